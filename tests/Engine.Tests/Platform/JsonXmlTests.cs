/*
 * Checks the tolerant JSON reader and writer and the strict XML loader. Both TryParse and TryLoad
 * report bad input by returning false, giving a null result and logging a warning, so no test here
 * expects an exception. Config and Inner are the shapes that the JSON is read into.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class JsonXmlTests
{
    /// <summary>
    /// Uses public fields, which System.Text.Json skips unless told to include them, while Inner
    /// uses a property, so both kinds of member are covered.
    /// </summary>
    public sealed class Config
    {
        public string name = "";
        public int version;
        public float scale;
        public List<string> links = new();
        public Inner? inner;
    }

    public sealed class Inner
    {
        public bool enabled { get; set; }
    }

    [Fact]
    public void Json_reads_fields_in_any_case_with_trailing_commas_comments_and_numbers_as_text()
    {
        const string text = """
            {
              // written by hand
              "Name": "Veruzire",
              "VERSION": "12",
              "scale": 1.5,
              "links": ["a", "b",],
              "inner": { "Enabled": true },
            }
            """;
        Assert.True(Json.TryParse<Config>(text, out var config));
        Assert.Equal("Veruzire", config.name);
        Assert.Equal(12, config.version);
        Assert.Equal(1.5f, config.scale);
        Assert.Equal(new[] { "a", "b" }, config.links);
        Assert.True(config.inner!.enabled);
    }

    /// <summary>
    /// The text "null" is valid JSON but yields no object, so it is refused like broken text. That
    /// lets a caller use the result without a null check once TryParse returns true.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"version\": \"twelve\"}")]
    [InlineData("{\"name\": ")]
    [InlineData("<html>502 Bad Gateway</html>")]
    public void Json_bad_input_is_false_with_a_log_line(string? text)
    {
        using var log = new LogCapture();
        Assert.False(Json.TryParse<Config>(text, out var config, "server"));
        Assert.Null(config);
        Assert.True(log.Has(LogLevel.Warning, "JSON from server"));
    }

    [Fact]
    public void Json_writes_numbers_in_invariant_form_whatever_the_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // German writes 2.5 as "2,5", which would break the JSON, so this culture shows whether
        // the writer depends on the current one.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            string text = Json.Write(new Config { name = "x", scale = 2.5f });
            Assert.Contains("\"scale\":2.5", text);
            Assert.True(Json.TryParse<Config>(text, out var back));
            Assert.Equal(2.5f, back.scale);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Xml_reads_a_plain_document()
    {
        Assert.True(Xml.TryLoad("<?xml version=\"1.0\"?><geonames><countryCode>VN</countryCode></geonames>", out var doc));
        Assert.Equal("VN", doc.Root!.Element("countryCode")!.Value);
    }

    /// <summary>
    /// The first case nests entities, so lol2 expands to three copies of lol, and the second points
    /// an entity at a local file. Both are refused for carrying a document type definition; the
    /// rest are not well-formed XML.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE lolz [<!ENTITY lol \"lol\"><!ENTITY lol2 \"&lol;&lol;&lol;&lol;\">]><r>&lol2;</r>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE r [<!ENTITY xxe SYSTEM \"file:///etc/passwd\">]><r>&xxe;</r>")]
    [InlineData("<r><unclosed></r>")]
    [InlineData("")]
    [InlineData("{\"json\": true}")]
    public void Xml_refuses_document_type_definitions_and_malformed_text(string text)
    {
        using var log = new LogCapture();
        Assert.False(Xml.TryLoad(text, out var doc));
        Assert.Null(doc);
        Assert.True(log.Has(LogLevel.Warning, "XML"));
    }
}
