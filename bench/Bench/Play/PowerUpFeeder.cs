using Engine;
using Game.runner;
using Game.state;

namespace Bench.Play;

/// <summary>
/// Stands in for the power-ups a run meets on its track: each is taken inside a frame, in the frame's update, the
/// way a pickup's contact takes it, so its cost is counted with the frame's.
/// </summary>
public sealed class PowerUpFeeder : Behaviour
{
    public HeroController? hero;
    private TypeItems next;
    private bool pending;

    /// <summary>The power-up the next frame takes.</summary>
    public void Give(TypeItems kind)
    {
        next = kind;
        pending = true;
    }

    protected override void Update()
    {
        if (!pending || hero == null || Modules.statusGame != StatusGame.play) return;
        pending = false;
        var at = hero.Transform.Position;
        PickupHooks.PlayEffectEatItems?.Invoke(at);
        hero.RunFunctionItem(next, at.X, false);
    }
}
