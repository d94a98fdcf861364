using Engine;
using Engine.Platform;

namespace Game.state;

/// <summary>
/// The start-up load of the game scene: counts the launch, reads every saved value into <see cref="Modules"/> and
/// applies the hero flags. The scene creates it before any other component, so every reader of the saved fields is
/// created after it.
/// </summary>
public sealed class LoadDataGame : Behaviour
{
    /// <summary>Launches are counted up to this many.</summary>
    public const int MaxTotalUseGame = 1000;

    public const string SaveTotalUseGame = "SaveTotalUseGame";

    /// <summary>Keeps the screen awake for the whole game.</summary>
    public const int NeverSleep = -1;

    /// <summary>Once, when the component is created: the whole start-up load.</summary>
    protected override void Awake() => LoadAll();

    /// <summary>The start-up load; runs once per launch.</summary>
    public static void LoadAll()
    {
        Application.SleepTimeout = NeverSleep;
        Time.TimeScale = 1f;

        Modules.totalUseGame = Prefs.GetInt(SaveTotalUseGame, 0);
        if (Modules.totalUseGame <= 0)
        {
            // The first launch starts the free-hoverboard and free-key cooldowns.
            Modules.SaveNewDateTime("GetSkis");
            Modules.SaveNewDateTime("GetKey");
        }
        // A negative count (an edited store) counts as the first launch, not below it.
        Modules.totalUseGame = Math.Min(Math.Max(Modules.totalUseGame, 0) + 1, MaxTotalUseGame);
        Prefs.SetInt(SaveTotalUseGame, Modules.totalUseGame);
        Prefs.Save();

        Modules.LoadDataSave();
        Modules.ApplyHeroUnlockFlags();

        if (!Prefs.HasKey(Modules.SurpriseGiftValue)) Prefs.SetInt(Modules.SurpriseGiftValue, 1);
        Modules.surpriseGiftValue = Prefs.GetInt(Modules.SurpriseGiftValue, 1);
    }
}
