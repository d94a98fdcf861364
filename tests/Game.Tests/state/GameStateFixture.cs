using Engine.Platform;
using Game.state;

namespace Game.Tests.state;

/// <summary>
/// A fresh game for one test: preferences and device id in a temporary data folder, the global state at its
/// defaults, the save key back at its default, a manual wall clock and a fixed system language.
/// </summary>
public sealed class GameStateFixture : IDisposable
{
    public GameStateFixture(SystemLanguage language = SystemLanguage.English)
    {
        Root = Path.Combine(Path.GetTempPath(), "veruzire-game-tests", Guid.NewGuid().ToString("N"));
        Data = Path.Combine(Root, "data");
        Packaged = Path.Combine(Root, "packaged");
        Directory.CreateDirectory(Packaged);
        AppPaths.Override(Data, Packaged);
        Prefs.Reload();
        Device.Reset();
        Device.SystemLanguageOverride = language;
        Clock = new ManualWallClock(new DateTime(2026, 3, 5, 9, 30, 0));
        WallClock.Source = Clock;
        GameSettings.Current = new GameSettings();
        SaveLoadData.ResetKey();
        Modules.ResetDefaults();
        // A main page left by an earlier test would make the next one remove itself.
        Game.pages.PageMainGame.Instance = null;
    }

    public string Root { get; }
    public string Data { get; }
    public string Packaged { get; }
    public ManualWallClock Clock { get; }

    /// <summary>Simulates quitting and starting the game again: unsaved preferences are dropped, the state and key are reset.</summary>
    public void Restart()
    {
        Prefs.Reload();
        SaveLoadData.ResetKey();
        Modules.ResetDefaults();
    }

    public void Dispose()
    {
        Game.pages.PageMainGame.Instance = null;
        Modules.ResetDefaults();
        SaveLoadData.ResetKey();
        WallClock.Reset();
        Prefs.Reload();
        Device.Reset();
        AppPaths.Reset();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
