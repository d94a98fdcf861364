using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>The root of a page that covers the main page: hidden, with its own camera on the child "MainCamera" where its controller sits.</summary>
public static class PageRoots
{
    /// <summary>
    /// A hidden root named <paramref name="name"/>, hidden before anything is added so nothing of the page starts
    /// until its first opening, and its camera object at <paramref name="viewPoint"/>.
    /// </summary>
    public static SceneObject Build(string name, Vector3 viewPoint, Color background, float far, out SceneObject cameraObject)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        cameraObject = new SceneObject("MainCamera", root.Transform);
        cameraObject.Transform.Position = viewPoint;
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = background;
        camera.FarClipPlane = far;
        return root;
    }
}
