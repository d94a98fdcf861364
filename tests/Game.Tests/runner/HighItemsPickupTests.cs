/*
 * Checks one coin of the flight trail from reveal to pickup: setting the rocket flag lays it with
 * a playing glint, and the hero's pickup handler then counts it, hides it and starts a burst where
 * it was.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.runner;
using Game.Scenes;
using Game.state;

namespace Game.Tests.runner;

public sealed class HighItemsPickupTests : IDisposable
{
    private readonly PowerUpRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ACoinTakenFromTheTrailCountsGlintsAndBursts()
    {
        var high = HighItemsBuilder.Build(new SceneObject("PoolOthers"));
        rig.Rig.Host.Step();
        Modules.useRocket = true;
        rig.Rig.Host.Step(2);
        // Slot 0 holds the first coin laid, so its glint and burst are also the first of their
        // pools.
        var coin = high.listCoins[0];
        // Revealed at once: it is placed within the reveal range, with a glint hung on it.
        Assert.True(coin.Transform.GetChild(0).SceneObject.ActiveSelf);
        var glint = high.listParCoins[0];
        Assert.Same(coin.Transform, glint.Transform.Parent);
        Assert.True(glint.GetComponent<ParticleSystem>()!.IsPlaying);

        int before = Modules.coinPlayer;
        // Calling the handler directly needs no collision between hero and coin.
        rig.Hero.HandlePickup(coin.GetComponent<Collider>()!);
        Assert.Equal(before + 1, Modules.coinPlayer);
        Assert.False(coin.ActiveSelf);
        var burst = high.listParEatCoins[0];
        Assert.True(burst.GetComponent<PlayParticle>()!.IsPlay());
        Assert.Equal(coin.Transform.Position, burst.Transform.Position);
    }
}
