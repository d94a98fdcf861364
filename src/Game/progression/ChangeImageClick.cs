using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.state;

namespace Game.progression;

/// <summary>
/// A thumbnail of the hero and hoverboard lists: a tap sends its code to the page on the main camera by the method
/// name the button is bound with, and marks the thumbnail chosen. Its first child is the picture, its third the frame.
/// </summary>
public class ChangeImageClick : Behaviour
{
    public const string ShownLayer = "Default", HiddenLayer = "RVK-Night";

    /// <summary>The hero or hoverboard code of the thumbnail.</summary>
    public string codeObject = "";
    public Vector3 scaleShowThum = Vector3.One;
    public Vector3 scaleShowSelectedThum = Vector3.One;

    public void ButtonClick(string methodName)
    {
        var camera = Camera.Main;
        if (camera.Exists()) camera!.SceneObject.SendMessage(methodName, codeObject);
        else Log.Warning($"No main camera takes the thumbnail's '{methodName}'.");
        OpenImageFront();
    }

    /// <summary>The thumbnail marked chosen: its picture on the shown layer, its frame at the chosen scale.</summary>
    public void OpenImageFront() => Mark(ShownLayer, scaleShowSelectedThum);

    /// <summary>The thumbnail unmarked: its picture on the night layer, its frame at the plain scale.</summary>
    public void CloseImageFront() => Mark(HiddenLayer, scaleShowThum);

    private void Mark(string layer, Vector3 frameScale)
    {
        var t = Transform;
        if (t.ChildCount > 0) Modules.SetLayer(t.GetChild(0).SceneObject, layer, true);
        if (t.ChildCount > 2) t.GetChild(2).LocalScale = frameScale;
    }
}
