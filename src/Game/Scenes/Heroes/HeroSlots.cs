/*
 * Walks the clip fields of a `HeroController` and yields each as a pair of field name and clip
 * list, so a checker can treat single clips and lists alike. `Of` is an iterator: each pair is
 * made only when the caller asks for the next, through the local helpers `One` and `Many`. Nothing
 * is judged here; finding an empty slot is left to the caller. The slots are listed by hand, so a
 * new clip field on the controller stays out of the checks until it gets its own line.
 */
using Engine.Animation;
using Game.runner;

namespace Game.Scenes.Heroes;

/// <summary>Every clip slot of a hero by name, single slots as one-clip lists: for checks that none is empty.</summary>
public static class HeroSlots
{
    /// <summary>
    /// The body runs only on enumeration, so a null `h` throws at the first step of the loop and
    /// not at the call, and every new enumeration reads the fields again. `One` wraps its clip in a
    /// new one-element array: an unset clip gives a list of count 1 holding null, so a check has to
    /// look at the elements as well as the count. `Many` passes the controller's own list through
    /// uncopied: an empty one has count 0, and an unset one arrives as null.
    /// </summary>
    public static IEnumerable<(string slot, IReadOnlyList<AnimationClip?> clips)> Of(HeroController h)
    {
        (string, IReadOnlyList<AnimationClip?>) One(string n, AnimationClip? c) => (n, new[] { c });
        (string, IReadOnlyList<AnimationClip?>) Many(string n, List<AnimationClip> c) => (n, c);
        // `nameof` yields just the last part, here "aniRunNormal", and is fixed at compile time,
        // so renaming a field also changes the slot name that callers see.
        yield return One(nameof(h.aniRunNormal), h.aniRunNormal);
        yield return One(nameof(h.aniRunMagnet), h.aniRunMagnet);
        yield return One(nameof(h.aniRunSkis), h.aniRunSkis);
        yield return One(nameof(h.aniRunSkisMagnet), h.aniRunSkisMagnet);
        yield return One(nameof(h.aniRunRocket), h.aniRunRocket);
        yield return One(nameof(h.aniRunRocketMagnet), h.aniRunRocketMagnet);
        yield return One(nameof(h.aniRunJumper), h.aniRunJumper);
        yield return One(nameof(h.aniRunCable), h.aniRunCable);
        yield return One(nameof(h.aniRunCableMagnet), h.aniRunCableMagnet);
        yield return One(nameof(h.aniRunBonus), h.aniRunBonus);
        // Jump and down slots are lists on the controller, hence `Many`; the two helpers take
        // different types, so choosing the wrong one does not compile.
        yield return Many(nameof(h.aniJumpPower), h.aniJumpPower);
        yield return Many(nameof(h.aniJumpMagnetPower), h.aniJumpMagnetPower);
        yield return Many(nameof(h.aniJumpSkisPower), h.aniJumpSkisPower);
        yield return Many(nameof(h.aniJumpSkisMagnetPower), h.aniJumpSkisMagnetPower);
        yield return Many(nameof(h.aniJumpNormal), h.aniJumpNormal);
        yield return Many(nameof(h.aniJumpMagnet), h.aniJumpMagnet);
        yield return Many(nameof(h.aniJumpSkis), h.aniJumpSkis);
        yield return Many(nameof(h.aniJumpSkisMagnet), h.aniJumpSkisMagnet);
        yield return Many(nameof(h.aniDownNormal), h.aniDownNormal);
        yield return Many(nameof(h.aniDownMagnet), h.aniDownMagnet);
        yield return Many(nameof(h.aniDownSkis), h.aniDownSkis);
        yield return Many(nameof(h.aniDownSkisMagnet), h.aniDownSkisMagnet);
        yield return One(nameof(h.aniLeftNormal), h.aniLeftNormal);
        yield return One(nameof(h.aniRightNormal), h.aniRightNormal);
        yield return One(nameof(h.aniLeftMagnet), h.aniLeftMagnet);
        yield return One(nameof(h.aniRightMagnet), h.aniRightMagnet);
        yield return One(nameof(h.aniLeftRocket), h.aniLeftRocket);
        yield return One(nameof(h.aniRightRocket), h.aniRightRocket);
        yield return One(nameof(h.aniLeftRocketMagnet), h.aniLeftRocketMagnet);
        yield return One(nameof(h.aniRightRocketMagnet), h.aniRightRocketMagnet);
        // The cable turns are lists, unlike the other left and right slots around them, which hold
        // one clip each.
        yield return Many(nameof(h.aniLeftCable), h.aniLeftCable);
        yield return Many(nameof(h.aniRightCable), h.aniRightCable);
        yield return Many(nameof(h.aniLeftCableMagnet), h.aniLeftCableMagnet);
        yield return Many(nameof(h.aniRightCableMagnet), h.aniRightCableMagnet);
        yield return One(nameof(h.aniLeftSkis), h.aniLeftSkis);
        yield return One(nameof(h.aniRightSkis), h.aniRightSkis);
        yield return One(nameof(h.aniLeftSkisMagnet), h.aniLeftSkisMagnet);
        yield return One(nameof(h.aniRightSkisMagnet), h.aniRightSkisMagnet);
        yield return One(nameof(h.aniLeftSkisWall), h.aniLeftSkisWall);
        yield return One(nameof(h.aniRightSkisWall), h.aniRightSkisWall);
        yield return One(nameof(h.aniLeftSkisWallMagnet), h.aniLeftSkisWallMagnet);
        yield return One(nameof(h.aniRightSkisWallMagnet), h.aniRightSkisWallMagnet);
        // Not every fall has a magnet twin: normal and skis do, while rocket, jumper and cable
        // have one slot each.
        yield return One(nameof(h.aniFallNormal), h.aniFallNormal);
        yield return One(nameof(h.aniFallMagnet), h.aniFallMagnet);
        yield return One(nameof(h.aniFallSkis), h.aniFallSkis);
        yield return One(nameof(h.aniFallSkisMagnet), h.aniFallSkisMagnet);
        yield return One(nameof(h.aniFallRocket), h.aniFallRocket);
        yield return One(nameof(h.aniFallJumper), h.aniFallJumper);
        yield return One(nameof(h.aniFallCable), h.aniFallCable);
        yield return One(nameof(h.aniDieFront), h.aniDieFront);
        yield return One(nameof(h.aniDieBack), h.aniDieBack);
        yield return One(nameof(h.aniDieBackScene), h.aniDieBackScene);
        yield return One(nameof(h.aniDieCatch), h.aniDieCatch);
        yield return One(nameof(h.aniMoveDown), h.aniMoveDown);
        yield return One(nameof(h.aniDriver), h.aniDriver);
        yield return One(nameof(h.aniIdleMenu), h.aniIdleMenu);
        yield return One(nameof(h.aniActionMenu_1), h.aniActionMenu_1);
        yield return One(nameof(h.aniActionMenu_2), h.aniActionMenu_2);
        yield return One(nameof(h.aniActionMenu_3), h.aniActionMenu_3);
        yield return One(nameof(h.aniActionMenu_4), h.aniActionMenu_4);
        yield return One(nameof(h.aniOhNoMenu), h.aniOhNoMenu);
        yield return One(nameof(h.aniSideLeft), h.aniSideLeft);
        yield return One(nameof(h.aniSideRight), h.aniSideRight);
        yield return One(nameof(h.aniCallSkis), h.aniCallSkis);
    }
}
