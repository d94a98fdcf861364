using Engine;
using Engine.Platform;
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

    /// <summary>Repeating call: in the menu, a changed hoverboard or key total shows after a moment.</summary>
    public void EffectAddSkisKeys()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (Modules.totalSkis != oldValueSkis)
        {
            Invoke("UpdateNewTotalSkis", CounterUpdateDelay);
            oldValueSkis = Modules.totalSkis;
        }
        if (Modules.totalKey != oldValueKeys)
        {
            Invoke("UpdateNewTotalKey", CounterUpdateDelay);
            oldValueKeys = Modules.totalKey;
        }
    }

    public void UpdateNewTotalSkis() => UiTexts.Set(textSkis, Number(Modules.totalSkis));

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
        UiTexts.Set(label, UiTexts.Of(AllLanguages.playHighScore, Prefs.GetInt(Modules.LANGUAGE_INDEX, 0)));
    }
}
