/*
 * Checks the tab-separated text table from its parsing up to the observers that show its texts.
 * Most tests feed a small table through ReaderOf, which makes it the static TextReader.Instance;
 * LanguageHandler then looks texts up there by the current language index. Observers get their
 * text when they are added, unless a scene is loading, and again when the handler refreshes. The
 * reader, the handler's index and its loading flag are static, so they are reset before and after
 * a test.
 */
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Game.MultiLanguage;
using Game.Tests.state;
using TextReader = Game.MultiLanguage.Localization.TextReader;

namespace Game.Tests.MultiLanguage;

/// <summary>
/// xUnit makes a new instance for each test, so the constructor and Dispose surround every single
/// case.
/// </summary>
public sealed class KeyedTextTableTests : IDisposable
{
    private readonly GameStateFixture game = new();
    private readonly HeadlessHost host = new(0.02f);

    public KeyedTextTableTests()
    {
        LanguageHandler.ResetState();
        TextReader.Instance = null;
    }

    public void Dispose()
    {
        LanguageHandler.ResetState();
        TextReader.Instance = null;
        game.Dispose();
    }

    /// <summary>
    /// Does by hand what the component does when it is added to a scene object. The Instance has to
    /// be set because LanguageHandler is given no reader, and the text must be loaded before its
    /// languages are counted.
    /// </summary>
    private static TextReader ReaderOf(string table)
    {
        var reader = new TextReader();
        TextReader.Instance = reader;
        reader.LoadText(table);
        reader.CountLanguagesAndSetTexts();
        return reader;
    }

    /// <summary>
    /// The key column is not counted as a language, and header names are trimmed and put in upper
    /// case. An empty cell and an unknown key both give an empty string, so a caller cannot tell
    /// them apart.
    /// </summary>
    [Fact]
    public void RowsFillEachLanguageAndTheFirstRowWithAKeyWins()
    {
        var reader = ReaderOf("key\tEnglish\t français \nON\tON\tOUI\nON\tDuplicate\tDOUBLE\nOFF\tOFF\t\n");

        Assert.Equal(2, TextReader.numberOfLanguages);
        Assert.Equal("FRANÇAIS", reader.allLanguages[1].name);
        Assert.Equal("ON", reader.allLanguages[0].ValueOfKey("ON"));
        Assert.Equal("OUI", reader.allLanguages[1].ValueOfKey("ON"));
        Assert.Equal("", reader.allLanguages[1].ValueOfKey("OFF"));
        Assert.Equal("", reader.allLanguages[0].ValueOfKey("missing"));
    }

    /// <summary>
    /// The short row keeps the cell it has, but reading ends there: the row "last" is complete and
    /// still gives nothing.
    /// </summary>
    [Fact]
    public void ShortRowStopsReadingAndKeepsWhatWasRead()
    {
        var reader = ReaderOf("key\tA\tB\nfirst\ta1\tb1\nshort\ta2\nlast\ta3\tb3");

        Assert.Equal("b1", reader.allLanguages[1].ValueOfKey("first"));
        Assert.Equal("a2", reader.allLanguages[0].ValueOfKey("short"));
        Assert.Equal("", reader.allLanguages[1].ValueOfKey("short"));
        Assert.Equal("", reader.allLanguages[0].ValueOfKey("last"));
    }

    /// <summary>
    /// Rows are split at the line feed alone. The header name loses its carriage return by
    /// trimming, while a text in the last column keeps it.
    /// </summary>
    [Fact]
    public void CrlfTableKeepsTheCarriageReturnOnlyInTheLastColumn()
    {
        var reader = ReaderOf("key\tA\tB\r\nhello\thi\tsalut\r\n");

        Assert.Equal("B", reader.allLanguages[1].name);
        Assert.Equal("hi", reader.allLanguages[0].ValueOfKey("hello"));
        Assert.Equal("salut\r", reader.allLanguages[1].ValueOfKey("hello"));
    }

