namespace Game.progression;

/// <summary>The free-hoverboard box.</summary>
public class CooldownSkis : CooldownBox
{
    protected override string StampPrefix => "GetSkis";
    protected override string KindName => "Skis";
}
