using System.Numerics;
using Engine;
using Game.state;

namespace Game.runner;

/// <summary>
/// The hero: lanes, jumps, rolls, the hoverboard and the revive restart. This is the part the run flow and the
/// main page's input call; the hero's own motion, clips and contacts complete it.
/// </summary>
public sealed partial class HeroController : Behaviour
{
    public const int BufferNone = 0, BufferLeft = 1, BufferRight = 2, BufferUp = 3, BufferDown = 4;

    /// <summary>The hero's state, read by the chaser and the pages.</summary>
    public StatusHero statusHero = StatusHero.run;
    /// <summary>The one buffered action: 0 none, 1 left, 2 right, 3 up, 4 down.</summary>
    public int addMoreMove;
    public bool doneMoveLeftRight = true;
    public bool doneJumpHero = true;
    public bool doneBackHero = true;
    public bool isDown;
    public int numberLaneOld;
    public int numberLaneNew;

    /// <summary>Move one lane left; with <paramref name="checkMoreMove"/> a move refused now is buffered.</summary>
    public void MoveLeft(bool checkMoreMove) => MoveSide(BufferLeft, checkMoreMove);

    /// <summary>Move one lane right; with <paramref name="checkMoreMove"/> a move refused now is buffered.</summary>
    public void MoveRight(bool checkMoreMove) => MoveSide(BufferRight, checkMoreMove);

    private void MoveSide(int buffer, bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneMoveLeftRight)
        {
            if (checkMoreMove) addMoreMove = buffer;
        }
    }

    /// <summary>Jump; with <paramref name="checkMoreMove"/> a jump refused now is buffered.</summary>
    public void MoveUp(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneJumpHero)
        {
            if (checkMoreMove) addMoreMove = BufferUp;
        }
    }

    /// <summary>Roll (or slam down in the air); with <paramref name="checkMoreMove"/> a roll refused now is buffered.</summary>
    public void MoveDown(bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || isDown)
        {
            if (checkMoreMove) addMoreMove = BufferDown;
        }
    }

    /// <summary>The double tap: board a hoverboard when one is owned and nothing forbids it.</summary>
    public void UseSkis()
    {
        if (Modules.statusGame != StatusGame.play || Modules.useBonus || Modules.useSkis || Modules.useRocket ||
            Modules.useJumper || Modules.useCable || Modules.totalSkis <= 0 || Modules.gameGuide == "YES") return;
        Modules.useSkis = true;
        Modules.totalSkis -= 1;
        Modules.SaveSkis();
    }

    /// <summary>After a revive: the hero stands in the middle lane with nothing pending and runs again.</summary>
    public void ReStart()
    {
        doneMoveLeftRight = doneJumpHero = doneBackHero = true;
        isDown = false;
        numberLaneOld = numberLaneNew = 0;
        addMoreMove = BufferNone;
        var p = Transform.Position;
        Transform.Position = new Vector3(0f, p.Y, 0f);
    }

    /// <summary>Takes every power-up model off the hero for a revive; an active multiplier leaves the score factor.</summary>
    public void ResetItemUse()
    {
        Modules.RemoveModelUseItem(SceneObject, "Skis");
        Modules.RemoveModelUseItem(SceneObject, "ShoeLeftFront");
        Modules.RemoveModelUseItem(SceneObject, "ShoeRightFront");
        Modules.RemoveModelUseItem(SceneObject, "ShoeLeftBack");
        Modules.RemoveModelUseItem(SceneObject, "ShoeRightBack");
        Modules.RemoveModelUseItem(SceneObject, "Magnet");
        Modules.RemoveModelUseItem(SceneObject, "Rocket");
        Modules.RemoveModelUseItem(SceneObject, "Parasol");
        Modules.RemoveModelUseItem(SceneObject, "Cable");
        if (Modules.useXPoint) Modules.xPointPlayer -= Modules.numberXpoint;
    }
}
