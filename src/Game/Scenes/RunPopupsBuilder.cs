using Game.MultiLanguage;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.pages;
using Game.progression;
using Game.Scenes.PowerUps;

namespace Game.Scenes;

/// <summary>
/// What shows over a run besides its HUD: the five collectible counters that slide in from the left when one is
/// picked up, the toast naming each mission reached, and the pop-up of a completed challenge's prize.
/// </summary>
internal static class RunPopupsBuilder
{
    public static readonly Vector2 CollectibleSize = new(140f, 48f);
    public static readonly Vector2 ToastSize = new(340f, 64f);
    public static readonly Vector2 RewardIconSize = new(96f, 96f);

    /// <summary>The collectibles in the order of the main page's fields, with their colours.</summary>
    private static readonly (string Name, Color Colour)[] Collectibles =
    [
        ("Heart", Color.FromBytes(230, 60, 80)), ("Campanians", Color.FromBytes(250, 200, 60)), ("Crown", Color.FromBytes(255, 215, 0)),
        ("MagicStick", Color.FromBytes(160, 90, 220)), ("Carrots", Color.FromBytes(255, 140, 30)),
    ];

    public static void Build(Transform canvas, PageMainGame page)
    {
        CollectibleCounters(page);
        page.mMissionsToast = MissionsToast(canvas);
        page.dailyChallengePopup = ChallengePopup(canvas);
    }

    // Each counter waits off the screen where the hero parks it, and the hero slides it in beside the score.
    private static void CollectibleCounters(PageMainGame page)
    {
        var parent = page.containUIPlay!.Transform;
        var parked = new Vector2(runner.HeroController.CollectibleOutX, 210f);
        var counters = new (SceneObject Icon, Text Text)[Collectibles.Length];
        for (int i = 0; i < Collectibles.Length; i++)
        {
            var (name, colour) = Collectibles[i];
            var back = InterfaceKit.Rect(parent, name, CollectibleSize, parked, InterfaceKit.Shade);
            InterfaceKit.Rect(back.Transform, "Icon", new Vector2(36f, 36f), new Vector2(-44f, 0f), colour);
            var text = InterfaceKit.Label(back.Transform, name + "Text", "", new Vector2(90f, 40f), new Vector2(22f, 0f), 22, colour: InterfaceKit.Ink);
            counters[i] = (back.SceneObject, text);
        }
        (page.heart, page.heartText) = counters[0];
        (page.campanians, page.campaniansText) = counters[1];
        (page.crown, page.crownText) = counters[2];
        (page.magicStick, page.magicStickText) = counters[3];
        (page.carrots, page.carrotText) = counters[4];
    }

    // Parked above the screen and hidden; a mission reached shows it and it slides down into view.
    private static SceneObject MissionsToast(Transform canvas)
    {
        var toast = InterfaceKit.Rect(canvas, "MissionsToast", ToastSize, new Vector2(0f, MissionCompleteToast.ParkedY), InterfaceKit.Panel);
        var t = toast.Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(t, "TextTitle", "MISSION COMPLETE", new Vector2(320f, 24f), new Vector2(0f, 16f), 16, colour: InterfaceKit.Accent), "MISSION COMPLETE");
        var text = InterfaceKit.Label(t, "TextCurrentMission", "", new Vector2(320f, 30f), new Vector2(0f, -12f), 22);
        toast.SceneObject.AddComponent<MissionCompleteToast>().mTextCurrentMission = text;
        toast.SceneObject.SetActive(false);
        return toast.SceneObject;
    }

    // The prize's icon by reward kind (coins, keys, hoverboards, head starts, score boosters), all in one spot:
    // the pop-up scales up the kind it shows.
    private static SceneObject ChallengePopup(Transform canvas)
    {
        var popup = InterfaceKit.Layer(canvas, "DailyChallengePopup", shown: false);
        InterfaceKit.Rect(popup.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var panel = InterfaceKit.Rect(popup.Transform, "Panel", new Vector2(360f, 340f), Vector2.Zero, InterfaceKit.Panel, raycast: true);
        var p = panel.Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(p, "TextTitle", "CHALLENGE COMPLETE", new Vector2(340f, 44f), new Vector2(0f, 130f), 28, colour: InterfaceKit.Accent), "CHALLENGE COMPLETE");
        var component = popup.AddComponent<DailyChallengePopup>();
        var at = new Vector2(0f, 35f);
        component.allRewardIcons.Add(InterfaceKit.Rect(p, "IconCoins", RewardIconSize * 0.8f, at, InterfaceKit.Accent).SceneObject);
        component.allRewardIcons.Add(InterfaceKit.Rect(p, "IconKeys", RewardIconSize * 0.8f, at, Color.FromBytes(120, 200, 255)).SceneObject);
        component.allRewardIcons.Add(Icon(p, "IconHoverboards", PowerUpIcons.Hoverboard(), at));
        component.allRewardIcons.Add(Icon(p, "IconHeadStarts", PowerUpIcons.HeadStart(), at));
        component.allRewardIcons.Add(Icon(p, "IconScoreBoosters", PowerUpIcons.ScoreBooster(), at));
        component.rewardText = InterfaceKit.Label(p, "TextReward", "", new Vector2(300f, 50f), new Vector2(0f, -50f), 36);
        LanguageObjects.Listed(InterfaceKit.Button(p, "ButtonClaim", "CLAIM", new Vector2(200f, 60f), new Vector2(0f, -125f), InterfaceKit.ButtonGreen, component.ClaimClick, 26), AllLanguages.missionClaim);
        return popup;
    }

    private static SceneObject Icon(Transform parent, string name, Sprite sprite, Vector2 at)
    {
        var image = InterfaceKit.Rect(parent, name, RewardIconSize, at, Color.White);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image.SceneObject;
    }
}
