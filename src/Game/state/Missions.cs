namespace Game.state;

/// <summary>The mission kinds; also the index of every per-kind mission array of the save file.</summary>
public enum Missions
{
    Coins,
    Keys,
    Jump,
    Slide,
    Magnets,
    Jetpacks,
    HoverBoards,
    Sneakers,
    XP,
    Hearts,
    Crowns,
    Companions,
    MagicSticks,
    Score,
    HoverBike,
    Carrots,
    Dodge,
    Distance,
}
