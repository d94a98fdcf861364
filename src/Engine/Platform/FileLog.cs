using System.Globalization;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// A log sink that keeps the engine's log in <c>log.txt</c> in the data folder. Lines are buffered
/// and written at least once a second and at once for warnings and errors; past about 1 MB the
/// file is renamed to <c>log.1.txt</c> (replacing the older one) and a new one begun. A failing
/// disk turns the sink off; it never throws into the logger.
/// </summary>
public static class FileLog
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.1.txt";

    /// <summary>Size past which the file is rotated.</summary>
    public const long MaxBytes = 1024 * 1024;

    private const long FlushIntervalMs = 1000;
    private static readonly object Gate = new();
    private static readonly Action<LogLevel, string> SinkDelegate = Sink;
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static StreamWriter? writer;
    private static string? path;
    private static long bytes;
    private static long lastFlush;
    private static bool installed;
    private static bool exitHooked;

    /// <summary>True while the sink is registered.</summary>
    public static bool IsInstalled
    {
        get { lock (Gate) return installed; }
    }

    /// <summary>Path of the current log file, once installed.</summary>
    public static string? FilePath
    {
        get { lock (Gate) return path; }
    }

    /// <summary>Opens the log file in the data folder and registers the sink. Calling it again does nothing.</summary>
    public static void Install()
    {
        // Resolved before taking the lock: resolving may log, and the logger calls this sink under its own lock.
        string file = AppPaths.DataFile(FileName);
        lock (Gate)
        {
            if (installed) return;
            path = file;
            if (!Open()) return;
            installed = true;
            if (!exitHooked)
            {
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Uninstall();
                exitHooked = true;
            }
        }
        Log.AddSink(SinkDelegate);
    }

    /// <summary>Writes what is buffered, closes the file and unregisters the sink.</summary>
    public static void Uninstall()
    {
        Log.RemoveSink(SinkDelegate);
        lock (Gate)
        {
            installed = false;
            Close();
        }
    }

    /// <summary>Writes what is buffered to the file.</summary>
    public static void Flush()
    {
        lock (Gate) FlushNow();
    }

    private static void Sink(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (writer == null) return;
            try
            {
                if (bytes >= MaxBytes) Rotate();
                if (writer == null) return;
                var now = WallClock.Now;
                // One formatted line; the level and time are invariant so the file reads the same everywhere.
                string line = string.Create(CultureInfo.InvariantCulture, $"{now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
                writer.WriteLine(line);
                bytes += Utf8.GetByteCount(line) + 1;
                long tick = Environment.TickCount64;
                if (level >= LogLevel.Warning || tick - lastFlush >= FlushIntervalMs) FlushNow();
            }
            catch (Exception e) when (AtomicFile.IsIoFailure(e) || e is ObjectDisposedException)
            {
                Fail(e);
            }
        }
    }

    private static bool Open()
    {
        try
        {
            var stream = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            bytes = stream.Length;
            writer = new StreamWriter(stream, Utf8, bufferSize: 16 * 1024) { AutoFlush = false, NewLine = "\n" };
            lastFlush = Environment.TickCount64;
            return true;
        }
        catch (Exception e) when (AtomicFile.IsIoFailure(e))
        {
            Fail(e);
            return false;
        }
    }

    private static void Rotate()
    {
        Close();
        string previous = Path.Combine(Path.GetDirectoryName(path!)!, PreviousFileName);
        File.Move(path!, previous, overwrite: true);
        Open();
    }

    private static void FlushNow()
    {
        if (writer == null) return;
        try
        {
            writer.Flush();
            lastFlush = Environment.TickCount64;
        }
        catch (Exception e) when (AtomicFile.IsIoFailure(e) || e is ObjectDisposedException)
        {
            Fail(e);
        }
    }

    private static void Close()
    {
        var w = writer;
        writer = null;
        if (w == null) return;
        try { w.Dispose(); }
        catch (Exception e) when (AtomicFile.IsIoFailure(e) || e is ObjectDisposedException) { }
    }

    private static void Fail(Exception e)
    {
        // Not through the engine's log: this sink is being called by it.
        Close();
        try { Console.Error.WriteLine($"[Error] Log file '{path}' turned off: {e.Message}"); }
        catch (IOException) { }
    }
}
