using Engine;
using Game.pages;
using Game.state;

namespace Game.Scenes.PowerUps;

/// <summary>
/// The power-up side of the game scene, handed to the main page as scene data: the countdown panels with their
/// templates and the "+N" label on the run's interface, the gear templates, and the power-up pictures among the
/// scene's resources.
/// </summary>
internal static class PowerUpInterface
{
    /// <summary>Canvas units of the 480-wide interface per unit of the power-up display (laid out 1080 wide).</summary>
    public const float Scale = 480f / 1080f;

    /// <summary>The panels on the run's interface layer and the gear under the main-game root.</summary>
    public static void Build(Transform runLayer, Transform gearParent, PageMainGame page)
    {
        var parts = RunHudBuilder.Build(runLayer, Scale);
        page.containMesItems = parts.ContainMesItems;
        page.panelShowEatItemsLeft = parts.PanelLeft;
        page.panelShowEatItemsRight = parts.PanelRight;
        page.containEffectAddPoint = parts.ContainEffectAddPoint;
        page.panelEffectAddPoint = parts.PanelEffectAddPoint;

        var gear = GearModels.Build(gearParent);
        page.itemShoeLeft = gear.ShoeLeftFront;
        page.itemShoeRight = gear.ShoeRightFront;
        page.itemShoeLeftBack = gear.ShoeLeftBack;
        page.itemShoeRightBack = gear.ShoeRightBack;
        page.itemMagnet = gear.Magnet;
        page.itemRocket = gear.Rocket;
        page.itemCable = gear.Cable;
    }

    /// <summary>The power-up icons (in the icon list's order) and the booster buttons' pictures.</summary>
    public static void FillIcons(ListResourcesGame resources)
    {
        resources.listIconItem = PowerUpIcons.ItemIcons();
        resources.iconHeadStart = PowerUpIcons.HeadStart();
        resources.iconScoreBooster = PowerUpIcons.ScoreBooster();
        resources.iconMagnetBooster = PowerUpIcons.MagnetBooster();
    }
}
