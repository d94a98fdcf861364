using System.Numerics;
using Engine;
using Game.runner;

namespace Bench.Runner;

/// <summary>
/// A stretch of track for the benchmark: pieces full of coins stream toward the hero at a run's speed; a piece
/// that has passed goes to the far end and is restored for reuse, as the terrain pool does.
/// </summary>
public sealed class CoinBelt : Behaviour
{
    public float speed = 22f;
    public float pieceLength = 40f;
    public readonly List<TerrainInformation> pieces = new();

    /// <summary>Each frame: the pieces move; one that is well behind the hero comes back at the far end.</summary>
    protected override void Update()
    {
        float step = speed * Time.DeltaTime;
        float span = pieceLength * pieces.Count;
        for (int i = 0; i < pieces.Count; i++)
        {
            var t = pieces[i].Transform;
            var p = t.Position;
            p.Z -= step;
            if (p.Z < -pieceLength)
            {
                p.Z += span;
                t.Position = p;
                pieces[i].Restart(false);
                continue;
            }
            t.Position = p;
        }
    }

    /// <summary>A piece with a row of revealed-on-approach coins in each lane, every 2.5 units.</summary>
    public static TerrainInformation Piece(Transform? parent, float z, float length)
    {
        var root = new SceneObject("Stretch", parent);
        root.Transform.Position = new Vector3(0f, 0f, z);
        var info = root.AddComponent<TerrainInformation>();
        info.lengthTerrain = length;
        var coins = new SceneObject("CoinDisplays", root.Transform);
        info.coinDisplays = coins;
        for (int lane = -1; lane <= 1; lane++)
        {
            var row = new SceneObject("Coins", coins.Transform);
            row.Transform.LocalPosition = new Vector3(5f * lane, 0f, 0f);
            for (float c = 0f; c < length; c += 2.5f)
            {
                var coin = new SceneObject("Coin", row.Transform);
                coin.Transform.LocalPosition = new Vector3(0f, 1.2f, c - length * 0.5f);
                var box = coin.AddComponent<Engine.Physics.BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(1.4f);
                var item = coin.AddComponent<ItemInformation>();
                item.speedRotate = 180f;
                var mesh = new SceneObject("Mesh", coin.Transform);
                item.meshShow = mesh;
            }
        }
        info.GetStart();
        return info;
    }
}
