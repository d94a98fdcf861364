/*
 * Checks the two stages of starting the game: LoadDataGame restores saved data and counts
 * launches, then LoadController builds the terrain pool behind a progress bar and opens the game
 * scene. Both leave their results in static fields on Modules, where the tests read them. Time
 * moves only when the headless host is stepped, so the delays are checked in simulated seconds.
 */
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.UI;
using Game.runner;
using Game.state;

namespace Game.Tests.state;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// Modules, Time and the scene registry are static.
/// </summary>
[Collection("Modules")]
public sealed class StartUpLoadTests : IDisposable
{
    private readonly GameStateFixture game = new();

    public void Dispose()
    {
        // Scene callbacks and the time scale outlive a test, so both are cleared here.
        SceneManager.ClearRegistry();
        Time.TimeScale = 1f;
        game.Dispose();
    }

    [Fact]
    public void FirstLaunchStampsTheCooldownsAndLaterLaunchesOnlyCount()
    {
        LoadDataGame.LoadAll();
        Assert.Equal(1, Prefs.GetInt(LoadDataGame.SaveTotalUseGame));
        Assert.Equal(1, Modules.totalUseGame);
        Assert.Equal(2026, Prefs.GetInt("GetSkisYear"));
        Assert.Equal(30, Prefs.GetInt("GetKeyMinute"));
        Assert.Equal(1, Prefs.GetInt(Modules.SurpriseGiftValue));
        Assert.Equal(1, Modules.surpriseGiftValue);
        Assert.Equal(1, Prefs.GetInt(Modules.UnlocKedVeruzireCount));

        game.Restart();
        game.Clock.Set(new DateTime(2026, 4, 1, 12, 0, 0));
        // A value other than the first-launch 1 shows that a later launch loads it instead of
        // resetting it.
        Prefs.SetInt(Modules.SurpriseGiftValue, 4);
        LoadDataGame.LoadAll();
        Assert.Equal(2, Prefs.GetInt(LoadDataGame.SaveTotalUseGame));
        Assert.Equal(3, Prefs.GetInt("GetSkisMonth")); // the stamps stay at the first launch
        Assert.Equal(4, Modules.surpriseGiftValue);
    }

    /// <summary>
    /// The count rises by one up to 1000: 999 becomes 1000 and 1000 stays. A stored -5 gives 1, not
    /// -4.
    /// </summary>
    [Theory]
    [InlineData(999, 1000)]
    [InlineData(1000, 1000)]
    [InlineData(-5, 1)] // an edited store counts as a first launch
    public void LaunchCountStopsAtAThousand(int stored, int expected)
    {
        Prefs.SetInt(LoadDataGame.SaveTotalUseGame, stored);
        LoadDataGame.LoadAll();
        Assert.Equal(expected, Prefs.GetInt(LoadDataGame.SaveTotalUseGame));
        Assert.Equal(expected, Modules.totalUseGame);
    }

    [Fact]
    public void StartUpLoadRunsBeforeTheOtherComponentsOfTheScene()
    {
        new HeadlessHost(0.02f);
        Time.TimeScale = 0f;
        // The coins are saved under the device's own key, so that their twin passes when the
        // component loads them.
        SaveLoadData.SetDeviceKey(Device.UniqueId);
        SaveLoadData.SaveData("SaveCoin", "321", true);
        var holder = new SceneObject("LoadDataGame");
        holder.AddComponent<LoadDataGame>();
        // No step has run since AddComponent, so the load finished inside that call, before
        // components added later could read Modules. It also lifts the paused time scale.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(321, Modules.totalCoin);
        Assert.Equal(LoadDataGame.NeverSleep, Application.SleepTimeout);
    }

    [Fact]
    public void LoaderFillsTheBarAsThePoolGrowsAndOpensTheGame12sAfterTheBarIsFull()
    {
        var host = new HeadlessHost(0.02f);
        var template = new SceneObject("Terrain_A00");
        // The template is inactive; the scene list names its code four times, so the pool has
        // several pieces to build and the bar can move in stages.
        template.SetActive(false);
        template.AddComponent<TerrainInformation>().codeTerrain = "A00";
        var pool = new SceneObject("PoolTerrains");
        var create = pool.AddComponent<CreatePoolTerrains>();
        create.listTypeTerrain.Add(template);
        create.listSceneTerrain.Add(new ListCodeTerrain(["A00", "A00", "A00", "A00"]));
        var panel = new SceneObject("EffectPanel");
        panel.SetActive(false);
        bool opened = false;
        SceneManager.Register("Loading", () => { });
        SceneManager.Register("Game", () => opened = true);

        var loader = new SceneObject("Loader").AddComponent<LoadController>();
        loader.nameSceneLoad = "Game";
        loader.poolTerrains = pool;
        loader.poolOthers = new SceneObject("PoolOthers");
        loader.colorStart = new Color(1f, 0f, 0f, 0f);
        loader.colorEnd = new Color(0f, 1f, 0f, 1f);
        loader.effectPanel = panel;
        loader.imgProgress = new SceneObject("ImgProgress").AddComponent<Image>();
        loader.imgProgress.FillAmount = 0f;
        // The fields must be filled before this call, which publishes both pools to Modules.
        loader.CallStart();
        Assert.Same(pool, Modules.poolTerrains);
        Assert.Same(loader.poolOthers, Modules.poolOthers);

        // 0.98 seconds is 49 steps of 0.02, one short of the full second.
        host.StepSeconds(0.98f);
        Assert.False(create.mesStart); // the build waits a second
        var fills = new List<float>();
        float fullAt = -1f;
        // The limit of 100 steps, two seconds, ends the loop if the bar never fills.
        while (fullAt < 0f && fills.Count < 100)
        {
            host.Step();
            fills.Add(loader.imgProgress.FillAmount);
            if (loader.imgProgress.FillAmount >= 1f) fullAt = Time.Now;
        }
        // A bar that jumped from empty to full would not show 0.5.
        Assert.Contains(0.5f, fills);
        Assert.True(fullAt > 0f);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), loader.imgProgress.Color);
        Assert.True(panel.ActiveSelf);

        host.StepUntil(() => opened, 200);
        Assert.True(opened);
        // The game opens 1.2 seconds after the bar fills; the upper margin allows about two steps,
        // the lower one only rounding.
        Assert.InRange(Time.Now - fullAt, 1.2f - 0.001f, 1.2f + 0.041f);
    }
}
