using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Engine.Window.Text;

/// <summary>
/// Turns a line of text into glyphs with HarfBuzz: splits it into runs by script, picks the face of
/// each run (with fallback for letters a face lacks), shapes each run in its direction and puts the
/// runs in visual order (right-to-left runs reversed, digits kept left to right). Buffers are reused;
/// the shaper is for one thread.
/// </summary>
public sealed class TextShaper : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly HbBuffer _buffer = new();

    // Per code point of the line, reused between calls.
    private int[] _cps = new int[64];
    private int[] _charIndex = new int[64];
    private TextScript[] _scripts = new TextScript[64];
    private BidiClass[] _bidi = new BidiClass[64];
    private byte[] _levels = new byte[64];
    private FontFace[] _faceOf = new FontFace[64];
    private Run[] _runs = new Run[16];
    private int[] _order = new int[16];
    private int _count;

    public TextShaper(FontLibrary fonts) { _fonts = fonts; }

    public FontLibrary Fonts => _fonts;

    private struct Run
    {
        public int Start, End;       // code point indices [Start, End)
        public byte Level;
        public TextScript Script;
        public FontFace Face;
    }

    /// <summary>
    /// Shapes <paramref name="text"/>[start, start+length) and appends its glyphs to <paramref name="output"/>
    /// in visual order from x = 0. Returns the line's width in ems. When <paramref name="clusterAdvances"/> is
    /// given (length of the text), each glyph's advance is added at its cluster's character index, for line breaking.
    /// </summary>
    public float Shape(string text, int start, int length, FontStyle style, List<ShapedGlyph> output, float[]? clusterAdvances = null,
        HanVariant han = HanVariant.Auto) =>
        Shape(text.AsSpan(), start, length, style, output, clusterAdvances, han);

    /// <summary>The same for a span of characters (measuring pieces of texts without making strings).</summary>
    public float Shape(ReadOnlySpan<char> text, int start, int length, FontStyle style, List<ShapedGlyph> output, float[]? clusterAdvances = null,
        HanVariant han = HanVariant.Auto)
    {
        int n = Decode(text, start, length);
        if (n == 0) return 0;
        ResolveScripts(n);
        FontFace? hanFace = PickHanFace(n, han);
        bool rtlParagraph = ResolveLevels(n);
        PickFaces(n, style, hanFace);
        int runCount = SplitRuns(n);
        OrderRuns(runCount, rtlParagraph ? 1 : 0);

        float pen = 0;
        for (int k = 0; k < runCount; k++)
        {
            ref Run run = ref _runs[_order[k]];
            pen = ShapeRun(text, start, length, ref run, pen, output, clusterAdvances);
        }
        return pen;
    }

    private int Decode(ReadOnlySpan<char> text, int start, int length)
    {
        EnsureCapacity(length);
        int n = 0;
        int end = start + length;
        for (int i = start; i < end; i++)
        {
            int cp = text[i];
            int at = i;
            if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp == '\t') cp = ' ';
            _cps[n] = cp;
            _charIndex[n] = at;
            n++;
        }
        _count = n;
        return n;
    }

    private void ResolveScripts(int n)
    {
        TextScript last = TextScript.Common;
        for (int i = 0; i < n; i++)
        {
            var s = ScriptClassifier.ScriptOf(_cps[i]);
            if (s == TextScript.Inherited) s = last == TextScript.Common ? TextScript.Inherited : last;
            _scripts[i] = s;
            _bidi[i] = ScriptClassifier.BidiOf(_cps[i], s);
            if (s != TextScript.Common && s != TextScript.Inherited) last = s;
        }
        // Neutrals take the script before them, or after them at the start of the line.
        TextScript next = TextScript.Latin;
        for (int i = n - 1; i >= 0; i--)
        {
            if (_scripts[i] is TextScript.Common or TextScript.Inherited) continue;
            next = _scripts[i];
            break;
        }
        last = TextScript.Common;
        for (int i = 0; i < n; i++)
        {
            if (_scripts[i] is TextScript.Common or TextScript.Inherited)
            {
                if (last == TextScript.Common)
                {
                    // Find the first real script after this point.
                    TextScript after = next;
                    for (int j = i + 1; j < n; j++)
                        if (_scripts[j] is not (TextScript.Common or TextScript.Inherited)) { after = _scripts[j]; break; }
                    _scripts[i] = after;
                }
                else _scripts[i] = last;
            }
            else last = _scripts[i];
        }
    }

    // Han characters are drawn in the face of the font slot's language, else of the language the rest of the
    // line shows: kana means Japanese, hangul Korean, otherwise simplified Chinese.
    private FontFace? PickHanFace(int n, HanVariant han)
    {
        switch (han)
        {
            case HanVariant.Japanese when _fonts.Japanese != null: return _fonts.Japanese;
            case HanVariant.Korean when _fonts.Korean != null: return _fonts.Korean;
            case HanVariant.Chinese when _fonts.Chinese != null: return _fonts.Chinese;
        }
        for (int i = 0; i < n; i++)
        {
            if (_scripts[i] == TextScript.Kana) return _fonts.Japanese;
            if (_scripts[i] == TextScript.Hangul) return _fonts.Korean;
        }
        return _fonts.Chinese;
    }

    // A reduced form of the Unicode bidirectional algorithm: one paragraph level from the first strong
    // letter, digits at the left-to-right level inside right-to-left text, neutrals between two runs of one
    // direction take that direction, others the paragraph's.
    private bool ResolveLevels(int n)
    {
        bool rtl = false;
        for (int i = 0; i < n; i++)
        {
            if (_bidi[i] == BidiClass.Left) break;
            if (_bidi[i] == BidiClass.Right) { rtl = true; break; }
        }
        byte para = (byte)(rtl ? 1 : 0);
        bool lastStrongRight = rtl;
        for (int i = 0; i < n; i++)
        {
            switch (_bidi[i])
            {
                case BidiClass.Left: _levels[i] = (byte)(rtl ? 2 : 0); lastStrongRight = false; break;
                case BidiClass.Right: _levels[i] = 1; lastStrongRight = true; break;
                case BidiClass.Number: _levels[i] = (byte)(rtl || lastStrongRight ? 2 : 0); break;
                default: _levels[i] = 255; break;
            }
        }
        for (int i = 0; i < n; i++)
        {
            if (_levels[i] != 255) continue;
            int j = i;
            while (j < n && _levels[j] == 255) j++;
            // Direction on each side: digits after right-to-left letters count as right-to-left, as in the full algorithm.
            bool before = i > 0 ? SideIsRight(i - 1, rtl) : rtl;
            bool after = j < n ? SideIsRight(j, rtl) : rtl;
            byte level = before == after ? (before ? (byte)1 : (byte)(rtl ? 2 : 0)) : para;
            for (int k = i; k < j; k++) _levels[k] = level;
            i = j - 1;
        }
        return rtl;
    }

    private bool SideIsRight(int i, bool rtl)
    {
        if (_bidi[i] == BidiClass.Right) return true;
        if (_bidi[i] == BidiClass.Left) return false;
        for (int k = i - 1; k >= 0; k--)
        {
            if (_bidi[k] == BidiClass.Right) return true;
            if (_bidi[k] == BidiClass.Left) return false;
        }
        return rtl;
    }

    private void PickFaces(int n, FontStyle style, FontFace? hanFace)
    {
        for (int i = 0; i < n; i++)
        {
            var script = _scripts[i];
            if (script == TextScript.Inherited) script = TextScript.Latin;
            int cp = _cps[i];
            // A combining mark stays with the face of its letter so that the shaper can place it.
            if (i > 0 && ScriptClassifier.IsMark(cp) && _faceOf[i - 1].HasGlyph(cp)) { _faceOf[i] = _faceOf[i - 1]; continue; }
            if (cp == 0x200C || cp == 0x200D || cp == ' ')
            {
                _faceOf[i] = i > 0 ? _faceOf[i - 1] : _fonts.Preferred(script, style, hanFace);
                if (!_faceOf[i].HasGlyph(cp) && cp == ' ') _faceOf[i] = _fonts.Pick(script, cp, style, hanFace);
                continue;
            }
            _faceOf[i] = _fonts.Pick(script, cp, style, hanFace);
        }
    }

    private int SplitRuns(int n)
    {
        int count = 0;
        int startIdx = 0;
        for (int i = 1; i <= n; i++)
        {
            if (i < n && _faceOf[i] == _faceOf[startIdx] && _levels[i] == _levels[startIdx] && _scripts[i] == _scripts[startIdx]) continue;
            if (count == _runs.Length) { Array.Resize(ref _runs, count * 2); Array.Resize(ref _order, count * 2); }
            _runs[count++] = new Run { Start = startIdx, End = i, Level = _levels[startIdx], Script = _scripts[startIdx], Face = _faceOf[startIdx] };
            startIdx = i;
        }
        return count;
    }

    // Reverses, from the highest level down to the lowest odd one, every stretch of runs at or above that level.
    private void OrderRuns(int count, int paragraphLevel)
    {
        int max = 0, minOdd = 255;
        for (int i = 0; i < count; i++)
        {
            _order[i] = i;
            int l = _runs[i].Level;
            if (l > max) max = l;
            if ((l & 1) == 1 && l < minOdd) minOdd = l;
        }
        if (paragraphLevel == 1 && minOdd > 1) minOdd = 1;
        if (max == 0) return;
        if (minOdd == 255) minOdd = max % 2 == 1 ? max : max - 1;
        if (minOdd < 1) minOdd = 1;
        for (int level = max; level >= minOdd; level--)
        {
            int i = 0;
            while (i < count)
            {
                if (LevelAt(i, paragraphLevel) < level) { i++; continue; }
                int j = i;
                while (j < count && LevelAt(j, paragraphLevel) >= level) j++;
                Array.Reverse(_order, i, j - i);
                i = j;
            }
        }
    }

    private int LevelAt(int orderIndex, int paragraphLevel) => Math.Max(_runs[_order[orderIndex]].Level, paragraphLevel);

    private float ShapeRun(ReadOnlySpan<char> text, int lineStart, int lineLength, ref Run run, float pen, List<ShapedGlyph> output, float[]? clusterAdvances)
    {
        int charStart = _charIndex[run.Start];
        int charEnd = run.End < _count ? _charIndex[run.End] : lineStart + lineLength;
        var buffer = _buffer;
        buffer.ClearContents();
        // Context outside the run (but inside the line) lets Arabic letters join across a run edge.
        buffer.AddUtf16(text.Slice(lineStart, lineLength), charStart - lineStart, charEnd - charStart);
        buffer.Direction = (run.Level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.Script = HbScript(run.Script, run.Face);
        buffer.Language = HbLanguage(run.Script, run.Face);
        buffer.ClusterLevel = ClusterLevel.MonotoneCharacters;
        run.Face.Font.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float em = 1f / run.Face.UnitsPerEm;
        for (int g = 0; g < infos.Length; g++)
        {
            int cluster = (int)infos[g].Cluster + lineStart;
            float adv = positions[g].XAdvance * em;
            output.Add(new ShapedGlyph
            {
                FontId = run.Face.Id,
                GlyphId = infos[g].Codepoint,
                X = pen + positions[g].XOffset * em,
                Y = positions[g].YOffset * em,
                Advance = adv,
                Cluster = cluster,
            });
            if (clusterAdvances != null && cluster < clusterAdvances.Length) clusterAdvances[cluster] += adv;
            pen += adv;
        }
        return pen;
    }

    private static Script HbScript(TextScript script, FontFace face) => script switch
    {
        TextScript.Latin => Script.Latin,
        TextScript.Greek => Script.Greek,
        TextScript.Cyrillic => Script.Cyrillic,
        TextScript.Arabic => Script.Arabic,
        TextScript.Hebrew => Script.Hebrew,
        TextScript.Devanagari => Script.Devanagari,
        TextScript.Gujarati => Script.Gujarati,
        TextScript.Tamil => Script.Tamil,
        TextScript.Thai => Script.Thai,
        TextScript.Han => Script.Han,
        TextScript.Kana => Script.Hiragana,
        TextScript.Hangul => Script.Hangul,
        _ => Script.Common,
    };

    private Language HbLanguage(TextScript script, FontFace face)
    {
        if (face == _fonts.Japanese) return Japanese;
        if (face == _fonts.Korean) return Korean;
        if (face == _fonts.Chinese) return Chinese;
        return script == TextScript.Arabic ? Persian : Language.Default;
    }

    private static readonly Language Japanese = new("ja");
    private static readonly Language Korean = new("ko");
    private static readonly Language Chinese = new("zh-Hans");
    private static readonly Language Persian = new("fa");

    private void EnsureCapacity(int length)
    {
        if (_cps.Length >= length) return;
        int size = Math.Max(length, _cps.Length * 2);
        _cps = new int[size];
        _charIndex = new int[size];
        _scripts = new TextScript[size];
        _bidi = new BidiClass[size];
        _levels = new byte[size];
        _faceOf = new FontFace[size];
    }

    public void Dispose() => _buffer.Dispose();
}
