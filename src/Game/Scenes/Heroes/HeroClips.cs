/*
 * Builds pose animations in code for one body and stores them in the hero controller's slots, or
 * returns them as an array for the chaser. Fill and ChaserSet each create a Builder with the
 * pelvis height and swing of the body. Its shape methods (Run, Jump, Lean, Fall and others) turn a
 * base pose into a few timed key poses, and all of them end in Clip, which writes one curve per
 * joint axis. Poses are values, so changing a copy leaves its source alone. Angles are in degrees,
 * and a field left unset means the rest position.
 */
using Engine.Animation;
using Game.runner;

namespace Game.Scenes.Heroes;

/// <summary>
/// The hero's pose animations, built for one body and put into every clip slot of its controller.
/// Clip lengths are part of the game's rules: a roll lasts its clip's length ÷ 3 (played at 3), a lane
/// clip ends after length ÷ 2.25, the walk onto the mark lasts <see cref="OhNoLength"/>.
/// </summary>
public static class HeroClips
{
    // ---- lengths (seconds of clip time; the play speed is the controller's) ----
    public const float RunLength = 0.6f;
    /// <summary>Played at 1.35: ends about when a normal jump lands.</summary>
    public const float JumpLength = 1.1f;
    /// <summary>
    /// The clips of this length loop, so it is the time of one cycle and not of the whole jump.
    /// </summary>
    public const float JumpPowerLength = 1.0f;
    /// <summary>Board jumps play at 3 to 5.25 and last about 0.8 s.</summary>
    public const float JumpSkisLength = 2.4f;
    /// <summary>Played at 3: a roll lasts 0.8 s.</summary>
    public const float RollLength = 2.4f;
    /// <summary>Played at 2.25: a lane clip lasts a third of a second.</summary>
    public const float LaneLength = 0.75f;
    /// <summary>
    /// Must stay above 0.9, the fixed time of the last key before the end in Fall.
    /// </summary>
    public const float FallLength = 1.5f;
    /// <summary>
    /// Must stay above 1.8, when the ride pose begins to fade back; any extra length only slows
    /// that return.
    /// </summary>
    public const float WallLength = 2.4f;
    /// <summary>
    /// The body is down by 0.9; the rest of the time is a slow settling, so this has to stay above
    /// 0.9.
    /// </summary>
    public const float DieShortLength = 2.25f;
    /// <summary>
    /// Shared by two hero deaths and by the chaser's stun and attack. Their last fixed key is at
    /// 1.5, so it must stay longer than that.
    /// </summary>
    public const float DieLongLength = 2.5f;
    /// <summary>
    /// The look is held until 0.8 and the remainder brings the head back.
    /// </summary>
    public const float SideLength = 1.2f;
    /// <summary>
    /// The breath peaks at the fixed time 1, which is the middle only as long as this is 2.
    /// </summary>
    public const float IdleLength = 2f;
    /// <summary>
    /// Shared by the four menu actions; the wave has a fixed key at 2, so this cannot go down to
    /// that.
    /// </summary>
    public const float ActionLength = 2.5f;
    /// <summary>The walk onto the mark at run start lasts this long.</summary>
    public const float OhNoLength = 1.2f;
    /// <summary>
    /// The board stance is reached at 1 and held to the end, so the length decides how long it is
    /// held.
    /// </summary>
    public const float CallSkisLength = 1.5f;
    /// <summary>
    /// The clips that use it repeat 1.5 as the literal time of their last key; change both
    /// together.
    /// </summary>
    public const float OneShotRunLength = 1.5f;

    /// <summary>
    /// Joint paths from the animated model downwards. They must match the node names and nesting of
    /// the built figure, since a curve finds its joint by path alone.
    /// </summary>
    private const string Hips = "Hips", Back = "Hips/Back", Head = "Hips/Back/Head",
        ArmL = "Hips/Back/ArmLeft", ArmR = "Hips/Back/ArmRight", LegL = "Hips/LegLeft", LegR = "Hips/LegRight";

