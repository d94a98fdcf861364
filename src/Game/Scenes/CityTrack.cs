using Engine;
using Game.state;

namespace Game.Scenes;

/// <summary>
/// The terrain pieces and the per-scene code lists of the city track. Scene 0 is the city on a summer
/// day, scene 1 the same streets under snow, scene 2 the golden bonus road. Every normal scene lists ten
/// codes (longer than the show window of four) and its stand-ins sit outside that window.
/// </summary>
internal static class CityTrack
{
    public const int SceneSummer = 0;
    public const int SceneWinter = 1;
    public const int SceneBonus = 2;

    /// <summary>Shown pieces when a forward track is built; every piece is at least 60 long, so four reach well past the fog.</summary>
    public const int ShowFront = 4;
    public const int ShowBack = 4;

    public static readonly int[] NormalScenes = [SceneSummer, SceneWinter];

    // The two excursions: the bonus-road pickup on the open warm-up piece (past the stretch the menu keeps clear),
    // the balloon between the two ramped trains, which come twice in a scene's sequence; a long run meets both.
    public const float BonusRoadAt = 20f;
    public const int BonusRoadChance = 35;
    public const float BalloonAt = 8f;
    public const int BalloonChance = 25;
    /// <summary>Where a bonus-road piece's trap platform lies.</summary>
    public const float TrapAt = 22f;
    public static readonly int[] BonusScenes = [SceneBonus];

    /// <summary>Builds every piece template (inactive) and the code lists of the three scenes.</summary>
    public static (List<SceneObject> templates, List<ListCodeTerrain> scenes) Build()
    {
        var (recipes, scenes) = Recipes();
        return (recipes.ConvertAll(make => make()), scenes);
    }

    /// <summary>
    /// The code lists of the three scenes and, for each piece template, the call that builds it (inactive): the pool
    /// makes one template per physics step behind the loading bar instead of all of them in one frame.
    /// </summary>
    public static (List<Func<SceneObject>> templates, List<ListCodeTerrain> scenes) Recipes()
    {
        var templates = new List<Func<SceneObject>>();
        var scenes = new List<ListCodeTerrain>
        {
            new(City("A", Palette.Summer, 100, templates)),
            new(City("S", Palette.Winter, 200, templates)),
            new(BonusRoad("R", templates)),
        };
        return (templates, scenes);
    }

