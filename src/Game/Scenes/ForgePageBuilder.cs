/*
 * Builds the scene tree of the forge mini-game and wires its components; the behaviour itself
 * lives in the controllers attached here. Build makes a hidden root with a MiniGameController,
 * then adds the screens one after another, so that later ones draw above earlier ones, and hands
 * the controller the references and button actions it needs. PaintSteps can run beforehand: it
 * fills the picture cache of ForgeLooks, from which the builders then take the same sprites. The
 * screens share the small helpers at the end for panels, pictures, translated lines and buttons.
 * The order of the calls in Build matters, because it sets both the drawing order and the
 * positions in the controller's screen lists.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.pages;
using Game.progression.MiniGame;

namespace Game.Scenes;

/// <summary>
/// The forge mini-game over the main page, and its button on the menu. The mini-game's root (hidden until the button
/// opens it) holds, in drawing order, the forge room, the forge with its horseshoe, anvil, prompt and hammer, the
/// finish screen, the two tutorial screens, the multiply screen with its needle and the claim screen. Only one of them
/// shows at a time besides the room: the finish screen is the controller's first screen, hidden when the multiply
/// screen opens and shown again by the end of every forging.
/// </summary>
public static class ForgePageBuilder
{
    // ---- the menu's button ----
    public static readonly Vector2 ButtonPoint = new(MainMenuInterface.RightX, -94f);
    /// <summary>
    /// The picture reaches 28 units below the button's centre; MenuButton hangs the caption at -38,
    /// so a change of height here needs the caption moved too.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(56f, 56f);

    // ---- the forge's layout ----
    public static readonly Vector2 PromptPoint = new(0f, 215f);
    /// <summary>
    /// The plate pictures are painted between 0.2 and 0.8 of their height, so stretched over 170
    /// units the visible plate is about 102 high, enough for the 90-unit text.
    /// </summary>
    public static readonly Vector2 PromptSize = new(340f, 170f);
    /// <summary>
    /// Tied to the anvil's place. The look's top edge is at -20 + 110 = 90 and its painted floor is
    /// 0.86 down, at 90 - 189.2 = -99.2. The anvil's top edge is at -170 + 180 = 10 and its face is
    /// 0.3 down, at 10 - 108 = -98. Move or resize one without the other and the shoe floats above
    /// the anvil or sinks into it.
    /// </summary>
    public static readonly Vector2 LookPoint = new(-10f, -20f);
    public static readonly Vector2 LookSize = new(220f, 220f);
    public static readonly Vector2 AnvilPoint = new(0f, -170f);
    public static readonly Vector2 AnvilSize = new(360f, 360f);
    /// <summary>
    /// The picture spans x 0 to 200 and y -120 to 80. In the striking picture the head is centred
    /// 0.2 from the left, at x 40, and runs from y -24 to -96, so the blow lands on the horseshoe,
    /// whose picture spans x -120 to 100.
    /// </summary>
    public static readonly Vector2 HammerPoint = new(100f, -20f);
    public static readonly Vector2 HammerSize = new(200f, 200f);

    public static readonly Color RoomColour = Color.FromBytes(44, 28, 24);
    /// <summary>
    /// The alpha of 60 out of 255 lets about three quarters of the room's colour through, so the
    /// furnace is a glow over the room and has to be drawn after it.
    /// </summary>
    public static readonly Color FurnaceColour = Color.FromBytes(255, 110, 30, 60);
    public static readonly Color ScreenColour = Color.FromBytes(70, 40, 30, 245);

    /// <summary>The prompt's looks: a plate colour, then the text gradient's top and bottom colours.</summary>
    private static readonly (string Name, Color Plate, Color Top, Color Bottom)[] PromptLooks =
    [
        ("PromptRed", Color.FromBytes(190, 45, 40), Color.FromBytes(255, 250, 200), Color.FromBytes(255, 190, 40)),
        ("PromptBlue", Color.FromBytes(40, 90, 200), Color.FromBytes(255, 255, 255), Color.FromBytes(140, 220, 255)),
        ("PromptPurple", Color.FromBytes(120, 50, 170), Color.FromBytes(255, 230, 250), Color.FromBytes(255, 140, 210)),
    ];

    /// <summary>The finish screen's top-line colours: Perfect, Finished, Failed.</summary>
    private static readonly (Color Top, Color Bottom)[] FinishColours =
    [
        (Color.FromBytes(255, 250, 190), Color.FromBytes(255, 180, 20)),
        (Color.FromBytes(230, 255, 230), Color.FromBytes(90, 200, 90)),
        (Color.FromBytes(255, 230, 220), Color.FromBytes(240, 90, 70)),
    ];

    /// <summary>
    /// The forge's pictures painted ahead, one per step, so that the page itself is built from finished pictures when
    /// the game scene opens.
    /// </summary>
    public static List<Func<SceneObject?>> PaintSteps()
    {
        // Twelve steps in all: six looks, three plates and three mixed groups. They return null
        // because they create no scene object; their result is the sprite that ForgeLooks keeps.
        var steps = new List<Func<SceneObject?>>();
        for (int i = 0; i < ForgeLooks.LookCount; i++)
        {
            // A for loop has one variable for all its rounds, so the lambda needs its own copy.
            // Without it every step would run with i at 6, one past the last look, and fail on the
            // array index.
            int stage = i;
            steps.Add(() => { ForgeLooks.Look(stage); return null; });
        }
        // Here no copy is needed, since foreach gives each round a fresh variable. The plates are
        // cached by name, so Forge gets these same sprites when it asks with the same names.
        foreach (var look in PromptLooks) steps.Add(() => { ForgeLooks.Plate(look.Name, look.Plate); return null; });
        steps.Add(() => { ForgeLooks.Horseshoe(perfect: true); ForgeLooks.Horseshoe(perfect: false); return null; });
        steps.Add(() => { ForgeLooks.Hammer(down: false); ForgeLooks.Hammer(down: true); ForgeLooks.Anvil(); return null; });
        steps.Add(() => { ForgeLooks.Button(video: false); ForgeLooks.Button(video: true); ForgeLooks.Video(); return null; });
        return steps;
    }

    /// <summary>Builds the mini-game as the last child of the main page's canvas, and its button on the menu.</summary>
    public static MiniGameController Build(Transform canvas, PageMainGame page)
    {
        // Everything below is built under a hidden root, so nothing appears until the root is
        // activated. The same object goes to the controller and to the menu button's opener.
        var root = InterfaceKit.Layer(canvas, "MiniGame", shown: false);
        var game = root.AddComponent<MiniGameController>();
        game.miniGameObject = root;
        DialogsBuilder.Back(root, game.ClosePage);
        var t = root.Transform;

        Room(t);
        // The forge is built before the finish screen so that it draws beneath it, which is why
        // its link to the finish screen can only be set afterwards.
        var forge = Forge(t, game);
        var finish = FinishScreen(t, game);
        forge.m_finishScreen = finish;
        // The controller gets the tutorials as a plain list, so position is what tells them apart:
        // 0 is the explanation, 1 the practice hit.
        game.m_tutorialScreens.Add(FirstTutorial(t, game));
        game.m_tutorialScreens.Add(SecondTutorial(t, game));
        var multiply = MultiplyScreen(t, game);
        game.m_multiplyScreen = multiply;
        // Position counts here too: 0 finish, 1 multiply, 2 claim. The forge and the tutorials are
        // not in this list; they reach the controller through m_forge and m_tutorialScreens.
        game.m_screens.Add(finish.SceneObject);
        game.m_screens.Add(multiply.SceneObject);
        game.m_screens.Add(ClaimScreen(t, game));

        // Without a menu container the mini-game is still built and returned, but it gets no
        // button to open it.
        if (page.containUIMenu != null) MenuButton(page.containUIMenu.Transform, root);
        return game;
    }

    // The button shows the plain picture until the free first opening is used, then the one with the video mark.
    private static void MenuButton(Transform menu, SceneObject miniGame)
    {
        // The click action is null and no picture is set on the button here: the opener component
        // receives both pictures and the mini-game's root instead.
        var button = InterfaceKit.Button(menu, "ButtonMiniGame", "", ButtonSize, ButtonPoint, Color.White, null);
        var opener = button.SceneObject.AddComponent<MiniGameMainButton>();
        opener.m_noAdSprite = ForgeLooks.Button(video: false);
        opener.m_adSprite = ForgeLooks.Button(video: true);
        opener.m_miniGame = miniGame;
        // The caption is a child of the button, so it moves and hides with it, and at 120 units it
        // may be wider than the 56-unit picture.
        var label = Keyed(InterfaceKit.Label(button.Transform, "Text", "", new Vector2(120f, 22f), new Vector2(0f, -38f), 15), "FORGE");
        InterfaceEffects.Fit(label);
    }

    // The room behind every screen; it also keeps taps from the menu beneath.
    private static void Room(Transform t)
    {
        // With stretch on, the rectangle follows its parent's size, so the two zero vectors mean
        // no extra size and no offset.
        InterfaceKit.Rect(t, "Room", Vector2.Zero, Vector2.Zero, RoomColour, stretch: true, raycast: true);
        InterfaceKit.Rect(t, "Furnace", new Vector2(480f, 260f), new Vector2(0f, -270f), FurnaceColour);
        Keyed(InterfaceKit.Label(t, "Title", "", new Vector2(400f, 50f), new Vector2(0f, 345f), 38, colour: InterfaceKit.Accent), "FORGE");
    }

    // ---------------------------------------------------------------- the forge

    private static ForgeController Forge(Transform parent, MiniGameController game)
    {
        // The layer starts hidden, and its children are added from back to front: prompt, anvil,
        // looks, hammer.
        var o = InterfaceKit.Layer(parent, "Forge", shown: false);
        var forge = o.AddComponent<ForgeController>();
        var t = o.Transform;

        // The image starts fully transparent and its object is switched off below. The text is its
        // child, so hiding the prompt hides the words with it.
        var prompt = InterfaceKit.Rect(t, "Prompt", PromptSize, PromptPoint, InterfaceKit.Ink.WithAlpha(0f));
        var text = InterfaceKit.Label(prompt.Transform, "PromptText", "", new Vector2(300f, 90f), Vector2.Zero, 60);
        InterfaceEffects.Fit(text);
        forge.m_backgroundImage = prompt;
        forge.m_backgroundText = text;
        // The gradient sits on the text's own object, and the forge keeps a reference so that it
        // can be recoloured along with the plate.
        forge.m_gradient = text.SceneObject.AddComponent<Gradient_Game>();
        prompt.SceneObject.SetActive(false);
        for (int i = 0; i < PromptLooks.Length; i++)
        {
            var look = PromptLooks[i];
            // Plate and text colours are stored together, top colour first, so one index into
            // m_backgroundColor picks a matching pair; the index follows the order of PromptLooks.
            forge.m_backgroundColor.Add(new ColoredBackground { backgroundColor = ForgeLooks.Plate(look.Name, look.Plate), colors = [look.Top, look.Bottom] });
        }

        Picture(t, "Anvil", ForgeLooks.Anvil(), AnvilSize, AnvilPoint);
        // The six looks lie on top of each other with just the bar, look 0, switched on. The index
        // in m_stagesLook equals the stage number, so the loop has to add them in order.
        for (int i = 0; i < ForgeLooks.LookCount; i++)
        {
            var look = Picture(t, "Look" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), ForgeLooks.Look(i), LookSize, LookPoint);
            look.SceneObject.SetActive(i == 0);
            forge.m_stagesLook.Add(look.SceneObject);
        }

        var up = ForgeLooks.Hammer(down: false);
        var hammerButton = InterfaceKit.Button(t, "Hammer", "", HammerSize, HammerPoint, Color.White, forge.Upgrade);
        // The button must carry an Image on its own object, or this line throws. The hammer starts
        // raised, with the same sprite that the Hammer component gets as m_hammer1.
        hammerButton.SceneObject.GetComponent<Image>()!.Sprite = up;
        var hammer = hammerButton.SceneObject.AddComponent<Hammer>();
        hammer.m_hammer1 = up;
        hammer.m_hammer2 = ForgeLooks.Hammer(down: true);
        forge.m_hammer = hammer;

        // Forge and mini-game controller share the same Hammer component, so whatever one changes
        // on it the other sees.
        game.m_forge = forge;
        game.m_hammer = hammer;
        return forge;
    }

    // ---------------------------------------------------------------- the screens

    private static FinishScreenController FinishScreen(Transform parent, MiniGameController game)
    {
        var o = Screen(parent, "FinishScreen", new Vector2(420f, 440f), out var p);
        var finish = o.AddComponent<FinishScreenController>();
        // Both texts are left empty and without a language key, unlike the screen's button, so
        // their words have to come from the finish controller.
        finish.m_topText = InterfaceKit.Label(p, "TextTop", "", new Vector2(380f, 70f), new Vector2(0f, 150f), 54);
        // This gradient is attached to the top text's object, but no field here receives a
        // reference to it.
        finish.m_topText.SceneObject.AddComponent<Gradient_Game>();
        finish.m_bottomText = InterfaceKit.Label(p, "TextBottom", "", new Vector2(380f, 40f), new Vector2(0f, 95f), 28);
        InterfaceEffects.Fit(finish.m_topText);
        InterfaceEffects.Fit(finish.m_bottomText);
        (finish.m_perfectHorsshoe, finish.m_okHorseshoe) = Horseshoes(p, new Vector2(180f, 180f), new Vector2(0f, -20f));
        // The index carries the meaning: 0 perfect, 1 finished, 2 failed. Reordering FinishColours
        // changes which result gets which colours.
        for (int i = 0; i < FinishColours.Length; i++)
            finish.colors.Add(new GradientColors { color1 = FinishColours[i].Top, color2 = FinishColours[i].Bottom });
        KeyedButton(p, "ButtonContinue", "CONTINUE", new Vector2(240f, 60f), new Vector2(0f, -160f), InterfaceKit.ButtonGreen, game.OpenMultiplyScreen);
        return finish;
    }

    private static SceneObject FirstTutorial(Transform parent, MiniGameController game)
    {
        // Screen returns a hidden layer and this one is switched on again, so it is the one screen
        // already showing over the room when the root first opens.
        var o = Screen(parent, "TutorialFirst", new Vector2(420f, 500f), out var p);
        o.SetActive(true);
        Picture(p, "Horseshoe", ForgeLooks.Horseshoe(perfect: true), new Vector2(130f, 130f), new Vector2(-70f, 150f));
        Picture(p, "Hammer", ForgeLooks.Hammer(down: false), new Vector2(130f, 130f), new Vector2(70f, 150f));
        Line(p, "TextHowTo", "Tap the hammer when the sign says Now!", 50f);
        Line(p, "TextWrongHit", "A hit on Wait! or Not! ends the forging.", -20f);
        // Five hits agree with the six looks of ForgeLooks, the bar plus one look per hit; if
        // LookCount changes, this sentence has to change with it.
        Line(p, "TextPerfect", "Five good hits make a perfect horseshoe.", -90f);
        KeyedButton(p, "ButtonNext", "NEXT", new Vector2(220f, 60f), new Vector2(0f, -190f), InterfaceKit.ButtonGreen, game.OnNextTutorialButton);
        return o;
    }

    // A banner above the forge, so the hammer stays free for the one demonstration hit.
    private static SceneObject SecondTutorial(Transform parent, MiniGameController game)
    {
        // Not built with Screen, whose centred, tap-catching panel would lie over the hammer. This
        // panel covers y 150 to 320, while the hammer's rectangle ends at 80.
        var o = InterfaceKit.Layer(parent, "TutorialSecond", shown: false);
        var p = InterfaceKit.Rect(o.Transform, "Panel", new Vector2(440f, 170f), new Vector2(0f, 235f), ScreenColour).Transform;
        Line(p, "TextTry", "Try the hammer once, then tap READY.", 35f);
        KeyedButton(p, "ButtonReady", "READY", new Vector2(200f, 56f), new Vector2(0f, -40f), InterfaceKit.ButtonGreen, game.OnReadyButton);
        return o;
    }

    private static MultiplyScreenController MultiplyScreen(Transform parent, MiniGameController game)
    {
        var o = Screen(parent, "MultiplyScreen", new Vector2(440f, 540f), out var p);
        var multiply = o.AddComponent<MultiplyScreenController>();
        InterfaceEffects.Fit(Keyed(InterfaceKit.Label(p, "Title", "", new Vector2(400f, 44f), new Vector2(0f, 225f), 30, colour: InterfaceKit.Accent), "MULTIPLY YOUR COINS"));
        (multiply.m_perfectHorsshoe, multiply.m_okHorseshoe) = Horseshoes(p, new Vector2(130f, 130f), new Vector2(0f, 125f));

        // The needle swings and touches zones while this screen shows; leaving the screen stops it where it was.
        var needle = NeedleMeter.Build(p, new Vector2(0f, -40f), NeedleController.ZoneMultiplier, tipOn: true, out _);
        // The needle controller goes on the object that the meter's builder returned, and the
        // mini-game controller keeps it because the claim is handled there, not in
        // MultiplyScreenController.
        game.m_needleController = needle.AddComponent<NeedleController>();

        var video = KeyedButton(p, "ButtonMultiply", "MULTIPLY", new Vector2(260f, 60f), new Vector2(0f, -150f), InterfaceKit.ButtonGreen, game.ClaimMultiply);
        VideoMark(video);
        // This button carries no video mark: it is the way on without multiplying, so it is also
        // smaller and grey.
        KeyedButton(p, "ButtonNoThanks", "NO, THANKS", new Vector2(200f, 44f), new Vector2(0f, -220f), InterfaceKit.ButtonGrey, game.OnContinueButton, 18);
        return multiply;
    }

    private static SceneObject ClaimScreen(Transform parent, MiniGameController game)
    {
        var o = Screen(parent, "ClaimScreen", new Vector2(400f, 400f), out var p);
        Keyed(InterfaceKit.Label(p, "TextYouWon", "", new Vector2(360f, 44f), new Vector2(0f, 140f), 30), "YOU WON");
        var label = InterfaceKit.Label(p, "TextReward", "", new Vector2(360f, 80f), new Vector2(0f, 65f), 64, colour: InterfaceKit.Accent);
        // The counter gets both its label and the mini-game controller, so the amount shown comes
        // from the controller and is not passed in here. Both are set while the screen is still
        // hidden.
        var counter = label.SceneObject.AddComponent<RewardCounter>();
        counter.m_text = label;
        counter.m_minigame = game;
        Keyed(InterfaceKit.Label(p, "TextCoins", "", new Vector2(360f, 36f), new Vector2(0f, 10f), 24), "COINS");
        KeyedButton(p, "ButtonClaim", "CLAIM COINS", new Vector2(260f, 60f), new Vector2(0f, -75f), InterfaceKit.ButtonGreen, game.OnClaimRewardButton);
        var again = KeyedButton(p, "ButtonPlayAgain", "PLAY AGAIN", new Vector2(260f, 56f), new Vector2(0f, -145f), InterfaceKit.ButtonBlue, game.OnPlayAgainButton);
        VideoMark(again);
        return o;
    }

    // ---------------------------------------------------------------- parts

    // A hidden screen over the room: a full layer holding its centred panel.
    private static SceneObject Screen(Transform parent, string name, Vector2 panelSize, out Transform panel)
    {
        // The layer is returned and the panel's transform goes out separately: components and
        // switching on or off belong to the layer, contents to the panel.
        var o = InterfaceKit.Layer(parent, name, shown: false);
        panel = InterfaceKit.Rect(o.Transform, "Panel", panelSize, Vector2.Zero, ScreenColour, raycast: true).Transform;
        return o;
    }

    /// <summary>
    /// Both shoes take the same place and both are left switched on; the screen that receives the
    /// pair has to hide the one that does not apply.
    /// </summary>
    private static (SceneObject Perfect, SceneObject Ok) Horseshoes(Transform parent, Vector2 size, Vector2 position) =>
        (Picture(parent, "PerfectHorseshoe", ForgeLooks.Horseshoe(perfect: true), size, position).SceneObject,
         Picture(parent, "OkHorseshoe", ForgeLooks.Horseshoe(perfect: false), size, position).SceneObject);

    private static Image Picture(Transform parent, string name, Sprite sprite, Vector2 size, Vector2 position)
    {
        // White is the neutral tint, so the sprite keeps its painted colours. The pictures are
        // square, and PreserveAspect keeps them so in a rectangle that is not.
        var image = InterfaceKit.Rect(parent, name, size, position, Color.White);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }

    // A wrapped line of the keyed table across a panel.
    private static void Line(Transform panel, string name, string key, float y)
    {
        // The English sentence is itself the key of the translation, so rewording a line means
        // changing the table's entry as well. Wrapping lets a longer translation run on to a
        // second line within the 380 units.
        var label = InterfaceKit.Label(panel, name, "", new Vector2(380f, 60f), new Vector2(0f, y), 24);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Keyed(label, key);
    }

    /// <summary>
    /// The button's own text stays empty and a child label carries the key. The label is 56 units
    /// narrower than the button, 28 at each side: a 260-unit button gets 204 units for its text,
    /// and Fit is applied for longer translations.
    /// </summary>
    private static Button KeyedButton(Transform parent, string name, string key, Vector2 size, Vector2 position, Color colour, Action onClick, int fontSize = 24)
    {
        var button = InterfaceKit.Button(parent, name, "", size, position, colour, onClick);
        var label = Keyed(InterfaceKit.Label(button.Transform, "Text", "", size - new Vector2(56f, 0f), Vector2.Zero, fontSize), key);
        InterfaceEffects.Fit(label);
        return button;
    }

    // The mark of a button that asks for a video, at its left end.
    private static void VideoMark(Button button)
    {
        // Taken from the button itself, so the mark sits right at any width: for 260 its centre is
        // at -130 + 26 = -104, and its left edge at -122, 8 units inside the button. SizeDelta
        // equals the width only while the button is not stretched to its parent.
        var width = button.SceneObject.GetComponent<RectLayout>()!.SizeDelta.X;
        Picture(button.Transform, "VideoMark", ForgeLooks.Video(), new Vector2(36f, 36f), new Vector2(-width * 0.5f + 26f, 0f));
    }

    private static Text Keyed(Text label, string key) => LanguageObjects.Keyed(label, key);
}
