using Engine;

namespace Game.pages;

/// <summary>
/// Sits beside the box page's prize animator: the prize clip's event "AllowClickTap" reaches this object only, so it
/// is passed on to the page.
/// </summary>
public class AllowTapRelay : Behaviour
{
    public PageOpenMysteryBox? page;

    /// <summary>Called by the prize clip's event once the prize has settled.</summary>
    public void AllowClickTap()
    {
        if (page.Exists()) page!.AllowClickTap();
    }
}