    /// <summary>Builds every clip for a body whose pelvis stands at <paramref name="hipsY"/> and fills the hero's slots.</summary>
    public static void Fill(HeroController h, float hipsY, float swing)
    {
        // Holds the two numbers that differ between bodies, so the poses below can be written once
        // for all of them.
        var b = new Builder(hipsY, swing);
        // Run flavours.
        h.aniRunNormal = b.Run("runNormal", default);
        // Non-zero ArmR replaces the swing of the right arm, so that arm is held forward while the
        // rest of the run stays the same.
        h.aniRunMagnet = b.Run("runMagnet", new HeroPose { ArmR = 80f, ArmROut = 10f });
        h.aniRunSkis = b.Board("runSkis", false);
        h.aniRunSkisMagnet = b.Board("runSkisMagnet", true);
        h.aniRunRocket = b.Fly("runRocket", false);
        h.aniRunRocketMagnet = b.Fly("runRocketMagnet", true);
        // Starts in a crouch and ends with the arms still raised, ready for the flight that
        // follows a spring; it does not return to rest.
        h.aniRunJumper = b.Clip("runJumper", OneShotRunLength, false,
            (0f, new HeroPose { HipsY = -0.2f, LegL = 30f, LegR = 30f, Back = 15f }),
            (0.5f, new HeroPose { ArmL = 170f, ArmR = 170f, ArmLOut = 20f, ArmROut = 20f }),
            (1.5f, new HeroPose { ArmL = 150f, ArmR = 150f, LegL = -10f, LegR = -10f }));
        h.aniRunCable = b.Bike("runCable", false);
        h.aniRunCableMagnet = b.Bike("runCableMagnet", true);
        // A hop with both arms up that begins and ends at rest, so it can join an ordinary run at
        // either end.
        h.aniRunBonus = b.Clip("runBonus", OneShotRunLength, false,
            (0f, default),
            (0.5f, new HeroPose { ArmL = 160f, ArmR = 160f, HipsY = 0.2f }),
            (1f, new HeroPose { ArmL = 120f, ArmR = 160f, HipsY = 0.05f }),
            (1.5f, default));

        // Jumps (lists of two).
        Two(h.aniJumpNormal, b, "jumpNormal", JumpLength, false);
        Two(h.aniJumpMagnet, b, "jumpMagnet", JumpLength, true);
        // Looped, unlike the plain jumps, because the clip has to cover a flight longer than
        // itself.
        Two(h.aniJumpPower, b, "jumpPower", JumpPowerLength, false, loop: true);
        Two(h.aniJumpMagnetPower, b, "jumpMagnetPower", JumpPowerLength, true, loop: true);
        Two(h.aniJumpSkis, b, "jumpSkis", JumpSkisLength, false, board: true);
        Two(h.aniJumpSkisMagnet, b, "jumpSkisMagnet", JumpSkisLength, true, board: true);
        // The stretched lengths, 3.0 here and 4.2 for the magnet version, match faster play: 4.2
        // at speed 5.25 again lasts 0.8 s.
        Two(h.aniJumpSkisPower, b, "jumpSkisPower", JumpSkisLength * 1.25f, false, board: true);
        Two(h.aniJumpSkisMagnetPower, b, "jumpSkisMagnetPower", JumpSkisLength * 1.75f, true, board: true);

        // Rolls (lists of two: a forward roll and a slide).
        Rolls(h.aniDownNormal, b, "downNormal", false);
        Rolls(h.aniDownMagnet, b, "downMagnet", true);
        // The board rolls use exactly the poses of the rolls on foot; only the clip names differ.
        Rolls(h.aniDownSkis, b, "downSkis", false);
        Rolls(h.aniDownSkisMagnet, b, "downSkisMagnet", true);

        // Lane moves.
        h.aniLeftNormal = b.Lean("moveNormalLeft", true, default);
        h.aniRightNormal = b.Lean("moveNormalRight", false, default);
        // The magnet arm is part of the base pose, so it stays forward from the first key to the
        // last.
        h.aniLeftMagnet = b.Lean("moveMagnetLeft", true, new HeroPose { ArmR = 80f });
        h.aniRightMagnet = b.Lean("moveMagnetRight", false, new HeroPose { ArmR = 80f });
        h.aniLeftRocket = b.Lean("moveRocketLeft", true, FlyBase(false));
        h.aniRightRocket = b.Lean("moveRocketRight", false, FlyBase(false));
        h.aniLeftRocketMagnet = b.Lean("moveRocketMagnetLeft", true, FlyBase(true));
        h.aniRightRocketMagnet = b.Lean("moveRocketMagnetRight", false, FlyBase(true));
        // The four cable lists are added to without being cleared first, so Fill expects them
        // empty and is to be called once per controller.
        h.aniLeftCable.Add(b.Lean("moveCableLeft_1", true, BikeBase(false)));
        // The factor 1.5 makes the second version lean further: 30 degrees of roll instead of 20
        // and 22.5 of yaw instead of 15.
        h.aniLeftCable.Add(b.Lean("moveCableLeft_2", true, BikeBase(false), 1.5f));
        h.aniRightCable.Add(b.Lean("moveCableRight_1", false, BikeBase(false)));
        h.aniRightCable.Add(b.Lean("moveCableRight_2", false, BikeBase(false), 1.5f));
        h.aniLeftCableMagnet.Add(b.Lean("moveCableMagnetLeft_1", true, BikeBase(true)));
        h.aniLeftCableMagnet.Add(b.Lean("moveCableMagnetLeft_2", true, BikeBase(true), 1.5f));
        h.aniRightCableMagnet.Add(b.Lean("moveCableMagnetRight_1", false, BikeBase(true)));
        h.aniRightCableMagnet.Add(b.Lean("moveCableMagnetRight_2", false, BikeBase(true), 1.5f));
        h.aniLeftSkis = b.Lean("moveSkisLeft", true, BoardBase(false));
        h.aniRightSkis = b.Lean("moveSkisRight", false, BoardBase(false));
        h.aniLeftSkisMagnet = b.Lean("moveSkisMagnetLeft", true, BoardBase(true));
        h.aniRightSkisMagnet = b.Lean("moveSkisMagnetRight", false, BoardBase(true));

        // Wall rides on the board.
        h.aniLeftSkisWall = b.Wall("wallLeftSkis", true, false);
        // The first flag picks the side, the second the magnet arm.
        h.aniRightSkisWall = b.Wall("wallRightSkis", false, false);
        h.aniLeftSkisWallMagnet = b.Wall("wallLeftSkisMagnet", true, true);
        h.aniRightSkisWallMagnet = b.Wall("wallRightSkisMagnet", false, true);

        // Falls.
        h.aniFallNormal = b.Fall("fallNormal", default);
        // Fall adds to the base pose, so the forward arm goes from 80 to 180 and then to 220
        // degrees, before the body's swing is applied.
        h.aniFallMagnet = b.Fall("fallMagnet", new HeroPose { ArmR = 80f });
        h.aniFallSkis = b.Fall("fallSkis", BoardBase(false));
        h.aniFallSkisMagnet = b.Fall("fallSkisMagnet", BoardBase(true));
        h.aniFallRocket = b.Fall("fallRocket", FlyBase(false));
        h.aniFallJumper = b.Fall("fallJumper", new HeroPose { ArmL = 150f, ArmR = 150f });
        h.aniFallCable = b.Fall("fallCable", BikeBase(false));

        // Deaths.
        h.aniDieFront = b.Clip("dieFront", DieShortLength, false,
            (0f, default),
            (0.3f, new HeroPose { HipsPitch = -40f, ArmL = 120f, ArmR = 120f, Head = -20f }),
            (0.9f, new HeroPose { HipsY = -0.8f, HipsPitch = -90f, ArmL = 160f, ArmR = 160f, ArmLOut = 40f, ArmROut = 40f }),
            (DieShortLength, new HeroPose { HipsY = -0.85f, HipsPitch = -90f, ArmL = 170f, ArmR = 170f, ArmLOut = 60f, ArmROut = 60f, LegL = 20f }));
        // Opposite of the front death: the pelvis pitches to +90 instead of −90. Both sink to 0.85
        // below standing height, which lays the body near the ground.
        h.aniDieBack = b.Clip("dieBack", DieShortLength, false,
            (0f, default),
            (0.3f, new HeroPose { HipsPitch = 30f, Back = 20f, ArmL = 90f, ArmR = 90f }),
            (0.9f, new HeroPose { HipsY = -0.8f, HipsPitch = 90f, ArmL = 170f, ArmR = 170f }),
            (DieShortLength, new HeroPose { HipsY = -0.85f, HipsPitch = 90f, ArmL = 170f, ArmR = 150f, LegL = -15f }));
        // Turns half round while rolling to 90 degrees, so the body ends on its side and faces the
        // other way.
        h.aniDieBackScene = b.Clip("dieBackScene", DieLongLength, false,
            (0f, default),
            (0.4f, new HeroPose { HipsYaw = 90f, HipsRoll = 30f, ArmLOut = 80f, ArmROut = 80f }),
            (1.2f, new HeroPose { HipsY = -0.8f, HipsYaw = 180f, HipsRoll = 90f, ArmLOut = 90f, ArmROut = 60f }),
            (DieLongLength, new HeroPose { HipsY = -0.85f, HipsYaw = 180f, HipsRoll = 90f, ArmLOut = 90f, ArmROut = 60f, LegL = 30f }));
        // From 1.5 on only the head still moves; arms, legs and back repeat their values so that
        // the caught pose holds.
        h.aniDieCatch = b.Clip("dieCatch", DieLongLength, false,
            (0f, default),
            (0.5f, new HeroPose { HipsY = -0.3f, Back = 30f, ArmL = 170f, ArmR = 170f, Head = 20f }),
            (1.5f, new HeroPose { HipsY = -0.5f, Back = 40f, ArmL = 175f, ArmR = 175f, LegL = 60f, LegR = 60f }),
            (DieLongLength, new HeroPose { HipsY = -0.5f, Back = 40f, ArmL = 175f, ArmR = 175f, LegL = 60f, LegR = 60f, Head = 30f }));

        // Balloon.
        h.aniMoveDown = b.Clip("balloonDown", 1.5f, false,
            (0f, new HeroPose { ArmL = 150f, ArmR = 150f, LegL = 20f, LegR = -10f }),
            (0.6f, new HeroPose { HipsY = -0.35f, LegL = 40f, LegR = 40f, Back = 25f, ArmL = 40f, ArmR = 40f }),
            (1.5f, default));
        // The first and last keys are equal, which lets the loop close without a jerk.
        h.aniDriver = b.Clip("balloonDriver", 1f, true,
            (0f, new HeroPose { ArmL = 170f, ArmR = 170f, LegL = 10f, LegR = -10f }),
            (0.5f, new HeroPose { ArmL = 160f, ArmR = 175f, LegL = -10f, LegR = 10f }),
            (1f, new HeroPose { ArmL = 170f, ArmR = 170f, LegL = 10f, LegR = -10f }));

        // Menu and pages.
        h.aniIdleMenu = b.Clip("idleMenu", IdleLength, true,
            (0f, new HeroPose { ArmLOut = 8f, ArmROut = 8f }),
            (1f, new HeroPose { HipsY = -0.03f, Back = 4f, Head = -4f, ArmLOut = 12f, ArmROut = 12f }),
            (IdleLength, new HeroPose { ArmLOut = 8f, ArmROut = 8f }));
        // A wave: the raised right arm swings between 30 and 60 degrees outwards every half
        // second, then drops to rest.
        h.aniActionMenu_1 = b.Clip("actionMenu_1", ActionLength, false,
            (0f, default),
            (0.5f, new HeroPose { ArmR = 160f, ArmROut = 30f }),
            (1f, new HeroPose { ArmR = 160f, ArmROut = 60f }),
            (1.5f, new HeroPose { ArmR = 160f, ArmROut = 30f }),
            (2f, new HeroPose { ArmR = 160f, ArmROut = 60f }),
            (ActionLength, default));
        // A stretch: the two middle keys differ only slightly, so the pose appears held from 0.8
        // to 1.6.
        h.aniActionMenu_2 = b.Clip("actionMenu_2", ActionLength, false,
            (0f, default),
            (0.8f, new HeroPose { ArmL = 170f, ArmR = 170f, Back = -10f, Head = -15f, HipsY = 0.05f }),
            (1.6f, new HeroPose { ArmL = 170f, ArmR = 170f, Back = -15f, Head = -20f, HipsY = 0.05f }),
            (ActionLength, default));
        // A look to either side in which the hips follow the head by 15 degrees, passing through
        // the middle at 1.
        h.aniActionMenu_3 = b.Clip("actionMenu_3", ActionLength, false,
            (0f, default),
            (0.6f, new HeroPose { HeadYaw = 50f, HipsYaw = 15f }),
            (1.4f, new HeroPose { HeadYaw = -50f, HipsYaw = -15f }),
            (ActionLength, default));
        // A leap in three steps: crouch to −0.25, rise to 0.6 above standing, then bend to −0.2 on
        // landing. The crouches keep it from looking like a lift.
        h.aniActionMenu_4 = b.Clip("actionMenu_4", ActionLength, false,
            (0f, default),
            (0.4f, new HeroPose { HipsY = -0.25f, LegL = 40f, LegR = 40f, Back = 20f, ArmL = -30f, ArmR = -30f }),
            (0.8f, new HeroPose { HipsY = 0.6f, ArmL = 160f, ArmR = 160f, LegL = -10f, LegR = -10f }),
            (1.2f, new HeroPose { HipsY = -0.2f, LegL = 35f, LegR = 35f, Back = 15f }),
            (ActionLength, default));
        // After a startled first pose the legs swap every 0.3 s, which gives the steps of the
        // walk. It ends at rest.
        h.aniOhNoMenu = b.Clip("ohNoMenu", OhNoLength, false,
            (0f, new HeroPose { ArmL = 60f, ArmR = 60f, Head = -15f }),
            (0.3f, new HeroPose { LegL = 30f, LegR = -30f, ArmL = -30f, ArmR = 30f, HipsY = 0.05f }),
            (0.6f, new HeroPose { LegL = -30f, LegR = 30f, ArmL = 30f, ArmR = -30f }),
            (0.9f, new HeroPose { LegL = 30f, LegR = -30f, ArmL = -30f, ArmR = 30f, HipsY = 0.05f }),
            (OhNoLength, default));
        // The head hangs under the hips, so the yaws add up: 20 + 70 = 90 degrees, a full look to
        // the side held from 0.4 to 0.8.
        h.aniSideLeft = b.Clip("seeSideLeft", SideLength, false,
            (0f, default), (0.4f, new HeroPose { HeadYaw = 70f, HipsYaw = 20f }), (0.8f, new HeroPose { HeadYaw = 70f, HipsYaw = 20f }), (SideLength, default));
        h.aniSideRight = b.Clip("seeSideRight", SideLength, false,
            (0f, default), (0.4f, new HeroPose { HeadYaw = -70f, HipsYaw = -20f }), (0.8f, new HeroPose { HeadYaw = -70f, HipsYaw = -20f }), (SideLength, default));
        // Ends in the very pose with which the board run begins, so the change to that clip shows
        // no jump.
        h.aniCallSkis = b.Clip("callSkis", CallSkisLength, false,
            (0f, default),
            (0.4f, new HeroPose { HipsY = 0.5f, LegL = 50f, LegR = 50f, ArmLOut = 50f, ArmROut = 50f }),
            (1f, BoardBase(false)),
            (CallSkisLength, BoardBase(false)));
    }

