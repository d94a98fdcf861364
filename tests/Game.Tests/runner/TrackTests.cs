/*
 * Drives TerrainController through laying, moving, recycling and resuming the row of track pieces,
 * and through score, speed and scene changes. A test adds its pieces, then calls BuildPool, which
 * uses the templates made so far, then MakeTrack, and only then ResetTerrain, which lays the row.
 * Phase, speed, score and resume point pass through the static Modules state: tests set them there
 * before stepping frames by hand and read the results there. Many tests choose numEditSpeed 50 and
 * speed 1, because 50 * 0.02 s moves the row 1 unit a frame.
 */
using Engine;
using Engine.UI;
using Game.runner;
using Game.state;

namespace Game.Tests.runner;

[Collection("Modules")]
public sealed class TrackTests
{
    // Pieces 50, 60, 40, 50, 70, 50 long in scene 0; three plain pieces in scene 1.
    private static TrackRig Rig(float numEditSpeed = 20f)
    {
        var rig = new TrackRig();
        rig.Piece("A00", 50);
        rig.Piece("A01", 60);
        rig.Piece("A02", 40);
        rig.Piece("A03", 50);
        rig.Piece("A04", 70);
        rig.Piece("A05", 50);
        rig.Piece("B00", 50);
        rig.Piece("B01", 50);
        rig.Piece("B02", 50);
        rig.BuildPool(["A00", "A01", "A02", "A03", "A04", "A05"], ["B00", "B01", "B02"]);
        rig.MakeTrack(numEditSpeed, [0, 1]);
        return rig;
    }

    [Fact]
    public void Reset_lays_the_row_from_the_resume_point_abutting_pieces_end_to_end()
    {
        var rig = Rig();
        Modules.indexRunTerrain = 1;
        // The resume point is the scene position of the first piece and the z of its centre: here
        // A01 with its centre at -10.
        Modules.pointRunTerrain = -10f;
        rig.Track.ResetTerrain();

        Assert.Equal("A01,A02,A03,A04", rig.ShownCodes());
        Assert.Equal(-10f, rig.Z(0));
        // Centres lie half of each neighbour's length apart. With lengths 60, 40, 50 and 70 from
        // A01 on, that gives -10, 40, 85 and 145.
        Assert.Equal(-10f + 30f + 20f, rig.Z(1));
        Assert.Equal(40f + 20f + 25f, rig.Z(2));
        Assert.Equal(85f + 25f + 35f, rig.Z(3));
        Assert.Equal(5, rig.Track.runCodeTerrain);
        foreach (var piece in rig.Track.listShowTerrain) Assert.True(piece.ActiveSelf);
    }

    [Theory]
    [InlineData(StatusGame.play, true)]
    [InlineData(StatusGame.bonusEffect, true)]
    [InlineData(StatusGame.menu, false)]
    [InlineData(StatusGame.start, false)]
    [InlineData(StatusGame.pause, false)]
    [InlineData(StatusGame.flyScene, false)]
    [InlineData(StatusGame.stop, false)]
    [InlineData(StatusGame.promoCode, false)]
    [InlineData(StatusGame.ChallengeEffect, false)]
    public void The_row_moves_by_speed_times_frame_time_only_in_play_and_bonus(StatusGame status, bool moves)
    {
        var rig = Rig(numEditSpeed: 25f);
        rig.Track.ResetTerrain();
        Modules.statusGame = status;
        Modules.speedGame = 0.8f;
        float z0 = rig.Z(0), z3 = rig.Z(3);

        rig.Host.Step(10);

        // 25 * 0.8 * 0.02 is 0.4 a frame, so 4 units after ten frames. That is too little to
        // retire a piece, so indexes 0 and 3 still mean the same pieces as before the steps. The
        // score grows by the same distance.
        float expected = moves ? 25f * 0.8f * TrackRig.Frame * 10 : 0f;
        Assert.Equal(z0 - expected, rig.Z(0), 3);
        Assert.Equal(z3 - expected, rig.Z(3), 3);
        Assert.Equal(moves ? expected : 0f, Modules.scorePlayer, 3);
    }

