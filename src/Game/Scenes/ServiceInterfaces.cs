using System.Numerics;
using Engine;
using Engine.UI;
using Game.PluginScripts;
using Game.Services;

namespace Game.Scenes;

/// <summary>
/// The interfaces of the service objects, each on a canvas above every page: the blocking update panel, the shared
/// toast, the simulated rewarded video, the native alert, the games service's screens, and the mobile ads' app-open ad
/// and consent form. All survive scene loads.
/// </summary>
public static class ServiceInterfaces
{
    public const int ToastOrder = 80;
    public const int GamesOrder = 84;
    public const int AlertOrder = 85;
    /// <summary>Rows of the games service's lists: enough for every achievement of the game.</summary>
    public const int GamesRows = 9;
    public const int UpdateOrder = 90;
    public const int VideoOrder = 100;
    public const int MobileAdsOrder = 101;

    public static readonly Vector2 ToastSize = new(400f, 56f);
    public static readonly Color VideoBackground = Color.FromBytes(8, 8, 12);

    /// <summary>The update panel under the facade's object (so it stays when the scenes change): hidden until the gate needs it.</summary>
    public static SceneObject UpdatePanel(Transform services, FirebaseInitial gate)
    {
        var canvas = InterfaceKit.Canvas(services, "UpdateInterface", UpdateOrder);
        var panel = InterfaceKit.Layer(canvas.Transform, "UpdateRequiredPanel");
        var t = panel.Transform;
        InterfaceKit.Rect(t, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var box = InterfaceKit.Rect(t, "Panel", new Vector2(380f, 240f), Vector2.Zero, InterfaceKit.Panel);
        LanguageObjects.Keyed(InterfaceKit.Label(box.Transform, "Title", "UPDATE REQUIRED", new Vector2(340f, 44f), new Vector2(0f, 70f), 28, colour: InterfaceKit.Accent), "UPDATE REQUIRED");
        LanguageObjects.Keyed(InterfaceKit.Label(box.Transform, "TextMessage", "A new version of the game is available.", new Vector2(340f, 60f), new Vector2(0f, 10f), 18), "A new version of the game is available.");
        LanguageObjects.Keyed(InterfaceKit.Button(box.Transform, "ButtonUpdate", "UPDATE", new Vector2(180f, 56f), new Vector2(0f, -70f), InterfaceKit.ButtonGreen, gate.UpdateGame, 22), "UPDATE");
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The shared toast near the bottom of the screen; its canvas is the parent that survives scene loads.</summary>
    public static SceneObject Toast()
    {
        var canvas = InterfaceKit.Canvas(null, "ToastPopUpCanvas", ToastOrder);
        var back = InterfaceKit.Rect(canvas.Transform, "ToastPopUp", ToastSize, new Vector2(0f, -300f), new Color(0f, 0f, 0f, 0.75f));
        InterfaceKit.Label(back.Transform, "Text", "", ToastSize - new Vector2(20f, 8f), Vector2.Zero, 18);
        // Placed visible so that it registers when the scene is made; it hides when it starts.
        var toast = back.SceneObject.AddComponent<ToastPopupScript>();
        toast.startHidden = true;
        return back.SceneObject;
    }

    /// <summary>The simulated rewarded video: a full-screen "video" with its countdown, a progress bar and a close button.</summary>
    public static RewardedVideoOverlay VideoOverlay(SimulatedAdsService service)
    {
        var overlay = new RewardedVideoOverlay { service = service };
        var canvas = KeptCanvas("RewardedVideoOverlay", VideoOrder, overlay);

        var screen = InterfaceKit.Layer(canvas.Transform, "VideoScreen");
        var t = screen.Transform;
        InterfaceKit.Rect(t, "Background", Vector2.Zero, Vector2.Zero, VideoBackground, stretch: true, raycast: true);
        LanguageObjects.Keyed(InterfaceKit.Label(t, "Title", "SPONSORED VIDEO", new Vector2(420f, 60f), new Vector2(0f, 140f), 36, colour: InterfaceKit.Accent), "SPONSORED VIDEO");
        InterfaceKit.Rect(t, "Picture", new Vector2(360f, 200f), new Vector2(0f, -10f), Color.FromBytes(40, 60, 110));
        LanguageObjects.Keyed(InterfaceKit.Label(t, "TextPlay", "Playing...", new Vector2(300f, 40f), new Vector2(0f, -10f), 26), "Playing...");
        overlay.countdown = InterfaceKit.Label(t, "TextCountdown", "", new Vector2(360f, 36f), new Vector2(0f, -150f), 22);
        InterfaceKit.Rect(t, "ProgressBack", new Vector2(366f, 16f), new Vector2(0f, -190f), InterfaceKit.Shade);
        var bar = InterfaceKit.Rect(t, "ImgProgress", new Vector2(360f, 10f), new Vector2(0f, -190f), InterfaceKit.Accent);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = 0f;
        overlay.progressBar = bar;
        CornerClose(t, overlay.Close);
        LanguageObjects.Keyed(InterfaceKit.Label(t, "TextCloseNote", "Closing early gives no reward", new Vector2(360f, 26f), new Vector2(0f, -240f), 14), "Closing early gives no reward");

        screen.SetActive(false);
        overlay.screen = screen;
        return overlay;
    }

    /// <summary>The native alert: its message and two answer buttons, shown while the library has an alert open.</summary>
    public static NativeAlertOverlay NativeAlert(DesktopNativeLibrary library)
    {
        var alert = ModalOverlay(new NativeAlertOverlay { library = library }, "NativeAlertOverlay", AlertOrder, "AlertScreen",
            new Vector2(360f, 200f), out var screen, out var box);
        alert.message = InterfaceKit.Label(box.Transform, "TextMessage", "", new Vector2(320f, 70f), new Vector2(0f, 40f), 22);
        var yes = LanguageObjects.Keyed(InterfaceKit.Button(box.Transform, "ButtonYes", "Yes", new Vector2(140f, 54f), new Vector2(-80f, -55f), InterfaceKit.ButtonGreen, alert.AnswerYes, 22), "Yes");
        var no = LanguageObjects.Keyed(InterfaceKit.Button(box.Transform, "ButtonNo", "No", new Vector2(140f, 54f), new Vector2(80f, -55f), InterfaceKit.ButtonGrey, alert.AnswerNo, 22), "No");
        alert.yesLabel = InterfaceKit.LabelOf(yes);
        alert.noLabel = InterfaceKit.LabelOf(no);
        alert.screen = screen;
        return alert;
    }

    /// <summary>The games service's leaderboards and achievements screen: a title, a list and a close button.</summary>
    public static GamesServiceOverlay GamesScreens(LocalGamesService service)
    {
        var overlay = ModalOverlay(new GamesServiceOverlay { service = service }, "GamesServiceOverlay", GamesOrder, "GamesScreen",
            new Vector2(420f, 600f), out var screen, out var panel);
        var box = panel.Transform;
        overlay.title = InterfaceKit.Label(box, "TextTitle", "LEADERBOARDS", new Vector2(320f, 50f), new Vector2(0f, 255f), 30, colour: InterfaceKit.Accent);
        LanguageObjects.Keyed(InterfaceKit.Label(box, "TextNote", "Kept on this device", new Vector2(320f, 26f), new Vector2(0f, 220f), 15), "Kept on this device");
        for (int i = 0; i < GamesRows; i++)
            overlay.rows.Add(InterfaceKit.Label(box, "Row" + i, "", new Vector2(380f, 40f), new Vector2(0f, 170f - i * 44f), 19, TextAnchor.MiddleLeft));
        LanguageObjects.Keyed(InterfaceKit.Button(box, "ButtonClose", "CLOSE", new Vector2(200f, 56f), new Vector2(0f, -255f), InterfaceKit.ButtonGrey, overlay.Close, 22), "CLOSE");
        overlay.screen = screen;
        return overlay;
    }

    // A canvas kept across scene loads that carries the overlay's component, with its hidden screen: a shade over
    // everything and a centred panel that takes the taps.
    private static T ModalOverlay<T>(T component, string name, int order, string screenName, Vector2 panelSize, out SceneObject screen, out Image panel)
        where T : Behaviour
    {
        var canvas = InterfaceKit.Canvas(null, name, order);
        var overlay = (T)canvas.SceneObject.AddComponent(component);
        canvas.SceneObject.KeepAcrossLoads();
        screen = InterfaceKit.Layer(canvas.Transform, screenName, shown: false);
        InterfaceKit.Rect(screen.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        panel = InterfaceKit.Rect(screen.Transform, "Panel", panelSize, Vector2.Zero, InterfaceKit.Panel, raycast: true);
        return overlay;
    }

    /// <summary>The mobile ads service's screens: the app-open ad with its close button, and the consent form.</summary>
    public static MobileAdsOverlay MobileAdsOverlay(SimulatedMobileAdsService service)
    {
        var overlay = new MobileAdsOverlay { service = service };
        var canvas = KeptCanvas("MobileAdsOverlay", MobileAdsOrder, overlay);

        var ad = InterfaceKit.Layer(canvas.Transform, "AppOpenAdScreen");
        var a = ad.Transform;
        InterfaceKit.Rect(a, "Background", Vector2.Zero, Vector2.Zero, VideoBackground, stretch: true, raycast: true);
        LanguageObjects.Keyed(InterfaceKit.Label(a, "TextAd", "AD", new Vector2(80f, 30f), new Vector2(-180f, 360f), 18, colour: InterfaceKit.Accent), "AD");
        LanguageObjects.Keyed(InterfaceKit.Label(a, "Title", "WELCOME BACK", new Vector2(420f, 60f), new Vector2(0f, 120f), 36, colour: InterfaceKit.Accent), "WELCOME BACK");
        InterfaceKit.Rect(a, "Picture", new Vector2(360f, 220f), new Vector2(0f, -40f), Color.FromBytes(60, 40, 110));
        LanguageObjects.Keyed(InterfaceKit.Label(a, "TextSponsor", "A message from our sponsor", new Vector2(340f, 40f), new Vector2(0f, -40f), 22), "A message from our sponsor");
        LanguageObjects.Keyed(InterfaceKit.Button(a, "ButtonContinue", "CONTINUE TO GAME", new Vector2(260f, 56f), new Vector2(0f, -220f), InterfaceKit.ButtonGreen, overlay.CloseAd, 20), "CONTINUE TO GAME");
        CornerClose(a, overlay.CloseAd);
        ad.SetActive(false);
        overlay.adScreen = ad;

        var form = InterfaceKit.Layer(canvas.Transform, "ConsentFormScreen");
        var f = form.Transform;
        InterfaceKit.Rect(f, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var box = InterfaceKit.Rect(f, "Panel", new Vector2(420f, 330f), Vector2.Zero, InterfaceKit.Panel).Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(box, "Title", "YOUR PRIVACY", new Vector2(380f, 44f), new Vector2(0f, 120f), 28, colour: InterfaceKit.Accent), "YOUR PRIVACY");
        const string consent = "This game and its ad partners ask for your consent to use data from this device to show personalised ads.";
        LanguageObjects.Keyed(InterfaceKit.Label(box, "TextMessage", consent, new Vector2(380f, 120f), new Vector2(0f, 25f), 18), consent);
        LanguageObjects.Keyed(InterfaceKit.Button(box, "ButtonConsent", "CONSENT", new Vector2(170f, 56f), new Vector2(-95f, -110f), InterfaceKit.ButtonGreen, overlay.Consent, 20), "CONSENT");
        LanguageObjects.Keyed(InterfaceKit.Button(box, "ButtonDecline", "DO NOT CONSENT", new Vector2(170f, 56f), new Vector2(95f, -110f), InterfaceKit.ButtonGrey, overlay.Decline, 16), "DO NOT CONSENT");
        form.SetActive(false);
        overlay.consentScreen = form;
        return overlay;
    }

    // A canvas above the pages that carries its overlay and survives scene loads.
    private static Canvas KeptCanvas(string name, int order, Behaviour overlay)
    {
        var canvas = InterfaceKit.Canvas(null, name, order);
        canvas.SceneObject.AddComponent(overlay);
        canvas.SceneObject.KeepAcrossLoads();
        return canvas;
    }

    /// <summary>A close button in the top-right corner of a full-screen layer.</summary>
    public static Button CornerClose(Transform screen, Action close)
    {
        var button = InterfaceKit.Button(screen, "ButtonClose", "X", new Vector2(56f, 56f), Vector2.Zero, InterfaceKit.ButtonGrey, close, 26);
        InterfaceKit.Anchor(button, new Vector2(1f, 1f), new Vector2(-16f, -16f));
        return button;
    }
}
