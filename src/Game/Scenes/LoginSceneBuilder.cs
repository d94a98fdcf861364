/*
 * Decides at scene start whether the player still has to log in, and builds either a plain loading
 * backdrop or the full login page. Build sets up the scene changer, looks up the login handler and
 * calls Page only when a login is needed. Page lays out the controls on their own canvas and wires
 * them to one LoginSceneCalls component. Agreement and LanguagePanel build parts of that page and
 * return them, so that Page can store them in the same component.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.PluginScripts;

namespace Game.Scenes;

/// <summary>
/// "LoginScene": follows "BaseScene" and goes on to the loading scene once the player has logged in. A player who
/// logged in on an earlier start passes it by at once. The scene changer here becomes the facade's, and only a login
/// result releases it (the update gate has opened before this scene).
/// </summary>
internal static class LoginSceneBuilder
{
    public static readonly Vector2 CheckSize = new(34f, 34f);

    /// <summary>
    /// Both singletons are read once here, so they must exist before this runs; one that appears
    /// later does not bring the login page back.
    /// </summary>
    public static void Build()
    {
        var changer = new SceneObject("SceneChanger").AddComponent<SceneChanger>();
        changer.nextSceneName = SceneNames.Loading;
        var facade = PluginManager.Instance;
        if (facade != null) facade.SceneChanger = changer;

        var login = LoginHandler.Instance;
        // A missing handler counts as not logged in here; the null test in the condition below
        // then lets the game go on.
        bool loggedIn = login != null && login.isAuthenticated();
        // Without the facade or the login handler nothing could release this scene: the game goes on.
        if (loggedIn || facade == null || login == null)
        {
            SplashSceneBuilder.Backdrop("LoginInterface", "Loading...");
            // The target scene is set above, before this release, so the changer already knows
            // where to go.
            changer.canChangeScene = true;
            return;
        }
        SplashSceneBuilder.Backdrop("LoginInterface", "");
        Page();
    }

    private static void Page()
    {
        var canvas = InterfaceKit.Canvas(null, "LoginPage", sortOrder: 1);
        var t = canvas.Transform;
        // Created before the controls because they take its methods as handlers; its own fields
        // are filled further down, as the objects they refer to get built.
        var calls = canvas.SceneObject.AddComponent<LoginSceneCalls>();

        LanguageObjects.Keyed(InterfaceKit.Label(t, "TextSignIn", "SIGN IN", new Vector2(320f, 44f), new Vector2(0f, 40f), 30), "SIGN IN");
        LanguageObjects.Keyed(InterfaceKit.Button(t, "ButtonGuest", "PLAY AS GUEST", new Vector2(300f, 64f), new Vector2(0f, -30f), InterfaceKit.ButtonGreen, calls.Guest, 26), "PLAY AS GUEST");
        InterfaceKit.Button(t, "ButtonFacebook", "FACEBOOK", new Vector2(145f, 50f), new Vector2(-78f, -105f), InterfaceKit.ButtonBlue, calls.Facebook, 18);
        InterfaceKit.Button(t, "ButtonTwitter", "TWITTER", new Vector2(145f, 50f), new Vector2(78f, -105f), InterfaceKit.ButtonBlue, calls.Twitter, 18);

        // The rows are 44 high and their centres 52 apart (-180 and -232), which leaves a gap of
        // 8.
        calls.privacyPolicyCheckbox = Agreement(t, "PrivacyPolicy", "PRIVACY POLICY", -180f, calls.PrivacyPolicy);
        calls.userAgreementCheckbox = Agreement(t, "UserAgreement", "USER AGREEMENT", -232f, calls.UserAgreements);

        var language = LanguageObjects.Listed(InterfaceKit.Button(t, "ButtonLanguage", "LANGUAGE", new Vector2(130f, 44f), Vector2.Zero, InterfaceKit.ButtonGrey, calls.OnLanguageSelectionClick, 16), AllLanguages.menuLanguage);
        // Anchoring to the corner (1, 1) with a negative offset insets the button 14 units from
        // the top right.
        InterfaceKit.Anchor(language, new Vector2(1f, 1f), new Vector2(-14f, -14f));

        var loading = InterfaceKit.Layer(t, "Loading", shown: false);
        // The stretched shade takes raycasts, so while the layer is shown presses land on it and
        // not on the controls beneath.
        InterfaceKit.Rect(loading.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        LanguageObjects.Keyed(InterfaceKit.Label(loading.Transform, "TextLoading", "Loading...", new Vector2(300f, 50f), Vector2.Zero, 30, colour: InterfaceKit.Accent), "Loading...");
        calls.Loading = loading;
        calls.LanguageSelection = LanguagePanel(t, calls);
    }

    // A check box, "I agree to the" and a button that opens the page.
    private static Toggle Agreement(Transform parent, string name, string page, float y, Action open)
    {
        var row = InterfaceKit.Group(parent, "Row" + name, new Vector2(400f, 44f), new Vector2(0f, y));
        var box = InterfaceKit.Rect(row.Transform, name + "Checkbox", CheckSize, new Vector2(-175f, 0f), InterfaceKit.Ink, raycast: true);
        var check = InterfaceKit.Rect(box.Transform, "Checkmark", CheckSize - new Vector2(12f, 12f), Vector2.Zero, InterfaceKit.ButtonGreen);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        LanguageObjects.Keyed(InterfaceKit.Label(row.Transform, "TextAgree", "I agree to the", new Vector2(130f, 40f), new Vector2(-85f, 0f), 17, TextAnchor.MiddleLeft), "I agree to the");
        // The page name serves as both the first caption and the table key, so changing the
        // wording here also changes the key looked up.
        LanguageObjects.Keyed(InterfaceKit.Button(row.Transform, "Button" + name, page, new Vector2(190f, 40f), new Vector2(100f, 0f), InterfaceKit.ButtonGrey, open, 16), page);
        return toggle;
    }

    // The list languages by their own names; a choice sets the texts' language.
    private static SceneObject LanguagePanel(Transform parent, LoginSceneCalls calls)
    {
        var panel = InterfaceKit.Layer(parent, "LanguageSelection");
        InterfaceKit.Rect(panel.Transform, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var box = InterfaceKit.Rect(panel.Transform, "Panel", new Vector2(400f, 680f), Vector2.Zero, InterfaceKit.Panel, raycast: true).Transform;
        LanguageObjects.Listed(InterfaceKit.Label(box, "TextTitle", "LANGUAGE", new Vector2(320f, 50f), new Vector2(0f, 300f), 32, colour: InterfaceKit.Accent), AllLanguages.menuLanguage);
        for (int i = 0; i < AllLanguages.ListLanguageCount; i++)
        {
            // Each handler needs its own copy: a lambda capturing i would see the loop's final
            // value, ListLanguageCount, whichever button was pressed.
            int index = i;
            // Row centres start at 240 and step down by 48: 240, 192, 144. The panel's lower edge
            // is at -340, so twelve rows fit (the last centred at -288) and a thirteenth would
            // overrun it.
            InterfaceKit.Button(box, "ButtonLanguage" + i, UiTexts.Of(AllLanguages.listLanguage, i), new Vector2(300f, 42f),
                new Vector2(0f, 240f - i * 48f), InterfaceKit.ButtonBlue, () => calls.ChooseLanguage(index), 20);
        }
        InterfaceKit.Button(box, "ButtonClose", "X", new Vector2(50f, 50f), new Vector2(165f, 300f), InterfaceKit.ButtonGrey, calls.CloseLanguageSelection, 24);
        // Uses the same handler as the X button, so both ways of closing run the same code.
        panel.AddComponent<BackStackEntry>().close = calls.CloseLanguageSelection;
        panel.SetActive(false);
        return panel;
    }
}
