using System.Globalization;
using Engine;
using Engine.UI;
using Game.pages;

namespace Game.progression.MiniGame;

/// <summary>The claim screen's label of the coins won; it follows every change of the reward from its creation on.</summary>
public class RewardCounter : Behaviour
{
    public Text? m_text;
    public MiniGameController? m_minigame;

    private Action? update;

    /// <summary>When created: the label is drawn and follows the reward.</summary>
    protected override void Awake()
    {
        UpdateText();
        if (m_minigame == null) return;
        update ??= UpdateText;
        m_minigame.RewardChanged += update;
    }

    /// <summary>The reward as a decimal number.</summary>
    public void UpdateText()
    {
        if (m_minigame.Exists()) UiTexts.Set(m_text, m_minigame!.Reward.ToString(CultureInfo.InvariantCulture));
    }
}
