using System.Globalization;

namespace Game.runner;

/// <summary>
/// Decimal texts of the small whole numbers that the run's counters show, made once, so a counter that changes
/// every few frames (coins drawn in by the magnet) allocates nothing. Numbers outside the table are formatted anew.
/// </summary>
public static class NumberTexts
{
    /// <summary>Numbers 0 to Size - 1 come from the table.</summary>
    public const int Size = 10000;

    private static string[]? table;

    /// <summary>The number in decimal, invariant culture.</summary>
    public static string Of(int n)
    {
        if ((uint)n >= Size) return n.ToString(CultureInfo.InvariantCulture);
        var t = table ??= Build();
        return t[n];
    }

    private static string[] Build()
    {
        var t = new string[Size];
        for (int i = 0; i < Size; i++) t[i] = i.ToString(CultureInfo.InvariantCulture);
        return t;
    }
}
