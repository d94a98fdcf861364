using Engine;
using Engine.Platform;

namespace Game.PluginScripts;

/// <summary>Reads the read-only files packaged with the game (configuration, the keyed text table).</summary>
public static class PackagedFiles
{
    /// <summary>
    /// The UTF-8 text of <paramref name="fileName"/> in the packaged folder. False, with a log line, when the file is
    /// missing or unreadable; a name that would leave the packaged folder is refused.
    /// </summary>
    public static bool TryReadText(string fileName, out string text)
    {
        text = "";
        if (string.IsNullOrWhiteSpace(fileName) || fileName.IndexOfAny(['/', '\\']) >= 0 || fileName.Contains(".."))
        {
            Log.Error($"Packaged file name '{fileName}' refused.");
            return false;
        }
        string path = Path.Combine(AppPaths.PackagedFolder, fileName);
        try
        {
            if (!File.Exists(path))
            {
                Log.Error($"Packaged file '{fileName}' is missing.");
                return false;
            }
            text = File.ReadAllText(path, System.Text.Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Packaged file '{fileName}' could not be read: {e.Message}");
            return false;
        }
    }
}
