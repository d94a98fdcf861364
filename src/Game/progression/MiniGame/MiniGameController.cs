using Engine;
using Game.PluginScripts;
using Game.state;

namespace Game.progression.MiniGame;

/// <summary>
/// The forge mini-game's controller: the coins won in this game, their multiplication after the claim video, the
/// claim, and a new game after the play-again video. It listens to the reward dispatch only while it is enabled.
/// </summary>
public class MiniGameController : Behaviour
{
    public NeedleController? m_needleController;
    /// <summary>Index 0 the first tutorial screen, index 1 the second.</summary>
    public List<SceneObject> m_tutorialScreens = new();
    /// <summary>Index 0 the game screen, 1 the multiply screen, 2 the claim screen.</summary>
    public List<SceneObject> m_screens = new();
    /// <summary>The mini-game's root, hidden when the game ends.</summary>
    public SceneObject? miniGameObject;

    /// <summary>Raised after every change of <see cref="Reward"/>.</summary>
    public event Action? RewardChanged;

    private int reward;
    private bool shownOnce;
    private Action? claimFinished, playAgainFinished;

    /// <summary>The coins won in this game.</summary>
    public int Reward
    {
        get => reward;
        private set
        {
            reward = value;
            RewardChanged?.Invoke();
        }
    }

    /// <summary>When the game is shown: the reward starts at 0 the first time, and the dispatch's calls are received.</summary>
    protected override void OnEnable()
    {
        if (!shownOnce)
        {
            shownOnce = true;
            Reward = 0;
        }
        claimFinished ??= OnClaimRewardAdFinish;
        playAgainFinished ??= OnPlayAgainRewardAdFinish;
        Modules.MiniGameRewardChanged += claimFinished;
        Modules.MiniGamePlayAgain += playAgainFinished;
    }

    /// <summary>When the game is hidden: the dispatch's calls are no longer received.</summary>
    protected override void OnDisable()
    {
        Modules.MiniGameRewardChanged -= claimFinished;
        Modules.MiniGamePlayAgain -= playAgainFinished;
    }

    public void SetReward(int value) => Reward = value;
    public void AddReward(int value) => Reward = reward + value;
    public void MultiplyReward(int factor) => Reward = reward * factor;

    /// <summary>A counted hit: 80 to 119 coins more.</summary>
    public void RandomReward() => AddReward(Rng.Range(80, 120));

    /// <summary>A forging ended: at least 50 coins.</summary>
    public void OnFinished()
    {
        if (reward <= 0) Reward = 50;
    }

    /// <summary>The claim video paid: the reward is multiplied by the zone the needle touched last.</summary>
    public void OnClaimRewardAdFinish()
    {
        int factor = m_needleController.Exists() ? m_needleController!.value : 1;
        MultiplyReward(factor);
    }

    /// <summary>The play-again video paid: a new game; an unclaimed reward is lost.</summary>
    public void OnPlayAgainRewardAdFinish() => ResetMiniGame();

    /// <summary>The multiply screen's video button: asks for the claim video and goes on to the claim screen at once.</summary>
    public void ClaimMultiply()
    {
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.MiniGameClaim);
        ShowScreen(1, false);
        ShowScreen(2, true);
    }

    public void OnContinueButton()
    {
        ShowScreen(1, false);
        ShowScreen(2, true);
    }

    /// <summary>The claim screen: the coins go to the wallet and the game ends.</summary>
    public void OnClaimRewardButton()
    {
        Modules.totalCoin += reward;
        Modules.SaveCoin();
        EndMiniGame();
    }

    public void OnPlayAgainButton() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.MiniGamePlayAgain);

    public void EndMiniGame()
    {
        ResetMiniGame();
        if (miniGameObject.Exists()) miniGameObject!.SetActive(false);
    }

    public void ResetMiniGame()
    {
        Reward = 0;
        ShowScreen(2, false);
        if (m_tutorialScreens.Count > 0 && m_tutorialScreens[0].Exists()) m_tutorialScreens[0].SetActive(true);
    }

    private void ShowScreen(int index, bool shown)
    {
        if (index < m_screens.Count && m_screens[index].Exists()) m_screens[index].SetActive(shown);
    }
}
