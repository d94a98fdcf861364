using System.Globalization;
using System.Reflection;
using System.Text;
using Engine.Platform;

namespace Game.MultiLanguage;

/// <summary>
/// Developer tool for the two packaged text files, the keyed table (MultiLanguageDatanew.tsv) and the text lists
/// (AllLanguages.tsv). "split" writes one line file per column for translators (line 0 the column's name, line i the
/// text of row i; the table's keys go to Keys.txt), "build" writes both files back from those line files, and
/// "check" finds what a player would otherwise meet: a missing language, a short row, an empty text, a key asked for
/// twice, a list the game reads that the file lacks. Run as <c>--texts check|split|build [folder]</c>.
/// </summary>
public static class FileManager
{
    public const string TableFileName = "MultiLanguageDatanew.tsv";
    public const string KeyFileName = "Keys.txt";
    public const string TableFolder = "table";
    public const string ListsFolder = "lists";

    /// <summary>The table's line files, in column order after the key column.</summary>
    public static readonly string[] LanguageFiles =
    [
        "English.txt", "Spanish.txt", "Port.txt", "italian.txt", "German.txt", "French.txt", "Dutch.txt", "Russian.txt",
        "Korean.txt", "Japanese.txt", "Chinese.txt", "Malay.txt", "Vietnamese.txt", "Arabic.txt", "Hindi.txt",
        "Tamil.txt", "Guyarati.txt", "Indonesian.txt", "Persian.txt", "Thai.txt", "Turkish.txt",
    ];

    /// <summary>The command line: <c>--texts check [data folder]</c>, <c>--texts split folder [data folder]</c>, <c>--texts build folder data-folder</c>.</summary>
    public static int Run(string[] args, int at, TextWriter output)
    {
        string command = at + 1 < args.Length ? args[at + 1] : "check";
        string Arg(int i, string fallback) => at + i < args.Length ? args[at + i] : fallback;
        try
        {
            switch (command)
            {
                case "check":
                {
                    var problems = Check(Arg(2, AppPaths.PackagedFolder), []);
                    foreach (var problem in problems) output.WriteLine(problem);
                    output.WriteLine(problems.Count == 0 ? "texts: all complete" : FormattableString.Invariant($"texts: {problems.Count} problems"));
                    return problems.Count == 0 ? 0 : 1;
                }
                case "split":
                    Split(Arg(3, AppPaths.PackagedFolder), Arg(2, "texts"));
                    output.WriteLine("texts: line files written to " + Arg(2, "texts"));
                    return 0;
                // The data folder is named, never defaulted: the copy beside the program is rebuilt from the sources.
                case "build" when at + 3 < args.Length:
                {
                    var problems = Build(args[at + 2], args[at + 3]);
                    foreach (var problem in problems) output.WriteLine(problem);
                    output.WriteLine("texts: data files written to " + args[at + 3]);
                    return problems.Count == 0 ? 0 : 1;
                }
                default:
                    output.WriteLine("usage: --texts check [data folder] | split <folder> [data folder] | build <folder> <data folder>");
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine("texts: " + e.Message);
            return 1;
        }
    }

    // ---------------------------------------------------------------- check

    /// <summary>Everything wrong with the two files in <paramref name="dataFolder"/>, with every key in <paramref name="keysAsked"/> required.</summary>
    public static List<string> Check(string dataFolder, IEnumerable<string> keysAsked)
    {
        var problems = new List<string>();
        problems.AddRange(CheckTable(ReadOrReport(Path.Combine(dataFolder, TableFileName), problems), keysAsked));
        problems.AddRange(CheckLists(ReadOrReport(Path.Combine(dataFolder, TextListFile.FileName), problems)));
        return problems;
    }

    /// <summary>The keyed table: its header names the shipped languages, every row has a text in each, no key repeats, every asked key is there.</summary>
    public static List<string> CheckTable(string text, IEnumerable<string> keysAsked)
    {
        var problems = new List<string>();
        if (text.Length == 0) return problems;
        if (!text.EndsWith('\n')) problems.Add($"{TableFileName}: the last line has no line end");
        string[] lines = text.Split('\n');
        string[] header = lines[0].Split('\t');
        var expected = Localization.TextReader.ShippedLanguages;
        if (header.Length != expected.Length + 1)
            problems.Add($"{TableFileName}: the header has {header.Length - 1} languages, expected {expected.Length}");
        for (int i = 0; i < expected.Length && i + 1 < header.Length; i++)
            if (header[i + 1] != expected[i]) problems.Add($"{TableFileName}: column {i + 1} is '{header[i + 1]}', expected '{expected[i]}'");

        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int r = 1; r < lines.Length; r++)
        {
            if (r == lines.Length - 1 && lines[r].Length == 0) break;
            string[] cells = lines[r].Split('\t');
            string key = cells[0];
            string at = FormattableString.Invariant($"{TableFileName} line {r + 1} '{key}'");
            if (key.Length == 0) problems.Add(at + ": no key");
            if (!keys.Add(key)) problems.Add(at + ": the key is there twice; only the first row is read");
            if (cells.Length != expected.Length + 1)
                problems.Add(FormattableString.Invariant($"{at}: {cells.Length - 1} texts, expected {expected.Length}"));
            for (int i = 1; i < cells.Length && i <= expected.Length; i++)
            {
                if (cells[i].Length == 0) problems.Add($"{at}: no text in {expected[i - 1]}");
                else if (cells[i] != cells[i].Trim()) problems.Add($"{at}: the {expected[i - 1]} text starts or ends with a blank or a line end");
            }
        }
        foreach (var key in keysAsked)
            if (!keys.Contains(key)) problems.Add($"{TableFileName}: the game asks for the key '{key}', which the table lacks");
        return problems;
    }

