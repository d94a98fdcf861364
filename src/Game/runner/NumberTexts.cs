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

    /// <summary>Multipliers ("x2") and gains ("+2") from 0 to SignedSize - 1 are kept once made.</summary>
    public const int SignedSize = 1000;

    private static string[]? table;
    private static readonly string?[] Times = new string?[SignedSize], Plus = new string?[SignedSize];
    /// <summary>The labels a run shows most are made with the table, so that the first one of a kind allocates nothing either.</summary>
    private const int Ready = 100;

    static NumberTexts()
    {
        for (int i = 0; i < Ready; i++)
        {
            Times[i] = "x" + Of(i);
            Plus[i] = "+" + Of(i);
        }
    }

    /// <summary>The number in decimal, invariant culture.</summary>
    public static string Of(int n)
    {
        if ((uint)n >= Size) return n.ToString(CultureInfo.InvariantCulture);
        var t = table ??= Build();
        return t[n];
    }

    /// <summary>A multiplier label: "x" and the number.</summary>
    public static string TimesOf(int n) => Prefixed(Times, "x", n);

    /// <summary>A gain label: "+" and the number.</summary>
    public static string PlusOf(int n) => Prefixed(Plus, "+", n);

    private static string Prefixed(string?[] made, string prefix, int n)
    {
        if ((uint)n >= SignedSize) return prefix + Of(n);
        return made[n] ??= prefix + Of(n);
    }

    private static string[] Build()
    {
        var t = new string[Size];
        for (int i = 0; i < Size; i++) t[i] = i.ToString(CultureInfo.InvariantCulture);
        return t;
    }
}
