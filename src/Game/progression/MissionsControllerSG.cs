using Engine;
using Engine.Animation;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.state;

namespace Game.progression;

/// <summary>
/// The missions page: three missions active at a time out of the 18 kinds, each with a target drawn from its table
/// and a coin reward; a new set is drawn once all three are claimed, never repeating the kinds just finished. Every
/// claim also advances a bar of 30 claims whose end pays a bonus. The state lives in the save record.
/// </summary>
public class MissionsControllerSG : Behaviour
{
    /// <summary>Coins paid by the bonus pop-up at the end of the bar.</summary>
    public const int BarBonusCoins = 1000;

    /// <summary>The page's controller; set when it is created.</summary>
    public static MissionsControllerSG? Instance;

    /// <summary>The 18 mission panels, indexed by kind.</summary>
    public List<SceneObject> mAllMissions = new();
    public Image? mProgressBar;
    public SceneObject? mRewardPopUp;
    public GameData? gameData;
    /// <summary>The types a drawn kind may take: 0 cumulative, 1 within one run.</summary>
    public int[] mMissionTypes = [0, 1];
    /// <summary>Claims modulo the bar's length.</summary>
    public float mValue;

    /// <summary>The page's dialog, which the main page opens with "TriOpen"; the controller's own object stays active.</summary>
    public SceneObject? mMessageBox;
    public Text? mTextTitle, mTextBarNote, mTextBonusTitle, mTextBonusNote, mTextBonusClaim;

    /// <summary>When the page is created: it becomes the controller.</summary>
    protected override void Awake()
    {
        Instance = this;
    }

    /// <summary>At the page's first activation: takes the save record, shows (or first draws) the set, fills the bar.</summary>
    protected override void Start()
    {
        gameData = GameDataHandler.Instance?.GameData;
        CheckMissions();
        CheckBarFill();
    }

    /// <summary>Draws a set when no kind is active, else shows the active ones.</summary>
    public void CheckMissions()
    {
        if (gameData == null) return;
        bool any = false;
        for (int k = 0; k < GameData.MissionKinds; k++) any |= gameData.MissionsData[k] != 0;
        if (any) ShowMissions();
        else SetNewMissions();
    }

    /// <summary>
    /// Draws three distinct kinds, none of the set before: the very first set is coins, magnets and companions;
    /// later sets are random.
    /// </summary>
    public void SetNewMissions()
    {
        if (gameData == null) return;
        if (!gameData.MissionsAlloted)
        {
            CheckRepeatMissions((int)Missions.Coins);
            CheckRepeatMissions((int)Missions.Magnets);
            CheckRepeatMissions((int)Missions.Companions);
            gameData.MissionsAlloted = true;
        }
        else
        {
            for (int i = 0; i < GameData.CurrentMissions; i++) CheckRepeatMissions(Rng.Range(0, Modules.mTotalMissionsTypes));
        }
        SaveMissionData();
        ShowMissions();
    }

    /// <summary>Takes kind <paramref name="missionNum"/> into the set, or another drawn kind when it is in the set before or already in this one.</summary>
    public void CheckRepeatMissions(int missionNum)
    {
        if (gameData == null) return;
        int k = missionNum;
        while (!Acceptable(k)) k = Rng.Range(0, Modules.mTotalMissionsTypes);
        gameData.MissionsData[k] = 1;
        gameData.MissionsType[k] = k switch
        {
            (int)Missions.Distance => 1,
            (int)Missions.Dodge => 0,
            _ => mMissionTypes[Rng.Range(0, mMissionTypes.Length)],
        };
        SetMissionReward(k);
        SetMissionTarget(k);
    }

    private bool Acceptable(int k)
    {
        if (k < 0 || k >= GameData.MissionKinds || gameData!.MissionsData[k] != 0) return false;
        var previous = gameData.PreviousMissionData;
        for (int i = 0; i < previous.Length; i++)
            if (previous[i] == k) return false;
        return true;
    }

    /// <summary>The coin reward of kind <paramref name="missionNum"/>, drawn from the reward values.</summary>
    public void SetMissionReward(int missionNum)
    {
        if (gameData == null || missionNum < 0 || missionNum >= GameData.MissionKinds) return;
        var values = Modules.MissionsRewardsValue;
        if (values.Length == 0) return;
        gameData.MissionsRewards[missionNum] = values[Rng.Range(0, values.Length)];
    }

    /// <summary>
    /// Zeroes the progress of kind <paramref name="missionNum"/> and sets its target from its table: entry n after n
    /// claims of the kind, a random entry once the table is used up. Kinds above 17 are ignored.
    /// </summary>
    public void SetMissionTarget(int missionNum)
    {
        if (gameData == null || missionNum < 0 || missionNum >= GameData.MissionKinds) return;
        gameData.MissionsCollectingData[missionNum] = 0;
        int[] table = TargetTable((Missions)missionNum);
        if (table.Length == 0) return;
        int claims = gameData.MissionsCollectedTimes[missionNum];
        gameData.MissionsTargets[missionNum] = claims >= 0 && claims < table.Length ? table[claims] : table[Rng.Range(0, table.Length)];
    }

