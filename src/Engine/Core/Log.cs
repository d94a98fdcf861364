namespace Engine;

/// <summary>Levels of the engine's log, lowest first.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine's log. Lines go to every registered sink; the console sink is on by default.
/// Sinks must not throw; a failing sink is removed so logging never breaks the frame.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLevel, string>> Sinks = new() { ConsoleSink };

    /// <summary>Lowest level that is written.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Counts of lines written per level since start (tests assert "no error logged").</summary>
    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        lock (Gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            for (int i = Sinks.Count - 1; i >= 0; i--)
            {
                try { Sinks[i](level, message); }
                catch { Sinks.RemoveAt(i); }
            }
        }
    }

    /// <summary>Clears the counters; tests call it before a scenario.</summary>
    public static void ResetCounters() { lock (Gate) { ErrorCount = 0; WarningCount = 0; } }

    private static void ConsoleSink(LogLevel level, string message)
    {
        var writer = level >= LogLevel.Warning ? Console.Error : Console.Out;
        writer.WriteLine($"[{level}] {message}");
    }
}
