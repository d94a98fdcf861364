using System.Numerics;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.state;

namespace Game.pages;

// The menu's hoverboard and key counters, which take a changed total a moment after each check, and the run's
// best-score marker, set up six seconds of game time after play begins; the track counts it down from there.
public partial class PageMainGame
{
    /// <summary>Seconds from a counter's change being seen to the new number showing.</summary>
    public const float CounterUpdateDelay = 0.3f;

    /// <summary>
    /// Repeating call: in the menu, a changed hoverboard or key total floats its gain over the counter and shows
    /// after a moment.
    /// </summary>
    public void EffectAddSkisKeys()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (Modules.totalSkis != oldValueSkis)
        {
            ShowGain(Modules.totalSkis - oldValueSkis, parentSkis);
            Invoke("UpdateNewTotalSkis", CounterUpdateDelay);
            oldValueSkis = Modules.totalSkis;
        }
        if (Modules.totalKey != oldValueKeys)
        {
            ShowGain(Modules.totalKey - oldValueKeys, parentKey);
            Invoke("UpdateNewTotalKey", CounterUpdateDelay);
            oldValueKeys = Modules.totalKey;
        }
    }

    // The floating label always reads "+n", so a total that fell (boards used in a run, keys spent) floats
    // nothing: the counter just takes the lower number.
    private static void ShowGain(int difference, SceneObject? parent)
    {
        if (difference > 0) Modules.ShowPanelEffectAddPoint(difference, Vector3.Zero, parent, CounterUpdateDelay);
    }

    // Saving the hoverboard total raises no event, so the board badge takes the new total here, with the counter.
    public void UpdateNewTotalSkis()
    {
        UiTexts.Set(textSkis, Number(Modules.totalSkis));
        UiTexts.Set(textTotalSkis, Number(Modules.totalSkis));
    }

    public void UpdateNewTotalKey() => UiTexts.Set(textKey, Number(Modules.totalKey));

    /// <summary>Delayed call, once a second from a second after play begins: the call past <see cref="maxTime"/> sets the marker up.</summary>
    public void CheckAvatarEnemy()
    {
        Runtime++;
        if (Runtime <= maxTime)
        {
            Invoke("CheckAvatarEnemy", 1f);
            return;
        }
        Runtime = 0;
        UpdateAvatarEnemy();
    }

    /// <summary>The best-score marker: shown, standing for the best score, with the placeholder picture and its label.</summary>
    public void UpdateAvatarEnemy()
    {
        var marker = Modules.panelHighScoreNow;
        if (!marker.Exists()) return;
        marker!.SetActive(true);
        Modules.totalScoreNow = Modules.totalScore;
        var avatar = Modules.GetChildGameObject(marker, "Avatar")?.GetComponent<Image>();
        if (avatar != null) avatar.Sprite = Modules.iconAvatarNull;
        var label = Modules.GetChildGameObject(marker, "TextHighScore")?.GetComponent<Text>();
        // The table language index (the saved "LanguageIndex", 0 when absent); right-to-left text is shaped.
        var text = UiTexts.Of(AllLanguages.playHighScore, AllLanguages.EntryOfTable(LanguageHandler.currentLanguageIndex));
        UiTexts.Set(label, LanguageHandler.ShapeIfRightToLeft(text));
    }
}
