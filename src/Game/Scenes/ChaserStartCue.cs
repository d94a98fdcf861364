using Engine;
using Game.runner;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// Scene binding of the main scene's chaser: when a run turns to play (at the end of the walk onto the mark,
/// and after a revive) the chaser starts following with its run clip, before its first physics step in play.
/// </summary>
public sealed class ChaserStartCue : Behaviour
{
    public EnemyController? enemy;
    private StatusGame lastPhase = StatusGame.menu;

    /// <summary>Each frame, before the chaser's own update: a run that has just turned to play restarts the chaser.</summary>
    protected override void Update()
    {
        var phase = Modules.statusGame;
        if (phase == lastPhase) return;
        if (phase == StatusGame.play && (lastPhase == StatusGame.start || lastPhase == StatusGame.over) && enemy != null) enemy.ReStart(false);
        lastPhase = phase;
    }
}
