/*
 * Checks when 3D collision and trigger hooks fire, on which side, and with what contact point and
 * normal. A typical test builds overlapping or approaching shapes, attaches a ContactRecorder,
 * steps the host and compares the recorded lines. Contacts are worked out once per step: a new
 * pair gives Enter, a lasting one Stay, and a pair that ended gives Exit. A change made between
 * steps is therefore heard in the next one.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.Scene3D;

namespace Engine.Tests.Physics;

public class ContactTests
{
    public enum Hero { KinematicBox, MoverCapsule, KinematicSphere }
    public enum Thing { SolidBox, TriggerSphere, TriggerBox, SolidCapsule }

    private static HeadlessHost Host() => new(0.02f); // one fixed step per frame

    /// <summary>
    /// The two kinematic kinds get a body, while the mover gets none, so that its own capsule has
    /// to take part in contacts. The position is set before the first step, so the hero never
    /// appears at the origin.
    /// </summary>
    private static SceneObject MakeHero(Hero kind, Vector3 pos)
    {
        SceneObject o;
        switch (kind)
        {
            case Hero.MoverCapsule:
                o = new SceneObject("Hero");
                o.Transform.Position = pos;
                o.AddComponent<CharacterMover>(); // radius 0.5, height 2
                break;
            case Hero.KinematicSphere:
                o = Sphere("Hero", pos, 0.5f);
                Body(o, kinematic: true);
                break;
            default:
                o = Box("Hero", pos, Vector3.One);
                Body(o, kinematic: true);
                break;
        }
        return o;
    }

    /// <summary>
    /// The capsule lies along X, so its extent along the hero's z path is its diameter, 1, like the
    /// other shapes. The last arm covers TriggerSphere.
    /// </summary>
    private static SceneObject MakeThing(Thing kind) => kind switch
    {
        Thing.SolidBox => Box("Thing", Vector3.Zero, Vector3.One),
        Thing.TriggerBox => Box("Thing", Vector3.Zero, Vector3.One, trigger: true),
        Thing.SolidCapsule => Capsule("Thing", Vector3.Zero, 0.5f, 3f, Axis.X),
        _ => Sphere("Thing", Vector3.Zero, 0.5f, trigger: true),
    };

    [Theory]
    [InlineData(Hero.KinematicBox, Thing.SolidBox, "Collision")]
    [InlineData(Hero.KinematicBox, Thing.TriggerBox, "Trigger")]
    [InlineData(Hero.KinematicBox, Thing.TriggerSphere, "Trigger")]
    [InlineData(Hero.MoverCapsule, Thing.TriggerSphere, "Trigger")]
    [InlineData(Hero.MoverCapsule, Thing.SolidBox, "Collision")]
    [InlineData(Hero.KinematicSphere, Thing.SolidCapsule, "Collision")]
    public void ABodyPassingThroughMeetsAndPartsOnceOnBothSides(Hero hero, Thing thing, string kind)
    {
        var host = Host();
        var h = MakeHero(hero, new Vector3(0f, 0f, -3f));
        h.AddComponent(new Glide { Step = new Vector3(0f, 0f, 0.1f) });
        var hr = Recorder(h);
        var t = MakeThing(thing);
        var tr = Recorder(t);

        // Sixty steps of 0.1 carry the hero from z -3 to 3, clear of the thing at both ends, so
        // both the enter and the exit fall within the run.
        host.Step(60);

        foreach (var (rec, other) in new[] { (hr, "Thing"), (tr, "Hero") })
        {
            var f = rec.Folded();
            // Exactly three folded entries rule out a contact that flickers, since a second enter
            // or exit would add entries.
            Assert.Equal(3, f.Count);
            Assert.Equal($"{kind}Enter:{other}", f[0]);
            Assert.StartsWith($"{kind}Stay:{other}*", f[1]);
            Assert.Equal($"{kind}Exit:{other}", f[2]);
            // Both shapes are one unit across: they touch over about two units of the path, 0.1 a step.
            int stays = int.Parse(f[1].Split('*')[1]);
            // Centres from -1 to 1 at 0.1 a step give 21 touching steps with both ends counted, or
            // 19 with neither. Less the enter, that is 20 or 18 stays, and the range leaves one
            // more on each side.
            Assert.InRange(stays, 17, 21);
        }
    }

    [Fact]
    public void AFallingHeroLandsOnTheGroundBeforeItsContactIsReportedAndStaysThere()
    {
        var host = Host();
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var hero = new SceneObject("Hero");
        hero.Transform.Position = new Vector3(0f, 2f, 0f);
        var body = new SceneObject("Body", hero.Transform);
        // The unit box sits half a unit up, so its bottom is level with the hero's origin and the
        // hero should rest at y 0.
        body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        body.AddComponent<BoxCollider>();
        Body(hero, kinematic: false);
        var rec = Recorder(hero); // on the body's object, not the collider's

        // Stops at the step that delivers the first call, so the height read below belongs to that
        // same step. If the hook came before the hero was set on the ground, it would still be
        // sunk in or above it.
        Assert.True(host.StepUntil(() => rec.Calls.Count > 0, 200));
        Assert.Equal("CollisionEnter:Ground", rec.Calls[0]);
        Assert.InRange(hero.Transform.Position.Y, -0.002f, 0.002f);
        var contact = rec.LastContact!.Value;
        // The normal points from the other collider toward the hero, so it is up for a floor.
        Assert.True(Vector3.Distance(Vector3.UnitY, contact.Normal) < 1e-3f);
        // In the box's own space its bottom face is at -0.5, so the point must lie near that face.
        Assert.True(body.Transform.InverseTransformPoint(contact.Point).Y < -0.4f);

        host.Step(50);
        Assert.Equal(0, rec.Count("CollisionExit"));
        // One stay for each of the 50 steps and no exit shows that resting does not break the
        // contact.
        Assert.Equal(50, rec.Count("CollisionStay"));
        Assert.InRange(hero.Transform.Position.Y, -0.002f, 0.002f);
    }

    [Theory]
    // The hero runs left into a tall block: the contact sits on its left face.
    [InlineData("side", -0.05f, 0f, -2f, 0f, 1f, 0f, 0f)]
    // A block streams toward the hero along -z: the contact sits on the centre line of its front face.
    [InlineData("front", 0f, -0.05f, 0f, 3f, 0f, 0f, -1f)]
    public void ContactPointAndNormalTellWhereTheHeroWasHit(string where, float heroDx, float blockDz, float blockX, float blockZ, float nx, float ny, float nz)
    {
        var host = Host();
        var hero = Box("Hero", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        Body(hero, kinematic: true);
        hero.AddComponent(new Glide { Step = new Vector3(heroDx, 0f, 0f) });
        var rec = Recorder(hero);
        var block = Box("Block", new Vector3(blockX, 1.5f, blockZ), new Vector3(2f, 3f, 2f));
        block.AddComponent(new Glide { Step = new Vector3(0f, 0f, blockDz) });

        // In the side case the faces start 0.5 apart, x -0.5 against -1, so they meet after about
        // ten steps of 0.05. In the front case z 0.5 and 2 are 1.5 apart, about thirty steps, well
        // within the limit of 200.
        Assert.True(host.StepUntil(() => rec.Calls.Count > 0, 200));
        Assert.Equal("CollisionEnter:Block", rec.Calls[0]);
        var c = rec.LastContact!.Value;
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), c.Normal) < 1e-3f, $"normal {c.Normal}");
        // The point is compared in the hero's space, so the distance it has run does not matter.
        var local = hero.Transform.InverseTransformPoint(c.Point);
        if (where == "side") Assert.True(local.X < -0.4f, $"local {local}");
        else Assert.InRange(local.X, -0.05f, 0.05f);
        // Hero and block share the heights 0 to 2, whose middle is the hero's centre. The point
        // must lie near it rather than at a top or bottom edge.
        Assert.InRange(local.Y, -0.4f, 0.5f);
    }

    public enum Leave { HidePickup, DisablePickupCollider, DestroyPickup, HideHero, DisableHeroBody }

    /// <summary>
    /// A hidden or destroyed object hears nothing itself, while its partner still gets the exit.
    /// Switching off just the collider or the body leaves the object active, so both sides hear it.
    /// </summary>
    [Theory]
    [InlineData(Leave.HidePickup, true, false)]
    [InlineData(Leave.DisablePickupCollider, true, true)]
    [InlineData(Leave.DestroyPickup, true, false)]
    [InlineData(Leave.HideHero, false, true)]
    [InlineData(Leave.DisableHeroBody, true, true)]
    public void LeavingWhileTouchingFiresExitInTheNextStep(Leave how, bool heroHearsExit, bool pickupHearsExit)
    {
        var host = Host();
        var hero = Box("Hero", Vector3.Zero, Vector3.One);
        var rb = Body(hero, kinematic: true);
        var hr = Recorder(hero);
        var pickup = Sphere("Pickup", Vector3.Zero, 0.5f, trigger: true);
        var pr = Recorder(pickup);
        host.Step(2);
        Assert.Equal(new[] { "TriggerEnter:Pickup", "TriggerStay:Pickup" }, hr.Calls);
        // Clearing after the enter and the stay means that the lists below hold just what the
        // leaving causes.
        hr.Calls.Clear();
        pr.Calls.Clear();

        switch (how)
        {
            case Leave.HidePickup: pickup.SetActive(false); break;
            case Leave.DisablePickupCollider: pickup.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Leave.DestroyPickup: SceneObject.Destroy(pickup); break;
            case Leave.HideHero: hero.SetActive(false); break;
            case Leave.DisableHeroBody: rb.Enabled = false; break;
        }
        // Three steps rather than one, so an exit sent again in a later step would show up as an
        // extra line.
        host.Step(3);

        Assert.Equal(heroHearsExit ? new[] { "TriggerExit:Pickup" } : Array.Empty<string>(), hr.Calls);
        Assert.Equal(pickupHearsExit ? new[] { "TriggerExit:Hero" } : Array.Empty<string>(), pr.Calls);
    }

    [Fact]
    public void AColliderSwitchedBackOnInsideATriggerEntersAgain()
    {
        var host = Host();
        var hero = Box("Hero", Vector3.Zero, Vector3.One);
        Body(hero, kinematic: true);
        var hr = Recorder(hero);
        var water = Box("Water", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true);
        var c = water.GetComponent<BoxCollider>()!;
        host.Step();
        // Each switch is followed by a step, because contacts are compared step by step. Off and
        // on again without a step between would give no exit to record.
        c.Enabled = false;
        host.Step();
        c.Enabled = true;
        host.Step();
        // The second entry is an enter and not a stay: the exit ended the pair, so it starts
        // afresh.
        Assert.Equal(new[] { "TriggerEnter:Water", "TriggerExit:Water", "TriggerEnter:Water" }, hr.Calls);
    }

    [Fact]
    public void IgnoredLayersAndStaticPairsReportNothing()
    {
        var host = Host();
        var hero = Box("Hero", Vector3.Zero, Vector3.One, layer: 8);
        Body(hero, kinematic: true);
        var hr = Recorder(hero);
        Box("Wall", Vector3.Zero, Vector3.One, layer: 9);
        // A and B overlap each other, z 0 against 0.5 with unit boxes, but neither has a body, so
        // the pair stays silent even though B is a trigger.
        var a = Recorder(Box("A", new Vector3(5f, 0f, 0f), Vector3.One));
        var b = Recorder(Box("B", new Vector3(5f, 0f, 0.5f), Vector3.One, trigger: true));
        Engine.Physics.Physics.IgnoreLayerCollision(8, 9);
        // Set as (8, 9) and read as (9, 8): the order of the layers makes no difference.
        Assert.True(Engine.Physics.Physics.GetIgnoreLayerCollision(9, 8));

        host.Step(3);
        Assert.Empty(hr.Calls);
        Assert.Empty(a.Calls);
        Assert.Empty(b.Calls);

        Engine.Physics.Physics.IgnoreLayerCollision(8, 9, false);
        host.Step();
        // The overlap was there all along, yet the first report is an enter, because the ignored
        // steps did not count as contact.
        Assert.Equal(new[] { "CollisionEnter:Wall" }, hr.Calls);
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheOthersStillHearTheContact()
    {
        var host = Host();
        // The error count is shared, so it is reset before the single step whose one failure is
        // counted.
        Log.ResetCounters();
        var hero = Box("Hero", Vector3.Zero, Vector3.One);
        Body(hero, kinematic: true);
        var failing = Recorder(hero);
        failing.Throw = true;
        // Sits on the same object as the failing recorder and was added after it, so an exception
        // that escaped the first hook could keep this one from being called.
        var second = Recorder(hero);
        var pr = Recorder(Sphere("Pickup", Vector3.Zero, 0.5f, trigger: true));

        host.Step();
        Assert.Equal(1, Log.ErrorCount);
        Assert.Equal(new[] { "TriggerEnter:Pickup" }, second.Calls);
        Assert.Equal(new[] { "TriggerEnter:Hero" }, pr.Calls);
    }

    [Fact]
    public void CopiesOfATemplateTakePartOnTheirOwn()
    {
        var host = Host();
        var hero = Box("Hero", Vector3.Zero, new Vector3(4f, 1f, 1f));
        Body(hero, kinematic: true);
        var hr = Recorder(hero);
        var coin = Sphere("Coin", new Vector3(-1f, 0f, 0f), 0.3f, trigger: true);
        // The hero's box spans x -2 to 2 and covers both coins. The copy has the same name, so the
        // checks below go by number.
        SceneObject.Instantiate(coin, new Vector3(1f, 0f, 0f), Quaternion.Identity);

        host.Step();
        Assert.Equal(2, hr.Count("TriggerEnter:Coin"));
        SceneObject.Destroy(coin);
        host.Step();
        // One exit and one stay in the same step show that destroying the template leaves the
        // copy's contact alone.
        Assert.Equal(1, hr.Count("TriggerExit:Coin"));
        Assert.Equal(1, hr.Count("TriggerStay:Coin"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AColliderHalvedAtRunTimeLeavesWhatWasAtHeadHeightInTheNextStep(bool byScale)
    {
        var host = Host();
        var hero = new SceneObject("Hero");
        Body(hero, kinematic: true);
        var rec = Recorder(hero);
        var body = new SceneObject("Body", hero.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var box = body.AddComponent<BoxCollider>();
        Box("Bar", new Vector3(0f, 1.8f, 0f), new Vector3(3f, 0.2f, 1f));
        host.Step();
        // The box is 2 tall around y 1, so it spans 0 to 2 and reaches the bar, which spans 1.7 to
        // 1.9.
        Assert.Equal(new[] { "CollisionEnter:Bar" }, rec.Calls);

        // The roll: half the height, half the centre height.
        if (byScale)
        {
            body.Transform.LocalScale = new Vector3(1f, 1f, 1f);
            body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        }
        else
        {
            // Size and centre are multiplied by the scale of 2: the height is 0.5 · 2 = 1 and the
            // centre 1 - 0.25 · 2 = 0.5. The box then spans 0 to 1, the same as in the scale case.
            box.Size = new Vector3(1f, 0.5f, 1f);
            box.Center = new Vector3(0f, -0.25f, 0f);
        }
        // Bounds already show the new shape before any step, while the exit has to wait for the
        // next one.
        Assert.Equal(1f, box.Bounds.Max.Y, 4);
        host.Step();
        Assert.Equal("CollisionExit:Bar", rec.Calls[^1]);
    }
}
