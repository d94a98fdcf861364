using System.Collections;

namespace Engine;

/// <summary>
/// The ordered list of scenes, each built by code, and loading one in place of the current one.
/// A load asked for during a frame happens at the end of that frame.
/// </summary>
public static class SceneManager
{
    private static readonly List<(string name, Func<IEnumerator> build)> Registry = new();

    public static event Action<Scene>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;

    public static int SceneCount => Registry.Count;

    /// <summary>Adds a scene to the end of the list. Registering a name again replaces its builder.</summary>
    public static void Register(string name, Action build) => RegisterStaged(name, () => Once(build));

    /// <summary>
    /// Adds a scene built in stages, each ended by a <c>yield return null</c>. An asynchronous load builds one stage a
    /// frame while the old scene still shows (nothing of the new one wakes, runs or draws yet) and then switches in
    /// one frame; any other load builds every stage at once.
    /// </summary>
    public static void RegisterStaged(string name, Func<IEnumerator> build)
    {
        for (int i = 0; i < Registry.Count; i++)
            if (Registry[i].name == name) { Registry[i] = (name, build); return; }
        Registry.Add((name, build));
    }

    public static void ClearRegistry() { Registry.Clear(); SceneLoaded = null; SceneUnloaded = null; }

    public static int IndexOf(string name)
    {
        for (int i = 0; i < Registry.Count; i++) if (Registry[i].name == name) return i;
        return -1;
    }

    public static string NameOf(int index) => index >= 0 && index < Registry.Count ? Registry[index].name : "";

    public static Scene? ActiveScene => World.Current.ActiveScene;

    public static void LoadScene(string name) => LoadScene(IndexOf(name));

    public static void LoadScene(int index)
    {
        if (!Valid(index)) return;
        World.Current.RequestSceneLoad(new SceneLoadOperation(index));
    }

    public static SceneLoadOperation? LoadSceneAsync(string name) => LoadSceneAsync(IndexOf(name));

    public static SceneLoadOperation? LoadSceneAsync(int index)
    {
        if (!Valid(index)) return null;
        var op = new SceneLoadOperation(index);
        World.Current.RequestSceneLoad(op, async: true);
        return op;
    }

    /// <summary>Loads at once, outside a frame (the host's first scene, tests).</summary>
    public static void LoadSceneNow(string name)
    {
        int i = IndexOf(name);
        if (Valid(i)) World.Current.LoadSceneImmediate(i);
    }

    private static bool Valid(int index)
    {
        if (index >= 0 && index < Registry.Count) return true;
        Log.Error($"No scene at index {index} is registered");
        return false;
    }

    internal static Func<IEnumerator> Builder(int index) => Registry[index].build;

    private static IEnumerator Once(Action build)
    {
        build();
        yield break;
    }
    internal static void RaiseLoaded(Scene s) => SceneLoaded?.Invoke(s);
    internal static void RaiseUnloaded(Scene s) => SceneUnloaded?.Invoke(s);
}
