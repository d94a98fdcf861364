using System.Reflection;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.state;
using Game.Tests.PluginScripts;

namespace Game.Tests.Scenes;

/// <summary>
/// Every behaviour the game has is carried by some object of the scenes and templates the game builds: a component
/// that nothing places does nothing for a player. The game is launched from its first scene and played for a run,
/// and the behaviour types seen on any object (shown or hidden) are compared with every behaviour type of the game.
/// </summary>
[Collection("Modules")]
public sealed class PlacementTests : IDisposable
{
    /// <summary>
    /// Types that no scene data carries because the game adds them while it runs, each with the reason. Pages that are
    /// still to be built stand here too, marked as waiting for their page, and leave the list when the page is placed.
    /// </summary>
    private static readonly Dictionary<string, string> AddedAtRunTime = new()
    {
        // Added while the game runs.
        ["ThumbnailAnchor"] = "added to each thumbnail model when the hero page builds its lists",
    };

    private readonly LaunchedGame game = new();
    private readonly HashSet<Type> seen = new();
    private readonly List<SceneObject> roots = new();
    private readonly List<Behaviour> found = new();
    private readonly Action<Scene> onLoaded;

    public PlacementTests()
    {
        onLoaded = _ => Collect();
        SceneManager.SceneLoaded += onLoaded;
    }

    public void Dispose() => game.Dispose();

    private void Collect()
    {
        roots.Clear();
        World.Current.GetRootObjects(roots);
        for (int i = 0; i < roots.Count; i++)
        {
            found.Clear();
            roots[i].GetComponentsInChildren(found, includeInactive: true);
            for (int j = 0; j < found.Count; j++) seen.Add(found[j].GetType());
        }
    }

    private void StepCollecting(float seconds)
    {
        int frames = (int)(seconds / game.Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            game.Host.Step();
            if (i % 30 == 0) Collect();
        }
        Collect();
    }

    private static List<Type> GameBehaviours() =>
        typeof(PageMainGame).Assembly.GetTypes()
            .Where(t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition)
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToList();

    [Fact]
    public void ALaunchAndARunCarryEveryBehaviourOfTheGame()
    {
        Assert.True(SimulatedPlay.ReachMenu(game.Host, fromLaunch: true), "the menu never came");
        StepCollecting(2f);

        var page = PageMainGame.Instance!;
        Modules.gameGuide = "NO";
        page.ClickPlayGame(true);
        StepCollecting(SimulatedPlay.TargetPanelWait);
        page.ButtonGoClick();
        Assert.True(game.Host.StepUntil(() => Modules.statusGame == StatusGame.play, 60 * 10), "the run never started");
        for (int second = 0; second < 40; second++)
        {
            game.Host.PressKey((second % 4) switch { 0 => Key.Left, 1 => Key.Up, 2 => Key.Right, _ => Key.Down });
            StepCollecting(1f);
        }

        // Every call the run makes into the pages, the camera and the effects is answered in the game.
        var unset = new[] { typeof(RunnerHooks), typeof(PickupHooks) }
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType) && f.GetValue(null) == null)
            .Select(f => f.DeclaringType!.Name + "." + f.Name)
            .ToList();
        Assert.True(unset.Count == 0, "hooks that nothing in the game sets:\n  " + string.Join("\n  ", unset));

        var missing = new List<string>();
        foreach (var type in GameBehaviours())
            if (!seen.Contains(type) && !AddedAtRunTime.ContainsKey(type.Name)) missing.Add(type.FullName!);
        Assert.True(missing.Count == 0, "behaviours that no object of the game carries:\n  " + string.Join("\n  ", missing));

        // The list names only types that exist and that the scenes really do not carry.
        var names = GameBehaviours().Select(t => t.Name).ToHashSet();
        var stale = AddedAtRunTime.Keys.Where(n => !names.Contains(n) || seen.Any(t => t.Name == n)).ToList();
        Assert.True(stale.Count == 0, "listed as added at run time but placed by the scenes, or gone:\n  " + string.Join("\n  ", stale));
    }
}
