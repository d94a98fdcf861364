using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The player's preference store: typed key-value pairs kept in memory and written to one file,
/// <c>prefs.json</c> in the data folder, when <see cref="Save"/> or <see cref="SaveIfDirty"/> is
/// called (never on every set). The file is read on first use. A damaged file is moved aside with a
/// log line and the store starts empty. Reading a key with another type than it was set with gives
/// the caller's default.
/// </summary>
public static class Prefs
{
    /// <summary>Name of the store's file in the data folder.</summary>
    public const string FileName = "prefs.json";

    private const int FormatVersion = 1;
    private const string StringsSection = "strings";
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);
    private static readonly ArrayBufferWriter<byte> Buffer = new(4096);
    private static Utf8JsonWriter? writer;
    private static bool loaded;
    private static int loadedGeneration;
    private static bool dirty;

    /// <summary>True when there are changes not yet written to the file.</summary>
    public static bool IsDirty
    {
        get { lock (Gate) { EnsureLoaded(); return dirty; } }
    }

    /// <summary>Full path of the store's file (made once per data folder: a save makes no new path).</summary>
    public static string FilePath
    {
        get
        {
            int generation = AppPaths.Generation;
            var path = filePath;
            if (path == null || filePathGeneration != generation)
            {
                path = AppPaths.DataFile(FileName);
                filePath = path;
                filePathGeneration = generation;
            }
            return path;
        }
    }

    private static string? filePath;
    private static int filePathGeneration = -1;

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            return TryGet(key, PrefKind.String, out var v) ? v.Text! : defaultValue;
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            return TryGet(key, PrefKind.Int, out var v) ? v.Int : defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            return TryGet(key, PrefKind.Float, out var v) ? v.Float : defaultValue;
        }
    }

    /// <summary>Stores a text; a null value is stored as the empty text.</summary>
    public static void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? string.Empty));

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            return Values.ContainsKey(key);
        }
    }

    /// <summary>Fills <paramref name="into"/> with every key held (after clearing it); not for per-frame use.</summary>
    public static void CopyKeys(List<string> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        lock (Gate)
        {
            EnsureLoaded();
            foreach (var key in Values.Keys) into.Add(key);
        }
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            if (Values.Remove(key)) dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (Values.Count > 0) dirty = true;
            Values.Clear();
        }
    }

    /// <summary>
    /// When on (the game turns it on at start-up), <see cref="Save"/> takes a snapshot and the file is written on the
    /// background writer, so a save never stalls a frame; <see cref="BackgroundFileWriter.Flush"/> waits for it.
    /// Off by default, so a save is on disk when it returns.
    /// </summary>
    public static bool WriteInBackground { get; set; }

    /// <summary>Writes the store to its file atomically. Returns false (and logs) when the file could not be written.</summary>
    public static bool Save()
    {
        lock (Gate)
        {
            EnsureLoaded();
            return WriteFile();
        }
    }

    /// <summary>Writes the store only when something changed since the last write; the host calls it on pause and quit.</summary>
    public static bool SaveIfDirty()
    {
        lock (Gate)
        {
            EnsureLoaded();
            return !dirty || WriteFile();
        }
    }

    /// <summary>Forgets unsaved changes and reads the file again on next use (tests use it to simulate a restart).</summary>
    public static void Reload()
    {
        BackgroundFileWriter.Flush();
        lock (Gate)
        {
            Values.Clear();
            loaded = false;
            dirty = false;
        }
    }

    private static bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return Values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private static void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            EnsureLoaded();
            if (Values.TryGetValue(key, out var old) && old.SameAs(value)) return;
            Values[key] = value;
            dirty = true;
        }
    }

    private static void EnsureLoaded()
    {
        int generation = AppPaths.Generation;
        if (loaded && loadedGeneration == generation) return;
        Values.Clear();
        dirty = false;
        loaded = true;
        loadedGeneration = generation;
        Load(FilePath);
    }

    private static void Load(string path)
    {
        // A temporary file is what an interrupted save leaves; the main file is still the last good one.
        AtomicFile.DiscardLeftover(path);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (AtomicFile.IsIoFailure(e))
        {
            Log.Error($"Preferences '{path}' could not be read ({e.Message}); starting with no saved preferences.");
            return;
        }

        if (!TryParse(bytes, out string? problem))
        {
            Values.Clear();
            Log.Error($"Preferences file '{path}' is damaged ({problem}); starting with no saved preferences.");
            AtomicFile.MoveAside(path);
        }
    }

    private static bool TryParse(byte[] bytes, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }
            int skipped = 0;
            foreach (var section in root.EnumerateObject())
            {
                if (section.NameEquals(StringsSection)) skipped += ReadSection(section.Value, PrefKind.String);
                else if (section.NameEquals(IntsSection)) skipped += ReadSection(section.Value, PrefKind.Int);
                else if (section.NameEquals(FloatsSection)) skipped += ReadSection(section.Value, PrefKind.Float);
            }
            if (skipped > 0) Log.Warning($"Preferences: {skipped} unreadable value(s) skipped.");
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private static int ReadSection(JsonElement section, PrefKind kind)
    {
        if (section.ValueKind != JsonValueKind.Object) return 1;
        int skipped = 0;
        foreach (var entry in section.EnumerateObject())
        {
            var v = entry.Value;
            switch (kind)
            {
                case PrefKind.String when v.ValueKind == JsonValueKind.String:
                    Values[entry.Name] = PrefValue.Of(v.GetString()!);
                    break;
                case PrefKind.Int when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                    Values[entry.Name] = PrefValue.Of(i);
                    break;
                case PrefKind.Float when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f):
                    Values[entry.Name] = PrefValue.Of(f);
                    break;
                case PrefKind.Float when v.ValueKind == JsonValueKind.String
                                         && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float nf):
                    Values[entry.Name] = PrefValue.Of(nf);
                    break;
                default:
                    skipped++;
                    break;
            }
        }
        return skipped;
    }

    private static bool WriteFile()
    {
        Buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(Buffer, new JsonWriterOptions { Indented = true });
        else writer.Reset(Buffer);

        writer.WriteStartObject();
        writer.WriteNumber("version", FormatVersion);
        WriteSection(writer, StringsSection, PrefKind.String);
        WriteSection(writer, IntsSection, PrefKind.Int);
        WriteSection(writer, FloatsSection, PrefKind.Float);
        writer.WriteEndObject();
        writer.Flush();

        if (WriteInBackground)
        {
            BackgroundFileWriter.Enqueue(FilePath, Buffer.WrittenSpan);
            dirty = false;
            return true;
        }
        if (!AtomicFile.TryWrite(FilePath, Buffer.WrittenSpan)) return false;
        dirty = false;
        return true;
    }

    private static void WriteSection(Utf8JsonWriter w, string name, PrefKind kind)
    {
        w.WriteStartObject(name);
        foreach (var (key, value) in Values)
        {
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case PrefKind.String:
                    w.WriteString(key, value.Text);
                    break;
                case PrefKind.Int:
                    w.WriteNumber(key, value.Int);
                    break;
                default:
                    // JSON has no NaN or infinity; those go as invariant text, which the reader accepts.
                    if (float.IsFinite(value.Float)) w.WriteNumber(key, value.Float);
                    else w.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
            }
        }
        w.WriteEndObject();
    }
}
