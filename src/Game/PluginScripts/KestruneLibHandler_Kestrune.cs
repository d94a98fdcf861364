using System.Runtime.InteropServices;
using Engine;
using Game.Services;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The bridge to the maker's native library: its alert dialog and the answers the library sends back, and the back
/// key, which asks for the exit dialog. On the desktop the library is <see cref="DesktopNativeLibrary"/>, whose
/// alert the interface draws; the library's other requests are hooks with no effect.
/// </summary>
public sealed class KestruneLibHandler_Kestrune : Behaviour
{
    public const string BACKBUTONCODE = "BTN_BACK";

    public static KestruneLibHandler_Kestrune? Instance;

    public INativeLibrary? nativeFunctionalities;
    public bool isWebViewShown;
    public NativeDialogType nativeDialogType = NativeDialogType.NONE;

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

    /// <summary>Each frame: the back key (Escape) asks for the exit dialog.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) OnBackButton();
    }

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

    public void OnBackButton() => ShowAlertDialog("Do you want to exit?", "Yes", "No", NativeDialogType.EXITPAGE);

    /// <summary>Records the dialog's kind, then asks the library to show it.</summary>
    public void ShowAlertDialog(string msg, string YesNameButton, string NoNameButton, NativeDialogType type)
    {
        nativeDialogType = type;
        nativeFunctionalities?.ShowAlertDialog(productName, msg, YesNameButton, NoNameButton, false);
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
                var handler = GameDataHandler.Instance;
                handler?.SetLocalData(GameConstants_Kestrune.LocalGameDataPath, handler.GameData);
                Application.Quit();
                break;
            case "no":
                break;
            case "rateit":
                PluginManager.Instance?.RateUS();
                break;
            default:
                PluginManager.OpenStoreLink(PluginManager.StoreDetailsLink + action);
                break;
        }
    }

    /// <summary>The library found no app for a share; its texts are for the library's own toast, which shows nothing.</summary>
    public void OnShareAppNotFound(string pkg) { }
}
