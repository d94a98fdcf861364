using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;

namespace Engine.Platform;

/// <summary>
/// Safe reading of MS-NRBF streams through <see cref="NrbfDecoder"/>, which parses records and
/// never loads or instantiates types. Decoding failures are logged and reported as false; the
/// typed getters return the caller's fallback when the member is missing or has another type,
/// so a save file from an older or newer build still loads.
/// </summary>
public static class NrbfRead
{
    private const string ListTypePrefix = "System.Collections.Generic.List`1";

    /// <summary>Decodes a stream whose root is a class record. False (with a log line naming <paramref name="source"/>) on any damage.</summary>
    public static bool TryDecode(Stream stream, [NotNullWhen(true)] out ClassRecord? record, string source = "stream")
    {
        record = null;
        try
        {
            record = NrbfDecoder.DecodeClassRecord(stream, new PayloadOptions(), leaveOpen: true);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports bad data with several exception types (format, end of stream, overflow...).
            Log.Warning($"Binary data from {source} could not be read: {e.Message}");
            return false;
        }
    }

    /// <summary>Decodes bytes whose root is a class record.</summary>
    public static bool TryDecode(byte[] bytes, [NotNullWhen(true)] out ClassRecord? record, string source = "data")
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return TryDecode(stream, out record, source);
    }

    /// <summary>Reads and decodes a file. A missing file is false without a warning; an unreadable or damaged one is logged.</summary>
    public static bool TryLoadFile(string path, [NotNullWhen(true)] out ClassRecord? record)
    {
        record = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (AtomicFile.IsIoFailure(e))
        {
            Log.Warning($"'{path}' could not be read: {e.Message}");
            return false;
        }
        return TryDecode(bytes, out record, $"'{path}'");
    }

    public static bool Bool(ClassRecord? record, string member, bool fallback = false) => Raw(record, member) is bool v ? v : fallback;
    public static int Int(ClassRecord? record, string member, int fallback = 0) => Raw(record, member) is int v ? v : fallback;
    public static long Long(ClassRecord? record, string member, long fallback = 0) => Raw(record, member) is long v ? v : fallback;
    public static float Float(ClassRecord? record, string member, float fallback = 0f) => Raw(record, member) is float v ? v : fallback;
    public static double Double(ClassRecord? record, string member, double fallback = 0d) => Raw(record, member) is double v ? v : fallback;
    public static DateTime DateTime(ClassRecord? record, string member, DateTime fallback = default) => Raw(record, member) is DateTime v ? v : fallback;
    public static TimeSpan TimeSpan(ClassRecord? record, string member, TimeSpan fallback = default) => Raw(record, member) is TimeSpan v ? v : fallback;

    /// <summary>A text member; the fallback when it is missing, null or not a text.</summary>
    [return: NotNullIfNotNull(nameof(fallback))]
    public static string? String(ClassRecord? record, string member, string? fallback = null) => Raw(record, member) is string v ? v : fallback;

    /// <summary>True when the member exists and holds a null reference (a missing member is not null).</summary>
    public static bool IsNull(ClassRecord? record, string member) =>
        record != null && record.HasMember(member) && Raw(record, member) == null;

    /// <summary>A nested record, or null.</summary>
    public static ClassRecord? Class(ClassRecord? record, string member) => Raw(record, member) as ClassRecord;

    /// <summary>An array of a primitive type (bool, byte, short, int, long, float, double), or null when missing or of another type.</summary>
    public static T[]? Array<T>(ClassRecord? record, string member) where T : unmanaged =>
        Raw(record, member) is SZArrayRecord<T> array ? Guard(() => array.GetArray()) : null;

    /// <summary>An array of texts (elements may be null), or null when missing or of another type.</summary>
    public static string?[]? StringArray(ClassRecord? record, string member) =>
        Raw(record, member) is SZArrayRecord<string> array ? Guard(() => array.GetArray(allowNulls: true)) : null;

    /// <summary>An array of nested records (elements may be null), or null.</summary>
    public static ClassRecord?[]? ClassArray(ClassRecord? record, string member)
    {
        if (Raw(record, member) is not SZArrayRecord<SerializationRecord> array) return null;
        var items = Guard(() => array.GetArray(allowNulls: true));
        if (items == null) return null;
        var result = new ClassRecord?[items.Length];
        for (int i = 0; i < items.Length; i++) result[i] = items[i] as ClassRecord;
        return result;
    }

    /// <summary>A <c>List&lt;T&gt;</c> of a primitive type, or null when missing, of another type or inconsistent.</summary>
    public static List<T>? List<T>(ClassRecord? record, string member) where T : unmanaged
    {
        if (!TryListParts(record, member, out var list, out int size)) return null;
        var items = Array<T>(list, "_items");
        return items == null || size > items.Length ? null : new List<T>(items.AsSpan(0, size).ToArray());
    }

    /// <summary>A <c>List&lt;string&gt;</c> (elements may be null), or null when missing, of another type or inconsistent.</summary>
    public static List<string?>? StringList(ClassRecord? record, string member)
    {
        if (!TryListParts(record, member, out var list, out int size)) return null;
        var items = StringArray(list, "_items");
        if (items == null || size > items.Length) return null;
        var result = new List<string?>(size);
        for (int i = 0; i < size; i++) result.Add(items[i]);
        return result;
    }

    private static bool TryListParts(ClassRecord? record, string member, [NotNullWhen(true)] out ClassRecord? list, out int size)
    {
        list = Class(record, member);
        size = Int(list, "_size", -1);
        return list != null && size >= 0 && list.TypeName.FullName.StartsWith(ListTypePrefix, StringComparison.Ordinal);
    }

    private static object? Raw(ClassRecord? record, string member)
    {
        if (record == null || !record.HasMember(member)) return null;
        try { return record.GetRawValue(member); }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or System.Runtime.Serialization.SerializationException)
        {
            return null;
        }
    }

    private static T? Guard<T>(Func<T> read) where T : class
    {
        try { return read(); }
        catch (Exception e) when (e is InvalidOperationException or System.Runtime.Serialization.SerializationException)
        {
            return null;
        }
    }
}
