/*
 * Checks TextListFile, which reads the tab-separated text lists, and FileManager, the tool that
 * checks both text files, splits them into one file per language and builds them again. Small
 * texts made by Header and Row bring out single faults, while the shipped data proves the whole
 * path. Reading mends a fault with English or empty text and records it in Problems; the tool
 * reports faults as messages and an exit code of 1.
 */
using Engine;
using Game.MultiLanguage;

namespace Game.Tests.MultiLanguage;

/// <summary>The text-list file as the game reads it, and the text tool's checks, split and build.</summary>
public sealed class TextFilesTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "data");
    /// <summary>
    /// A new GUID for each test instance keeps one test's files away from another's.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "veruzire-texts-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the split and build test writes here, so the folder is often absent, and deleting a
        // missing folder would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static string Header => string.Join('\t', TextListFile.Header) + "\n";

    /// <summary>
    /// Makes a row with numbered cells, such as "wide", t0 to t15, so a check can tell which cell
    /// landed where.
    /// </summary>
    private static string Row(string name, int texts, string prefix = "t") =>
        name + "\t" + string.Join('\t', Enumerable.Range(0, texts).Select(i => prefix + i)) + "\n";

    /// <summary>
    /// Four faults go in and four problems must come out: a list that is missing, a row with too
    /// few texts, an empty cell and a name used twice.
    /// </summary>
    [Fact]
    public void ListsFallBackToEnglishWithALogLineAndAlwaysHaveTheirEntries()
    {
        int errors = Log.ErrorCount;
        string shortRow = "short\tHello\tПривет\n";
        // Three cells and eight more make the full 11, so the only fault is the empty second cell.
        string emptyCell = "gap\tYes\t\tOui" + string.Concat(Enumerable.Repeat("\tx", 8)) + "\n";
        var file = new TextListFile(Header + shortRow + emptyCell + Row("wide", 16) + Row("wide", 16, "again"), "Game");

        var missing = file.List("missing", TextListFile.ListLanguageCount);
        Assert.Equal(11, missing.Count);
        Assert.All(missing, text => Assert.Equal("", text));

        var @short = file.List("short", TextListFile.ListLanguageCount);
        Assert.Equal(["Hello", "Привет"], @short.Take(2));
        // The row has 2 of 11 texts, so entries 2 to 10 are filled with its English one.
        Assert.All(@short.Skip(2), text => Assert.Equal("Hello", text));
        Assert.Equal("Yes", file.List("gap", TextListFile.ListLanguageCount)[1]);

        // 16 texts make the 21-entry layout: English copies at 11..15; the first of two rows with a name stays.
        var wide = file.List("wide", TextListFile.TableLanguageCount);
        Assert.Equal(21, wide.Count);
        Assert.Equal(["t10", "t0", "t0", "t0", "t0", "t0", "t11", "t15"], new[] { wide[10], wide[11], wide[12], wide[13], wide[14], wide[15], wide[16], wide[20] });

        Assert.Equal(4, file.Problems.Count);
        Assert.True(Log.ErrorCount >= errors + 4);
    }

    /// <summary>
    /// In the file a line break is stored as a backslash and an n, and reading turns it into a real
    /// one. The {gameName} mark becomes the second constructor argument.
    /// </summary>
    [Fact]
    public void StoredTextsTakeLineBreaksAndTheGameName()
    {
        var file = new TextListFile(Header + "note\t" + string.Join('\t', Enumerable.Repeat("{gameName} is\\nfun", 11)) + "\n", "Cobble");
        Assert.Equal("Cobble is\nfun", file.List("note", TextListFile.ListLanguageCount)[10]);
        // Escape goes the other way and writes a Windows line end as a single break.
        Assert.Equal("a\\nb", TextListFile.Escape("a\r\nb"));
    }

    /// <summary>
    /// The three empty results cover different things: the tool's check of the files, faults met
    /// while the game's lists were read, and rows that no list asked for.
    /// </summary>
    [Fact]
    public void ShippedFilesAreWholeAndTheListsReadAsShipped()
    {
        Assert.Empty(FileManager.Check(Shipped, []));
        Assert.Empty(AllLanguages.Problems);
        Assert.Empty(AllLanguages.UnusedRows());
        Assert.Equal("Всего:", AllLanguages.shopTotal[1]);
        Assert.Equal("Toplam:", AllLanguages.shopTotal[20]);
        Assert.Equal("COMPETITOR\n(Need to reset)", AllLanguages.menuCompititor[0]);
    }

    /// <summary>
    /// Each case holds a description, the table rows and a piece of the expected message. Only the
    /// first case brings its own header; the others follow a full one.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTables() => new()
    {
        { "a language missing from the header", "Key\tEnglish\n", "languages" },
        { "a short row", "ON\tON\n", "1 texts, expected 21" },
        { "an empty text", "ON\t" + string.Join('\t', Enumerable.Repeat("x", 20)) + "\t\n", "no text in Turkish" },
        { "a trailing blank", "Collect \t" + string.Join('\t', Enumerable.Repeat("x ", 21)) + "\n", "starts or ends with a blank" },
        { "a key twice", "ON\t" + string.Join('\t', Enumerable.Repeat("x", 21)) + "\nON\t" + string.Join('\t', Enumerable.Repeat("y", 21)) + "\n", "twice" },
        { "a key the game asks for", "", "'Jump', which the table lacks" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void TheTableCheckFindsWhatAPlayerWouldMeet(string fault, string rows, string expected)
    {
        string header = "Key\t" + string.Join('\t', Game.MultiLanguage.Localization.TextReader.ShippedLanguages) + "\n";
        string text = rows.StartsWith("Key\t", StringComparison.Ordinal) ? rows : header + rows;
        // The description decides whether a key is asked for, so the word "asks" must stay in that
        // case's text.
        string[] asked = fault.Contains("asks", StringComparison.Ordinal) ? ["Jump"] : [];
        var problems = FileManager.CheckTable(text, asked);
        // Other problems may be reported beside the expected one, so the test looks for a match
        // and not for a single entry.
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Damages a copy of the shipped file in three ways at once and expects a message for each.
    /// </summary>
    [Fact]
    public void TheListCheckFindsAMissingListAShortOneAndAnUnreadRow()
    {
        string shipped = File.ReadAllText(Path.Combine(Shipped, TextListFile.FileName));
        // The tab in the prefixes keeps longer names with the same start out of the match. Cutting
        // heroSelected at its last tab drops one text, from 11 to 10. Split and Join keep a final
        // line break, so the added row begins on a line of its own.
        string broken = string.Join('\n', shipped.Split('\n')
            .Where(line => !line.StartsWith("shopTotal\t", StringComparison.Ordinal))
            .Select(line => line.StartsWith("heroSelected\t", StringComparison.Ordinal) ? line[..line.LastIndexOf('\t')] : line))
            + "shopTotl\t" + string.Join('\t', Enumerable.Repeat("x", 16)) + "\n";

        var problems = FileManager.CheckLists(broken);
        Assert.Contains(problems, p => p.Contains("'shopTotal' is missing", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("'heroSelected' has 10 texts", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("'shopTotl' is read by no list", StringComparison.Ordinal));
    }

    /// <summary>
    /// The round trip must give equal text for both files. Run returns 0 when all is well and 1
    /// when it found problems.
    /// </summary>
    [Fact]
    public void SplitThenBuildGivesTheShippedFilesBackAndAShortLineFileIsReported()
    {
        string lines = Path.Combine(folder, "lines"), data = Path.Combine(folder, "data");
        Assert.Equal(0, FileManager.Run(["--texts", "split", lines, Shipped], 0, TextWriter.Null));
        // A language file starts with the language's name, and the texts follow in the table's row
        // order.
        Assert.Equal("Persian", File.ReadLines(Path.Combine(lines, FileManager.TableFolder, "Persian.txt")).First());
        Assert.Equal(0, FileManager.Run(["--texts", "build", lines, data], 0, TextWriter.Null));
        foreach (var name in new[] { FileManager.TableFileName, TextListFile.FileName })
            Assert.Equal(File.ReadAllText(Path.Combine(Shipped, name)), File.ReadAllText(Path.Combine(data, name)));

        // A translator's file that lost its last line leaves the last row short in that language.
        string thai = Path.Combine(lines, FileManager.TableFolder, "Thai.txt");
        var thaiLines = File.ReadAllLines(thai);
        // Texts belong to rows by line position, so only the last line can be dropped without
        // shifting the others.
        File.WriteAllLines(thai, thaiLines[..^1]);
        var output = new StringWriter();
        Assert.Equal(1, FileManager.Run(["--texts", "build", lines, data], 0, output));
        Assert.Contains("no text in Thai", output.ToString(), StringComparison.Ordinal);
        // The first build left whole files in this folder, so a 1 here shows that the failed build
        // still changed what is there.
        Assert.Equal(1, FileManager.Run(["--texts", "check", data], 0, TextWriter.Null));
    }
}
