namespace Engine.UI;

/// <summary>
/// A colour gradient over a graphic: each corner's colour is multiplied by the top or bottom colour and by the left
/// or right colour it touches (white leaves a side as it is), so top and bottom give a vertical gradient, left and
/// right a horizontal one.
/// </summary>
public sealed class VertexGradient : VertexColorEffect
{
    public Color Top { get; set; } = Color.White;
    public Color Bottom { get; set; } = Color.White;
    public Color Left { get; set; } = Color.White;
    public Color Right { get; set; } = Color.White;

    protected internal override void ModifyColors(Rect rect, ref QuadColors colors)
    {
        colors.TopLeft *= Top * Left;
        colors.TopRight *= Top * Right;
        colors.BottomRight *= Bottom * Right;
        colors.BottomLeft *= Bottom * Left;
    }
}
