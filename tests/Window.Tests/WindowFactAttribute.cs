using Engine.Window;

namespace Window.Tests;

/// <summary>A test that needs a screen: skipped (with the reason) where there is none; CI runs it under xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.IsAvailable) Skip = "No display: run under xvfb-run to open the window";
    }
}
