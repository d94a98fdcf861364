using System.Runtime.CompilerServices;
using Engine.Rendering;
using Sprite = Engine.UI.Sprite;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Window.Drawing;

/// <summary>
/// GPU copies of the engine's textures and sprites: pixels made by code are uploaded when their version changes;
/// named pictures load once from the game's "textures" folder (a missing file draws white, logged once).
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version = int.MinValue;
        public bool Loaded;
    }

    private readonly ConditionalWeakTable<Engine.Rendering.Texture, Entry> _entries = new();
    private readonly ConditionalWeakTable<Sprite, Entry> _sprites = new();
    private readonly Dictionary<string, Entry> _named = new(StringComparer.Ordinal);
    private readonly List<Entry> _all = new();
    private readonly string _folder;

    public GpuTextureCache(string texturesFolder)
    {
        _folder = texturesFolder;
        var white = RL.GenImageColor(2, 2, Raylib_cs.Color.White);
        White = RL.LoadTextureFromImage(white);
        RL.UnloadImage(white);
    }

    /// <summary>A white texture for untextured drawing.</summary>
    public Texture2D White { get; }

    public Texture2D Get(Engine.Rendering.Texture? texture)
    {
        if (texture == null) return White;
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry();
            _entries.Add(texture, entry);
            _all.Add(entry);
        }
        if (texture.Pixels == null) return GetNamed(texture.Name, texture);
        if (entry.Version != texture.Version)
        {
            Upload(entry, texture.Pixels, texture.Width, texture.Height);
            RL.SetTextureFilter(entry.Texture, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            entry.Version = texture.Version;
        }
        return entry.Texture;
    }

    /// <summary>A sprite's picture: its pixels (uploaded again when its version changes), else the file of its name.
    /// <paramref name="loaded"/> is false when neither is there and the white texture stands in.</summary>
    public Texture2D Get(Sprite sprite, out bool loaded)
    {
        var pixels = sprite.Pixels;
        if (pixels == null)
        {
            var named = GetNamed(sprite.Name);
            loaded = named.Id != White.Id;
            // Sprites sharing a file all learn its size, so their regions pick the right part.
            if (loaded && (sprite.TextureWidth != named.Width || sprite.TextureHeight != named.Height)) sprite.SetLoadedSize(named.Width, named.Height);
            return named;
        }
        if (!_sprites.TryGetValue(sprite, out var entry))
        {
            entry = new Entry();
            _sprites.Add(sprite, entry);
            _all.Add(entry);
        }
        if (entry.Version != sprite.Version)
        {
            Upload(entry, pixels, sprite.TextureWidth, sprite.TextureHeight);
            RL.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
            entry.Version = sprite.Version;
        }
        loaded = entry.Loaded;
        return entry.Loaded ? entry.Texture : White;
    }

    private static void Upload(Entry entry, byte[] pixels, int width, int height)
    {
        if (entry.Loaded && (entry.Texture.Width != width || entry.Texture.Height != height))
        {
            RL.UnloadTexture(entry.Texture);
            entry.Loaded = false;
        }
        fixed (byte* px = pixels)
        {
            if (!entry.Loaded)
            {
                var image = new Image { Data = px, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Texture = RL.LoadTextureFromImage(image);
                entry.Loaded = entry.Texture.Id != 0;
            }
            else RL.UpdateTexture(entry.Texture, px);
        }
    }

    public Texture2D GetNamed(string? name, Engine.Rendering.Texture? owner = null)
    {
        if (string.IsNullOrEmpty(name)) return White;
        if (_named.TryGetValue(name, out var entry)) return entry.Loaded ? entry.Texture : White;
        entry = new Entry();
        _named[name] = entry;
        _all.Add(entry);
        // Only plain names: a texture name never reaches outside the textures folder.
        if (name.IndexOfAny(new[] { '/', '\\' }) >= 0 || name.Contains("..", StringComparison.Ordinal))
        {
            Log.Warning($"Texture name '{name}' is not a plain file name; drawn white.");
            return White;
        }
        var path = Path.Combine(_folder, name + ".png");
        if (!File.Exists(path))
        {
            Log.Warning($"Texture '{name}' not found at {path}; drawn white.");
            return White;
        }
        entry.Texture = RL.LoadTexture(path);
        entry.Loaded = entry.Texture.Id != 0;
        if (entry.Loaded)
        {
            RL.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
            owner?.SetLoadedSize(entry.Texture.Width, entry.Texture.Height);
        }
        return entry.Loaded ? entry.Texture : White;
    }

    public void Dispose()
    {
        foreach (var e in _all) if (e.Loaded) RL.UnloadTexture(e.Texture);
        _all.Clear();
        RL.UnloadTexture(White);
    }
}
