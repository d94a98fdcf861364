namespace Game.PluginScripts;

/// <summary>The purpose of a rewarded video; its value picks the row of the reward dispatch.</summary>
public enum RewardType_Kestrune
{
    Revive,
    DoubleReward,
    Hammer,
    Coins,
    Get250Coins,
    MenuFreeCoins,
    FreeHoverboard,
    ResultsFreeCoins,
    SkipMissions,
    GiftOpenDoubleReward,
    FreeSpin,
    Spin2xClaim,
    FreeKey,
    DailyBonus2X,
    FreeStuff,
    GiveHoverboard,
    Olivia,
    Twinkle,
    MiniGameGainAccess,
    MiniGameClaim,
    MiniGamePlayAgain,
    Boost,
    EndPlayAgain,
    Mystery,
    TryOnceVeruzire,
    TryOnceHoverboard,
}
