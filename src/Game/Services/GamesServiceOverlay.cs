using System.Globalization;
using Engine;
using Engine.UI;
using Game.MultiLanguage;
using Game.PluginScripts;

namespace Game.Services;

/// <summary>
/// Draws the desktop games service's screens: the leaderboards (the best score kept for each) and the achievements
/// (unlocked, or how far along), as a list with a close button. While a screen is open it is on the back stack, so
/// the back key closes it. Kept across scene loads.
/// </summary>
public sealed class GamesServiceOverlay : Behaviour
{
    public LocalGamesService? service;

    /// <summary>The screen (scene data), shown while the service has one open.</summary>
    public SceneObject? screen;
    public Text? title;
    /// <summary>The list's rows, top to bottom; rows past the list's end are hidden.</summary>
    public List<Text> rows = new();

    private GamesScreen shownScreen;
    private CallMethod? backEntry;
    private CallMethod.Func? close;

    /// <summary>Called when created: the screen follows the service from the start.</summary>
    protected override void Awake() => Refresh();

    /// <summary>Each frame: the screen opens when the service opens one and closes with it.</summary>
    protected override void Update() => Refresh();

    /// <summary>Bound to the screen's close button.</summary>
    public void Close()
    {
        service?.CloseScreen();
        Refresh();
    }

    private void Refresh()
    {
        var open = service?.OpenScreen ?? GamesScreen.None;
        if (open == shownScreen || !screen.Exists()) return;
        shownScreen = open;
        if (open != GamesScreen.None) Fill(open);
        screen!.SetActive(open != GamesScreen.None);
        if (open != GamesScreen.None) StackManager.Enter(ref backEntry, close ??= Close);
        else StackManager.Leave(backEntry);
    }

    // Filled once per opening, never per frame.
    private void Fill(GamesScreen open)
    {
        var lines = open == GamesScreen.Leaderboards ? LeaderboardLines(service!) : AchievementLines(service!);
        if (title != null) title.Value = open == GamesScreen.Leaderboards ? LanguageHandler.TextOrKey("LEADERBOARDS") : LanguageHandler.TextOrKey("ACHIEVEMENTS");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null) continue;
            row.SceneObject.SetActive(i < lines.Count);
            if (i < lines.Count) row.Value = lines[i];
        }
    }

    /// <summary>One line per leaderboard: its name and the best score kept, or a dash when none was reported.</summary>
    public static List<string> LeaderboardLines(LocalGamesService games)
    {
        var lines = new List<string>();
        var scores = games.Scores();
        long? top = games.BestScore(GamesServiceIds.LeaderboardTopRun);
        lines.Add(Shown(GamesServiceIds.LeaderboardTopRun) + ":  " + (top.HasValue ? top.Value.ToString(CultureInfo.InvariantCulture) : "-"));
        foreach (var (id, score) in scores)
            if (id != GamesServiceIds.LeaderboardTopRun) lines.Add(Shown(id) + ":  " + score.ToString(CultureInfo.InvariantCulture));
        return lines;
    }

    /// <summary>One line per achievement of the game: its name and "Unlocked", or its progress in percent.</summary>
    public static List<string> AchievementLines(LocalGamesService games)
    {
        var lines = new List<string>();
        Add(lines, games, GamesServiceIds.PlayCountAchievements);
        Add(lines, games, GamesServiceIds.ScoreAchievements);
        return lines;
    }

    private static void Add(List<string> lines, LocalGamesService games, string[] ids)
    {
        foreach (string id in ids)
        {
            double progress = games.Progress(id);
            string state = progress >= 100 ? LanguageHandler.TextOrKey("Unlocked")
                : progress > 0 ? Math.Floor(progress).ToString(CultureInfo.InvariantCulture) + "%" : LanguageHandler.TextOrKey("Locked");
            lines.Add(Shown(id) + ":  " + state);
        }
    }

    // An id's name in the language chosen; the name itself where the text table has no row for it.
    private static string Shown(string id)
    {
        string name = DisplayName(id);
        string text = LanguageHandler.GetCurrentLanguageText(name);
        return text.Length > 0 ? text : name;
    }

    /// <summary>"achievement_10_runs" reads "10 runs"; "leaderboard_top_run" reads "Top run".</summary>
    public static string DisplayName(string id)
    {
        string name = id;
        foreach (string prefix in (string[])["achievement_", "leaderboard_"])
            if (name.StartsWith(prefix, StringComparison.Ordinal)) name = name.Substring(prefix.Length);
        name = name.Replace('_', ' ');
        return name.Length == 0 ? id : char.ToUpperInvariant(name[0]) + name.Substring(1);
    }
}
