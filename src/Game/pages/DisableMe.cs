using Engine;

namespace Game.pages;

/// <summary>Called by an animation event: hides its object.</summary>
public sealed class DisableMe : Behaviour
{
    public void DisableObjects() => SceneObject.SetActive(false);
}
