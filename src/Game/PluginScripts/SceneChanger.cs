using Engine;

namespace Game.PluginScripts;

/// <summary>Waits for its flag, which the forced-update gate and the login scene set, then loads its next scene.</summary>
public sealed class SceneChanger : Behaviour
{
    public bool canChangeScene;
    public string nextSceneName = "";

    /// <summary>Called before the first frame: starts waiting for the flag.</summary>
    protected override void Start() => StartRoutine(WaitAndChange());

    private System.Collections.IEnumerator WaitAndChange()
    {
        while (!canChangeScene) yield return null;
        if (!string.IsNullOrEmpty(nextSceneName)) SceneManager.LoadSceneAsync(nextSceneName);
    }
}
