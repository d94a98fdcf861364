using Engine;
using Engine.UI;
using Game.PluginScripts.SliderView;

namespace Game.PluginScripts;

/// <summary>
/// The game's own exit page: a picture of another of the maker's games with its store link, a cancel button and a
/// quit button. While it is open the cross-promotion side icon is hidden; cancel brings it back.
/// </summary>
public sealed class ExitGamePage : Behaviour
{
    /// <summary>The menu's exit page while its scene is loaded; set by the menu's builder, as the hidden page has not woken yet.</summary>
    public static ExitGamePage? Instance;

    public Image? exitTexture;

    private Engine.Rendering.Texture? shownTexture;

    /// <summary>True while the page is open.</summary>
    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Opens the page: what the back key at the menu leads to.</summary>
    public void Open()
    {
        PluginManager.Instance?.ExitPage();
        SceneObject.SetActive(true);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Each time the page opens: the exit picture, if one has arrived since it was last shown.</summary>
    protected override void OnEnable() => ShowPicture();

    private void ShowPicture()
    {
        var texture = PluginManager.Instance?.gameExitTexture;
        if (texture == null || texture == shownTexture || texture.Pixels == null || exitTexture == null) return;
        var sprite = Sprite.FromPixels("ExitGame", texture.Width, texture.Height, texture.Pixels);
        sprite.Pivot = System.Numerics.Vector2.Zero;
        exitTexture.Sprite = sprite;
        // The scene's colour is the empty frame's; the picture shows as it is.
        exitTexture.Color = Color.White;
        shownTexture = texture;
    }

    /// <summary>The quit button.</summary>
    public void onExitPage() => Application.Quit();

    /// <summary>The cancel button: the side icon shows again and the page closes.</summary>
    public void cancleQuit()
    {
        SliderMenuAdHandler.Instance?.ShowMenuAdIcon();
        SceneObject.SetActive(false);
    }

    /// <summary>The picture's button: the promoted game's store page.</summary>
    public void openExitgameURL() => PluginManager.OpenStorePage(ServerDataHandler.Instance?.BaseData?.ExitGame.gamePackage);
}
