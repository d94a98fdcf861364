/*
 * Turns one glyph into a flat list of line segments and their bounding box. Load hands HarfBuzz a
 * shared table of static callbacks, which find the calling instance through a per-thread field,
 * scale the coordinates and move a pen. Curves are cut into short lines by QuadTo and CubicTo, and
 * every line ends up in AddLine, which grows the buffer and widens the bounds. The results
 * describe the latest Load only and are overwritten by the next.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Window.Text;

/// <summary>
/// Reads a glyph's outline from HarfBuzz (TrueType and CFF alike) and flattens its curves into line
/// segments in pixels, y downwards, ready for <see cref="OutlineRasterizer"/>. One per thread; the
/// segment list is reused.
/// </summary>
public sealed unsafe class GlyphOutline
{
    private const string HarfBuzzLibrary = "libHarfBuzzSharp";

    [DllImport(HarfBuzzLibrary)] private static extern IntPtr hb_draw_funcs_create();
    [DllImport(HarfBuzzLibrary)] private static extern void hb_draw_funcs_make_immutable(IntPtr funcs);
    /// <summary>
    /// The function pointer types must match the callbacks below argument for argument: funcs, draw
    /// data, draw state, the coordinates, then user data. No user data is registered, so there is
    /// nothing to destroy either.
    /// </summary>
    [DllImport(HarfBuzzLibrary)] private static extern void hb_draw_funcs_set_move_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr userData, IntPtr destroy);
    [DllImport(HarfBuzzLibrary)] private static extern void hb_draw_funcs_set_line_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr userData, IntPtr destroy);
    [DllImport(HarfBuzzLibrary)] private static extern void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void> func, IntPtr userData, IntPtr destroy);
    [DllImport(HarfBuzzLibrary)] private static extern void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void> func, IntPtr userData, IntPtr destroy);
    [DllImport(HarfBuzzLibrary)] private static extern void hb_draw_funcs_set_close_path_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void> func, IntPtr userData, IntPtr destroy);
    [DllImport(HarfBuzzLibrary)] private static extern void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr drawData);

    /// <summary>
    /// One table serves all instances and threads; it holds no glyph state and is immutable once
    /// built.
    /// </summary>
    private static readonly IntPtr Funcs = CreateFuncs();
    /// <summary>
    /// The instance whose Load is running on this thread. The callbacks are static and the draw
    /// data is passed as zero, so this is their only way to reach it.
    /// </summary>
    [ThreadStatic] private static GlyphOutline? _current;

    /// <summary>
    /// Four floats per segment, so room for 256 at first. The array is kept between glyphs, and a
    /// span taken from Segments is only good until the next Load.
    /// </summary>
    private float[] _segments = new float[1024];
    /// <summary>
    /// Pixels per font unit, the start of the current contour, and the pen position, the last two
    /// already in pixels with y downwards.
    /// </summary>
    private float _scale, _startX, _startY, _x, _y;

    /// <summary>Segments as x0, y0, x1, y1 in pixels from the glyph origin, y downwards.</summary>
    public ReadOnlySpan<float> Segments => _segments.AsSpan(0, SegmentCount * 4);
    public int SegmentCount { get; private set; }
    /// <summary>
    /// The box encloses the flattened lines, not the control points of the curves, which may lie
    /// outside it.
    /// </summary>
    public float MinX { get; private set; }
    public float MinY { get; private set; }
    public float MaxX { get; private set; }
    public float MaxY { get; private set; }
    public bool IsEmpty => SegmentCount == 0;

    /// <summary>Reads glyph <paramref name="glyphId"/> of <paramref name="face"/> at <paramref name="pixelSize"/> pixels per em.</summary>
    public void Load(FontFace face, uint glyphId, float pixelSize)
    {
        SegmentCount = 0;
        // Inverted bounds, so that the first point added replaces them all.
        MinX = MinY = float.MaxValue;
        MaxX = MaxY = float.MinValue;
        // FontFace sets the font's scale to its units per em, so outlines arrive in font units. At
        // 32 pixels and 1000 units the scale is 0.032, and a point at height 700 lands at y =
        // -22.4.
        _scale = pixelSize / face.UnitsPerEm;
        _current = this;
        try { hb_font_draw_glyph(face.Font.Handle, glyphId, Funcs, IntPtr.Zero); }
        finally { _current = null; }
        // Closes the last contour if it was left open; a glyph that drew nothing skips this.
        if (SegmentCount > 0 && (_x != _startX || _y != _startY)) AddLine(_x, _y, _startX, _startY);
        // Replaces the inverted bounds with zeros for an empty glyph.
        if (SegmentCount == 0) MinX = MinY = MaxX = MaxY = 0;
    }

    private static IntPtr CreateFuncs()
    {
        var funcs = hb_draw_funcs_create();
        hb_draw_funcs_set_move_to_func(funcs, &OnMoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(funcs, &OnLineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(funcs, &OnQuadraticTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(funcs, &OnCubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(funcs, &OnClosePath, IntPtr.Zero, IntPtr.Zero);
        // Must come after the setters, since HarfBuzz ignores changes to an immutable table.
        hb_draw_funcs_make_immutable(funcs);
        return funcs;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user)
    {
        var o = _current!;
        // Closes the contour before this one while the pen and start still belong to it.
        o.Close();
        o._x = o._startX = x * o._scale;
        o._y = o._startY = -y * o._scale;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user)
    {
        var o = _current!;
        o.LineTo(x * o._scale, -y * o._scale);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnQuadraticTo(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user)
    {
        var o = _current!;
        float s = o._scale;
        o.QuadTo(cx * s, -cy * s, x * s, -y * s);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnCubicTo(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user)
    {
        var o = _current!;
        float s = o._scale;
        o.CubicTo(c1x * s, -c1y * s, c2x * s, -c2y * s, x * s, -y * s);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnClosePath(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user) => _current!.Close();

    /// <summary>
    /// Draws the line back to the contour's start unless the pen is already exactly there, so
    /// closing twice adds nothing.
    /// </summary>
    private void Close()
    {
        if (_x != _startX || _y != _startY) AddLine(_x, _y, _startX, _startY);
        _x = _startX;
        _y = _startY;
    }

    private void LineTo(float x, float y)
    {
        AddLine(_x, _y, x, y);
        _x = x;
        _y = y;
    }

    // Enough segments that the chord stays within a small fraction of a pixel of the curve.
    private static int SegmentsFor(float ddx, float ddy)
    {
        // The length of the curve's second difference, in pixels. A single chord strays from a
        // quadratic by at most a quarter of it, and n equal steps divide that by n squared. A
        // length of 10 gives 5 segments and a gap of about 0.1 pixel; below 0.333 one line is
        // enough.
        float dev = MathF.Sqrt(ddx * ddx + ddy * ddy);
        if (dev < 0.333f) return 1;
        return Math.Min(64, 1 + (int)MathF.Sqrt(MathF.Sqrt(3f * dev * dev)));
    }

    private void QuadTo(float cx, float cy, float x, float y)
    {
        // Copied first because LineTo moves the pen, while each step needs the curve's original
        // start.
        float x0 = _x, y0 = _y;
        int n = SegmentsFor(x0 - 2 * cx + x, y0 - 2 * cy + y);
        for (int i = 1; i <= n; i++)
        {
            // The last step has t exactly 1, so the curve ends on its given end point and the next
            // piece joins without a gap.
            float t = (float)i / n, u = 1 - t;
            LineTo(u * u * x0 + 2 * u * t * cx + t * t * x, u * u * y0 + 2 * u * t * cy + t * t * y);
        }
    }

    private void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        float x0 = _x, y0 = _y;
        // A cubic has two second differences, one per group of three neighbouring points. Taking
        // the larger on each axis covers both, and the count is then doubled, up to 64: even a
        // nearly straight cubic gets 2 lines.
        float ddx = MathF.Max(MathF.Abs(x0 - 2 * c1x + c2x), MathF.Abs(c1x - 2 * c2x + x));
        float ddy = MathF.Max(MathF.Abs(y0 - 2 * c1y + c2y), MathF.Abs(c1y - 2 * c2y + y));
        int n = Math.Min(64, SegmentsFor(ddx, ddy) * 2);
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t;
            float a = u * u * u, b = 3 * u * u * t, c = 3 * u * t * t, d = t * t * t;
            LineTo(a * x0 + b * c1x + c * c2x + d * x, a * y0 + b * c1y + c * c2y + d * y);
        }
    }

    private void AddLine(float x0, float y0, float x1, float y1)
    {
        // Doubling once is enough, as one segment needs only four more floats.
        if (SegmentCount * 4 + 4 > _segments.Length) Array.Resize(ref _segments, _segments.Length * 2);
        int i = SegmentCount * 4;
        _segments[i] = x0; _segments[i + 1] = y0; _segments[i + 2] = x1; _segments[i + 3] = y1;
        SegmentCount++;
        if (x0 < MinX) MinX = x0; if (x1 < MinX) MinX = x1;
        if (x0 > MaxX) MaxX = x0; if (x1 > MaxX) MaxX = x1;
        if (y0 < MinY) MinY = y0; if (y1 < MinY) MinY = y1;
        if (y0 > MaxY) MaxY = y0; if (y1 > MaxY) MaxY = y1;
    }
}
