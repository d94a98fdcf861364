using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Flushes a folder's entries to the disk. A rename is a change of the folder, not of the file: until the folder is
/// flushed a power cut can bring back the old name (or none). Linux and macOS flush a folder through a descriptor of
/// it; elsewhere a rename is flushed by the file system itself and nothing is done.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>Test hook: runs with the folder after it was flushed.</summary>
    internal static Action<string>? Flushed;

    /// <summary>Flushes the folder that holds <paramref name="path"/>; true when done (or not needed here). Logs a failure, never throws.</summary>
    public static bool OfFile(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return true;
        string? folder;
        try { folder = Path.GetDirectoryName(Path.GetFullPath(path)); }
        catch (Exception e) when (AtomicFile.IsIoFailure(e)) { return false; }
        if (string.IsNullOrEmpty(folder)) return false;

        int fd = open(folder, ReadOnly);
        if (fd < 0)
        {
            Log.Warning($"Could not open folder '{folder}' to flush it (error {Marshal.GetLastPInvokeError()}).");
            return false;
        }
        try
        {
            if (fsync(fd) != 0)
            {
                Log.Warning($"Could not flush folder '{folder}' (error {Marshal.GetLastPInvokeError()}).");
                return false;
            }
        }
        finally
        {
            _ = close(fd);
        }
        Flushed?.Invoke(folder);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int close(int fd);
}
