/*
 * Turns the player's swipes and double tap into lane changes, jumps, rolls and hoverboard
 * boarding. An action first checks the game phase and the movement flags shared with the rest of
 * the class, then starts the motion and picks a clip by typeAniRun, the current run flavour. A
 * swipe refused because the hero is busy can be kept in addMoreMove, which AutoControlLast replays
 * after a landing or when the run clip returns. The tutorial advances through the same methods:
 * left, right, up and down must be swiped in that order, and the roll ends it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.state;

namespace Game.runner;

// The player's five actions, the one-slot action buffer and the swipe tutorial.
public sealed partial class HeroController
{
    /// <summary>
    /// Values of addMoreMove. There is one slot, so a later refused swipe overwrites an earlier
    /// one.
    /// </summary>
    public const int BufferNone = 0, BufferLeft = 1, BufferRight = 2, BufferUp = 3, BufferDown = 4;

    // ---------------------------------------------------------------- gates

    public bool CheckAniAllowJump() =>
        !(mesAniRunNow >= TypeAniRun.jumpNormal && mesAniRunNow <= TypeAniRun.jumpSkisMagnetPower) &&
        !Modules.useRocket && !Modules.useJumper && !Modules.useCable;

    /// <summary>
    /// Unlike the jump gate this ignores mesAniRunNow, so a roll can interrupt a jump in mid-air.
    /// </summary>
    public bool CheckAniAllowDown() => !Modules.useRocket && !Modules.useJumper && !Modules.useCable;

    public bool CheckAniAllowSkis() => !Modules.useSkis && !Modules.useRocket && !Modules.useJumper && !Modules.useCable;

    /// <summary>
    /// Turns false for good measure of all gates below as soon as MoveDown writes "NO" at the last
    /// step.
    /// </summary>
    private bool TutorialRunning => Modules.gameGuide == "YES";

    // ---------------------------------------------------------------- sideways

    /// <summary>Move one lane left; with <paramref name="checkMoreMove"/> a refused move is buffered.</summary>
    public void MoveLeft(bool checkMoreMove) => MoveSide(true, checkMoreMove);

    /// <summary>Move one lane right; with <paramref name="checkMoreMove"/> a refused move is buffered.</summary>
    public void MoveRight(bool checkMoreMove) => MoveSide(false, checkMoreMove);

    /// <summary>
    /// Shared body of both directions. Only a busy hero leads to buffering; a swipe outside play or
    /// one stopped at the edge is dropped.
    /// </summary>
    private void MoveSide(bool left, bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneMoveLeftRight)
        {
            if (checkMoreMove) addMoreMove = left ? BufferLeft : BufferRight;
            return;
        }
        // Lanes run from -1 to 1, so a left swipe in lane -1 or a right swipe in lane 1 is at the
        // edge.
        bool atEdge = left ? numberLaneOld < 0 : numberLaneOld > 0;
        // In other modes an edge swipe is not stopped here and still reaches MoveHero.
        if (atEdge && (TutorialRunning || Modules.useBonus || FlightActive)) return;
        if (TutorialRunning)
        {
            // A swipe in the wrong direction still moves the hero but leaves the step unchanged: a
            // right swipe at step 0 does not advance the tutorial.
            if (left && Modules.stepGuide == 0) { Modules.stepGuide = 1; SetGuidePrompt("swiperight", 180f); }
            else if (!left && Modules.stepGuide == 1) { Modules.stepGuide = 2; SetGuidePrompt("swipeup", 270f); }
        }
        Modules.PlayAudioClipFree(Modules.audioSwipeMove, false);
        MoveHero(left);
        // In the air outside a flight the lane changes but the jump clip keeps playing.
        if (!doneJumpHero && !FlightActive) return;
        if (checkFalling) return;
        var (clip, kind) = left ? LeftMoveClip() : RightMoveClip();
        // The final -1 means no speed cap, so the clip runs at 0.75 times numSpeedAni.
        CallAniNew(clip, kind, false, 0.75f, 0f, -1f);
    }

    /// <summary>
    /// Keyed by the flavour, not by the clip now playing, so it also works when another clip is
    /// running. A flavour without a row gives a null clip, on which CallAniNew returns and leaves
    /// mesAniRunNow as it was.
    /// </summary>
    private (AnimationClip? clip, TypeAniRun kind) LeftMoveClip() => typeAniRun switch
    {
        TypeAniRun.runNormal => (aniLeftNormal, TypeAniRun.moveNormalLeft),
        TypeAniRun.runMagnet => (aniLeftMagnet, TypeAniRun.moveMagnetLeft),
        TypeAniRun.runSkis => (aniLeftSkis, TypeAniRun.moveSkisLeft),
        TypeAniRun.runSkisMagnet => (aniLeftSkisMagnet, TypeAniRun.moveSkisMagnetLeft),
        TypeAniRun.runRocket => (aniLeftRocket, TypeAniRun.moveRocketLeft),
        TypeAniRun.runRocketMagnet => (aniLeftRocketMagnet, TypeAniRun.moveRocketMagnetLeft),
        TypeAniRun.runCable => (Pick(aniLeftCable), TypeAniRun.moveCableLeft),
        TypeAniRun.runCableMagnet => (Pick(aniLeftCableMagnet), TypeAniRun.moveCableMagnetLeft),
        _ => (null, TypeAniRun.none),
    };

    /// <summary>
    /// Mirrors LeftMoveClip; a new flavour needs a row in both, or the hero changes lane without a
    /// side clip.
    /// </summary>
    private (AnimationClip? clip, TypeAniRun kind) RightMoveClip() => typeAniRun switch
    {
        TypeAniRun.runNormal => (aniRightNormal, TypeAniRun.moveNormalRight),
        TypeAniRun.runMagnet => (aniRightMagnet, TypeAniRun.moveMagnetRight),
        TypeAniRun.runSkis => (aniRightSkis, TypeAniRun.moveSkisRight),
        TypeAniRun.runSkisMagnet => (aniRightSkisMagnet, TypeAniRun.moveSkisMagnetRight),
        TypeAniRun.runRocket => (aniRightRocket, TypeAniRun.moveRocketRight),
        TypeAniRun.runRocketMagnet => (aniRightRocketMagnet, TypeAniRun.moveRocketMagnetRight),
        TypeAniRun.runCable => (Pick(aniRightCable), TypeAniRun.moveCableRight),
        TypeAniRun.runCableMagnet => (Pick(aniRightCableMagnet), TypeAniRun.moveCableMagnetRight),
        _ => (null, TypeAniRun.none),
    };

    // ---------------------------------------------------------------- jump

    /// <summary>Jump; with <paramref name="checkMoreMove"/> a refused jump is buffered.</summary>
    public void MoveUp(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        // A contact reopens part of this gate: HandleContactBegin sets doneJumpHero and, outside a
        // wall ride or balloon flight, clears mesAniRunNow, which would otherwise still name the
        // jump clip.
        if (!doneBackHero || !doneJumpHero || !CheckAniAllowJump())
        {
            if (checkMoreMove) addMoreMove = BufferUp;
            return;
        }
        if (TutorialRunning && Modules.stepGuide == 2) { Modules.stepGuide = 3; SetGuidePrompt("swipedown", 90f); }
        Modules.PlayAudioClipFree(Modules.audioSwipeUp, false);
        // The take-off needs the jump permission; the clip, state and credit below come all the same.
        JumpHero();
        bool power = Modules.usePower;
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal:
                // The power jump on foot loops, so its clip does not run out in the air; the other
                // jump clips on foot play once.
                if (power) CallAniNew(Pick(aniJumpPower), TypeAniRun.jumpPower, true, 0.85f, 0f, -1f);
                else CallAniNew(Pick(aniJumpNormal), TypeAniRun.jumpNormal, false, 0.45f, 0f, -1f);
                break;
            case TypeAniRun.runMagnet:
                if (power) CallAniNew(Pick(aniJumpMagnetPower), TypeAniRun.jumpMagnetPower, true, 0.45f, 0f, -1f);
                else CallAniNew(Pick(aniJumpMagnet), TypeAniRun.jumpMagnet, false, 0.45f, 0f, -1f);
                break;
            case TypeAniRun.runSkis:
                if (power) CallAniNew(Pick(aniJumpSkisPower), TypeAniRun.jumpSkisPower, false, 1.25f, 0f, -1f);
                else CallAniNew(Pick(aniJumpSkis), TypeAniRun.jumpSkis, false, 1f, 0f, -1f);
                break;
            case TypeAniRun.runSkisMagnet:
                if (power) CallAniNew(Pick(aniJumpSkisMagnetPower), TypeAniRun.jumpSkisMagnetPower, false, 1.75f, 0f, -1f);
                else CallAniNew(Pick(aniJumpSkisMagnet), TypeAniRun.jumpSkisMagnet, false, 1.75f, 0f, -1f);
                break;
        }
        // Set after the switch, so it holds even when the clip list was empty and no clip started.
        statusHero = StatusHero.jump;
        CreditMission(Missions.Jump);
        // Must follow JumpHero, which needs the permission. The next contact or a roll gives it
        // back.
        PlayerController.EnableJump = false;
    }

    // ---------------------------------------------------------------- roll

    /// <summary>Roll (in the air: slam down); with <paramref name="checkMoreMove"/> a refused roll is buffered.</summary>
    public void MoveDown(bool checkMoreMove)
    {
        // Comes before the gates, so even a refused roll restores the jump permission.
        PlayerController.EnableJump = true;
        if (Modules.statusGame != StatusGame.play) return;
        // Neither doneMoveLeftRight nor doneJumpHero is tested, so a roll may start during a lane
        // change or a jump.
        if (!doneBackHero || isDown || !CheckAniAllowDown())
        {
            if (checkMoreMove) addMoreMove = BufferDown;
            return;
        }
        if (TutorialRunning && Modules.stepGuide == 3)
        {
            Modules.stepGuide = 4;
            ShowGuideArrow(false);
            Modules.stepGuide = 6;
            // Ends TutorialRunning at once, while the panel stays up until RemoveGuide runs a
            // second later.
            Modules.gameGuide = "NO";
            Modules.SaveGameGuide();
            Invoke(nameof(RemoveGuide), 1f);
        }
        Modules.PlayAudioClipFree(Modules.audioSwipeDown, false);
        SetRigibodyNormal();
        AddForceHero(PushRoll);
        switch (typeAniRun)
        {
            case TypeAniRun.runNormal: CallAniNew(Pick(aniDownNormal), TypeAniRun.downNormal, false, 1f, 0f, -1f); break;
            case TypeAniRun.runMagnet: CallAniNew(Pick(aniDownMagnet), TypeAniRun.downMagnet, false, 1f, 0f, -1f); break;
            case TypeAniRun.runSkis: CallAniNew(Pick(aniDownSkis), TypeAniRun.downSkis, false, 1f, 0f, -1f); break;
            case TypeAniRun.runSkisMagnet: CallAniNew(Pick(aniDownSkisMagnet), TypeAniRun.downSkisMagnet, false, 1f, 0f, -1f); break;
        }
        // The collider is null on display copies, where SetupShowMenu removed it.
        if (myCollider.Exists())
        {
            var t = myCollider!.Transform;
            var s = t.LocalScale;
            // Computed from the stored original height, not the current one, so repeated rolls
            // cannot shrink the collider further: 2 becomes 1 and stays 1.
            t.LocalScale = new Vector3(s.X, originScaleY * 0.5f, s.Z);
            var lp = t.LocalPosition;
            // The offset is halved with the height to keep the lower end in place: a collider from
            // 0 to 2 centred on 1 becomes one from 0 to 1 centred on 0.5.
            t.LocalPosition = new Vector3(lp.X, originPointY * 0.5f, lp.Z);
        }
        // While this is set, a landing skips SetReturnRunBasic in HandleContactBegin, so touching
        // the ground does not cut the roll short.
        isDown = true;
        // Ends the climb and counts the jump as finished, so doneJumpHero does not refuse the next
        // jump.
        mesStartJump = false;
        doneJumpHero = true;
        // An older buffered swipe must not replay once this roll is over.
        addMoreMove = BufferNone;
        // Nonzero during a wall ride, 1 on the left and 2 on the right. Rolling off the wall
        // throws the hero back as SideHit does, and the sideways move is marked done and stopped
        // because the back-off replaces it.
        if (handleJumpSkisWall != 0)
        {
            GetCollWhenBack();
            if (doneBackHero)
            {
                BackHero(1f);
                doneMoveLeftRight = true;
                stopMoveLeftRight = true;
            }
        }
        CreditMission(Missions.Slide);
    }

    // ---------------------------------------------------------------- hoverboard

    /// <summary>The double tap: board a hoverboard when one is owned and nothing forbids it.</summary>
    public void UseSkis()
    {
        // A refused double tap is dropped, not buffered. The stock test also keeps the count from
        // going below zero.
        if (Modules.statusGame != StatusGame.play || Modules.useBonus || !CheckAniAllowSkis() ||
            Modules.totalSkis <= 0 || TutorialRunning) return;
        Modules.PlayAudioClipFree(Modules.audioUpSkis, false);
        OpenPanel(TypeItems.hoverboard, IconHoverboard);
        Modules.useSkis = true;
        Modules.totalSkis -= 1;
        Modules.SaveSkis();
        skisNow = Modules.SetModelUseItem(SceneObject, codeBody, mySkis, "Skis", true);
        if (aniCallSkis != null)
        {
            // The flavour changes before the boarding clip starts, because SetReturnRunBasic reads
            // it when that clip ends to choose the board's run clip.
            if (typeAniRun == TypeAniRun.runNormal) typeAniRun = TypeAniRun.runSkis;
            else if (typeAniRun == TypeAniRun.runMagnet) typeAniRun = TypeAniRun.runSkisMagnet;
            CallAniNew(aniCallSkis, TypeAniRun.callSkis, false, 1f, 0f, -1f);
        }
        else
        {
            // With no boarding clip this must happen now; otherwise SetReturnRunBasic does it
            // after the clip.
            RemoveSpeedSlow();
            if (typeAniRun == TypeAniRun.runNormal)
            {
                typeAniRun = TypeAniRun.runSkis;
                CallAniNew(aniRunSkis, TypeAniRun.runSkis, false, 1f, 0f, -1f);
            }
            else if (typeAniRun == TypeAniRun.runMagnet)
            {
                typeAniRun = TypeAniRun.runSkisMagnet;
                CallAniNew(aniRunSkisMagnet, TypeAniRun.runSkisMagnet, false, 1f, 0f, -1f);
            }
        }
        ResetDown(false, false);
    }

    // ---------------------------------------------------------------- buffer and tutorial

    /// <summary>Replays the buffered action; a replay refused again buffers itself again.</summary>
    private void AutoControlLast()
    {
        if (Modules.statusGame != StatusGame.play) return;
        switch (addMoreMove)
        {
            // Replays stop at the outer lanes in every mode, unlike direct swipes: a buffered left
            // in lane -1 does nothing.
            case BufferLeft: if (numberLaneOld != -1) MoveLeft(true); break;
            case BufferRight: if (numberLaneOld != 1) MoveRight(true); break;
            case BufferUp: MoveUp(true); break;
            case BufferDown: MoveDown(true); break;
        }
    }

    /// <summary>One second after the tutorial's last step: the tutorial panel gives way to the mission and challenge panels.</summary>
    private void RemoveGuide()
    {
        if (Modules.panelGameGuide.Exists()) Modules.panelGameGuide!.SetActive(false);
        RunnerHooks.ShowMissionsChallenge?.Invoke();
    }

    /// <summary>
    /// Without a panel nothing is shown, but the tutorial still advances, since callers set
    /// stepGuide first.
    /// </summary>
    private static void SetGuidePrompt(string key, float arrowAngle)
    {
        var panel = Modules.panelGameGuide;
        if (!panel.Exists()) return;
        var arrow = panel!.Transform.Find("ArrowGuide");
        if (arrow != null) arrow.LocalEulerAngles = new Vector3(0f, 0f, arrowAngle);
        // The hook replaces the default text setter rather than adding to it.
        if (RunnerHooks.SetGuideText != null) RunnerHooks.SetGuideText(panel, key);
        else Modules.SetGuideText(panel, key);
    }

    private static void ShowGuideArrow(bool show)
    {
        var arrow = Modules.panelGameGuide.Exists() ? Modules.panelGameGuide!.Transform.Find("ArrowGuide") : null;
        arrow?.SceneObject.SetActive(show);
    }

    /// <summary>
    /// An empty list gives null, which makes CallAniNew do nothing. The upper bound of the draw is
    /// exclusive, so three clips give an index from 0 to 2.
    /// </summary>
    private static AnimationClip? Pick(List<AnimationClip> list) =>
        list.Count == 0 ? null : list.Count == 1 ? list[0] : list[Rng.Range(0, list.Count)];
}
