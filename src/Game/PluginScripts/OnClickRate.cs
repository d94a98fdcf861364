using Engine;
using Engine.UI;

namespace Game.PluginScripts;

/// <summary>One star button of the rate pop-up: its click chooses the star its object's name gives ("0" to "4").</summary>
public sealed class OnClickRate : Behaviour
{
    public Button? button;
    private readonly Action onClick;

    public OnClickRate() => onClick = Clicked;

    /// <summary>When created: finds its own button.</summary>
    protected override void Awake() => button = GetComponent<Button>();

    /// <summary>Before the first frame: listens to its button.</summary>
    protected override void Start()
    {
        if (button != null) button.OnClick.Add(onClick);
    }

    private void Clicked()
    {
        int index = RatePopUp_Kestrune.StarIndex(SceneObject);
        if (index < 0)
        {
            Log.Warning($"Star '{SceneObject.Name}' is not named by its index");
            return;
        }
        RatePopUp_Kestrune.Instance?.SelectStar(index);
    }
}
