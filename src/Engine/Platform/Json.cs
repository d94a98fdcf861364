using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Platform;

/// <summary>
/// JSON reading and writing for configuration and server replies. Reading is lenient in the ways
/// hand-written and server-made files need (any letter case in names, trailing commas, comments,
/// numbers sent as text) and never throws: bad input is logged and reported as false.
/// Public fields are read and written as well as properties.
/// </summary>
public static class Json
{
    /// <summary>The options every read and write uses.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        IncludeFields = true,
    };

    /// <summary>Parses <paramref name="text"/> into a <typeparamref name="T"/>. False (with a log line) on empty, null or malformed input.</summary>
    public static bool TryParse<T>(string? text, [MaybeNullWhen(false)] out T value) => TryParse(text, out value, typeof(T).Name);

    /// <summary>As <see cref="TryParse{T}(string?, out T)"/>, naming the source (a file or address) in the log line.</summary>
    public static bool TryParse<T>(string? text, [MaybeNullWhen(false)] out T value, string source)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"JSON from {source} is empty.");
            return false;
        }
        try
        {
            T? parsed = JsonSerializer.Deserialize<T>(text, Options);
            if (parsed == null)
            {
                Log.Warning($"JSON from {source} is null.");
                return false;
            }
            value = parsed;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Log.Warning($"JSON from {source} could not be read: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes <paramref name="value"/> as JSON text (numbers in the invariant form JSON prescribes).</summary>
    public static string Write<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? IndentedOptions : Options);

    private static readonly JsonSerializerOptions IndentedOptions = new(Options) { WriteIndented = true };
}
