using System.Numerics;
using Engine;
using Engine.UI;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

/// <summary>The pop-up that shows the prize of a completed challenge (or server mission) during the run.</summary>
public class DailyChallengePopup : Behaviour
{
    /// <summary>Icons by reward kind 0 to 4.</summary>
    public List<SceneObject> allRewardIcons = new();
    public Text? rewardText;
    /// <summary>The reward kind shown.</summary>
    public int value;

    /// <summary>Each time the pop-up becomes active: the icon of the last completed challenge's kind and the amount as paid.</summary>
    protected override void OnEnable()
    {
        for (int i = 0; i < allRewardIcons.Count; i++)
            if (allRewardIcons[i].Exists()) allRewardIcons[i].Transform.LocalScale = Vector3.Zero;

        var fields = Modules.dataChallengeOld.Split(';');
        if (fields.Length > 3)
        {
            value = Modules.IntChallengeBonus(fields[3]);
            if (value < allRewardIcons.Count && allRewardIcons[value].Exists()) allRewardIcons[value].Transform.LocalScale = Vector3.One;
            if (value == 0)
                Modules.currentDailyChallengeReward = 100 * EngineMath.RoundToInt(Math.Max(Modules.currentDailyChallengeReward, 100) / 100f);
        }
        if (rewardText.Exists()) rewardText!.Value = "X " + Modules.IntText(Modules.currentDailyChallengeReward);
    }

    /// <summary>The pop-up's button: the run goes on.</summary>
    public void ClaimClick()
    {
        Modules.statusGame = StatusGame.play;
        SceneObject.SetActive(false);
        PluginManager.Instance?.SetReachedPage("DailyChallenge_Claim_Button");
    }
}
