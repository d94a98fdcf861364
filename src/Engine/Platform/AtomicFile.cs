namespace Engine.Platform;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new content, never
/// a torn mix: the bytes go to a temporary file beside the target, are flushed to the disk, and
/// the temporary file is then renamed over the target.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary file written beside the target.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Test hook: runs after the temporary file is on disk and before the rename (a throw here simulates a crash).</summary>
    internal static Action<string>? BeforeRename;

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically. Returns false (and logs) on failure; never throws.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + TempSuffix;
        try
        {
            using var stream = OpenTemp(path, temp);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Log.Error($"Could not write '{path}': {e.Message}");
            TryDelete(temp);
            return false;
        }
        return Commit(temp, path);
    }

    /// <summary>
    /// Writes the file through <paramref name="write"/>, which fills the stream it is given; the
    /// target is replaced only when it returns without throwing. Returns false (and logs) on failure.
    /// </summary>
    public static bool TryWrite(string path, Action<Stream> write)
    {
        string temp = path + TempSuffix;
        try
        {
            using var stream = OpenTemp(path, temp);
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"Could not write '{path}': {e.Message}");
            TryDelete(temp);
            return false;
        }
        return Commit(temp, path);
    }

    /// <summary>Removes a temporary file left by a write that was interrupted.</summary>
    public static void DiscardLeftover(string path) => TryDelete(path + TempSuffix);

    /// <summary>Renames a damaged file aside (<c>name.bad-yyyyMMdd-HHmmss</c>) so it is kept for inspection but no longer read.</summary>
    public static void MoveAside(string path)
    {
        try
        {
            if (!File.Exists(path)) return;
            string stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            string target = path + ".bad-" + stamp;
            for (int i = 1; File.Exists(target); i++) target = path + ".bad-" + stamp + "-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            File.Move(path, target);
            Log.Warning($"Damaged file kept as '{target}'.");
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Log.Error($"Could not move damaged file '{path}' aside: {e.Message}");
            TryDelete(path);
        }
    }

    internal static bool IsIoFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    private static FileStream OpenTemp(string path, string temp)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        return new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);
    }

    private static bool Commit(string temp, string path)
    {
        // Outside the catch on purpose: a test that throws here leaves the disk as a crash would.
        BeforeRename?.Invoke(temp);
        try
        {
            // A rename within one folder replaces the target in one step on every desktop file system.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Log.Error($"Could not replace '{path}': {e.Message}");
            TryDelete(temp);
            return false;
        }
        // The new content is on the disk; the rename is only once its folder is too.
        FolderFlush.OfFile(path);
        return true;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (IsIoFailure(e)) { }
    }
}
