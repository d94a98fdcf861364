namespace Engine.Window.Text;

/// <summary>What an interface font slot draws with: a weight and, for CJK languages, the face for Han characters.
/// Every script of a text still takes its own face, with fallback for letters a face lacks.</summary>
public readonly record struct FontSlot(FontStyle Style, HanVariant Han);