    /// <summary>The target table of a kind.</summary>
    public static int[] TargetTable(Missions kind) => kind switch
    {
        Missions.Coins => Modules.MissionsTargets_Set_4,
        Missions.Jump or Missions.Slide => Modules.MissionsTargets_Set_2,
        Missions.Score or Missions.Distance => Modules.MissionsTargets_Set_3,
        _ => Modules.MissionsTargets_Set_1,
    };

    /// <summary>Records the set: the active kinds in ascending order, every status running, a skip interval of 3 to 5 per active kind.</summary>
    public void SaveMissionData()
    {
        if (gameData == null) return;
        var current = gameData.PreviousMissionData;
        for (int i = 0; i < current.Length; i++) current[i] = -1;
        int slot = 0;
        for (int k = 0; k < GameData.MissionKinds; k++)
        {
            gameData.MissionAchievedStatus[k] = 0;
            gameData.MissionSkipButtonData[k] = 0;
            if (gameData.MissionsData[k] != 1) continue;
            if (slot < current.Length) current[slot++] = k;
            gameData.MissionSkipButtonShowData[k] = Rng.Range(3, 6);
        }
    }

    /// <summary>Shows exactly the panels of the active kinds.</summary>
    public void ShowMissions()
    {
        if (gameData == null) return;
        for (int k = 0; k < mAllMissions.Count && k < GameData.MissionKinds; k++)
        {
            var panel = mAllMissions[k];
            if (panel.Exists()) panel.SetActive(gameData.MissionsData[k] == 1);
        }
    }

    /// <summary>After a claim: once all three of the set are claimed, a new set is drawn. True when it was.</summary>
    public bool ResetNewMissions()
    {
        if (gameData == null) return false;
        int claimed = 0;
        for (int k = 0; k < GameData.MissionKinds; k++)
            if (gameData.MissionAchievedStatus[k] == 2) claimed++;
        if (claimed <= 2) return false;
        for (int k = 0; k < GameData.MissionKinds; k++) gameData.MissionsData[k] = 0;
        SetNewMissions();
        ShowMissions();
        return true;
    }

    /// <summary>The bar shows the claims since its last end.</summary>
    public void CheckBarFill()
    {
        if (gameData == null) return;
        int length = Math.Max(1, Modules.mTotalMissionsToFillBar);
        int r = gameData.MissionCompleted % length;
        mValue = r;
        if (mProgressBar.Exists()) mProgressBar!.FillAmount = r / (float)length;
    }

    /// <summary>After a claim: the bonus pop-up opens when the bar has just come round.</summary>
    public void CheckReward()
    {
        if (mValue == 0f && mRewardPopUp.Exists()) mRewardPopUp!.SetActive(true);
    }

    /// <summary>The bonus pop-up's button: pays the bar's bonus and closes it.</summary>
    public void RewardPopUpClaimClick()
    {
        Modules.totalCoin += BarBonusCoins;
        Modules.SaveCoin();
        if (mRewardPopUp.Exists()) mRewardPopUp!.SetActive(false);
    }

    /// <summary>Drops the active set and draws another.</summary>
    public void ButtonResetMissionclick()
    {
        if (gameData == null) return;
        for (int k = 0; k < GameData.MissionKinds; k++) gameData.MissionsData[k] = 0;
        CheckMissions();
    }

    /// <summary>The page's labels and its missions' face words in the current list language; called before the page opens.</summary>
    public void UpdateLanguage()
    {
        int i = Modules.indexLanguage;
        Label(mTextTitle, AllLanguages.menuGoals, i, AllLanguages.listFontLangA);
        Label(mTextBarNote, AllLanguages.missionBarNote, i, AllLanguages.listFontLangB);
        Label(mTextBonusTitle, AllLanguages.playBonusTitle, i, AllLanguages.listFontLangA);
        Label(mTextBonusNote, AllLanguages.missionBonusNote, i, AllLanguages.listFontLangB);
        Label(mTextBonusClaim, AllLanguages.missionClaim, i, AllLanguages.listFontLangA);
        for (int k = 0; k < mAllMissions.Count; k++)
        {
            var panel = mAllMissions[k].Exists() ? mAllMissions[k].GetComponent<MissionData>() : null;
            if (panel == null) continue;
            Label(FaceWord(panel.mClaim), AllLanguages.missionClaim, i, AllLanguages.listFontLangA);
            Label(FaceWord(panel.mSkip), AllLanguages.missionSkip, i, AllLanguages.listFontLangA);
            Label(FaceWord(panel.mCompletedStamp), AllLanguages.missionDone, i, AllLanguages.listFontLangA);
        }
    }

    /// <summary>The page's close button (and the one way to close it): button sound, then "TriClose".</summary>
    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!mMessageBox.Exists()) return;
        var animator = mMessageBox!.GetComponent<Animator>();
        if (animator != null && animator.Controller != null && animator.IsActiveAndEnabled) animator.SetTrigger("TriClose");
        else mMessageBox.SetActive(false);
    }

    // A face's word is its label child "Text".
    private static Text? FaceWord(SceneObject? face) =>
        face.Exists() ? face!.Transform.Find("Text")?.SceneObject.GetComponent<Text>() : null;

    private static void Label(Text? label, IReadOnlyList<string> texts, int index, IReadOnlyList<Font> fonts)
    {
        if (!label.Exists()) return;
        UiTexts.SetFont(label, fonts, index);
        label!.Value = UiTexts.Of(texts, index);
    }
}
