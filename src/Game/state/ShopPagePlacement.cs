namespace Game.state;

/// <summary>The page the shop was opened from, where its Back returns.</summary>
public enum ShopPagePlacement
{
    Menu,
    Upgrade,
    Results,
}
