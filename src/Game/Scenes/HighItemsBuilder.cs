using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.runner;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// The airborne trail's pools on the object that survives scene changes: trail coins, the power-ups that may
/// float beside the trail, coin glints and the coin and item bursts. Everything is made here, none during a run.
/// </summary>
internal static class HighItemsBuilder
{
    public const int Coins = 20;
    public const int Glints = 6;
    public const int CoinBursts = 6;
    public const int ItemBursts = 4;
    /// <summary>Two of each kind that may float beside the trail.</summary>
    public static readonly TypeItems[] ItemKinds =
        { TypeItems.magnet, TypeItems.sneaker, TypeItems.xpoint, TypeItems.jetpack, TypeItems.hoverbike };

    private static readonly Color Gold = Color.FromBytes(255, 220, 90);
    private static readonly Color Spark = Color.FromBytes(255, 255, 220);

    public static HighItemsController Build(SceneObject pool)
    {
        var high = pool.AddComponent<HighItemsController>();
        var t = pool.Transform;
        for (int i = 0; i < Coins; i++) high.listCoins.Add(Coin(t, i));
        int n = 0;
        foreach (var kind in ItemKinds)
            for (int k = 0; k < 2; k++) high.listItems.Add(Item(t, kind, n++));
        for (int i = 0; i < Glints; i++) high.listParCoins.Add(Glint(t, i));
        var coinSound = SoundLibrary.Get(SoundLibrary.Coin);
        var itemSound = SoundLibrary.Get(SoundLibrary.PowerUp);
        for (int i = 0; i < CoinBursts; i++) high.listParEatCoins.Add(Burst(t, "ParEatCoin" + i, Gold, coinSound));
        for (int i = 0; i < ItemBursts; i++) high.listParEatItems.Add(Burst(t, "ParEatItem" + i, Spark, itemSound));
        return high;
    }

    private static SceneObject Coin(Transform pool, int i)
    {
        var coin = SceneKit.Node(pool, "HighCoin" + i);
        coin.Layer = SceneKit.LayerItem;
        SceneKit.Collider(coin, Vector3.Zero, new Vector3(1.4f), Body.Trigger);
        var item = coin.AddComponent<ItemInformation>();
        item.typeItem = TypeItems.coin;
        item.heightItem = true;
        item.speedRotate = 180f;
        item.meshShow = PickupModels.Coin(coin.Transform);
        MoveToMagnet.Place(coin);
        coin.SetActive(false);
        return coin;
    }

    private static SceneObject Item(Transform pool, TypeItems kind, int i)
    {
        var root = SceneKit.Node(pool, "HighItem" + i + kind);
        root.Layer = SceneKit.LayerItem;
        SceneKit.Collider(root, Vector3.Zero, new Vector3(1.8f), Body.Trigger);
        var item = root.AddComponent<ItemInformation>();
        item.typeItem = kind;
        item.heightItem = true;
        item.speedRotate = 90f;
        item.meshShow = PickupModels.Build(root.Transform, kind);
        root.SetActive(false);
        return root;
    }

    /// <summary>A one-shot burst of particles of a colour, stopped until it is asked for.</summary>
    internal static ParticleSystem Particles(SceneObject o, Color colour, float duration, float rate, float speed)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = duration;
        ps.EmissionRate = rate;
        ps.MaxParticles = 40;
        ps.StartLifetimeMin = 0.25f;
        ps.StartLifetimeMax = 0.45f;
        ps.StartSpeedMin = speed * 0.5f;
        ps.StartSpeedMax = speed;
        ps.StartSizeMin = 0.12f;
        ps.StartSizeMax = 0.3f;
        ps.ConeAngle = 180f;
        ps.ShapeRadius = 0.3f;
        ps.StartColor = colour;
        ps.EndColor = colour.WithAlpha(0f);
        ps.Material = SceneKit.Flat(colour);
        // It woke playing before it could be told not to; a pooled effect waits until it is asked for.
        ps.Stop(true);
        return ps;
    }

    private static SceneObject Glint(Transform pool, int i)
    {
        var o = SceneKit.Node(pool, "ParCoin" + i);
        Particles(o, Spark, 0.15f, 60f, 1.5f);
        return o;
    }

    private static SceneObject Burst(Transform pool, string name, Color colour, AudioClip? sound)
    {
        var o = SceneKit.Node(pool, name);
        o.AddComponent<PlayParticle>().audioPlay = sound;
        var sparks = SceneKit.Node(o.Transform, "Sparks");
        Particles(sparks, colour, 0.1f, 250f, 6f);
        return o;
    }
}
