namespace Engine;

/// <summary>Null-or-destroyed tests that callers make before using a held reference.</summary>
public static class SceneObjectExtensions
{
    public static bool Exists(this SceneObject? o) => o != null && !o.IsDestroyed;
    public static bool Exists(this Component? c) => c != null && !c.IsDestroyed && c.owner != null && !c.owner.IsDestroyed;
}
