using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.runner;
using Game.Scenes.Heroes;
using Game.Scenes.PowerUps;
using Game.state;

namespace Bench.Runner;

/// <summary>
/// A simulated run with the magnet on over a coin-filled stretch: the hero runs and changes lanes, the magnet
/// scans and draws coins in, coins reveal, spin, fly and are counted, the magnet's countdown panel runs.
/// After the warm-up (every coin caught once) a frame must allocate nothing.
/// </summary>
public static class MagnetRunBenchmark
{
    public const int Pieces = 4;
    public const float PieceLength = 40f;

    public static bool Run()
    {
        HeroController? hero = null;
        var r = FrameBenchmark.Run("runner: magnet over coins", host =>
        {
            Modules.ResetDefaults();
            Modules.gameGuide = "NO";
            Modules.statusGame = StatusGame.play;
            Modules.speedGame = 1f;
            // The magnet stays on for the whole run.
            Modules.timeUseMagnet = new Vector2(100000f, 100000f);

            var floor = new SceneObject("Floor") { Layer = GameLayers.Terrain };
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Transform.LocalScale = new Vector3(40f, 1f, 400f);
            floor.AddComponent<BoxCollider>();

            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            canvas.ReferenceResolution = new Vector2(1080f, 1920f);
            RunHudBuilder.Publish(RunHudBuilder.Build(canvas.Transform));
            GearModels.Build(null).Publish();
            Modules.listIconItem = PowerUpIcons.ItemIcons();
            Modules.textCoinPlay = RectLayout.CreateObject("TextCoinPlay", canvas.Transform).SceneObject.AddComponent<Text>();

            var heroObject = HeroFigureBuilder.Build(HeroLooks.All[0]);
            hero = heroObject.GetComponent<HeroController>()!;
            Modules.mainCharacter = heroObject;

            var belt = new SceneObject("Belt").AddComponent<CoinBelt>();
            belt.pieceLength = PieceLength;
            for (int i = 0; i < Pieces; i++)
            {
                var piece = CoinBelt.Piece(belt.Transform, 20f + i * PieceLength, PieceLength);
                belt.pieces.Add(piece);
                piece.Restart(false);
            }

            host.Step();
            hero.ReStart();
            hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        }, frames: 3000, warmup: 900, perFrame: (host, frame) =>
        {
            // A lane change every second and a half: left, back, right, back.
            if (hero == null || frame % 90 != 0) return;
            int phase = frame / 90 % 4;
            if (phase == 0 || phase == 3) hero.MoveLeft(false);
            else hero.MoveRight(false);
        });
        Console.WriteLine(FormattableString.Invariant($"  coins counted: {Modules.coinPlayer}, magnet on: {Modules.useMagnet}"));
        bool ok = r.BytesPerFrame < 1 && Modules.useMagnet && Modules.coinPlayer > 0;
        Modules.ResetDefaults();
        return ok;
    }
}
