using Engine;
using Engine.UI;

namespace Game.pages;

/// <summary>
/// A label that fits its text. With a <see cref="background"/> the background widens with the text: a base width
/// plus a width per character (up to <see cref="widthMax"/> when that is set), and the text keeps its margin inside
/// it. Either way the text is drawn at the largest size up to its own font size at which it fits its box, so a
/// longer text (another language, a bigger number) shrinks instead of running out, and a short one never grows.
/// </summary>
public sealed class AutoScaleUILabel : Behaviour
{
    public float widthStart = 100f;
    public float widthPerUnit = 7f;
    /// <summary>The rectangle of the label's background; none: the label only shrinks its text to its own box.</summary>
    public RectLayout? background;
    /// <summary>The widest the background grows (0: no limit); past it the text shrinks.</summary>
    public float widthMax;
    /// <summary>The smallest size the text shrinks to.</summary>
    public int minFontSize = 8;
    /// <summary>Keeps the text on one line (line breaks of its own aside), shrinking it to the box's width rather than wrapping it.</summary>
    public bool singleLine = true;

    private Text? myText;
    private float deltaWidth;

    /// <summary>Once, before the first frame: the text, how much narrower it is than its background, and its fitting.</summary>
    protected override void Start()
    {
        myText = GetComponent<Text>();
        if (myText == null) return;
        if (background != null) deltaWidth = background.Width - myText.Layout.Width;
        if (singleLine) myText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        myText.BestFit = true;
        Follow(myText);
    }

    /// <summary>Each frame: the background's width follows the text's length, the text keeps its margin inside it, and the fit follows its font size.</summary>
    protected override void Update()
    {
        if (myText == null) return;
        Follow(myText);
        if (background == null) return;
        float width = WidthFor(myText.PlainText.Length);
        if (background.Width != width) background.SetWidth(width);
        float textWidth = width - deltaWidth;
        if (myText.Layout.Width != textWidth) myText.Layout.SetWidth(textWidth);
    }

    /// <summary>The background's width for a text of <paramref name="length"/> characters.</summary>
    public float WidthFor(int length)
    {
        float width = widthStart + widthPerUnit * length;
        return widthMax > 0f && width > widthMax ? widthMax : width;
    }

    // The font size is the largest the fit may use, so a size set later (a language's font, a pulse) is followed.
    private void Follow(Text text)
    {
        if (text.BestFitMaxSize != text.FontSize) text.BestFitMaxSize = text.FontSize;
        int min = Math.Min(minFontSize, text.FontSize);
        if (text.BestFitMinSize != min) text.BestFitMinSize = min;
    }
}
