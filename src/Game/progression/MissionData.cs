using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

/// <summary>
/// One mission panel of the missions page, for one kind: its description, progress and reward, and the one face
/// that fits its state — locked, skip by video, claim, or the completed stamp.
/// </summary>
public class MissionData : Behaviour
{
    public Missions mCurrentMissions;
    public Text? mTextDescription, mTextTargetCollected, mTextTarget, mTextLockedReward, mTextClaimReward;
    public SceneObject? mLocked, mClaim, mSkip, mClaimMask, mCompletedStamp;
    public int currentMissionIndex;

    // Panel words per kind: the first word and the noun ("" for none).
    private static readonly string[] FirstWords =
    [
        "Collect ", "Pick", "Jump", "Slide", "Pick", "Pick", "Pick", "Pick", "Pick",
        "Pick", "Pick", "Pick", "Pick", "Score", "Pick", "Pick", "Dodge", "Run",
    ];

    private static readonly string[] Nouns =
    [
        "Coins", "Keys", "times", "times", "Magnets", "Jetpacks", "HoverBoards", "Sneakers", "ScoreBooster",
        "Hearts", "Crowns", "Companions", "MagicSticks", "", "HoverBike", "Carrots", "times", "Meters",
    ];

    private static GameData? Data => GameDataHandler.Instance?.GameData;

    /// <summary>Each time the panel becomes active: its texts and its face.</summary>
    protected override void OnEnable()
    {
        var data = Data;
        currentMissionIndex = (int)mCurrentMissions;
        int k = currentMissionIndex;
        if (data == null || k < 0 || k >= GameData.MissionKinds) return;
        string reward = Modules.IntText(data.MissionsRewards[k]);
        SetText(mTextLockedReward, reward);
        SetText(mTextClaimReward, reward);
        SetText(mTextTargetCollected, Modules.IntText(data.MissionsCollectingData[k]));
        SetText(mTextTarget, " / " + Modules.IntText(data.MissionsTargets[k]));
        SetTextDescription();
        CheckButtonStatus();
    }

    /// <summary>
    /// Shows the face of the kind's state. A running mission counts the showing: every n-th showing (n its skip
    /// interval) offers the skip video instead of the lock.
    /// </summary>
    public void CheckButtonStatus()
    {
        Show(mClaim, false);
        Show(mLocked, false);
        Show(mSkip, false);
        Show(mClaimMask, false);
        Show(mCompletedStamp, false);
        var data = Data;
        int k = currentMissionIndex;
        if (data == null || k < 0 || k >= GameData.MissionKinds) return;
        switch (data.MissionAchievedStatus[k])
        {
            case 2:
                Show(mCompletedStamp, true);
                break;
            case 1:
                Show(mClaimMask, true);
                Show(mClaim, true);
                break;
            case 0:
                int shown = ++data.MissionSkipButtonData[k];
                int interval = data.MissionSkipButtonShowData[k];
                bool skip = interval != 0 && shown % interval == 0;
                Show(skip ? mSkip : mLocked, true);
                break;
        }
    }

    /// <summary>
    /// The claim face's button: pays the reward of a reached mission, counts the claim, and may draw the next set.
    /// The claim is written to the save file before the coins are saved and before anything shows it, so neither a
    /// second tap nor a crash and relaunch can pay it twice.
    /// </summary>
    public void ButtonClaimClick()
    {
        var data = Data;
        int k = currentMissionIndex;
        if (data == null || k < 0 || k >= GameData.MissionKinds || data.MissionAchievedStatus[k] != 1) return;
        data.MissionAchievedStatus[k] = 2;
        data.MissionsCollectedTimes[k] += 1;
        data.MissionCompleted += 1;
        Modules.totalCoin += data.MissionsRewards[k];
        GameDataHandler.Instance?.SaveNow();
        Modules.SaveCoin();

        CheckButtonStatus();
        var controller = MissionsControllerSG.Instance;
        if (controller != null && controller.ResetNewMissions()) GameDataHandler.Instance?.SaveNow();
        controller?.CheckBarFill();
        controller?.CheckReward();
    }

    /// <summary>The skip face's button: asks for the video that makes the mission claimable.</summary>
    public void ButtonSkipClick()
    {
        Modules.MissionData = this;
        PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.SkipMissions);
    }

    /// <summary>The skip video paid: the mission is claimable, its progress unchanged.</summary>
    public void SkipMissionSuccess()
    {
        var data = Data;
        int k = currentMissionIndex;
        if (data == null || k < 0 || k >= GameData.MissionKinds) return;
        data.MissionAchievedStatus[k] = 1;
        CheckButtonStatus();
    }

    /// <summary>"First-word target noun", with " in One Run" for a mission that counts within one run.</summary>
    public void SetTextDescription()
    {
        var data = Data;
        int k = currentMissionIndex;
        if (data == null || k < 0 || k >= GameData.MissionKinds)
        {
            SetText(mTextDescription, "");
            return;
        }
        bool rightToLeft = LanguageHandler.ISUrduArabic;
        string target = Modules.IntText(data.MissionsTargets[k]);
        string first = FirstWords[k];
        if (rightToLeft) first = Keyed(first.Trim());
        else if (k == (int)Missions.Jump) first = LanguageHandler.GetCurrentLanguageText("Jump");

        string text;
        if (Nouns[k].Length == 0) text = first + " " + target;
        else
        {
            string noun = rightToLeft ? Keyed(Nouns[k]) : Nouns[k];
            // "Collect " carries its own blank.
            text = (first.EndsWith(' ') ? first : first + " ") + target + " " + noun;
        }
        if (data.MissionsType[k] == 1) text += " " + (rightToLeft ? Keyed("in One Run") : "in One Run");
        SetText(mTextDescription, text);
    }

    private static string Keyed(string key) => LanguageHandler.ShapeIfRightToLeft(LanguageHandler.GetCurrentLanguageText(key));

    private static void SetText(Text? label, string text)
    {
        if (label.Exists()) label!.Value = text;
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
