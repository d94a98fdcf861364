namespace Game.progression;

/// <summary>The free-key box.</summary>
public class CooldownKey : CooldownBox
{
    protected override string StampPrefix => "GetKey";
    protected override string KindName => "Key";
}