    [Fact]
    public void A_stumble_stops_the_row_and_the_score_and_a_flight_factor_speeds_it_up()
    {
        var rig = Rig(numEditSpeed: 25f);
        rig.Track.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        // The factor multiplies the row's speed: 0 stops it, and the 2 further down gives 25 * 2 *
        // 0.02 = 1 unit a frame, 5 in five frames.
        Modules.speedAddMoreUse = 0f;
        float z = rig.Z(0);
        rig.Host.Step(5);
        Assert.Equal(z, rig.Z(0));
        Assert.Equal(0f, Modules.scorePlayer);

        Modules.speedAddMoreUse = 2f;
        rig.Host.Step(5);
        Assert.Equal(z - 25f * 2f * TrackRig.Frame * 5, rig.Z(0), 3);
    }

    [Fact]
    public void A_passed_piece_is_retired_and_the_next_code_of_the_sequence_placed_at_the_far_end_looping_the_scene()
    {
        var rig = Rig(numEditSpeed: 50f);
        rig.Track.ResetTerrain(); // A00 at 0: retired once its centre passes -25 - 15
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f; // 1 unit per frame

        // After 39 frames A00 is at -39, one unit short of the limit of -40; the next frame
        // retires it.
        rig.Host.Step(39);
        Assert.Equal("A00,A01,A02,A03", rig.ShownCodes());
        var retired = rig.Track.listShowTerrain[0];
        rig.Host.Step();
        Assert.Equal("A01,A02,A03,A04", rig.ShownCodes());
        Assert.False(retired.ActiveSelf);
        Assert.Equal(rig.Z(2) + 25f + 35f, rig.Z(3), 3);

        // Two more retirements bring the sequence round to its start.
        Assert.True(rig.Host.StepUntil(() => rig.Code(3) == "A00", 400));
        Assert.Equal("A03,A04,A05,A00", rig.ShownCodes());
        Assert.Equal(rig.Z(2) + 25f + 25f, rig.Z(3), 3);
        Assert.Equal(4, rig.Track.listShowTerrain.Count);
    }

    [Fact]
    public void The_speed_ramps_every_three_seconds_in_play_only_and_stops_for_good_past_the_maximum()
    {
        var rig = Rig();
        rig.Track.stepSpeedMove = 0.25f;
        Modules.statusGame = StatusGame.menu;
        rig.Track.ResetTerrain();
        rig.Host.StepSeconds(3.1f);
        Assert.Equal(0.78f, Modules.speedGame); // outside play the timer only polls

        Modules.statusGame = StatusGame.play;
        Modules.speedAddMoreUse = 0f; // keep the row still; the ramp does not depend on it
        var seen = new List<float>();
        // Each round lasts 3 s and is read at 2.8 s and at its end, so the first reading comes
        // before that round's step and the second after it. The steps of 0.25 give 1.03, 1.28 and
        // 1.53; the 1.53 lasts until the next step puts 1.5 in its place.
        for (int i = 0; i < 5; i++)
        {
            rig.Host.StepSeconds(2.8f);
            seen.Add(Modules.speedGame);
            rig.Host.StepSeconds(0.2f);
            seen.Add(Modules.speedGame);
        }
        // One step per 3 s; the first value above the maximum is replaced by it, and the ramp ends.
        Assert.Equal(new[] { 0.78f, 1.03f, 1.03f, 1.28f, 1.28f, 1.53f, 1.53f, 1.5f, 1.5f, 1.5f }, seen.ToArray(), new Tolerance());
        Assert.False(rig.Track.IsInvoking("UpdateSpeedMap"));

        // A reset starts the timer again, even after the ramp has ended.
        rig.Track.ResetTerrain();
        Assert.True(rig.Track.IsInvoking("UpdateSpeedMap"));
    }

