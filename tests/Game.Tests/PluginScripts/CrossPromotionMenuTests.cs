/*
 * Drives the cross-promotion parts of the menu, namely the side icon, the picture slider and the
 * exit page, through real pointer input. The constructor prepares a configuration, a save record
 * and picture files for three games, but leaves the menu unbuilt so that a test can first change
 * any of them. BuildMenu then creates the interface and fills handler and exit, which the helper
 * properties rely on. Most checks compare the slider's page number, the strip's position and the
 * last store link.
 */
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.PluginScripts;
using Game.PluginScripts.SliderView;
using Game.Scenes;
using Game.state;
using Game.Tests.pages;

namespace Game.Tests.PluginScripts;

/// <summary>
/// The menu's side icon, slider and exit page as the menu builds them, working from a recorded list of three games
/// and their stored pictures, driven with the pointer.
/// </summary>
[Collection("Modules")]
public sealed class CrossPromotionMenuTests : IDisposable
{
    private static readonly string[] Games = ["com.veruzire.skyhop", "com.veruzire.tilequest", "com.veruzire.kartdash"];
    private const float Page = 480f;

    private readonly ServicesFixture services = new();
    private readonly PluginManager facade;
    private readonly ServerDataHandler configuration;
    private readonly GameDataHandler saves;
    private readonly SceneObject menu;
    private readonly Canvas canvas;
    private SliderMenuAdHandler handler = null!;
    private ExitGamePage exit = null!;

    public CrossPromotionMenuTests()
    {
        // A fixed seed keeps random choices the same from run to run.
        Rng.Seed(7);
        facade = services.MakeFacade(online: false);
        configuration = facade.SceneObject.AddComponent<ServerDataHandler>();
        saves = facade.SceneObject.AddComponent<GameDataHandler>();
        configuration.CommonData = new CommonData { MiniMoreGames = new MiniMoreGames { isEnabled = true, miniGamesPkg = [.. Games], version = 3 } };
        configuration.BaseData = new BaseData { ExitGame = new ExitGame { gamePackage = "com.veruzire.kartdash" } };
        services.Host.Step();
        saves.NoInternetLoadGameData();
        saves.GameData!.miniMoregames = [.. Games];
        // Equal to the configured version, so by default the recorded list is up to date.
        saves.GameData.miniMoregamesVersion = 3;
        for (int j = 0; j < Games.Length; j++)
        {
            // Shades are 0, 60 and 120, so the pictures differ from game to game; icons are 4 by 4
            // and banners 8 by 6, so the size tells the two kinds apart.
            byte shade = (byte)(60 * j);
            File.WriteAllBytes(AppPaths.DataFile(DownloadMiniGamesTask.IconFileName(j)), TestPng.Rgba(4, 4, (_, _) => (shade, 0, 0, 255)));
            File.WriteAllBytes(AppPaths.DataFile(DownloadMiniGamesTask.BannerFileName(j)), TestPng.Rgba(8, 6, (_, _) => (0, shade, 0, 255)));
        }
        canvas = InterfaceKit.Canvas(null, "Interface");
        menu = InterfaceKit.Layer(canvas.Transform, "UIMenu");
    }

    public void Dispose() => services.Dispose();

    private void BuildMenu()
    {
        exit = MenuPromotionsBuilder.Build(canvas.Transform, menu.Transform);
        handler = SliderMenuAdHandler.Instance!;
        // The result is not asserted, because some tests expect the icon to stay hidden and simply
        // let the wait run out.
        services.StepUntilReal(() => IconShown, 2);
    }

    private SceneObject Icon => handler.SliderMenuAdIcon!;
    private bool IconShown => Icon.ActiveInHierarchy;
    private SliderView_Kestrune Slider => handler.slider!;
    /// <summary>
    /// The strip moves left as pages advance: page 0 rests at 0, page 1 at -480 and page 2 at -960.
    /// </summary>
    private float StripX => Slider.Content!.AnchoredPosition.X;

    private void Tap(SceneObject target)
    {
        services.Host.Tap(target.GetComponent<RectLayout>()!.ScreenRect.Center);
        // Steps on after the tap so that its effects are in place when the caller asserts.
        services.Host.Step(2);
    }

    private void TapNamed(SceneObject root, string name) => Tap(root.Transform.FindDeep(name)!.SceneObject);