    /// <summary>The chaser's clips: run, jump, fall, stunned, the catch and the idle before the run.</summary>
    public static AnimationClip[] ChaserSet(float hipsY)
    {
        // The chaser's swing is fixed here, while the hero's comes in as an argument of Fill.
        var b = new Builder(hipsY, 1.1f);
        // The names are what a clip is played by, so they must stay as they are. In the run the
        // right arm is held up at 90 degrees; that is the hand carrying the torch.
        return
        [
            b.Run("run", new HeroPose { ArmR = 90f, ArmROut = 20f }),
            b.Jump("jump", JumpLength, false, false, false, false),
            b.Fall("fall", default),
            b.Clip("stun", DieLongLength, false,
                (0f, default),
                (0.5f, new HeroPose { HipsPitch = -20f, Head = -30f, ArmLOut = 60f, ArmROut = 60f }),
                (1.5f, new HeroPose { HipsY = -0.3f, HipsPitch = -30f, Head = -30f, ArmLOut = 70f, ArmROut = 70f, LegL = 30f }),
                (DieLongLength, new HeroPose { HipsY = -0.3f, HipsPitch = -30f, Head = -30f, ArmLOut = 70f, ArmROut = 70f, LegL = 30f })),
            b.Clip("attack", DieLongLength, false,
                (0f, default),
                (0.4f, new HeroPose { HipsY = 0.3f, ArmL = 120f, ArmR = 120f, LegL = 40f }),
                (1f, new HeroPose { HipsY = -0.3f, Back = 40f, ArmL = 90f, ArmR = 90f, LegL = 60f, LegR = 20f }),
                (DieLongLength, new HeroPose { HipsY = -0.3f, Back = 40f, ArmL = 90f, ArmR = 90f, LegL = 60f, LegR = 20f })),
            b.Clip("idleStart", IdleLength, true,
                (0f, new HeroPose { ArmL = 20f, ArmR = 20f, ArmLOut = 10f, ArmROut = 10f }),
                (1f, new HeroPose { HipsY = -0.03f, Head = 10f, ArmL = 25f, ArmR = 25f, ArmLOut = 12f, ArmROut = 12f }),
                (IdleLength, new HeroPose { ArmL = 20f, ArmR = 20f, ArmLOut = 10f, ArmROut = 10f })),
        ];
    }

