using Engine;

namespace Game.progression.MiniGame;

/// <summary>The screen of the multiplier: the horseshoe just made over the needle that picks the factor.</summary>
public class MultiplyScreenController : Behaviour
{
    public SceneObject? m_perfectHorsshoe, m_okHorseshoe;

    /// <summary>Shows the perfect horseshoe or the ordinary one.</summary>
    public void ShowHorseshoe(bool perfect)
    {
        if (m_perfectHorsshoe.Exists()) m_perfectHorsshoe!.SetActive(perfect);
        if (m_okHorseshoe.Exists()) m_okHorseshoe!.SetActive(!perfect);
    }
}
