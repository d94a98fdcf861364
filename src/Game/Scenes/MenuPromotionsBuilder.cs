/*
 * Builds, in code, the menu entries and overlay pages that lead players to other games. Build puts
 * one click handler on the menu object and passes it to the side icon and slider steps, which fill
 * its fields, so icon, arrows, close button and dots share that state. The slider step also makes
 * a hidden page template and hands it to the slider view. The exit page is independent of that
 * handler; it is made before the menu's exit button, whose click needs it, and is returned to the
 * caller.
 */
using Game.MultiLanguage;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.PluginScripts;
using Game.PluginScripts.SliderView;

namespace Game.Scenes;

/// <summary>
/// The menu's promotions of the maker's other games: the cross-promotion side icon with its slider of banners, and
/// the exit page with its menu button. Both pages sit over the menu; the side icon sits in the menu and hides with it.
/// </summary>
public static class MenuPromotionsBuilder
{
    /// <summary>Dots made for the slider: the most games a recorded list can show a dot for.</summary>
    public const int DotCount = 8;
    /// <summary>
    /// Serves as the masked window's size, the strip's starting size and each page's size, so one
    /// page exactly fills the view. Change them together.
    /// </summary>
    public static readonly Vector2 Window = new(480f, 430f);
    public static readonly Vector2 Banner = new(400f, 300f);
    public static readonly Vector2 SideIcon = new(84f, 84f);
    public static readonly Vector2 SideIconPlace = new(-190f, -165f);
    public static readonly Vector2 ExitButtonPlace = new(190f, -160f);
    public static readonly Vector2 ExitButtonSize = new(92f, 32f);
    public static readonly Color DotOn = InterfaceKit.Accent;
    public static readonly Color DotOff = Color.FromBytes(150, 160, 180);

    /// <summary>Builds the side icon into <paramref name="menu"/> and the slider and exit page over it on <paramref name="canvas"/>.</summary>
    public static ExitGamePage Build(Transform canvas, Transform menu)
    {
        var handler = menu.SceneObject.AddComponent<SliderMenuAdHandler>();
        SideIconFrame(menu, handler);
        Slider(canvas, handler);
        var exit = ExitPage(canvas);
        // Comes last because the click is bound to the page made just above. The caption is passed
        // again as the language key, so rewording one does not change the other.
        LanguageObjects.Keyed(InterfaceKit.Button(menu, "ButtonExit", "EXIT", ExitButtonSize, ExitButtonPlace, InterfaceKit.ButtonGrey, exit.Open, 16), "EXIT");
        return exit;
    }

    // Hidden until a stored icon has been put on it.
    private static void SideIconFrame(Transform menu, SliderMenuAdHandler handler)
    {
        // Ten units larger than the icon each way, 94 by 94, which leaves a 5-unit accent border
        // around it.
        var frame = InterfaceKit.Rect(menu, "MoreGamesSide", SideIcon + new Vector2(10f, 10f), SideIconPlace, InterfaceKit.Accent);
        var icon = InterfaceKit.Rect(frame.Transform, "SliderMenuAdIcon", SideIcon, Vector2.Zero, Color.FromBytes(255, 255, 255), raycast: true);
        icon.PreserveAspect = true;
        icon.SceneObject.AddComponent<Button>().OnClick.Add(handler.OnIconClick);
        LanguageObjects.Listed(InterfaceKit.Label(frame.Transform, "TextPlay", "PLAY", new Vector2(80f, 20f), new Vector2(0f, -56f), 14, colour: InterfaceKit.Accent), AllLanguages.menuPlay);
        // Icon and frame are both switched off, and the handler is given only the icon; its parent
        // frame must be switched on too before anything shows.
        icon.SceneObject.SetActive(false);
        frame.SceneObject.SetActive(false);
        handler.SliderMenuAdIcon = icon.SceneObject;
    }

    private static void Slider(Transform canvas, SliderMenuAdHandler handler)
    {
        var panel = InterfaceKit.Layer(canvas, "SliderMenuAd", shown: false);
        var t = panel.Transform;
        // Stretched over the whole layer, so the zero size and place don't matter. It takes
        // raycasts, which keeps clicks from reaching the menu behind.
        InterfaceKit.Rect(t, "Shade", Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.8f), stretch: true, raycast: true);
        LanguageObjects.Keyed(InterfaceKit.Label(t, "Title", "MORE GAMES", new Vector2(400f, 50f), new Vector2(0f, 300f), 34, colour: InterfaceKit.Accent), "MORE GAMES");

        var window = InterfaceKit.Group(t, "ScrollView", Window, new Vector2(0f, 20f));
        window.AddComponent<Image>().Color = InterfaceKit.Panel;
        window.AddComponent<Mask>();
        var strip = RectLayout.CreateObject("Content", window.Transform);
        // Anchor and pivot both sit at the left middle, so at x 0 the strip's left edge lies on
        // the window's left edge, and widening it grows it to the right only.
        strip.AnchorMin = strip.AnchorMax = new Vector2(0f, 0.5f);
        strip.Pivot = new Vector2(0f, 0.5f);
        strip.SizeDelta = new Vector2(Window.X, Window.Y);
        strip.AnchoredPosition = Vector2.Zero;

        var view = panel.AddComponent<SliderView_Kestrune>();
        view.Content = strip;
        view.ScrollView = window.GetComponent<RectLayout>();
        // Looked up on the passed transform itself, so callers must pass the object that carries
        // the Canvas, not a child of it.
        view.canvas = canvas.SceneObject.GetComponent<Canvas>();
        view.handler = handler;
        // The template hangs under the panel, not the strip, so the strip starts with no pages in
        // it.
        view.ItemPrefab = Page(t);
        view.CheckedImage = Dot("DotChecked", DotOn);
        view.UnCheckedImage = Dot("DotUnchecked", DotOff);
        handler.slider = view;
        handler.SliderMenuAd = panel;

