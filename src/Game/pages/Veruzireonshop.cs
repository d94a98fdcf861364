using Engine;

namespace Game.pages;

/// <summary>A marker carried by scene objects of the shop; it holds nothing and does nothing.</summary>
public sealed class Veruzireonshop : Component
{
}
