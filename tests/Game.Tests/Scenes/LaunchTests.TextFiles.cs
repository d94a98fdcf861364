using System.Reflection;
using System.Text.RegularExpressions;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.progression;
using Game.Scenes;

namespace Game.Tests.Scenes;

/// <summary>The launched game against its text files: every key it asks for is in the table, and the table's drop-down.</summary>
public sealed partial class LaunchTests
{
    // Calls whose literal argument is looked up in the keyed table.
    private static readonly Regex KeyedLiteral = new(
        @"(?:GetCurrentLanguageText|TextOrKey|ShowToast|Keyed|SetGuidePrompt)\(""((?:[^""\\]|\\.)*)""|SetGuideText\([^,()]+,\s*""([^""]*)""\)",
        RegexOptions.Compiled);

    private static string SourceFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "VeruzireRun.slnx"))) dir = dir.Parent;
        Assert.True(dir != null, "the source tree is not above " + AppContext.BaseDirectory);
        return Path.Combine(dir!.FullName, "src", "Game");
    }

    /// <summary>Literal keys of the game's source, and the word tables that missions and the wheel look up.</summary>
    private static HashSet<string> KeysInCode()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            foreach (Match m in KeyedLiteral.Matches(File.ReadAllText(file)))
                keys.Add(Regex.Unescape(m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value));
        }
        void Table(Type type, string field, bool trim = false)
        {
            var words = (string[])type.GetField(field, BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
            foreach (var word in words)
                if (word.Length > 0) keys.Add(trim ? word.Trim() : word);
        }
        Table(typeof(MissionData), "FirstWords", trim: true);
        Table(typeof(MissionData), "Nouns");
        Table(typeof(MissionCompleteToast), "Verbs");
        Table(typeof(MissionCompleteToast), "Nouns");
        Table(typeof(DailySpinHandler), "Keys");
        return keys;
    }

    [Fact]
    public void EveryKeyTheGameAsksForIsInTheTableInEveryLanguage()
    {
        Launch();
        var keys = KeysInCode();
        Assert.Contains("Collect", keys);
        Assert.Contains("swipedown", keys);
        foreach (var observer in EveryObserver())
        {
            // A list's observer reads its list, not the table.
            if (observer is ListTextObserver) continue;
            keys.Add(observer.key);
            if (observer is UITextObserver { ishaveint: true } counted) keys.Add(counted.converttext);
        }
        Assert.Contains("MYSTERY BOX", keys);

        var problems = FileManager.Check(Path.Combine(AppContext.BaseDirectory, "data"), keys);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheSettingsDropDownPicksATableLanguageByItsNameAndEveryKeyedTextFollows()
    {
        Launch();
        // A tunnel's sign as the pool copies it from its template.
        var sign = SceneObject.Instantiate(ObserverOf<TextObserver>("RUN!").SceneObject).GetComponent<TextMesh>()!;
        Tap("ButtonSetting");
        var dropdown = FindDeep("DropdownTextLanguage")!.GetComponent<Dropdown>()!;
        Assert.Equal(21, dropdown.Options.Count);
        Assert.Equal("English", dropdown.CaptionText!.Value);

        Tap(dropdown);
        Tap("Item 18");
        Assert.Equal(18, LanguageHandler.currentLanguageIndex);
        Assert.True(LanguageHandler.ISUrduArabic);
        Assert.Equal("Persian", dropdown.CaptionText.Value);
        Assert.Equal(Game.MultiLanguage.Localization.TextReader.Instance!.allLanguages[18].ValueOfKey("RUN!"), sign.Text);
        Assert.Same(LanguageFlags.All[18], ObserverOf<ImageObserver>("ON").targetImg!.Sprite);
        // The list language is the other index: the menu's lists stay in English.
        Assert.Equal(0, Game.state.Modules.indexLanguage);

        // Another page changes the table language: the drop-down shows it when the dialog opens again.
        FindDeep("MesSetting")!.SetActive(false);
        LanguageHandler.Instance!.SetLanguageIndex(4);
        Tap("ButtonSetting");
        Assert.Equal("German", dropdown.CaptionText.Value);
    }
}
