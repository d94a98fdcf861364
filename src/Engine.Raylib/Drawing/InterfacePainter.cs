using System.Numerics;
using Engine.UI;
using Engine.Window.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using TextLayout = Engine.Window.Text.TextLayout;

namespace Engine.Window.Drawing;

/// <summary>
/// Draws the interface over the scene, in call order: images (colour, sprite, horizontal and radial
/// fill, a colour per corner for gradients), texts (aligned and wrapped, a gradient from top to bottom)
/// and rectangular masks. Positions are the game screen's pixels; the painter adds the window's letterbox
/// and never draws outside the game screen. The widgets' drawer uses its vertex calls.
/// </summary>
public sealed unsafe class InterfacePainter : IDisposable
{
    private const int RadialSegments = 48;
    private readonly GpuTextureCache _textures;
    private readonly TextRenderer _text;
    private readonly RaylibGlyphAtlas _atlas;
    private readonly ScreenRect[] _masks = new ScreenRect[16];
    private readonly Raylib_cs.Shader _silhouette;
    private readonly bool _hasSilhouette;
    private bool _silhouetteOn;
    private int _maskDepth;
    private float _ox, _oy, _sw, _sh;
    // The scissor set now, in window pixels, to skip setting the same one again.
    private int _sx = -1, _sy = -1, _sWidth = -1, _sHeight = -1;

    internal InterfacePainter(GpuTextureCache textures, TextRenderer text, RaylibGlyphAtlas atlas)
    {
        _textures = textures;
        _text = text;
        _atlas = atlas;
        bool glsl330 = Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;
        _silhouette = RL.LoadShaderFromMemory(Shaders.SilhouetteVertex(glsl330), Shaders.SilhouetteFragment(glsl330));
        _hasSilhouette = _silhouette.Id != 0 && _silhouette.Id != Rlgl.GetShaderIdDefault();
        if (!_hasSilhouette) Log.Warning("The interface's silhouette shader did not compile; shadows of pictures take the pictures' colours.");
    }

    /// <summary>The game screen's size in pixels.</summary>
    public Vector2 ScreenSize => new(_sw, _sh);
    public TextRenderer Text => _text;
    /// <summary>Texts drawn this frame that had glyphs the fonts lack.</summary>
    public int TextsWithMissingGlyphs { get; private set; }

    internal GpuTextureCache Textures => _textures;
    internal RaylibGlyphAtlas Atlas => _atlas;

    internal void Begin(float offsetX, float offsetY, float width, float height)
    {
        _ox = offsetX; _oy = offsetY; _sw = width; _sh = height;
        _maskDepth = 0;
        _sx = _sy = _sWidth = _sHeight = -1;
        TextsWithMissingGlyphs = 0;
        ApplyMask();
    }

    internal void End()
    {
        while (_maskDepth > 0) PopMask();
        Silhouette(false);
        Rlgl.DrawRenderBatchActive();
    }

    internal void CountMissingGlyphs(TextLayout layout)
    {
        if (layout.MissingGlyphs > 0) TextsWithMissingGlyphs++;
    }

