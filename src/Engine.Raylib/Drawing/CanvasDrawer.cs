using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.UI;
using Engine.Window.Text;
using RlColor = Raylib_cs.Color;
using HostTextLayout = Engine.Window.Text.TextLayout;
using UIText = Engine.UI.Text;

namespace Engine.Window.Drawing;

/// <summary>
/// Draws the world's interface widgets each frame, after the 3D scene: the canvas system's draw items in their order,
/// through the painter. Images draw their sprite (uploaded once, again when its version changes; without pixels or a
/// file, the rectangle in colour) stretched, nine-sliced or as the fill polygon the image gives; texts draw each laid-out
/// piece with the host's shaping and glyph atlas in the font family of their slot; per-corner colours become vertex
/// colours; shadow and outline copies draw the shape in one colour; masks become scissor rectangles. Positions are the
/// game screen's pixels (y down), the same space the pointer is routed in. The item list is kept, so a frame allocates nothing.
/// </summary>
public sealed class CanvasDrawer
{
    private const float ItalicSlant = 0.2f;
    private const float InvPage = 1f / GlyphAtlas.PageSize;

    private readonly List<DrawItem> _items = new();
    // Each label's own layouts, one per piece, laid out again only when the piece's text, size or font changes.
    private readonly ConditionalWeakTable<UIText, LabelLayouts> _labels = new();
    private readonly FontSlotMap _slots;
    private readonly TextRenderer _text;
    private bool _clipped;
    private Rect _clip;

    public CanvasDrawer(TextRenderer text, FontSlotMap slots)
    {
        _text = text;
        _slots = slots;
    }

    /// <summary>The items drawn last frame, in order.</summary>
    public IReadOnlyList<DrawItem> Items => _items;
    /// <summary>Text pieces drawn last frame that had letters no font has.</summary>
    public int PiecesWithMissingGlyphs { get; private set; }
    public FontSlotMap Slots => _slots;

