namespace Game.progression.MiniGame;

/// <summary>The forge's prompt; its text is the value's name followed by "!". A hit counts only on <see cref="Now"/>.</summary>
public enum ForgeState
{
    Now = 0,
    Wait = 1,
    Not = 2,
}