    /// <summary>Only what falls inside <paramref name="rect"/> (and the masks around it) is drawn until <see cref="PopMask"/>.</summary>
    public void PushMask(ScreenRect rect)
    {
        if (_maskDepth > 0)
        {
            var outer = _masks[_maskDepth - 1];
            float x0 = MathF.Max(rect.X, outer.X), y0 = MathF.Max(rect.Y, outer.Y);
            float x1 = MathF.Min(rect.Right, outer.Right), y1 = MathF.Min(rect.Bottom, outer.Bottom);
            rect = new ScreenRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        if (_maskDepth < _masks.Length) _masks[_maskDepth++] = rect;
        ApplyMask();
    }

    public void PopMask()
    {
        if (_maskDepth == 0) return;
        _maskDepth--;
        ApplyMask();
    }

    private void ApplyMask()
    {
        if (_maskDepth == 0) Scissor(0, 0, _sw, _sh);
        else
        {
            var m = _masks[_maskDepth - 1];
            Scissor(m.X, m.Y, m.Width, m.Height);
        }
    }

    /// <summary>Draws only inside <paramref name="clip"/> (game screen pixels) from now on, or anywhere on the game screen when not <paramref name="clipped"/>.</summary>
    internal void SetClip(bool clipped, in Rect clip)
    {
        if (!clipped) { ApplyMask(); return; }
        Scissor(clip.X, clip.Y, clip.Width, clip.Height);
    }

    // Scissor rectangles never reach past the game screen into the bars.
    private void Scissor(float x, float y, float w, float h)
    {
        int x0 = (int)MathF.Round(MathF.Max(x, 0f) + _ox), y0 = (int)MathF.Round(MathF.Max(y, 0f) + _oy);
        int x1 = (int)MathF.Round(MathF.Min(x + w, _sw) + _ox), y1 = (int)MathF.Round(MathF.Min(y + h, _sh) + _oy);
        int width = Math.Max(0, x1 - x0), height = Math.Max(0, y1 - y0);
        if (x0 == _sx && y0 == _sy && width == _sWidth && height == _sHeight) return;
        Rlgl.DrawRenderBatchActive();
        RL.BeginScissorMode(x0, y0, width, height);
        _sx = x0; _sy = y0; _sWidth = width; _sHeight = height;
    }

    /// <summary>From now on textures give only their shape (alpha) and the vertex colour gives the colour.</summary>
    internal void Silhouette(bool on)
    {
        if (!_hasSilhouette || on == _silhouetteOn) return;
        _silhouetteOn = on;
        if (on) Rlgl.SetShader(_silhouette.Id, _silhouette.Locs);
        else Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
    }

    /// <summary>Starts quads with a texture; end them with <see cref="EndQuads"/>.</summary>
    internal static void BeginQuads(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    internal static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A vertex at a game screen point (the letterbox is added).</summary>
    internal void Vertex(Vector2 p, float u, float v, Color c)
    {
        Rlgl.Color4ub(ColorBytes.Of(c.R), ColorBytes.Of(c.G), ColorBytes.Of(c.B), ColorBytes.Of(c.A));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X + _ox, p.Y + _oy);
    }

    /// <summary>A vertex with a colour already in bytes.</summary>
    internal void Vertex(Vector2 p, float u, float v, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X + _ox, p.Y + _oy);
    }

    /// <summary>A plain rectangle of one colour.</summary>
    public void FillRect(ScreenRect rect, Color color) => DrawImage(rect, null, color, color, color, color);

