using Engine;
using Engine.Platform;
using Game.PluginScripts;

namespace Game.state;

/// <summary>
/// Owns the save record <see cref="GameData"/>: loads or creates it when it starts, repairs it, and writes
/// "GameData.dat" when the app is paused or quits and whenever asked. The file is one class record of the binary
/// save format, written atomically and read member by member without loading any type. A file that cannot be read
/// as a save record is renamed aside and a fresh record takes its place, so a record is always held once the load
/// has run.
/// </summary>
public sealed class GameDataHandler : Behaviour
{
    /// <summary>The handler; set when it is created.</summary>
    public static GameDataHandler? Instance;

    /// <summary>The record in memory; empty until the load has run.</summary>
    public GameData? GameData;

    /// <summary>When the component is created: becomes the handler.</summary>
    protected override void Awake()
    {
        Instance = this;
    }

    /// <summary>
    /// The game reads the file on a worker thread, so the first frame does not wait for the disk and the first
    /// decoding of the record; tests read it at once.
    /// </summary>
    public static bool LoadInBackground;

    // The read under way on the worker: the record and the bytes of its repaired form, to be written.
    private Task<(GameData record, byte[] bytes)>? reading;

    /// <summary>Before the first frame: loads the record (on the worker when the game loads in the background).</summary>
    protected override void Start()
    {
        if (LoadInBackground && GameData == null)
        {
            string path = GameConstants_Kestrune.LocalGameDataPath;
            reading = Task.Run(() => ReadRepaired(path));
            StartRoutine(TakeWhenRead());
            return;
        }
        NoInternetLoadGameData();
    }

    /// <summary>True while the file is still being read on the worker.</summary>
    public bool IsReading => reading != null;

    private System.Collections.IEnumerator TakeWhenRead()
    {
        while (reading is { IsCompleted: false }) yield return null;
        TakeRead();
    }

    // The worker's record becomes the one in memory and its repaired form is written; a caller that needs the record
    // before the worker is done waits for it here, since the file's record is the player's progress.
    private void TakeRead()
    {
        var task = reading;
        if (task == null) return;
        reading = null;
        GameData record;
        byte[] bytes;
        try { (record, bytes) = task.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            // The worker only fails on a fault of its own; the file itself was never changed by it.
            Log.Error($"Reading the save file failed: {e.Message}; reading it again here.");
            NoInternetLoadGameData();
            return;
        }
        if (GameData != null) return;
        GameData = record;
        Write(GameConstants_Kestrune.LocalGameDataPath, bytes);
    }

    // The worker's half of the load: the record from the file (or a fresh one), repaired, and its bytes.
    private static (GameData, byte[]) ReadRepaired(string path)
    {
        AtomicFile.DiscardLeftover(path);
        string json = ReadFile(path);
        if (json.Length == 0 || !Json.TryParse(json, out GameData? record, path) || record == null) record = new GameData();
        else record.Repair();
        return (record, record.ToRecord().ToArray());
    }

    /// <summary>When the app is paused or resumed: a pause writes the record; resuming writes nothing.</summary>
    protected override void OnApplicationPause(bool pause)
    {
        if (!pause) return;
        TakeRead();
        SetLocalData(GameConstants_Kestrune.LocalGameDataPath, GameData);
    }

    /// <summary>When the app quits (closing the window is a quit): writes the record.</summary>
    protected override void OnApplicationQuit()
    {
        TakeRead();
        SetLocalData(GameConstants_Kestrune.LocalGameDataPath, GameData);
    }

    /// <summary>When the component goes: the handler slot is freed if it is this one.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Makes sure a record is held. Without one, the file is read (a fresh record is created and written when there
    /// is none, or when it was damaged and set aside) and repaired. With one already held, the record in memory is
    /// the newest state: it is kept and written out rather than replaced by the older file.
    /// </summary>
    public void NoInternetLoadGameData()
    {
        TakeRead();
        string path = GameConstants_Kestrune.LocalGameDataPath;
        if (GameData != null)
        {
            SetLocalData(path, GameData);
            return;
        }

        // A temporary file left by a write that never reached its rename is the unfinished half of that write.
        AtomicFile.DiscardLeftover(path);

        string json = getLocalGameData(path);
        if (json.Length == 0)
        {
            InitGameData();
            SetLocalData(path, GameData);
            return;
        }

        if (!Json.TryParse(json, out GameData? loaded, path) || loaded == null)
        {
            InitGameData();
            SetLocalData(path, GameData);
            return;
        }
        GameData = loaded;
        CheckInItSave();
    }

    /// <summary>
    /// The file's record as JSON text; the empty text when there is no file. A file that is damaged, or holds some
    /// other record, is renamed aside (with a log line) and also gives the empty text.
    /// </summary>
    public string getLocalGameData(string filepath) => ReadFile(filepath);

    private static string ReadFile(string filepath)
    {
        // A write still queued for the file is newer than what the disk holds.
        if (BackgroundFileWriter.IsBusy) BackgroundFileWriter.Flush();
        if (!File.Exists(filepath)) return "";
        if (!NrbfRead.TryLoadFile(filepath, out var record))
        {
            AtomicFile.MoveAside(filepath);
            return "";
        }
        string className = record.TypeName.FullName;
        if (className != GameData.RecordClassName)
        {
            Log.Warning($"'{filepath}' holds a {className} record, not a save record.");
            AtomicFile.MoveAside(filepath);
            return "";
        }
        return Json.Write(GameData.FromRecord(record));
    }

    /// <summary>Writes the record in memory now, for a change that must not be lost to a crash (a paid claim).</summary>
    public void SaveNow()
    {
        SetLocalData(GameConstants_Kestrune.LocalGameDataPath, GameData);
    }

    /// <summary>Replaces the record in memory by a fresh one with its defaults.</summary>
    public void InitGameData()
    {
        GameData = new GameData();
    }

    /// <summary>
    /// Writes <paramref name="gameData"/> to the file, replacing it in one step (a temporary file flushed, then
    /// renamed over it); the bytes are taken now, the disk is written on the save worker when the game saves in the
    /// background. Does nothing while the handler holds no record. A failed write is logged and leaves the old file
    /// as it was.
    /// </summary>
    public void SetLocalData(string filePath, GameData? gameData)
    {
        if (GameData == null || gameData == null) return;
        Write(filePath, gameData.ToRecord().ToArray());
    }

    private static void Write(string filePath, byte[] bytes)
    {
        // The game writes its saves on the worker thread (the host waits for it at quit); tests write at once.
        if (Prefs.WriteInBackground) BackgroundFileWriter.Enqueue(filePath, bytes);
        else AtomicFile.TryWrite(filePath, bytes);
    }

    /// <summary>Repairs the record (arrays of the wrong length replaced) and writes it.</summary>
    public void CheckInItSave()
    {
        if (GameData == null) return;
        GameData.Repair();
        SetLocalData(GameConstants_Kestrune.LocalGameDataPath, GameData);
    }
}
