using Engine;
using Engine.Platform;
using Engine.UI;
using Game.PluginScripts;
using Game.state;
using Sprite = Engine.UI.Sprite;

namespace Game.progression.MiniGame;

/// <summary>The mini-game's button: free the first time, after a rewarded video every later time.</summary>
public class MiniGameMainButton : Behaviour
{
    public const string FirstTimeOpenKey = "MiniGameFirstTimeOpen";

    public Sprite? m_noAdSprite, m_adSprite;
    public SceneObject? m_miniGame;
    public Button? m_Button;
    public Image? m_Image;

    private Action? gainAccess;
    private Action? click;

    /// <summary>While the button is shown it receives the access video's payout.</summary>
    protected override void OnEnable()
    {
        gainAccess ??= StartMiniGame;
        Modules.MiniGameGainAccess += gainAccess;
    }

    protected override void OnDisable()
    {
        Modules.MiniGameGainAccess -= gainAccess;
    }

    /// <summary>When the button starts: its picture, and its click.</summary>
    protected override void Start()
    {
        m_Button ??= GetComponent<Button>();
        m_Image ??= GetComponent<Image>();
        ShowPicture();
        click ??= TaskOnClick;
        if (m_Button != null) m_Button.OnClick.Add(click);
    }

    public void TaskOnClick()
    {
        if (Prefs.GetInt(FirstTimeOpenKey, 0) == 1)
        {
            StartRewardedAd();
            return;
        }
        Prefs.SetInt(FirstTimeOpenKey, 1);
        StartMiniGame();
    }

    public void StartRewardedAd() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.MiniGameGainAccess);

    /// <summary>Opens the mini-game.</summary>
    public void StartMiniGame()
    {
        ShowPicture();
        if (m_miniGame.Exists()) m_miniGame!.SetActive(true);
    }

    private void ShowPicture()
    {
        if (m_Image.Exists()) m_Image!.Sprite = Prefs.GetInt(FirstTimeOpenKey, 0) == 1 ? m_adSprite : m_noAdSprite;
    }
}
