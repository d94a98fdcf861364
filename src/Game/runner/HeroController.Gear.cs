using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.state;

namespace Game.runner;

// Power-up gear coming off (the parts the motion and contacts need), the camera and effect calls,
// and the bonus-road and balloon steps the motion waits on.
public sealed partial class HeroController
{
    // ---------------------------------------------------------------- gear off

    public void RemoveSkisItem(bool setAni)
    {
        Modules.useSkis = false;
        RemoveGearModel("Skis");
        skisNow = null;
        if (setAni) SetAniRemoveSkis();
    }

    public void RemoveRocketItem(bool setAni)
    {
        Modules.useRocket = false;
        RemoveGearModel("Rocket");
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    public void RemoveJumperItem(bool setAni)
    {
        Modules.useJumper = false;
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
        CallWingsLongJumpAni();
    }

    public void RemoveCableItem(bool setAni)
    {
        CallWingsLongJumpAni();
        Modules.useCable = false;
        RemoveGearModel("Cable");
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    /// <summary>Off the board: the flavour and run clip go back to on foot.</summary>
    public void SetAniRemoveSkis()
    {
        if (typeAniRun == TypeAniRun.runSkisMagnet)
        {
            typeAniRun = TypeAniRun.runMagnet;
            CallAniNew(aniRunMagnet, TypeAniRun.runMagnet, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        }
        else if (typeAniRun == TypeAniRun.runSkis)
        {
            typeAniRun = TypeAniRun.runNormal;
            CallAniNew(aniRunNormal, TypeAniRun.runNormal, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        }
        ResetDown(false, false);
    }

    /// <summary>The landing of a flight: its falling clip, then the flavour of the power-ups still on.</summary>
    public void SetAniRemoveJumperRocketCable()
    {
        if ((typeAniRun == TypeAniRun.runRocket || typeAniRun == TypeAniRun.runRocketMagnet) && aniFallRocket != null)
            CallAniNew(aniFallRocket, TypeAniRun.fallRocket, false, 0.75f, 0f, -1f);
        else if (typeAniRun == TypeAniRun.runJumper && aniFallJumper != null)
            CallAniNew(aniFallJumper, TypeAniRun.fallJumper, false, 0.75f, 0f, -1f);
        else if ((typeAniRun == TypeAniRun.runCable || typeAniRun == TypeAniRun.runCableMagnet) && aniFallCable != null)
            CallAniNew(aniFallCable, TypeAniRun.fallCable, false, 0.75f, 0f, -1f);
        SetAniAfterFall();
    }

    /// <summary>The flight's speed-up ends: the track back to normal speed, the collider back to its width.</summary>
    public void RemoveEffectItemFly()
    {
        Modules.speedAddMoreUse = 1f;
        if (Modules.parSpeedFly.Exists()) Modules.parSpeedFly!.GetComponent<ParticleSystem>()?.Stop();
        if (!myCollider.Exists()) return;
        var t = myCollider!.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(originScaleX, s.Y, s.Z);
    }

    private void RemoveGearModel(string name)
    {
        var hero = Modules.mainCharacter.Exists() ? Modules.mainCharacter! : SceneObject;
        var model = hero.Transform.FindDeep(name);
        if (model != null) GearSpares.Put(model.SceneObject);
    }

    /// <summary>
    /// A jetpack or hoverbike flight holds the hero at the apex while its countdown panel stands. Without a run
    /// screen to hold panels (a hero on its own) the flags stand in for the panels.
    /// </summary>
    private static bool FlightPanelOpen()
    {
        if (!Modules.containMesItems.Exists()) return Modules.useRocket || Modules.useCable;
        return PanelOpen(TypeItems.jetpack) || PanelOpen(TypeItems.hoverbike);
    }

    /// <summary>
    /// The hoverboard's countdown panels run out, which takes the board off at their close. A board without a
    /// panel (no run screen) comes off at once.
    /// </summary>
    private void EndHoverboardPanels()
    {
        if (PanelOpen(TypeItems.hoverboard)) RemoveProgress(TypeItems.hoverboard);
        else if (Modules.useSkis) RemoveSkisItem(true);
    }

    // ---------------------------------------------------------------- run flow

    private static void GameOver() => RunnerHooks.HandleGameOver?.Invoke();

    private static void CreditMission(Missions kind) => RunnerHooks.AddingMissionsData?.Invoke(kind, 0);

    private static void SetAllowHoverbike(bool allow)
    {
        if (RunnerHooks.SetAllowHoverbike != null) RunnerHooks.SetAllowHoverbike(allow);
        else Modules.allowUseHoverbike = allow;
    }

    // ---------------------------------------------------------------- camera and effects

    private static void ResetCameraFollowTime() => RunnerHooks.CameraFollowReset?.Invoke();
    private static void SetCameraFollowTime(float t) => RunnerHooks.CameraFollowTime?.Invoke(t);
    private static void LowerCameraPitch(float degrees) => RunnerHooks.CameraPitchDown?.Invoke(degrees);

    private static void PlayParticle(SceneObject? o)
    {
        if (!o.Exists()) return;
        o!.SetActive(true);
        o.GetComponent<ParticleSystem>()?.Play();
    }

    private static void OpenPanel(SceneObject? panel)
    {
        if (!panel.Exists()) return;
        panel!.SetActive(true);
        FireTrigger(panel, "TriOpen");
    }

    private static void FireTrigger(SceneObject? o, string trigger)
    {
        if (!o.Exists()) return;
        o!.GetComponent<Animator>()?.SetTrigger(trigger);
    }
}
