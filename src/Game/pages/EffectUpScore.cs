using Engine;
using Engine.UI;

namespace Game.pages;

/// <summary>
/// A score count-up on a text: from 0 to the score in <see cref="timeEffect"/> physics steps, while the text swells
/// toward <see cref="colorEffect"/> and back. One physics step is one step of the effect, so it pauses with the game.
/// </summary>
public sealed class EffectUpScore : Behaviour
{
    // ---- tuning ----
    /// <summary>Steps of the count; the pulse takes half of them up and half down.</summary>
    public int timeEffect = 10;
    public Color colorEffect = new(1f, 235f / 255f, 4f / 255f, 1f);
    /// <summary>Points the font grows by at the pulse's top.</summary>
    public int addSizeFont = 5;

    // ---- state ----
    private int runTime;
    private int timeHalfEffect = 5;
    private Text? myText;
    private bool mesEffect;
    private Color oldColor = Color.White;
    private float oldSize = 20f;
    private float stepScore;
    private Color stepColor;
    private float stepSize;
    private bool runUp = true;
    private float scoreNew;
    private float scoreRun;
    private float size;
    private bool captured;

    /// <summary>True while a count runs.</summary>
    public bool IsRunning => mesEffect;

    /// <summary>Once, before the first frame: takes the text and its resting colour and size.</summary>
    protected override void Start() => Capture();

    private void Capture()
    {
        if (captured) return;
        captured = true;
        timeHalfEffect = timeEffect / 2;
        myText = GetComponent<Text>();
        if (myText == null) return;
        oldColor = myText.Color;
        oldSize = myText.FontSize;
    }

    /// <summary>Starts a count-up to <paramref name="score"/>; a count in progress starts again from 0, pulsing from the present colour and size.</summary>
    public void StartEffect(float score)
    {
        Capture();
        scoreNew = score;
        stepScore = timeEffect == 0 ? score : score / timeEffect;
        scoreRun = 0f;
        runTime = 0;
        float half = Math.Max(timeHalfEffect, 1);
        stepSize = addSizeFont / half;
        stepColor = new Color((colorEffect.R - oldColor.R) / half, (colorEffect.G - oldColor.G) / half,
            (colorEffect.B - oldColor.B) / half, (colorEffect.A - oldColor.A) / half);
        size = myText != null ? myText.FontSize : oldSize;
        runUp = true;
        mesEffect = true;
    }

    /// <summary>Each physics step while a count runs: the next count, then a step of the pulse.</summary>
    protected override void FixedUpdate()
    {
        if (!mesEffect) return;

        scoreRun += stepScore;
        Show(scoreRun >= scoreNew ? scoreNew : scoreRun);

        if (runTime < timeHalfEffect)
        {
            runTime++;
            if (myText == null) return;
            if (runUp)
            {
                myText.Color = Add(myText.Color, stepColor, 1f);
                size = EngineMath.RoundToInt(size + stepSize);
            }
            else
            {
                myText.Color = Add(myText.Color, stepColor, -1f);
                size = EngineMath.RoundToInt(size - stepSize);
            }
            myText.FontSize = (int)size;
            return;
        }

        if (runUp)
        {
            runUp = false;
            runTime = 0;
            return;
        }

        mesEffect = false;
        Show(scoreNew);
        if (myText == null) return;
        myText.Color = oldColor;
        myText.FontSize = EngineMath.RoundToInt(oldSize);
    }

    private void Show(float value)
    {
        if (myText != null) myText.Value = EngineMath.RoundToInt(value).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Color Add(Color c, Color step, float sign) =>
        new(c.R + sign * step.R, c.G + sign * step.G, c.B + sign * step.B, c.A + sign * step.A);
}
