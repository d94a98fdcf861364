using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The world's interface: its canvases in draw order, what to draw and what the pointer hits.
/// <para><b>Drawing contract.</b> After each frame the host calls <see cref="CollectDrawItems"/> with a list it keeps; the
/// list is cleared and refilled, in drawing order (first drawn first), with one <see cref="DrawItem"/> per visible graphic
/// (plus shadow and outline copies before it). Canvases come in ascending <see cref="Canvas.SortOrder"/>; inside a canvas
/// the tree is walked depth first, parents before children, siblings in order, so later items lie on top. Hidden
/// objects, disabled graphics and fully transparent items are left out; items wholly outside their masks are left out,
/// the others carry the masks' common clip rectangle. Nothing is allocated once the list has grown to size. Objects under
/// a canvas are interface objects: the 3D pass does not draw them. Texts are laid out with <see cref="Text.Measurer"/>,
/// which the host installs at start.</para>
/// </summary>
public sealed class CanvasSystem : WorldSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private int nextRegistration;

    /// <summary>The world's canvas system, created on first use.</summary>
    public static CanvasSystem Current => World.Current.GetSystem<CanvasSystem>();

    /// <summary>Enabled canvases (any order).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registrationIndex = nextRegistration++;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Clears <paramref name="items"/> and fills it with everything to draw, in drawing order (see the type's summary).</summary>
    public void CollectDrawItems(List<DrawItem> items)
    {
        items.Clear();
        OrderCanvases();
        for (int i = 0; i < ordered.Count; i++)
        {
            var c = ordered[i];
            c.Apply();
            Walk(c.Transform, null, c, 1f, false, default, items);
        }
    }

    /// <summary>The top-most raycast-target graphic under a screen point (pixels, y down), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => Raycast(screenPoint, out _);

    /// <summary>The top-most raycast-target graphic under a screen point and its canvas: canvases with a higher sort order first,
    /// inside a canvas the one latest in tree order; objects hidden, under a canvas group that does not block, or outside a mask are passed over.</summary>
    public Graphic? Raycast(Vector2 screenPoint, out Canvas? canvas)
    {
        OrderCanvases();
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var c = ordered[i];
            c.Apply();
            Graphic? best = null;
            HitWalk(c.Transform, null, screenPoint, ref best);
            if (best != null) { canvas = c; return best; }
        }
        canvas = null;
        return null;
    }

    private void OrderCanvases()
    {
        ordered.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c.IsRootCanvas) ordered.Add(c);
        }
        // Stable insertion sort: few canvases, no allocation.
        for (int i = 1; i < ordered.Count; i++)
        {
            var x = ordered[i];
            int j = i - 1;
            while (j >= 0 && Before(x, ordered[j])) { ordered[j + 1] = ordered[j]; j--; }
            ordered[j + 1] = x;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.registrationIndex < b.registrationIndex);

    // ---- drawing ----
    private static void Walk(Transform t, RectLayout? parentLayout, Canvas canvas, float alpha, bool clipped, Rect clip, List<DrawItem> items)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        RectLayout? layout = null;
        Graphic? graphic = null;
        Mask? mask = null;
        bool effects = false;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectLayout l: layout ??= l; break;
                case Graphic g: graphic ??= g; break;
                case CanvasGroup cg: if (cg.IsActiveAndEnabled) alpha *= cg.Alpha; break;
                case Mask mk: if (mk.IsActiveAndEnabled) mask ??= mk; break;
                case Shadow or VertexColorEffect: effects = true; break;
            }
        }
        if (alpha <= 0f) return;
        layout?.RefreshFrom(parentLayout);
        if (graphic != null && layout != null && graphic.IsActiveAndEnabled && (mask == null || mask.ShowMaskGraphic))
            Emit(graphic, layout, canvas, alpha, clipped, clip, effects, items);
        if (mask != null && layout != null)
        {
            var r = layout.CachedQuad().Bounds;
            clip = clipped ? Rect.Intersect(clip, r) : r;
            clipped = true;
            if (clip.Width <= 0f || clip.Height <= 0f) return;
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), layout, canvas, alpha, clipped, clip, items);
    }

    private static void Emit(Graphic graphic, RectLayout layout, Canvas canvas, float alpha, bool clipped, Rect clip, bool effects, List<DrawItem> items)
    {
        var rect = layout.CurrentRect;
        var drawRect = graphic.GetDrawRect(rect);
        var quad = drawRect == rect ? layout.CachedQuad() : layout.LocalRectToScreen(drawRect);
        if (clipped && !clip.Overlaps(quad.Bounds)) return;

        var baseColor = graphic.DrawColor;
        var corners = new QuadColors(baseColor);
        bool vertex = false;
        var comps = graphic.SceneObject.Components;
        if (effects)
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not VertexColorEffect ve || ve.IsDestroyed || !ve.IsActiveAndEnabled) continue;
                try { ve.ModifyColors(drawRect, ref corners); vertex = true; }
                catch (Exception e) { Log.Error($"{ve.GetType().Name} on '{ve.Name}': {e}"); }
            }
        var color = baseColor.WithAlpha(baseColor.A * alpha);
        corners = corners.WithAlphaScale(alpha);
        if (vertex ? corners.MaxAlpha <= 0f : color.A <= 0f) return;

        var m = layout.Transform.LocalToWorldMatrix;
        var item = new DrawItem
        {
            Graphic = graphic,
            Kind = DrawItemKind.Graphic,
            Canvas = canvas,
            SortOrder = canvas.SortOrder,
            CanvasScale = canvas.ScaleFactor,
            Quad = quad,
            LocalSize = drawRect.Size,
            UnitRight = new Vector2(m.M11, -m.M12),
            UnitDown = new Vector2(-m.M21, m.M22),
            Color = color,
            CornerColors = corners,
            HasVertexColors = vertex,
            IsClipped = clipped,
            ClipRect = clip,
        };

        if (effects)
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Shadow s || s.IsDestroyed || !s.IsActiveAndEnabled) continue;
                var ec = s.EffectColor;
                if (s.UseGraphicAlpha) ec.A *= vertex ? corners.MaxAlpha : color.A;
                if (ec.A <= 0f) continue;
                for (int k = 0; k < s.CopyCount; k++)
                {
                    var d = s.CopyOffset(k);
                    var copy = item;
                    copy.Kind = DrawItemKind.Effect;
                    copy.Quad = quad.Offset(item.UnitRight * d.X - item.UnitDown * d.Y);
                    copy.Color = ec;
                    copy.CornerColors = new QuadColors(ec);
                    copy.HasVertexColors = false;
                    items.Add(copy);
                }
            }
        items.Add(item);
    }

    // ---- hits ----
    private static void HitWalk(Transform t, RectLayout? parentLayout, Vector2 p, ref Graphic? best)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        RectLayout? layout = null;
        Graphic? graphic = null;
        Mask? mask = null;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectLayout l: layout ??= l; break;
                case Graphic g: graphic ??= g; break;
                case CanvasGroup cg: if (cg.IsActiveAndEnabled && !cg.BlocksRaycasts) return; break;
                case Mask mk: if (mk.IsActiveAndEnabled) mask ??= mk; break;
            }
        }
        if (layout == null)
        {
            for (int i = 0; i < t.ChildCount; i++) HitWalk(t.GetChild(i), null, p, ref best);
            return;
        }
        layout.RefreshFrom(parentLayout);
        bool inside = layout.CachedQuad().Contains(p);
        if (graphic != null && graphic.IsActiveAndEnabled && graphic.RaycastTarget && inside) best = graphic;
        if (mask != null && !inside) return;
        for (int i = 0; i < t.ChildCount; i++) HitWalk(t.GetChild(i), layout, p, ref best);
    }
}