    /// <summary>Collects the canvases' items and draws them; called by the host once per frame inside the painter's pass.</summary>
    internal void Draw(CanvasSystem canvases, InterfacePainter painter)
    {
        PiecesWithMissingGlyphs = 0;
        canvases.CollectDrawItems(_items);
        _clipped = false;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            try
            {
                if (item.IsClipped != _clipped || (item.IsClipped && item.ClipRect != _clip))
                {
                    painter.SetClip(item.IsClipped, item.ClipRect);
                    _clipped = item.IsClipped;
                    _clip = item.ClipRect;
                }
                switch (item.Graphic)
                {
                    case Image image: DrawImage(painter, item, image); break;
                    case UIText text: DrawText(painter, item, text); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"Drawing '{item.Graphic?.Name}' failed: {e}");
            }
        }
        if (_clipped) painter.SetClip(false, default);
        painter.Silhouette(false);
    }

    // ---- images ----

    private void DrawImage(InterfacePainter painter, in DrawItem item, Image image)
    {
        var sprite = image.ActiveSprite;
        bool loaded = false;
        var texture = sprite != null ? painter.Textures.Get(sprite, out loaded) : painter.Textures.White;
        // The sprite's region in texture fractions: u from the left, t from the top.
        float su0 = 0f, st0 = 0f, su1 = 1f, st1 = 1f;
        if (loaded && sprite!.TextureWidth > 0 && sprite.TextureHeight > 0)
        {
            var r = sprite.Region;
            su0 = r.X / sprite.TextureWidth; su1 = r.XMax / sprite.TextureWidth;
            st0 = r.Y / sprite.TextureHeight; st1 = r.YMax / sprite.TextureHeight;
        }
        bool effect = item.Kind == DrawItemKind.Effect;
        // A shadow of a picture is its shape in one colour; a plain rectangle's is that already.
        painter.Silhouette(effect && loaded);
        bool vertexColors = item.HasVertexColors && !effect;
        var region = new UvBox(su0, st0, su1, st1);

        InterfacePainter.BeginQuads(texture.Id);
        if (image.Type == ImageType.Sliced && loaded && sprite!.Border != Vector4.Zero)
            DrawSliced(painter, item, sprite, region, vertexColors);
        else
        {
            Span<Vector2> points = stackalloc Vector2[Image.FillPolygonMaxPoints];
            int n = image.GetFillPolygon(points);
            if (n == 4) Quad(painter, item, region, vertexColors, points[0], points[1], points[2], points[3]);
            else
                // A fan from the first point, each triangle a quad with its last corner twice.
                for (int k = 1; k + 1 < n; k++) Quad(painter, item, region, vertexColors, points[0], points[k], points[k + 1], points[k + 1]);
        }
        InterfacePainter.EndQuads();
    }

    private readonly struct UvBox
    {
        public readonly float U0, T0, U1, T1;
        public UvBox(float u0, float t0, float u1, float t1) { U0 = u0; T0 = t0; U1 = u1; T1 = t1; }
        // Fractions of the drawn rectangle (v from the bottom) to texture coordinates (from the top).
        public float U(float u) => U0 + (U1 - U0) * u;
        public float T(float v) => T1 - (T1 - T0) * v;
    }

    private static void Quad(InterfacePainter painter, in DrawItem item, in UvBox uv, bool vertexColors, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Corner(painter, item, uv, vertexColors, a);
        Corner(painter, item, uv, vertexColors, b);
        Corner(painter, item, uv, vertexColors, c);
        Corner(painter, item, uv, vertexColors, d);
    }

    private static void Corner(InterfacePainter painter, in DrawItem item, in UvBox uv, bool vertexColors, Vector2 f)
    {
        var color = vertexColors ? item.CornerColors.At(f.X, f.Y) : item.Color;
        painter.Vertex(item.Point(f.X, f.Y), uv.U(f.X), uv.T(f.Y), color);
    }

    // Nine parts: the border edges keep their size (sprite pixels are canvas units), the middle stretches;
    // borders wider than the rectangle shrink together.
    private static void DrawSliced(InterfacePainter painter, in DrawItem item, Sprite sprite, in UvBox region, bool vertexColors)
    {
        var b = sprite.Border;
        float w = MathF.Max(item.LocalSize.X, 1e-4f), h = MathF.Max(item.LocalSize.Y, 1e-4f);
        float sx = b.X + b.Z > w ? w / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > h ? h / (b.Y + b.W) : 1f;
        float rw = MathF.Max(sprite.Region.Width, 1e-4f), rh = MathF.Max(sprite.Region.Height, 1e-4f);
        Span<float> xs = stackalloc float[] { 0f, b.X * sx / w, 1f - b.Z * sx / w, 1f };
        Span<float> ys = stackalloc float[] { 0f, b.Y * sy / h, 1f - b.W * sy / h, 1f };
        Span<float> us = stackalloc float[] { 0f, b.X / rw, 1f - b.Z / rw, 1f };
        Span<float> vs = stackalloc float[] { 0f, b.Y / rh, 1f - b.W / rh, 1f };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                SlicedCorner(painter, item, region, vertexColors, xs[i], ys[j], us[i], vs[j]);
                SlicedCorner(painter, item, region, vertexColors, xs[i + 1], ys[j], us[i + 1], vs[j]);
                SlicedCorner(painter, item, region, vertexColors, xs[i + 1], ys[j + 1], us[i + 1], vs[j + 1]);
                SlicedCorner(painter, item, region, vertexColors, xs[i], ys[j + 1], us[i], vs[j + 1]);
            }
    }

    private static void SlicedCorner(InterfacePainter painter, in DrawItem item, in UvBox region, bool vertexColors, float x, float y, float u, float v)
    {
        var color = vertexColors ? item.CornerColors.At(x, y) : item.Color;
        painter.Vertex(item.Point(x, y), region.U(u), region.T(v), color);
    }

    // ---- texts ----

    /// <summary>The host's layout of one piece of a text item: shaped at the piece's size in screen pixels, in its slot's family.</summary>
    public HostTextLayout PieceLayout(in DrawItem item, in TextPiece piece, UIText text) => _text.Layout(PieceKey(item, piece, text));

    private TextLayoutKey PieceKey(in DrawItem item, in TextPiece piece, UIText text)
    {
        var slot = _slots.Get(text.Font);
        int px = Math.Clamp((int)MathF.Round(piece.FontSize * item.Scale), 1, 512);
        var style = piece.Bold ? FontStyle.Bold : slot.Style;
        return new TextLayoutKey(piece.Text, px, style, 0, TextAlignment.Left, false, 1f, slot.Han);
    }

    // The same layout as PieceLayout, kept by the label itself: a counter that changes its number every few frames
    // lays the new number out into the label's layout rather than adding one more to the shared cache.
    private HostTextLayout DrawnLayout(in DrawItem item, in TextPiece piece, int index, UIText text)
    {
        var key = PieceKey(item, piece, text);
        if (!_labels.TryGetValue(text, out var own))
        {
            own = new LabelLayouts();
            _labels.Add(text, own);
        }
        return own.Get(_text, index, key);
    }

    private sealed class LabelLayouts
    {
        private TextLayoutKey[] _keys = new TextLayoutKey[1];
        private HostTextLayout?[] _layouts = new HostTextLayout?[1];

        public HostTextLayout Get(TextRenderer text, int index, in TextLayoutKey key)
        {
            if (index >= _layouts.Length)
            {
                Array.Resize(ref _keys, Math.Max(index + 1, 2 * _layouts.Length));
                Array.Resize(ref _layouts, _keys.Length);
            }
            var layout = _layouts[index];
            if (layout != null && _keys[index].Equals(key)) return layout;
            layout ??= _layouts[index] = new HostTextLayout();
            text.LayoutInto(key, layout);
            _keys[index] = key;
            return layout;
        }
    }

    /// <summary>
    /// Where a piece's glyphs start on the screen and how much their positions are drawn closer together: a piece
    /// drawn at whole pixels may come out wider than the layout measured it, and is then squeezed to the measured width.
    /// A glyph whose ink reaches a little past the box (an Arabic tail, a Devanagari sign beyond its advance) moves the
    /// piece inside, when its ink fits the box.
    /// </summary>
    public (Vector2 Origin, float Squeeze) PiecePlacement(in DrawItem item, in TextPiece piece, HostTextLayout drawn)
    {
        var origin = item.TextPoint(piece.X, piece.Y);
        float measured = piece.Width * item.Scale;
        float squeeze = drawn.Width > measured + 0.5f && drawn.Width > 0f ? measured / drawn.Width : 1f;
        if (!IsUpright(item)) return (origin, squeeze);
        origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
        var glyphs = drawn.Glyphs;
        if (glyphs.Length == 0) return (origin, squeeze);
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < glyphs.Length; i++)
        {
            left = MathF.Min(left, glyphs[i].X * squeeze);
            right = MathF.Max(right, glyphs[i].X * squeeze + glyphs[i].Width);
        }
        var box = item.Quad.Bounds;
        float boxLeft = box.X - origin.X, boxRight = box.X + box.Width - origin.X;
        float reach = MathF.Max(1f, drawn.LineHeight * InkReach);
        float shift = 0f;
        if (right - left <= boxRight - boxLeft)
        {
            if (left < boxLeft && boxLeft - left <= reach) shift = boxLeft - left;
            else if (right > boxRight && right - boxRight <= reach) shift = boxRight - right;
        }
        return (origin + new Vector2(shift > 0f ? MathF.Ceiling(shift) : MathF.Floor(shift), 0f), squeeze);
    }

    /// <summary>How far past its box, in lines, a piece's ink may reach and still be moved inside it.</summary>
    private const float InkReach = 0.2f;

    /// <summary>The screen rectangle the glyphs of a piece cover as drawn (upright texts), for checks; empty for a piece without glyphs.</summary>
    public Rect PieceInk(in DrawItem item, in TextPiece piece, UIText text)
    {
        var drawn = PieceLayout(item, piece, text);
        var (origin, squeeze) = PiecePlacement(item, piece, drawn);
        var glyphs = drawn.Glyphs;
        if (glyphs.Length == 0) return default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            x0 = MathF.Min(x0, origin.X + g.X * squeeze);
            x1 = MathF.Max(x1, origin.X + g.X * squeeze + g.Width);
            y0 = MathF.Min(y0, origin.Y + g.Y);
            y1 = MathF.Max(y1, origin.Y + g.Y + g.Height);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    // Upright texts snap to whole pixels so that glyphs stay sharp.
    private static bool IsUpright(in DrawItem item)
    {
        float scale = item.Scale;
        return MathF.Abs(item.UnitRight.Y) < 1e-4f && MathF.Abs(item.UnitDown.X) < 1e-4f && MathF.Abs(item.UnitDown.Y - scale) < 1e-3f;
    }

    private void DrawText(InterfacePainter painter, in DrawItem item, UIText text)
    {
        var layout = text.GetLayout();
        var pieces = layout.Pieces;
        if (pieces.Length == 0) return;
        painter.Silhouette(false);
        float scale = item.Scale;
        if (!(scale > 0f)) return;
        bool effect = item.Kind == DrawItemKind.Effect;
        bool vertexColors = item.HasVertexColors && !effect;
        var right = item.UnitRight / scale;
        var down = item.UnitDown / scale;
        float invW = 1f / MathF.Max(item.LocalSize.X, 1e-4f), invH = 1f / MathF.Max(item.LocalSize.Y, 1e-4f);
        int page = -1;
        for (int p = 0; p < pieces.Length; p++)
        {
            ref readonly var piece = ref pieces[p];
            var glyphLayout = DrawnLayout(item, piece, p, text);
            if (glyphLayout.MissingGlyphs > 0) PiecesWithMissingGlyphs++;
            painter.CountMissingGlyphs(glyphLayout);
            var glyphs = glyphLayout.Glyphs;
            if (glyphs.Length == 0) continue;
            var (origin, squeeze) = PiecePlacement(item, piece, glyphLayout);
            var flat = (effect ? item.Color : piece.ResolveColor(item.Color)).ToRaylib();
            float baseline = glyphLayout.LineHeight * (TextRenderer.AscentEm / TextRenderer.LineHeightEm);
            float slant = piece.Italic ? ItalicSlant : 0f;
            // Local units from the drawn rectangle's top-left, for gradients.
            float lx = piece.X, ly = piece.Y;
            for (int i = 0; i < glyphs.Length; i++)
            {
                ref readonly var g = ref glyphs[i];
                if (g.Page != page)
                {
                    if (page >= 0) InterfacePainter.EndQuads();
                    page = g.Page;
                    InterfacePainter.BeginQuads(painter.Atlas.TextureId(page));
                }
                float u0 = g.SourceX * InvPage, t0 = g.SourceY * InvPage, u1 = (g.SourceX + g.Width) * InvPage, t1 = (g.SourceY + g.Height) * InvPage;
                float gx = g.X * squeeze;
                float x0 = gx + slant * (baseline - g.Y), x0b = gx + slant * (baseline - g.Y - g.Height);
                float y0 = g.Y, y1 = g.Y + g.Height;
                var tl = origin + right * x0 + down * y0;
                var tr = origin + right * (x0 + g.Width) + down * y0;
                var bl = origin + right * x0b + down * y1;
                var br = origin + right * (x0b + g.Width) + down * y1;
                if (!vertexColors)
                {
                    painter.Vertex(tl, u0, t0, flat);
                    painter.Vertex(bl, u0, t1, flat);
                    painter.Vertex(br, u1, t1, flat);
                    painter.Vertex(tr, u1, t0, flat);
                }
                else
                {
                    float gx0 = lx + x0 / scale, gx1 = lx + (x0 + g.Width) / scale;
                    float vTop = 1f - (ly + y0 / scale) * invH, vBottom = 1f - (ly + y1 / scale) * invH;
                    painter.Vertex(tl, u0, t0, GlyphColor(item, piece, gx0 * invW, vTop));
                    painter.Vertex(bl, u0, t1, GlyphColor(item, piece, gx0 * invW, vBottom));
                    painter.Vertex(br, u1, t1, GlyphColor(item, piece, gx1 * invW, vBottom));
                    painter.Vertex(tr, u1, t0, GlyphColor(item, piece, gx1 * invW, vTop));
                }
            }
        }
        if (page >= 0) InterfacePainter.EndQuads();
    }

    // The corner colours blended at the point; a colour tag keeps its colour and takes the blend's alpha.
    private static Color GlyphColor(in DrawItem item, in TextPiece piece, float u, float v) =>
        piece.ResolveColor(item.CornerColors.At(Math.Clamp(u, 0f, 1f), Math.Clamp(v, 0f, 1f)));
}
