using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.Scenes.Heroes;
using Game.Scenes.Obstacles;
using Game.state;

namespace Game.Tests.Scenes;

[Collection("Modules")]
public sealed class CityTrackTests
{
    /// <summary>
    /// Restores the default game state and creates a host before building, since Build makes scene
    /// objects. The host itself is not kept: the tests that call this only inspect the templates
    /// and do not step time.
    /// </summary>
    private static (List<SceneObject> templates, List<ListCodeTerrain> scenes) Catalog()
    {
        Modules.ResetDefaults();
        new HeadlessHost(0.02f);
        return CityTrack.Build();
    }

    private static TerrainInformation Info(SceneObject o) => o.GetComponent<TerrainInformation>()!;

    [Fact]
    public void Every_piece_is_as_long_as_it_says_and_holds_only_restorable_objects()
    {
        var (templates, _) = Catalog();
        var renderers = new List<MeshRenderer>();
        foreach (var t in templates)
        {
            var info = Info(t);
            // Pieces are centred on their origin along z, so one of length 60 must span -30 to 30.
            float half = info.lengthTerrain * 0.5f;
            float min = float.MaxValue, max = float.MinValue;
            renderers.Clear();
            t.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers)
            {
                var mesh = r.Mesh!;
                // Vertices are stored in the mesh's own space, so they are moved to world space
                // before measuring. Inactive parts are included, as they too must stay within the
                // piece.
                var m = r.Transform.LocalToWorldMatrix;
                foreach (var v in mesh.Vertices)
                {
                    float z = Vector3.Transform(v, m).Z;
                    min = MathF.Min(min, z);
                    max = MathF.Max(max, z);
                }
            }
            Assert.True(min >= -half - 0.01f && max <= half + 0.01f, $"{info.codeTerrain} spans {min}..{max}, not within its length {info.lengthTerrain}");
            Assert.Equal(-half, min, 2); // the street runs from end to end, so pieces abut without gaps
            Assert.Equal(half, max, 2);

            // Called before the loop because the list of displayed objects is read straight after
            // it.
            info.GetStart();
            foreach (var o in info.listDisplays)
                Assert.True(o.GetComponent<BarrierController>() != null || o.GetComponent<ItemInformation>() != null, $"{info.codeTerrain}: '{o.Name}' cannot be restarted");
            Assert.NotNull(info.objectTwoSide);
        }
    }

    [Fact]
    public void The_scenes_give_the_track_what_its_draws_and_stand_ins_rely_on()
    {
        var (templates, scenes) = Catalog();
        var byCode = new Dictionary<string, TerrainInformation>();
        // Templates may repeat a code; the first one with it is kept.
        foreach (var t in templates) byCode.TryAdd(Info(t).codeTerrain, Info(t));

        Assert.True(CityTrack.NormalScenes.Length >= 2);
        Assert.NotEmpty(CityTrack.BonusScenes);
        Assert.Equal(1, CityTrack.SceneWinter); // the snow shows on scene 1
        for (int s = 0; s < scenes.Count; s++)
        {
            var codes = scenes[s].listTerrain;
            // With the four pieces the track shows at a time, a scene needs at least six codes.
            Assert.True(codes.Count > CityTrack.ShowFront + 1, $"scene {s} lists only {codes.Count} codes");
            for (int i = 0; i < codes.Count; i++)
            {
                Assert.True(byCode.TryGetValue(codes[i], out var info), $"no template for {codes[i]}");
                // Every stand-in has a copy in the same scene outside the show window of its position.
                foreach (var variant in info!.listTerrainRan)
                {
                    bool reachable = false;
                    // The window of position i covers i to i + ShowFront - 1. With i = 2 and four
                    // pieces shown, copies at 2 to 5 do not count, while one at 0, 1, 6 or later
                    // does.
                    for (int k = 0; k < codes.Count; k++)
                        if (codes[k] == variant && (k < i || k >= i + CityTrack.ShowFront)) reachable = true;
                    Assert.True(reachable, $"scene {s} position {i}: stand-in {variant} is never free");
                }
            }
        }
        // The first codes (the tutorial's loop) and the first piece of every scene can back the menu.
        foreach (int s in CityTrack.NormalScenes) Assert.True(byCode[scenes[s].listTerrain[0]].supportMenu);
    }

    [Fact]
    public void A_bonus_road_trap_is_the_only_ground_of_its_lane_while_the_other_lanes_run_on()
    {
        var (templates, scenes) = Catalog();
        int traps = 0;
        var grounds = new List<BoxCollider>();
        var found = new List<BonusRoadDown>();
        foreach (var t in templates)
        {
            found.Clear();
            t.GetComponentsInChildren(found, includeInactive: true);
            grounds.Clear();
            t.GetComponentsInChildren(grounds, includeInactive: true);
            // Keeps only solid ground: boxes on other layers are dropped, and so is the trap's own
            // box, which would otherwise hide the hole it covers.
            grounds.RemoveAll(box => box.SceneObject.Layer != SceneKit.LayerTerrain || box.GetComponent<BonusRoadDown>() != null);
            foreach (var trap in found)
            {
                traps++;
                Assert.Same(trap.Transform, trap.parentTran);
                var at = trap.Transform.Position;
                // Is there ground (other than the trap) under the point x, z?
                bool Ground(float x, float z) => grounds.Exists(g =>
                {
                    // The box is taken as unrotated and unscaled: its centre is the position plus
                    // the collider's offset, and its size is used as it stands. A point exactly on
                    // an edge counts as outside.
                    var c = g.Transform.Position + g.Center;
                    return MathF.Abs(x - c.X) < g.Size.X * 0.5f && MathF.Abs(z - c.Z) < g.Size.Z * 0.5f;
                });
                // Samples seven points along the trap, from 4.5 before its middle to 4.5 past it.
                for (float dz = -4.5f; dz <= 4.5f; dz += 1.5f)
                {
                    Assert.False(Ground(at.X, at.Z + dz), $"{Info(t).codeTerrain}: ground under the trap at z {at.Z + dz}");
                    // The trap's own lane is recognised by an exact match of x, so a trap must
                    // stand precisely on a lane's centre line. One placed slightly off would have
                    // its own lane checked for ground as well.
                    for (int lane = -1; lane <= 1; lane++)
                        if (lane * PieceBuilder.Lane != at.X) Assert.True(Ground(lane * PieceBuilder.Lane, at.Z + dz), $"{Info(t).codeTerrain}: lane {lane} has a hole beside the trap");
                }
                // One unit beyond either end of the trap its lane must be solid again.
                Assert.True(Ground(at.X, at.Z - ObstacleBuilder.TrapLength * 0.5f - 1f) && Ground(at.X, at.Z + ObstacleBuilder.TrapLength * 0.5f + 1f));
            }
        }
        // Without this the loop would pass on a catalogue that holds no traps at all.
        Assert.True(traps > 0);
        // Only the bonus road has traps; the normal scenes offer both excursions.
        var normal = new HashSet<string>();
        // Gathers the codes used by the normal scenes, so that templates belonging only to the
        // bonus road are skipped below.
        foreach (int s in CityTrack.NormalScenes) normal.UnionWith(scenes[s].listTerrain);
        var kinds = new HashSet<TypeItems>();
        foreach (var t in templates)
        {
            if (!normal.Contains(Info(t).codeTerrain)) continue;
            found.Clear();
            t.GetComponentsInChildren(found, includeInactive: true);
            Assert.Empty(found);
            var items = new List<ItemInformation>();
            t.GetComponentsInChildren(items, includeInactive: true);
            foreach (var item in items) kinds.Add(item.typeItem);
        }
        Assert.Contains(TypeItems.roadBonus, kinds);
        Assert.Contains(TypeItems.balloon, kinds);
    }

    [Fact]
    public void The_track_plays_like_the_genre_and_four_pieces_reach_past_the_fog()
    {
        var (templates, scenes) = Catalog();
        // The run's speed multiplier goes from 0.78 to 1.5. With a factor of 28, as the run test
        // below counts on, that is 21.84 units a second at the start and 42 at the top.
        float start = MainGameSceneBuilder.TrackSpeedFactor * 0.78f, top = MainGameSceneBuilder.TrackSpeedFactor * 1.5f;
        Assert.InRange(start, 18f, 24f);
        Assert.InRange(top, 40f, 48f);
        // The number of increases between the two multipliers times the seconds between increases:
        // top speed must come after two to six minutes.
        Assert.InRange((1.5f - 0.78f) / MainGameSceneBuilder.SpeedStep * MainGameSceneBuilder.SpeedStepSeconds, 120f, 360f);
        Assert.Equal(70f, MainGameSceneBuilder.FogStart);
        Assert.Equal(130f, MainGameSceneBuilder.FogEnd);

        var lengths = new Dictionary<string, float>();
        foreach (var t in templates) lengths.TryAdd(Info(t).codeTerrain, Info(t).lengthTerrain);
        float camera = MainGameSceneBuilder.CameraPoint.Z;
        foreach (int s in CityTrack.NormalScenes)
        {
            var codes = scenes[s].listTerrain;
            for (int i = 0; i < codes.Count; i++)
            {
                // Just before piece i is retired its far end is 15 behind the hero; the three after it must reach past the fog.
                float reach = -MainGameSceneBuilder.RetireMargin;
                // The index wraps because the list is played in a loop: with ten codes and i = 8,
                // the pieces added are 9, 0 and 1. Three pieces of length 60 would reach -15 + 180
                // = 165 ahead of the hero.
                for (int k = 1; k < CityTrack.ShowFront; k++) reach += lengths[codes[(i + k) % codes.Count]];
                // Subtracting the camera's z turns the reach from the hero into a distance from
                // the camera, which is what the fog is measured by.
                Assert.True(reach - camera > MainGameSceneBuilder.FogEnd, $"scene {s} after position {i} reaches only {reach - camera} from the camera");
            }
        }
    }

    [Fact]
    public void The_game_starts_builds_its_pool_a_piece_a_step_and_streams_the_track_toward_the_hero()
    {
        Modules.ResetDefaults();
        RenderSettings.Reset();
        // Clears the counts so that the error and warning checks at the end cover this run alone.
        Log.ResetCounters();
        // The step of 0.02 seconds is what the distance check further down is worked out from.
        var host = new HeadlessHost(0.02f);
        SceneManager.ClearRegistry();
        GameScenes.Register();
        try
        {
            SceneManager.LoadSceneNow(SceneNames.Loading);
            var pool = SceneObject.Find("PoolTerrains")!.GetComponent<CreatePoolTerrains>()!;
            Assert.True(host.StepUntil(() => pool.mesStart, 100));
            // First the templates and heroes the scene left to build, and the game scene's pictures and sounds made
            // ahead, one a step, then the pieces, one a step.
            Assert.Equal(CityTrack.Recipes().templates.Count + HeroLooks.All.Length + 1 + 1 + ForgePageBuilder.PaintSteps().Count + Game.Scenes.PowerUps.PowerUpIcons.PaintSteps().Count
                + Engine.Audio.SoundLibrary.Names.Count(), pool.listBuildSteps.Count);
            // No piece has been made yet: runTime counts pieces, and these begin only after all
            // the build steps.
            Assert.Equal(0, pool.runTime);
            // Each step does one thing: a build step, or a collection of what the build made since the last one.
            int steps = pool.stepsDone + pool.collections;
            host.Step();
            Assert.Equal(steps + 1, pool.stepsDone + pool.collections);
            Assert.True(host.StepUntil(() => pool.stepsDone == pool.listBuildSteps.Count, 200));
            Assert.Equal(CityTrack.Recipes().templates.Count, pool.listTypeTerrain.Count);
            Assert.Equal(HeroLooks.All.Length, Modules.listHeroUse.Count);
            // The same check for the second phase, where runTime takes the place of stepsDone.
            int built = pool.runTime + pool.collections;
            host.Step();
            Assert.Equal(built + 1, pool.runTime + pool.collections);
            host.Step(3);
            Assert.Equal(built + 4, pool.runTime + pool.collections);

            Assert.True(host.StepUntil(() => SceneManager.ActiveScene?.Name == SceneNames.MainGame, 1000));
            Assert.Equal(pool.totalObject, pool.runTime);
            // The pool has to outlive the loading scene, since the track in the game scene draws
            // its pieces from it.
            Assert.False(pool.IsDestroyed);
            var track = SceneObject.Find("MainCamera")!.GetComponent<TerrainController>()!;
            host.Step();
            Assert.Equal(4, track.listShowTerrain.Count);
            Assert.True(RenderSettings.Fog);
            Assert.True(RenderSettings.BendEnabled);

            // The menu waits for the player: tap to play, then Go; this run skips the tutorial.
            Modules.gameGuide = "NO";
            var page = PageMainGame.Instance!;
            page.ClickPlayGame(true);
            host.StepSeconds(0.7f);
            page.ButtonGoClick();
            Assert.True(host.StepUntil(() => Modules.statusGame == StatusGame.play, 200));
            float z = track.listShowTerrain[0].Transform.Position.Z;
            host.Step();
            // The hero stays and the track moves toward lower z: 28 * 0.78 = 21.84 units a second,
            // so one step of 0.02 seconds covers 0.4368.
            Assert.Equal(z - 28f * 0.78f * 0.02f, track.listShowTerrain[0].Transform.Position.Z, 3);

            // The ground is solid under every lane, and moves with its piece.
            int terrain = 1 << GameLayers.Terrain;
            for (int lane = -1; lane <= 1; lane++)
            {
                // Casts from height 5 straight down through each lane centre, at x -5, 0 and 5,
                // and sees only the terrain layer, so obstacles and items cannot stand in for the
                // ground.
                Assert.True(Physics.Raycast(new Vector3(lane * 5f, 5f, 1f), -Vector3.UnitY, out var hit, 20f, terrain));
                Assert.Equal(0f, hit.Point.Y, 2);
            }
            var piece = track.listShowTerrain[1];
            Assert.True(Physics.Raycast(new Vector3(0f, 5f, piece.Transform.Position.Z), -Vector3.UnitY, out var onPiece, 20f, terrain));
            // The box that was hit is a direct child of the piece, which is what makes the ground
            // travel with it.
            Assert.Same(piece.Transform, onPiece.Transform.Parent);

            // Together with the single step above, this is 0.52 seconds of running, or about 11.4
            // units at the starting speed.
            host.StepSeconds(0.5f);
            Assert.InRange(Modules.scorePlayer, 10f, 13f); // about 22 units a second, one point a unit

            // The hero runs straight on and crashes sooner or later; the track stays whole.
            host.StepSeconds(30f);
            // Four pieces must remain after thirty seconds, so every piece retired on the way has
            // been replaced.
            Assert.Equal(4, track.listShowTerrain.Count);
            Assert.Equal("Hero_001", Modules.mainCharacter!.Name);
            Assert.Equal(0, Log.ErrorCount);
            Assert.Equal(0, Log.WarningCount);
        }
        finally
        {
            SceneManager.ClearRegistry();
            // The static instance would otherwise hand the page of this finished game to the next
            // test.
            PageMainGame.Instance = null;
        }
    }
}
