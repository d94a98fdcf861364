using System.Collections;
using Engine;
using Engine.Rendering;
using Game.PluginScripts.SliderView;

namespace Game.PluginScripts;

// The exit page's picture and the cross-promotion side icon of the facade.
public sealed partial class PluginManager
{
    /// <summary>Hides the cross-promotion side icon and its frame; the exit page itself opens through its own page.</summary>
    public void ExitPage() => SliderMenuAdHandler.Instance?.ShowMoreGamesSideOff();

    /// <summary>A routine that fetches the exit page's picture and keeps it in <see cref="gameExitTexture"/>.</summary>
    public IEnumerator loadExitGameTexture()
    {
        string? link = ServerDataHandler.Instance?.BaseData?.ExitGame.gameLink;
        if (!KestruneAdHandler_Kestrune.IsWebAddress(link)) yield break;
        var picture = new LoadedPicture();
        yield return picture.Load(link!);
        if (!picture.Ok)
        {
            Log.Info($"Exit page picture not loaded: {picture.Error}");
            yield break;
        }
        gameExitTexture = new Texture("ExitGame", picture.Width, picture.Height, picture.Rgba!);
    }
}
