namespace Engine.UI;

/// <summary>
/// Fades and switches a whole interface subtree: <see cref="Alpha"/> multiplies the colour alpha of every graphic
/// below, <see cref="Interactable"/> off makes every widget below refuse input, <see cref="BlocksRaycasts"/> off lets
/// the pointer pass through every graphic below. Groups nest by multiplying and and-ing. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = float.IsNaN(value) ? 0f : EngineMath.Clamp01(value); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
