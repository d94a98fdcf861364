namespace Game.MultiLanguage.Localization;

/// <summary>One column of the keyed text table: its header name and its texts by key (keys compare exactly).</summary>
public sealed class Language
{
    public string name;
    public readonly Dictionary<string, string> keyValuePair = new(StringComparer.Ordinal);

    public Language(string name)
    {
        this.name = name;
    }

    /// <summary>The stored text of <paramref name="key"/>, or the empty text when the key is absent.</summary>
    public string ValueOfKey(string key) => keyValuePair.TryGetValue(key, out var value) ? value : "";

    /// <summary>Adds one pair; the first text given for a key stays.</summary>
    public void SetKeyValue(string key, string value) => keyValuePair.TryAdd(key, value);

    public bool HasKey(string key) => keyValuePair.ContainsKey(key);
}
