using Engine;
using Game.runner;
using Game.state;

namespace Game.pages;

/// <summary>The main page on the main camera: menu, run start, input and counters.</summary>
public partial class PageMainGame : Behaviour
{
    /// <summary>The main page; the first one created stays.</summary>
    public static PageMainGame? Instance;

    // Swipe thresholds in pixels of the reference screen; the sensitivity setting offsets the minimums from the bases.
    public float originSwipeDistY = 50f;
    public float originSwipeDistX = 50f;
    public float minSwipeDistY = 50f;
    public float minSwipeDistX = 50f;

    /// <summary>The first-run tour; the daily-bonus page shows it when it closes while the tour was never shown.</summary>
    public SceneObject? introPage;
    /// <summary>True while a shop or hero panel covers the page.</summary>
    public bool shop;

    /// <summary>When the page is created: it becomes the main page unless one exists, and sets up its swipe thresholds.</summary>
    protected override void Awake()
    {
        if (!Instance.Exists()) Instance = this;
        ConnectRunFlow();
        KeepSwipeOrigins();
        Modules.UpdateValueSensitivity();
    }

    /// <summary>Each frame: nothing but the pause test while the game is paused; else the run start's walk, then the arrow keys.</summary>
    protected override void Update()
    {
        if (!InputFrameStart()) return;
        InputKeys();
    }

    // The hero reaches the run's rules through these hooks; created once, so a crash allocates nothing for them.
    private static readonly Action GameOver = Modules.HandleGameOver;
    private static readonly Action<bool> AllowHoverbike = Modules.SetAllowHoverbike;
    private static readonly Action<SceneObject, string> GuideText = Modules.SetGuideText;

    private static void ConnectRunFlow()
    {
        RunnerHooks.HandleGameOver = GameOver;
        RunnerHooks.SetAllowHoverbike = AllowHoverbike;
        RunnerHooks.SetGuideText = GuideText;
    }

    /// <summary>When the page goes: the main-page slot is freed if it is this one.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
