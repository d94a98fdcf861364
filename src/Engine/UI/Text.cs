using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text drawn in its object's rectangle. <see cref="Value"/> may hold rich-text tags (see <see cref="RichText"/>),
/// parsed once per change. The layout (line breaks with the installed <see cref="Measurer"/>, alignment, truncation,
/// best fit, shrinking to fit) is cached and rebuilt only when the text, a setting, the rectangle's size or the measurer changes.
/// </summary>
public sealed class Text : Graphic
{
    private static ITextMeasurer measurer = FallbackTextMeasurer.Instance;
    private static int measurerVersion;

    private string value = "";
    private Font font = Font.Default;
    private int fontSize = 14;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    private float lineSpacing = 1f;
    private bool bestFit, shrinkToFit, richText = true, bold, italic;
    private int bestFitMinSize = 10, bestFitMaxSize = 40, shrinkMinSize = 8;

    private int settingsVersion;
    private bool parsed;
    private string plain = "";
    private List<TextRun> runs = new();
    private TextLayout layout = new();
    private bool layoutBuilt;
    private int layoutSettingsVersion, layoutMeasurerVersion;
    private Vector2 layoutSize;

    /// <summary>Font metrics used by every text; the host installs its own, headless runs use <see cref="FallbackTextMeasurer"/>.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer;
        set { measurer = value ?? FallbackTextMeasurer.Instance; measurerVersion++; }
    }

    /// <summary>The text as set, with its tags.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            parsed = false;
            settingsVersion++;
        }
    }

    public Font Font { get => font; set { if (font == value) return; font = value ?? Font.Default; settingsVersion++; } }
    /// <summary>Size in canvas units.</summary>
    public int FontSize { get => fontSize; set { value = Math.Max(0, value); if (fontSize == value) return; fontSize = value; settingsVersion++; } }
    public bool Bold { get => bold; set { if (bold == value) return; bold = value; settingsVersion++; } }
    public bool Italic { get => italic; set { if (italic == value) return; italic = value; settingsVersion++; } }
    public TextAnchor Alignment { get => alignment; set { if (alignment == value) return; alignment = value; settingsVersion++; } }
    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set { if (horizontalOverflow == value) return; horizontalOverflow = value; settingsVersion++; } }
    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set { if (verticalOverflow == value) return; verticalOverflow = value; settingsVersion++; } }
    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get => lineSpacing; set { if (float.IsNaN(value) || lineSpacing == value) return; lineSpacing = value; settingsVersion++; } }
    /// <summary>Parses tags when on; otherwise tags are shown as written.</summary>
    public bool RichTextEnabled { get => richText; set { if (richText == value) return; richText = value; parsed = false; settingsVersion++; } }
    /// <summary>Picks the largest size from <see cref="BestFitMinSize"/> to <see cref="BestFitMaxSize"/> at which the text fits.</summary>
    public bool BestFit { get => bestFit; set { if (bestFit == value) return; bestFit = value; settingsVersion++; } }
    public int BestFitMinSize { get => bestFitMinSize; set { value = Math.Max(0, value); if (bestFitMinSize == value) return; bestFitMinSize = value; settingsVersion++; } }
    public int BestFitMaxSize { get => bestFitMaxSize; set { value = Math.Max(0, value); if (bestFitMaxSize == value) return; bestFitMaxSize = value; settingsVersion++; } }
    /// <summary>
    /// Draws the text at <see cref="FontSize"/> when it fits its rectangle, else at the largest smaller size (down to
    /// <see cref="ShrinkMinSize"/>) at which it does: a longer text shrinks rather than running out of its box, a short
    /// one never grows. <see cref="BestFit"/>, when on, decides instead.
    /// </summary>
    public bool ShrinkToFit { get => shrinkToFit; set { if (shrinkToFit == value) return; shrinkToFit = value; settingsVersion++; } }
    public int ShrinkMinSize { get => shrinkMinSize; set { value = Math.Max(1, value); if (shrinkMinSize == value) return; shrinkMinSize = value; settingsVersion++; } }

    /// <summary>The characters shown (tags removed).</summary>
    public string PlainText { get { EnsureParsed(); return plain; } }

    /// <summary>The styled runs of <see cref="PlainText"/>.</summary>
    public IReadOnlyList<TextRun> Runs { get { EnsureParsed(); return runs; } }

    /// <summary>Width the text needs on one line per paragraph, at the size used.</summary>
    public float PreferredWidth => GetLayout().PreferredWidth;
    /// <summary>Height of all its lines in the present width.</summary>
    public float PreferredHeight => GetLayout().Height;

    /// <summary>The text laid out for its rectangle (cached).</summary>
    public TextLayout GetLayout()
    {
        EnsureParsed();
        var size = Layout.Rect.Size;
        if (layoutBuilt && size == layoutSize && layoutSettingsVersion == settingsVersion && layoutMeasurerVersion == measurerVersion) return layout;
        layoutBuilt = true;
        layoutSize = size;
        layoutSettingsVersion = settingsVersion;
        layoutMeasurerVersion = measurerVersion;
        TextLayoutBuilder.Build(this, plain, runs, size, measurer, layout);
        layout.Version++;
        return layout;
    }

    private void EnsureParsed()
    {
        if (parsed) return;
        plain = RichText.Parse(value, richText, runs);
        parsed = true;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        runs = new List<TextRun>();
        layout = new TextLayout();
        parsed = false;
        layoutBuilt = false;
    }
}