    /// <summary>
    /// Stance on the board, turned 35 degrees sideways with bent knees. Runs, leans, wall rides,
    /// falls and jumps all start from it, so a change here keeps them joined but alters them all.
    /// </summary>
    private static HeroPose BoardBase(bool magnet) => new()
    {
        HipsY = -0.15f, HipsYaw = 35f, LegL = 20f, LegR = 20f, Back = 15f, ArmLOut = 45f, ArmROut = 45f,
        ArmR = magnet ? 80f : 0f,
    };

    /// <summary>
    /// Flying pose: the body tips 55 degrees forward and the head bends back 40, so the face is
    /// only 15 degrees below straight ahead.
    /// </summary>
    private static HeroPose FlyBase(bool magnet) => new()
    {
        HipsPitch = 55f, Back = 0f, Head = -40f, LegL = -15f, LegR = -25f, ArmL = -30f, ArmR = magnet ? 100f : -30f,
    };

    /// <summary>
    /// Riding pose, seated 0.3 below standing height with both legs forward; the magnet raises the
    /// right arm from 70 to 120.
    /// </summary>
    private static HeroPose BikeBase(bool magnet) => new()
    {
        HipsY = -0.3f, LegL = 80f, LegR = 80f, Back = 25f, ArmL = 70f, ArmR = magnet ? 120f : 70f,
    };