    /// <summary>
    /// Opens the slider through the icon's own handler on a chosen page, then waits until the strip
    /// rests there and all three items exist.
    /// </summary>
    private void OpenSliderOnPage(int page)
    {
        handler.iconIndex = page;
        handler.OnIconClick();
        services.StepUntilReal(() => StripX == -Page * page && Slider.items.Count == 3, 2);
    }

    /// <summary>
    /// Columns are the description, online, enabled, the recorded version and whether the icon
    /// shows. The configured version stays 3, so the icon is hidden only when the game is online,
    /// the feature is enabled and the recorded version differs.
    /// </summary>
    public static TheoryData<string, bool, bool, int, bool> Gates => new()
    {
        { "online, enabled, the configured version", true, true, 3, true },
        { "online, enabled, an older version", true, true, 2, false },
        { "offline, an older version", false, true, 2, true },
        { "online, disabled, an older version", true, false, 2, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void TheSideIconShowsARecordedListUnderTheConfigurationsRules(string why, bool online, bool enabled, int recorded, bool shown)
    {
        // The row's values go in before BuildMenu, because the icon's visibility is settled while
        // the menu starts up.
        facade.isInternetAvailable = online;
        configuration.CommonData!.MiniMoreGames.isEnabled = enabled;
        saves.GameData!.miniMoregamesVersion = recorded;
        BuildMenu();
        Assert.True(shown == IconShown, why);
        // The icon's parent is switched along with it, so no empty frame stays on the menu.
        Assert.Equal(shown, Icon.Transform.Parent!.SceneObject.ActiveSelf);
        if (!shown) return;
        Assert.Equal(Games, handler.pkgs);
        Assert.Equal((4, 4), (Icon.GetComponent<Image>()!.Sprite!.TextureWidth, Icon.GetComponent<Image>()!.Sprite!.TextureHeight));
    }

    [Fact]
    public void NoRecordedGameLeavesTheSideIconHiddenAndTheSliderEmpty()
    {
        saves.GameData!.miniMoregames = [];
        BuildMenu();
        Assert.False(IconShown);
        // Even a direct call must not open a slider that has no games.
        handler.ShowMenuAdSlider();
        Assert.False(handler.SliderMenuAd!.ActiveSelf);
    }

    [Fact]
    public void TheSideIconOpensTheSliderOnItsGameWithItsBannerAndStoreLink()
    {
        BuildMenu();
        Tap(Icon);
        // Read after the tap, so the page compared is the one the slider was opened on.
        int page = handler.iconIndex;
        Assert.True(handler.SliderMenuAd!.ActiveSelf);
        Assert.True(services.StepUntilReal(() => StripX == -Page * page && Slider.items[page].GetComponent<SliderView_Item_kestrune>()!.image!.Sprite != null, 2));
        Assert.Equal(Slider.CheckedImage, handler.Dots[page].Sprite);
        // Three games use dots 0 to 2; the fourth dot is hidden, so it is left out of the check
        // here.
        Assert.All(handler.Dots.Where((_, k) => k != page && k < 3), d => Assert.Equal(Slider.UnCheckedImage, d.Sprite));
        Assert.False(handler.Dots[3].SceneObject.ActiveSelf);

        TapNamed(Slider.items[page], "ButtonDownload");
        Assert.Equal("market://details?id=" + Games[page], PluginManager.LastStoreLink);

        TapNamed(handler.SliderMenuAd, "ButtonClose");
        Assert.False(handler.SliderMenuAd.ActiveSelf);
    }

    // Drags are in screen pixels on the 480 × 800 test screen, one canvas unit each.
    public static TheoryData<string, int, float[], int, float> Releases => new()
    {
        { "slow drag left", 0, [-20f, -20f], 1, 50f },
        { "drag left at 60 a frame", 0, [-60f, -60f], 1, 60f },
        { "fast drag left", 0, [-150f], 1, 100f },
        { "drag right from the first page wraps to the last", 0, [40f], 2, 40f },
        { "drag left from the last page wraps to the first", 2, [-40f], 0, 40f },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void AReleaseAfterADragTurnsOnePageAndGlidesAtTheDragsSpeed(string drag, int from, float[] moves, int to, float speed)
    {
        BuildMenu();
        OpenSliderOnPage(from);
        var at = new Vector2(240f, 380f);
        services.Host.PointerDown(at);
        foreach (float move in moves)
        {
            at.X += move;
            services.Host.PointerMove(at);
        }
        services.Host.PointerUp(at);
        // Allows a frame for each queued move plus two for the press and the release, so the
        // release has been handled before the asserts.
        services.Host.Step(moves.Length + 2);
        Assert.True(to == Slider.ShowingItem, drag);
        // Expected speeds per row: moves of 20 give 50, moves of 60 give 60 and a move of 150
        // gives 100, while the two wrapping rows keep their 40.
        Assert.Equal(speed, MathF.Abs(Slider.delta.X));

        // Each later frame the strip moves that far toward the page, then lands on it exactly.
        float before = StripX;
        services.Host.Step();
        // A frame covers the full speed or whatever distance is left, whichever is smaller, so the
        // strip cannot overshoot the page.
        Assert.Equal(Math.Min(speed, MathF.Abs(-Page * to - before)), MathF.Abs(StripX - before), 3);
        // Even at the lowest speed of 40, forty frames cover 1600 units, more than the 960 between
        // the first and last page.
        services.Host.Step(40);
        Assert.Equal(-Page * to, StripX);
        Assert.Equal(Slider.CheckedImage, handler.Dots[to].Sprite);
    }

    [Theory]
    [InlineData(0.3f, 2)]
    [InlineData(-0.3f, 1)]
    [InlineData(0.2f, 0)]
    public void AReleaseWithoutMovementTurnsAPageOnlyPastAQuarterOfTheScreen(float share, int to)
    {
        BuildMenu();
        OpenSliderOnPage(0);
        var down = new Vector2(240f, 380f);
        services.Host.PointerDown(down);
        // The release lands away from the press with no move in between. A quarter of the screen
        // is 120 pixels: 0.3 gives 144 and turns the page, 0.2 gives 96 and does not.
        services.Host.PointerUp(down + new Vector2(share * 480f, 0f));
        services.Host.Step(3);
        // From page 0 a shift to the right wraps to page 2, and one to the left goes to page 1.
        Assert.Equal(to, Slider.ShowingItem);
        Assert.Equal(50f, Slider.delta.X);
    }

    [Fact]
    public void TheArrowsWrapAndATapOnThemTurnsOnlyOnePage()
    {
        BuildMenu();
        OpenSliderOnPage(0);
        var panel = handler.SliderMenuAd!;
        TapNamed(panel, "ButtonLeft");
        // Left from page 0 wraps to 2; the two taps to the right then go to 0 and 1. A tap that
        // also counted as a drag release would land elsewhere.
        Assert.Equal(2, Slider.ShowingItem);
        TapNamed(panel, "ButtonRight");
        TapNamed(panel, "ButtonRight");
        Assert.Equal(1, Slider.ShowingItem);
    }

    [Fact]
    public void TheExitPageHidesTheSideIconAndItsCancelBringsItBack()
    {
        BuildMenu();
        TapNamed(menu, "ButtonExit");
        Assert.True(exit.IsOpen);
        Assert.False(IconShown);
        // The parent must be hidden too, as in the menu's own rules for the icon.
        Assert.False(Icon.Transform.Parent!.SceneObject.ActiveSelf);

        TapNamed(exit.SceneObject, "ExitTexture");
        Assert.Equal("market://details?id=com.veruzire.kartdash", PluginManager.LastStoreLink);

        TapNamed(exit.SceneObject, "ButtonCancel");
        Assert.False(exit.IsOpen);
        Assert.True(services.StepUntilReal(() => IconShown, 2));
        // Cancelling closes the page without asking the world to quit; only ButtonQuit below does
        // that.
        Assert.False(World.Current.QuitRequested);

        exit.Open();
        services.Host.Step();
        TapNamed(exit.SceneObject, "ButtonQuit");
        Assert.True(World.Current.QuitRequested);
    }

    [Fact]
    public void TheExitPageShowsThePictureThatArrivedAndRefusesAPackageThatIsNoIdentifier()
    {
        BuildMenu();
        // Sixteen bytes are 2 by 2 pixels of four bytes each, and the width of 2 is what
        // identifies this picture below.
        facade.gameExitTexture = new Engine.Rendering.Texture("Exit", 2, 2, new byte[16]);
        exit.Open();
        Assert.Equal(2, exit.exitTexture!.Sprite!.TextureWidth);

        // A package name that is not an identifier must not become a store link, so the last link
        // has to be the same before and after the call.
        configuration.BaseData!.ExitGame.gamePackage = "javascript:alert(1)";
        string? before = PluginManager.LastStoreLink;
        exit.openExitgameURL();
        Assert.Equal(before, PluginManager.LastStoreLink);
    }
}
