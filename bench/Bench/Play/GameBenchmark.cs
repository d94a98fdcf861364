using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.state;

namespace Bench.Play;

/// <summary>
/// The real game played as a player would, on a first launch with a fresh data folder: the launch from the splash
/// to the menu, the menu, a run kept alive with swipes, the hoverboard's double tap, the coins on the track and
/// every power-up, then a crash, the offer declined and the results page, and the menu again. Every frame is timed
/// and its allocations counted; each stretch reports median, 99th percentile and worst frame and bytes per frame.
/// </summary>
public static class GameBenchmark
{
    /// <summary>The longest a frame may last anywhere in the game.</summary>
    public const double FrameBudgetMs = 33.0;
    /// <summary>A headless live run must play at least this many times faster than real time.</summary>
    public const double SpeedBudget = 100.0;

    /// <summary>Seconds of the menu before its frames are measured: the hero's idle clips play through once.</summary>
    public const float MenuWarmup = 20f;
    /// <summary>Seconds of the run before its frames are measured: every power-up is taken once in it.</summary>
    public const float RunWarmup = 66f;
    public static readonly float RunMeasured = float.TryParse(Environment.GetEnvironmentVariable("BENCH_RUN_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 48f;
    /// <summary>The random draws of the run from its Go on.</summary>
    /// <summary>Frames slower than this are listed one by one (the frame budget unless <c>BENCH_SLOW_MS</c> says).</summary>
    public static readonly double ListFramesOver = double.TryParse(Environment.GetEnvironmentVariable("BENCH_SLOW_MS"), System.Globalization.CultureInfo.InvariantCulture, out var ms) ? ms : FrameBudgetMs;
    public static readonly int RunSeed = int.TryParse(Environment.GetEnvironmentVariable("BENCH_RUN_SEED"), out var seed) ? seed : 5;
    /// <summary>Longest real wait, in seconds, between the run's warm-up and its measured stretch.</summary>
    public const double RealSecondsToOptimise = 10;

    // Until the runtime has compiled nothing new for half a second (its optimising compiles run in the background).
    private static void WaitForOptimisedCode()
    {
        var deadline = DateTime.UtcNow.AddSeconds(RealSecondsToOptimise);
        long seen = System.Runtime.JitInfo.GetCompiledMethodCount();
        var quietSince = DateTime.UtcNow;
        while (DateTime.UtcNow < deadline && DateTime.UtcNow - quietSince < TimeSpan.FromSeconds(0.5))
        {
            Thread.Sleep(50);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now != seen) { seen = now; quietSince = DateTime.UtcNow; }
        }
    }
    /// <summary>Seconds between two power-ups, and between two swipes.</summary>
    public const float PowerUpEvery = 3f, SwipeEvery = 0.75f;

    /// <summary>The power-ups taken in turn, as pickups on the track.</summary>
    private static readonly TypeItems[] PowerUps =
    [
        TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.xpoint, TypeItems.hoverbike, TypeItems.trampoline,
        TypeItems.scoreBooster, TypeItems.headStart, TypeItems.key, TypeItems.hoverboard, TypeItems.mysteryBox,
    ];

    public sealed record Result(FrameLog Launch, FrameLog MenuWarm, FrameLog Menu, FrameLog RunStart, FrameLog RunWarm, FrameLog Run,
        FrameLog Crash, FrameLog Results, FrameLog MenuAgain, double RunSpeed, int Revives, int Coins, bool Complete)
    {
        public IEnumerable<FrameLog> All => [Launch, MenuWarm, Menu, RunStart, RunWarm, Run, Crash, Results, MenuAgain];
        public double WorstFrame => All.Max(l => l.Count > 0 ? l.Worst : 0);
    }

    /// <summary>The headless benchmark: no frame over the budget, nothing allocated in the steady menu and run, the run fast enough.</summary>
    public static bool Run()
    {
        var r = Play(new HeadlessFrames(), "headless");
        bool ok = r.Complete && r.Menu.BytesPerFrame == 0 && r.Run.BytesPerFrame == 0 && r.WorstFrame <= FrameBudgetMs && r.RunSpeed >= SpeedBudget;
        Console.WriteLine(FormattableString.Invariant(
            $"  budgets: 0 B/frame in menu and run, every frame under {FrameBudgetMs} ms, run at {SpeedBudget}x real time or faster: {(ok ? "met" : "MISSED")}"));
        return ok;
    }

    /// <summary>Plays the script on <paramref name="frames"/> and prints each stretch.</summary>
    /// <param name="afterRun">Called once the measured run is over, before the crash (the window benchmark takes its scene then).</param>
    public static Result Play(IGameFrames frames, string label, Action? afterRun = null)
    {
        Prepare();
        var p = new Player(frames) { AfterRun = afterRun };
        var r = p.PlayAll();
        Console.WriteLine($"real game, {label}: first scene built in {p.FirstSceneMs:0.0} ms");
        foreach (var log in r.All) log.Report(ListFramesOver);
        Console.WriteLine(FormattableString.Invariant(
            $"  run: {r.RunSpeed:0}x real time, {p.LaneChanges} lane changes, {r.Coins} coins, {r.Revives} revives, {p.RunsEnded} runs ended and played again, every power-up {PowerUps.Length} kinds; script {(r.Complete ? "complete" : "INCOMPLETE")}"));
        return r;
    }

    // A first launch, offline, with the game's own start-up settings.
    private static void Prepare()
    {
        string data = Path.Combine(Path.GetTempPath(), "veruzire-bench-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Directory.Exists(data)) Directory.Delete(data, true);
        AppPaths.Override(data);
        // As the game's own start: its code is compiled ahead while the splash shows.
        Game.Program.WarmCode();
        WebRequest.LoopbackOnly = true;
        GameSettings.LoadPackaged();
        Prefs.WriteInBackground = true;
        GameDataHandler.LoadInBackground = true;
        Rng.Seed(11);
        SceneManager.ClearRegistry();
        GameScenes.Register();
    }

    private sealed class Player(IGameFrames frames)
    {
        private readonly Hands hands = new();
        private PowerUpFeeder feeder = null!;
        public Action? AfterRun;
        private int frameCount;
        public double FirstSceneMs;

        public Result PlayAll()
        {
            var launch = new FrameLog("launch", SimulatedPlay.LaunchFrames + 20000);
            var menuWarm = new FrameLog("menu (warm-up)", Frames(MenuWarmup));
            var menu = new FrameLog("menu", 1200);
            var start = new FrameLog("run start", 600);
            var warm = new FrameLog("run (warm-up)", Frames(RunWarmup));
            var run = new FrameLog("run", Frames(RunMeasured));
            var crash = new FrameLog("crash to results", 4000);
            var results = new FrameLog("results page", 300);
            var again = new FrameLog("menu again", 300);
            int revives = 0, coins = 0;
            double speed = 0;
            bool complete = false;

            long t0 = Stopwatch.GetTimestamp();
            SceneManager.LoadSceneNow(SceneNames.Splash);
            FirstSceneMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

            if (Launch(launch))
            {
                // The main scene's first frames (its pages' starts) count toward the worst frame.
                Idle(menuWarm.Capacity, menuWarm);
                Idle(menu.Capacity, menu);
                if (StartRun(start))
                {
                    var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
                    feeder = new SceneObject("PowerUpFeeder").AddComponent<PowerUpFeeder>();
                    feeder.hero = hero;
                    // A run that ends all the same (a fall the board did not catch) is played again, up to three times.
                    for (int attempt = 0; attempt < 3; attempt++)
                    {
                        warm.Clear();
                        run.Clear();
                        hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
                        feeder.hero = hero;
                        int r = KeepAlive(warm, hero, Frames(RunWarmup), 0);
                        // The warm-up's minute of play passes in well under a second here: the runtime is given the
                        // time it has in a real minute to finish optimising the code the run keeps calling.
                        WaitForOptimisedCode();
                        if (r >= 0) r = KeepAlive(run, hero, Frames(RunMeasured), Frames(RunWarmup));
                        revives += r >= 0 ? r : -1 - r;
                        if (r >= 0) break;
                    }
                    // Game seconds over the seconds its frames took.
                    speed = run.Count * frames.FrameTime / (run.TotalMs / 1000.0);
                    coins = Modules.coinPlayer;
                    AfterRun?.Invoke();
                    complete = Stage("the crash and the pages to the results", CrashToResults(crash)) &&
                        Stage("the results page", Results(results)) && Stage("home", Home(again));
                }
            }
            return new Result(launch, menuWarm, menu, start, warm, run, crash, results, again, speed, revives, coins, complete);
        }

        private static bool Stage(string name, bool reached)
        {
            if (!reached) Console.WriteLine($"  (the script stopped at {name}: scene '{SceneManager.ActiveScene?.Name}', status {Modules.statusGame})");
            return reached;
        }

        private int Frames(float seconds) => (int)MathF.Ceiling(seconds / frames.FrameTime);

        // ---- stretches ----

        private bool Launch(FrameLog log)
        {
            for (int i = 0; i < SimulatedPlay.LaunchFrames; i++)
            {
                if (AtMenu()) return true;
                // A first start asks for consent to personalised ads over the splash: the player consents.
                if (Game.Services.SimulatedMobileAdsService.Instance.ConsentFormOpen && !hands.Busy) Tap(log, SceneObject.Find("ButtonConsent"));
                Frame(log);
            }
            // The start-up gate answers from a worker thread: give it real time as the game would.
            var deadline = DateTime.UtcNow.AddSeconds(SimulatedPlay.RealSecondsForGate);
            while (!AtMenu() && DateTime.UtcNow < deadline) { Frame(log); Thread.Sleep(1); }
            return AtMenu();
        }

        private bool StartRun(FrameLog log)
        {
            Modules.gameGuide = "NO";
            // Enough hoverboards and keys for the whole run; a best out of reach so that the results page follows.
            Modules.totalSkis = 5000;
            Modules.maxHoverboard = Math.Max(Modules.maxHoverboard, 9000);
            Modules.totalKey = 5000;
            Modules.totalScore = 100_000_000f;
            // A returning player: the spin wheel's one-time unlock does not cover the results page.
            if (GameDataHandler.Instance?.GameData is { } data) data.mSpinWheelUnlocked = true;
            var page = PageMainGame.Instance!;
            Tap(log, SceneObject.Find("ButtonTapToPlay"));
            Idle(Frames(SimulatedPlay.TargetPanelWait + 0.1f), log);
            // The launch's worker threads decide how many frames it took; from here on the run is the same every time.
            Rng.Seed(RunSeed);
            Tap(log, page.targetBGButton?.SceneObject);
            return Until(log, 600, () => Modules.statusGame == StatusGame.play);
        }

        // Swipes in turn, a hoverboard whenever the last one is gone, a power-up every few seconds; a crash the
        // hoverboard did not absorb is revived with keys from the offer.
        private int KeepAlive(FrameLog log, HeroController hero, int count, int offset)
        {
            var page = PageMainGame.Instance!;
            var centre = frames.ScreenSize * new Vector2(0.5f, 0.55f);
            float reach = frames.ScreenSize.X * 0.3f;
            int swipeFrames = Frames(SwipeEvery), powerFrames = Frames(PowerUpEvery);
            int revives = 0, swipe = 0;
            int lane = LaneOf(hero);
            for (int i = 0; i < count; i++)
            {
                int now = LaneOf(hero);
                if (now != lane) { LaneChanges++; lane = now; }
                int f = offset + i;
                var offer = page.mesSaveMeBox;
                if (Modules.statusGame == StatusGame.over && offer != null && !offer.ActiveSelf && !hero.IsInvoking(nameof(HeroController.ShowBoxSaveMe)))
                {
                    // The stretch is played again from a fresh run, warmed up as the first was.
                    if (!PlayAgain()) return revives;
                    return -1 - revives;
                }
                if (offer != null && offer.ActiveSelf)
                {
                    Idle(Frames(DialogsBuilder.OpenTime) + 1, log);
                    Tap(log, Modules.GetChildGameObject(offer, "ButtonSaveMe"));
                    revives++;
                    continue;
                }
                if (Modules.statusGame == StatusGame.play && !hands.Busy)
                {
                    if (!Modules.useSkis && !Modules.useRocket && !Modules.useCable && !Modules.useJumper) hands.DoubleTap(centre);
                    else if (f % swipeFrames == 0)
                    {
                        // Sideways away from an edge lane, as a player keeps off the walls; else left, then right.
                        int step = swipe++ % 6;
                        bool sideways = step is 0 or 1 or 3 or 4;
                        bool left = hero.numberLaneOld > 0 || (hero.numberLaneOld == 0 && step is 0 or 3);
                        var to = sideways ? new Vector2(left ? -reach : reach, 0f) : step == 2 ? new Vector2(0f, -reach) : new Vector2(0f, reach);
                        hands.Swipe(centre, centre + to);
                    }
                }
                if (f % powerFrames == powerFrames / 2) feeder.Give(PowerUps[f / powerFrames % PowerUps.Length]);
                Frame(log);
            }
            return revives;
        }

        public int LaneChanges;
        private static int LaneOf(HeroController hero) => (int)MathF.Round(hero.Transform.Position.X / 2f);

        private bool CrashToResults(FrameLog log)
        {
            var page = PageMainGame.Instance!;
            var offer = page.mesSaveMeBox!;
            // No more hands: the hero runs into the next obstacle (or a canal, which ends the run at once).
            if (!Until(log, 60 * 60, () => offer.ActiveSelf || !Modules.containMainGame!.ActiveSelf)) return false;
            return ThroughToResults(log);
        }

        // The offer declined, the first game's bonus box closed, a new best and the mystery boxes tapped through.
        private bool ThroughToResults(FrameLog? log)
        {
            var page = PageMainGame.Instance!;
            var offer = page.mesSaveMeBox!;
            if (offer.ActiveSelf)
            {
                Idle(Frames(DialogsBuilder.OpenTime) + 1, log);
                // A tap beside the offer declines it.
                TapAt(log, frames.ScreenSize * new Vector2(0.5f, 0.05f));
                Idle(3, log);
            }
            var bonus = page.bonusFirstBox;
            if (bonus != null && bonus.ActiveSelf)
            {
                Idle(Frames(DialogsBuilder.OpenTime) + 1, log);
                Tap(log, Modules.GetChildGameObject(bonus, "ButtonCloseBox"));
            }
            for (int box = 0; box < 20 && Shown() != Modules.containAchievement; box++)
            {
                var shown = Shown();
                if (shown == null) Frame(log);
                else if (shown == Modules.containHighScore) Tap(log, Modules.GetChildGameObject(shown, "ButtonTapContinue"));
                else
                {
                    Tap(log, Modules.GetChildGameObject(shown, "ButtonTapScene"));
                    Idle(Frames(MysteryBoxPageBuilder.PrizeTime + 0.2f), log);
                    Tap(log, Modules.GetChildGameObject(shown, "ButtonClaim"));
                }
            }
            return Shown() == Modules.containAchievement;
        }

        // A run that ended all the same (a canal with no board under the hero): through the pages, unmeasured, and
        // Play from the results page into the next run, which the keeping alive goes on with.
        private bool PlayAgain()
        {
            RunsEnded++;
            if (!Until(null, 60 * 10, () => !Modules.containMainGame!.ActiveSelf || PageMainGame.Instance!.bonusFirstBox is { ActiveSelf: true })) return false;
            if (!ThroughToResults(null)) return false;
            var results = Modules.containAchievement!;
            var share = Modules.GetChildGameObject(results, "SharePopUp");
            if (share != null && share.ActiveSelf) Tap(null, Modules.GetChildGameObject(share, "ButtonClose"));
            Tap(null, Modules.GetChildGameObject(results, "ButtonClaim"));
            Tap(null, Modules.GetChildGameObject(results, "ButtonPlay"));
            Idle(Frames(SimulatedPlay.TargetPanelWait + 0.1f), null);
            Tap(null, PageMainGame.Instance!.targetBGButton?.SceneObject);
            return Until(null, 600, () => Modules.statusGame == StatusGame.play);
        }

        public int RunsEnded;

        private bool Results(FrameLog log)
        {
            Idle(log.Capacity - 16, log);
            var share = Modules.GetChildGameObject(Modules.containAchievement!, "SharePopUp");
            if (share != null && share.ActiveSelf) Tap(log, Modules.GetChildGameObject(share, "ButtonClose"));
            Tap(log, Modules.GetChildGameObject(Modules.containAchievement!, "ButtonClaim"));
            return true;
        }

        private bool Home(FrameLog log)
        {
            Tap(log, Modules.GetChildGameObject(Modules.containAchievement!, "ButtonHome"));
            Idle(log.Capacity - 8, log);
            return Modules.statusGame == StatusGame.menu;
        }

        // ---- the hand and the clock ----

        private void Tap(FrameLog? log, SceneObject? target)
        {
            var layout = target?.GetComponent<RectLayout>();
            if (layout == null) { Console.WriteLine($"  (no button {target?.Name ?? "?"} to tap)"); return; }
            var rect = layout.ScreenRect;
            TapAt(log, new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        }

        private void TapAt(FrameLog? log, Vector2 at)
        {
            hands.Tap(at);
            while (hands.Busy) Frame(log);
            Frame(log);
        }

        private void Idle(int count, FrameLog? into)
        {
            for (int i = 0; i < count; i++) Frame(into);
        }

        private bool Until(FrameLog? log, int max, Func<bool> done)
        {
            for (int i = 0; i < max; i++)
            {
                if (done()) return true;
                Frame(log);
            }
            return done();
        }

        private void Frame(FrameLog? log)
        {
            hands.Apply(frames);
            string scene = SceneManager.ActiveScene?.Name ?? "";
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            frames.Frame();
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            log?.Add(ms, allocated, scene);
            frameCount++;
        }

        // A first start passes the login scene as a player would.
        private static bool AtMenu()
        {
            SimulatedPlay.PassLogin();
            return PageMainGame.Instance != null && SceneManager.ActiveScene?.Name == SceneNames.MainGame;
        }

        private static SceneObject? Shown()
        {
            if (Modules.containHighScore is { ActiveSelf: true } h) return h;
            if (Modules.containOpenBox is { ActiveSelf: true } b) return b;
            if (Modules.containAchievement is { ActiveSelf: true } a) return a;
            return null;
        }
    }
}
