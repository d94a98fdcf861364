namespace Engine.Window.Drawing;

/// <summary>A rectangle in the game screen's pixels, y down from the top-left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
}
