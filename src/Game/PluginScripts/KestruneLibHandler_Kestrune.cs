using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.Services;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The bridge to the maker's native library: its alert dialog and the answers the library sends back, the back key
/// with the back stack of open pages, and the save of the game record when the app quits. On the desktop the
/// library is <see cref="DesktopNativeLibrary"/>, whose alert the interface draws; the library's other requests are
/// hooks with no effect.
/// </summary>
public sealed partial class KestruneLibHandler_Kestrune : Behaviour
{
    public const string BACKBUTONCODE = "BTN_BACK";

    public static KestruneLibHandler_Kestrune? Instance;

    public INativeLibrary? nativeFunctionalities;
    public bool isWebViewShown;
    public NativeDialogType nativeDialogType = NativeDialogType.NONE;

    /// <summary>The back stack; set by the stack manager when it is made.</summary>
    public StackManager? StackManager;

    /// <summary>The product name shown on native dialogs.</summary>
    public string productName = "Veruzire Run";

    /// <summary>Called when created: becomes the bridge and opens the desktop's library.</summary>
    protected override void Awake()
    {
        Instance = this;
        if (nativeFunctionalities == null)
        {
            var library = new DesktopNativeLibrary();
            library.AnswerTarget = AlertCallback;
            nativeFunctionalities = library;
        }
    }