    /// <summary>
    /// Setting currentLanguageIndex also writes it to Prefs under "LanguageIndex".
    /// </summary>
    [Fact]
    public void LookupFollowsTheStoredLanguageIndexAndItsRightToLeftFlag()
    {
        ReaderOf("key\tEN\tFR\nON\tON\tOUI\n");

        Assert.Equal("ON", LanguageHandler.GetCurrentLanguageText("ON"));
        LanguageHandler.currentLanguageIndex = 1;
        Assert.Equal("OUI", LanguageHandler.GetCurrentLanguageText("ON"));
        Assert.Equal("", LanguageHandler.GetCurrentLanguageText("nope"));
        Assert.Equal(1, Prefs.GetInt("LanguageIndex"));

        // This table has two languages, so 18 is beyond its end: the lookup gives an empty string
        // instead of throwing, and the right-to-left flag depends on the index alone.
        LanguageHandler.currentLanguageIndex = 18;
        Assert.True(LanguageHandler.ISUrduArabic);
        Assert.Equal("", LanguageHandler.GetCurrentLanguageText("ON"));
        LanguageHandler.currentLanguageIndex = 13;
        Assert.False(LanguageHandler.ISUrduArabic);
    }

    [Fact]
    public void ShippedTableHasEveryQuotedKeyInAllTwentyOneLanguages()
    {
        // The paths must be set before the component is added, because the reader loads its table
        // at that moment, with no frame stepped.
        AppPaths.Override(game.Data, Path.Combine(AppContext.BaseDirectory, "data"));
        var reader = new SceneObject("Texts").AddComponent<TextReader>();

        Assert.Same(reader, TextReader.Instance);
        Assert.Equal(21, TextReader.numberOfLanguages);
        Assert.Equal("PERSIAN", reader.allLanguages[18].name);
        // These keys must match the table's first column exactly, capitals, spaces and punctuation
        // included.
        string[] keys = ["swipeleft", "swiperight", "swipeup", "swipedown", "You Beat", "of Players", "ON", "OFF", "taptoopen",
            "coins", "keys", "Gold Added Successfully", "Diamond Added Successfully", "250 Coins Added Successfully !",
            "200 Coins Added Successfully !", "Internet Not Available", "Authentication Failed"];
        foreach (var language in reader.allLanguages)
            foreach (var key in keys)
                Assert.False(string.IsNullOrEmpty(language.ValueOfKey(key)), $"{language.name}: {key}");
    }

    /// <summary>
    /// No data path is set here, so the added reader finds no table. The error count is compared
    /// with its earlier value because other tests may have raised it.
    /// </summary>
    [Fact]
    public void MissingTableIsLoggedAndLeavesNoLanguages()
    {
        int errors = Log.ErrorCount;
        var reader = new SceneObject("Texts").AddComponent<TextReader>();
        Assert.Empty(reader.allLanguages);
        Assert.True(Log.ErrorCount > errors);
        Assert.Equal("", LanguageHandler.GetCurrentLanguageText("ON"));
    }

    /// <summary>
    /// Keeps each text it is handed, so a test can count refreshes as well as read the last text.
    /// </summary>
    private sealed class RecordingObserver : Observer
    {
        public readonly List<string> Seen = new();
        public override void OnLanguageChanged(string value) => Seen.Add(value);
    }

