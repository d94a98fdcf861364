using UIFont = Engine.UI.Font;

namespace Engine.Window.Text;

/// <summary>
/// Maps the interface's font slots (by name: "default", "title", a language's font ...) to the host's font families.
/// A slot set with <see cref="Set"/> keeps what it was given; any other is read from the words of its name, once:
/// "bold", "title", "heavy" or "black" pick the bold weight, and a language word picks the CJK face for Han characters
/// ("ja", "jp", "japanese" → Japanese; "ko", "kr", "korean" → Korean; "zh", "cn", "sc", "hans", "chinese" → Chinese).
/// Look-ups allocate nothing once a slot has been seen.
/// </summary>
public sealed class FontSlotMap
{
    private readonly Dictionary<UIFont, FontSlot> _slots = new();

    /// <summary>Fixes what <paramref name="font"/> draws with.</summary>
    public void Set(UIFont font, FontSlot slot) => _slots[font] = slot;

    public FontSlot Get(UIFont? font)
    {
        font ??= UIFont.Default;
        if (_slots.TryGetValue(font, out var slot)) return slot;
        slot = FromName(font.Name);
        _slots[font] = slot;
        return slot;
    }

    /// <summary>The slot a font name describes (see the type's summary).</summary>
    public static FontSlot FromName(string name)
    {
        var style = FontStyle.Regular;
        var han = HanVariant.Auto;
        int i = 0;
        while (i < name.Length)
        {
            while (i < name.Length && !char.IsAsciiLetter(name[i])) i++;
            int start = i;
            // Words end at non-letters and where a capital follows a small letter ("NotoSansJP-Bold").
            while (i < name.Length && char.IsAsciiLetter(name[i]) && !(i > start && char.IsAsciiLetterUpper(name[i]) && char.IsAsciiLetterLower(name[i - 1]))) i++;
            if (i == start) break;
            var word = name.AsSpan(start, i - start);
            if (Is(word, "bold") || Is(word, "title") || Is(word, "heavy") || Is(word, "black")) style = FontStyle.Bold;
            else if (Is(word, "ja") || Is(word, "jp") || Is(word, "japanese")) han = HanVariant.Japanese;
            else if (Is(word, "ko") || Is(word, "kr") || Is(word, "korean")) han = HanVariant.Korean;
            else if (Is(word, "zh") || Is(word, "cn") || Is(word, "sc") || Is(word, "hans") || Is(word, "chinese")) han = HanVariant.Chinese;
        }
        return new FontSlot(style, han);
    }

    private static bool Is(ReadOnlySpan<char> word, string name) => word.Equals(name, StringComparison.OrdinalIgnoreCase);
}
