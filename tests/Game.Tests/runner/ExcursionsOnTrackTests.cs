using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

/// <summary>
/// The bonus road and the balloon on the city track as the game builds it: a long run meets their pickups, and the
/// backdrop, the banner, the fog and the way back are seen from outside, frame by frame.
/// </summary>
[Collection("Modules")]
public sealed class ExcursionsOnTrackTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly GameStateFixture state = new();
    private readonly HeadlessHost host;
    private readonly TerrainController track;
    private readonly PageMainGame page;
    private readonly List<BarrierController> barriers = new();
    private readonly List<ItemInformation> items = new();

    public ExcursionsOnTrackTests()
    {
        RenderSettings.Reset();
        Rng.Seed(3);
        RunnerHooks.Clear();
        host = new HeadlessHost(Frame);
        SceneManager.ClearRegistry();
        GameScenes.Register();
        Assert.True(Game.SimulatedPlay.StartRun(host));
        track = SceneObject.Find("MainCamera")!.GetComponent<TerrainController>()!;
        page = PageMainGame.Instance!;
    }

    public void Dispose()
    {
        SceneManager.ClearRegistry();
        RunnerHooks.Clear();
        PageMainGame.Instance = null;
        Time.TimeScale = 1f;
        RenderSettings.Reset();
        state.Dispose();
    }

    private HeroController Hero => Modules.mainCharacter!.GetComponent<HeroController>()!;
    private ChangeHeightFog Fog => track.GetComponent<ChangeHeightFog>()!;
    private static float BackdropAlpha() => Modules.panelBGEffectBonus!.Transform.Find("Fill")!.SceneObject.GetComponent<Image>()!.Color.A;
    private static bool Normal(int scene) => Array.IndexOf(CityTrack.NormalScenes, scene) >= 0;

    // A player who dodges everything: the obstacles ahead are out of the way, the hero keeps to the right lane (the
    // one bridged over the canal) and steers into the lane of a bonus-road or balloon pickup it sees ahead.
    private void Pilot()
    {
        int target = 1;
        for (int i = 0; i < track.listShowTerrain.Count; i++)
        {
            var piece = track.listShowTerrain[i];
            barriers.Clear();
            piece.GetComponentsInChildren(barriers);
            foreach (var b in barriers) b.SceneObject.SetActive(false);
            items.Clear();
            piece.GetComponentsInChildren(items);
            foreach (var item in items)
            {
                float z = item.Transform.Position.Z;
                if ((item.typeItem == TypeItems.roadBonus || item.typeItem == TypeItems.balloon) && z > 0f && z < 90f)
                    target = (int)MathF.Round(item.Transform.Position.X / 5f);
            }
        }
        var hero = Hero;
        if (Modules.statusGame != StatusGame.play || Modules.useBonus || !hero.doneMoveLeftRight || hero.numberLaneNew == target) return;
        host.PressKey(hero.numberLaneNew < target ? Key.Right : Key.Left);
    }

    private void Step()
    {
        Pilot();
        host.Step();
    }

    [Fact]
    public void ALongRunMeetsTheBonusRoadAndTheBalloonAndComesBackToTheNormalRoad()
    {
        bool road = false, balloon = false;
        for (int frame = 0; frame < 60 * 60 * 10 && !(road && balloon); frame++)
        {
            Step();
            Assert.True(Modules.statusGame != StatusGame.over, "the hero crashed");
            if (!road && Modules.useBonus) { RideTheBonusRoad(); road = true; }
            if (!balloon && Modules.statusGame == StatusGame.flyScene) { RideTheBalloon(); balloon = true; }
        }
        Assert.True(road, "no bonus-road pickup was met");
        Assert.True(balloon, "no balloon was met");

        // Home from the pause dialog during a flight of the height fog: the menu puts the fog back and switches it off.
        Fog.Enabled = true;
        RenderSettings.FogEndDistance = 5f;
        page.ButtonPauseGameClick();
        host.Step();
        page.mesPauseGame!.GetComponent<MessagePauseGame>()!.ButtonHomeClick();
        host.Step(2);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.False(Fog.Enabled);
        Assert.Equal(Fog.fogOrigin.X, RenderSettings.FogStartDistance);
        Assert.Equal(Fog.fogOrigin.Y, RenderSettings.FogEndDistance);
    }

    private void RideTheBonusRoad()
    {
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        int normalScene = track.indexScenesNow;

        // The swap to the bonus road happens behind the backdrop, which then fades and lets the track move.
        Assert.True(StepUntil(() => track.indexScenesNow == CityTrack.SceneBonus, 10f), "the bonus road was never laid");
        Assert.True(Modules.panelBGEffectBonus!.ActiveSelf);
        Assert.True(BackdropAlpha() > 0.95f);
        Assert.True(Hero.hideMeshBonus);
        Assert.True(StepUntil(() => !Modules.panelBGEffectBonus.ActiveSelf, 2f), "the backdrop stayed");
        Assert.Equal(-1, track.runFront);

        // The row flies back, turns round under the banner and the hero drops onto the road.
        var banner = Modules.panelTextEffectBonus!;
        Assert.False(banner.ActiveSelf);
        Assert.True(StepUntil(() => banner.ActiveSelf, 20f), "no banner at the turn");
        Assert.Equal(1, track.runFront);
        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.play, 2f));
        Assert.True(Modules.useBonus);

        // The road ends (a box, a fall or a crash) behind the backdrop again, and the hero falls back over the
        // middle lane of the normal scene it left.
        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.bonusEffect, 60f), "the bonus road never ended");
        Assert.True(StepUntil(() => track.indexScenesNow != CityTrack.SceneBonus, 3f), "the normal road never came back");
        Assert.True(Modules.panelBGEffectBonus.ActiveSelf);
        Assert.True(BackdropAlpha() > 0.95f);
        Assert.Equal(normalScene, track.indexScenesNow);
        Assert.False(Modules.useBonus);
        Assert.Equal(0, Hero.numberLaneNew);
        Assert.True(StepUntil(() => !Modules.panelBGEffectBonus.ActiveSelf, 2f));
        Assert.True(StepUntil(() => !Hero.checkFalling, 5f), "the hero never landed");
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.InRange(Hero.Transform.Position.Y, -0.5f, 1f);
    }

    private void RideTheBalloon()
    {
        int scene = track.indexScenesNow;
        Assert.True(Fog.Enabled);
        // The balloon climbs into the fog, which closes in over the old scene.
        Assert.True(StepUntil(() => RenderSettings.FogEndDistance < 60f, 2f), "the fog never closed in");
        Assert.True(Hero.Transform.Position.Y > 10f);
        Assert.True(StepUntil(() => track.indexScenesNow != scene, 5f), "the scene was never swapped");
        Assert.True(Normal(track.indexScenesNow));
        Assert.False(Fog.Enabled);
        Assert.Equal(Fog.fogOrigin.X, RenderSettings.FogStartDistance);
        Assert.Equal(Fog.fogOrigin.Y, RenderSettings.FogEndDistance);
        Assert.True(StepUntil(() => Modules.statusGame == StatusGame.play, 3f), "the hero never landed");
        Assert.InRange(Hero.Transform.Position.Y, -0.5f, 1f);
    }

    private bool StepUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    [Fact]
    public void PassingTheBestScoreShowsItsPopUpForASecond()
    {
        Modules.totalScore = 150f;
        var marker = Modules.panelHighScoreNow!;
        Assert.True(StepUntil(() => marker.ActiveSelf, 10f), "the best-score marker never showed");
        Assert.True(Modules.scorePlayer < Modules.totalScoreNow);
        var container = track.containEffectAvatar!.Transform;
        Assert.True(StepUntil(() => container.ChildCount > 0, 20f), "no pop-up");
        Assert.False(marker.ActiveSelf);
        Assert.True(Modules.scorePlayer >= 150f);
        var popup = container.GetChild(0).SceneObject;
        Assert.True(popup.ActiveInHierarchy);
        Assert.Equal(AllLanguages.playHighScore[Modules.indexLanguage], popup.Transform.Find("TextHighScore")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Same(Modules.iconAvatarNull, popup.Transform.Find("Avatar")!.SceneObject.GetComponent<Image>()!.Sprite);
        host.StepSeconds(1.1f);
        Assert.Equal(0, container.ChildCount);
    }
}
