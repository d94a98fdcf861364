using Engine;
using Engine.Hosting;
using Game.PluginScripts;
using Game.progression;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.progression;

/// <summary>
/// A started game for the reward pages: saved values read, the save record held by its handler, a manual wall
/// clock, frames of 1/60 s. Instances the pages publish are cleared at the end.
/// </summary>
public sealed class ProgressionRig : IDisposable
{
    public readonly GameStateFixture Game = new();
    public readonly HeadlessHost Host;
    public readonly GameData Data;

    public ProgressionRig()
    {
        Rng.Seed(5);
        Host = new HeadlessHost(1f / 60f);
        Modules.LoadDataSave();
        new SceneObject("GameDataHandler").AddComponent<GameDataHandler>();
        Host.Step();
        Data = GameDataHandler.Instance!.GameData!;
    }

    /// <summary>An inactive object with the component, so scene values can be set before it is first shown.</summary>
    public static T Make<T>(string name) where T : Behaviour, new()
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o.AddComponent<T>();
    }

    public static SceneObject Child(SceneObject parent, string name, bool active = true)
    {
        var o = new SceneObject(name, parent.Transform);
        o.SetActive(active);
        return o;
    }

    /// <summary>Simulates a restart and reads the saved values again.</summary>
    public void Reload()
    {
        Game.Restart();
        Modules.LoadDataSave();
    }

    public void Dispose()
    {
        GameDataHandler.Instance = null;
        MissionsControllerSG.Instance = null;
        DailyBonusManager.Instance = null;
        DailySpinHandler.Instance = null;
        FreeStuffController.Instance = null;
        PageConstructHero.instance = null;
        PluginManager.Instance = null;
        Game.Dispose();
    }
}
