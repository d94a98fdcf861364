using Engine;

namespace Game.progression;

/// <summary>Marks the profile page's object; it has no behaviour of its own.</summary>
public sealed class ProfilePage : Behaviour
{
}
