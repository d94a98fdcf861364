using System.Numerics;
using Engine;
using Engine.UI;
using Game.PluginScripts;

namespace Game.Scenes;

/// <summary>
/// "BaseScene": the second scene of the start-up chain. Its menu-ad handler shows the stored house ad when the
/// configuration asks for it and goes on to the facade's next scene (the loading scene) when the player closes it, or
/// at once when there is no ad. When the update gate has not opened yet, the handler wakes the scene changer, which
/// waits for the gate; the changer becomes the facade's, so a gate that opens later releases it, and a gate that
/// opened before this scene was built has set the facade's proceed flag, which the changer takes over. The scene also
/// asks the consent question again, which the ads service settles at once once it is answered.
/// </summary>
internal static class BaseSceneBuilder
{
    public static readonly Vector2 PortraitPicture = new(320f, 568f);
    public static readonly Vector2 LandscapePicture = new(440f, 273f);

    public static void Build()
    {
        SplashSceneBuilder.Backdrop("BaseInterface", "Loading...");
        var changerObject = new SceneObject("SceneChanger");
        // Woken by the menu-ad handler once it is done.
        changerObject.SetActive(false);
        var changer = changerObject.AddComponent<SceneChanger>();
        var facade = PluginManager.Instance;
        changer.nextSceneName = facade != null && !string.IsNullOrEmpty(facade.NextScene) ? facade.NextScene : SceneNames.Loading;
        if (facade != null)
        {
            facade.SceneChanger = changer;
            changer.canChangeScene = facade.Proceed;
        }
        else
        {
            // Without the facade there is no gate that could open: the game goes on.
            changer.canChangeScene = true;
        }

        var handler = new SceneObject("MenuAdHandler").AddComponent<MenuAdHandler_Kestrune>();
        handler.sceneChanger = changer;
        HouseAdPanel(handler, facade == null || facade.isPotraitGame);
        new SceneObject("AdMobCMPInitializer").AddComponent<AdMobCMPInitializer>();
    }

    // The house ad over the whole screen: the picture (its button opens the promoted game's store page) and a close button.
    private static void HouseAdPanel(MenuAdHandler_Kestrune handler, bool portrait)
    {
        var canvas = InterfaceKit.Canvas(null, "MenuAdInterface", sortOrder: 10);
        var panel = InterfaceKit.Layer(canvas.Transform, "MenuAd", shown: false);
        var t = panel.Transform;
        InterfaceKit.Rect(t, "Shade", Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.85f), stretch: true, raycast: true);
        var picture = InterfaceKit.Rect(t, "MenuAdImage", portrait ? PortraitPicture : LandscapePicture, new Vector2(0f, -10f), Color.FromBytes(255, 255, 255), raycast: true);
        picture.PreserveAspect = true;
        var button = picture.SceneObject.AddComponent<Button>();
        button.OnClick.Add(handler.OnAdClick);
        LanguageObjects.Keyed(InterfaceKit.Label(t, "TextAd", "AD", new Vector2(60f, 26f), new Vector2(-190f, 350f), 16, colour: InterfaceKit.Accent), "AD");
        ServiceInterfaces.CornerClose(t, handler.Close);
        handler.MenuAd = panel;
        handler.menuAd = picture;
    }
}