    /// <summary>The text lists: every list the game reads has its row and all its texts, and no row is left unread.</summary>
    public static List<string> CheckLists(string text)
    {
        var problems = new List<string>();
        if (text.Length == 0) return problems;
        if (!text.EndsWith('\n')) problems.Add($"{TextListFile.FileName}: the last line has no line end");
        var file = new TextListFile(text, AllLanguages.gameName, log: false);
        foreach (var field in typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is List<List<string>> nested)
                file.Nested(field.Name, nested.Count, nested.Count > 0 ? nested[0].Count : TextListFile.TableLanguageCount);
            else if (field.GetValue(null) is List<string> list && IsTextList(field.Name))
                file.List(field.Name, list.Count);
        }
        problems.AddRange(file.Problems);
        foreach (var row in file.UnusedRows()) problems.Add($"{TextListFile.FileName}: the row '{row}' is read by no list");
        return problems;
    }

    /// <summary>The string lists of <see cref="AllLanguages"/> that come from the list file (not the language codes).</summary>
    public static bool IsTextList(string fieldName) => fieldName != nameof(AllLanguages.listLangShort);

    // ---------------------------------------------------------------- split and build

    /// <summary>Writes the line files of both data files in <paramref name="dataFolder"/> into <paramref name="folder"/>.</summary>
    public static void Split(string dataFolder, string folder)
    {
        string[] tableNames = [KeyFileName, .. LanguageFiles];
        SplitColumns(File.ReadAllText(Path.Combine(dataFolder, TableFileName), Encoding.UTF8), Path.Combine(folder, TableFolder), tableNames);
        string[] listNames = new string[TextListFile.Header.Length];
        for (int i = 0; i < listNames.Length; i++) listNames[i] = TextListFile.Header[i] + ".txt";
        SplitColumns(File.ReadAllText(Path.Combine(dataFolder, TextListFile.FileName), Encoding.UTF8), Path.Combine(folder, ListsFolder), listNames);
    }

    /// <summary>Writes both data files into <paramref name="dataFolder"/> from the line files in <paramref name="folder"/>; then checks them.</summary>
    public static List<string> Build(string folder, string dataFolder)
    {
        var problems = new List<string>();
        string[] tableNames = [KeyFileName, .. LanguageFiles];
        string table = JoinColumns(Path.Combine(folder, TableFolder), tableNames, problems);
        string[] listNames = new string[TextListFile.Header.Length];
        for (int i = 0; i < listNames.Length; i++) listNames[i] = TextListFile.Header[i] + ".txt";
        string lists = JoinColumns(Path.Combine(folder, ListsFolder), listNames, problems);
        if (problems.Count > 0) return problems;

        Directory.CreateDirectory(dataFolder);
        WriteText(Path.Combine(dataFolder, TableFileName), table);
        WriteText(Path.Combine(dataFolder, TextListFile.FileName), lists);
        problems.AddRange(CheckTable(table, []));
        problems.AddRange(CheckLists(lists));
        return problems;
    }

    /// <summary>One file per column: line 0 the column's header cell, line i the cell of row i (empty when the row is shorter).</summary>
    public static void SplitColumns(string text, string folder, string[] fileNames)
    {
        var rows = Rows(text);
        Directory.CreateDirectory(folder);
        for (int c = 0; c < fileNames.Length; c++)
        {
            var file = new StringBuilder();
            foreach (var cells in rows) file.Append(c < cells.Length ? cells[c] : "").Append('\n');
            WriteText(Path.Combine(folder, fileNames[c]), file.ToString());
        }
    }

    /// <summary>The rows rebuilt from the column files: line i of each file, in column order; empty cells at a row's end are dropped.</summary>
    public static string JoinColumns(string folder, string[] fileNames, List<string> problems)
    {
        var columns = new string[fileNames.Length][];
        for (int c = 0; c < fileNames.Length; c++)
        {
            string path = Path.Combine(folder, fileNames[c]);
            if (!File.Exists(path))
            {
                problems.Add($"{path}: missing");
                columns[c] = [];
                continue;
            }
            columns[c] = Lines(File.ReadAllText(path, Encoding.UTF8));
        }
        int count = columns[0].Length;
        for (int c = 1; c < columns.Length; c++)
            if (columns[c].Length > count)
                problems.Add(FormattableString.Invariant($"{fileNames[c]}: {columns[c].Length} lines, more than the {count} of {fileNames[0]}"));

        var text = new StringBuilder();
        var cells = new List<string>(fileNames.Length);
        for (int r = 0; r < count; r++)
        {
            cells.Clear();
            for (int c = 0; c < columns.Length; c++) cells.Add(r < columns[c].Length ? columns[c][r] : "");
            while (cells.Count > 1 && cells[^1].Length == 0) cells.RemoveAt(cells.Count - 1);
            text.Append(string.Join('\t', cells)).Append('\n');
        }
        return text.ToString();
    }

    private static List<string[]> Rows(string text)
    {
        var rows = new List<string[]>();
        foreach (var line in Lines(text)) rows.Add(line.Split('\t'));
        return rows;
    }

    // The lines of a file without the empty one after its final line end; CR line ends are taken too.
    private static string[] Lines(string text)
    {
        string[] lines = text.Replace("\r\n", "\n").Split('\n');
        return lines.Length > 0 && lines[^1].Length == 0 ? lines[..^1] : lines;
    }

    private static void WriteText(string path, string text)
    {
        if (!AtomicFile.TryWrite(path, new UTF8Encoding(false).GetBytes(text))) throw new IOException(path + " could not be written");
    }

    private static string ReadOrReport(string path, List<string> problems)
    {
        if (File.Exists(path)) return File.ReadAllText(path, Encoding.UTF8);
        problems.Add(path + ": missing");
        return "";
    }
}
