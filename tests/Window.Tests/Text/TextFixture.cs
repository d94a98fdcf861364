using Engine.Window.Text;

namespace Window.Tests.Text;

/// <summary>The game's fonts loaded once for the text tests (no window needed).</summary>
public static class TextFixture
{
    public static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "data", "fonts");
    private static TextRenderer? _renderer;

    public static TextRenderer Renderer => _renderer ??= new TextRenderer(new FontLibrary(FontsFolder), sink: null);
}
