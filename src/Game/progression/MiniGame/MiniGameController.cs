using Engine;
using Game.PluginScripts;
using Game.state;

namespace Game.progression.MiniGame;

/// <summary>
/// The forge mini-game's controller: the way through its screens (two tutorial screens, the forge, the finish screen,
/// the multiply screen and the claim screen), the coins won in this game, their multiplication after the claim video,
/// the claim, and a new game after the play-again video. It listens to the forge and to the reward dispatch only
/// while it is enabled.
/// </summary>
public class MiniGameController : Behaviour
{
    public NeedleController? m_needleController;
    /// <summary>Index 0 the first tutorial screen, index 1 the second.</summary>
    public List<SceneObject> m_tutorialScreens = new();
    /// <summary>Index 0 the game screen, 1 the multiply screen, 2 the claim screen.</summary>
    public List<SceneObject> m_screens = new();
    public MultiplyScreenController? m_multiplyScreen;
    public ForgeController? m_forge;
    public Hammer? m_hammer;
    /// <summary>The mini-game's root, hidden when the game ends.</summary>
    public SceneObject? miniGameObject;

    // ---- the reward ----
    /// <summary>Coins of a counted hit: from the first up to, not including, the second.</summary>
    public const int HitCoinsMin = 80, HitCoinsEnd = 120;
    /// <summary>Coins of a forging that won nothing.</summary>
    public const int LeastReward = 50;

    /// <summary>Raised after every change of <see cref="Reward"/>.</summary>
    public event Action? RewardChanged;

    private int reward;
    private bool shownOnce;
    private Action? claimFinished, playAgainFinished, collected, finished;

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
        collected ??= RandomReward;
        finished ??= OnFinished;
        Modules.MiniGameRewardChanged += claimFinished;
        Modules.MiniGamePlayAgain += playAgainFinished;
        if (m_forge == null) return;
        m_forge.OnCollected += collected;
        m_forge.OnFinished += finished;
    }

    /// <summary>When the game is hidden: neither the forge nor the dispatch is heard.</summary>
    protected override void OnDisable()
    {
        Modules.MiniGameRewardChanged -= claimFinished;
        Modules.MiniGamePlayAgain -= playAgainFinished;
        if (m_forge == null) return;
        m_forge.OnCollected -= collected;
        m_forge.OnFinished -= finished;
    }

    public void SetReward(int value) => Reward = value;
    public void AddReward(int value) => Reward = reward + value;
    public void MultiplyReward(int factor) => Reward = reward * factor;

    /// <summary>A counted hit: 80 to 119 coins more.</summary>
    public void RandomReward() => AddReward(Rng.Range(HitCoinsMin, HitCoinsEnd));

    /// <summary>A forging ended: at least 50 coins.</summary>
    public void OnFinished()
    {
        if (reward <= 0) Reward = LeastReward;
    }

    /// <summary>
    /// The claim video paid: the reward is multiplied by the zone the needle touched last. A needle that has touched
    /// no zone yet leaves the reward as it is: a watched video never takes coins away.
    /// </summary>
    public void OnClaimRewardAdFinish()
    {
        int factor = m_needleController.Exists() ? m_needleController!.value : 1;
        MultiplyReward(Math.Max(1, factor));
    }

    /// <summary>The first tutorial screen's Next: the second one, over the forge.</summary>
    public void OnNextTutorialButton()
    {
        ShowTutorial(0, false);
        ShowTutorial(1, true);
        if (m_forge.Exists()) m_forge!.SceneObject.SetActive(true);
    }

    /// <summary>The second tutorial screen's Ready: the forging starts.</summary>
    public void OnReadyButton()
    {
        ShowTutorial(1, false);
        if (m_forge.Exists()) m_forge!.StartForging();
    }

    /// <summary>The finish screen's button: the multiply screen, with the horseshoe just made.</summary>
    public void OpenMultiplyScreen()
    {
        ShowScreen(0, false);
        ShowScreen(1, true);
        if (m_multiplyScreen.Exists()) m_multiplyScreen!.ShowHorseshoe(m_forge.Exists() && m_forge!.m_finishState == FinishState.Perfect);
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
        if (m_hammer.Exists()) m_hammer!.Restart();
        ShowScreen(2, false);
        ShowTutorial(0, true);
        if (m_forge.Exists()) m_forge!.Restart();
    }

    /// <summary>
    /// The back key: the mini-game closes from whatever screen it shows. The coins of a finished forging are paid as
    /// the claim pays them; a forging not yet finished has won nothing.
    /// </summary>
    public void ClosePage()
    {
        bool won = m_forge.Exists() && m_forge!.m_finished;
        for (int i = 0; i < m_screens.Count; i++) ShowScreen(i, false);
        ShowTutorial(1, false);
        if (m_forge.Exists()) m_forge!.SceneObject.SetActive(false);
        if (won) OnClaimRewardButton();
        else EndMiniGame();
    }

    private void ShowTutorial(int index, bool shown)
    {
        if (index < m_tutorialScreens.Count && m_tutorialScreens[index].Exists()) m_tutorialScreens[index].SetActive(shown);
    }

    private void ShowScreen(int index, bool shown)
    {
        if (index < m_screens.Count && m_screens[index].Exists()) m_screens[index].SetActive(shown);
    }
}
