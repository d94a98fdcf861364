using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>Small helpers of the scene builders: named objects in a tree and simple coloured shapes.</summary>
public static class SceneParts
{
    /// <summary>An empty object at a local position.</summary>
    public static SceneObject Node(string name, Transform? parent, Vector3 localPosition)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    /// <summary>A built-in shape with its own flat colour.</summary>
    public static SceneObject Shape(string name, Transform? parent, PrimitiveType type, Vector3 localPosition, Vector3 localScale, Color color)
    {
        var o = Node(name, parent, localPosition);
        o.Transform.LocalScale = localScale;
        var r = o.AddComponent<MeshRenderer>().WithPrimitive(type);
        r.SharedMaterial = new Material(name) { Color = color };
        return o;
    }

    /// <summary>Puts an object and all its descendants on a layer.</summary>
    public static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i).SceneObject, layer);
    }
}
