using System.Globalization;

namespace Game.state;

/// <summary>
/// Dates kept as text in the preference store: written in the invariant round-trip form and read with TryParse, so
/// a stored date reads back the same on any device culture and an unreadable text counts as absent.
/// </summary>
public static class DateText
{
    public static string Format(DateTime value) => value.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads a stored date; false (and <see cref="DateTime.MinValue"/>) for a missing or unreadable text.</summary>
    public static bool TryParse(string? text, out DateTime value)
    {
        if (!string.IsNullOrWhiteSpace(text)
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value))
        {
            return true;
        }
        value = DateTime.MinValue;
        return false;
    }
}
