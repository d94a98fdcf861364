namespace Game.Scenes.Heroes;

/// <summary>
/// One key pose of a hero figure: the pelvis offset and turn, and the bend of each joint, in degrees
/// (a positive leg or arm angle swings it forward). Unset joints stand straight.
/// </summary>
public struct HeroPose
{
    /// <summary>Pelvis height offset from standing, units.</summary>
    public float HipsY;
    public float HipsPitch, HipsYaw, HipsRoll;
    public float Back;
    public float Head, HeadYaw;
    public float ArmL, ArmR, ArmLOut, ArmROut;
    public float LegL, LegR;

    /// <summary>The mirror image (left and right swapped, turns reversed).</summary>
    public readonly HeroPose Mirror() => new()
    {
        HipsY = HipsY, HipsPitch = HipsPitch, HipsYaw = -HipsYaw, HipsRoll = -HipsRoll,
        Back = Back, Head = Head, HeadYaw = -HeadYaw,
        ArmL = ArmR, ArmR = ArmL, ArmLOut = ArmROut, ArmROut = ArmLOut,
        LegL = LegR, LegR = LegL,
    };

    /// <summary>Joint angles scaled (the pelvis offset and turns kept): a body's own swing.</summary>
    public readonly HeroPose Swing(float k) => new()
    {
        HipsY = HipsY, HipsPitch = HipsPitch, HipsYaw = HipsYaw, HipsRoll = HipsRoll,
        Back = Back, Head = Head, HeadYaw = HeadYaw,
        ArmL = ArmL * k, ArmR = ArmR * k, ArmLOut = ArmLOut, ArmROut = ArmROut,
        LegL = LegL * k, LegR = LegR * k,
    };
}
