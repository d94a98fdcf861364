namespace Engine.UI;

/// <summary>
/// Clips the children of its object to its rectangle (the screen rectangle around it when rotated): they are drawn
/// only inside it and the pointer hits them only inside it. Masks inside masks clip to the common part.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic on the mask's own object is drawn too.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
