using Engine;
using Engine.UI;
using Game.PluginScripts;

namespace Game.MultiLanguage;

/// <summary>
/// The language panel: one button per language of the keyed table under <see cref="Board"/> (child i for table
/// language i), the current one highlighted. Choosing one switches every text at once; the panel stays open until
/// its close button (or the back key) closes it.
/// </summary>
public sealed class LanguageSelection : Behaviour
{
    /// <summary>Holds the language buttons, child i standing for table language i.</summary>
    public SceneObject? Board;
    /// <summary>Button pictures of the other languages and of the current one.</summary>
    public Sprite? normaltx, hilighttx;

    /// <summary>Each time the panel opens: the current language highlighted.</summary>
    protected override void OnEnable() => Highlight();

    /// <summary>A language button: table language <paramref name="indx"/> becomes the game's language; the sign-in hook hears of it.</summary>
    public void OnLanguageSelect(int indx)
    {
        LanguageChoice.ChooseTable(indx);
        Highlight();
        var bridge = BridgeManager_Kestrune.Instance;
        if (bridge.Exists()) bridge!.OnSignInEvent(GooglePlayGamesHandler.Instance is { } games && games.isSignIn);
    }

    /// <summary>The close button, and the back key: hides the panel.</summary>
    public void OnCloseClick()
    {
        SceneObject.SetActive(false);
        Game.PluginScripts.SliderView.SliderMenuAdHandler.Instance?.ShowMoreGamesSideOff();
    }

    private void Highlight()
    {
        if (!Board.Exists()) return;
        int current = LanguageHandler.currentLanguageIndex;
        var board = Board!.Transform;
        for (int i = 0; i < board.ChildCount; i++)
        {
            var image = board.GetChild(i).SceneObject.GetComponent<Image>();
            if (image != null) image.Sprite = i == current ? hilighttx : normaltx;
        }
    }
}
