using HarfBuzzSharp;

namespace Engine.Window.Text;

/// <summary>
/// The game's fonts, one or more faces per script, and the fallback order used when a face lacks a
/// letter. Loaded once from the fonts folder; a missing file is logged and its script falls back
/// to the Latin face (which then shows replacement boxes, counted by the layout).
/// </summary>
public sealed class FontLibrary : IDisposable
{
    // File names in the fonts folder; the CJK collection holds the Japanese, Korean and Chinese faces.
    private const string LatinRegularFile = "NotoSans-Regular.ttf";
    private const string LatinBoldFile = "NotoSans-Bold.ttf";
    private const string ArabicFile = "NotoSansArabic-Regular.ttf";
    private const string DevanagariFile = "NotoSansDevanagari-Regular.ttf";
    private const string GujaratiFile = "NotoSansGujarati-Regular.ttf";
    private const string TamilFile = "NotoSansTamil-Regular.ttf";
    private const string ThaiFile = "NotoSansThai-Regular.ttf";
    private const string CjkFile = "NotoSansCJK-Regular.ttc";
    private const int CjkJapaneseFace = 0, CjkKoreanFace = 1, CjkSimplifiedChineseFace = 2;

    private readonly List<FontFace> _faces = new();
    private readonly List<Blob> _blobs = new();
    private readonly FontFace?[] _byScript = new FontFace?[Enum.GetValues<TextScript>().Length];

    public FontLibrary(string fontsFolder)
    {
        Folder = fontsFolder;
        LatinRegular = Load(LatinRegularFile, 0) ?? throw new FileNotFoundException($"The game's main font is missing: {Path.Combine(fontsFolder, LatinRegularFile)}");
        LatinBold = Load(LatinBoldFile, 0) ?? LatinRegular;
        Arabic = Load(ArabicFile, 0);
        var devanagari = Load(DevanagariFile, 0);
        var gujarati = Load(GujaratiFile, 0);
        var tamil = Load(TamilFile, 0);
        var thai = Load(ThaiFile, 0);
        Japanese = Load(CjkFile, CjkJapaneseFace);
        Korean = Load(CjkFile, CjkKoreanFace);
        Chinese = Load(CjkFile, CjkSimplifiedChineseFace);

        _byScript[(int)TextScript.Arabic] = Arabic;
        _byScript[(int)TextScript.Devanagari] = devanagari;
        _byScript[(int)TextScript.Gujarati] = gujarati;
        _byScript[(int)TextScript.Tamil] = tamil;
        _byScript[(int)TextScript.Thai] = thai;
        _byScript[(int)TextScript.Han] = Chinese;
        _byScript[(int)TextScript.Kana] = Japanese;
        _byScript[(int)TextScript.Hangul] = Korean;
    }

    public string Folder { get; }
    public FontFace LatinRegular { get; }
    public FontFace LatinBold { get; }
    public FontFace? Arabic { get; }
    public FontFace? Japanese { get; }
    public FontFace? Korean { get; }
    public FontFace? Chinese { get; }
    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>The face that draws <paramref name="codepoint"/> of <paramref name="script"/>: the script's own face,
    /// else the first face that has the letter, else the script's face (which shows a replacement box).</summary>
    public FontFace Pick(TextScript script, int codepoint, FontStyle style, FontFace? hanFace)
    {
        var preferred = Preferred(script, style, hanFace);
        if (preferred.HasGlyph(codepoint)) return preferred;
        var latin = style == FontStyle.Bold ? LatinBold : LatinRegular;
        if (latin.HasGlyph(codepoint)) return latin;
        for (int i = 0; i < _faces.Count; i++)
            if (_faces[i].HasGlyph(codepoint)) return _faces[i];
        return preferred;
    }

    /// <summary>The face a script is drawn with before any fallback.</summary>
    public FontFace Preferred(TextScript script, FontStyle style, FontFace? hanFace)
    {
        if (script == TextScript.Han && hanFace != null) return hanFace;
        return _byScript[(int)script] ?? (style == FontStyle.Bold ? LatinBold : LatinRegular);
    }

    private FontFace? Load(string file, int faceIndex)
    {
        var path = Path.Combine(Folder, file);
        if (!File.Exists(path))
        {
            Log.Warning($"Font file missing: {path}; its script falls back to the Latin font.");
            return null;
        }
        Blob? blob = null;
        foreach (var face in _faces)
            if (face.Name.StartsWith(file + "#", StringComparison.Ordinal)) { blob = face.Blob; break; }
        if (blob == null)
        {
            blob = Blob.FromFile(path);
            blob.MakeImmutable();
            _blobs.Add(blob);
        }
        if (faceIndex >= blob.FaceCount)
        {
            Log.Warning($"Font file {path} has no face {faceIndex}.");
            return null;
        }
        var loaded = new FontFace(_faces.Count, file + "#" + faceIndex, blob, faceIndex);
        _faces.Add(loaded);
        return loaded;
    }

    public void Dispose()
    {
        foreach (var face in _faces) face.Dispose();
        foreach (var blob in _blobs) blob.Dispose();
        _faces.Clear();
        _blobs.Clear();
    }
}
