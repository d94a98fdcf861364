/*
 * Tests the coin trail and floating items that HighItemsController lays high above the track
 * during a flight. Each test sets one of the static flight flags in Modules, then steps a headless
 * host so the controller reacts, and reads the pooled coins, items and bursts back through its
 * lists. No track runs here, so Lay moves the coins itself and reports where new ones appear. The
 * constructor seeds the random generator, and Dispose clears the pickup hooks and the shared game
 * state between tests.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Game.runner;
using Game.Scenes;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

public sealed class HighItemsTests : IDisposable
{
    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host;
    private readonly SceneObject pool;
    private readonly HighItemsController high;

    public HighItemsTests()
    {
        Rng.Seed(5);
        // Clearing has to come before the build and the first step: the burst test calls
        // PlayEffectEatCoins without setting it, so a later clear would wipe the hook it relies
        // on.
        PickupHooks.Clear();
        host = new HeadlessHost(0.02f);
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        pool = new SceneObject("PoolOthers");
        high = HighItemsBuilder.Build(pool);
        Modules.poolOthers = pool;
        host.Step();
    }

    public void Dispose()
    {
        PickupHooks.Clear();
        state.Dispose();
    }

    private int ShownCoins()
    {
        int n = 0;
        foreach (var c in high.listCoins) if (c.ActiveSelf) n++;
        return n;
    }

    private List<SceneObject> ShownItems() => high.listItems.FindAll(o => o.ActiveSelf);

    /// <summary>Steps like a moving track: the coin placed last is moved 5 units closer, so each step lays one coin. Returns the x of each coin laid.</summary>
    private List<float> Lay(int coins)
    {
        var xs = new List<float>();
        var last = high.listCoins[high.oldIndexCoins];
        // The guard allows three steps per requested coin, so a trail that stops laying ends in a
        // failed assertion instead of an endless loop.
        for (int guard = 0; xs.Count < coins && guard < coins * 3; guard++)
        {
            // A coin laid at z 50 reaches -10 after 12 moves and is switched off on the 13th, so
            // about 13 coins are shown at a time and the slots behind can be used again.
            foreach (var c in high.listCoins)
                if (c.ActiveSelf) c.Transform.Position -= new Vector3(0, 0, 5f);
            // Coins far behind go back to the pool, as the pickups do behind the hero.
            foreach (var c in high.listCoins)
                if (c.ActiveSelf && c.Transform.Position.Z < -10f) c.SetActive(false);
            int before = high.oldIndexCoins;
            // The very first coin goes into slot 0 while the index already stands at 0. The index
            // alone would miss it, so a slot that was off before the step counts as newly laid
            // too.
            bool wasOn = high.listCoins[before].ActiveSelf;
            host.Step();
            var now = high.listCoins[high.oldIndexCoins];
            if (high.oldIndexCoins != before || !wasOn) xs.Add(now.Transform.Position.X);
        }
        return xs;
    }

    [Fact]
    public void TheTrailIsLaidOnlyWhileFlyingAndClearedOnceWhenTheFlightEnds()
    {
        host.Step(5);
        Assert.Equal(0, ShownCoins());

        Modules.useRocket = true;
        host.Step();
        var first = high.listCoins[0];
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(0f, 27f, 50f), first.Transform.Position);
        Assert.True(first.GetComponent<ItemInformation>()!.IsRunning);

        // The next coin waits until the last has come 5 units closer.
        host.Step(3);
        Assert.Equal(1, ShownCoins());
        // From 50 to 45 is exactly the spacing of 5, which is enough to release the second coin.
        first.Transform.Position = new Vector3(0f, 27f, 45f);
        host.Step();
        Assert.Equal(2, ShownCoins());
        Assert.Equal(new Vector3(0f, 27f, 50f), high.listCoins[1].Transform.Position);

        // Outside play nothing changes, even while flying stops.
        Modules.useRocket = false;
        Modules.statusGame = StatusGame.pause;
        host.Step();
        Assert.Equal(2, ShownCoins());

        Modules.statusGame = StatusGame.play;
        host.Step();
        Assert.Equal(0, ShownCoins());
        Assert.True(high.lockAllItem);
        // Cleared once: a coin shown afterwards by something else is left alone.
        high.listCoins[3].SetActive(true);
        host.Step();
        Assert.True(high.listCoins[3].ActiveSelf);
    }

    [Fact]
    public void ARunOfFifteenEndsAfterItsFifteenthCoinAndTheNextStartsWithABridgeCoin()
    {
        // This range makes runs of 15. Coins 0 to 14 lie at x 0, coin 15 is the bridge at 2.5 to
        // one side, coins 16 to 28 lie at 5 on that side, coin 29 is the bridge back and coin 30
        // is in the middle again.
        high.rangeChange = new Vector2(15f, 16f);
        // With a zero chance no item may appear beside the cable trail, which the last assertion
        // checks.
        high.percentItems = 0;
        Modules.useCable = true;
        var xs = Lay(32);
        for (int i = 0; i < 15; i++) Assert.Equal(0f, xs[i]);
        // The side is random, so the test reads it from the bridge coin and measures the rest
        // against it.
        float side = xs[15];
        Assert.Equal(2.5f, MathF.Abs(side));
        // The rest of the side run (14 coins counting the bridge), then a bridge back to the middle.
        for (int i = 16; i < 29; i++) Assert.Equal(side * 2f, xs[i]);
        Assert.Equal(side, xs[29]);
        Assert.Equal(0f, xs[30]);
        Assert.Empty(ShownItems());
    }

    [Fact]
    public void WithTheTrampolineTwoItemsFloatInTheFreeLanesOfEveryRunJetpacksIncluded()
    {
        high.rangeChange = new Vector2(15f, 16f);
        Modules.useJumper = true;
        // Eight coins stay inside the first run of 15, where the trail holds the middle lane and
        // leaves -5 and 5 free.
        Lay(8);
        var items = ShownItems();
        Assert.Equal(2, items.Count);
        var lanes = items.ConvertAll(o => o.Transform.Position.X);
        lanes.Sort();
        Assert.Equal(new List<float> { -5f, 5f }, lanes);
        Assert.All(items, o => Assert.Equal(27f, o.Transform.Position.Y));

        // Over many runs with the trampoline, the flight power-ups show up beside the trail too.
        var kinds = new HashSet<TypeItems>();
        for (int run = 0; run < 40; run++)
        {
            // Items are noted and switched off before the next 15 coins, so each round sees only
            // newly floated ones. The kinds are random, hence the many rounds.
            foreach (var o in ShownItems()) { kinds.Add(o.GetComponent<ItemInformation>()!.typeItem); o.SetActive(false); }
            Lay(15);
        }
        Assert.Contains(TypeItems.jetpack, kinds);
    }

    [Fact]
    public void WithoutTheTrampolineJetpacksAndHoverbikesNeverFloatBesideTheTrail()
    {
        high.rangeChange = new Vector2(15f, 16f);
        high.percentItems = 100;
        Modules.useRocket = true;
        var kinds = new HashSet<TypeItems>();
        for (int run = 0; run < 30; run++)
        {
            Lay(15);
            foreach (var o in ShownItems()) { kinds.Add(o.GetComponent<ItemInformation>()!.typeItem); o.SetActive(false); }
        }
        // Without this check the two below would pass even if no item had floated at all.
        Assert.NotEmpty(kinds);
        Assert.DoesNotContain(TypeItems.jetpack, kinds);
        Assert.DoesNotContain(TypeItems.hoverbike, kinds);
    }

    [Fact]
    public void TheRunResetSwitchesOffTheWholeTrail()
    {
        Modules.useJumper = true;
        high.rangeChange = new Vector2(15f, 16f);
        Lay(8);
        Assert.NotEqual(0, ShownCoins());
        Assert.NotEmpty(ShownItems());
        Modules.ResetGame();
        Assert.Equal(0, ShownCoins());
        Assert.Empty(ShownItems());
    }

    [Fact]
    public void ABurstAskedForWhileEveryBurstPlaysIsSkipped()
    {
        // Each request uses its own number as x, so the positions show which request each burst
        // served.
        for (int i = 0; i < HighItemsBuilder.CoinBursts; i++)
            PickupHooks.PlayEffectEatCoins!(new Vector3(i, 0, 0));
        var at = high.listParEatCoins.ConvertAll(o => o.Transform.Position.X);
        Assert.Equal(new List<float> { 0, 1, 2, 3, 4, 5 }, at);
        Assert.All(high.listParEatCoins, o => Assert.True(o.GetComponent<PlayParticle>()!.IsPlay()));
        PickupHooks.PlayEffectEatCoins!(new Vector3(99, 0, 0));
        Assert.Equal(at, high.listParEatCoins.ConvertAll(o => o.Transform.Position.X));
        // Once the bursts are over the pool is free again.
        host.StepSeconds(1f);
        PickupHooks.PlayEffectEatCoins!(new Vector3(99, 0, 0));
        // Slot 0 moving from 0 to 99 proves that a finished burst is taken again from the start of
        // the pool.
        Assert.Equal(99f, high.listParEatCoins[0].Transform.Position.X);
    }
}
