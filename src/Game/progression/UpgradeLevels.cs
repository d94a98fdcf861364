using Game.state;

namespace Game.progression;

/// <summary>The six power-up upgrades by their shop code: their level field and its save.</summary>
internal static class UpgradeLevels
{
    public static bool TryGet(int code, out int level)
    {
        level = code switch
        {
            0 => Modules.levelUpgradeRocket,
            1 => Modules.levelUpgradePower,
            2 => Modules.levelUpgradeMagnet,
            3 => Modules.levelUpgradeXPoint,
            4 => Modules.levelUpgradeCable,
            5 => Modules.levelUpgradeSkis,
            _ => -1,
        };
        return level >= 0;
    }

    /// <summary>Raises the level of <paramref name="code"/> by one and saves it.</summary>
    public static void Raise(int code)
    {
        switch (code)
        {
            case 0: Modules.levelUpgradeRocket++; Modules.SaveLevelRocket(); break;
            case 1: Modules.levelUpgradePower++; Modules.SaveLevelPower(); break;
            case 2: Modules.levelUpgradeMagnet++; Modules.SaveLevelMagnet(); break;
            case 3: Modules.levelUpgradeXPoint++; Modules.SaveLevelXPoint(); break;
            case 4: Modules.levelUpgradeCable++; Modules.SaveLevelCable(); break;
            case 5: Modules.levelUpgradeSkis++; Modules.SaveLevelSkis(); break;
        }
    }
}
