namespace Game.state;

/// <summary>The game phase. <see cref="pause"/> is tested in places but pausing itself goes through the time scale.</summary>
public enum StatusGame
{
    menu,
    start,
    play,
    pause,
    flyScene,
    over,
    bonusEffect,
    stop,
    promoCode,
    ChallengeEffect,
}
