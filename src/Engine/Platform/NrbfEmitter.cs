/*
 * Turns a tree of class writers into one record stream in a single Write call: libraries are
 * numbered, header and library records go out, then the root, then a queue of the objects met on
 * the way is drained. A class record holds its primitives and strings in place, while arrays,
 * lists and nested records get only an id and a queue entry, and writing a queued object can queue
 * more. One counter numbers libraries, objects and strings alike, so their ids never collide. The
 * lookup tables are not cleared between calls, so an emitter serves one Write; WriteTo makes a new
 * one each time.
 */
using System.Text;

namespace Engine.Platform;

/// <summary>
/// Writes the records of one MS-NRBF stream for a tree of <see cref="NrbfClassWriter"/>s. Nested
/// objects are referenced from where they appear and written after the record that refers to them,
/// as the .NET serialiser does; repeated strings become references to the first copy.
/// </summary>
internal sealed class NrbfEmitter
{
    private const byte SerializedStreamHeader = 0;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;
    private const byte ArraySingleString = 17;

    /// <summary>
    /// A list is written as a system class, which carries no library id, so the element type's
    /// assembly has to be spelled out inside the list's type name.
    /// </summary>
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const int RootId = 1;

    private readonly BinaryWriter writer;
    private readonly Dictionary<string, int> libraries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> strings = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by reference, not by content: a shared record keeps one id, while two records with
    /// equal members remain two objects.
    /// </summary>
    private readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The member travels with the value because the value's type alone does not settle the layout:
    /// an int[] can be a plain array or the contents of a list.
    /// </summary>
    private readonly Queue<(object Value, NrbfMember Member, int Id)> pending = new();
    private int nextId;

    public NrbfEmitter(Stream stream)
    {
        // Text that is not valid UTF-16, such as a lone surrogate, throws here instead of being
        // silently replaced. The stream belongs to the caller and stays open.
        writer = new BinaryWriter(stream, new UTF8Encoding(false, throwOnInvalidBytes: true), leaveOpen: true);
    }

    public void Write(NrbfClassWriter root)
    {
        // Every library is declared up front, so each class's type info can name its library by id.
        nextId = RootId + 1;
        // Library ids are taken before any object id. With one library it gets 2, and the first
        // string or nested object gets 3.
        CollectLibraries(root, new HashSet<NrbfClassWriter>(ReferenceEqualityComparer.Instance));

        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1); // header id
        writer.Write(1);  // major version
        writer.Write(0);  // minor version
        foreach (var (name, id) in libraries)
        {
            writer.Write(BinaryLibrary);
            writer.Write(id);
            writer.Write(name);
        }