    /// <summary>
    /// Compares speeds to within 0.0001, because repeated adding of 0.25 to 0.78 can leave rounding
    /// errors in float.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values that count as equal must have equal hash codes, and nearness gives no fixed
        /// groups to hash by, so one code serves for the lot.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    [Fact]
    public void Distance_becomes_score_times_the_multiplier_except_in_the_tutorial()
    {
        var rig = Rig(numEditSpeed: 50f);
        rig.Track.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        Modules.xPointPlayer = 2;
        var credits = new List<(Missions kind, int value)>();
        // The hook is static, so it is cleared straight after the steps, before an assertion can
        // fail and leave the recorder behind for later tests.
        RunnerHooks.AddingMissionsData = (kind, value) => credits.Add((kind, value));
        rig.Host.Step(21);
        RunnerHooks.Clear();
        Assert.Equal(42f, Modules.scorePlayer, 3);
        Assert.Equal("0000042", rig.Track.textScoreNow);
        Assert.Equal((Missions.Score, 42), credits[^2]); // both missions get the rounded score
        Assert.Equal((Missions.Distance, 42), credits[^1]);

        Modules.gameGuide = "YES";
        rig.Host.Step(10);
        Assert.Equal(42f, Modules.scorePlayer, 3);
    }

    [Fact]
    public void The_run_screen_shows_the_score_and_the_gap_to_the_best_until_a_pop_up_marks_passing_it()
    {
        var rig = Rig(numEditSpeed: 50f);
        var screen = new SceneObject("RunScreen");
        Modules.textScorePlay = new SceneObject("TextScore", screen.Transform).AddComponent<Text>();
        Modules.textHighScore = new SceneObject("TextHighScore", screen.Transform).AddComponent<Text>();
        var marker = new SceneObject("HighScoreNow", screen.Transform);
        var face = Sprite.FromPixels("face", 1, 1, [255, 255, 255, 255]);
        // The pop-up takes its picture from the Avatar child of this marker, which is why the same
        // sprite is expected in it later.
        new SceneObject("Avatar", marker.Transform).AddComponent<Image>().Sprite = face;
        Modules.panelHighScoreNow = marker;

        var popUp = new SceneObject("EffectAvatar");
        new SceneObject("Avatar", popUp.Transform).AddComponent<Image>();
        new SceneObject("TextHighScore", popUp.Transform).AddComponent<Text>();
        popUp.SetActive(false);
        rig.Track.effectAvatar = popUp;
        rig.Track.containEffectAvatar = new SceneObject("ContainEffectAvatar", screen.Transform);

        rig.Track.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        // The best score to beat. At 42 points the gap shown is 100 - 42 = 58.
        Modules.totalScoreNow = 100f;
        rig.Host.Step(42); // one point a frame
        Assert.Equal("0000042", Modules.textScorePlay.Value);
        Assert.Equal("58", Modules.textHighScore.Value);

        rig.Host.Step(58); // 100 points: the best is reached
        Assert.False(marker.ActiveSelf);
        var container = rig.Track.containEffectAvatar.Transform;
        Assert.Equal(1, container.ChildCount);
        var shown = container.GetChild(0);
        Assert.Same(face, shown.Find("Avatar")!.SceneObject.GetComponent<Image>()!.Sprite);
        Assert.Equal("HIGH SCORE", shown.Find("TextHighScore")!.SceneObject.GetComponent<Text>()!.Value);

        rig.Track.CreateEffectAvatar(face, "again"); // within 0.2 s of the first: none
        Assert.Equal(1, container.ChildCount);
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(0, container.ChildCount);
    }

    /// <summary>
    /// Seven digits are a minimum width: an eight-digit score is shown whole, not cut.
    /// </summary>
    [Theory]
    [InlineData(0, "0000000")]
    [InlineData(42, "0000042")]
    [InlineData(1234567, "1234567")]
    [InlineData(12345678, "12345678")]
    public void Score_text_is_padded_to_seven_digits(int score, string text) =>
        Assert.Equal(text, TerrainController.ScoreText(score));

