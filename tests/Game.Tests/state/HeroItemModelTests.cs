/*
 * Checks the helpers in Modules that mount item models on the hero, search and re-layer scene
 * objects, and work out swipe thresholds and power-up times. The constructor builds a small
 * skeleton, Hero > Hips > Spine > Back, and a template whose mount records tell where a model goes
 * for each hero code. Removal is followed by a host step before the outcome is checked, so that
 * destruction has taken effect. Several tests set static fields of Modules, which the fixture
 * resets around each test.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.pages;
using Game.state;

namespace Game.Tests.state;

public sealed class HeroItemModelTests : IDisposable
{
    private readonly GameStateFixture game = new();
    private readonly HeadlessHost host = new(0.02f);
    private readonly SceneObject hero;
    private readonly SceneObject template;

    public HeroItemModelTests()
    {
        hero = new SceneObject("Hero");
        var hips = new SceneObject("Hips", hero.Transform);
        var spine = new SceneObject("Spine", hips.Transform);
        new SceneObject("Back", spine.Transform);
        // Off the origin on purpose: a mount position applied in world space would give a local x
        // of -5 instead of 0.
        hero.Transform.Position = new Vector3(5f, 0f, 0f);

        template = new SceneObject("MagnetTemplate");
        var mounts = template.AddComponent<ItemAddHero>();
        // A record holds the hero code, the bone's name, then local position, angles in degrees
        // and scale.
        mounts.setupItem.Add(new SetupItemBody("001", "Back", new Vector3(0f, 0.5f, -0.2f), new Vector3(0f, 90f, 0f), new Vector3(1f, 2f, 3f)));
        // No bone of this skeleton is called Tail, so "002" has a record but nowhere to mount.
        mounts.setupItem.Add(new SetupItemBody("002", "Tail", Vector3.Zero, Vector3.Zero, Vector3.One));
    }

    public void Dispose()
    {
        PageMainGame.Instance = null;
        game.Dispose();
    }

    [Fact]
    public void ModelIsMountedOnTheBoneOfTheHerosRecord()
    {
        var model = Modules.SetModelUseItem(hero, "001", template, "Magnet", true);

        Assert.NotNull(model);
        Assert.Equal("Magnet", model.Name);
        // The bone is three levels below the hero, so it has to be found by name through the whole
        // skeleton.
        Assert.Equal("Back", model.Transform.Parent!.SceneObject.Name);
        Assert.Equal(new Vector3(0f, 0.5f, -0.2f), model.Transform.LocalPosition);
        Assert.Equal(90f, model.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(1f, 2f, 3f), model.Transform.LocalScale);
        Assert.Same(model, Modules.GetChildGameObject(hero, "Magnet"));
    }

    /// <summary>
    /// "009" has no record in the template, and "002" has one that names a missing bone.
    /// </summary>
    [Theory]
    [InlineData("009")]
    [InlineData("002")]
    public void NoRecordOrNoBoneAddsNothing(string body)
    {
        Assert.Null(Modules.SetModelUseItem(hero, body, template, "Magnet", true));
        // A null result is not enough: no half-mounted model may stay on the hero either.
        Assert.Null(Modules.GetChildGameObject(hero, "Magnet"));
    }

    [Fact]
    public void DescendantSearchTestsEachChildBeforeItsChildren()
    {
        var root = new SceneObject("Root");
        var a = new SceneObject("A", root.Transform);
        var deepX = new SceneObject("X", a.Transform);
        var b = new SceneObject("B", root.Transform);
        new SceneObject("X", b.Transform);

        // Both X objects are at the same depth. The one under A wins because A was added before B.
        Assert.Same(deepX, Modules.GetChildGameObject(root, "X"));
        // The search covers descendants only, so the starting object is not found by its own name.
        Assert.Null(Modules.GetChildGameObject(root, "Root"));
    }

    [Fact]
    public void HideReturnsTheModelAndRemoveTakesItOffUntilItIsPutOnAgain()
    {
        var first = Modules.SetModelUseItem(hero, "001", template, "Rocket", true)!;
        var hidden = Modules.HideModelUseItem(hero, "Rocket");
        Assert.Same(first, hidden);
        Assert.False(hidden!.ActiveSelf);

        Modules.RemoveModelUseItem(hero, "Rocket");
        // Gives a pending destruction the time to happen, so that the IsDestroyed check below
        // means something.
        host.Step();
        Assert.Null(Modules.HideModelUseItem(hero, "Rocket"));
        Assert.False(hidden.IsDestroyed);

        // Put on again, the same model comes back shown, in its place, scaled once: nothing is copied.
        var again = Modules.SetModelUseItem(hero, "001", template, "Rocket", true)!;
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(again, Modules.GetChildGameObject(hero, "Rocket"));
        // The scale is set, not multiplied onto the old one, which would give (1, 4, 9) the second
        // time.
        Assert.Equal(new Vector3(1f, 2f, 3f), again.Transform.LocalScale);

        // Anything else of that name is destroyed as before.
        var plain = new SceneObject("Parasol", hero.Transform);
        // This object was not mounted by SetModelUseItem, so there is no model to keep for later
        // and it is destroyed.
        Modules.RemoveModelUseItem(hero, "Parasol");
        host.Step();
        Assert.True(plain.IsDestroyed);
    }

    [Fact]
    public void LayerIsSetOnTheObjectAndWithChildrenOnEveryDescendant()
    {
        // Without the children flag the Back bone stays on the default layer.
        Modules.SetLayer(hero, "RVK-Hero", false);
        Assert.Equal(GameLayers.Hero, hero.Layer);
        Assert.Equal(GameLayers.Default, Modules.GetChildGameObject(hero, "Back")!.Layer);

        Modules.SetLayer(hero, "RVK-Night", true);
        Assert.Equal(GameLayers.Night, Modules.GetChildGameObject(hero, "Back")!.Layer);
    }

    /// <summary>
    /// The cases follow (50 - sensitivity) / 5: 60 gives -2 and 0 gives 10. Higher sensitivity
    /// therefore means a shorter swipe, for example 20 - 10 = 10 across at 100.
    /// </summary>
    [Theory]
    [InlineData(60, -2)]
    [InlineData(55, -1)]
    [InlineData(45, 1)]
    [InlineData(0, 10)]
    [InlineData(100, -10)]
    public void SensitivityOffsetsTheSwipeThresholds(int sensitivity, int offset)
    {
        var page = new SceneObject("MainCamera").AddComponent<PageMainGame>();
        page.originSwipeDistX = 20f;
        page.originSwipeDistY = 30f;
        // The world is not stepped here, so the test sets the page that UpdateValueSensitivity
        // works on.
        PageMainGame.Instance = page;
        Modules.valueSensitivity = sensitivity;

        Modules.UpdateValueSensitivity();

        Assert.Equal(20f + offset, page.minSwipeDistX);
        Assert.Equal(30f + offset, page.minSwipeDistY);
    }

    [Fact]
    public void PowerUpDurationGrowsWithItsUpgradeLevel()
    {
        Modules.levelUpgradeMagnet = 10;
        Assert.Equal(new Vector2(35f, 40f), Modules.GetTimeItemUse(TypeItems.magnet));
        Modules.levelUpgradeSkis = 1;
        Assert.Equal(new Vector2(13f, 15f), Modules.GetTimeItemUse(TypeItems.coin));
        // The jetpack's level is left at its reset value and gives (5, 10). The magnet at level 10
        // has 30 more in both parts.
        Assert.Equal(new Vector2(5f, 10f), Modules.GetTimeItemUse(TypeItems.jetpack));
    }
}
