/*
 * Checks the Device services: the stored unique id, language detection, opening web addresses and
 * quitting. Device is static, so tests that replace the opener, set the language override or quit
 * call Device.Reset in a finally block. The same Reset also plays the part of a program restart in
 * the id test. Language detection takes its variable lookup and culture as arguments, so those
 * cases leave the real environment alone.
 */
using System.Globalization;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DeviceTests
{
    [Fact]
    public void Unique_id_is_32_hex_digits_kept_across_runs_and_remade_when_damaged()
    {
        using var folder = new TempDataFolder();
        string id = Device.UniqueId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.True(Device.IsNewId);

        Device.Reset(); // a new run reads the file
        Assert.Equal(id, Device.UniqueId);
        Assert.False(Device.IsNewId);

        // Five letters are not 32 hex digits, so the next read must treat the file as damaged,
        // warn and make a new id.
        File.WriteAllText(folder.File(Device.IdFileName), "short");
        Device.Reset();
        using var log = new LogCapture();
        string remade = Device.UniqueId;
        Assert.Matches("^[0-9a-f]{32}$", remade);
        Assert.NotEqual(id, remade);
        Assert.True(log.Has(LogLevel.Warning, "damaged"));
        Assert.True(Device.IsNewId);

        // No Device.Reset comes before this read, so the id has to follow the change of data
        // folder by itself.
        using var other = new TempDataFolder();
        Assert.NotEqual(remade, Device.UniqueId);
    }

    /// <summary>
    /// The first variable with a value decides, in the order LC_ALL, LC_MESSAGES, LANG. With de_DE
    /// in LC_MESSAGES and en_US in LANG the answer is German. POSIX in LC_ALL hides fr_FR in LANG
    /// and gives Unknown, because the invariant culture passed as fallback names no language
    /// either.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", null, null, SystemLanguage.French)]
    [InlineData(null, null, "pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData(null, "de_DE", "en_US.UTF-8", SystemLanguage.German)]
    [InlineData("vi_VN", null, "en_US", SystemLanguage.Vietnamese)]
    [InlineData(null, null, "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh_TW.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh", SystemLanguage.Chinese)]
    [InlineData(null, null, "ca_ES@valencia", SystemLanguage.Catalan)]
    [InlineData(null, null, "nb_NO", SystemLanguage.Norwegian)]
    [InlineData(null, null, "sr_RS", SystemLanguage.SerboCroatian)]
    [InlineData(null, null, "he_IL", SystemLanguage.Hebrew)]
    [InlineData(null, null, "fa_IR", SystemLanguage.Persian)]
    [InlineData(null, null, "hi_IN", SystemLanguage.Hindi)]
    [InlineData(null, null, "xx_YY", SystemLanguage.Unknown)]
    [InlineData(null, null, "C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("POSIX", null, "fr_FR", SystemLanguage.Unknown)]
    [InlineData(null, null, null, SystemLanguage.Unknown)]
    public void System_language_comes_from_the_locale_variables(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, Device.DetectLanguage(name => env.GetValueOrDefault(name), CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Without_locale_variables_the_interface_culture_decides_and_an_override_beats_both()
    {
        Assert.Equal(SystemLanguage.Japanese, Device.DetectLanguage(_ => null, new CultureInfo("ja-JP")));
        // "C" names no language, so it counts like an unset variable and the culture decides.
        Assert.Equal(SystemLanguage.Korean, Device.DetectLanguage(_ => "C", new CultureInfo("ko-KR")));

        try
        {
            Device.SystemLanguageOverride = SystemLanguage.Arabic;
            Assert.Equal(SystemLanguage.Arabic, Device.SystemLanguage);
        }
        finally { Device.Reset(); }
    }

    /// <summary>
    /// Two of the seven inputs may reach the opener, and the space in the first arrives escaped as
    /// %20. The market link is logged at Info or above instead, while the other rejected inputs
    /// must leave at least one warning.
    /// </summary>
    [Fact]
    public void Only_web_addresses_reach_the_opener()
    {
        var opened = new List<string>();
        Device.UrlOpener = opened.Add;
        using var log = new LogCapture();
        try
        {
            Device.OpenUrl("https://example.com/page?q=a b");
            Device.OpenUrl("http://example.com/");
            Device.OpenUrl("market://details?id=com.example");
            Device.OpenUrl("file:///etc/passwd");
            Device.OpenUrl("javascript:alert(1)");
            Device.OpenUrl("not a url; rm -rf /");
            Device.OpenUrl("");
        }
        finally { Device.Reset(); }

        Assert.Equal(new[] { "https://example.com/page?q=a%20b", "http://example.com/" }, opened);
        Assert.True(log.Has(LogLevel.Info, "market://details?id=com.example"));
        Assert.True(log.Has(LogLevel.Warning, "not a web address"));
    }

    [Fact]
    public void Under_ci_the_desktop_opener_only_logs()
    {
        // The variable is set before Reset, so the test holds whether the default opener looks at
        // CI when it is installed or when it is called.
        using var env = new EnvironmentScope().Set("CI", "true");
        using var log = new LogCapture();
        Device.Reset();
        Device.OpenUrl("https://example.com/");
        Assert.True(log.Has(LogLevel.Info, "Not opened under CI"));
    }

    [Fact]
    public void A_throwing_opener_is_logged_not_thrown()
    {
        // An exception escaping OpenUrl would fail the test at the call; instead its message must
        // appear in an error line.
        Device.UrlOpener = _ => throw new InvalidOperationException("no browser");
        using var log = new LogCapture();
        try { Device.OpenUrl("https://example.com/"); }
        finally { Device.Reset(); }
        Assert.True(log.Has(LogLevel.Error, "no browser"));
    }

    [Fact]
    public void Quit_sets_the_flag_and_raises_the_event_once()
    {
        // Clears any earlier quit request, since Quit raises the event just on the change from not
        // requested to requested.
        Device.Reset();
        int raised = 0;
        Device.QuitRequested += () => raised++;
        try
        {
            Assert.False(Device.IsQuitRequested);
            Device.Quit();
            Device.Quit();
            Assert.True(Device.IsQuitRequested);
            Assert.True(World.Current.QuitRequested);
            Assert.Equal(1, raised);
        }
        finally
        {
            Device.Reset();
            // Quit also marks the current world, so that state needs its own reset.
            World.Reset();
        }
        Assert.False(Device.IsQuitRequested);
    }
}
