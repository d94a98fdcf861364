using System.Text;
using Engine;
using Game.PluginScripts;

namespace Game.MultiLanguage;

/// <summary>
/// The packaged file of the per-language text lists: a tab-separated table whose header names the columns and
/// whose rows are a list name followed by its texts. Lists of the list languages have 11 texts; lists laid out for
/// the keyed table's index have 16 (the eleven, then Gujarati, Indonesian, Persian, Thai and Turkish), from which
/// the 21-entry layout is built with English copies at 11 to 15. A line break inside a text is written "\n"; the
/// game's name is written "{gameName}". Read defensively: a missing row, a short row or an empty text is logged
/// and falls back to English (or to the empty text when the row is missing), so a list always has its entries.
/// </summary>
public sealed class TextListFile
{
    public const string FileName = "AllLanguages.tsv";
    public const string GameNameMark = "{gameName}";
    public const int ListLanguageCount = 11;
    public const int TableLanguageCount = 21;

    /// <summary>Texts in a row of a list laid out for the table index: the eleven list languages and five more.</summary>
    public const int WideRowTexts = 16;

    /// <summary>The header of the file: the row-name column, then the languages in column order.</summary>
    public static readonly string[] Header =
    [
        "List", "English", "Russian", "French", "German", "Spanish", "Portuguese", "Arabic", "Japanese", "Korean",
        "Chinese", "Vietnamese", "Gujarati", "Indonesian", "Persian", "Thai", "Turkish",
    ];

    private readonly Dictionary<string, string[]> rows = new(StringComparer.Ordinal);
    private readonly List<string> rowOrder = new();
    private readonly HashSet<string> requested = new(StringComparer.Ordinal);
    private readonly string gameName;
    private readonly bool log;

    /// <summary>Everything found wrong while reading and building, one line each (also logged).</summary>
    public readonly List<string> Problems = new();

    /// <param name="log">False for the developer tool, which reports the problems itself.</param>
    public TextListFile(string text, string gameName, bool log = true)
    {
        this.gameName = gameName;
        this.log = log;
        Parse(text);
    }

    /// <summary>The packaged file; an empty one (every list falls back) when it cannot be read.</summary>
    public static TextListFile LoadPackaged(string gameName)
    {
        if (!PackagedFiles.TryReadText(FileName, out string text)) text = "";
        return new TextListFile(text, gameName);
    }

    /// <summary>Row names in file order.</summary>
    public IReadOnlyList<string> RowNames => rowOrder;

    /// <summary>The raw texts of a row (escapes kept), or null.</summary>
    public string[]? Row(string name) => rows.TryGetValue(name, out var cells) ? cells : null;

    /// <summary>Rows that no list asked for.</summary>
    public IEnumerable<string> UnusedRows()
    {
        foreach (var name in rowOrder)
            if (!requested.Contains(name)) yield return name;
    }

    /// <summary>The list named <paramref name="name"/> with <paramref name="count"/> entries (11 or 21).</summary>
    public List<string> List(string name, int count)
    {
        requested.Add(name);
        int texts = count == TableLanguageCount ? WideRowTexts : ListLanguageCount;
        if (!rows.TryGetValue(name, out var cells))
        {
            Report($"text list '{name}' is missing from {FileName}; its entries are empty");
            cells = [];
        }
        else if (cells.Length != texts)
        {
            Report($"text list '{name}' has {cells.Length} texts in {FileName}, expected {texts}");
        }

        string english = cells.Length > 0 ? Unescape(cells[0]) : "";
        var read = new string[texts];
        for (int i = 0; i < texts; i++)
        {
            string text = i < cells.Length ? Unescape(cells[i]) : "";
            if (text.Length == 0)
            {
                if (i < cells.Length) Report($"text list '{name}' has an empty text for {Header[i + 1]}; English is used");
                text = english;
            }
            read[i] = text;
        }

        var list = new List<string>(count);
        for (int i = 0; i < ListLanguageCount; i++) list.Add(read[i]);
        if (count == TableLanguageCount)
        {
            for (int i = WideRowTexts; i < TableLanguageCount; i++) list.Add(read[0]);
            for (int i = ListLanguageCount; i < WideRowTexts; i++) list.Add(read[i]);
        }
        return list;
    }

    /// <summary>A nested list: <paramref name="items"/> rows named "name.0", "name.1" ..., each with <paramref name="count"/> entries.</summary>
    public List<List<string>> Nested(string name, int items, int count)
    {
        var outer = new List<List<string>>(items);
        for (int i = 0; i < items; i++) outer.Add(List(name + "." + i.ToString(System.Globalization.CultureInfo.InvariantCulture), count));
        return outer;
    }

    /// <summary>A stored text as shown: "\n" becomes a line break and the game's name is put in.</summary>
    public string Unescape(string cell)
    {
        if (cell.IndexOf('\\') < 0 && cell.IndexOf('{') < 0) return cell;
        var text = new StringBuilder(cell.Length);
        for (int i = 0; i < cell.Length; i++)
        {
            char c = cell[i];
            if (c == '\\' && i + 1 < cell.Length && cell[i + 1] == 'n')
            {
                text.Append('\n');
                i++;
            }
            else text.Append(c);
        }
        return text.Replace(GameNameMark, gameName).ToString();
    }

    /// <summary>A text as stored: a line break becomes "\n".</summary>
    public static string Escape(string text) => text.Replace("\r", "").Replace("\n", "\\n");

    private void Parse(string text)
    {
        if (text.Length == 0) return;
        string[] lines = text.Split('\n');
        string[] header = lines[0].TrimEnd('\r').Split('\t');
        if (header.Length != Header.Length)
            Report($"{FileName} header has {header.Length} columns, expected {Header.Length}");
        else
            for (int i = 0; i < Header.Length; i++)
                if (!string.Equals(header[i].Trim(), Header[i], StringComparison.OrdinalIgnoreCase))
                    Report($"{FileName} column {i} is '{header[i]}', expected '{Header[i]}'");

        for (int r = 1; r < lines.Length; r++)
        {
            string line = lines[r].TrimEnd('\r');
            if (line.Length == 0) continue;
            string[] cells = line.Split('\t');
            string name = cells[0];
            if (rows.ContainsKey(name))
            {
                Report($"{FileName} line {r}: list '{name}' appears again; the first row stays");
                continue;
            }
            rows[name] = cells[1..];
            rowOrder.Add(name);
        }
    }

    private void Report(string problem)
    {
        Problems.Add(problem);
        if (log) Log.Error(problem);
    }
}
