using Engine;

namespace Game.runner;

/// <summary>
/// A fixed shadow under the hero. The visible shadow is <see cref="PlayerController.Shadow"/>; this one
/// does nothing, but the bonus road and the main page still call it, and display copies of level 2 drop it.
/// </summary>
public sealed class ShadowFixed : Behaviour
{
    public void RemoveShadow() { }
    public void SetActiveShadow(bool active) { }
}
