using System.Globalization;
using Engine;

namespace Game.pages;

/// <summary>
/// Reads a leaderboard list reply: lines split at line feeds, each "name;avatar link;score" (further fields ignored).
/// The reply comes from the network, so a line without three fields or with a score that is no whole number is skipped
/// with a log line, names are cut to a sane length and no more than <see cref="MaxLines"/> lines are read.
/// </summary>
public static class LeaderboardReply
{
    /// <summary>Most lines read from one reply; the server is asked for 30.</summary>
    public const int MaxLines = 200;

    /// <summary>Longest name shown.</summary>
    public const int MaxNameLength = 40;

    /// <summary>True when the reply is the server's "no list" answer: "null" or nothing at all.</summary>
    public static bool IsEmpty(string? text) => string.IsNullOrEmpty(text) || text == "null";

    /// <summary>The list's players in reply order, keeping each line's own number; empty lines give none.</summary>
    public static List<LeaderboardLine> Parse(string text)
    {
        var lines = new List<LeaderboardLine>();
        if (IsEmpty(text)) return lines;
        string[] raw = text.Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            // A carriage return before the line feed is no content of its own.
            string line = raw[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            if (lines.Count == MaxLines)
            {
                Log.Warning($"Leaderboard reply has more than {MaxLines} lines; the rest are not shown");
                break;
            }
            string[] fields = line.Split(';');
            if (fields.Length < 3)
            {
                Log.Warning($"Leaderboard reply line {i} skipped: {fields.Length} fields where 3 are expected");
                continue;
            }
            string score = fields[2].Trim();
            if (!long.TryParse(score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            {
                Log.Warning($"Leaderboard reply line {i} skipped: score is not a whole number");
                continue;
            }
            string name = fields[0].Length > MaxNameLength ? fields[0][..MaxNameLength] : fields[0];
            lines.Add(new LeaderboardLine(i, name, fields[1].Trim(), score));
        }
        return lines;
    }

    /// <summary>True for a link an avatar may be fetched from: absolute http or https with a host.</summary>
    public static bool IsAvatarLink(string? link) =>
        !string.IsNullOrEmpty(link) && link != "Null"
        && Uri.TryCreate(link, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
}
