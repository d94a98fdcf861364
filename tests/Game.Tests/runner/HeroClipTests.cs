/*
 * Checks the hero bodies made by HeroFigureBuilder from HeroLooks, and how HeroController picks
 * and times their clips. The first tests walk the looks table and need no run, so they build
 * bodies directly under a bare HeadlessHost. The tests about playback in a run use a HeroRig,
 * where an action changes mesAniRunNow and stepping lets clips end. The last one turns bodies into
 * display copies and steps the world before looking at what is left of them.
 */
using Engine;
using Engine.Hosting;
using Game.runner;
using Game.Scenes.Heroes;
using Game.state;

namespace Game.Tests.runner;

public sealed class HeroClipTests
{
    [Fact]
    public void EveryClipSlotOfEveryBodyIsFilled()
    {
        _ = new HeadlessHost(0.02f);
        Assert.Equal(13, HeroLooks.All.Length);
        for (int i = 0; i < HeroLooks.All.Length; i++)
        {
            var look = HeroLooks.All[i];
            // Codes follow the table order, counted from 1 and padded to three digits: index 0
            // must be "001" and index 12 "013". Inserting a look in the middle therefore shifts
            // the codes after it.
            Assert.Equal((i + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture), look.Code);
            var hero = HeroFigureBuilder.Build(look).GetComponent<HeroController>()!;
            Assert.Equal(look.Code, hero.idHero);
            Assert.NotNull(hero.aniHero);
            foreach (var (slot, clips) in HeroSlots.Of(hero))
            {
                Assert.True(clips.Count > 0, $"{look.Code} {slot} is empty");
                foreach (var c in clips)
                {
                    Assert.True(c != null, $"{look.Code} {slot} has a missing clip");
                    Assert.True(c!.Length > 0f, $"{look.Code} {slot} has a clip of no length");
                    // Clips are looked up by name on the hero's animation when they play, so
                    // filling a slot is not enough: the clip must be registered there too.
                    Assert.NotNull(hero.aniHero![c.Name]);
                }
            }
            // These bones must exist under exactly these names, at whatever depth of the body.
            foreach (var bone in new[] { "HandLeft", "HandRight", "FootLeft", "FootRight", "Back", "Head" })
                Assert.NotNull(hero.Transform.FindDeep(bone));
        }
    }

    [Fact]
    public void BodiesDifferInShapeOrColour()
    {
        for (int i = 0; i < HeroLooks.All.Length; i++)
            for (int j = i + 1; j < HeroLooks.All.Length; j++)
            {
                var a = HeroLooks.All[i];
                var b = HeroLooks.All[j];
                // Two looks count as alike when torso, headgear and shirt all match, so a
                // difference in one of them is enough.
                bool same = a.TorsoShape == b.TorsoShape && a.Headgear == b.Headgear && a.Shirt.Equals(b.Shirt);
                Assert.False(same, $"{a.Code} and {b.Code} look alike");
            }
    }

    [Fact]
    public void RunClipsPlayCappedWhileActionClipsPlayAtTheirFactor()
    {
        using var rig = new HeroRig();
        var ani = rig.Hero.aniHero!;
        Assert.Equal(1f, ani[rig.Hero.aniRunNormal!.Name]!.Speed);
        rig.Hero.MoveLeft(false);
        // Read right after the move, while the lane clip is still playing at its own factor of
        // 2.25 against 1 for the run clip.
        Assert.Equal(2.25f, ani[rig.Hero.aniLeftNormal!.Name]!.Speed, 4);
        Assert.Equal(TypeAniRun.moveNormalLeft, rig.Hero.mesAniRunNow);
        // When the lane clip ends the run clip returns.
        rig.StepUntil(() => rig.Hero.mesAniRunNow == TypeAniRun.runNormal);
        Assert.True(ani.IsPlaying(rig.Hero.aniRunNormal!.Name));
    }

    [Fact]
    public void AJumpClipEndingInTheAirWaitsForTheLanding()
    {
        using var rig = new HeroRig();
        rig.Hero.numSpeedAni = 30f;   // the jump clip ends long before the fall does
        rig.Hero.MoveUp(false);
        rig.StepUntil(() => rig.Hero.checkFalling);
        // The clip has run out, but the kind in mesAniRunNow stays an air kind. The two steps
        // below would reveal a switch to running before the ground is touched.
        Assert.False(rig.Hero.aniHero!.IsPlaying());
        rig.Host.Step(2);
        Assert.True(HeroController.IsAirKind(rig.Hero.mesAniRunNow));
        rig.Land();
        Assert.Equal(TypeAniRun.runNormal, rig.Hero.mesAniRunNow);
        Assert.Equal(StatusHero.run, rig.Hero.statusHero);
    }

    [Fact]
    public void TheMenuClipReturnsItsLengthOverItsSpeed()
    {
        using var rig = new HeroRig();
        // At speed 1 the returned time equals the clip's plain length.
        float t = rig.Hero.CallAniMenu(rig.Hero.aniOhNoMenu, 1f, false);
        Assert.Equal(HeroClips.OhNoLength, t, 4);
        // A missing clip yields a time of 0 instead of an exception.
        Assert.Equal(0f, rig.Hero.CallAniMenu(null, 1f, false));
    }

    [Fact]
    public void DisplayCopiesLoseTheirBodyAndAtLevelTwoTheirShadow()
    {
        _ = new HeadlessHost(0.02f);
        var one = HeroFigureBuilder.Build(HeroLooks.All[1]).GetComponent<HeroController>()!;
        var two = HeroFigureBuilder.Build(HeroLooks.All[2]).GetComponent<HeroController>()!;
        one.SetupShowMenu(1);
        two.SetupShowMenu(2);
        // The checks come after one step, so components whose removal is deferred to the end of a
        // frame are gone by then.
        World.Current.Step(0.02f);
        Assert.Null(one.GetComponent<Engine.Physics.Rigidbody>());
        Assert.Null(one.myCollider);
        Assert.NotNull(one.GetComponent<ShadowFixed>());
        Assert.Null(two.GetComponent<ShadowFixed>());
        // With the game in play, ReStart still must not move a display copy from where it stands.
        Modules.statusGame = StatusGame.play;
        var p = one.Transform.Position;
        one.ReStart();
        Assert.Equal(p, one.Transform.Position);
    }
}
