namespace Engine.Animation;

/// <summary>Fires the events of a clip that a frame played over, once per pass, however long the frame.</summary>
internal static class ClipEvents
{
    /// <summary>Float steps of a frame rarely add up to a key time exactly; a time this close counts as reached.</summary>
    public const double Epsilon = 1e-5;
    /// <summary>Most passes of a looping clip whose events one frame fires (a tiny clip over a long stall).</summary>
    private const int MaxPasses = 64;

    /// <summary>
    /// Fires events in the span (<paramref name="from"/>, <paramref name="to"/>] of the unwrapped play time
    /// (or [from, to] when <paramref name="inclusiveStart"/>, the first frame of a play).
    /// Returns false when a handler changed the player or switched it off; the remaining events are skipped.
    /// </summary>
    public static bool Fire(AnimationClip clip, double from, double to, bool inclusiveStart, WrapMode mode, Behaviour owner, IClipPlayer player)
    {
        var events = clip.Events;
        if (events.Length == 0 || to < from || (to == from && !inclusiveStart)) return true;
        double lo = inclusiveStart ? from - Epsilon : from + Epsilon;
        double hi = to + Epsilon;
        double length = clip.Length;
        int generation = player.Generation;

        if (length <= 0 || mode == WrapMode.Once || mode == WrapMode.ClampForever)
        {
            for (int i = 0; i < events.Length; i++)
            {
                double p = events[i].Time;
                if (p > lo && p <= hi && !Send(events[i], owner, player, generation)) return false;
            }
            return true;
        }

        long first = Math.Max(0, (long)Math.Floor(lo / length) - 1);
        long last = (long)Math.Floor(hi / length);
        if (last - first > MaxPasses) first = last - MaxPasses;
        for (long k = first; k <= last; k++)
        {
            bool backward = mode == WrapMode.PingPong && (k & 1) == 1;
            double start = k * length;
            for (int j = 0; j < events.Length; j++)
            {
                var e = events[backward ? events.Length - 1 - j : j];
                double p = start + (backward ? length - e.Time : e.Time);
                if (p > lo && p <= hi && !Send(e, owner, player, generation)) return false;
            }
        }
        return true;
    }

    private static bool Send(AnimationEvent e, Behaviour owner, IClipPlayer player, int generation)
    {
        if (owner.IsDestroyed) return false;
        owner.SceneObject.SendMessage(e.FunctionName, e.Argument);
        return player.Generation == generation && owner.IsActiveAndEnabled;
    }
}
