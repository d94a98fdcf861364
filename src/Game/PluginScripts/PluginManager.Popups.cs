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

    public void NativeShare(NativeShare nativeShare) => KestruneLibHandler_Kestrune.Instance?.NativeSharing(nativeShare);

    public void OnNoAdsFound() => KestruneLibHandler_Kestrune.Instance?.DismissLoading();

    /// <summary>Opens the game's own page in the store.</summary>
    public void RateUS() => OpenStoreLink(StoreDetailsLink + GameSettings.Current.ApplicationId);

    /// <summary>Opens the maker's other games: a package identifier's store page, or a publisher search.</summary>
    public void MoreGames()
    {
        string? target = ServerDataHandler.Instance?.CommonData?.MoreGames;
        if (ServerDataHandler.Instance == null || target == null) return;
        OpenStoreLink((target.Contains('.') ? StoreDetailsLink : StoreSearchLink) + target);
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
