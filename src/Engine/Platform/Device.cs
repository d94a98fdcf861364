using System.Diagnostics;
using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// What the game asks of the device: a stable identifier, the system language, opening a web
/// address, and asking the host to quit.
/// </summary>
public static class Device
{
    /// <summary>Name of the file in the data folder that keeps the device identifier.</summary>
    public const string IdFileName = "device-id";

    private const int IdLength = 32;
    private static readonly object Gate = new();
    private static string? uniqueId;
    private static int idGeneration;
    private static bool idIsNew;
    private static volatile bool quitRequested;

    /// <summary>
    /// A random identifier of 32 lowercase hex digits, made on first use and kept in the data
    /// folder, so it stays the same across runs. A missing or damaged file gets a new one.
    /// </summary>
    public static string UniqueId
    {
        get
        {
            lock (Gate)
            {
                int generation = AppPaths.Generation;
                if (uniqueId == null || idGeneration != generation)
                {
                    uniqueId = LoadOrCreateId(AppPaths.DataFile(IdFileName), out idIsNew);
                    idGeneration = generation;
                }
                return uniqueId;
            }
        }
    }

    /// <summary>
    /// True when <see cref="UniqueId"/> was made by this process because its file was missing or damaged (a first
    /// start, or a lost id): what was keyed to the old id may need recovering.
    /// </summary>
    public static bool IsNewId
    {
        get
        {
            _ = UniqueId;
            lock (Gate) return idIsNew;
        }
    }

    /// <summary>When set, <see cref="SystemLanguage"/> returns it instead of asking the environment (tests, a launch option).</summary>
    public static SystemLanguage? SystemLanguageOverride { get; set; }

    /// <summary>
    /// The user's language, from <c>LC_ALL</c>, <c>LC_MESSAGES</c> or <c>LANG</c> (the first that is set),
    /// else the current interface culture; <see cref="Engine.Platform.SystemLanguage.Unknown"/> when neither names one.
    /// </summary>
    public static SystemLanguage SystemLanguage =>
        SystemLanguageOverride ?? DetectLanguage(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>
    /// Replaces the desktop opener for web addresses (tests capture the address; the headless host
    /// drops it). Called with the normalised http or https address only.
    /// </summary>
    public static Action<string>? UrlOpener { get; set; }

    /// <summary>True once something asked the game to quit; the host ends the loop at the end of the frame.</summary>
    public static bool IsQuitRequested => quitRequested;

    /// <summary>Raised once, on the caller's thread, when <see cref="Quit"/> is first called.</summary>
    public static event Action? QuitRequested;

    /// <summary>
    /// Opens a web address in the desktop's browser. Only http and https are opened; other schemes
    /// (store links and the like) have nothing to open them on the desktop and are only logged.
    /// The address is handed to the opener as one argument, never through a shell.
    /// </summary>
    public static void OpenUrl(string url)
    {
        string text = url?.Trim() ?? string.Empty;
        if (text.Length == 0 || !Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            Log.Warning($"Not opened: '{text}' is not a web address.");
            return;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Info($"Not opened on the desktop (scheme '{uri.Scheme}'): {text}");
            return;
        }
        var opener = UrlOpener ?? DesktopOpen;
        try { opener(uri.AbsoluteUri); }
        catch (Exception e) { Log.Error($"Opening {uri.AbsoluteUri} failed: {e.Message}"); }
    }

    /// <summary>
    /// Asks the host to end the game after the current frame, as <see cref="Application.Quit"/> does,
    /// and raises <see cref="QuitRequested"/> the first time.
    /// </summary>
    public static void Quit()
    {
        Application.Quit();
        if (quitRequested) return;
        quitRequested = true;
        Log.Info("Quit requested.");
        try { QuitRequested?.Invoke(); }
        catch (Exception e) { Log.Error($"A quit handler failed: {e.Message}"); }
    }

    /// <summary>Clears the quit request, the overrides and the cached identifier (tests, host restarts).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            uniqueId = null;
            idIsNew = false;
        }
        quitRequested = false;
        SystemLanguageOverride = null;
        UrlOpener = null;
        QuitRequested = null;
    }

    internal static SystemLanguage DetectLanguage(Func<string, string?> env, CultureInfo uiCulture)
    {
        string? locale = env("LC_ALL");
        if (string.IsNullOrEmpty(locale)) locale = env("LC_MESSAGES");
        if (string.IsNullOrEmpty(locale)) locale = env("LANG");
        if (LanguageTags.TryParse(locale, out var fromEnv)) return fromEnv;
        if (!string.IsNullOrEmpty(uiCulture.Name) && LanguageTags.TryParse(uiCulture.Name, out var fromCulture)) return fromCulture;
        return SystemLanguage.Unknown;
    }

    internal static bool IsValidId(string text)
    {
        if (text.Length != IdLength) return false;
        foreach (char c in text)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        }
        return true;
    }

    private static string LoadOrCreateId(string path, out bool made)
    {
        made = false;
        try
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path).Trim();
                if (IsValidId(text)) return text;
                Log.Warning($"Device id file '{path}' is damaged; making a new id.");
            }
        }
        catch (Exception e) when (AtomicFile.IsIoFailure(e))
        {
            Log.Warning($"Device id file '{path}' could not be read ({e.Message}); making a new id.");
        }
        // Not the engine's random source: an identifier must differ between devices, not repeat in tests.
        string id = Guid.NewGuid().ToString("N");
        made = true;
        AtomicFile.TryWrite(path, System.Text.Encoding.ASCII.GetBytes(id));
        return id;
    }

    private static void DesktopOpen(string url)
    {
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
        {
            Log.Info($"Not opened under CI: {url}");
            return;
        }
        string program = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
        Log.Info($"Opened {url}");
    }
}
