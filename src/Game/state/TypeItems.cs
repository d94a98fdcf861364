/*
 * Lists pickup and marker kinds numbered by declaration order, coin 0 to carrots 24, so inserting
 * or moving one renumbers those after it.
 */
namespace Game.state;

/// <summary>The kinds of pickup and of track marker.</summary>
public enum TypeItems
{
    coin,
    key,
    sneaker,
    magnet,
    jetpack,
    trampoline,
    xpoint,
    hoverboard,
    scoreBooster,
    headStart,
    mysteryBox,
    hoverbike,
    balloon,
    missions,
    challenge,
    nextGate,
    roadBonus,
    boxBonus,
    startTunner,
    endTunner,
    hearts,
    magicStick,
    crown,
    campanians,
    carrots,
}
