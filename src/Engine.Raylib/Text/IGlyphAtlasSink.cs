namespace Engine.Window.Text;

/// <summary>Receives the atlas pages and their changes, to keep GPU textures in step. Pixels are grey-alpha pairs.</summary>
public interface IGlyphAtlasSink
{
    void PageCreated(int page, int size);
    void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> grayAlpha);
}
