using System.Numerics;
using Engine;
using Engine.UI;
using Game.PluginScripts;
using Game.state;

namespace Game.progression;

/// <summary>The pop-up that shows the prize of a completed challenge, server mission or bonus box during the run, as it was paid.</summary>
public class DailyChallengePopup : Behaviour
{
    /// <summary>Icons by reward kind 0 to 4.</summary>
    public List<SceneObject> allRewardIcons = new();
    public Text? rewardText;
    /// <summary>The reward kind shown.</summary>
    public int value;

    /// <summary>Each time the pop-up becomes active: the icon of the kind just paid and the amount paid.</summary>
    protected override void OnEnable()
    {
        for (int i = 0; i < allRewardIcons.Count; i++)
            if (allRewardIcons[i].Exists()) allRewardIcons[i].Transform.LocalScale = Vector3.Zero;

        value = Modules.grantedBonusKind;
        if (value >= 0 && value < allRewardIcons.Count && allRewardIcons[value].Exists())
            allRewardIcons[value].Transform.LocalScale = Vector3.One;
        if (rewardText.Exists()) rewardText!.Value = "X " + Modules.IntText(Math.Max(Modules.grantedBonusAmount, 0));
    }

    /// <summary>The pop-up's button: the run goes on.</summary>
    public void ClaimClick()
    {
        Modules.statusGame = StatusGame.play;
        SceneObject.SetActive(false);
        PluginManager.Instance?.SetReachedPage("DailyChallenge_Claim_Button");
    }
}
