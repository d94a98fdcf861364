using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The rectangle of an interface object, placed in its parent's rectangle. Anchors (fractions of the parent's
/// rectangle, 0..1, y up) give a reference area; <see cref="SizeDelta"/> is added to that area's size, and
/// <see cref="AnchoredPosition"/> places this rectangle's <see cref="Pivot"/> relative to the reference point
/// (the point between the anchors weighted by the pivot). Equal anchors give a fixed size; anchors 0 and 1 stretch.
/// Units are canvas reference units (screen pixels divided by the canvas scale factor).
/// <para>The layout writes the object's local x and y position (the pivot's place in the parent's local space, whose
/// origin is the parent's pivot); rotation and scale come from the object's <see cref="Engine.Transform"/>.
/// A local position moved from outside (tweens, animation clips) is taken back as the new anchored position.
/// Results are cached and recomputed only when a value, the parent's rectangle or the transform changed.</para>
/// </summary>
public sealed class RectLayout : Component
{
    private Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), anchoredPosition, sizeDelta = new(100f, 100f);
    private bool initialized, dirty = true;
    private RectLayout? seenParent;
    private int seenParentVersion = -1;
    private Rect rect;
    private Vector2 anchorReference, writtenLocal;
    private int rectVersion;
    internal Canvas? drivingCanvas;

    private int quadTransformVersion = -1, quadRectVersion = -1;
    private float quadScreenHeight = float.NaN;
    private ScreenQuad screenQuad;

    // ---- values ----
    public Vector2 AnchorMin { get => anchorMin; set { Refresh(); anchorMin = value; dirty = true; Refresh(); } }
    public Vector2 AnchorMax { get => anchorMax; set { Refresh(); anchorMax = value; dirty = true; Refresh(); } }
    public Vector2 Pivot { get => pivot; set { Refresh(); pivot = value; dirty = true; Refresh(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { Refresh(); sizeDelta = value; dirty = true; Refresh(); } }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Refresh(); return anchoredPosition; }
        set
        {
            Refresh();
            anchoredPosition = value;
            if (owner != null) WriteLocal();
        }
    }

    /// <summary>This element's rectangle in its own local space: the corner is relative to the pivot.</summary>
    public Rect Rect { get { Refresh(); return rect; } }
    public float Width => Rect.Width;
    public float Height => Rect.Height;
    public Vector2 Size => Rect.Size;

    /// <summary>Bumped whenever <see cref="Rect"/> changes (children and texts watch it).</summary>
    public int RectVersion { get { Refresh(); return rectVersion; } }

    /// <summary>The four corners on the screen (pixels, y down), after rotation and scale of this object and its parents.</summary>
    public ScreenQuad ScreenQuad { get { Refresh(); return CachedQuad(); } }

    /// <summary>The screen rectangle around <see cref="ScreenQuad"/> (pixels, top-left corner, y down).</summary>
    public Rect ScreenRect => ScreenQuad.Bounds;

    /// <summary>The rectangle around this element in canvas units of its root canvas (origin bottom-left, y up).</summary>
    public Rect CanvasRect
    {
        get
        {
            var q = ScreenQuad;
            var canvas = RootCanvas;
            float s = canvas?.ScaleFactor ?? 1f;
            float h = World.Current.Input.ScreenSize.Y;
            var b = q.Bounds;
            return new Rect(b.X / s, (h - b.YMax) / s, b.Width / s, b.Height / s);
        }
    }

    /// <summary>The outermost enabled canvas above (or on) this object.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = owner?.Transform; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled) found = c;
            }
            return found;
        }
    }

    // ---- helpers ----
    /// <summary>Fills the parent's rectangle (anchors 0..1, no size difference, no offset).</summary>
    public void SetStretchFull()
    {
        Refresh();
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; sizeDelta = Vector2.Zero; anchoredPosition = Vector2.Zero;
        dirty = true;
        Refresh();
    }

    /// <summary>A fixed <paramref name="size"/> centred in the parent, moved by <paramref name="position"/>.</summary>
    public void SetCentered(Vector2 size, Vector2 position = default)
    {
        Refresh();
        anchorMin = anchorMax = pivot = new Vector2(0.5f);
        sizeDelta = size; anchoredPosition = position;
        dirty = true;
        Refresh();
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Refresh();
        anchorMin = min; anchorMax = max;
        dirty = true;
        Refresh();
    }

    /// <summary>Sets the width keeping the anchors (the size difference absorbs the parent's share).</summary>
    public void SetWidth(float width)
    {
        Refresh();
        float span = (anchorMax.X - anchorMin.X) * ParentRectNow().Width;
        SizeDelta = new Vector2(width - span, sizeDelta.Y);
    }

    /// <summary>Sets the height keeping the anchors.</summary>
    public void SetHeight(float height)
    {
        Refresh();
        float span = (anchorMax.Y - anchorMin.Y) * ParentRectNow().Height;
        SizeDelta = new Vector2(sizeDelta.X, height - span);
    }

    /// <summary>A screen point (pixels, y down) in this element's local space (origin at the pivot, y up); false when the element is flattened.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        Refresh();
        float h = World.Current.Input.ScreenSize.Y;
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inv)) { local = default; return false; }
        var l = Vector3.Transform(new Vector3(screen.X, h - screen.Y, 0f), inv);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>A point of this element's local space on the screen (pixels, y down).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Refresh();
        return ToScreen(local, Transform.LocalToWorldMatrix, World.Current.Input.ScreenSize.Y);
    }

    /// <summary>True when the screen point lies on this element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenQuad.Contains(screen);

    /// <summary>The layout of <paramref name="obj"/>, added when it has none.</summary>
    public static RectLayout Require(SceneObject obj) => obj.GetComponent<RectLayout>() ?? obj.AddComponent<RectLayout>();

    /// <summary>A new interface object with a layout, under <paramref name="parent"/>.</summary>
    public static RectLayout CreateObject(string name, Transform? parent)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<RectLayout>();
    }

    // ---- engine side ----
    internal override void OnAttached()
    {
        if (initialized) return; // a copy carries its template's consistent state
        initialized = true;
        // Before the first layout a local position set by code counts as the anchored position.
        var lp = Transform.LocalPosition;
        if (lp.X != 0f || lp.Y != 0f) anchoredPosition = new Vector2(lp.X, lp.Y);
        writtenLocal = new Vector2(lp.X, lp.Y);
        anchorReference = writtenLocal - anchoredPosition;
        dirty = true;
    }

    /// <summary>The rectangle as last computed (tree walks, after a refresh).</summary>
    internal Rect CurrentRect => rect;

    internal RectLayout? ParentLayout => owner?.Transform.Parent?.SceneObject.GetComponent<RectLayout>();

    private bool IsCanvasDriven =>
        drivingCanvas != null && !drivingCanvas.IsDestroyed && drivingCanvas.owner == owner && drivingCanvas.IsActiveAndEnabled && drivingCanvas.IsRootCanvas;

    /// <summary>Brings this layout and its parents up to date.</summary>
    internal void Refresh()
    {
        if (owner == null) return;
        if (IsCanvasDriven) { drivingCanvas!.Apply(); return; }
        var p = ParentLayout;
        p?.Refresh();
        RefreshFrom(p);
    }

    /// <summary>Brings this layout up to date given its parent's layout, which must be up to date (tree walks).</summary>
    internal void RefreshFrom(RectLayout? p)
    {
        if (owner == null) return;
        if (IsCanvasDriven) { drivingCanvas!.Apply(); return; }
        int pv = p?.rectVersion ?? 0;
        var lp = Transform.LocalPosition;
        if (lp.X != writtenLocal.X || lp.Y != writtenLocal.Y)
        {
            anchoredPosition = new Vector2(lp.X, lp.Y) - anchorReference;
            writtenLocal = new Vector2(lp.X, lp.Y);
        }
        if (!dirty && p == seenParent && pv == seenParentVersion) return;

        var pr = p != null ? p.rect : default;
        var aMin = pr.Min + anchorMin * pr.Size;
        var aMax = pr.Min + anchorMax * pr.Size;
        var size = aMax - aMin + sizeDelta;
        anchorReference = aMin + (aMax - aMin) * pivot;
        var r = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (r != rect) { rect = r; rectVersion++; }
        dirty = false;
        seenParent = p;
        seenParentVersion = pv;
        WriteLocal();
    }

    /// <summary>Canvas: this root's rectangle is the screen in canvas units.</summary>
    internal void SetCanvasRect(Vector2 size)
    {
        pivot = new Vector2(0.5f);
        var r = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        if (r != rect) { rect = r; rectVersion++; }
        dirty = true; // should the canvas be switched off, lay out as a plain element again
    }

    private void WriteLocal()
    {
        var target = anchorReference + anchoredPosition;
        var t = Transform;
        var lp = t.LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) t.LocalPosition = new Vector3(target.X, target.Y, lp.Z);
        writtenLocal = target;
    }

    private Rect ParentRectNow()
    {
        var p = ParentLayout;
        return p != null ? p.Rect : default;
    }

    /// <summary>The cached screen corners of <see cref="Rect"/>; call after a refresh.</summary>
    internal ScreenQuad CachedQuad()
    {
        var t = Transform;
        float h = World.Current.Input.ScreenSize.Y;
        if (t.Version != quadTransformVersion || rectVersion != quadRectVersion || h != quadScreenHeight)
        {
            screenQuad = LocalRectToScreen(rect);
            quadTransformVersion = t.Version;
            quadRectVersion = rectVersion;
            quadScreenHeight = h;
        }
        return screenQuad;
    }

    /// <summary>Any rectangle of this element's local space on the screen; call after a refresh.</summary>
    internal ScreenQuad LocalRectToScreen(Rect r)
    {
        var m = Transform.LocalToWorldMatrix;
        float h = World.Current.Input.ScreenSize.Y;
        return new ScreenQuad(
            ToScreen(new Vector2(r.X, r.YMax), m, h),
            ToScreen(new Vector2(r.XMax, r.YMax), m, h),
            ToScreen(new Vector2(r.XMax, r.Y), m, h),
            ToScreen(new Vector2(r.X, r.Y), m, h));
    }

    private static Vector2 ToScreen(Vector2 local, in Matrix4x4 m, float screenHeight)
    {
        var w = Vector3.Transform(new Vector3(local.X, local.Y, 0f), m);
        return new Vector2(w.X, screenHeight - w.Y);
    }
}
