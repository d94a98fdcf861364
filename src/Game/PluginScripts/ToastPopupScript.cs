using Engine;

namespace Game.PluginScripts;

/// <summary>
/// The shared toast. The facade puts the text in place; showing makes the toast visible for
/// <see cref="showSeconds"/> of real time (so a paused game still loses it). The first toast's parent survives
/// scene loads; a later copy removes its parent at once.
/// </summary>
public sealed class ToastPopupScript : Behaviour
{
    public static ToastPopupScript? Instance;

    public float showSeconds = 2f;

    /// <summary>Hides the toast when it starts, for a toast that is placed visible so that it registers at once.</summary>
    public bool startHidden;

    private Routine? hiding;

    /// <summary>Called when created: the first toast stays for the process.</summary>
    protected override void Awake()
    {
        var parent = Transform.Parent?.SceneObject ?? SceneObject;
        if (Instance.Exists() && Instance != this)
        {
            SceneObject.Destroy(parent);
            return;
        }
        Instance = this;
        parent.KeepAcrossLoads();
    }

    /// <summary>Called before the first frame: a toast placed visible hides until its first message (unless one came already).</summary>
    protected override void Start()
    {
        if (startHidden && hiding == null) SceneObject.SetActive(false);
    }

    /// <summary>Shows the toast with the text already in place, and hides it after <see cref="showSeconds"/>.</summary>
    public void ShowToast()
    {
        if (PluginManager.Instance?.toastPopUp == null) return;
        SceneObject.SetActive(true);
        if (hiding != null) StopRoutine(hiding);
        hiding = StartRoutine(HideLater());
    }

    /// <summary>Hides the toast's own object.</summary>
    public void hidetoast()
    {
        hiding = null;
        SceneObject.SetActive(false);
    }

    private System.Collections.IEnumerator HideLater()
    {
        yield return new WaitForRealSeconds(showSeconds);
        hidetoast();
    }
}
