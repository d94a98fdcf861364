using Engine;

namespace Game.pages;

/// <summary>The main page on the main camera: menu, run start, input and counters.</summary>
public class PageMainGame : Behaviour
{
    /// <summary>The main page; the first one created stays.</summary>
    public static PageMainGame? Instance;

    // Swipe thresholds in pixels of the reference screen; the sensitivity setting offsets the minimums from the bases.
    public float originSwipeDistY;
    public float originSwipeDistX;
    public float minSwipeDistY;
    public float minSwipeDistX;
}
