using Engine;

namespace Game.PluginScripts;

/// <summary>
/// A scene component of which the game has one, found or made on first use: <see cref="Instance"/> takes the first
/// active <typeparamref name="T"/> of the loaded scenes, or makes an object "<typeparamref name="T"/> (Singleton)"
/// that survives scene loads. Once a <typeparamref name="T"/> has been destroyed, or the app quits, it answers null.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    private static bool m_ShuttingDown;
    private static readonly object m_Lock = new();
    private static T? m_Instance;

    public static T? Instance
    {
        get
        {
            if (m_ShuttingDown)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed. Returning null.");
                return null;
            }
            lock (m_Lock)
            {
                if (!m_Instance.Exists())
                {
                    m_Instance = World.Current.FindFirstObjectOfType<T>();
                    if (!m_Instance.Exists())
                    {
                        var holder = new SceneObject(typeof(T).Name + " (Singleton)");
                        m_Instance = holder.AddComponent<T>();
                        holder.KeepAcrossLoads();
                    }
                }
                return m_Instance;
            }
        }
    }

    /// <summary>When the app quits: no instance is made or handed out any more.</summary>
    protected override void OnApplicationQuit() => m_ShuttingDown = true;

    /// <summary>When a <typeparamref name="T"/> is destroyed: no instance is handed out any more.</summary>
    protected override void OnDestroy() => m_ShuttingDown = true;

    /// <summary>Forgets the instance and the shut-down mark (tests).</summary>
    public static void ResetForTests()
    {
        lock (m_Lock)
        {
            m_Instance = null;
            m_ShuttingDown = false;
        }
    }
}