    /// <summary>
    /// Fills a jump list with a plain and a varied version, named _1 and _2. It empties the
    /// controller's list and keeps the list object itself, so other references to it stay valid.
    /// </summary>
    private static void Two(List<AnimationClip> list, Builder b, string name, float length, bool magnet, bool loop = false, bool board = false)
    {
        list.Clear();
        list.Add(b.Jump(name + "_1", length, loop, magnet, board, false));
        list.Add(b.Jump(name + "_2", length, loop, magnet, board, true));
    }

    /// <summary>
    /// Fills a roll list with a forward roll and a slide. Both have the same length, because that
    /// length sets how long the hero stays down whichever is played.
    /// </summary>
    private static void Rolls(List<AnimationClip> list, Builder b, string name, bool magnet)
    {
        list.Clear();
        // The magnet arm shows only in the first and last keys; in between both arms are tucked in
        // the same way.
        float arm = magnet ? 80f : 0f;
        // The pitch climbs through 90 and 270 to 360 and stays there. Ending at 0 would look the
        // same when still, but the curve would then run backwards and unroll the body.
        list.Add(b.Clip(name + "_1", RollLength, false,
            (0f, new HeroPose { ArmR = arm }),
            (0.3f, new HeroPose { HipsY = -0.45f, HipsPitch = 90f, Back = 40f, LegL = 90f, LegR = 90f, ArmL = 60f, ArmR = 60f }),
            (0.9f, new HeroPose { HipsY = -0.5f, HipsPitch = 270f, Back = 40f, LegL = 100f, LegR = 100f, ArmL = 60f, ArmR = 60f }),
            (1.6f, new HeroPose { HipsY = -0.45f, HipsPitch = 360f, Back = 30f, LegL = 80f, LegR = 80f, ArmL = 40f, ArmR = 40f }),
            (RollLength, new HeroPose { HipsPitch = 360f, ArmR = arm })));
        // The slide leans back 60 degrees and holds from 0.3 to 1.8, which at speed 3 is half a
        // second of the 0.8 the move lasts.
        list.Add(b.Clip(name + "_2", RollLength, false,
            (0f, new HeroPose { ArmR = arm }),
            (0.3f, new HeroPose { HipsY = -0.55f, HipsPitch = -60f, LegL = 80f, LegR = 60f, ArmL = -40f, ArmR = -40f, Head = 40f }),
            (1.8f, new HeroPose { HipsY = -0.55f, HipsPitch = -60f, LegL = 85f, LegR = 65f, ArmL = -50f, ArmR = -50f, Head = 40f }),
            (RollLength, new HeroPose { ArmR = arm })));
    }

