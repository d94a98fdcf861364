namespace Game.PluginScripts;

/// <summary>The exit page's picture address and the package it opens.</summary>
public sealed class ExitGame
{
    public string? gameLink;
    public string? gamePackage;
}
