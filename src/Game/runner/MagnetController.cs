using Engine;
using Engine.Physics;
using Game.state;

namespace Game.runner;

/// <summary>
/// A coin magnet on a power-up model: every 0.1 s of game time it looks for revealed coins within its radius and
/// sends each one it catches flying in (<see cref="MoveToMagnet"/>). The magnet model draws every coin in reach to
/// itself; the super sneakers' and the hoverboard's magnets only draw coins in the hero's lane below and behind it,
/// and stand aside while a stronger magnet runs.
/// </summary>
public sealed class MagnetController : Behaviour
{
    /// <summary>Seconds of game time between two scans.</summary>
    public const float ScanEvery = 0.1f;
    /// <summary>Largest sideways distance of a coin the sneaker or hoverboard magnet draws.</summary>
    public const float LaneReach = 0.5f;

    // ---- tuning (scene) ----
    public float radiusMagnet = 10f;
    /// <summary>Distance the caught coin flies per physics step.</summary>
    public float speedMove = 0.1f;
    /// <summary>The caught coin is counted this close to its target.</summary>
    public float radiusEnd = 0.1f;
    public TypeMagnet typeMagnet = TypeMagnet.magnet;

    private float oldTime;

    // Shared by every magnet: scans run one after another on the main thread.
    private static readonly Collider[] Found = new Collider[256];

    /// <summary>Each physics step: a scan when 0.1 s have passed since the last.</summary>
    protected override void FixedUpdate()
    {
        float now = Time.Now;
        if (now - oldTime < ScanEvery) return;
        oldTime = now;
        if (typeMagnet == TypeMagnet.hoverboard && (Modules.useMagnet || Modules.usePower)) return;
        if (typeMagnet == TypeMagnet.sneaker && Modules.useMagnet) return;
        Scan();
    }

    private void Scan()
    {
        int n = Physics.OverlapSphere(Transform.Position, radiusMagnet, Found);
        var hero = Modules.mainCharacter;
        bool toSelf = typeMagnet == TypeMagnet.magnet;
        for (int i = 0; i < n; i++)
        {
            var c = Found[i];
            Found[i] = null!;
            if (c == null || c.IsDestroyed) continue;
            var coin = c.SceneObject;
            if (!IsRevealedCoin(coin)) continue;
            if (toSelf)
            {
                SetupCoins(coin, SceneObject);
                continue;
            }
            if (!hero.Exists()) continue;
            var h = hero!.Transform.Position;
            var p = coin.Transform.Position;
            if (MathF.Abs(h.X - p.X) <= LaneReach && h.Y > p.Y && h.Z > p.Z) SetupCoins(coin, hero);
        }
    }

    // A coin counts once it has been revealed (its first child shown) and while nothing draws it yet.
    private static bool IsRevealedCoin(SceneObject o)
    {
        var item = o.GetComponent<ItemInformation>();
        if (item == null || item.typeItem != TypeItems.coin) return false;
        if (MoveToMagnet.IsDrawing(o)) return false;
        var t = o.Transform;
        return t.ChildCount > 0 && t.GetChild(0).SceneObject.ActiveSelf;
    }

    /// <summary>Sends <paramref name="coinSet"/> flying to <paramref name="objectFollow"/> at this magnet's speed.</summary>
    public void SetupCoins(SceneObject coinSet, SceneObject objectFollow) =>
        MoveToMagnet.Attach(coinSet, objectFollow, speedMove, radiusEnd);
}
