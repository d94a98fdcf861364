using Engine;
using Engine.UI;

namespace Game.pages;

/// <summary>The look of a button that can be switched off: its background, text and icon take the enabled or disabled colours.</summary>
public sealed class ButtonStatus : Behaviour
{
    public Image? myBackground;
    /// <summary>May be absent.</summary>
    public Text? myText;
    /// <summary>May be absent.</summary>
    public Image? myIcon;
    public Color enableColorBackground = Color.White, disableColorBackground = new(0.6f, 0.6f, 0.6f, 1f);
    public Color enableColorText = Color.White, disableColorText = new(0.75f, 0.75f, 0.75f, 1f);

    /// <summary>The button takes taps and shows its enabled colours.</summary>
    public void Enable() => Apply(true, enableColorBackground, enableColorText);

    /// <summary>The button refuses taps and shows its disabled colours.</summary>
    public void Disable() => Apply(false, disableColorBackground, disableColorText);

    private void Apply(bool interactable, Color background, Color text)
    {
        var button = GetComponent<Button>();
        if (button != null) button.Interactable = interactable;
        if (myBackground != null) myBackground.Color = background;
        if (myText != null) myText.Color = text;
        if (myIcon != null) myIcon.Color = text;
    }
}
