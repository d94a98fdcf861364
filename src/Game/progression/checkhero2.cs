namespace Game.progression;

// The component keeps the name the game's scenes know it by, all in lower case.
#pragma warning disable CS8981
/// <summary>The question-mark look of hero "007" while it is not owned, as for hero "003".</summary>
public sealed class checkhero2 : checkhero
#pragma warning restore CS8981
{
    protected override string HeroCode => "007";
}
