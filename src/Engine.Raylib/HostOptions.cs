using System.Globalization;

namespace Engine.Window;

/// <summary>How the window host runs, mostly from the command line.</summary>
public sealed class HostOptions
{
    public string Title { get; set; } = "Veruzire Run";
    public int Width { get; set; } = Viewport.ReferenceWidth;
    public int Height { get; set; } = Viewport.ReferenceHeight;
    /// <summary>With vertical sync and a 60 fps cap; off for benchmarks.</summary>
    public bool VSync { get; set; } = true;
    public int TargetFps { get; set; } = 60;
    /// <summary>Smooth edges (4× multisampling) where the driver offers it.</summary>
    public bool Antialias { get; set; } = true;
    /// <summary>Frames to run before saving <see cref="ScreenshotFile"/> and closing; 0 for none.</summary>
    public int ScreenshotFrames { get; set; }
    public string? ScreenshotFile { get; set; }
    /// <summary>Every frame lasts this long (seconds) instead of the measured time; 0 for real time. Screenshots use 1/60.</summary>
    public float FixedFrameTime { get; set; }
    /// <summary>Close after this many frames; 0 to run until the window closes.</summary>
    public int MaxFrames { get; set; }
    public string DataFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "data");
    /// <summary>Off leaves the sound device closed (silent), e.g. for tests.</summary>
    public bool Audio { get; set; } = true;

    /// <summary>Reads "--screenshot FRAMES FILE" and "--frames N" (others are left for the game). Bad values are logged and ignored.</summary>
    public static HostOptions FromArgs(string[] args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--screenshot")
            {
                if (i + 2 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0
                    && args[i + 2].Length > 0)
                {
                    o.ScreenshotFrames = n;
                    o.ScreenshotFile = args[i + 2];
                    o.FixedFrameTime = 1f / 60f;
                    i += 2;
                }
                else Log.Warning("--screenshot needs a frame count above 0 and a file name, e.g. --screenshot 60 shot.png");
            }
            else if (args[i] == "--frames")
            {
                if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0)
                {
                    o.MaxFrames = n;
                    i++;
                }
                else Log.Warning("--frames needs a frame count above 0");
            }
        }
        return o;
    }
}
