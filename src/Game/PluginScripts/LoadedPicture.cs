using System.Collections;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;

namespace Game.PluginScripts;

/// <summary>
/// A picture read from a stored file in the data folder or from a web address and decoded off the frame: its RGBA pixels once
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

    /// <summary>Largest stored picture read, the same cap as a downloaded one.</summary>
    public const long MaxStoredBytes = WebRequest.MaxResponseBytes;

    /// <summary>A routine that fetches the web address <paramref name="url"/> and decodes it; ends when done.</summary>
    public IEnumerator Load(string url)
    {
        var request = WebRequest.GetTexture(url, TimeoutSeconds);
        while (!request.IsDone) yield return null;
        if (request.Error != null || request.Bytes.Length == 0)
        {
            Error = request.Error ?? "empty picture";
            yield break;
        }
        yield return Decode(request.Bytes);
    }

    /// <summary>A routine that reads <paramref name="fileName"/> from the data folder off the frame and decodes it; ends when done.</summary>
    public IEnumerator LoadStored(string fileName)
    {
        string path = AppPaths.DataFile(fileName);
        var read = Task.Run(() => ReadStored(path));
        while (!read.IsCompleted) yield return null;
        var (data, why) = read.Result;
        if (data == null)
        {
            Error = why;
            yield break;
        }
        yield return Decode(data);
    }

    private static (byte[]? data, string why) ReadStored(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return (null, "no stored picture");
            if (info.Length == 0) return (null, "empty picture");
            if (info.Length > MaxStoredBytes) return (null, "stored picture too large");
            return (File.ReadAllBytes(path), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot read the stored picture: {e.Message}");
        }
    }

    private IEnumerator Decode(byte[] data)
    {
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

    /// <summary>Reads the stored <paramref name="fileName"/> and puts it on <paramref name="target"/>; a picture that cannot be read leaves the image as it was.</summary>
    public static IEnumerator ShowStoredOn(string fileName, Image? target, string what)
    {
        var picture = new LoadedPicture();
        yield return picture.LoadStored(fileName);
        if (!picture.Ok)
        {
            Log.Info($"{what}: picture not shown ({picture.Error})");
            yield break;
        }
        if (target.Exists()) target!.Sprite = picture.ToSprite(what);
    }
}
