using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.pages;

/// <summary>
/// The resume countdown's label. Its animation (on real time, since the game is paused meanwhile) sends one
/// <see cref="UpdateValueCount"/> per count; the last one sets the time scale back to 1.
/// </summary>
public sealed class UpdateCountTime : Behaviour
{
    /// <summary>The holder hidden when the count ends.</summary>
    public SceneObject? parentMe;
    /// <summary>The number shown.</summary>
    public int timeBegin = 3;
    public Text? myText;

    /// <summary>When the label starts: it shows its first number.</summary>
    protected override void Start() => Show();

    /// <summary>Animation event, one per count: the next number; at 0 the run goes on.</summary>
    public void UpdateValueCount()
    {
        timeBegin -= 1;
        Show();
        if (timeBegin > 0) return;
        Time.TimeScale = 1f;
        if (parentMe.Exists()) parentMe!.SetActive(false);
        SceneObject.Destroy(SceneObject);
    }

    private void Show() => UiTexts.Set(myText, timeBegin.ToString(CultureInfo.InvariantCulture));
}
