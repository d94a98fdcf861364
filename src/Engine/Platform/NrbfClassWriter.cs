using System.Formats.Nrbf;

namespace Engine.Platform;

/// <summary>
/// Builds one class record in the .NET binary serialisation stream format (MS-NRBF), the layout of
/// the game's save file: members by name with their declared types, primitives inline, strings as
/// string objects, arrays and lists as their own records. Members are written in the order added.
/// The stream is read back with <see cref="NrbfDecoder"/> (see <see cref="NrbfRead"/>), never with a
/// deserialiser that loads types.
/// </summary>
/// <example><code>
/// var w = new NrbfClassWriter("Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", "GameData");
/// w.Add("isRated", true);
/// w.Add("MissionsTargets", targets);
/// w.AddList("miniMoregames", games);
/// w.WriteTo(stream);
/// </code></example>
public sealed class NrbfClassWriter
{
    private readonly List<NrbfMember> members = new();
    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    /// <param name="libraryName">The assembly the class is said to live in (its full display name).</param>
    /// <param name="className">The class's full name, with namespace.</param>
    public NrbfClassWriter(string libraryName, string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        ArgumentException.ThrowIfNullOrEmpty(className);
        LibraryName = libraryName;
        ClassName = className;
    }

    public string LibraryName { get; }
    public string ClassName { get; }

    internal IReadOnlyList<NrbfMember> Members => members;

    public NrbfClassWriter Add(string name, bool value) => Put(name, NrbfMemberKind.Primitive, NrbfPrimitive.Boolean, value);
    public NrbfClassWriter Add(string name, byte value) => Put(name, NrbfMemberKind.Primitive, NrbfPrimitive.Byte, value);
    public NrbfClassWriter Add(string name, short value) => Put(name, NrbfMemberKind.Primitive, NrbfPrimitive.Int16, value);
    public NrbfClassWriter Add(string name, int value) => Put(name, NrbfMemberKind.Primitive, NrbfPrimitive.Int32, value);
    public NrbfClassWriter Add(string name, long value) => Put(name, NrbfMemberKind.Primitive, NrbfPrimitive.Int64, value);
    public NrbfClassWriter Add(string name, float value) => Put(name, NrbfMemberKind.Primitive, NrbfPrimitive.Single, value);
    public NrbfClassWriter Add(string name, double value) => Put(name, NrbfMemberKind.Primitive, NrbfPrimitive.Double, value);

    /// <summary>A date and time, kept with its kind (local, UTC or unspecified).</summary>
    public NrbfClassWriter Add(string name, DateTime value) => Put(name, NrbfMemberKind.Primitive, NrbfPrimitive.DateTime, value);
    public NrbfClassWriter Add(string name, TimeSpan value) => Put(name, NrbfMemberKind.Primitive, NrbfPrimitive.TimeSpan, value);

    /// <summary>A text member; null is written as a null reference.</summary>
    public NrbfClassWriter Add(string name, string? value) => Put(name, NrbfMemberKind.String, default, value);

    public NrbfClassWriter Add(string name, bool[]? values) => Put(name, NrbfMemberKind.PrimitiveArray, NrbfPrimitive.Boolean, values);
    public NrbfClassWriter Add(string name, byte[]? values) => Put(name, NrbfMemberKind.PrimitiveArray, NrbfPrimitive.Byte, values);
    public NrbfClassWriter Add(string name, int[]? values) => Put(name, NrbfMemberKind.PrimitiveArray, NrbfPrimitive.Int32, values);
    public NrbfClassWriter Add(string name, long[]? values) => Put(name, NrbfMemberKind.PrimitiveArray, NrbfPrimitive.Int64, values);
    public NrbfClassWriter Add(string name, float[]? values) => Put(name, NrbfMemberKind.PrimitiveArray, NrbfPrimitive.Single, values);
    public NrbfClassWriter Add(string name, double[]? values) => Put(name, NrbfMemberKind.PrimitiveArray, NrbfPrimitive.Double, values);
    public NrbfClassWriter Add(string name, string?[]? values) => Put(name, NrbfMemberKind.StringArray, default, values);

    /// <summary>A nested record. The same writer added twice is written once and referenced.</summary>
    public NrbfClassWriter Add(string name, NrbfClassWriter record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return Put(name, NrbfMemberKind.Class, default, record, record.ClassName, record.LibraryName);
    }

    /// <summary>
    /// An array (or null) of records of the class <paramref name="className"/> in <paramref name="libraryName"/>;
    /// null elements are allowed, elements of another class are not.
    /// </summary>
    public NrbfClassWriter AddArray(string name, string libraryName, string className, NrbfClassWriter?[]? records)
    {
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        ArgumentException.ThrowIfNullOrEmpty(className);
        if (records != null)
        {
            foreach (var r in records)
            {
                if (r != null && (r.ClassName != className || r.LibraryName != libraryName))
                    throw new ArgumentException($"Array '{name}' holds a {r.ClassName}, not a {className}.", nameof(records));
            }
            records = (NrbfClassWriter?[])records.Clone();
        }
        return Put(name, NrbfMemberKind.ClassArray, default, records, className, libraryName);
    }

    /// <summary>A <c>List&lt;string&gt;</c> member (or null).</summary>
    public NrbfClassWriter AddList(string name, IReadOnlyList<string?>? values) =>
        Put(name, NrbfMemberKind.List, NrbfPrimitive.String, values == null ? null : CopyList(values));

    public NrbfClassWriter AddList(string name, IReadOnlyList<int>? values) =>
        Put(name, NrbfMemberKind.List, NrbfPrimitive.Int32, values == null ? null : CopyList(values));

    public NrbfClassWriter AddList(string name, IReadOnlyList<bool>? values) =>
        Put(name, NrbfMemberKind.List, NrbfPrimitive.Boolean, values == null ? null : CopyList(values));

    public NrbfClassWriter AddList(string name, IReadOnlyList<long>? values) =>
        Put(name, NrbfMemberKind.List, NrbfPrimitive.Int64, values == null ? null : CopyList(values));

    public NrbfClassWriter AddList(string name, IReadOnlyList<float>? values) =>
        Put(name, NrbfMemberKind.List, NrbfPrimitive.Single, values == null ? null : CopyList(values));

    public NrbfClassWriter AddList(string name, IReadOnlyList<double>? values) =>
        Put(name, NrbfMemberKind.List, NrbfPrimitive.Double, values == null ? null : CopyList(values));

    /// <summary>Writes the whole stream (header, libraries, this record and all it refers to, end marker).</summary>
    public void WriteTo(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        new NrbfEmitter(stream).Write(this);
    }

    /// <summary>The whole stream as bytes.</summary>
    public byte[] ToArray()
    {
        using var buffer = new MemoryStream();
        WriteTo(buffer);
        return buffer.ToArray();
    }

    private NrbfClassWriter Put(string name, NrbfMemberKind kind, NrbfPrimitive primitive, object? value,
        string? className = null, string? libraryName = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!names.Add(name)) throw new ArgumentException($"Member '{name}' was added twice.", nameof(name));
        // Arrays are copied so later changes by the caller do not alter what is written.
        if (value is Array array && kind is NrbfMemberKind.PrimitiveArray or NrbfMemberKind.StringArray) value = array.Clone();
        members.Add(new NrbfMember(name, kind, primitive, value, className, libraryName));
        return this;
    }

    private static T[] CopyList<T>(IReadOnlyList<T> values)
    {
        var copy = new T[values.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = values[i];
        return copy;
    }
}
