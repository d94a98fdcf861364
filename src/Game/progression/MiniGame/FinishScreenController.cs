using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;

namespace Game.progression.MiniGame;

/// <summary>The screen after a forging: the horseshoe made and two lines on how it went, the top one in the outcome's colours.</summary>
public class FinishScreenController : Behaviour
{
    /// <summary>The texts' keys in the keyed table, by <see cref="FinishState"/>: top and bottom line.</summary>
    public static readonly (string Top, string Bottom)[] Lines =
    [
        ("Whoops!", "Good enough!"),
        ("Not bad!", "Almost perfect!"),
        ("Wow!", "A perfect horseshoe!"),
    ];

    /// <summary>The top text carries a <see cref="Gradient_Game"/>.</summary>
    public Text? m_topText, m_bottomText;
    public SceneObject? m_perfectHorsshoe, m_okHorseshoe;
    /// <summary>The top text's colours: index 0 for Perfect, 1 for Finished, 2 for Failed.</summary>
    public List<GradientColors> colors = new();

    /// <summary>Shows the screen for the outcome <paramref name="state"/>.</summary>
    public void ShowFinishScreen(FinishState state)
    {
        SceneObject.SetActive(true);
        bool perfect = state == FinishState.Perfect;
        if (m_perfectHorsshoe.Exists()) m_perfectHorsshoe!.SetActive(perfect);
        if (m_okHorseshoe.Exists()) m_okHorseshoe!.SetActive(!perfect);

        int entry = state switch { FinishState.Perfect => 0, FinishState.Finished => 1, _ => 2 };
        var gradient = m_topText.Exists() ? m_topText!.GetComponent<Gradient_Game>() : null;
        if (gradient != null && entry < colors.Count)
        {
            gradient.StartColor = GradientColors.ToBytes(colors[entry].color1);
            gradient.EndColor = GradientColors.ToBytes(colors[entry].color2);
        }
        var lines = Lines[(int)state];
        UiTexts.Set(m_topText, LanguageHandler.ShapeIfRightToLeft(LanguageHandler.GetCurrentLanguageText(lines.Top)));
        UiTexts.Set(m_bottomText, LanguageHandler.ShapeIfRightToLeft(LanguageHandler.GetCurrentLanguageText(lines.Bottom)));
    }
}
