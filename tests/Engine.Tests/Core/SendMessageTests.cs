/*
 * Tests calling behaviour methods by name through SceneObject.SendMessage. Listeners on the same
 * object record what they hear in their own lists, so comparing the lists shows that each
 * component was reached. The cases cover method lookup by name and argument type, repeated sends,
 * and a handler that throws.
 */
using Engine;
using Engine.Hosting;
using Engine.Tests.Platform;

namespace Engine.Tests.Core;

public class SendMessageTests
{
    /// <summary>
    /// Declares a protected method in a base class, so the lookup has to go beyond Listener's own
    /// and public methods.
    /// </summary>
    private class Base : Behaviour
    {
        public readonly List<string> Heard = new();
        protected void Inherited() => Heard.Add("inherited");
    }

    private sealed class Listener : Base
    {
        private void Ping() => Heard.Add("ping");
        public void Count(int n) => Heard.Add("count " + n);
        public void Take(object o) => Heard.Add("take " + o);
        public void Fail() => throw new InvalidOperationException("broken handler");
        /// <summary>
        /// The returned value is dropped; a handler need not be void to be called.
        /// </summary>
        public int Answer() { Heard.Add("answer"); return 42; }
    }

    [Fact]
    public void EveryBehaviourWithTheMethodIsCalledWithOrWithoutItsArgument()
    {
        new HeadlessHost();
        var o = new SceneObject("Listener");
        var a = o.AddComponent<Listener>();
        var b = o.AddComponent<Listener>();
        // Sent twice: the second send goes through the call made the first time.
        for (int round = 0; round < 2; round++)
        {
            o.SendMessage("Ping");
            o.SendMessage("Count", 3);
            // A float finds no method of that argument: the parameterless one of the name is called, if any.
            o.SendMessage("Count", 2.5f);
            o.SendMessage("Take", 1.5f);
            o.SendMessage("Inherited");
            o.SendMessage("Answer");
            o.SendMessage("Missing");
        }
        // Seven sends give five entries. Count has no parameterless form to fall back on for 2.5,
        // and Missing matches nothing; neither is an error.
        string[] once = ["ping", "count 3", "take 1.5", "inherited", "answer"];
        Assert.Equal([.. once, .. once], a.Heard);
        Assert.Equal(a.Heard, b.Heard);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheNextBehaviourStillHearsTheMessage()
    {
        new HeadlessHost();
        using var log = new LogCapture();
        var o = new SceneObject("Listener");
        o.AddComponent<Listener>();
        var second = o.AddComponent<Listener>();
        o.SendMessage("Fail");
        // Both listeners throw on Fail and record nothing, so this second message shows that they
        // still receive calls afterwards.
        o.SendMessage("Ping");
        Assert.True(log.Has(LogLevel.Error, "broken handler"));
        Assert.Equal(["ping"], second.Heard);
    }
}
