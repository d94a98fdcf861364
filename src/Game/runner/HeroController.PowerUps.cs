using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.state;

namespace Game.runner;

// Power-up gear coming on (run flavours, the flight's speed-up, the wings, the rules by which one power-up displaces
// another) and the removals that the countdown panels call; the flight removals live with the motion they end.
public sealed partial class HeroController
{
    /// <summary>Seconds from the wings' take-off clip to their flying clip, and from their folding clip to hiding them.</summary>
    public const float WingsClipSeconds = 1.25f;

    private static readonly string[] ShoeModels = ["ShoeLeftFront", "ShoeRightFront", "ShoeLeftBack", "ShoeRightBack"];

    // ---------------------------------------------------------------- run flavours

    /// <summary>The magnet joins the flavour that has a magnet variant; any other flavour stays.</summary>
    public void SetAniAddMagnet()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal: StartRun(TypeAniRun.runMagnet); break;
            case TypeAniRun.runSkis: StartRun(TypeAniRun.runSkisMagnet); break;
            case TypeAniRun.runRocket: StartRun(TypeAniRun.runRocketMagnet); break;
            case TypeAniRun.runCable: StartRun(TypeAniRun.runCableMagnet); break;
        }
        ResetDown(false, false);
    }

    /// <summary>The jetpack: the hoverbike and trampoline give way, the board is hidden, the jetpack flavour starts.</summary>
    public void SetAniAddRocket()
    {
        RemoveProgress(TypeItems.hoverbike);
        HideBoard();
        Modules.useCable = false;
        RemoveGearModel("Cable");
        Modules.useJumper = false;
        StartRun(Modules.useMagnet ? TypeAniRun.runRocketMagnet : TypeAniRun.runRocket);
    }

    /// <summary>The hoverbike: the jetpack and trampoline give way, the board is hidden, the hoverbike flavour starts.</summary>
    public void SetAniAddCable()
    {
        RemoveProgress(TypeItems.jetpack);
        HideBoard();
        Modules.useRocket = false;
        RemoveGearModel("Rocket");
        Modules.useJumper = false;
        StartRun(Modules.useMagnet ? TypeAniRun.runCableMagnet : TypeAniRun.runCable);
    }

    /// <summary>
    /// The trampoline: a running jetpack or hoverbike is switched off (its panel closed, its speed-up with it, so
    /// the trampoline then climbs at the normal track speed), the board is hidden, the jumper clip plays once.
    /// </summary>
    public void SetAniAddJumper()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        HideBoard();
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
        typeAniRun = TypeAniRun.runJumper;
        CallAniNew(aniRunJumper, TypeAniRun.runJumper, false, 1f, 0f, -1f);
        ResetDown(false, false);
    }

    /// <summary>The bonus road switches every power-up off and plays its entry clip.</summary>
    public void SetAniAddBonus()
    {
        RemoveProgress(TypeItems.hoverboard);
        RemoveProgress(TypeItems.sneaker);
        RemoveProgress(TypeItems.magnet);
        RemoveProgress(TypeItems.xpoint);
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        if (Modules.useSkis) RemoveSkisItem(false);
        if (Modules.usePower) RemovePowerItem();
        if (Modules.useMagnet) RemoveMagnetItem(false);
        if (Modules.useXPoint) RemoveXPointItem();
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
        typeAniRun = TypeAniRun.runNormal;
        CallAniNew(aniRunBonus, TypeAniRun.runBonus, false, 1f, 0f, -1f);
    }

    /// <summary>The balloon switches the flights off, hides the board and starts its rising clip.</summary>
    public void SetAniAddBalloon()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        HideBoard();
        Modules.useCable = false;
        RemoveGearModel("Cable");
        Modules.useRocket = false;
        RemoveGearModel("Rocket");
        Modules.useJumper = false;
        SetAniAfterFall();
        CallAniNew(aniJumpNormal.Count > 0 ? aniJumpNormal[0] : null, TypeAniRun.balloonUp, false, 0.45f, 0f, -1f);
    }

    private void StartRun(TypeAniRun flavour)
    {
        typeAniRun = flavour;
        CallAniNew(RunClipOf(flavour), flavour, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    // The board model is switched off for a flight (the board itself stays on) and comes back with its run clip.
    private void HideBoard() =>
        skisHide = Modules.HideModelUseItem(Modules.mainCharacter.Exists() ? Modules.mainCharacter : SceneObject, "Skis");

    // ---------------------------------------------------------------- flight speed-up

    /// <summary>A flight's speed-up: the track runs faster by the flight factor × <paramref name="speedMore"/>, speed lines play, the collider doubles in width.</summary>
    public void CreateEffectItemFly(float speedMore)
    {
        Modules.speedAddMoreUse = Modules.speedAddUseRocket * speedMore;
        if (Modules.parSpeedFly.Exists()) PlayParticle(Modules.parSpeedFly);
        if (!myCollider.Exists()) return;
        var t = myCollider!.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(2f * originScaleX, s.Y, s.Z);
    }

    // ---------------------------------------------------------------- wings

    /// <summary>The wings come out with their take-off clip; their flying clip follows 1.25 s later.</summary>
    public void OnHeroWings()
    {
        ShowWingsLongJump();
        Invoke(nameof(CallWingsFlyAni), WingsClipSeconds);
    }

    // The wings of the main character shown with their take-off clip. Wings coming out call off a pending fold, so
    // a flight that follows another keeps them.
    internal void ShowWingsLongJump()
    {
        var hero = MainHero();
        hero.CancelInvoke(nameof(RemoveWings));
        if (!hero.myWings.Exists()) return;
        hero.myWings!.SetActive(true);
        hero.myWings.GetComponent<WingsController>()?.CallAniWingsLongJump();
    }

    /// <summary>Delayed after the take-off clip: the wings' flying clip.</summary>
    public void CallWingsFlyAni()
    {
        var hero = MainHero();
        if (hero.myWings.Exists()) hero.myWings!.GetComponent<WingsController>()?.CallAniWingsFly();
    }

    /// <summary>A flight ends: the wings' folding clip, then they go 1.25 s later.</summary>
    public void CallWingsLongJumpAni()
    {
        var hero = MainHero();
        if (hero.myWings.Exists()) hero.myWings!.GetComponent<WingsController>()?.CallAniWingsLongJump();
        hero.CancelInvoke(nameof(CallWingsFlyAni));
        hero.Invoke(nameof(RemoveWings), WingsClipSeconds);
    }

    /// <summary>Delayed after the folding clip: the wings are hidden.</summary>
    public void RemoveWings()
    {
        var hero = MainHero();
        if (hero.myWings.Exists()) hero.myWings!.SetActive(false);
    }

    private HeroController MainHero()
    {
        var main = Modules.mainCharacter.Exists() ? Modules.mainCharacter!.GetComponent<HeroController>() : null;
        return main ?? this;
    }

    // ---------------------------------------------------------------- switching off

    public void RemovePowerItem()
    {
        Modules.usePower = false;
        for (int i = 0; i < ShoeModels.Length; i++) RemoveGearModel(ShoeModels[i]);
    }

    public void RemoveMagnetItem(bool setAni)
    {
        Modules.useMagnet = false;
        RemoveGearModel("Magnet");
        if (setAni) SetAniRemoveMagnet();
    }

    /// <summary>The multiplier drops by what its pickup added; a second call changes nothing.</summary>
    public void RemoveXPointItem()
    {
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            Modules.SetText(Modules.textXPointPlay, NumberTexts.TimesOf(Modules.xPointPlayer));
        }
        Modules.useXPoint = false;
    }

    /// <summary>The magnet comes off the flavour that had it.</summary>
    public void SetAniRemoveMagnet()
    {
        switch (typeAniRun)
        {
            case TypeAniRun.runMagnet: StartRun(TypeAniRun.runNormal); break;
            case TypeAniRun.runSkisMagnet: StartRun(TypeAniRun.runSkis); break;
            case TypeAniRun.runRocketMagnet: StartRun(TypeAniRun.runRocket); break;
            case TypeAniRun.runCableMagnet: StartRun(TypeAniRun.runCable); break;
        }
        ResetDown(false, false);
    }

    /// <summary>Closes every open countdown panel of a kind; each then takes its power-up off at its next step.</summary>
    public void RemoveProgress(TypeItems codeItem)
    {
        var container = Modules.containMesItems;
        if (!container.Exists()) return;
        var t = container!.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var panel = t.GetChild(i).SceneObject.GetComponent<PanelShowUseItem>();
            if (panel != null && panel.IsOpen && panel.codeItemNow == codeItem) panel.RemovePanel(true);
        }
    }

    /// <summary>True while an open countdown panel of the kind stands on the run screen.</summary>
    internal static bool PanelOpen(TypeItems codeItem)
    {
        var container = Modules.containMesItems;
        if (!container.Exists()) return false;
        var t = container!.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var panel = t.GetChild(i).SceneObject.GetComponent<PanelShowUseItem>();
            if (panel != null && panel.IsOpen && panel.codeItemNow == codeItem) return true;
        }
        return false;
    }
}