    /// <summary>
    /// An image: the sprite (or white) tinted by a colour per corner. With a fill, only the part
    /// <paramref name="fillAmount"/> (0..1) of it shows: from the left or right edge, or swept clockwise from the top.
    /// </summary>
    public void DrawImage(ScreenRect rect, Sprite? sprite, Color topLeft, Color topRight, Color bottomLeft, Color bottomRight,
        ImageFill fill = ImageFill.None, float fillAmount = 1f)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        fillAmount = Math.Clamp(fillAmount, 0f, 1f);
        if (fill != ImageFill.None && fillAmount <= 0f) return;
        bool loaded = false;
        var tex = sprite != null ? _textures.Get(sprite, out loaded) : _textures.White;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sprite != null && loaded && sprite.TextureWidth > 0 && sprite.TextureHeight > 0)
        {
            var region = sprite.Region;
            u0 = region.X / sprite.TextureWidth; v0 = region.Y / sprite.TextureHeight;
            u1 = region.XMax / sprite.TextureWidth; v1 = region.YMax / sprite.TextureHeight;
        }
        float x0 = rect.X + _ox, y0 = rect.Y + _oy, x1 = x0 + rect.Width, y1 = y0 + rect.Height;

        if (fill == ImageFill.Radial360 && fillAmount < 1f)
        {
            DrawRadial(tex.Id, x0, y0, x1, y1, u0, v0, u1, v1, topLeft, topRight, bottomLeft, bottomRight, fillAmount);
            return;
        }
        if (fill == ImageFill.HorizontalFromLeft && fillAmount < 1f)
        {
            float cut = x0 + (x1 - x0) * fillAmount;
            u1 = u0 + (u1 - u0) * fillAmount;
            topRight = Color.Lerp(topLeft, topRight, fillAmount);
            bottomRight = Color.Lerp(bottomLeft, bottomRight, fillAmount);
            x1 = cut;
        }
        else if (fill == ImageFill.HorizontalFromRight && fillAmount < 1f)
        {
            float cut = x1 - (x1 - x0) * fillAmount;
            u0 = u1 - (u1 - u0) * fillAmount;
            topLeft = Color.Lerp(topRight, topLeft, fillAmount);
            bottomLeft = Color.Lerp(bottomRight, bottomLeft, fillAmount);
            x0 = cut;
        }
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        WindowVertex(x0, y0, u0, v0, topLeft);
        WindowVertex(x0, y1, u0, v1, bottomLeft);
        WindowVertex(x1, y1, u1, v1, bottomRight);
        WindowVertex(x1, y0, u1, v0, topRight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A pie from the top centre, clockwise, as triangles from the centre out to the edge of the box.
    private void DrawRadial(uint textureId, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1,
        Color tl, Color tr, Color bl, Color br, float amount)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        float hw = (x1 - x0) * 0.5f, hh = (y1 - y0) * 0.5f;
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        float end = amount * 2f * MathF.PI;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < segments; i++)
        {
            float a0 = end * i / segments, a1 = end * (i + 1) / segments;
            EdgePoint(a0, out float px0, out float py0);
            EdgePoint(a1, out float px1, out float py1);
            RadialVertex(cx, cy, 0, 0, u0, v0, u1, v1, tl, tr, bl, br);
            RadialVertex(cx + px1 * hw, cy + py1 * hh, px1, py1, u0, v0, u1, v1, tl, tr, bl, br);
            RadialVertex(cx + px0 * hw, cy + py0 * hh, px0, py0, u0, v0, u1, v1, tl, tr, bl, br);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The point of the unit square's edge at an angle clockwise from straight up.
    private static void EdgePoint(float angle, out float x, out float y)
    {
        float sx = MathF.Sin(angle), sy = -MathF.Cos(angle);
        float k = 1f / MathF.Max(MathF.Abs(sx), MathF.Abs(sy));
        x = sx * k;
        y = sy * k;
    }

    private static void RadialVertex(float x, float y, float nx, float ny,
        float u0, float v0, float u1, float v1, Color tl, Color tr, Color bl, Color br)
    {
        float fx = (nx + 1f) * 0.5f, fy = (ny + 1f) * 0.5f;
        var c = Color.Lerp(Color.Lerp(tl, tr, fx), Color.Lerp(bl, br, fx), fy);
        WindowVertex(x, y, u0 + (u1 - u0) * fx, v0 + (v1 - v0) * fy, c);
    }

    private static void WindowVertex(float x, float y, float u, float v, Color c)
    {
        Rlgl.Color4ub(ColorBytes.Of(c.R), ColorBytes.Of(c.G), ColorBytes.Of(c.B), ColorBytes.Of(c.A));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>
    /// A text in a box: shaped and laid out once per distinct text and size (then cached), aligned
    /// across and up and down the box, wrapped to its width when asked, coloured from
    /// <paramref name="top"/> to <paramref name="bottom"/>. Returns the layout drawn.
    /// </summary>
    public TextLayout DrawText(string text, ScreenRect box, float fontSize, Color top, Color bottom,
        TextAlignment alignment = TextAlignment.Left, VerticalAlignment vertical = VerticalAlignment.Top,
        bool wrap = false, bool bold = false, float lineSpacing = 1f)
    {
        int size = Math.Clamp((int)MathF.Round(fontSize), 1, 512);
        var layout = _text.Layout(new TextLayoutKey(text ?? "", size, bold ? FontStyle.Bold : FontStyle.Regular,
            (int)MathF.Round(box.Width), alignment, wrap, lineSpacing));
        CountMissingGlyphs(layout);
        float oy = vertical switch
        {
            VerticalAlignment.Middle => MathF.Round((box.Height - layout.Height) * 0.5f),
            VerticalAlignment.Bottom => MathF.Round(box.Height - layout.Height),
            _ => 0f,
        };
        float bx = MathF.Round(box.X + _ox), by = MathF.Round(box.Y + _oy + oy);
        float height = MathF.Max(1f, layout.Height);
        var glyphs = layout.Glyphs;
        const float inv = 1f / GlyphAtlas.PageSize;
        bool gradient = top != bottom;
        RlColor flat = top.ToRaylib();
        int page = -1;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.Page != page)
            {
                if (page >= 0) Rlgl.End();
                page = g.Page;
                Rlgl.SetTexture(_atlas.TextureId(page));
                Rlgl.Begin(DrawMode.Quads);
            }
            float x0 = bx + g.X, y0 = by + g.Y, x1 = x0 + g.Width, y1 = y0 + g.Height;
            float u0 = g.SourceX * inv, v0 = g.SourceY * inv, u1 = (g.SourceX + g.Width) * inv, v1 = (g.SourceY + g.Height) * inv;
            if (gradient)
            {
                var ct = Color.Lerp(top, bottom, g.Y / height);
                var cb = Color.Lerp(top, bottom, (g.Y + g.Height) / height);
                WindowVertex(x0, y0, u0, v0, ct);
                WindowVertex(x0, y1, u0, v1, cb);
                WindowVertex(x1, y1, u1, v1, cb);
                WindowVertex(x1, y0, u1, v0, ct);
            }
            else
            {
                Rlgl.Color4ub(flat.R, flat.G, flat.B, flat.A);
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
            }
        }
        if (page >= 0) { Rlgl.End(); Rlgl.SetTexture(0); }
        return layout;
    }

    public void Dispose()
    {
        if (_hasSilhouette) RL.UnloadShader(_silhouette);
    }
}
