using Engine;
using Game.PluginScripts;

namespace Game.MultiLanguage.Localization;

/// <summary>
/// Reads the keyed text table when created and keeps it for the rest of the process. The table is a packaged
/// tab-separated text: line 0 names the languages (cell 0 ignored), every later line is a key followed by one text
/// per language. Lines end with LF only; a CR stays at the end of the line's last cell.
/// </summary>
public sealed class TextReader : Behaviour
{
    /// <summary>Extension of the table's packaged file.</summary>
    public const string FileExtension = ".tsv";

    /// <summary>The languages of the shipped table, in column order, as its header names them.</summary>
    public static readonly string[] ShippedLanguages =
    [
        "English", "Spanish", "Portuguese", "Italian", "German", "French", "Dutch", "Russian", "Korean", "Japanese",
        "Chinese", "Malay", "Vietnamese", "Arabic", "Hindi", "Tamil", "Gujarati", "Indonesian", "Persian", "Thai", "Turkish",
    ];

    /// <summary>The last reader created.</summary>
    public static TextReader? Instance;

    /// <summary>Number of languages of the last table read.</summary>
    public static int numberOfLanguages;

    public string resourceFileName = "MultiLanguageDatanew";
    public string? multiLanguageTextAsset;
    public string allLangCombinedText = "";
    public string[] splitTextsIntoLines = [];
    public List<Language> allLanguages = new();

    /// <summary>Called when the reader is created: it becomes the reader in use, survives scene loads and reads its table.</summary>
    protected override void Awake()
    {
        Instance = this;
        SceneObject.KeepAcrossLoads();
        if (ReadTextAndSplitFromResources()) CountLanguagesAndSetTexts();
    }

    /// <summary>Loads the table's text and splits it into lines; false, with a log line, when there is no table.</summary>
    public bool ReadTextAndSplitFromResources()
    {
        if (!PackagedFiles.TryReadText(resourceFileName + FileExtension, out string text))
        {
            Log.Error($"Text table '{resourceFileName}' could not be loaded; no language was read.");
            return false;
        }
        LoadText(text);
        return true;
    }

    /// <summary>Takes the table's text as it stands (tests and tools hand a text in directly).</summary>
    public void LoadText(string text)
    {
        multiLanguageTextAsset = text;
        allLangCombinedText = text;
        splitTextsIntoLines = text.Split('\n');
    }

    /// <summary>
    /// Builds one language per header cell, then adds each row's texts; the first row with a key wins. A row too
    /// short for a language ends the reading there, with a log line; what was read stays.
    /// </summary>
    public void CountLanguagesAndSetTexts()
    {
        if (splitTextsIntoLines.Length == 0) return;
        string[] header = splitTextsIntoLines[0].Split('\t');
        numberOfLanguages = header.Length - 1;
        allLanguages = new List<Language>(numberOfLanguages);
        for (int i = 1; i < header.Length; i++) allLanguages.Add(new Language(header[i].ToUpperInvariant().Trim()));

        for (int row = 1; row < splitTextsIntoLines.Length; row++)
        {
            string[] cells = splitTextsIntoLines[row].Split('\t');
            string key = cells[0];
            for (int i = 0; i < numberOfLanguages; i++)
            {
                var language = allLanguages[i];
                if (language.HasKey(key)) continue;
                if (i + 1 >= cells.Length)
                {
                    // The empty line after a final LF ends the table this way too; only a short real row is worth a log line.
                    if (splitTextsIntoLines[row].Length > 0 || row < splitTextsIntoLines.Length - 1)
                    {
                        Log.Error($"Text table '{resourceFileName}': row {row} has no text for language {i}; reading stops there.");
                    }
                    return;
                }
                language.SetKeyValue(key, cells[i + 1]);
            }
        }
    }
}
