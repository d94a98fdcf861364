namespace Game.state;

/// <summary>Which collectible opened the scratch card; <see cref="None"/> when something else opened it.</summary>
public enum PromoCodeUnlockStatus
{
    Hearts,
    Campanians,
    Crowns,
    MagicSticks,
    Carrots,
    None,
}
