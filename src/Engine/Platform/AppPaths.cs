namespace Engine.Platform;

/// <summary>
/// Where the game keeps its files: the user's data folder (preferences, save file, log) and the
/// read-only folder of packaged files shipped beside the program.
/// </summary>
public static class AppPaths
{
    /// <summary>Name of the game's folder inside the user's data folder.</summary>
    public const string AppFolderName = "VeruzireRun";

    /// <summary>Environment variable that points the data folder elsewhere (headless host, tests).</summary>
    public const string DataDirVariable = "VERUZIRE_DATA_DIR";

    private static readonly object Gate = new();
    private static string? dataOverride;
    private static string? packagedOverride;
    private static string? dataFolder;
    private static int generation;

    /// <summary>
    /// The user's data folder, created on first use: the override if set, else
    /// <c>$VERUZIRE_DATA_DIR</c>, else <c>$XDG_DATA_HOME/VeruzireRun</c>, else
    /// <c>~/.local/share/VeruzireRun</c> (the local application-data folder off Linux).
    /// When it cannot be created a temporary folder is used so the game still runs.
    /// </summary>
    public static string DataFolder
    {
        get
        {
            lock (Gate)
            {
                return dataFolder ??= Prepare(dataOverride ?? DefaultDataFolder());
            }
        }
    }

    /// <summary>The read-only packaged files: <c>data</c> beside the program, or the override.</summary>
    public static string PackagedFolder
    {
        get
        {
            lock (Gate) return packagedOverride ?? Path.Combine(AppContext.BaseDirectory, "data");
        }
    }

    /// <summary>
    /// Changes whenever the folders are overridden or reset, so stores that cache what they read
    /// from the data folder (preferences, device id) know to read it again.
    /// </summary>
    internal static int Generation => Volatile.Read(ref generation);

    /// <summary>Points the folders elsewhere (tests use temporary folders). A null packaged folder keeps the default.</summary>
    public static void Override(string dataFolderPath, string? packagedFolderPath = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolderPath);
        lock (Gate)
        {
            dataOverride = Path.GetFullPath(dataFolderPath);
            packagedOverride = packagedFolderPath == null ? null : Path.GetFullPath(packagedFolderPath);
            dataFolder = null;
            generation++;
        }
    }

    /// <summary>Drops any override; the next read resolves the folders from the environment again.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            dataOverride = null;
            packagedOverride = null;
            dataFolder = null;
            generation++;
        }
    }

    /// <summary>A file inside the data folder.</summary>
    public static string DataFile(string fileName) => Path.Combine(DataFolder, fileName);

    private static string DefaultDataFolder()
    {
        string? fromEnv = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);

        // Relative XDG values are invalid by the XDG rules and are ignored.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", AppFolderName);
        }
        else
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (!string.IsNullOrEmpty(local)) return Path.Combine(local, AppFolderName);
        }
        return Path.Combine(Path.GetTempPath(), AppFolderName);
    }

    private static string Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string fallback = Path.Combine(Path.GetTempPath(), AppFolderName);
            Log.Error($"Data folder '{folder}' cannot be created ({e.Message}); using '{fallback}' for this run.");
            try { Directory.CreateDirectory(fallback); }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { Log.Error($"Fallback data folder failed too: {e2.Message}"); }
            return fallback;
        }
    }
}
