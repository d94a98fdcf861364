using System.Collections;
using Engine;

namespace Game.pages;

// The results page's online leaderboard: the score post at each opening, its follow-up and the built list panels.
// The page calls these at every opening; the client behind them posts and fetches nothing yet, so the lists keep
// their loading panels.
public partial class PageAchievement
{
    // The list panels built from the server's replies; none until a list has arrived.
    private SceneObject? panelTopCountry = null, panelTopWorld = null, panelTopMultiplayer = null;

    /// <summary>The score post, started at each opening while the page is shown.</summary>
    public IEnumerator PostScore()
    {
        yield break;
    }

    /// <summary>The post's follow-up, a delayed call right after each opening.</summary>
    public void PostScoreWorld() { }
}