        // Registering the root first means a record that refers back to it writes a reference to
        // id 1 instead of queuing the root a second time.
        objectIds[root] = RootId;
        WriteClass(root, RootId);
        // First in, first out, so objects follow in the order they were first referenced. Cycles
        // still end, because an object that already has an id is not queued again.
        while (pending.Count > 0)
        {
            var (value, member, id) = pending.Dequeue();
            WriteObject(value, member, id);
        }
        writer.Write(MessageEnd);
        writer.Flush();
    }

    private void CollectLibraries(NrbfClassWriter record, HashSet<NrbfClassWriter> seen)
    {
        // Stops at a record already visited, so shared records are walked once and circular ones
        // do not recurse forever.
        if (!seen.Add(record)) return;
        if (!libraries.ContainsKey(record.LibraryName)) libraries[record.LibraryName] = nextId++;
        foreach (var m in record.Members)
        {
            // The declared library counts even when the member's array is null or empty, since its
            // type info still names the library and the lookup there would throw on a missing
            // entry.
            if (m.LibraryName != null && !libraries.ContainsKey(m.LibraryName)) libraries[m.LibraryName] = nextId++;
            if (m.Value is NrbfClassWriter nested) CollectLibraries(nested, seen);
            else if (m.Value is NrbfClassWriter?[] array)
            {
                foreach (var item in array)
                {
                    if (item != null) CollectLibraries(item, seen);
                }
            }
        }
    }

    private void WriteClass(NrbfClassWriter record, int id)
    {
        var members = record.Members;
        writer.Write(ClassWithMembersAndTypes);
        writer.Write(id);
        writer.Write(record.ClassName);
        writer.Write(members.Count);
        // The format wants all names, then all type codes, then all extra type info, then the
        // library id. The three loops must run over the same members in the same order, as the
        // reader matches them by position.
        for (int i = 0; i < members.Count; i++) writer.Write(members[i].Name);
        for (int i = 0; i < members.Count; i++) writer.Write((byte)BinaryTypeOf(members[i]));
        for (int i = 0; i < members.Count; i++) WriteAdditionalInfo(members[i]);
        writer.Write(libraries[record.LibraryName]);

        // Values follow in the declared order. Primitives carry no tag of their own, so the reader
        // relies entirely on the type codes written above.
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            switch (m.Kind)
            {
                case NrbfMemberKind.Primitive: WritePrimitive(m.Primitive, m.Value!); break;
                case NrbfMemberKind.String: WriteStringValue((string?)m.Value); break;
                default: WriteReference(m.Value, m); break;
            }
        }
    }

    /// <summary>
    /// Records and arrays of records share the code Class; only the "[]" added to the type name in
    /// WriteAdditionalInfo tells them apart.
    /// </summary>
    private static NrbfBinaryType BinaryTypeOf(in NrbfMember m) => m.Kind switch
    {
        NrbfMemberKind.Primitive => NrbfBinaryType.Primitive,
        NrbfMemberKind.String => NrbfBinaryType.String,
        NrbfMemberKind.PrimitiveArray => NrbfBinaryType.PrimitiveArray,
        NrbfMemberKind.StringArray => NrbfBinaryType.StringArray,
        NrbfMemberKind.List => NrbfBinaryType.SystemClass,
        _ => NrbfBinaryType.Class,
    };

    /// <summary>
    /// Writes what the type code leaves open. String and StringArray fall through with nothing
    /// written, because their codes are already complete; a stray byte here would shift everything
    /// after it.
    /// </summary>
    private void WriteAdditionalInfo(in NrbfMember m)
    {
        switch (m.Kind)
        {
            case NrbfMemberKind.Primitive:
            case NrbfMemberKind.PrimitiveArray:
                writer.Write((byte)m.Primitive);
                break;
            case NrbfMemberKind.List:
                writer.Write(ListTypeName(m.Primitive));
                break;
            case NrbfMemberKind.Class:
            case NrbfMemberKind.ClassArray:
                writer.Write(m.Kind == NrbfMemberKind.ClassArray ? m.ClassName + "[]" : m.ClassName!);
                writer.Write(libraries[m.LibraryName!]);
                break;
        }
    }

    private void WriteReference(object? value, in NrbfMember m)
    {
        if (value == null)
        {
            writer.Write(ObjectNull);
            return;
        }
        // The id is given and remembered before the object itself is written, so later references,
        // even from inside that object, reuse it.
        if (!objectIds.TryGetValue(value, out int id))
        {
            id = nextId++;
            objectIds[value] = id;
            pending.Enqueue((value, m, id));
        }
        writer.Write(MemberReference);
        writer.Write(id);
    }

    private void WriteObject(object value, in NrbfMember m, int id)
    {
        switch (m.Kind)
        {
            case NrbfMemberKind.Class:
                WriteClass((NrbfClassWriter)value, id);
                break;
            case NrbfMemberKind.PrimitiveArray:
                WritePrimitiveArray((Array)value, m.Primitive, id);
                break;
            case NrbfMemberKind.StringArray:
                WriteStringArray((string?[])value, id);
                break;
            case NrbfMemberKind.List:
                WriteList((Array)value, m.Primitive, id);
                break;
            case NrbfMemberKind.ClassArray:
                WriteClassArray((NrbfClassWriter?[])value, m, id);
                break;
        }
    }

    private void WritePrimitiveArray(Array values, NrbfPrimitive type, int id)
    {
        writer.Write(ArraySinglePrimitive);
        writer.Write(id);
        writer.Write(values.Length);
        writer.Write((byte)type);
        // Elements are packed without tags or null markers; the length and the type byte are all
        // the reader has to split them.
        for (int i = 0; i < values.Length; i++) WritePrimitive(type, values.GetValue(i)!);
    }

    private void WriteStringArray(string?[] values, int id)
    {
        writer.Write(ArraySingleString);
        writer.Write(id);
        writer.Write(values.Length);
        for (int i = 0; i < values.Length;)
        {
            if (values[i] != null)
            {
                WriteStringValue(values[i]);
                i++;
                continue;
            }
            // Neighbouring nulls are merged into one record. For { null, null, "a", null } the
            // length is 4, followed by a run of two, the string and a single null.
            int run = 1;
            while (i + run < values.Length && values[i + run] == null) run++;
            WriteNulls(run);
            i += run;
        }
    }

    private void WriteClassArray(NrbfClassWriter?[] values, in NrbfMember m, int id)
    {
        writer.Write(BinaryArray);
        writer.Write(id);
        writer.Write((byte)0); // single-dimension array
        writer.Write(1);       // rank
        writer.Write(values.Length);
        writer.Write((byte)NrbfBinaryType.Class);
        writer.Write(m.ClassName!);
        writer.Write(libraries[m.LibraryName!]);
        // Stands for an array element. Its kind is Class, not ClassArray, so that a queued element
        // is later written by WriteClass; its null value is not used, as the real one is passed
        // separately.
        var element = new NrbfMember("", NrbfMemberKind.Class, default, null, m.ClassName, m.LibraryName);
        for (int i = 0; i < values.Length;)
        {
            if (values[i] != null)
            {
                WriteReference(values[i], element);
                i++;
                continue;
            }
            int run = 1;
            while (i + run < values.Length && values[i + run] == null) run++;
            WriteNulls(run);
            i += run;
        }
    }

    /// <summary>A <c>List&lt;T&gt;</c> as the .NET serialiser lays it out: its item array, its size and its version.</summary>
    private void WriteList(Array items, NrbfPrimitive type, int id)
    {
        // The same order as in WriteClass: names, type codes, extra info, values, but with no
        // library id. A string item array has no extra info, so its byte is left out.
        writer.Write(SystemClassWithMembersAndTypes);
        writer.Write(id);
        writer.Write(ListTypeName(type));
        writer.Write(3);
        writer.Write("_items");
        writer.Write("_size");
        writer.Write("_version");
        bool ofStrings = type == NrbfPrimitive.String;
        writer.Write((byte)(ofStrings ? NrbfBinaryType.StringArray : NrbfBinaryType.PrimitiveArray));
        writer.Write((byte)NrbfBinaryType.Primitive);
        writer.Write((byte)NrbfBinaryType.Primitive);
        if (!ofStrings) writer.Write((byte)type);
        writer.Write((byte)NrbfPrimitive.Int32);
        writer.Write((byte)NrbfPrimitive.Int32);

        // The item array is the list's own value object, so it gets a fresh id rather than the list's.
        var itemsMember = new NrbfMember("_items", ofStrings ? NrbfMemberKind.StringArray : NrbfMemberKind.PrimitiveArray, type, items);
        int itemsId = nextId++;
        pending.Enqueue((items, itemsMember, itemsId));
        writer.Write(MemberReference);
        writer.Write(itemsId);
        // The items were copied to an exact-length array when the list was added, so the size
        // equals the array length and there is no spare capacity. NrbfRead rejects a size larger
        // than the array.
        writer.Write(items.Length);
        writer.Write(0);
    }

    /// <summary>
    /// Strings are written on the spot, not queued. The first copy takes an id and later equal
    /// ones, compared ordinally, refer to it; an empty text is a string object, not a null.
    /// </summary>
    private void WriteStringValue(string? value)
    {
        if (value == null)
        {
            writer.Write(ObjectNull);
            return;
        }
        if (strings.TryGetValue(value, out int existing))
        {
            writer.Write(MemberReference);
            writer.Write(existing);
            return;
        }
        int id = nextId++;
        strings[value] = id;
        writer.Write(BinaryObjectString);
        writer.Write(id);
        writer.Write(value);
    }

    private void WriteNulls(int count)
    {
        // Picks the shortest form: one null takes 1 byte, 2 to 255 take 2 bytes, and 256 or more
        // take 5 because the count becomes an int.
        if (count == 1) writer.Write(ObjectNull);
        else if (count <= 255)
        {
            writer.Write(ObjectNullMultiple256);
            writer.Write((byte)count);
        }
        else
        {
            writer.Write(ObjectNullMultiple);
            writer.Write(count);
        }
    }

    /// <summary>
    /// The casts unbox, so the boxed value must have exactly the type its code names; an int stored
    /// under Int64 would throw. String and None end in the default case.
    /// </summary>
    private void WritePrimitive(NrbfPrimitive type, object value)
    {
        switch (type)
        {
            case NrbfPrimitive.Boolean: writer.Write((bool)value); break;
            case NrbfPrimitive.Byte: writer.Write((byte)value); break;
            case NrbfPrimitive.Int16: writer.Write((short)value); break;
            case NrbfPrimitive.Int32: writer.Write((int)value); break;
            case NrbfPrimitive.Int64: writer.Write((long)value); break;
            case NrbfPrimitive.Single: writer.Write((float)value); break;
            case NrbfPrimitive.Double: writer.Write((double)value); break;
            case NrbfPrimitive.TimeSpan: writer.Write(((TimeSpan)value).Ticks); break;
            case NrbfPrimitive.DateTime:
                // Ticks in the low 62 bits, the kind in the top two, as the .NET serialiser stores it.
                var date = (DateTime)value;
                // Unspecified is 0, UTC 1 and Local 2, so a local time sets the top bit and the
                // long is negative. The ticks go out as they stand, with no conversion to UTC.
                writer.Write((long)((ulong)date.Ticks | ((ulong)date.Kind << 62)));
                break;
            default: throw new NotSupportedException($"Primitive type {type} is not written.");
        }
    }

    /// <summary>
    /// For Int32 the name starts List`1[[System.Int32, and continues with the library. NrbfRead
    /// checks the part up to `1 when it reads a list back, so the two must agree.
    /// </summary>
    private static string ListTypeName(NrbfPrimitive type)
    {
        string element = type switch
        {
            NrbfPrimitive.String => "System.String",
            NrbfPrimitive.Boolean => "System.Boolean",
            NrbfPrimitive.Int32 => "System.Int32",
            NrbfPrimitive.Int64 => "System.Int64",
            NrbfPrimitive.Single => "System.Single",
            NrbfPrimitive.Double => "System.Double",
            _ => throw new NotSupportedException($"Lists of {type} are not written."),
        };
        return $"System.Collections.Generic.List`1[[{element}, {CoreLibrary}]]";
    }
}
