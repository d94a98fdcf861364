using Engine;
using Game.runner;

namespace Game.state;

/// <summary>
/// The loading scene: publishes the pools, builds the terrain pool (one piece per physics step) while the
/// progress fills, and then loads the game scene.
/// </summary>
public sealed class LoadController : Behaviour
{
    /// <summary>The scene to load once the pool is built.</summary>
    public string nameSceneLoad = "MainGame";
    public SceneObject? poolTerrains;
    public SceneObject? poolOthers;
    public Color colorStart = Color.White;
    public Color colorEnd = Color.White;
    /// <summary>The closing panel, shown when the pool is complete.</summary>
    public SceneObject? effectPanel;

    /// <summary>The progress as last shown, 0 to 1, and its colour.</summary>
    public float fillProgress;
    public Color colorProgress = Color.White;

    /// <summary>Bound in the scene: publishes the pools and starts the build a second later.</summary>
    public void CallStart()
    {
        Modules.poolTerrains = poolTerrains;
        Modules.poolOthers = poolOthers;
        Invoke("CallRun", 1f);
    }

    /// <summary>Delayed call: starts the pool build and the progress polling.</summary>
    public void CallRun()
    {
        Pool()?.CallStart();
        Invoke("CheckProgress", 0.02f);
    }

    /// <summary>Delayed call every 0.02 s: shows the share built; when full, closes and loads the next scene.</summary>
    public void CheckProgress()
    {
        var pool = Pool();
        float fill = pool == null ? 1f : pool.Progress;
        fillProgress = fill;
        colorProgress = Color.Lerp(colorStart, colorEnd, fill);
        if (fill >= 1f)
        {
            if (effectPanel.Exists()) effectPanel!.SetActive(true);
            Invoke("NextScene", 1.2f);
            return;
        }
        Invoke("CheckProgress", 0.02f);
    }

    /// <summary>Delayed call: loads the next scene in place of this one.</summary>
    public void NextScene()
    {
        CancelInvoke();
        SceneManager.LoadSceneAsync(nameSceneLoad);
    }

    private CreatePoolTerrains? Pool() => poolTerrains.Exists() ? poolTerrains!.GetComponent<CreatePoolTerrains>() : null;
}
