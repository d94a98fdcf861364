/*
 * Turns tagged text into plain characters plus a list of styled runs that index into them. Parse
 * scans the source once, and TryApply decides whether the text between angle brackets is a tag,
 * updating the current style if so. Bold and italic are depth counters while colours and sizes are
 * stacks, so each kind closes independently and tags may overlap, as in <b><i>x</b></i>. The runs
 * follow one another without gaps and cover the whole plain text, and there is at least one even
 * when that text is empty.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Splits a text with tags into plain characters and styled runs. Tags: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB&gt;
/// (also #RGB, #RGBA, #RRGGBBAA and colour names such as green, orange, lime), &lt;size=N&gt;, each closed by its
/// &lt;/...&gt;. A tag that is unknown, malformed or closes nothing stays in the text as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, uint> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFF, ["black"] = 0x000000, ["blue"] = 0x0000FF, ["brown"] = 0xA52A2A, ["cyan"] = 0x00FFFF,
        ["darkblue"] = 0x00008B, ["fuchsia"] = 0xFF00FF, ["green"] = 0x008000, ["grey"] = 0x808080, ["gray"] = 0x808080,
        ["lightblue"] = 0xADD8E6, ["lime"] = 0x00FF00, ["magenta"] = 0xFF00FF, ["maroon"] = 0x800000, ["navy"] = 0x000080,
        ["olive"] = 0x808000, ["orange"] = 0xFFA500, ["purple"] = 0x800080, ["red"] = 0xFF0000, ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080, ["white"] = 0xFFFFFF, ["yellow"] = 0xFFFF00,
    };

    /// <summary>
    /// Style in force at one point of the scan. Bold and Italic count open tags; a Size of 0 means
    /// no size tag is open.
    /// </summary>
    private struct Style
    {
        public bool HasColor; public Color Color; public int Bold, Italic; public float Size;
        /// <summary>
        /// Compares what is visible: a second nested &lt;b&gt; starts no new run, and Color is
        /// ignored while HasColor is off because closing the last colour tag leaves the old value
        /// behind.
        /// </summary>
        public readonly bool SameAs(in Style o) =>
            HasColor == o.HasColor && (!HasColor || Color == o.Color) && (Bold > 0) == (o.Bold > 0) && (Italic > 0) == (o.Italic > 0) && Size == o.Size;
    }

    /// <summary>Fills <paramref name="runs"/> (cleared first) and returns the plain text. Without <paramref name="rich"/> the text is one run as it stands.</summary>
    public static string Parse(string? source, bool rich, List<TextRun> runs)
    {
        runs.Clear();
        source ??= "";
        if (!rich || source.IndexOf('<') < 0)
        {
            runs.Add(new TextRun(0, source.Length, false, Color.White, false, false, 0f));
            return source;
        }

        var plain = new StringBuilder(source.Length);
        var colors = new List<Color>();
        var sizes = new List<float>();
        var style = new Style();
        var runStyle = style;
        int runStart = 0;

        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '<')
            {
                // A refused tag gives up only its '<', and scanning resumes at the next character.
                // In "a < <b>x" the first candidate is " <b", which fails, yet the <b> inside it
                // is still recognised.
                int close = source.IndexOf('>', i + 1);
                if (close > i && TryApply(source.AsSpan(i + 1, close - i - 1), ref style, colors, sizes))
                {
                    if (!style.SameAs(runStyle))
                    {
                        // The finished run takes runStyle, the style before this tag. With no
                        // characters since the last change, as between <b> and <i> in "<b><i>", no
                        // empty run is added.
                        if (plain.Length > runStart) runs.Add(Make(runStart, plain.Length - runStart, runStyle));
                        runStart = plain.Length;
                        runStyle = style;
                    }
                    i = close + 1;
                    continue;
                }
            }
            plain.Append(c);
            i++;
        }
        // Closes the tail, including tags left open. For "<b></b>" nothing was added, so one
        // zero-length run keeps the list non-empty.
        if (plain.Length > runStart || runs.Count == 0) runs.Add(Make(runStart, plain.Length - runStart, runStyle));
        return plain.ToString();
    }

    private static TextRun Make(int start, int length, in Style s) =>
        new(start, length, s.HasColor, s.HasColor ? s.Color : Color.White, s.Bold > 0, s.Italic > 0, s.Size);

    /// <summary>
    /// Returns false before changing the style or the stacks, so the caller can keep the tag as
    /// literal text.
    /// </summary>
    private static bool TryApply(ReadOnlySpan<char> tag, ref Style s, List<Color> colors, List<float> sizes)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { s.Bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (s.Bold == 0) return false; s.Bold--; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { s.Italic++; return true; }
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) { if (s.Italic == 0) return false; s.Italic--; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0) return false;
            // Uncovers the enclosing colour: after red then blue, one closing tag returns to red.
            colors.RemoveAt(colors.Count - 1);
            s.HasColor = colors.Count > 0;
            if (s.HasColor) s.Color = colors[^1];
            return true;
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            if (sizes.Count == 0) return false;
            sizes.RemoveAt(sizes.Count - 1);
            s.Size = sizes.Count > 0 ? sizes[^1] : 0f;
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(Unquote(tag[6..]), out var color)) return false;
            colors.Add(color);
            s.HasColor = true;
            s.Color = color;
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // The negated comparison also rejects NaN, which a plain size <= 0 test would let
            // through.
            if (!float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0f) || size > 1000f) return false;
            sizes.Add(size);
            s.Size = size;
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        // Strips one matching pair only; a lone or mismatched quote stays and makes the value fail
        // to parse.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    /// <summary>A colour tag's value: #RGB, #RGBA, #RRGGBB, #RRGGBBAA or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length == 3 || hex.Length == 4)
            {
                Span<char> wide = stackalloc char[hex.Length * 2];
                // Doubles each digit, so F80 becomes FF8800 and F80C becomes FF8800CC.
                for (int k = 0; k < hex.Length; k++) { wide[2 * k] = hex[k]; wide[2 * k + 1] = hex[k]; }
                return TryHex(wide, out color);
            }
            return (hex.Length == 6 || hex.Length == 8) && TryHex(hex, out color);
        }
        // The length limit exceeds the longest key, so overlong values are refused without
        // allocating a string for the lookup.
        if (value.Length == 0 || value.Length > 16) return false;
        if (!Names.TryGetValue(value.ToString(), out uint rgb)) return false;
        color = Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return true;
    }

    private static bool TryHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = Color.White;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they are shifted up and made opaque: FF8000 becomes
        // FF8000FF, matching the eight-digit layout unpacked below.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
