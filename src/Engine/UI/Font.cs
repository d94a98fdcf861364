namespace Engine.UI;

/// <summary>
/// A font slot by name ("default", "title", a language's font key ...). The engine only carries the name; the host
/// maps it to real font files and measures and draws with them. One instance per name.
/// </summary>
public sealed class Font
{
    private static readonly Dictionary<string, Font> Known = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static Font Default { get; } = Get("default");

    private Font(string name) { Name = name; }

    public string Name { get; }

    /// <summary>The font slot called <paramref name="name"/> (the default slot for an empty name).</summary>
    public static Font Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = "default";
        lock (Gate)
        {
            if (!Known.TryGetValue(name, out var f)) Known[name] = f = new Font(name);
            return f;
        }
    }

    public override string ToString() => Name;
}
