/*
 * Registers a sink with the static Log for as long as the object lives, so lines logged before
 * construction are not seen. Tests query it through Has and Count, and Dispose takes the sink out
 * again.
 */
namespace Engine.Tests.Platform;

/// <summary>Collects the engine's log lines while a test runs.</summary>
public sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;
    private readonly List<(LogLevel Level, string Text)> lines = new();

    public LogCapture()
    {
        // Lines may arrive from other threads, so the list is locked here and in both queries.
        sink = (level, text) => { lock (lines) lines.Add((level, text)); };
        Log.AddSink(sink);
    }

    public bool Has(LogLevel atLeast, string fragment)
    {
        lock (lines)
        {
            foreach (var (level, text) in lines)
            {
                if (level >= atLeast && text.Contains(fragment, StringComparison.OrdinalIgnoreCase)) return true;
            }
            return false;
        }
    }

    public int Count(LogLevel atLeast)
    {
        lock (lines)
        {
            int n = 0;
            foreach (var (level, _) in lines) if (level >= atLeast) n++;
            return n;
        }
    }

    public void Dispose() => Log.RemoveSink(sink);
}