    /// <summary>Builds clips from key poses for one body.</summary>
    private sealed class Builder(float hipsY, float swing)
    {
        /// <summary>
        /// Turns key poses into a clip, and the other shape methods end here. Keys go in rising
        /// time, normally from 0 to the clip's length. Each key sets all thirteen channels, so a
        /// field left out of a pose pulls that joint back to rest at that moment and does not keep
        /// its earlier value.
        /// </summary>
        public AnimationClip Clip(string name, float length, bool loop, params (float t, HeroPose p)[] keys)
        {
            var clip = new AnimationClip(name, length, loop);
            int n = keys.Length;
            // One array per channel, all of length n, because a curve takes its keys for a single
            // axis while a pose holds all axes at one time.
            var hy = new Keyframe[n]; var hp = new Keyframe[n]; var hw = new Keyframe[n]; var hr = new Keyframe[n];
            var bk = new Keyframe[n]; var hd = new Keyframe[n]; var hdw = new Keyframe[n];
            var al = new Keyframe[n]; var ar = new Keyframe[n]; var alo = new Keyframe[n]; var aro = new Keyframe[n];
            var ll = new Keyframe[n]; var lr = new Keyframe[n];
            for (int i = 0; i < n; i++)
            {
                float t = keys[i].t;
                // The body's swing is applied to a copy of each pose, once and only here, so the
                // shape methods must not apply it themselves.
                var p = keys[i].p.Swing(swing);
                // HipsY is an offset from the standing height of this body. With a pelvis at 1.0,
                // a pose of −0.85 puts it at 0.15. The other channels are plain angles.
                hy[i] = new Keyframe(t, hipsY + p.HipsY); hp[i] = new Keyframe(t, p.HipsPitch);
                hw[i] = new Keyframe(t, p.HipsYaw); hr[i] = new Keyframe(t, p.HipsRoll);
                // The trunk keeps its sign: a positive turn about x tips the upper end towards +z,
                // so positive values bend forward.
                bk[i] = new Keyframe(t, p.Back); hd[i] = new Keyframe(t, p.Head); hdw[i] = new Keyframe(t, p.HeadYaw);
                // A forward swing turns the limb's end toward +z: a negative turn about x.
                al[i] = new Keyframe(t, -p.ArmL); ar[i] = new Keyframe(t, -p.ArmR);
                // The arms hang on opposite sides, so only the left sign flips; a positive value
                // then lifts either arm away from the body.
                alo[i] = new Keyframe(t, -p.ArmLOut); aro[i] = new Keyframe(t, p.ArmROut);
                ll[i] = new Keyframe(t, -p.LegL); lr[i] = new Keyframe(t, -p.LegR);
            }
            // Only the height is driven. With x and z left out, the clip does not push the figure
            // sideways or along the track.
            clip.SetPosition(Hips, null, new AnimationCurve(hy), null);
            // The curves go in the order x, y, z, which is pitch, yaw and roll.
            clip.SetEuler(Hips, new AnimationCurve(hp), new AnimationCurve(hw), new AnimationCurve(hr));
            clip.SetEuler(Back, new AnimationCurve(bk), null, null);
            clip.SetEuler(Head, new AnimationCurve(hd), new AnimationCurve(hdw), null);
            clip.SetEuler(ArmL, new AnimationCurve(al), null, new AnimationCurve(alo));
            clip.SetEuler(ArmR, new AnimationCurve(ar), null, new AnimationCurve(aro));
            // The legs swing about x alone, so a pose cannot spread them sideways.
            clip.SetEuler(LegL, new AnimationCurve(ll), null, null);
            clip.SetEuler(LegR, new AnimationCurve(lr), null, null);
            return clip;
        }

