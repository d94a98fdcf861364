using System.Numerics;
using Engine;

namespace Game.pages;

/// <summary>The holder of the resume countdown: each resume places a fresh copy of the count label in it.</summary>
public sealed class MessageTimeCount : Behaviour
{
    /// <summary>The count label's template; the pause dialog sets it before each count.</summary>
    public SceneObject? effectTimeShow;
    /// <summary>Where the label stands in the holder.</summary>
    public Vector3 pointShow = new(0f, -35f, 0f);
    /// <summary>The first number shown.</summary>
    public int numberBegin = 3;
    /// <summary>The "start in" label of the scene.</summary>
    public Engine.UI.Text? textStartIn;

    /// <summary>A copy of the label counts down from <see cref="numberBegin"/>; its last count lets the run go on.</summary>
    public void StartCount()
    {
        if (!effectTimeShow.Exists()) return;
        var label = SceneObject.Instantiate(effectTimeShow!, Vector3.Zero, Quaternion.Identity, Transform);
        label.Transform.LocalPosition = pointShow;
        label.Transform.LocalRotation = Quaternion.Identity;
        var count = label.GetComponent<UpdateCountTime>();
        if (count != null)
        {
            count.parentMe = SceneObject;
            count.timeBegin = numberBegin;
        }
        label.SetActive(true);
    }
}
