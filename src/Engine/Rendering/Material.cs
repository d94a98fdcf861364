namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a main colour, an optional texture and named float and colour properties
/// that the game's code sets (e.g. "_Color", "_Alpha"). One material may be shared by many renderers;
/// <see cref="MeshRenderer.Material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name = "Material") { Name = name; }

    /// <summary>A copy with its own properties (the texture is shared).</summary>
    public Material(Material source)
    {
        Name = source.Name + " (Instance)";
        Color = source.Color;
        Texture = source.Texture;
        TextureName = source.TextureName;
        Lit = source.Lit;
        Transparent = source.Transparent;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
    }

    public string Name { get; set; }
    /// <summary>The main colour ("_Color").</summary>
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    /// <summary>A texture of the game's data by name, used when <see cref="Texture"/> is none.</summary>
    public string? TextureName { get; set; }
    /// <summary>Lit by the directional light and ambient light; off for flat colours (sky, effects).</summary>
    public bool Lit { get; set; } = true;
    /// <summary>Blended over what is behind it, drawn after solid things.</summary>
    public bool Transparent { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) Color = value;
        else _colors[name] = value;
    }

    public Color GetColor(string name)
    {
        if (name == ColorProperty) return Color;
        return _colors.TryGetValue(name, out var v) ? v : Color.White;
    }

    public bool HasProperty(string name) => name == ColorProperty || _floats.ContainsKey(name) || _colors.ContainsKey(name);
}
