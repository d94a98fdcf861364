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
    /// <summary>Lays the children top to bottom instead, each <see cref="spacing"/> high (the missions page's list).</summary>
    public bool vertical;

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
        float at = 0.5f * spacing * (shown - 1);
        float step = vertical ? -spacing : spacing;
        if (!vertical) at = -at;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!IsLaid(child)) continue;
            var layout = child.SceneObject.GetComponent<RectLayout>();
            if (layout != null)
                layout.AnchoredPosition = vertical ? new Vector2(layout.AnchoredPosition.X, at) : new Vector2(at, layout.AnchoredPosition.Y);
            else if (vertical) child.LocalPosition = new Vector3(child.LocalPosition.X, at, child.LocalPosition.Z);
            else child.LocalPosition = new Vector3(at, child.LocalPosition.Y, child.LocalPosition.Z);
            at += step;
        }
    }

    private static bool IsLaid(Transform child) => child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed;
}
