namespace Game.PluginScripts;

/// <summary>Which callback a back-stack entry carries.</summary>
public enum MethodType
{
    PARAMETERIZED,
    NONPARAMETERIZED,
    GAMEOBJECTPARAM,
}
