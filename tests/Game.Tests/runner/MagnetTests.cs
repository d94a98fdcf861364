/*
 * Tests how magnets pick coins and how a picked coin flies to its target and is counted. A
 * MagnetController scans about every tenth of a second and hands suitable coins to a MoveToMagnet
 * component, which detaches the coin, disables its collider and moves it a fixed step per frame.
 * Some tests wait for a scan, while others call SetupCoins to start the flight directly. Most of
 * the scenes sit well above the hero or far from the magnet, so that only the rule under test acts
 * on the coin.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.runner;
using Game.state;

namespace Game.Tests.runner;

public sealed class MagnetTests : IDisposable
{
    private readonly PowerUpRig rig = new();
    /// <summary>
    /// Fields initialise in order, so the row is made after the rig. It stands for the track piece
    /// a coin must return to when its flight ends.
    /// </summary>
    private readonly SceneObject row = new("Row");

    public void Dispose() => rig.Dispose();

    /// <summary>A revealed coin (its model shown) on the row at a world point.</summary>
    private SceneObject Coin(Vector3 at, TypeItems kind = TypeItems.coin, bool revealed = true)
    {
        var coin = new SceneObject("Coin", row.Transform);
        coin.Transform.Position = at;
        var box = coin.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Half of 1.4 is 0.7, the distance by which a coin's nearest face lies closer to the
        // magnet than its centre.
        box.Size = new Vector3(1.4f);
        coin.AddComponent<ItemInformation>().typeItem = kind;
        // The child's active state is what marks the coin as revealed; the coin object itself
        // stays active either way.
        new SceneObject("Mesh", coin.Transform).SetActive(revealed);
        return coin;
    }

    private MagnetController Magnet(Vector3 at, TypeMagnet type = TypeMagnet.magnet, float speed = 0.1f)
    {
        var o = new SceneObject("MagnetModel");
        o.Transform.Position = at;
        var m = o.AddComponent<MagnetController>();
        m.typeMagnet = type;
        m.speedMove = speed;
        return m;
    }

    private static bool Drawn(SceneObject coin) => MoveToMagnet.IsDrawing(coin);

    [Fact]
    public void TheMagnetDrawsRevealedCoinsWhoseColliderReachesItsRadiusAndNoneBeyond()
    {
        var magnet = Magnet(Vector3.Zero + new Vector3(0f, 30f, 0f));
        var near = Coin(new Vector3(0f, 30f, 10.5f));   // its box reaches 9.8 from the magnet
        var far = Coin(new Vector3(0f, 30f, -10.8f));   // its nearest face is 10.1 away
        var hidden = Coin(new Vector3(3f, 30f, 0f), revealed: false);
        var key = Coin(new Vector3(-3f, 30f, 0f), TypeItems.key);
        // Waiting 0.12 s is longer than the pause between scans, so at least one scan has seen all
        // four objects.
        rig.StepSeconds(0.12f);
        Assert.True(Drawn(near));
        Assert.False(Drawn(far));
        Assert.False(Drawn(hidden));
        Assert.False(Drawn(key));
        // A drawn coin leaves its row and loses its collider, so neither the row's movement nor a
        // second contact can affect it in flight.
        Assert.Null(near.Transform.Parent);
        Assert.False(near.GetComponent<Collider>()!.Enabled);
        Assert.Same(magnet.SceneObject, near.GetComponent<MoveToMagnet>()!.myMagnet);
    }

    [Fact]
    public void ACoinAlreadyFlyingIsNotTakenBySecondMagnetAndScansWaitAtenthOfASecond()
    {
        var first = Magnet(new Vector3(0f, 30f, 0f));
        rig.StepSeconds(0.12f);
        var coin = Coin(new Vector3(0f, 30f, 3f));
        rig.Rig.Host.Step();
        // The last scan was under 0.1 s ago: the coin waits for the next one.
        Assert.False(Drawn(coin));
        rig.StepSeconds(0.1f);
        Assert.True(Drawn(coin));
        // The coin starts 3 units away and covers 0.1 per frame, about 30 frames. At most 15 have
        // passed by the end of this test, so it is still flying when the second magnet scans.
        var second = Magnet(new Vector3(0f, 30f, 5f));
        rig.StepSeconds(0.2f);
        Assert.Same(first.SceneObject, coin.GetComponent<MoveToMagnet>()!.myMagnet);
        var pulls = new List<MoveToMagnet>();
        coin.GetComponents(pulls);
        Assert.Single(pulls);
    }

    [Fact]
    public void ACoinFliesAFixedStepAndIsCountedOnArrival()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 30f, 0f);
        var coin = Coin(new Vector3(0f, 30f, 1.05f));
        var piece = coin.Transform.Parent;
        // The magnet stands far away so that its own scans stay out of it; it only supplies the
        // speed of 0.1.
        var magnet = Magnet(new Vector3(50f, 50f, 50f));
        magnet.SetupCoins(coin, target);
        rig.Rig.Host.Step(10);
        // Ten steps of 0.1 take z from 1.05 to 0.05. What is left is shorter than one step, so the
        // next frame is the arrival.
        Assert.Equal(0.05f, coin.Transform.Position.Z, 4);
        Assert.Equal(0, Modules.coinPlayer);
        // Emptied just before the arrival frame, so the single credit found below must come from
        // it.
        rig.Rig.Credits.Clear();
        rig.Rig.Host.Step();
        Assert.Equal(1, Modules.coinPlayer);
        Assert.Equal("1", rig.CoinText.Value);
        Assert.Equal([Missions.Coins], rig.Rig.Credits);
        Assert.False(coin.ActiveSelf);
        // Parent and collider are restored on arrival, leaving the coin ready to be shown again
        // with its row.
        Assert.Same(piece, coin.Transform.Parent);
        Assert.True(coin.GetComponent<Collider>()!.Enabled);
        Assert.False(Drawn(coin));
    }

    [Fact]
    public void AGameOverOrALostTargetSendsTheCoinBackUncounted()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 30f, 0f);
        var a = Coin(new Vector3(0f, 30f, 5f));
        var b = Coin(new Vector3(5f, 30f, 5f));
        var magnet = Magnet(new Vector3(50f, 50f, 50f));
        magnet.SetupCoins(a, target);
        rig.Rig.Host.Step(3);
        SceneObject.Destroy(target);
        // The coin has moved only a few tenths of its 5 units, so it is hidden because the target
        // is gone, not because it arrived.
        rig.Rig.Host.Step(2);
        Assert.False(a.ActiveSelf);
        Assert.Same(row.Transform, a.Transform.Parent);

        var other = new SceneObject("Other");
        magnet.SetupCoins(b, other);
        rig.Rig.Host.Step(3);
        Modules.statusGame = StatusGame.over;
        rig.Rig.Host.Step(2);
        Assert.False(b.ActiveSelf);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.True(b.GetComponent<Collider>()!.Enabled);
    }

    [Theory]
    [InlineData(0.4f, -1f, -3f, true)]
    [InlineData(0.6f, -1f, -3f, false)]  // beside the hero's lane
    [InlineData(0f, 1f, -3f, false)]     // above the hero
    [InlineData(0f, -1f, 2f, false)]     // ahead of the hero
    public void TheSneakerAndBoardMagnetsDrawOnlyCoinsInTheLaneBelowAndBehind(float dx, float dy, float dz, bool drawn)
    {
        var hero = rig.Rig.HeroObject.Transform.Position;
        var magnet = Magnet(hero, TypeMagnet.hoverboard);
        // All four offsets are between 2.2 and 3.3 units long, well inside a radius of 5, so the
        // outcome depends on direction and lane alone.
        magnet.radiusMagnet = 5f;
        var coin = Coin(hero + new Vector3(dx, dy, dz));
        rig.StepSeconds(0.12f);
        Assert.Equal(drawn, Drawn(coin));
        // This kind pulls towards the hero, whereas the plain magnet pulls towards its own object.
        if (drawn) Assert.Same(rig.Rig.HeroObject, coin.GetComponent<MoveToMagnet>()!.myMagnet);
    }

    /// <summary>
    /// The cases rank the magnet above the sneakers and the sneakers above the hoverboard: a
    /// running stronger one silences the weaker.
    /// </summary>
    [Theory]
    [InlineData(TypeMagnet.hoverboard, true, false, false)]
    [InlineData(TypeMagnet.hoverboard, false, true, false)]
    [InlineData(TypeMagnet.sneaker, true, false, false)]
    [InlineData(TypeMagnet.sneaker, false, true, true)]
    [InlineData(TypeMagnet.magnet, true, true, true)]
    public void WeakerMagnetsStandAsideWhileAStrongerOneRuns(TypeMagnet type, bool magnetOn, bool sneakersOn, bool drawn)
    {
        Modules.useMagnet = magnetOn;
        Modules.usePower = sneakersOn;
        var hero = rig.Rig.HeroObject.Transform.Position;
        var magnet = Magnet(hero, type);
        magnet.radiusMagnet = 5f;
        // Below and behind the hero is a place the weaker kinds accept, so a refusal can only come
        // from the flags.
        var coin = Coin(hero + new Vector3(0f, -1f, -3f));
        rig.StepSeconds(0.12f);
        Assert.Equal(drawn, Drawn(coin));
    }

    [Fact]
    public void TheHeroDoesNotCountACoinTheMagnetIsDrawing()
    {
        var coin = Coin(rig.Position + new Vector3(0f, 1f, 0f));
        var magnet = Magnet(new Vector3(0f, 20f, 0f));
        magnet.SetupCoins(coin, magnet.SceneObject);
        // The handler is called by hand because the coin's collider is already off. The coin must
        // be counted once, on arrival, and not here as well.
        rig.Hero.HandlePickup(coin.GetComponent<Collider>()!);
        Assert.Equal(0, Modules.coinPlayer);
        Assert.True(Drawn(coin));
    }

    [Fact]
    public void TheMagnetOnTheHeroDrawsTheCoinsAheadIntoTheRun()
    {
        rig.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        // The coins alternate between the outer lanes at z 4 to 8, about 6.4 to 9.4 units from the
        // origin, while the one at z 20 stays out of reach.
        for (int i = 0; i < 5; i++) Coin(new Vector3(i % 2 == 0 ? 5f : -5f, 1.2f, 4f + i));
        var beyond = Coin(new Vector3(0f, 1.2f, 20f));
        rig.StepSeconds(1.5f);
        Assert.Equal(5, Modules.coinPlayer);
        Assert.True(beyond.ActiveSelf);
        Assert.False(Drawn(beyond));
    }
}
