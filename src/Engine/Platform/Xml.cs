using System.Diagnostics.CodeAnalysis;
using System.Xml;
using System.Xml.Linq;

namespace Engine.Platform;

/// <summary>
/// Reads XML from outside (web service replies) with the safe settings: no document type
/// definitions, so no entity expansion and no fetching of external resources, and a size cap.
/// </summary>
public static class Xml
{
    /// <summary>Largest document accepted, in characters.</summary>
    public const long MaxCharacters = 4 * 1024 * 1024;

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        MaxCharactersFromEntities = 0,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>Parses <paramref name="text"/>. False (with a log line) on empty or malformed input, or one that declares a DTD.</summary>
    public static bool TryLoad(string? text, [NotNullWhen(true)] out XDocument? document)
    {
        document = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning("XML text is empty.");
            return false;
        }
        try
        {
            using var stringReader = new StringReader(text);
            using var reader = XmlReader.Create(stringReader, Settings);
            document = XDocument.Load(reader, LoadOptions.None);
            return true;
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException)
        {
            Log.Warning($"XML could not be read: {e.Message}");
            document = null;
            return false;
        }
    }
}
