using Engine;

namespace Game.pages;

/// <summary>The mystery-box opening page.</summary>
public class PageOpenMysteryBox : Behaviour
{
}
