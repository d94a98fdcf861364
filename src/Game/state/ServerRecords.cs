using Engine;

namespace Game.state;

/// <summary>
/// The checks of the day's mission and challenge records, which come from the server and from the saved values:
/// each field is read for what it must hold (an item the track has, plain digits, a reward kind, an amount within
/// its cap, a range whose low end lies below its high end, letters the track can show). A record that fails is
/// refused with a log line naming the field, and is never taken into use or kept.
/// </summary>
public static class ServerRecords
{
    public const int MissionFields = 6;
    public const int ChallengeFields = 5;

    /// <summary>Most items a mission may ask for in one run.</summary>
    public const int MaxItemCount = 500;
    /// <summary>Most letters a challenge word may have.</summary>
    public const int MaxLetters = 12;
    /// <summary>Most digits a number field may have, so it always fits an int.</summary>
    private const int MaxDigits = 9;

    /// <summary>Largest amount a record may grant, by reward kind: coins, keys, hoverboards, head starts, score boosters.</summary>
    public static readonly int[] MaxRewardAmount = [10000, 100, 100, 10, 7];

    /// <summary>The reply as a record: the text without the blanks and line ends around it.</summary>
    public static string Clean(string? reply) => (reply ?? "").Trim();

    /// <summary>
    /// Whether <paramref name="record"/> is a mission the game can play: six fields, an item index below
    /// <paramref name="itemKinds"/> (not checked while it is 0, before the items are handed over), a count of 1 to
    /// <see cref="MaxItemCount"/>, a reward kind 0 to 4 and an amount of 1 up to that kind's cap.
    /// </summary>
    public static bool IsMission(string record, int itemKinds)
    {
        string? fault = MissionFault(record, itemKinds);
        if (fault != null) Log.Warning($"Mission record '{record}' refused: {fault}.");
        return fault == null;
    }

    /// <summary>
    /// Whether <paramref name="record"/> is a challenge the game can play: five fields, a word of 1 to
    /// <see cref="MaxLetters"/> letters A to Z, and a range "low,high" with 1 ≤ low &lt; high and high − 1 within the
    /// cap of the reward word's kind (an unknown word is coins).
    /// </summary>
    public static bool IsChallenge(string record)
    {
        string? fault = ChallengeFault(record);
        if (fault != null) Log.Warning($"Challenge record '{record}' refused: {fault}.");
        return fault == null;
    }

    /// <summary>The two ends of a valid challenge's range, the high end excluded; false for any other text.</summary>
    public static bool TryRange(string field, out int low, out int high)
    {
        low = high = 0;
        int comma = field.IndexOf(',');
        if (comma < 0 || field.IndexOf(',', comma + 1) >= 0) return false;
        return TryDigits(field.AsSpan(0, comma), out low) && TryDigits(field.AsSpan(comma + 1), out high) && low >= 1 && low < high;
    }

    private static string? MissionFault(string record, int itemKinds)
    {
        var fields = record.Split(';');
        if (fields.Length != MissionFields) return $"{fields.Length} fields, not {MissionFields}";
        if (!TryDigits(fields[2], out int item) || (itemKinds > 0 && item >= itemKinds)) return "no item of the track in field 2";
        if (!TryDigits(fields[3], out int count) || count < 1 || count > MaxItemCount) return "no count of 1 to " + MaxItemCount + " in field 3";
        if (!TryDigits(fields[4], out int kind) || kind >= MaxRewardAmount.Length) return "no reward kind in field 4";
        if (!TryDigits(fields[5], out int amount) || amount < 1 || amount > MaxRewardAmount[kind]) return "no amount of 1 to " + MaxRewardAmount[kind] + " in field 5";
        return null;
    }

    private static string? ChallengeFault(string record)
    {
        var fields = record.Split(';');
        if (fields.Length != ChallengeFields) return $"{fields.Length} fields, not {ChallengeFields}";
        string word = fields[2];
        if (word.Length == 0 || word.Length > MaxLetters) return "no word of 1 to " + MaxLetters + " letters in field 2";
        foreach (char c in word)
            if (!char.IsAsciiLetter(c)) return "a character other than a letter in field 2";
        if (!TryRange(fields[4], out _, out int high)) return "no range low,high with low below high in field 4";
        int cap = MaxRewardAmount[Modules.IntChallengeBonus(fields[3])];
        if (high - 1 > cap) return "an amount above " + cap + " in field 4";
        return null;
    }

    private static bool TryDigits(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        if (text.Length == 0 || text.Length > MaxDigits) return false;
        foreach (char c in text)
        {
            if (c is < '0' or > '9') return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }
}
