using System.Collections;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;

namespace Game.PluginScripts;

/// <summary>
/// A picture read from a stored file or a web address and decoded off the frame: its RGBA pixels once
/// <see cref="Load"/> has ended, else the reason it could not be read.
/// </summary>
public sealed class LoadedPicture
{
    /// <summary>Seconds a picture request may take.</summary>
    public const double TimeoutSeconds = 20;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte[]? Rgba { get; private set; }
    public string? Error { get; private set; }
    public bool Ok => Rgba != null;

    /// <summary>A routine that fetches <paramref name="url"/> ("file://" for stored files) and decodes it; ends when done.</summary>
    public IEnumerator Load(string url)
    {
        var request = WebRequest.GetTexture(url, TimeoutSeconds);
        while (!request.IsDone) yield return null;
        if (request.Error != null || request.Bytes.Length == 0)
        {
            Error = request.Error ?? "empty picture";
            yield break;
        }
        byte[] data = request.Bytes;
        var decode = Task.Run(() => (ok: PngDecoder.TryDecode(data, out int w, out int h, out byte[] px, out string why), w, h, px, why));
        while (!decode.IsCompleted) yield return null;
        var picture = decode.Result;
        if (!picture.ok)
        {
            Error = picture.why;
            yield break;
        }
        Width = picture.w;
        Height = picture.h;
        Rgba = picture.px;
    }

    /// <summary>A sprite of the whole picture with its pivot at the lower-left corner; none when it did not load.</summary>
    public Sprite? ToSprite(string name)
    {
        if (Rgba == null) return null;
        var sprite = Sprite.FromPixels(name, Width, Height, Rgba);
        sprite.Pivot = Vector2.Zero;
        return sprite;
    }

    /// <summary>The "file://" address of a file in the data folder.</summary>
    public static string StoredFileUrl(string fileName) => new Uri(AppPaths.DataFile(fileName)).AbsoluteUri;

    /// <summary>Loads <paramref name="url"/> and puts it on <paramref name="target"/>; a picture that cannot be read leaves the image as it was.</summary>
    public static IEnumerator ShowOn(string url, Image? target, string what)
    {
        var picture = new LoadedPicture();
        yield return picture.Load(url);
        if (!picture.Ok)
        {
            Log.Info($"{what}: picture not shown ({picture.Error})");
            yield break;
        }
        if (target.Exists()) target!.Sprite = picture.ToSprite(what);
    }
}
