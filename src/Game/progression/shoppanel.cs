using Engine;
using Game.pages;

namespace Game.progression;

// The component keeps the name the game's scenes know it by, all in lower case.
#pragma warning disable CS8981
/// <summary>On a shop or hero panel: tells the main page it is covered while the panel is shown, so the hero behind it stands still.</summary>
public class shoppanel : Behaviour
#pragma warning restore CS8981
{
    /// <summary>When the panel is shown.</summary>
    protected override void OnEnable() => SetCovered(true);

    /// <summary>When the panel is hidden.</summary>
    protected override void OnDisable() => SetCovered(false);

    private static void SetCovered(bool covered)
    {
        PageMainGame.shop = covered;
    }
}
