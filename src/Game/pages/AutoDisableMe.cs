using Engine;
using Engine.UI;

namespace Game.pages;

/// <summary>Hides its object (a waiting notice) as soon as the watched image has its picture.</summary>
public sealed class AutoDisableMe : Behaviour
{
    public Image? imageCheck;

    /// <summary>Each physics step: the test.</summary>
    protected override void FixedUpdate()
    {
        if (imageCheck != null && imageCheck.Sprite != null) SceneObject.SetActive(false);
    }
}
