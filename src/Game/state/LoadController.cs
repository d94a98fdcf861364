using Engine;
using Engine.UI;
using Game.PluginScripts;
using Game.runner;

namespace Game.state;

/// <summary>
/// The loading scene: publishes the pools, builds the terrain pool (one piece per physics step) while the
/// progress fills, and then loads the game scene.
/// </summary>
public sealed class LoadController : Behaviour
{
    /// <summary>Seconds between polls of the pool's progress.</summary>
    public const float CheckEvery = 0.02f;
    /// <summary>Seconds from the loader's start to the pool's build.</summary>
    public const float BuildDelay = 1f;

    /// <summary>The scene to load once the pool is built.</summary>
    public string nameSceneLoad = "MainGame";
    public SceneObject? poolTerrains;
    public SceneObject? poolOthers;
    public Color colorStart = Color.White;
    public Color colorEnd = Color.White;
    /// <summary>The closing panel, shown when the pool is complete.</summary>
    public SceneObject? effectPanel;
    /// <summary>The progress bar, filled from 0 to 1.</summary>
    public Image? imgProgress;
    /// <summary>Seconds from the bar's filling to the next scene: the closing animation's length.</summary>
    public float delayNextScene = 1.2f;

    /// <summary>Once, before the first frame: no banner over the loading bar.</summary>
    protected override void Start()
    {
        if (WistmoorAdsManager.instance.Exists()) WistmoorAdsManager.instance!.hideBannerAd();
    }

    /// <summary>Bound in the scene: publishes the pools and starts the build a second later.</summary>
    public void CallStart()
    {
        Modules.poolTerrains = poolTerrains;
        Modules.poolOthers = poolOthers;
        Invoke("CallRun", BuildDelay);
    }

    /// <summary>Delayed call: starts the pool build and the progress polling.</summary>
    public void CallRun()
    {
        Pool()?.CallStart();
        Invoke("CheckProgress", CheckEvery);
    }

    /// <summary>Delayed call every 0.02 s: shows the share built; when full, closes and loads the next scene.</summary>
    public void CheckProgress()
    {
        var pool = Pool();
        float fill = pool == null ? 1f : pool.Progress;
        if (imgProgress.Exists())
        {
            imgProgress!.FillAmount = fill;
            imgProgress.Color = Color.Lerp(colorStart, colorEnd, fill);
        }
        if (fill >= 1f)
        {
            if (effectPanel.Exists())
            {
                effectPanel!.SetActive(true);
                // The panel's own component plays its closing animation.
                effectPanel.SendMessage("CallClose");
            }
            Invoke("NextScene", delayNextScene);
            return;
        }
        Invoke("CheckProgress", CheckEvery);
    }

    /// <summary>Delayed call: loads the next scene in place of this one.</summary>
    public void NextScene()
    {
        CancelInvoke();
        SceneManager.LoadSceneAsync(nameSceneLoad);
    }

    private CreatePoolTerrains? Pool() => poolTerrains.Exists() ? poolTerrains!.GetComponent<CreatePoolTerrains>() : null;
}
