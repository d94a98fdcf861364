using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.state;
using Game.Tests.state;

namespace Game.Tests.runner;

/// <summary>The game scene's power-up data: a run started through the menu takes power-ups with their panels and gear.</summary>
public sealed class PowerUpSceneTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameStateFixture game = new();
    private HeadlessHost host = null!;

    public void Dispose()
    {
        SceneManager.ClearRegistry();
        RunnerHooks.Clear();
        PickupHooks.Clear();
        PageMainGame.Instance = null;
        Time.TimeScale = 1f;
        RenderSettings.Reset();
        game.Dispose();
    }

    private void Tap(Component target)
    {
        var rect = target.SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        host.Tap(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f));
        host.Step(3);
    }

    [Fact]
    public void ARunFromTheMenuWearsThePowerUpsGearAndShowsTheirPanels()
    {
        Rng.Seed(3);
        host = new HeadlessHost(Frame, true, 480, 800);
        SceneManager.ClearRegistry();
        GameScenes.Register();
        SceneManager.LoadSceneNow(SceneNames.Loading);
        Assert.True(host.StepUntil(() => SceneManager.ActiveScene?.Name == SceneNames.MainGame, 3000));
        host.Step(2);
        var page = PageMainGame.Instance!;
        // Past the first-run tutorial, which forbids the hoverboard.
        Modules.gameGuide = "NO";
        Assert.Equal(10, Modules.listSkisUse.Count);
        Assert.Equal(6, Modules.listIconItem.Count);
        Assert.NotNull(Modules.iconHeadStart);

        Tap(SceneObject.Find("ButtonTapToPlay")!.GetComponent<Button>()!);
        host.StepSeconds(0.8f);
        Tap(page.targetBGButton!);
        Assert.True(host.StepUntil(() => Modules.statusGame == StatusGame.play, 400));

        var heroObject = Modules.mainCharacter!;
        var hero = heroObject.GetComponent<HeroController>()!;
        Assert.Equal(Modules.codeSkisUse, hero.mySkis!.GetComponent<SkisController>()!.idSkis);
        Modules.totalSkis = 3;
        hero.UseSkis();
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        host.Step(2);

        foreach (var model in new[] { "Skis", "Magnet", "ShoeLeftFront", "ShoeRightBack" })
            Assert.True(Modules.GetChildGameObject(heroObject, model) is { ActiveInHierarchy: true }, model);
        var panels = Modules.containMesItems!.Transform;
        Assert.Equal(3, panels.ChildCount);
        var board = panels.GetChild(0).SceneObject;
        Assert.Equal("2", Modules.GetChildGameObject(board, "Number")!.GetComponent<Text>()!.Value);
        Assert.Same(Modules.listIconItem[0], Modules.GetChildGameObject(board, "Icon")!.GetComponent<Image>()!.Sprite);
        Assert.True(board.ActiveInHierarchy);
        // The first run holds head starts, whose button stands at the bottom left: the panels take the right
        // column, on the screen and clear of the button.
        Assert.True(Modules.totalHeadStart > 0);
        var button = Modules.containButtonBuy!.Transform.GetChild(0).SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        for (int i = 0; i < 3; i++)
        {
            var panel = panels.GetChild(i).SceneObject;
            Assert.Equal(2 * i + 1, panel.GetComponent<PanelShowUseItem>()!.numberSlot);
            var r = panel.GetComponent<RectLayout>()!.ScreenRect;
            Assert.True(r.X > button.X + button.Width && r.X + r.Width <= 480f && r.Y >= 0f && r.Y + r.Height <= 800f, r.ToString());
        }
    }
}
