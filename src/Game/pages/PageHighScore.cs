using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.progression;
using Game.runner;
using Game.state;

namespace Game.pages;

/// <summary>
/// The new-best page after a run that beat the best score: the best counts up, the chosen hero walks onto the stage,
/// and a tap goes on to the mystery-box page when boxes wait, else to the results page. It sits on the new-best
/// root's child "MainCamera".
/// </summary>
public class PageHighScore : Behaviour
{
    // ---- scene references and stage ----
    /// <summary>The best score; carries an <see cref="EffectUpScore"/>.</summary>
    public Text? textHighScore;
    public Vector3 pointBeginHero, pointShowHero, angleBeginHero, pointScaleHero = Vector3.One;
    public Text? textTitleHighScore, textTapToContinue;

    /// <summary>Walking speed of the hero copy, units per second.</summary>
    private float speedMove = 3f;
    private SceneObject? myHero;

    /// <summary>The hero copy now on the stage, if any.</summary>
    public SceneObject? MyHero => myHero;

    /// <summary>Enters the page: called when the run's end opens it.</summary>
    public void CallStart()
    {
        if (textHighScore.Exists()) textHighScore!.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
        if (myHero.Exists()) SceneObject.Destroy(myHero);
        myHero = null;

        var template = PageMainGame.FindHeroTemplate(Prefs.GetString(PageMainGame.HeroSelectKey, PageMainGame.DefaultHeroCode));
        if (template != null)
        {
            var copy = SceneObject.Instantiate(template, pointBeginHero, EngineMath.Euler(angleBeginHero));
            copy.Name = template.Name;
            copy.Transform.LocalScale = pointScaleHero;
            var root = Modules.containHighScore;
            if (root.Exists()) copy.Transform.SetParent(root!.Transform, true);
            copy.SetActive(true);
            var hero = copy.GetComponent<HeroController>();
            if (hero != null)
            {
                hero.SetupShowMenu(1);
                hero.CallAniMenu(hero.aniRunNormal, 1f, true);
            }
            myHero = copy;
        }
        Modules.PlayAudioClipFree(Modules.audioHighScore, false);
    }

    /// <summary>Each frame: the hero copy walks toward its show point and stops on it.</summary>
    protected override void Update()
    {
        if (!myHero.Exists()) return;
        var t = myHero!.Transform;
        t.Position = EngineMath.MoveTowards(t.Position, pointShowHero, speedMove * Time.DeltaTime);
    }

    /// <summary>The page's tap control.</summary>
    public void TapToContinue()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        MovePageOver();
    }

    /// <summary>The page's fixed texts in the list language.</summary>
    public void ChangeAllLanguage()
    {
        int i = Modules.indexLanguage;
        UiTexts.SetFont(textTitleHighScore, AllLanguages.listFontLangA, i);
        UiTexts.Set(textTitleHighScore, UiTexts.Of(AllLanguages.otherNewHighScore, i));
        UiTexts.SetFont(textTapToContinue, AllLanguages.listFontLangA, i);
        UiTexts.Set(textTapToContinue, UiTexts.Of(AllLanguages.otherTapContinue, i));
    }

    // On to the results page, or first to the boxes collected in the run.
    private void MovePageOver()
    {
        if (Modules.totalMysteryBox <= 0)
        {
            Modules.achievementPageOpenedCount += 1;
            PageOpener.Show(Modules.containAchievement, true);
            PageOpener.Show(Modules.containHighScore, false);
            Enter(Modules.containAchievement);
        }
        else
        {
            Modules.nextPageOpenBox = "ShowAchievement";
            PageOpener.Show(Modules.containOpenBox, true);
            PageOpener.Show(Modules.containHighScore, false);
            Enter(Modules.containOpenBox);
        }
    }

    private static void Enter(SceneObject? root)
    {
        if (root.Exists()) root!.Transform.Find("MainCamera")?.SceneObject.SendMessage("CallStart");
    }
}
