/*
 * Checks how CreatePoolTerrains fills and keeps its pool of track pieces, and how
 * TerrainInformation records a piece's objects and puts them back. Each test builds its own
 * TrackRig, whose constructor resets the static Modules state, and moves time on by hand through
 * rig.Host. Order matters in both subjects: the pool fills over the steps that follow CallStart,
 * and GetStart has to record a piece before Restart can restore it. The nested Fixture makes a
 * piece with objects at known places, scrambles them and counts how many are back.
 */
using Engine;
using Game.runner;
using Game.state;

namespace Game.Tests.runner;

/// <summary>
/// Tests of one xunit collection run one after another. These need that, because they write static
/// Modules and SceneManager state that a parallel test could overwrite.
/// </summary>
[Collection("Modules")]
public sealed class TerrainPoolTests
{
    [Fact]
    public void Pool_is_built_one_piece_per_physics_step_with_one_piece_per_code_occurrence()
    {
        var rig = new TrackRig();
        var first = rig.Piece("A00", 50);
        rig.Piece("B00", 60);
        var duplicate = rig.Piece("A00", 99); // a second template with a code already taken
        rig.Piece("C00", 40);

        var poolObject = new SceneObject("PoolTerrains");
        var pool = poolObject.AddComponent<CreatePoolTerrains>();
        pool.listTypeTerrain.AddRange(rig.Templates);
        pool.listSceneTerrain.Add(new ListCodeTerrain(["A00", "B00", "A00"]));
        pool.listSceneTerrain.Add(new ListCodeTerrain([])); // an empty scene keeps its (empty) place
        // Z99 has no template but still counts, so the total below is 3 + 0 + 2 = 5 and the
        // progress goes up in fifths.
        pool.listSceneTerrain.Add(new ListCodeTerrain(["C00", "Z99"]));

        rig.Host.Step(3);
        Assert.Equal(0, pool.runTime); // nothing until asked

        pool.CallStart();
        Assert.Equal(5, pool.totalObject);
        var progress = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            rig.Host.Step();
            progress.Add(pool.Progress);
        }
        // The first step collects what was made before the build; then a piece a step.
        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f }, progress);
        Assert.Equal(1, pool.collections);

        Assert.Equal(3, pool.listUseTerrain.Count);
        Assert.Empty(pool.listUseTerrain[1].listTerrain);
        var scene0 = pool.listUseTerrain[0].listTerrain;
        var scene1 = pool.listUseTerrain[2].listTerrain;
        Assert.Equal(3, scene0.Count);
        Assert.Equal(2, scene1.Count);
        // A00 occurs twice in the scene, so it needs two objects: one object could not stand at
        // two places of the track.
        Assert.NotSame(scene0[0], scene0[2]);
        Assert.Equal(50f, scene0[0]!.GetComponent<TerrainInformation>()!.lengthTerrain); // the first template of a code wins
        Assert.Null(scene1[1]); // a code without a template leaves an empty entry
        foreach (var piece in scene0)
        {
            Assert.False(piece!.ActiveSelf);
            Assert.Same(poolObject.Transform, piece.Transform.Parent);
        }
        Assert.NotSame(first, scene0[0]);
        Assert.NotSame(duplicate, scene0[0]);
    }

    [Fact]
    public void Pool_and_its_pieces_outlive_a_scene_load_and_hide_with_the_game_scene_object()
    {
        var rig = new TrackRig();
        rig.Piece("A00", 50);
        // The registry is static, so it is emptied before use and again at the end, to keep the
        // scene registered here out of later tests.
        SceneManager.ClearRegistry();
        SceneManager.Register("Next", () => new SceneObject("Carrier").AddComponent<CheckActiveMain>());
        rig.BuildPool(["A00"]);
        var piece = rig.Pool.listUseTerrain[0].listTerrain[0]!;
        // Switched on here so that only the hidden parent can make ActiveInHierarchy false below.
        piece.SetActive(true);

        SceneManager.LoadSceneNow("Next");
        Assert.False(rig.Pool.IsDestroyed);
        Assert.True(Modules.poolTerrains!.ActiveSelf);

        SceneObject.Find("Carrier")!.SetActive(false);
        Assert.False(Modules.poolTerrains.ActiveSelf);
        Assert.False(piece.ActiveInHierarchy); // shown pieces go with it
        SceneManager.ClearRegistry();
    }

    private sealed class Fixture
    {
        public readonly TerrainInformation Info;
        public readonly List<SceneObject> Displays = new(), Insteads = new();

        public Fixture(TrackRig rig, int substitutes, int displays)
        {
            var root = rig.Piece("A00", 50);
            Info = root.GetComponent<TerrainInformation>()!;
            var instead = new SceneObject("Insteads", root.Transform);
            var display = new SceneObject("Displays", root.Transform);
            Info.containInsteads = instead;
            Info.containDisplays = display;
            for (int i = 0; i < substitutes; i++)
            {
                var o = new SceneObject("I" + i, instead.Transform);
                o.Transform.LocalPosition = new(0, 0, i);
                Insteads.Add(o);
            }
            for (int i = 0; i < displays; i++)
            {
                var o = new SceneObject("D" + i, display.Transform);
                o.AddComponent<BarrierController>();
                o.Transform.LocalPosition = new(5, 0, 40 + i);
                Displays.Add(o);
            }
            root.SetActive(true);
            // Recording comes after the placing, because the positions found now are the ones
            // Restart brings back. The substitutes are still active here, yet a restore switches
            // them off.
            Info.GetStart();
        }

        /// <summary>
        /// Puts each object into the opposite of its restored state and away from its place, so
        /// Restored gives 0 until a restore has worked.
        /// </summary>
        public void Disturb()
        {
            foreach (var o in Insteads) { o.SetActive(true); o.Transform.LocalPosition = new(9, 9, 9); }
            foreach (var o in Displays) { o.SetActive(false); o.Transform.LocalPosition = new(9, 9, 9); }
        }

        /// <summary>
        /// Counts the objects that have both the right active state and the exact position:
        /// substitutes off at (0, 0, i), displays on at (5, 0, 40 + i). With 15 and 20 objects a
        /// full restore gives 35.
        /// </summary>
        public int Restored()
        {
            int n = 0;
            for (int i = 0; i < Insteads.Count; i++)
                if (!Insteads[i].ActiveSelf && Insteads[i].Transform.LocalPosition == new System.Numerics.Vector3(0, 0, i)) n++;
            for (int i = 0; i < Displays.Count; i++)
                if (Displays[i].ActiveSelf && Displays[i].Transform.LocalPosition == new System.Numerics.Vector3(5, 0, 40 + i)) n++;
            return n;
        }
    }

    [Fact]
    public void Spread_restore_takes_ten_steps_per_frame_substitutes_first()
    {
        var rig = new TrackRig();
        Modules.statusGame = StatusGame.play;
        var f = new Fixture(rig, substitutes: 15, displays: 20);
        Assert.Equal(20, f.Info.listDisplays.Count);
        Assert.Equal(15, f.Info.listInsteads.Count);
        rig.Host.Step(); // let the piece start

        f.Disturb();
        f.Info.Restart(true);
        Assert.Equal(0, f.Restored());
        var counts = new List<int>();
        // Frame 1 restores 10 substitutes. Frame 2 does the last 5, one phase step and 4 displays,
        // giving 19. Frame 3 adds 10 displays for 29, frame 4 the last 6 for 35, and frame 5 finds
        // nothing left.
        for (int frame = 0; frame < 5; frame++)
        {
            rig.Host.Step();
            counts.Add(f.Restored());
        }
        // 15 + 20 objects and two phase steps: 37 steps, so four frames.
        Assert.Equal(new[] { 10, 15 + 4, 15 + 14, 35, 35 }, counts);
        Assert.False(f.Info.IsRestoring);

        f.Disturb();
        // Without spreading, the whole restore is done inside the call, so no step is needed
        // before the check.
        f.Info.Restart(false);
        Assert.Equal(35, f.Restored());
    }

    [Fact]
    public void Two_sided_decoration_shows_only_above_the_lowest_effects_level()
    {
        var rig = new TrackRig();
        var root = rig.Piece("A00", 50);
        var info = root.GetComponent<TerrainInformation>()!;
        info.objectTwoSide = new SceneObject("TwoSide", root.Transform);
        info.GetStart();
        foreach (var (level, shown) in new[] { (0, true), (1, true), (2, false) })
        {
            Modules.reducedEffect = level;
            // Starting from the opposite state proves that Restart itself sets the visibility.
            info.objectTwoSide.SetActive(!shown);
            info.Restart(false);
            Assert.Equal(shown, info.objectTwoSide.ActiveSelf);
        }
    }

    [Fact]
    public void Recording_collects_containers_coin_groups_and_loose_objects_in_order()
    {
        var rig = new TrackRig();
        var root = rig.Piece("A00", 50);
        var info = root.GetComponent<TerrainInformation>()!;
        var group = new SceneObject("Row", info.coinDisplays!.Transform);
        new SceneObject("Coin0", group.Transform).AddComponent<ItemInformation>();
        new SceneObject("Coin1", group.Transform).AddComponent<ItemInformation>();
        var altGroup = new SceneObject("AltRow", info.coinInsteads!.Transform);
        new SceneObject("AltCoin", altGroup.Transform).AddComponent<ItemInformation>();
        var train = new SceneObject("Train", root.Transform);
        train.AddComponent<BarrierController>();
        var looseGroup = new SceneObject("Barriers", root.Transform);
        new SceneObject("Fence", looseGroup.Transform).AddComponent<BarrierController>();
        info.listObjectChilds.Add(train);
        info.listObjectChilds.Add(looseGroup);

        info.GetStart();

        // Coins come first, taken from inside their group. Then come the listed objects: Train has
        // a BarrierController and is recorded itself, while Barriers has none, so its child Fence
        // is recorded instead.
        Assert.Equal(new[] { "Coin0", "Coin1", "Train", "Fence" }, info.listDisplays.ConvertAll(o => o.Name));
        Assert.Equal(new[] { "AltCoin" }, info.listInsteads.ConvertAll(o => o.Name));
        Assert.Equal(4, info.listOriginPointDisplays.Count);
    }
}
