using Engine;
using Engine.Tweens;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;

namespace Game.progression;

/// <summary>
/// The toast over the run that names each mission reached, one after the other: it slides in, stays, slides out,
/// and shows the next queued mission until the queue is empty.
/// </summary>
public class MissionCompleteToast : Behaviour
{
    public const float ShownY = 300f, ParkedY = 1500f, SlideTime = 0.5f, ShowTime = 2.5f;

    public Text? mTextCurrentMission;

    // Toast keys per kind: the verb and the noun ("" for none).
    private static readonly string[] Verbs =
    [
        "collect", "Pick", "Jump", "Slide", "Pick", "Pick", "Pick", "Pick", "Pick",
        "Pick", "Pick", "Pick", "Pick", "score", "Pick", "Pick", "Dodge", "Run",
    ];

    private static readonly string[] Nouns =
    [
        "coins", "keys", "times", "times", "Magnets", "Jetpacks", "hoverboards", "Sneakers", "scorebooster",
        "Hearts", "Crowns", "Companions", "MagicSticks", "", "HoverBikes", "Carrots", "times", "Meters",
    ];

    private Action? closeDone;

    /// <summary>Each time the toast object becomes active: shows the first queued mission.</summary>
    protected override void OnEnable()
    {
        ShowMissionCompletedToast();
    }

    public void ShowMissionCompletedToast()
    {
        SetMissionText();
        Tween.MoveLocalY(SceneObject, ShownY, SlideTime).SetEase(Ease.OutBack);
        Invoke(nameof(CloseToast), ShowTime);
    }

    public void CloseToast()
    {
        closeDone ??= ResetToast;
        Tween.MoveLocalY(SceneObject, ParkedY, SlideTime).SetEase(Ease.InBack).OnComplete(closeDone);
    }

    /// <summary>When the toast has slid out: the next queued mission, or the toast hides.</summary>
    public void ResetToast()
    {
        if (Modules.mCurrentMissionsUnlockedCount <= 0) SceneObject.SetActive(false);
        else ShowMissionCompletedToast();
    }

    /// <summary>Takes the first queued mission: "verb target noun" in the current language ("score target" for the score).</summary>
    public void SetMissionText()
    {
        var queue = Modules.mCurrentMissionAchieved;
        Modules.mCurrentMissionsUnlockedCount -= 1;
        if (queue.Count == 0) return;
        int k = (int)queue[0];
        queue.RemoveAt(0);
        string text = "";
        var data = GameDataHandler.Instance?.GameData;
        if (k >= 0 && k < GameData.MissionKinds && data != null)
        {
            string target = Modules.IntText(data.MissionsTargets[k]);
            text = Nouns[k].Length == 0
                ? Keyed(Verbs[k]) + " " + target
                : Keyed(Verbs[k]) + " " + target + " " + Keyed(Nouns[k]);
        }
        if (mTextCurrentMission.Exists()) mTextCurrentMission!.Value = text;
    }

    private static string Keyed(string key)
    {
        string text = LanguageHandler.GetCurrentLanguageText(key);
        return LanguageHandler.ISUrduArabic ? LanguageHandler.ShapeIfRightToLeft(text) : text;
    }
}