    private static List<string> City(string prefix, Palette palette, int seed, List<Func<SceneObject>> templates)
    {
        string C(int i) => prefix + "0" + i;
        PieceBuilder B(int i, float length) => CityGoals.Place(new(C(i), length, palette, seed + i), i);

        // 0: open track, a warm-up row of coins.
        templates.Add(() =>
        {
            var b = B(0, 60);
            b.Coins(0, -22f, 9);
            b.Coins(1, 8f, 5);
            b.Pickup(TypeItems.magnet, -1, 18f, 25);
            b.Pickup(TypeItems.roadBonus, 0, BonusRoadAt, BonusRoadChance);
            return b.Finish();
        });

        // 1: barriers across two lanes, a parked train beyond.
        templates.Add(() =>
        {
            var b = B(1, 80).Variants(25, C(6));
            b.LowBarrier(-1, -20f);
            b.LowBarrier(0, -20f);
            b.CoinArc(0, -20f, 3.5f);
            b.Coins(1, -34f, 6);
            b.HighBarrier(0, 6f);
            b.HighBarrier(1, 6f);
            b.Coins(-1, -2f, 5);
            b.Train(-1, 14f, 1);
            b.Coins(0, 16f, 6);
            return b.Finish();
        });

        // 2: trains in every lane, one running at the hero, one with a ramp to its roof.
        templates.Add(() =>
        {
            var b = B(2, 90);
            b.Train(-1, -42f, 2);
            var around = b.Coins(1, -28f, 8, insteadOnly: true);
            b.Train(1, -32f, 2, speedMove: -0.25f, percentShow: 70, insteadOf: around);
            b.Train(0, -6f, 2, ramp: true);
            b.Coins(0, -20f, 4);
            b.Coins(0, 10f, 10, y: PieceBuilder.RoofCoins);
            b.Coins(-1, 4f, 10);
            return b.Finish();
        });

        // 3: a tunnel over the three lanes with a train and barriers inside.
        templates.Add(() =>
        {
            var b = B(3, 70).Variants(25, C(7));
            b.Tunnel(-22f);
            var inTunnel = b.Coins(0, -18f, 5, insteadOnly: true);
            b.Train(0, -19f, 1, percentShow: 70, insteadOf: inTunnel);
            b.Coins(-1, -20f, 6);
            b.LowBarrier(1, 0f);
            b.CoinArc(1, 0f, 3.5f);
            b.HighBarrier(-1, 5f);
            b.Pickup(TypeItems.key, 0, 16f, 20);
            return b.Finish();
        });

        // 4: a canal crossed by a bridge on the right lane; the others jump it.
        templates.Add(() =>
        {
            var b = B(4, 80).NoMenu();
            b.HighBarrier(1, -30f);
            b.Coins(0, -34f, 4);
            b.Canal(-6f, 8f, 1);
            b.CoinArc(0, -6f, 3f);
            b.CoinArc(-1, -6f, 3f);
            b.Coins(1, -14f, 6);
            b.Train(-1, 10f, 1);
            b.Coins(0, 12f, 7);
            b.Pickup(TypeItems.mysteryBox, 1, 24f, 30);
            return b.Finish();
        });

        // 5: two ramped trains to run on, a jetpack up on one roof.
        templates.Add(() =>
        {
            var b = B(5, 90);
            b.Train(-1, -42f, 2, ramp: true);
            b.Train(1, -22f, 2, ramp: true);
            b.LowBarrier(0, -12f);
            b.CoinArc(0, -12f, 3.5f);
            b.LowBarrier(0, 22f);
            b.Coins(-1, -26f, 8, y: PieceBuilder.RoofCoins);
            var jetCoin = b.Coins(-1, 4f, 1, y: PieceBuilder.RoofCoins, insteadOnly: true);
            b.Pickup(TypeItems.jetpack, -1, 4f, 35, y: PieceBuilder.RoofCoins, insteadOf: jetCoin);
            b.Coins(1, 0f, 8, y: PieceBuilder.RoofCoins);
            b.Pickup(TypeItems.balloon, 0, BalloonAt, BalloonChance);
            return b.Finish();
        });

        // 6: a mixed stretch with boxes and power-ups.
        templates.Add(() =>
        {
            var b = B(6, 90).Variants(25, C(1), C(3));
            b.LowBarrier(-1, -30f);
            b.HighBarrier(0, -30f);
            b.Coins(1, -40f, 7);
            b.Train(1, -12f, 2);
            b.Pickup(TypeItems.mysteryBox, 0, -2f, 40);
            b.Coins(0, 4f, 6);
            b.Flooded(-1, 4f);
            b.Pickup(TypeItems.key, -1, 18f, 20);
            b.Pickup(TypeItems.trampoline, 0, 32f, 25);
            b.HighBarrier(-1, 38f);
            b.Pickup(TypeItems.hearts, 1, 36f, 30);
            return b.Finish();
        });

        // 7: a corridor between two long trains with a barrier to jump.
        templates.Add(() =>
        {
            var b = B(7, 70);
            b.Train(-1, -30f, 3);
            b.Train(1, -24f, 2);
            b.Pickup(TypeItems.sneaker, 0, -26f, 30);
            b.Coins(0, -20f, 5);
            b.LowBarrier(0, 0f);
            b.CoinArc(0, 0f, 3.5f);
            b.Coins(0, 10f, 6);
            b.Pickup(TypeItems.xpoint, 0, 30f, 25);
            return b.Finish();
        });

        // Positions 8 and 9 repeat two pieces (each occurrence has its own pool piece).
        return [C(0), C(1), C(2), C(3), C(4), C(5), C(6), C(7), C(2), C(5)];
    }

    private static List<string> BonusRoad(string prefix, List<Func<SceneObject>> templates)
    {
        var codes = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            string code = prefix + "0" + i;
            int n = i;
            templates.Add(() =>
            {
                var b = new PieceBuilder(code, 60, Palette.Bonus, 300 + n).NoMenu();
                int lane = n % 3 - 1;
                b.Pickup(TypeItems.boxBonus, lane, -10f, 100);
                b.Pickup(TypeItems.boxBonus, -lane, 15f, 60);
                b.Coins(lane == 0 ? 1 : 0, -25f, 12, spacing: 4f);
                b.CoinArc(-1 * lane, -12f, 3f);
                // Every other piece has a platform that gives way in the first box's lane, past its box.
                if (n % 2 == 1) b.Trap(lane, TrapAt);
                return b.Finish(city: false);
            });
            codes.Add(code);
        }
        return codes;
    }
}
