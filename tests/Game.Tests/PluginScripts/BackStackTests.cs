/*
 * Tests the stack that decides which page the back action closes. Pages carry a BackStackEntry
 * that joins the stack when the page becomes active and leaves when it is deactivated, and Back
 * calls the close action of the newest one.
 */
using Engine;
using Game.PluginScripts;

namespace Game.Tests.PluginScripts;

public sealed class BackStackTests : IDisposable
{
    private readonly ServicesFixture services = new();
    private readonly StackManager stack;
    private readonly List<string> closed = new();

    public BackStackTests()
    {
        var root = new SceneObject("Services");
        root.AddComponent<KestruneLibHandler_Kestrune>();
        stack = root.AddComponent<StackManager>();
        services.Host.Step();
    }

    public void Dispose() => services.Dispose();

    private SceneObject Page(string name)
    {
        var page = new SceneObject(name);
        // Deactivated before the entry is added, so a page joins the stack only when a test
        // activates it.
        page.SetActive(false);
        page.AddComponent<BackStackEntry>().close = () =>
        {
            closed.Add(name);
            // The close action has to deactivate the page itself, since deactivation is what takes
            // its entry off.
            page.SetActive(false);
        };
        return page;
    }

    [Fact]
    public void PagesEnterOnceAndLeaveWithTheirOwnEntryWhateverTheOrder()
    {
        var a = Page("a");
        var b = Page("b");
        a.SetActive(true);
        a.SetActive(false);
        a.SetActive(true);
        b.SetActive(true);
        // Page a was activated twice but counts once.
        Assert.Equal(2, stack.pages.Count);

        // Closing the lower page takes its own entry, not the one on top.
        a.SetActive(false);
        Assert.Same(b.GetComponent<BackStackEntry>()!.Entry, stack.Top);
        b.SetActive(false);
        Assert.Empty(stack.pages);
        // With nothing left to close, Back reports false.
        Assert.False(stack.Back());
    }

    [Fact]
    public void BackClosesTheNewestPageFirst()
    {
        var a = Page("a");
        var b = Page("b");
        a.SetActive(true);
        b.SetActive(true);
        Assert.True(stack.Back());
        Assert.True(stack.Back());
        Assert.Equal(new[] { "b", "a" }, closed);
        Assert.False(a.ActiveSelf);
    }
}