        /// <summary>
        /// Makes a looping stride; extra can hold the right arm still against the swing.
        /// </summary>
        public AnimationClip Run(string name, HeroPose extra)
        {
            // Arms and legs work crosswise: the left leg and the right arm go forward together.
            var a = new HeroPose { LegL = 40f, LegR = -40f, ArmL = -45f, ArmR = 45f, Back = 10f };
            var up = new HeroPose { HipsY = 0.08f, Back = 10f };
            // Contact, pass, mirrored contact, pass and the first contact again, so the loop
            // closes. The times are quarters of 0.6 written as literals, so a new RunLength needs
            // new times.
            return Clip(name, RunLength, true,
                (0f, With(a, extra)), (0.15f, With(up, extra)), (0.3f, With(a.Mirror(), extra)), (0.45f, With(up, extra)),
                (RunLength, With(a, extra)));
        }

        public AnimationClip Board(string name, bool magnet)
        {
            var p = BoardBase(magnet);
            // The body dips from −0.15 to −0.23 and tilts 5 degrees, a gentle sway with a cycle of
            // 1.2 s.
            var q = p; q.HipsY -= 0.08f; q.HipsRoll = 5f;
            return Clip(name, RunLength * 2f, true, (0f, p), (RunLength, q), (RunLength * 2f, p));
        }

        public AnimationClip Fly(string name, bool magnet)
        {
            var p = FlyBase(magnet);
            // The two legs exchange their angles, −15 and −25, which gives a slow kick while the
            // body rises by 0.1.
            var q = p; q.LegL = -25f; q.LegR = -15f; q.HipsY = 0.1f;
            return Clip(name, RunLength * 2f, true, (0f, p), (RunLength, q), (RunLength * 2f, p));
        }

        public AnimationClip Bike(string name, bool magnet)
        {
            var p = BikeBase(magnet);
            // A small bob of hips and back, once per 0.6 s; the legs stay still on the pedals.
            var q = p; q.HipsY -= 0.05f; q.Back += 5f;
            return Clip(name, RunLength, true, (0f, p), (RunLength * 0.5f, q), (RunLength, p));
        }

