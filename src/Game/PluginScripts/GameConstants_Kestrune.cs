using Engine.Platform;
using Game.state;

namespace Game.PluginScripts;

/// <summary>Names shared by the platform services: the save file's path, preference keys and the server-time page.</summary>
public static class GameConstants_Kestrune
{
    /// <summary>File name of the binary save record in the user's data folder.</summary>
    public const string GameDataFileName = "GameData.dat";

    public const string MENUAD_DOWNLOADED = "last_download_time";
    public const string INSTALLCOUNT_INCREASE = "CountIncreasedOnInstall";
    public const string KestruneAd = "kestrune_ad";
    public const string PreviousAdPkg = "previous_pkg";
    public const string NOTIFICATION_IDS = "NotificationIds";
    public const string LANGUAGE_INDEX = "LanguageIndex";
    public const string RATED = "RATED";

    /// <summary>Path of the server-time page on the maker's host.</summary>
    public const string DateTimePath = "/time.php";

    /// <summary>The server-time page: the configured maker host followed by <see cref="DateTimePath"/>.</summary>
    public static string DATE_TIME_URL => GameSettings.Current.MakerHost + DateTimePath;

    /// <summary>
    /// The save file: the data folder followed by "/GameData.dat". Resolved on each read, so a data folder that is
    /// pointed elsewhere (the headless host, tests) is followed.
    /// </summary>
    public static string LocalGameDataPath => AppPaths.DataFolder + "/" + GameDataFileName;
}
