using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.progression;

/// <summary>
/// Keeps a thumbnail's 3D model over its slot in a scrolling list: the world draws models before the interface,
/// so the model stands in front of the page's camera where the slot is on the screen, and is hidden while the
/// slot is scrolled out of the list's visible part.
/// </summary>
public sealed class ThumbnailAnchor : Behaviour
{
    /// <summary>Distance in front of the camera at which the models stand.</summary>
    public float depth = 6f;
    /// <summary>Where in the slot the model's origin stands, from its top-left corner (0..1 of its width and height).</summary>
    public Vector2 pointInSlot = new(0.5f, 0.8f);
    public RectLayout? slot;
    /// <summary>The part of the list that shows; a slot whose middle is outside it hides its model.</summary>
    public RectLayout? mask;
    public Camera? view;

    private bool hidden;

    /// <summary>After the frame's updates, when the list has scrolled: over the slot, or hidden.</summary>
    protected override void LateUpdate()
    {
        if (slot == null || view == null || slot.IsDestroyed || view.IsDestroyed) return;
        var r = slot.ScreenRect;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        bool outside = false;
        if (mask != null && !mask.IsDestroyed)
        {
            var m = mask.ScreenRect;
            outside = centre.X < m.X || centre.X > m.X + m.Width || centre.Y < m.Y || centre.Y > m.Y + m.Height;
        }
        SetHidden(outside);
        if (outside) return;
        Transform.Position = ScreenToWorld(view, new Vector2(r.X + r.Width * pointInSlot.X, r.Y + r.Height * pointInSlot.Y), depth);
    }

    /// <summary>The world point <paramref name="distance"/> in front of a perspective camera under a screen pixel (y down).</summary>
    public static Vector3 ScreenToWorld(Camera camera, Vector2 pixel, float distance)
    {
        float w = Math.Max(1, Input.ScreenWidth), h = Math.Max(1, Input.ScreenHeight);
        float x = pixel.X / w * 2f - 1f, y = 1f - pixel.Y / h * 2f;
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);
        var t = camera.Transform;
        return t.Position + t.Forward * distance + t.Right * (x * tan * camera.Aspect * distance) + t.Up * (y * tan * distance);
    }

    // Only the renderers switch, so the model's clips and spin go on.
    private void SetHidden(bool value)
    {
        if (hidden == value) return;
        hidden = value;
        Renderers.Clear();
        SceneObject.GetComponentsInChildren(Renderers, includeInactive: true);
        for (int i = 0; i < Renderers.Count; i++) Renderers[i].Enabled = !value;
        Renderers.Clear();
    }

    private static readonly List<Renderer> Renderers = new();
}
