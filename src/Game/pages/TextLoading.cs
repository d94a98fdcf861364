using Engine;

namespace Game.pages;

/// <summary>The loading label on a leaderboard list's loading panel, restarted while its list has not arrived.</summary>
public sealed class TextLoading : Behaviour
{
    /// <summary>Restarts the label; called by the results page at each opening while the list is missing.</summary>
    public void CallStart() { }
}
