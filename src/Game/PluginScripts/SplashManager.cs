using Engine;

namespace Game.PluginScripts;

/// <summary>Marks the first scene, the splash that the service objects start in; it has no behaviour of its own.</summary>
public sealed class SplashManager : Behaviour
{
}
