using Engine;
using Game.state;

namespace Game.Tests.pages;

/// <summary>The share pop-up built over the results page reaches the game state through the main page's start-up.</summary>
[Collection("Modules")]
public sealed class ResultsPopupsSceneTests : IDisposable
{
    private readonly MainPageRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheMainPageHandsOnTheResultsSharePopUpHidden()
    {
        rig.Hero("001");
        var page = rig.Build();
        var share = Modules.sharePopup;
        Assert.NotNull(share);
        Assert.Same(page.containAchievement!.Transform, share!.Transform.Root);
        Assert.False(share.ActiveSelf);
        Assert.Same(share.Transform.FindDeep("ShareDescription")?.SceneObject.GetComponent<Engine.UI.Text>(), Modules.shareDescription);
        Assert.NotNull(Modules.shareDescription);
    }
}
