using Engine;
using Engine.UI;

namespace Game.pages;

/// <summary>A label whose background widens with its text: a base width plus a width per character.</summary>
public sealed class AutoScaleUILabel : Behaviour
{
    public float widthStart = 100f;
    public float widthPerUnit = 7f;
    /// <summary>The rectangle of the label's background.</summary>
    public RectLayout? background;

    private Text? myText;
    private float deltaWidth;

    /// <summary>Once, before the first frame: the text and how much narrower it is than its background.</summary>
    protected override void Start()
    {
        myText = GetComponent<Text>();
        if (myText != null && background != null) deltaWidth = background.Width - myText.Layout.Width;
    }

    /// <summary>Each frame: the background's width follows the text's length, and the text keeps its margin inside it.</summary>
    protected override void Update()
    {
        if (myText == null || background == null) return;
        float width = widthStart + widthPerUnit * myText.Value.Length;
        if (background.Width != width) background.SetWidth(width);
        float textWidth = width - deltaWidth;
        if (myText.Layout.Width != textWidth) myText.Layout.SetWidth(textWidth);
    }
}