    /// <summary>Each frame: the back key (Escape).</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnBackButton();
    }

    /// <summary>When the app quits: the game record is written.</summary>
    protected override void OnApplicationQuit() => SaveGameRecord();

    public bool IsGameAlreadyInstalled(string packageName) => false;

    public void ShowToast(string msg) { }
    public void ShowLoading() { }
    public void DismissLoading() { }
    public void NativeSharing(NativeShare nativeShare) { }
    public void LoadWebView() { }
    public void HideWebView() { }
    public void ShowWebView() { }
    public void ShowAlertPromoCode(NativeDialogType type) { }
    public void ShowAlertPromoCode(string msg, string YesNameButton, string NoNameButton, NativeDialogType type) { }
    public void HideIcon(int HideDelayTime, int UnHideDelaytime) { }
    public void UnHideIcon() { }
    public void SetLocalNotification(int id, long timeInMilliSeconds, string message) { }
    public void CancelNotification(int id) { }

    /// <summary>
    /// The back key. During a run it pauses the run, as the pause button does; otherwise it closes the newest open
    /// page or dialog; only at the menu with nothing open (or in the start-up scenes) does it ask to quit: with the
    /// menu's exit page when the scene has one, else with the library's exit question.
    /// </summary>
    public void OnBackButton()
    {
        if (PauseRun()) return;
        var stack = StackManager;
        if (stack.Exists() && stack!.Back()) return;
        if (!AtMenu()) return;
        var exitPage = ExitGamePage.Instance;
        if (exitPage.Exists() && !exitPage!.IsDestroyed) exitPage.Open();
        else ShowExitDialog();
    }

    /// <summary>Asks the library for the exit question; its "yes" quits.</summary>
    public void ShowExitDialog() => ShowAlertDialog("Do you want to exit?", "Yes", "No", NativeDialogType.EXITPAGE);

    // A run in play whose pause button could be pressed now: the back key presses it.
    private static bool PauseRun()
    {
        var page = PageMainGame.Instance;
        if (!page.Exists()) return false;
        if (Modules.statusGame is not (StatusGame.play or StatusGame.bonusEffect or StatusGame.flyScene)) return false;
        if (Time.TimeScale == 0f || Shown(page!.mesPauseGame) || Shown(page.mesCountTime)) return false;
        var button = page.buttonPause;
        if (!Shown(button)) return false;
        var control = button!.GetComponent<Button>();
        if (control != null && !control.IsInteractable()) return false;
        page.ButtonPauseGameClick();
        return true;
    }

    // The menu with no page over it, or a scene before the menu (splash, start-up, login, loading).
    private static bool AtMenu()
    {
        if (!PageMainGame.Instance.Exists()) return true;
        return Modules.statusGame == StatusGame.menu && Shown(Modules.containMainGame);
    }

    private static bool Shown(SceneObject? target) => target.Exists() && target!.ActiveInHierarchy;

    /// <summary>Records the dialog's kind, then asks the library to show it.</summary>
    public void ShowAlertDialog(string msg, string YesNameButton, string NoNameButton, NativeDialogType type)
    {
        nativeDialogType = type;
        nativeFunctionalities?.ShowAlertDialog(productName, LanguageHandler.TextOrKey(msg), LanguageHandler.TextOrKey(YesNameButton),
            LanguageHandler.TextOrKey(NoNameButton), false);
    }

    /// <summary>The processor family, three upper-case letters.</summary>
    public string GetArchitecture()
    {
        string arch = RuntimeInformation.OSArchitecture.ToString().ToUpperInvariant();
        return arch.Length > 3 ? arch.Substring(0, 3) : arch;
    }

    /// <summary>The library's answer to the last alert, by its kind; only an exact "yes" acts.</summary>
    public void AlertCallback(string eventName)
    {
        if (eventName != "yes") return;
        switch (nativeDialogType)
        {
            case NativeDialogType.EXITPAGE:
                Application.Quit();
                break;
            case NativeDialogType.SHAREPOPUP:
                PluginManager.Instance?.NativeShare(NativeShare.COMMON);
                break;
            case NativeDialogType.RATEPOPUP:
                var facade = PluginManager.Instance;
                if (facade == null) break;
                facade.RateUS();
                var record = GameDataHandler.Instance?.GameData;
                if (record != null) record.isRated = true;
                break;
        }
    }

    /// <summary>
    /// The library's promo-code answer: online, the configured code (in any letter case) is redeemed once; offline, a
    /// wrong code or one already redeemed changes nothing.
    /// </summary>
    public void PromoCallback(string promocode)
    {
        var facade = PluginManager.Instance;
        if (facade == null || !facade.isInternetAvailable)
        {
            // Meant for the library's own toast, which shows nothing here.
            Game.MultiLanguage.LanguageHandler.GetCurrentLanguageText("Internet Not Available");
            return;
        }
        var promo = ServerDataHandler.Instance?.BaseData?.Promo;
        var record = GameDataHandler.Instance?.GameData;
        if (promo?.PromoCode == null || promocode == null || record == null || record.isPromoCodeApplied) return;
        if (!string.Equals(promocode.ToLowerInvariant(), promo.PromoCode.ToLowerInvariant(), StringComparison.Ordinal)) return;
        facade.OnPromoCodeSuccess(promo.PromoCoins);
        record.isPromoCodeApplied = true;
    }

    /// <summary>The library's web-view actions.</summary>
    public void WebViewCallback(string action)
    {
        switch (action)
        {
            case "close":
                SaveGameRecord();
                Application.Quit();
                break;
            case "no":
                break;
            case "rateit":
                PluginManager.Instance?.RateUS();
                break;
            default:
                // Only a package identifier becomes a store link; any other text from outside is refused.
                if (IsPackageId(action)) PluginManager.OpenStoreLink(PluginManager.StoreDetailsLink + action);
                else Log.Warning("Web view action refused: not a package identifier.");
                break;
        }
    }

    /// <summary>
    /// The library found no app for a share: the four known share apps are recognised; their texts are for the
    /// library's own toast, which shows nothing here.
    /// </summary>
    public void OnShareAppNotFound(string pkg)
    {
        string? text = pkg switch
        {
            "com.facebook.katana" => "Facebook App Not Installed",
            "com.whatsapp" => "WhatsApp  Not Installed",
            "com.twitter.android" => "Twitter App Not Installed",
            "com.instagram.android" => "Instagram App Not Installed",
            _ => null,
        };
        if (text != null) ShowToast(text);
    }

    /// <summary>True for a store package identifier: two or more dot-separated names of letters, digits and underscores, each starting with a letter.</summary>
    public static bool IsPackageId(string? text) => text != null && text.Length <= 255 && PackageIdPattern().IsMatch(text);

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$", RegexOptions.CultureInvariant)]
    private static partial Regex PackageIdPattern();

    private static void SaveGameRecord()
    {
        var handler = GameDataHandler.Instance;
        if (handler != null && handler.GameData != null) handler.SetLocalData(GameConstants_Kestrune.LocalGameDataPath, handler.GameData);
    }
}
