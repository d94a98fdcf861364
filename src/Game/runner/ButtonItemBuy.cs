using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.UI;
using Game.state;

namespace Game.runner;

/// <summary>
/// A booster button of the run: spends a stored head start (a hoverbike flight), score booster (one more to the
/// multiplier for the rest of the run) or magnet booster (the magnet for its duration). Head starts and score
/// boosters are saved at once; the magnet boosters belong to the run.
/// </summary>
public class ButtonItemBuy : Behaviour
{
    public const string HeadStart = "headStart", ScoreBooster = "scoreBooster", MagnetBooster = "magnetBooster";
    /// <summary>Seconds from the wings' take-off clip to their flying clip.</summary>
    public const float WingsFlyDelay = 1.25f;

    /// <summary>"headStart", "scoreBooster" or "magnetBooster"; empty at creation.</summary>
    public string codeItem = "";

    /// <summary>Set by the main page when it creates the button.</summary>
    public void SetCodeItem(string code) => codeItem = code ?? "";

    /// <summary>Bound to the button: spends one of its stock during play.</summary>
    public void ClickButton()
    {
        if (Modules.statusGame != StatusGame.play) return;
        bool tutorial = Modules.gameGuide == "YES";
        TypeItems kind;
        int stock;
        if (codeItem == HeadStart && Modules.allowUseHoverbike)
        {
            if (tutorial || Modules.totalHeadStart <= 0) return;
            OnHeroWings();
            Modules.totalHeadStart -= 1;
            Modules.SaveHeadStart();
            kind = TypeItems.hoverbike;
            stock = Modules.totalHeadStart;
        }
        else if (codeItem == ScoreBooster && !tutorial)
        {
            if (Modules.totalScoreBooster <= 0) return;
            Modules.totalScoreBooster -= 1;
            Modules.SaveScoreBooster();
            kind = TypeItems.scoreBooster;
            stock = Modules.totalScoreBooster;
        }
        else if (codeItem == MagnetBooster)
        {
            if (Modules.totalMagnetBooster <= 0) return;
            Modules.totalMagnetBooster -= 1;
            kind = TypeItems.magnet;
            stock = Modules.totalMagnetBooster;
        }
        else return;

        Modules.SetText(Modules.GetChildGameObject(SceneObject, "Number")?.GetComponent<Text>(), NumberTexts.Of(stock));
        var hero = Hero();
        hero?.RunFunctionItem(kind, hero.Transform.Position.X, true);
        if (stock < 1)
        {
            if (codeItem == HeadStart) Modules.totalHeadStart = 0;
            else if (codeItem == ScoreBooster) Modules.totalScoreBooster = 0;
            else Modules.totalMagnetBooster = 0;
            GetComponent<Animator>()?.SetTrigger("TriClose");
        }
    }

    /// <summary>Bound in the button's template: pushes the other booster buttons down.</summary>
    public void AddForeDown()
    {
        var parent = Modules.containButtonBuy;
        if (!parent.Exists()) return;
        var t = parent!.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var other = t.GetChild(i).SceneObject;
            var button = other.GetComponent<ButtonItemBuy>();
            if (button == null || button.codeItem == codeItem) continue;
            other.GetComponent<Rigidbody2D>()?.AddForce(PanelShowUseItem.DropForce);
        }
    }

    /// <summary>The head start's wings: out with their take-off clip, their flying clip 1.25 s later.</summary>
    public void OnHeroWings()
    {
        Hero()?.ShowWingsLongJump();
        Invoke(nameof(CallWingsFlyAni), WingsFlyDelay);
    }

    /// <summary>Delayed after the take-off clip: the wings' flying clip.</summary>
    public void CallWingsFlyAni() => Hero()?.CallWingsFlyAni();

    /// <summary>The tutorial panel gives way to the run's mission and challenge panels.</summary>
    public void RemoveGuide()
    {
        if (Modules.panelGameGuide.Exists()) Modules.panelGameGuide!.SetActive(false);
        RunnerHooks.ShowMissionsChallenge?.Invoke();
    }

    private static HeroController? Hero() =>
        Modules.mainCharacter.Exists() ? Modules.mainCharacter!.GetComponent<HeroController>() : null;
}
