using System.Collections;
using System.Globalization;
using Engine;
using Engine.Platform;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The downloads of one cross-promoted game: its banner, then its icon, each stored under a name made from the
/// game's position in the list (never a name from the server). When every game's icon has arrived in this process,
/// the list and its version are recorded in the save record, and from then on the menu works from the stored files.
/// </summary>
public sealed class DownloadMiniGamesTask
{
    /// <summary>Icons completed in this process.</summary>
    public static int count;

    public readonly string link;
    public readonly string icon;
    public readonly string pkg;
    public readonly int fileIndex;

    public DownloadMiniGamesTask(string link, string icon, string pkg, int fileIndex)
    {
        this.link = link;
        this.icon = icon;
        this.pkg = pkg;
        this.fileIndex = fileIndex;
    }

    /// <summary>The stored banner of the game at <paramref name="index"/>: "AD" and the index, ".jpg".</summary>
    public static string BannerFileName(int index) => "AD" + index.ToString(CultureInfo.InvariantCulture) + ".jpg";

    /// <summary>The stored icon of the game at <paramref name="index"/>: "AD" and the index, "_I.png".</summary>
    public static string IconFileName(int index) => "AD" + index.ToString(CultureInfo.InvariantCulture) + "_I.png";

    /// <summary>
    /// The server addresses of a game's pictures: the folder followed by the last piece of the package identifier,
    /// "_L.jpg" (or ".jpg" for a portrait game) and "_I.png". False for a package that is no identifier or a folder
    /// that is no web address.
    /// </summary>
    public static bool TryAddresses(string? folder, string package, bool portrait, out string banner, out string icon)
    {
        banner = icon = "";
        if (!PluginManager.IsPackageId(package) || !KestruneAdHandler_Kestrune.IsWebAddress(folder)) return false;
        string shortName = package.Substring(package.LastIndexOf('.') + 1);
        banner = folder + shortName + (portrait ? ".jpg" : "_L.jpg");
        icon = folder + shortName + "_I.png";
        return KestruneAdHandler_Kestrune.IsWebAddress(banner) && KestruneAdHandler_Kestrune.IsWebAddress(icon);
    }

    private static bool Online => PluginManager.Instance != null && PluginManager.Instance.isInternetAvailable;

    /// <summary>A routine: the banner, then (still online) the icon, then the count; any failure stops this game's downloads.</summary>
    public IEnumerator Run()
    {
        if (!Online) yield break;
        var banner = Download(link, BannerFileName(fileIndex));
        while (!banner.IsDone) yield return null;
        if (Failed(banner, "banner") || !Online) yield break;
        var picture = Download(icon, IconFileName(fileIndex));
        while (!picture.IsDone) yield return null;
        if (Failed(picture, "icon")) yield break;
        IconArrived();
    }

    private static WebRequest Download(string url, string fileName) =>
        WebRequest.DownloadFile(url, AppPaths.DataFile(fileName), KestruneAdHandler_Kestrune.DownloadTimeoutSeconds);

    private bool Failed(WebRequest request, string what)
    {
        if (request.Error == null) return false;
        Log.Info($"Cross-promotion {what} {fileIndex} not downloaded: {request.Error}");
        return true;
    }

    private static void IconArrived()
    {
        count++;
        var games = ServerDataHandler.Instance?.CommonData?.MiniMoreGames;
        var handler = GameDataHandler.Instance;
        if (games == null || count != games.miniGamesPkg.Count || handler?.GameData == null) return;
        handler.GameData.miniMoregames = new List<string>(games.miniGamesPkg);
        handler.GameData.miniMoregamesVersion = games.version;
        // Written now, so the next launch finds the list also when it starts offline.
        handler.SetLocalData(GameConstants_Kestrune.LocalGameDataPath, handler.GameData);
    }
}
