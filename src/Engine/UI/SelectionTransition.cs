namespace Engine.UI;

/// <summary>How a widget shows its normal, pressed and disabled states on its target graphic.</summary>
public enum SelectionTransition
{
    None,
    /// <summary>The target graphic's colour is multiplied by the state's colour.</summary>
    ColorTint,
    /// <summary>The target image shows the state's sprite (when one is set).</summary>
    SpriteSwap,
}
