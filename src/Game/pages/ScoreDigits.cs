using Engine;
using Engine.UI;
using Game.state;

namespace Game.pages;

/// <summary>
/// The run's score as a row of digit labels, most significant first, padded with zeros: each label only ever shows
/// one of ten fixed texts, so the score that changes every frame costs no new text.
/// </summary>
public sealed class ScoreDigits : Behaviour
{
    private static readonly string[] DigitTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The digit labels, most significant first.</summary>
    public Text[] digits = [];

    private int shown = -1;

    /// <summary>After each frame's updates: the labels follow the rounded score.</summary>
    protected override void LateUpdate() => Show(EngineMath.RoundToInt(Modules.scorePlayer));

    /// <summary>Shows a whole number; digits beyond the labels are cut from the front.</summary>
    public void Show(int value)
    {
        if (value < 0) value = 0;
        if (value == shown) return;
        shown = value;
        for (int i = digits.Length - 1; i >= 0; i--)
        {
            if (digits[i] != null) digits[i].Value = DigitTexts[value % 10];
            value /= 10;
        }
    }
}
