using Engine;
using Engine.UI;

namespace Game.pages;

/// <summary>Fits the interface to the screen's shape: scaled by height on screens less than twice as tall as wide, else by width.</summary>
public sealed class ScreenResolution : Behaviour
{
    /// <summary>Once, before the first frame: the canvas's width-or-height weight.</summary>
    protected override void Start()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.MatchWidthOrHeight = WeightFor(Input.ScreenWidth, Input.ScreenHeight);
    }

    /// <summary>1 (by height) when height / width in whole numbers is below 2, else 0 (by width).</summary>
    public static float WeightFor(float width, float height)
    {
        int w = (int)width, h = (int)height;
        if (w <= 0) return 1f;
        return h / w < 2 ? 1f : 0f;
    }
}
