/*
 * Steps a headless host through the loading screen's title fades, and re-enables the hint holder
 * again and again to see which texts its controller draws.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.pages;
using Game.Tests.state;

namespace Game.Tests.pages;

[Collection("Modules")]
public sealed class TourLoadingScreenTests : IDisposable
{
    private readonly GameStateFixture game = new();
    private readonly HeadlessHost host = new(0.02f);

    public void Dispose() => game.Dispose();

    private static Text ClearLabel(string name)
    {
        // Alpha starts at zero, so a later rise can only come from the animation.
        var label = new SceneObject(name).AddComponent<Text>();
        label.Color = label.Color.WithAlpha(0f);
        return label;
    }

    [Fact]
    public void TheTitlesFadeInOneAfterTheOtherAndStayShown()
    {
        var title1 = ClearLabel("Title");
        var title2 = ClearLabel("Title2");
        new SceneObject("Loading").AddComponent(new LoadingAnimation { title1 = title1.SceneObject, title2 = title2.SceneObject });

        // By 0.9 seconds the first title is part-way in and the second has not started; both must
        // be full by 1.5 seconds.
        host.StepSeconds(0.9f);
        Assert.InRange(title1.Color.A, 0.3f, 0.8f);
        Assert.Equal(0f, title2.Color.A);

        host.StepSeconds(0.6f);
        Assert.Equal(1f, title1.Color.A, 3);
        Assert.Equal(1f, title2.Color.A, 3);
        Assert.True(title1.SceneObject.ActiveSelf && title2.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EveryHintCanBeDrawnAndNothingElse()
    {
        var hint = new SceneObject("TextHint").AddComponent<Text>();
        var holder = new SceneObject("Loading");
        var controller = (LoadingTextController)holder.AddComponent(new LoadingTextController { loadingHintText = hint });
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            // Switching the holder off and on makes the controller draw again, without building a
            // new one.
            holder.SetActive(false);
            holder.SetActive(true);
            Assert.Contains(hint.Value, controller.loadingTexts);
            seen.Add(hint.Value);
        }
        // The set keeps a repeated text once, so this also fails if loadingTexts holds duplicates.
        Assert.Equal(controller.loadingTexts.Length, seen.Count);
    }
}
