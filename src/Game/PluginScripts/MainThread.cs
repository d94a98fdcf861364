using Engine;

namespace Game.PluginScripts;

/// <summary>
/// Two locked queues of calls for the main thread, for completions that arrive on other threads. The component
/// drains them every 0.01 s of game time, so queued calls wait while the time scale is 0.
/// </summary>
public sealed class MainThread : Behaviour
{
    public delegate void Function(object? parameter);
    public delegate void Func();

    /// <summary>A queued call with its argument.</summary>
    public sealed class CallInfo
    {
        public readonly Function func;
        public readonly object? parameter;

        public CallInfo(Function func, object? parameter)
        {
            this.func = func;
            this.parameter = parameter;
        }

        public void Execute() => func(parameter);
    }

    public const float DrainInterval = 0.01f;

    private static readonly List<CallInfo> calls = new();
    private static readonly List<Func> functions = new();
    private static readonly object callsLock = new();
    private static readonly object functionsLock = new();

    private readonly WaitForSeconds wait = new(DrainInterval);

    /// <summary>Queues a call with one argument; callable from any thread.</summary>
    public static void Call(Function Func, object? Parameter)
    {
        lock (callsLock) calls.Add(new CallInfo(Func, Parameter));
    }

    /// <summary>Queues a call; callable from any thread.</summary>
    public static void Call(Func func)
    {
        lock (functionsLock) functions.Add(func);
    }

    /// <summary>Called before the first frame: drops what was queued before and starts draining.</summary>
    protected override void Start()
    {
        lock (callsLock) calls.Clear();
        lock (functionsLock) functions.Clear();
        StartRoutine(Drain());
    }

    private System.Collections.IEnumerator Drain()
    {
        while (true)
        {
            yield return wait;
            DrainCalls();
            DrainFunctions();
        }
    }

    // Each entry runs outside the lock, so a call may queue further calls; those run in the same drain.
    private static void DrainCalls()
    {
        while (true)
        {
            CallInfo next;
            lock (callsLock)
            {
                if (calls.Count == 0) return;
                next = calls[0];
            }
            next.Execute();
            lock (callsLock)
            {
                if (calls.Count > 0 && calls[0] == next) calls.RemoveAt(0);
            }
        }
    }

    private static void DrainFunctions()
    {
        while (true)
        {
            Func next;
            lock (functionsLock)
            {
                if (functions.Count == 0) return;
                next = functions[0];
            }
            next();
            lock (functionsLock)
            {
                if (functions.Count > 0 && functions[0] == next) functions.RemoveAt(0);
            }
        }
    }
}
