using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Lays the shown children of its object side by side, centred on it, each <see cref="spacing"/> wide. Rows whose
/// children are made by copying one template (the challenge letters) use it, since copies land where the template
/// stands. It lays the row out again only when its children change.
/// </summary>
public sealed class RowLayout : Behaviour
{
    /// <summary>Width given to each child, in the parent's units.</summary>
    public float spacing = 30f;

    private int laidKey;
    private bool laid;

    /// <summary>After the frame's updates: the row again when children came, went, or were shown or hidden.</summary>
    protected override void LateUpdate()
    {
        var t = Transform;
        // The shown children, by identity: a row rebuilt with as many new copies still counts as changed.
        var key = new HashCode();
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (IsLaid(child)) key.Add(RuntimeHelpers.GetHashCode(child));
        }
        int now = key.ToHashCode();
        if (laid && now == laidKey) return;
        laid = true;
        laidKey = now;
        Arrange();
    }

    /// <summary>Places the shown children left to right in child order, the row centred on the object.</summary>
    public void Arrange()
    {
        var t = Transform;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++)
            if (IsLaid(t.GetChild(i))) shown++;
        float x = -0.5f * spacing * (shown - 1);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsLaid(child)) continue;
            var layout = child.SceneObject.GetComponent<RectLayout>();
            if (layout != null) layout.AnchoredPosition = new Vector2(x, layout.AnchoredPosition.Y);
            else child.LocalPosition = new Vector3(x, child.LocalPosition.Y, child.LocalPosition.Z);
            x += spacing;
        }
    }

    private static bool IsLaid(Transform child) => child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed;
}
