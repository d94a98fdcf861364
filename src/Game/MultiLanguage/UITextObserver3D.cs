namespace Game.MultiLanguage;

/// <summary>Shows its key's text on a 3D text mesh, as <see cref="TextObserver"/> does.</summary>
public sealed class UITextObserver3D : TextObserver
{
}
