using Engine;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;

namespace Game.PluginScripts;

// Toasts and store links of the facade.
public sealed partial class PluginManager
{
    public const string StoreDetailsLink = "market://details?id=";
    public const string StoreSearchLink = "market://search?q=pub:";

    /// <summary>
    /// Shows a message on the shared toast. The text is a key of the keyed text table and shows in the current table
    /// language (empty for a key the table lacks); an amount followed by "Coins added Sucessfully" or "Diamond Added
    /// Successfully" shows the amount and the looked-up text of "Gold Added Successfully" or "Diamond Added Successfully".
    /// </summary>
    public void ShowToast(string msg)
    {
        msg ??= "";
        if (toastPopUp.Exists())
        {
            string shown;
            if (msg.Contains("Coins added Sucessfully", StringComparison.Ordinal))
                shown = FirstWord(msg) + " " + LanguageHandler.GetCurrentLanguageText("Gold Added Successfully");
            else if (msg.Contains("Diamond Added Successfully", StringComparison.Ordinal))
                shown = FirstWord(msg) + " " + LanguageHandler.GetCurrentLanguageText("Diamond Added Successfully");
            else
            {
                shown = LanguageHandler.GetCurrentLanguageText(msg);
                // A message that is no key of the table ("200 Coins Added Successfully") is shown as written, not as an empty toast.
                if (shown.Length == 0) shown = msg;
            }

            // The toast hides between messages, so its label is looked for among hidden objects too; else every
            // message after the first would find no label and never show.
            var label = toastPopUp!.GetComponentInChildren<Text>(includeInactive: true);
            if (label == null) return;
            label.Value = shown;
            ToastPopupScript.Instance?.ShowToast();
        }
        else
        {
            KestruneLibHandler_Kestrune.Instance?.ShowToast(msg);
        }
    }

    /// <summary>A routine that waits <paramref name="Delaytime"/> seconds of game time and then shows the toast.</summary>
    public System.Collections.IEnumerator ShowDelayToast(float Delaytime, string msg)
    {
        yield return new WaitForSeconds(Delaytime);
        Instance?.ShowToast(msg);
    }

    /// <summary>The bridge's rate dialog; its "yes" opens the store page and marks the game rated.</summary>
    public void ShowRatePopUp()
    {
        if (ServerDataHandler.Instance?.BaseData == null) return;
        KestruneLibHandler_Kestrune.Instance?.ShowAlertDialog("Please Rate this game", "Rate US", "Cancel", NativeDialogType.RATEPOPUP);
    }

    /// <summary>The rate dialog on the configured counts, while the rate pop-up is on and the player has not rated.</summary>
    public void ShowRatePopUp(int levelNumber)
    {
        var rate = ServerDataHandler.Instance?.BaseData?.RatePopUp;
        var record = GameDataHandler.Instance?.GameData;
        if (rate == null || !rate.isEnabled || !rate.levelNumbers.Contains(levelNumber) || record == null || record.isRated) return;
        ShowRatePopUp();
    }

    /// <summary>The bridge's share dialog with the configured message.</summary>
    public void ShowSharePopUp()
    {
        var share = ServerDataHandler.Instance?.BaseData?.SharePopUp;
        if (share == null) return;
        KestruneLibHandler_Kestrune.Instance?.ShowAlertDialog(share.message ?? "", "Share", "Cancel", NativeDialogType.SHAREPOPUP);
    }

    /// <summary>The share dialog on the configured counts, whether or not the player has rated.</summary>
    public void ShowSharePopUp(int levelNumber)
    {
        var share = ServerDataHandler.Instance?.BaseData?.SharePopUp;
        if (share == null || !share.levelNumbers.Contains(levelNumber)) return;
        ShowSharePopUp();
    }

    /// <summary>The bridge's promo-code dialog.</summary>
    public void ShowPromoPage(string msg, string yesButtonName, string noButtonName) =>
        KestruneLibHandler_Kestrune.Instance?.ShowAlertPromoCode(msg, yesButtonName, noButtonName, NativeDialogType.PROMOPAGE);

    public void NativeShare(NativeShare nativeShare) => KestruneLibHandler_Kestrune.Instance?.NativeSharing(nativeShare);

    public void OnNoAdsFound() => KestruneLibHandler_Kestrune.Instance?.DismissLoading();

    /// <summary>Opens the game's own page in the store.</summary>
    public void RateUS() => OpenStorePage(GameSettings.Current.ApplicationId);

    /// <summary>
    /// Opens the maker's other games: a configured package identifier's store page, or a store search for a publisher
    /// name. A text with a dot that is no package identifier is refused.
    /// </summary>
    public void MoreGames()
    {
        string? target = ServerDataHandler.Instance?.CommonData?.MoreGames;
        if (ServerDataHandler.Instance == null || string.IsNullOrWhiteSpace(target)) return;
        if (target.Contains('.')) OpenStorePage(target);
        else OpenStoreLink(StoreSearchLink + Uri.EscapeDataString(target.Trim()));
    }

    /// <summary>
    /// Opens the store page of a package. Identifiers come from configuration and servers, so only the package
    /// pattern (letters, digits and underscores in two or more dot-separated parts, each starting with a letter) is
    /// accepted; anything else is logged and not opened.
    /// </summary>
    public static bool OpenStorePage(string? packageId)
    {
        if (!IsPackageId(packageId))
        {
            Log.Warning($"Store page not opened: '{packageId}' is not a package identifier");
            return false;
        }
        OpenStoreLink(StoreDetailsLink + packageId);
        return true;
    }

    /// <summary>True for a package identifier such as "com.maker.game".</summary>
    public static bool IsPackageId(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > 150) return false;
        int parts = 0;
        bool partStart = true;
        foreach (char c in text)
        {
            if (partStart)
            {
                if (!char.IsAsciiLetter(c)) return false;
                partStart = false;
                parts++;
            }
            else if (c == '.') partStart = true;
            else if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        }
        return !partStart && parts >= 2;
    }

    public void OnPromoCodeSuccess(int gift) => ShowToast("Promo Code Applied Successfully..!");

    /// <summary>True when the store holds the key "RATED" (nothing writes it).</summary>
    public bool IsRated => Prefs.HasKey("RATED");

    /// <summary>The last app-store link asked for.</summary>
    public static string? LastStoreLink { get; private set; }

    /// <summary>Opens an app-store link; the desktop has no store app, so the platform only logs it.</summary>
    internal static void OpenStoreLink(string link)
    {
        LastStoreLink = link;
        Device.OpenUrl(link);
    }

    private static string FirstWord(string text)
    {
        int end = 0;
        while (end < text.Length && !char.IsWhiteSpace(text[end])) end++;
        return text.Substring(0, end);
    }
}
