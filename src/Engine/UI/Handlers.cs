/*
 * Runs widget callbacks synchronously, in list order, from a pooled copy, so a handler removed
 * during the call still runs this time and one added waits for the next call.
 */
using System.Buffers;

namespace Engine.UI;

/// <summary>Calls a widget's handler list: on a snapshot (a handler may add or remove handlers), each in a try block.</summary>
internal static class Handlers
{
    public static void Invoke(List<Action> list, Component owner, string what)
    {
        int n = list.Count;
        if (n == 0) return;
        // Rent may return a longer array, such as 16 slots for 3 handlers, so the loop must stop
        // at n, not at the array's length.
        var snapshot = ArrayPool<Action>.Shared.Rent(n);
        list.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { snapshot[i](); }
                catch (Exception e) { Log.Error($"{owner.GetType().Name}.{what} on '{owner.Name}': {e}"); }
            }
        }
        finally { ArrayPool<Action>.Shared.Return(snapshot, clearArray: true); }
    }

    public static void Invoke<T>(List<Action<T>> list, T value, Component owner, string what)
    {
        int n = list.Count;
        if (n == 0) return;
        var snapshot = ArrayPool<Action<T>>.Shared.Rent(n);
        list.CopyTo(snapshot);
        // Clearing on return keeps the shared pool from holding the handlers, and whatever they
        // capture, alive.
        try
        {
            for (int i = 0; i < n; i++)
            {
                try { snapshot[i](value); }
                catch (Exception e) { Log.Error($"{owner.GetType().Name}.{what} on '{owner.Name}': {e}"); }
            }
        }
        finally { ArrayPool<Action<T>>.Shared.Return(snapshot, clearArray: true); }
    }
}