        // Made after the window so the arrows draw over it: centred 205 out and 50 wide, they end
        // at 230, inside the window's half width of 240.
        InterfaceKit.Button(t, "ButtonLeft", "<", new Vector2(50f, 70f), new Vector2(-205f, 20f), InterfaceKit.ButtonGrey, () => view.Arrow("Left"), 30);
        InterfaceKit.Button(t, "ButtonRight", ">", new Vector2(50f, 70f), new Vector2(205f, 20f), InterfaceKit.ButtonGrey, () => view.Arrow("Right"), 30);
        InterfaceKit.Button(t, "ButtonClose", "X", new Vector2(50f, 50f), new Vector2(200f, 300f), InterfaceKit.ButtonGrey, handler.OnSliderAdClose, 24);

        var dots = InterfaceKit.Group(t, "Dots", new Vector2(Window.X, 24f), new Vector2(0f, -230f));
        for (int k = 0; k < DotCount; k++)
        {
            // White leaves the sprite's own colour untinted. The dots all start at the group's
            // centre, so showing several without spacing them would stack them.
            var dot = InterfaceKit.Rect(dots.Transform, "Dot" + k, new Vector2(14f, 14f), Vector2.Zero, Color.FromBytes(255, 255, 255));
            // Reads the sprite set on the view above, so the view has to be filled before this
            // loop.
            dot.Sprite = view.UnCheckedImage;
            dot.SceneObject.SetActive(false);
            handler.Dots.Add(dot);
        }
    }

    // The page template, hidden: a banner and its store button; copies are made by the slider, one per game.
    private static SceneObject Page(Transform panel)
    {
        var page = RectLayout.CreateObject("SliderPage", panel);
        // Same left-middle anchoring as the strip, so offsets count from its left edge: a copy at
        // x 480 begins where one at 0 ends.
        page.AnchorMin = page.AnchorMax = new Vector2(0f, 0.5f);
        page.Pivot = new Vector2(0f, 0.5f);
        page.SizeDelta = Window;
        var banner = InterfaceKit.Rect(page.Transform, "Banner", Banner, new Vector2(0f, 40f), Color.FromBytes(255, 255, 255));
        banner.PreserveAspect = true;
        // No click action is given here; the button is handed to the page's item component below.
        var button = LanguageObjects.Keyed(InterfaceKit.Button(page.Transform, "ButtonDownload", "DOWNLOAD", new Vector2(200f, 54f), new Vector2(0f, -160f), InterfaceKit.ButtonGreen, null, 22), "DOWNLOAD");
        var item = page.SceneObject.AddComponent<SliderView_Item_kestrune>();
        item.image = banner;
        item.button = button;
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    /// <summary>
    /// A plain 4 by 4 block of one colour, so stretching it to a dot's 14 units loses no detail.
    /// </summary>
    private static Sprite Dot(string name, Color colour) => Sprite.FromPixels(name, 4, 4, Engine.Rendering.Texture.Solid(name, colour).Pixels!);

    private static ExitGamePage ExitPage(Transform canvas)
    {
        var layer = InterfaceKit.Layer(canvas, "ExitGamePage", shown: false);
        var t = layer.Transform;
        InterfaceKit.Rect(t, "Shade", Vector2.Zero, Vector2.Zero, InterfaceKit.Shade, stretch: true, raycast: true);
        var box = InterfaceKit.Rect(t, "Panel", new Vector2(420f, 500f), Vector2.Zero, InterfaceKit.Panel).Transform;
        LanguageObjects.Keyed(InterfaceKit.Label(box, "Title", "LEAVING ALREADY?", new Vector2(380f, 50f), new Vector2(0f, 205f), 30, colour: InterfaceKit.Accent), "LEAVING ALREADY?");
        LanguageObjects.Keyed(InterfaceKit.Label(box, "TextTry", "Try another of our games", new Vector2(380f, 30f), new Vector2(0f, 160f), 18), "Try another of our games");
        // Takes raycasts because the picture is itself a button, wired below once the page
        // component exists.
        var picture = InterfaceKit.Rect(box, "ExitTexture", new Vector2(360f, 240f), new Vector2(0f, 20f), Color.FromBytes(60, 80, 130), raycast: true);
        picture.PreserveAspect = true;
        var page = layer.AddComponent<ExitGamePage>();
        // The page starts hidden, so it wakes only when first opened: the back key must find it before that.
        ExitGamePage.Instance = page;
        picture.SceneObject.AddComponent<Button>().OnClick.Add(page.openExitgameURL);
        page.exitTexture = picture;
        LanguageObjects.Listed(InterfaceKit.Button(box, "ButtonCancel", "CANCEL", new Vector2(170f, 60f), new Vector2(-95f, -180f), InterfaceKit.ButtonGreen, page.cancleQuit, 22), AllLanguages.menuCancel);
        LanguageObjects.Keyed(InterfaceKit.Button(box, "ButtonQuit", "QUIT", new Vector2(170f, 60f), new Vector2(95f, -180f), InterfaceKit.ButtonGrey, page.onExitPage, 22), "QUIT");
        // While open, the back key cancels it, as its cancel button does.
        DialogsBuilder.Back(layer, page.cancleQuit);
        return page;
    }
}
