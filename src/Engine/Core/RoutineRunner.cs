/*
 * Start runs a routine up to its first wait at once; after that StepFrame or StepFixed resumes it
 * when the wait is over. Advance drives the stack of nested enumerators and records the wait that
 * Ready or StepFixed later tests. Stopping only marks a routine, and its entry stays in the list
 * until Compact runs at the end of StepFrame.
 */
using System.Collections;

namespace Engine;

/// <summary>Steps the world's routines: each frame after the updates, and after each fixed step for those waiting on one.</summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = new();
    private readonly Stack<Routine> pool = new();

    internal RoutineRunner(World world) { this.world = world; }

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator e)
    {
        var r = pool.Count > 0 ? pool.Pop() : new Routine();
        r.Owner = owner;
        r.IsDone = false;
        r.wait = null;
        r.stack.Clear();
        r.stack.Push(e);
        routines.Add(r);
        Advance(r);
        return r;
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) routines[i].Stop();
    }

    /// <summary>Resumes the routines whose wait is over (frame pass).</summary>
    internal void StepFrame()
    {
        // Routines started during this pass are appended past n; they have already run to their
        // first wait and are not tested until a later pass.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.IsDone && !(r.wait is WaitForFixedStep) && Ready(r)) Advance(r);
        }
        Compact();
    }

    /// <summary>Resumes the routines waiting on a fixed step.</summary>
    internal void StepFixed()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (!r.IsDone && r.wait is WaitForFixedStep && world.Clock.FixedStepCount > r.waitFixedStep) Advance(r);
        }
    }

    private bool Ready(Routine r)
    {
        var c = world.Clock;
        switch (r.wait)
        {
            // A routine that yielded null in frame 7 resumes once FrameCount reads 8.
            case null: return c.FrameCount > r.waitFrame;
            case WaitForSeconds: return c.Time >= r.resumeAt;
            case WaitForRealSeconds: return c.RealtimeSinceStartup >= r.resumeAt;
            case WaitUntil u: return Safe(r, u.Condition);
            case WaitWhile w: return !Safe(r, w.Condition);
            case IAwaitable a: return a.IsDone;
            default: return true;
        }
    }

    private static bool Safe(Routine r, Func<bool> f)
    {
        // A throwing condition stops the routine. WaitWhile negates the false returned here, so
        // Ready gives true, but Advance then finds the routine done and steps nothing.
        try { return f(); }
        catch (Exception e) { Log.Error($"Routine condition of {r.Owner.GetType().Name}: {e}"); r.Stop(); return false; }
    }

    private void Advance(Routine r)
    {
        var c = world.Clock;
        while (!r.IsDone && r.stack.Count > 0)
        {
            var e = r.stack.Peek();
            bool more;
            try { more = e.MoveNext(); }
            catch (Exception ex)
            {
                Log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.Name}': {ex}");
                r.Stop();
                return;
            }
            // The routine may have stopped itself inside MoveNext, which empties the stack, so Pop
            // would throw.
            if (r.IsDone) return;
            // A finished nested enumerator hands control back to its caller in the same pass,
            // without a frame in between.
            if (!more) { r.stack.Pop(); continue; }
            var y = e.Current;
            if (y is IEnumerator nested) { r.stack.Push(nested); continue; }
            r.wait = y;
            switch (y)
            {
                case null: r.waitFrame = c.FrameCount; break;
                case WaitForSeconds s: r.resumeAt = c.Time + s.Seconds; break;
                case WaitForRealSeconds s: r.resumeAt = c.RealtimeSinceStartup + s.Seconds; break;
                case WaitForFixedStep: r.waitFixedStep = c.FixedStepCount; break;
            }
            return;
        }
        if (r.stack.Count == 0) r.IsDone = true;
    }

    private void Compact()
    {
        // Packs the live routines in order: with A, a finished B and C, C moves to index 1, w ends
        // at 2 and the last slot is cut.
        int w = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsDone) { r.stack.Clear(); r.wait = null; continue; }
            routines[w++] = r;
        }
        routines.RemoveRange(w, routines.Count - w);
    }
}
