using Engine;

namespace Game.pages;

/// <summary>The results page.</summary>
public class PageAchievement : Behaviour
{
    /// <summary>The results page; the first one created stays.</summary>
    public static PageAchievement? Instance;
}
