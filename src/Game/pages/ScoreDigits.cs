using Engine;
using Engine.UI;
using Game.state;

namespace Game.pages;

/// <summary>
/// A number of the run screen as a row of digit labels, most significant first: the run's score padded with zeros,
/// or the distance left to the best score without them. Each label only ever shows one of eleven fixed texts, so a
/// number that changes every frame costs no new text.
/// </summary>
public sealed class ScoreDigits : Behaviour
{
    private static readonly string[] DigitTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The digit labels, most significant first.</summary>
    public Text[] digits = [];
    /// <summary>Shows the score still needed to beat the best (the best-score marker's number) instead of the score.</summary>
    public bool bestScoreGap;

    private int shown = -1;

    /// <summary>After each frame's updates: the labels follow the number.</summary>
    protected override void LateUpdate()
    {
        float value = bestScoreGap ? Modules.totalScoreNow - Modules.scorePlayer : Modules.scorePlayer;
        Show(EngineMath.RoundToInt(value));
    }

    /// <summary>Shows a whole number (below 0 as 0); digits beyond the labels are cut from the front.</summary>
    public void Show(int value)
    {
        if (value < 0) value = 0;
        if (value == shown) return;
        shown = value;
        for (int i = digits.Length - 1; i >= 0; i--)
        {
            // Without padding only the last digit of 0 shows; leading places stay empty.
            bool blank = bestScoreGap && value == 0 && i < digits.Length - 1;
            if (digits[i] != null) digits[i].Value = blank ? "" : DigitTexts[value % 10];
            value /= 10;
        }
    }
}
