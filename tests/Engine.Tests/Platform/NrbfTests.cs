/*
 * Checks the writer and reader for .NET's binary serialization format (NRBF). NrbfClassWriter
 * gathers members through chained Add calls and turns them into a stream, which is read back by
 * the standard NrbfDecoder or by NrbfRead, whose getters return a fallback instead of throwing.
 * SaveRecord supplies a broad sample for several tests, and the others build small records for one
 * feature each, such as shared objects, runs of nulls or damaged input.
 */
using System.Formats.Nrbf;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class NrbfTests
{
    private const string Library = "Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Returns the writer rather than bytes, so a test can call ToArray or pass WriteTo to a file.
    /// The sample mixes empty with null strings, repeated strings, gaps in an array, all three
    /// DateTime kinds and a long beyond the int range.
    /// </summary>
    private static NrbfClassWriter SaveRecord()
    {
        var missions = new int[18];
        missions[3] = 7;
        // Puts a negative value in the last slot, so a lost sign or a short array would show.
        missions[17] = -2;
        return new NrbfClassWriter(Library, "GameData")
            .Add("isRated", true)
            .Add("allVeruziresUnlocked", false)
            .Add("userPlayCount", 42)
            .Add("MissionsTargets", missions)
            .Add("PreviousMissionData", new[] { -1, 5, -1 })
            .Add("flags", new[] { true, false, true })
            .Add("name", "Veruzire é 漢字")
            .Add("emptyName", "")
            .Add("missingName", (string?)null)
            .Add("codes", new string?[] { "EN", null, null, "VN", "EN", null })
            .AddList("miniMoregames", new List<string?> { "com.a", "com.b", "com.a" })
            .AddList("versions", new List<int> { 3, 1, 4 })
            .Add("coins", 12345678901L)
            .Add("ratio", 0.1f)
            .Add("exact", Math.PI)
            .Add("stamp", new DateTime(2026, 12, 20, 13, 5, 9, DateTimeKind.Utc))
            .Add("plainStamp", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Unspecified))
            .Add("localStamp", new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local))
            .Add("stampTicks", new DateTime(2026, 12, 20).Ticks);
    }

    /// <summary>
    /// Uses the library's decoder and not NrbfRead, so a mistake shared by this project's writer
    /// and reader cannot hide.
    /// </summary>
    [Fact]
    public void Written_record_is_read_by_the_standard_decoder_member_by_member()
    {
        byte[] bytes = SaveRecord().ToArray();
        Assert.True(NrbfDecoder.StartsWithPayloadHeader(bytes));

        var record = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        Assert.Equal("GameData", record.TypeName.FullName);
        Assert.Equal("Game", record.TypeName.AssemblyName!.Name);
        Assert.True(record.GetBoolean("isRated"));
        Assert.False(record.GetBoolean("allVeruziresUnlocked"));
        Assert.Equal(42, record.GetInt32("userPlayCount"));
        Assert.Equal(12345678901L, record.GetInt64("coins"));
        Assert.Equal(0.1f, record.GetSingle("ratio"));
        Assert.Equal(Math.PI, record.GetDouble("exact"));
        Assert.Equal("Veruzire é 漢字", record.GetString("name"));
        Assert.Equal("", record.GetString("emptyName"));
        Assert.Null(record.GetString("missingName"));
        Assert.Equal(new DateTime(2026, 12, 20, 13, 5, 9, DateTimeKind.Utc), record.GetDateTime("stamp"));
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, record.GetDateTime("stamp").Kind);
        Assert.Equal(new DateTime(2026, 12, 20).Ticks, record.GetInt64("stampTicks"));

        var targets = Assert.IsAssignableFrom<SZArrayRecord<int>>(record.GetArrayRecord("MissionsTargets")).GetArray();
        Assert.Equal(18, targets.Length);
        Assert.Equal(7, targets[3]);
        Assert.Equal(-2, targets[17]);
        Assert.Equal(new[] { true, false, true }, ((SZArrayRecord<bool>)record.GetArrayRecord("flags")!).GetArray());
        Assert.Equal(new string?[] { "EN", null, null, "VN", "EN", null },
            ((SZArrayRecord<string>)record.GetArrayRecord("codes")!).GetArray(allowNulls: true));

        // A List<T> is stored as a class record with its private fields, so the element count is
        // read from _size.
        var list = record.GetClassRecord("miniMoregames")!;
        Assert.True(list.TypeNameMatches(typeof(List<string>)));
        Assert.Equal(3, list.GetInt32("_size"));
        Assert.True(record.GetClassRecord("versions")!.TypeNameMatches(typeof(List<int>)));
    }

    [Fact]
    public void Safe_getters_read_every_type_and_fall_back_on_missing_or_mistyped_members()
    {
        Assert.True(NrbfRead.TryDecode(SaveRecord().ToArray(), out var r));

        Assert.True(NrbfRead.Bool(r, "isRated"));
        Assert.Equal(42, NrbfRead.Int(r, "userPlayCount"));
        Assert.Equal(12345678901L, NrbfRead.Long(r, "coins"));
        Assert.Equal(0.1f, NrbfRead.Float(r, "ratio"));
        Assert.Equal(Math.PI, NrbfRead.Double(r, "exact"));
        Assert.Equal(new DateTime(2026, 1, 2, 3, 4, 5), NrbfRead.DateTime(r, "plainStamp"));
        Assert.Equal(DateTimeKind.Unspecified, NrbfRead.DateTime(r, "plainStamp").Kind);
        var local = NrbfRead.DateTime(r, "localStamp");
        Assert.Equal((new DateTime(2026, 6, 1, 12, 0, 0), DateTimeKind.Local), (local, local.Kind));
        Assert.Equal("Veruzire é 漢字", NrbfRead.String(r, "name"));
        Assert.Equal(new[] { -1, 5, -1 }, NrbfRead.Array<int>(r, "PreviousMissionData"));
        Assert.Equal(new string?[] { "EN", null, null, "VN", "EN", null }, NrbfRead.StringArray(r, "codes"));
        Assert.Equal(new List<string?> { "com.a", "com.b", "com.a" }, NrbfRead.StringList(r, "miniMoregames"));
        Assert.Equal(new List<int> { 3, 1, 4 }, NrbfRead.List<int>(r, "versions"));
        // IsNull tells a null member apart, whereas String gives its fallback for one, as the
        // "missingName" check further down shows.
        Assert.True(NrbfRead.IsNull(r, "missingName"));

        // Missing members, and members of another type, give the fallback.
        Assert.Equal(7, NrbfRead.Int(r, "noSuchMember", 7));
        Assert.Equal(7, NrbfRead.Int(r, "name", 7));
        // The member is a long, and the Int getter does not narrow it; 12345678901 would not fit
        // in an int anyway.
        Assert.Equal(7, NrbfRead.Int(r, "coins", 7));
        Assert.True(NrbfRead.Bool(r, "userPlayCount", true));
        Assert.Equal("x", NrbfRead.String(r, "userPlayCount", "x"));
        Assert.Equal("x", NrbfRead.String(r, "missingName", "x"));
        Assert.Null(NrbfRead.Array<int>(r, "flags"));
        Assert.Null(NrbfRead.Array<int>(r, "noSuchMember"));
        Assert.Null(NrbfRead.StringArray(r, "MissionsTargets"));
        Assert.Null(NrbfRead.List<int>(r, "miniMoregames"));
        Assert.Null(NrbfRead.StringList(r, "userPlayCount"));
        // A null record is accepted too, so a nested lookup that found nothing can be passed
        // straight on.
        Assert.Equal(5, NrbfRead.Int(null, "userPlayCount", 5));
    }

    [Fact]
    public void Nested_records_arrays_of_records_and_lists_of_every_primitive_round_trip()
    {
        // Comes from a different library than the root, so the stream has to name two libraries
        // and tie each class to its own.
        var inner = new NrbfClassWriter("Other, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null", "Game.Spin")
            .Add("turns", 3).Add("label", "EN");
        var a = new NrbfClassWriter(Library, "Game.Slot").Add("index", 1);
        var b = new NrbfClassWriter(Library, "Game.Slot").Add("index", 2);
        // Adds the same inner object twice and puts a in the array twice, so the writer must store
        // references rather than copies. The label "EN" is also shared between the inner and the
        // root record.
        var root = new NrbfClassWriter(Library, "Game.Root")
            .Add("spin", inner)
            .Add("again", inner)
            .AddArray("slots", Library, "Game.Slot", new[] { a, null, b, a })
            .AddArray("noSlots", Library, "Game.Slot", null)
            .AddList("bools", new List<bool> { true, false })
            .AddList("longs", new List<long> { long.MinValue })
            .AddList("floats", new List<float> { 1.5f, float.NaN })
            .AddList("doubles", new List<double>())
            .AddList("noList", (IReadOnlyList<string?>?)null)
            .Add("label", "EN");

        Assert.True(NrbfRead.TryDecode(root.ToArray(), out var r));
        var spin = NrbfRead.Class(r, "spin");
        Assert.Equal("Game.Spin", spin!.TypeName.FullName);
        Assert.Equal(3, NrbfRead.Int(spin, "turns"));
        Assert.Equal("EN", NrbfRead.String(spin, "label"));
        // Same checks identity, not equal content: both members must lead to one decoded record.
        Assert.Same(spin, NrbfRead.Class(r, "again"));

        var slots = NrbfRead.ClassArray(r, "slots");
        Assert.NotNull(slots);
        Assert.Equal(4, slots.Length);
        Assert.Equal(1, NrbfRead.Int(slots[0], "index"));
        Assert.Null(slots[1]);
        Assert.Equal(2, NrbfRead.Int(slots[2], "index"));
        Assert.Same(slots[0], slots[3]);
        Assert.Null(NrbfRead.ClassArray(r, "noSlots"));

        Assert.Equal(new List<bool> { true, false }, NrbfRead.List<bool>(r, "bools"));
        Assert.Equal(new List<long> { long.MinValue }, NrbfRead.List<long>(r, "longs"));
        // float.Equals treats NaN as equal to itself, so comparing the lists element by element
        // works here.
        Assert.Equal(new List<float> { 1.5f, float.NaN }, NrbfRead.List<float>(r, "floats"));
        // An empty list comes back as an empty list, which differs from the null list checked
        // next.
        Assert.Empty(NrbfRead.List<double>(r, "doubles")!);
        Assert.True(NrbfRead.IsNull(r, "noList"));
        Assert.Equal("EN", NrbfRead.String(r, "label"));
    }

    /// <summary>
    /// The format has separate records for one null, for a run counted in a byte and for a run
    /// counted in an int. A byte ends at 255, so 255, 256 and 257 test both sides of that switch.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(257)]
    [InlineData(598)]
    public void Runs_of_nulls_of_any_length_round_trip(int run)
    {
        // One value stands at each end of the run. With run = 255 there are 257 slots: nulls at 1
        // to 255 and "last" at 256, so a count wrong by one would move or lose it.
        var values = new string?[run + 2];
        values[0] = "first";
        values[^1] = "last";
        var slot = new NrbfClassWriter(Library, "Slot").Add("index", 1);
        var slots = new NrbfClassWriter?[run + 2];
        slots[0] = slot;
        // The same object closes the array, so a reference to an earlier record must still resolve
        // after the nulls.
        slots[^1] = slot;
        var w = new NrbfClassWriter(Library, "Holder")
            .Add("values", values)
            .AddList("list", values)
            .AddArray("slots", Library, "Slot", slots);

        Assert.True(NrbfRead.TryDecode(w.ToArray(), out var r));
        Assert.Equal(values, NrbfRead.StringArray(r, "values"));
        Assert.Equal(values, NrbfRead.StringList(r, "list"));
        var read = NrbfRead.ClassArray(r, "slots");
        Assert.Equal(run + 2, read!.Length);
        Assert.Null(read[run]);
        Assert.Equal(1, NrbfRead.Int(read[^1], "index"));
    }

    [Fact]
    public void Repeated_strings_are_written_once()
    {
        string longText = new('x', 500);
        var once = new NrbfClassWriter(Library, "Holder").Add("a", longText).ToArray();
        var twice = new NrbfClassWriter(Library, "Holder").Add("a", longText).Add("b", longText).ToArray();
        // A second copy of the text would add at least 500 bytes. A margin of 100 leaves room for
        // the extra member's name, type and reference.
        Assert.True(twice.Length < once.Length + 100);
        Assert.True(NrbfRead.TryDecode(twice, out var r));
        Assert.Equal(longText, NrbfRead.String(r, "b"));
    }

    [Fact]
    public void Damaged_streams_are_refused_with_a_log_line()
    {
        byte[] good = SaveRecord().ToArray();
        // The inputs are nothing at all, half a stream, a stream without its last byte, which is
        // the end marker, and two that never were valid records.
        var cases = new[]
        {
            Array.Empty<byte>(),
            good[..(good.Length / 2)],
            good[..^1],
            new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 },
            Enumerable.Repeat((byte)0xFF, 64).ToArray(),
        };
        foreach (var bytes in cases)
        {
            // A new capture for each input keeps a warning from an earlier one from satisfying the
            // check.
            using var log = new LogCapture();
            Assert.False(NrbfRead.TryDecode(bytes, out var record));
            Assert.Null(record);
            Assert.True(log.Has(LogLevel.Warning, "could not be read"));
        }
    }

    [Fact]
    public void Writer_rejects_a_member_added_twice_and_an_array_with_a_foreign_class()
    {
        var w = new NrbfClassWriter(Library, "Holder").Add("a", 1);
        Assert.Throws<ArgumentException>(() => w.Add("a", 2));
        // Shares the library but has another class name than the declared element type "Slot", so
        // the name alone must cause the refusal.
        var stranger = new NrbfClassWriter(Library, "Other");
        Assert.Throws<ArgumentException>(() => w.AddArray("b", Library, "Slot", new[] { stranger }));
    }

    [Fact]
    public void File_load_reports_missing_and_reads_a_written_file()
    {
        using var folder = new TempDataFolder();
        string path = folder.File("GameData.dat");
        Assert.False(NrbfRead.TryLoadFile(path, out _));
        // Passes the method itself, so the record writes straight into the stream it is given,
        // without a byte array in between.
        Assert.True(AtomicFile.TryWrite(path, SaveRecord().WriteTo));
        Assert.True(NrbfRead.TryLoadFile(path, out var r));
        Assert.Equal(42, NrbfRead.Int(r, "userPlayCount"));
    }
}
