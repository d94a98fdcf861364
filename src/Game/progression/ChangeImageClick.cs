using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.state;

namespace Game.progression;

/// <summary>
/// A selectable thumbnail of the hero and hoverboard lists: tapped, it tells the page's main camera object which
/// code was chosen (by the method name its binding names) and shows itself selected. Its first child is its image,
/// its third the frame that grows while it is selected.
/// </summary>
public sealed class ChangeImageClick : Behaviour
{
    /// <summary>Code of the hero or hoverboard the thumbnail stands for.</summary>
    public string codeObject = "";
    /// <summary>The method the binding names: the page's "ButtonHeroClick" or "ButtonSkisClick".</summary>
    public string methodName = "";
    /// <summary>The thumbnail's place in its list, set when the list is built.</summary>
    public int indexList;
    public Vector3 scaleShowThum = new(0.6f, 0.6f, 1f), scaleShowSelectedThum = Vector3.One;

    /// <summary>Bound to the thumbnail's button with <see cref="methodName"/> as the argument.</summary>
    public void Click() => ButtonClick(methodName);

    public void ButtonClick(string method)
    {
        Camera.Main?.SceneObject.SendMessage(method, codeObject);
        OpenImageFront();
    }

    /// <summary>Shown selected: the image on the default layer and the frame at its selected size.</summary>
    public void OpenImageFront() => Mark("Default", scaleShowSelectedThum);

    /// <summary>Shown unselected: the image on the night layer and the frame at its small size.</summary>
    public void CloseImageFront() => Mark("RVK-Night", scaleShowThum);

    private void Mark(string layer, Vector3 frameScale)
    {
        var t = Transform;
        if (t.ChildCount > 0) Modules.SetLayer(t.GetChild(0).SceneObject, layer, true);
        if (t.ChildCount > 2) t.GetChild(2).LocalScale = frameScale;
    }
}