    [Fact]
    public void Surprise_gift_falls_due_at_2500_points_per_gift_number()
    {
        var rig = Rig(numEditSpeed: 50f);
        rig.Track.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        Modules.surpriseGiftValue = 1;
        // With gift number 1 the limit is 2500 * 1. At 1 point a frame the score goes to 2499.5,
        // still below it, and then to 2500.5.
        Modules.scorePlayer = 2498.5f;
        rig.Host.Step();
        Assert.False(Modules.showingSurpriseGift);
        rig.Host.Step();
        Assert.True(Modules.showingSurpriseGift);
    }

    [Fact]
    public void A_crash_slides_the_row_back_a_little_over_three_units_once()
    {
        var rig = Rig();
        rig.Track.ResetTerrain();
        Modules.statusGame = StatusGame.over;
        float z = rig.Z(0);
        // The slide is 0.25 a frame, so 12 frames give exactly 3, which does not yet end it; the
        // 13th gives 3.25 and sets runGameOverEffect.
        rig.Host.Step(12);
        Assert.False(Modules.runGameOverEffect);
        rig.Host.Step();
        Assert.True(Modules.runGameOverEffect);
        Assert.Equal(z + 13 * 0.25f, rig.Z(0));
        rig.Host.Step(5);
        // Once the flag is set, the row stays put although the phase is still over.
        Assert.Equal(z + 13 * 0.25f, rig.Z(0));
    }

    [Fact]
    public void The_run_continues_from_the_reported_resume_point_with_the_same_stand_ins()
    {
        var rig = new TrackRig();
        // Position 1 always stands in with a copy of A04 (positions 4 and 5 lie outside the window).
        rig.Piece("A00", 50);
        rig.Piece("A01", 50, variants: ["A04"], percentRan: 100);
        rig.Piece("A02", 50);
        rig.Piece("A03", 50);
        rig.Piece("A04", 50);
        rig.BuildPool(["A00", "A01", "A02", "A03", "A04", "A04"]);
        rig.MakeTrack(50f, [0]);
        rig.Track.ResetTerrain();
        Assert.Equal("A00,A04,A02,A03", rig.ShownCodes());

        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        rig.Host.Step(45); // A00 retired at 40 frames; the row now starts with the stand-in at z 50 - 45
        Assert.Equal("A04,A02,A03,A04", rig.ShownCodes());

        var point = rig.Track.GetPointRunTerrain();
        Assert.Equal(0f, point.X);
        Assert.Equal(1f, point.Y);
        Assert.Equal(5f, point.Z, 3);
        Assert.Equal("A04;A02;A03;A04", rig.Track.listCodeTerrain);

        // What the end of a run stores, then the next reset.
        Modules.indexTypeTerrain = (int)point.X;
        Modules.indexRunTerrain = (int)point.Y;
        Modules.pointRunTerrain = point.Z;
        Modules.listCodeTerrain = rig.Track.listCodeTerrain;
        rig.Track.listIndexScenesNormal.Clear();
        rig.Track.listIndexScenesNormal.Add(0);
        rig.Pool.listUseTerrain[0].listTerrain[1]!.GetComponent<TerrainInformation>()!.percentRan = 0; // replay, not chance, must pick it
        Modules.statusGame = StatusGame.menu;
        rig.Track.ResetTerrain();

        Assert.Equal("A04,A02,A03,A04", rig.ShownCodes());
        Assert.Equal(5f, rig.Z(0), 3);
        Assert.Equal("", rig.Track.listCodeTerrain); // all four codes replayed
    }

