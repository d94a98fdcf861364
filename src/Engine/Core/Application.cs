namespace Engine;

/// <summary>Application-wide requests the game makes of its host.</summary>
public static class Application
{
    /// <summary>Asks the host to close after this frame (it runs the quit steps first).</summary>
    public static void Quit() => World.Current.QuitRequested = true;

    /// <summary>Time before the screen sleeps; the desktop host ignores it.</summary>
    public static int SleepTimeout { get; set; }
}
