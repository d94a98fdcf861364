using Engine;
using Game.Services;

namespace Game.PluginScripts;

/// <summary>
/// Keeps its scene's content hidden behind a loading object until the consent question is settled (answered, not
/// needed, or failed): the service's completions only raise a flag, and the next frame shows the scene.
/// </summary>
public sealed class ConsentManagementSystem : Behaviour
{
    /// <summary>Objects shown, in order, once consent is settled.</summary>
    public SceneObject?[] gameObjects = [];
    /// <summary>Hidden once consent is settled.</summary>
    public SceneObject? Loading;

    public IMobileAdsService? service;

    // Set by a completion, which may come from another thread; read each frame on the main thread.
    private volatile bool thread;
    private readonly Action onSettled;

    public ConsentManagementSystem() => onSettled = () => thread = true;

    private IMobileAdsService Service => service ??= SimulatedMobileAdsService.Instance;

    /// <summary>Called before the first frame: sends the consent request.</summary>
    protected override void Start() => AdMobCMPInitializer.RequestConsent(Service, onSettled);

    /// <summary>Each frame: once consent is settled, the scene shows.</summary>
    protected override void Update()
    {
        if (!thread) return;
        initilize();
        thread = false;
    }

    public void initilize()
    {
        for (int i = 0; i < gameObjects.Length; i++) gameObjects[i]?.SetActive(true);
        Loading?.SetActive(false);
    }
}