    /// <summary>
    /// Walks one handler and two observers through loading, first frame, language changes and an
    /// inactive object; the length of Seen tells how many refreshes got through.
    /// </summary>
    [Fact]
    public void ObserversRefreshOnLanguageChangeAndWaitWhileASceneLoads()
    {
        ReaderOf("key\tEN\tDE\nhello\tHello\tHallo\n");
        var handler = new SceneObject("Languages").AddComponent<LanguageHandler>();
        // The observer is built with its key before it is added, since adding it can already ask
        // for the text.
        var waiting = new SceneObject("Label").AddComponent(new RecordingObserver { key = "hello" }) as RecordingObserver;
        Assert.Empty(waiting!.Seen);

        host.Step();
        // The handler's first frame found no stored language: it stored English and refreshed.
        Assert.Equal(new[] { "Hello" }, waiting.Seen);
        // The default of -1 tells a stored 0 apart from nothing stored.
        Assert.Equal(0, Prefs.GetInt("LanguageIndex", -1));

        // Names are matched without regard to case or outer blanks: "de" and "DE " both find the
        // column DE.
        handler.SetLanguageIndex("de");
        Assert.Equal(new[] { "Hello", "Hallo" }, waiting.Seen);

        handler.SetLanguageIndex("DE ");
        Assert.Equal(1, LanguageHandler.currentLanguageIndex);
        // Choosing the language already in use still refreshes the observers.
        Assert.Equal(3, waiting.Seen.Count);

        LanguageHandler.isSceneLoading = false;
        var late = new SceneObject("Late").AddComponent(new RecordingObserver { key = "hello" }) as RecordingObserver;
        Assert.Equal(new[] { "Hallo" }, late!.Seen);

        // A refresh passes over observers on inactive objects, so the one text from the start
        // stays the only one.
        late.SceneObject.SetActive(false);
        handler.UpdateLanguageText();
        Assert.Single(late.Seen);
    }

    [Fact]
    public void TextObserverPutsItsTextOnTheMesh()
    {
        ReaderOf("key\tEN\nON\tON\n");
        LanguageHandler.isSceneLoading = false;
        var label = new SceneObject("Label");
        var mesh = label.AddComponent<TextMesh>();
        label.AddComponent(new TextObserver { key = "ON", textHolder = mesh });
        Assert.Equal("ON", mesh.Text);
    }

    /// <summary>
    /// Shaping is done for interface texts only; a TextMesh gets the table's text unchanged.
    /// </summary>
    [Fact]
    public void InterfaceTextObserverShapesForRightToLeftAndBuildsPrefixedTexts()
    {
        // Nineteen columns are the fewest that give index 18, the right-to-left language, a text
        // of its own.
        var columns = new string[19];
        for (int i = 0; i < 19; i++) columns[i] = "L" + i;
        var cells = new string[19];
        for (int i = 0; i < 19; i++) cells[i] = i == 18 ? "سلام" : "hello";
        var counts = new string[19];
        for (int i = 0; i < 19; i++) counts[i] = i == 18 ? "دو" : "two";
        ReaderOf("key\t" + string.Join("\t", columns) + "\nhello\t" + string.Join("\t", cells) + "\ncount\t" + string.Join("\t", counts) + "\n");
        LanguageHandler.isSceneLoading = false;

        var plain = new SceneObject("Plain");
        var plainText = plain.AddComponent<Engine.UI.Text>();
        plain.AddComponent(new UITextObserver { key = "hello" });
        Assert.Equal("hello", plainText.Value);

        var prefixed = new SceneObject("Prefixed");
        var prefixedText = prefixed.AddComponent<Engine.UI.Text>();
        prefixed.AddComponent(new UITextObserver { key = "hello", ishaveint = true, inttext = "x", converttext = "count" });
        // With ishaveint the label shows inttext followed by the text of converttext; the text of
        // its own key is not used.
        Assert.Equal("xtwo", prefixedText.Value);

        var handler = new SceneObject("Languages").AddComponent<LanguageHandler>();
        handler.SetLanguageIndex(18);
        Assert.True(LanguageHandler.ISUrduArabic);
        Assert.Equal(Engine.Text.RightToLeft.Shape("سلام"), plainText.Value);
        // Guards the line above: if Shape returned its input, that check would pass without any
        // shaping.
        Assert.NotEqual("سلام", plainText.Value);
        // Only the translated part is shaped, and the prefix stays in front.
        Assert.Equal("x" + Engine.Text.RightToLeft.Shape("دو"), prefixedText.Value);

        var mesh = new SceneObject("Mesh");
        var meshText = mesh.AddComponent<TextMesh>();
        mesh.AddComponent(new UITextObserver { key = "hello" });
        Assert.Equal("سلام", meshText.Text);
    }
}
