/*
 * Holds a preference as a kind plus one slot per type; the Of factories fill the matching slot and
 * leave the others zero or null.
 */
namespace Engine.Platform;

/// <summary>One stored preference: its kind and value. Kept unboxed in the store's dictionary.</summary>
internal readonly struct PrefValue
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;

    private PrefValue(PrefKind kind, int i, float f, string? text)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = text;
    }

    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);

    /// <summary>
    /// Unused slots are equal by construction, so comparing all is enough. Equals treats NaN as
    /// equal to NaN, so storing it again leaves Prefs clean.
    /// </summary>
    public bool SameAs(in PrefValue other) =>
        Kind == other.Kind && Int == other.Int && Float.Equals(other.Float) && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
