/*
 * Overrides the paths first, then reloads Prefs and resets Device, so neither keeps values cached
 * from an earlier folder; Dispose undoes this and deletes the tree.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>Points the data and packaged folders at a fresh temporary folder for one test and clears the platform's caches.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "veruzire-tests", Guid.NewGuid().ToString("N"));
        Data = Path.Combine(Root, "data");
        Packaged = Path.Combine(Root, "packaged");
        // Only the packaged folder is created. A test that writes straight into Data must create
        // that folder first.
        Directory.CreateDirectory(Packaged);
        AppPaths.Override(Data, Packaged);
        Prefs.Reload();
        Device.Reset();
    }

    public string Root { get; }
    public string Data { get; }
    public string Packaged { get; }

    public string File(string name) => Path.Combine(Data, name);

    public void Dispose()
    {
        Prefs.Reload();
        Device.Reset();
        AppPaths.Reset();
        AtomicFile.BeforeRename = null;
        FolderFlush.Flushed = null;
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