        /// <summary>
        /// Builds a jump from three poses: start, tucked and opened. The board flag picks the
        /// stance, and variant picks the second version: a spin on the board, or one leg down and
        /// both arms up on foot.
        /// </summary>
        public AnimationClip Jump(string name, float length, bool loop, bool magnet, bool board, bool variant)
        {
            var start = board ? BoardBase(magnet) : new HeroPose { ArmR = magnet ? 80f : 0f };
            // On foot the magnet is tested before the variant, so the right arm stays at 90 even
            // in the second version. On the board the tuck ignores the magnet, and the arm returns
            // with the next pose.
            var tuck = board
                ? new HeroPose { HipsY = 0.1f, HipsYaw = variant ? 200f : 35f, LegL = 60f, LegR = 60f, Back = 25f, ArmLOut = 60f, ArmROut = 60f }
                : new HeroPose { LegL = 70f, LegR = variant ? 20f : 70f, Back = 25f, ArmL = variant ? 160f : -30f, ArmR = magnet ? 90f : variant ? 160f : -30f, ArmLOut = 20f, ArmROut = 20f };
            var open = board ? BoardBase(magnet) : new HeroPose { LegL = 20f, LegR = -10f, ArmL = 60f, ArmR = magnet ? 80f : 60f, ArmLOut = 30f, ArmROut = 30f };
            // 395 is 35 + 360. The yaw goes from 35 over 200 to 395, one full turn in one
            // direction that ends facing as it began; plain 35 would turn the body back.
            if (board && variant) open.HipsYaw = 395f;
            // Key times are shares of the length, so one shape serves them all: 1.1 s gives 0.33
            // and 0.825. The open pose fills the last quarter and is kept for the landing.
            return Clip(name, length, loop, (0f, start), (length * 0.3f, tuck), (length * 0.75f, open), (length, open));
        }

        /// <summary>
        /// Builds a lane change that leaves the base pose and returns to it, so it can interrupt
        /// any run with that pose. The factor more scales roll and yaw but not the arm.
        /// </summary>
        public AnimationClip Lean(string name, bool left, HeroPose basePose, float more = 1f)
        {
            var lean = basePose;
            lean.HipsRoll += (left ? 20f : -20f) * more;
            lean.HipsYaw += (left ? -15f : 15f) * more;
            // The arm opposite to the move goes out by 40 more degrees, as if to keep balance.
            if (left) lean.ArmROut += 40f; else lean.ArmLOut += 40f;
            // The lean peaks at 0.3 of 0.75, about 0.13 s at speed 2.25, and takes longer to fade
            // than to build up.
            return Clip(name, LaneLength, false, (0f, basePose), (LaneLength * 0.4f, lean), (LaneLength, basePose));
        }

        public AnimationClip Wall(string name, bool left, bool magnet)
        {
            var p = BoardBase(magnet);
            var w = p;
            // Set and not added, with the sign opposite to a lane change to the same side: left is
            // −40 here but +20 in Lean.
            w.HipsRoll = left ? -40f : 40f;
            w.HipsY = 0.2f;
            // The arm on the side of the wall goes out level, while in a lane change it is the
            // other arm.
            if (left) w.ArmLOut = 90f; else w.ArmROut = 90f;
            // The ride pose is reached at 0.5 and held to 1.8; both ends are the board stance,
            // which joins the clip to the board run.
            return Clip(name, WallLength, false, (0f, p), (0.5f, w), (1.8f, w), (WallLength, p));
        }

        /// <summary>
        /// Builds flailing on top of any base pose, so a fall keeps the board, flying or riding
        /// posture it came from.
        /// </summary>
        public AnimationClip Fall(string name, HeroPose basePose)
        {
            // Arms and legs get uneven amounts, and the second pose swaps them between left and
            // right; that exchange is the flailing.
            var a = basePose; a.ArmL += 140f; a.ArmR += 100f; a.LegL += 20f; a.LegR -= 10f;
            var b = basePose; b.ArmL += 100f; b.ArmR += 140f; b.LegL -= 10f; b.LegR += 20f;
            // Ends on the first flailing pose and not on the base, so the hero still looks in the
            // air if the fall outlasts the clip.
            return Clip(name, FallLength, false, (0f, basePose), (0.4f, a), (0.9f, b), (FallLength, a));
        }

        /// <summary>
        /// Takes only the right arm's two angles from extra, and only if ArmR is not zero; other
        /// fields of extra have no effect. With ArmR 90 and ArmROut 20 all five run keys get the
        /// same right arm, so it stops swinging.
        /// </summary>
        private static HeroPose With(HeroPose a, HeroPose extra)
        {
            if (extra.ArmR != 0f) { a.ArmR = extra.ArmR; a.ArmROut = extra.ArmROut; }
            return a;
        }
    }
}
