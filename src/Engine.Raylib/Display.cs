/*
 * Judges from the operating system and environment variables alone, without opening a window,
 * whether a screen is there, and holds the message for when none is.
 */
namespace Engine.Window;

/// <summary>Whether a screen to open a window on is there.</summary>
public static class Display
{
    public const string Missing = "No display found: the game needs a screen. Run it on a desktop, or under a virtual screen with: xvfb-run -a dotnet run --project src/Game";

    public static bool IsAvailable
    {
        get
        {
            // Windows and macOS pass unchecked; elsewhere either the X11 or the Wayland variable
            // is enough, and one set but empty counts as absent.
            if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
            return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        }
    }
}
