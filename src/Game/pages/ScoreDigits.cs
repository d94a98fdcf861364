using Engine;
using Engine.UI;
using Game.state;

namespace Game.pages;

/// <summary>
/// A number of the run screen as a row of digit labels, most significant first: the run's score padded with zeros,
/// or the distance left to the best score without them. Each label only ever shows one of eleven fixed texts, so a
/// number that changes every frame costs no new text. A number longer than its padding takes the leading labels
/// (the row has room for any whole number) and widens the row's background by a digit each.
/// </summary>
public sealed class ScoreDigits : Behaviour
{
    private static readonly string[] DigitTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The digit labels, most significant first.</summary>
    public Text[] digits = [];
    /// <summary>Shows the score still needed to beat the best (the best-score marker's number) instead of the score.</summary>
    public bool bestScoreGap;
    /// <summary>The fewest digits shown: a shorter number is padded with zeros in front.</summary>
    public int minDigits = 1;
    /// <summary>The backing behind the row, as wide as <see cref="minDigits"/> digits need; it widens for each further digit.</summary>
    public RectLayout? background;
    /// <summary>The width a further digit adds to <see cref="background"/>.</summary>
    public float digitWidth;

    private int shown = -1;
    private float backgroundWidth = -1f;

    /// <summary>After each frame's updates: the labels follow the number.</summary>
    protected override void LateUpdate()
    {
        float value = bestScoreGap ? Modules.totalScoreNow - Modules.scorePlayer : Modules.scorePlayer;
        Show(EngineMath.RoundToInt(value));
    }

    /// <summary>Shows a whole number (below 0 as 0), with leading zeros up to <see cref="minDigits"/> and blank places before.</summary>
    public void Show(int value)
    {
        if (value < 0) value = 0;
        if (value == shown) return;
        shown = value;
        int used = 0;
        for (int i = digits.Length - 1, place = 0; i >= 0; i--, place++)
        {
            bool blank = value == 0 && place >= minDigits;
            if (!blank) used = place + 1;
            if (digits[i] != null) digits[i].Value = blank ? "" : DigitTexts[value % 10];
            value /= 10;
        }
        Widen(used);
    }

    private void Widen(int used)
    {
        if (background == null) return;
        if (backgroundWidth < 0f) backgroundWidth = background.Width;
        float width = backgroundWidth + digitWidth * Math.Max(0, used - minDigits);
        if (background.Width != width) background.SetWidth(width);
    }
}