    [Fact]
    public void A_stand_in_whose_only_copies_lie_in_the_show_window_falls_back_to_the_base_piece()
    {
        var rig = new TrackRig();
        // At 100 percent the roll picks A02, but its one copy is needed at position 2 of the
        // opening row, so position 0 keeps A00.
        rig.Piece("A00", 50, variants: ["A02"], percentRan: 100);
        rig.Piece("A01", 50);
        rig.Piece("A02", 50);
        rig.Piece("A03", 50);
        rig.Piece("A04", 50);
        rig.BuildPool(["A00", "A01", "A02", "A03", "A04"]);
        rig.MakeTrack(50f, [0]);
        rig.Track.ResetTerrain();
        Assert.Equal("A00,A01,A02,A03", rig.ShownCodes());
    }

    [Fact]
    public void A_resume_report_on_a_piece_that_cannot_back_the_menu_points_to_the_nearest_earlier_one()
    {
        var rig = new TrackRig();
        rig.Piece("A00", 50);
        rig.Piece("A01", 50, supportMenu: false);
        rig.Piece("A02", 50, supportMenu: false);
        rig.Piece("A03", 50);
        rig.Piece("A04", 50);
        rig.BuildPool(["A00", "A01", "A02", "A03", "A04"]);
        rig.MakeTrack(50f, [0]);
        // The row starts at A02. Going back, A02 and A01 cannot back the menu, so the report lands
        // on A00 at position 0, and the list of codes stays empty.
        Modules.indexRunTerrain = 2;
        rig.Track.ResetTerrain();

        var point = rig.Track.GetPointRunTerrain();
        Assert.Equal(new System.Numerics.Vector4(0, 0, 0, 0), point);
        Assert.Equal("", rig.Track.listCodeTerrain);

        rig.Track.indexScenesNow = 7; // not a normal scene: nothing to resume
        Assert.Equal(System.Numerics.Vector4.Zero, rig.Track.GetPointRunTerrain());
    }

    [Fact]
    public void A_scene_shorter_than_the_show_window_never_shows_a_piece_twice()
    {
        var rig = new TrackRig();
        rig.Piece("B00", 50);
        rig.Piece("B01", 50);
        rig.Piece("B02", 50);
        rig.BuildPool(["B00", "B01", "B02"]);
        rig.MakeTrack(50f, [0]);
        rig.Track.ResetTerrain();
        Assert.Equal("B00,B01,B02", rig.ShownCodes());
        // A set drops repeats, so a count of 3 means that no object is in the row twice.
        Assert.Equal(3, new HashSet<SceneObject>(rig.Track.listShowTerrain).Count);
    }

    [Fact]
    public void A_damaged_resume_point_starts_the_first_normal_scene_afresh()
    {
        var rig = Rig();
        // The pool has scenes 0 and 1 only, so 9 names no scene. The position 3 and the codes
        // stored with it are then ignored as well: the row starts at position 0.
        Modules.indexTypeTerrain = 9;
        Modules.indexRunTerrain = 3;
        Modules.listCodeTerrain = "X;Y";
        rig.Track.ResetTerrain();
        Assert.Equal("A00,A01,A02,A03", rig.ShownCodes());
        Assert.Equal(0f, rig.Z(0));
    }

    [Fact]
    public void A_new_scene_is_a_random_other_normal_scene_or_the_current_one_when_there_is_no_other()
    {
        var rig = new TrackRig();
        for (int i = 0; i < 6; i++) rig.Piece("A0" + i, 50);
        for (int i = 0; i < 5; i++) rig.Piece("B0" + i, 50);
        rig.BuildPool(["A00", "A01", "A02", "A03", "A04", "A05"], ["B00", "B01", "B02", "B03", "B04"]);
        rig.MakeTrack(20f, [0, 1]);
        Modules.indexRunTerrain = 2;
        rig.Track.ResetTerrain();
        // Positions 2 to 5 are shown, so the next position is 6, one past the end of scene 0.
        Assert.Equal(6, rig.Track.runCodeTerrain);

        // -1 asks for a draw among the normal scenes other than the current one. With 0 and 1
        // listed and 0 current, only 1 is left, so the outcome does not depend on the random
        // numbers.
        rig.Track.SetNewScene(-1);
        Assert.Equal(1, rig.Track.indexScenesNow);
        Assert.Equal("B00,B01,B02,B03", rig.ShownCodes()); // position 6 lies beyond scene 1's list: it starts over
        Assert.Equal(0f, rig.Z(0));

        rig.Track.SetNewScene(0);
        Assert.Equal(0, rig.Track.indexScenesNow);

        // No other normal scene to draw: the track stays where it is instead of drawing for ever.
        foreach (var normal in new[] { new[] { 0 }, new[] { 0, 0 }, Array.Empty<int>() })
        {
            // The lists hold the current scene alone, the current scene twice, or nothing, so each
            // leaves no other scene to draw. The row still has its four pieces afterwards.
            rig.Track.listIndexScenesNormal.Clear();
            rig.Track.listIndexScenesNormal.AddRange(normal);
            rig.Track.SetNewScene(-1);
            Assert.Equal(0, rig.Track.indexScenesNow);
            Assert.Equal(4, rig.Track.listShowTerrain.Count);
        }
    }

    [Fact]
    public void A_bonus_scene_is_flown_backwards_then_turns_round_and_runs_forward()
    {
        var rig = new TrackRig();
        for (int i = 0; i < 6; i++) rig.Piece("A0" + i, 50);
        for (int i = 0; i < 7; i++) rig.Piece("R0" + i, 40);
        rig.BuildPool(["A00", "A01", "A02", "A03", "A04", "A05"], ["R00", "R01", "R02", "R03", "R04", "R05", "R06"]);
        rig.MakeTrack(10f, [0], bonus: [1]);
        rig.Track.ResetTerrain();
        Modules.statusGame = StatusGame.bonusEffect;
        // The speed before the bonus, which has to come back when the road turns round.
        Modules.speedGame = 1.2f;

        rig.Track.SetBonusScene();
        Assert.Equal(0f, Modules.speedGame);
        Assert.Equal(-1, rig.Track.runFront);
        // The backward flight starts at the end of the list and shows five pieces instead of four,
        // laid toward -z and 40 apart, since each is 40 long.
        Assert.Equal("R06,R05,R04,R03,R02", rig.ShownCodes());
        Assert.Equal(new[] { 0f, -40f, -80f, -120f, -160f }, rig.Track.listShowTerrain.ConvertAll(p => p.Transform.Position.Z));

        // The speed is held at 0 for about 1.5 s and then rises by 0.75 at a time to 1.5. The
        // checks sit just before and just after the first rise; the second follows within 0.25 s.
        rig.Host.StepSeconds(1.49f);
        Assert.Equal(0f, Modules.speedGame);
        rig.Host.StepSeconds(0.02f);
        Assert.Equal(0.75f, Modules.speedGame);
        rig.Host.StepSeconds(0.25f);
        Assert.Equal(1.5f, Modules.speedGame);

        float score = Modules.scorePlayer;
        float z = rig.Z(0);
        rig.Host.Step(20);
        Assert.True(rig.Z(0) > z); // backwards: the row travels toward +z
        Assert.Equal(score, Modules.scorePlayer); // and earns no score

        Assert.True(rig.Host.StepUntil(() => rig.Track.runFront == 1, 3000));
        Assert.Equal(1.2f, Modules.speedGame);
        Assert.True(Modules.startBonusRoad);
        // After the turn the same scene is laid again from its first piece, in forward order.
        Assert.Equal("R00,R01,R02,R03,R04", rig.ShownCodes());
        Assert.False(rig.Track.IsInvoking("UpdateSpeedBack"));

        // The end of the bonus road returns to the scene it left.
        rig.Track.SetNewScene(-1);
        // Scene 0 is the only normal scene, so the draw has one possible outcome.
        Assert.Equal(0, rig.Track.indexScenesNow);
        Assert.Equal(4, rig.Track.listShowTerrain.Count);
    }
}
