/*
 * Checks the coin and key counters of the main menu and the high score marker of a run, on a page
 * built by MainPageRig. The counter tests change the static totals in Modules, step the host past
 * the page's periodic check, and read first the floating gain and then the number written after
 * it. The marker tests either call UpdateAvatarEnemy directly to check its text and score, or play
 * a run to check when it appears. The static totals and the saved language are set before the step
 * or call that reads them.
 */
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.state;

namespace Game.Tests.pages;

[Collection("Modules")]
public sealed class CountersTests : IDisposable
{
    private readonly MainPageRig rig = new();

    public void Dispose() => rig.Dispose();

    // The floating labels now under a counter, by their text.
    private static List<string> Floating(SceneObject? counter)
    {
        var found = new List<string>();
        for (int i = 0; i < counter!.Transform.ChildCount; i++)
        {
            var child = counter.Transform.GetChild(i).SceneObject;
            // Labels that have been destroyed or switched off no longer count as floating.
            if (child.IsDestroyed || !child.ActiveSelf) continue;
            // A child without a "TextXPoint" object, or without a Text on it, is not a gain label
            // and is passed over.
            var text = Modules.GetChildGameObject(child, "TextXPoint")?.GetComponent<Text>();
            if (text != null) found.Add(text.Value);
        }
        return found;
    }

    [Fact]
    public void MenuCountersFloatEachGainAndTakeTheNumberAMomentLater()
    {
        rig.Hero("001");
        Modules.totalSkis = 3;
        Modules.totalKey = 0;
        var page = rig.Build();

        // The first check shows the starting total as one gain, then writes the number.
        rig.Host.StepSeconds(2.1f);
        Assert.Equal(["+3"], Floating(page.parentSkis));
        Assert.Empty(Floating(page.parentKey));
        // The gain is already floating while the number still lags behind it.
        Assert.NotEqual("3", page.textSkis!.Value);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal("3", page.textSkis.Value);
        Assert.Empty(Floating(page.parentSkis));

        // A rewarded free key: "+1" at the key counter within 2 s, the number 0.3 s later.
        Modules.totalKey += 1;
        // The clock stood at 2.4 s, so this reaches 4.1 s, just past the check at 4 s. The fall
        // below is met in the same way at 6.1 s.
        rig.Host.StepSeconds(1.7f);
        Assert.Equal(["+1"], Floating(page.parentKey));
        rig.Host.StepSeconds(0.3f);
        Assert.Equal("1", page.textKey!.Value);

        // A fall floats nothing; the counter still takes the lower number.
        Modules.totalSkis = 1;
        rig.Host.StepSeconds(1.7f);
        Assert.Empty(Floating(page.parentSkis));
        rig.Host.StepSeconds(0.3f);
        Assert.Equal("1", page.textSkis.Value);
    }

    [Fact]
    public void ChangesDuringARunShowAsOneGainBackInTheMenu()
    {
        rig.Hero("001");
        Modules.totalKey = 0;
        var page = rig.Build();
        // The menu state ends before the first check, so the starting total of 0 stays the last
        // value shown.
        Modules.statusGame = StatusGame.play;
        Modules.totalKey = 2;
        rig.Host.StepSeconds(2.1f);
        Modules.totalKey = 5;
        rig.Host.StepSeconds(2.4f);
        Assert.Empty(Floating(page.parentKey));
        // The checks at about 2 s and 4 s passed during the run without taking over 2 or 5, which
        // is why the menu later shows 5 - 0 = "+5" and not two smaller gains.
        Assert.Equal(0, page.oldValueKeys);

        Modules.statusGame = StatusGame.menu;
        // Brings the clock from 4.5 s to 6.1 s, past the first check made back in the menu.
        rig.Host.StepSeconds(1.6f);
        Assert.Equal(["+5"], Floating(page.parentKey));
        rig.Host.StepSeconds(0.3f);
        Assert.Equal("5", page.textKey!.Value);
    }

    [Theory]
    [InlineData(null, "HIGH SCORE")]
    [InlineData(2, "RECORDE")] // Portuguese, whose list entry sits elsewhere in the list order
    [InlineData(20, "EN YÜKSEK SKOR")] // table languages beyond the list languages
    [InlineData(99, "HIGH SCORE")]
    public void TheMarkerReadsHighScoreInTheTableLanguage(int? saved, string expected)
    {
        rig.Hero("001");
        var page = rig.Build();
        // Null leaves the key unwritten, which covers a player who has not saved a language; 99
        // covers an index outside the table. Both fall back to English.
        if (saved is int index) Prefs.SetInt(Modules.LANGUAGE_INDEX, index);
        // Held at 0 in each case, so the differing texts can only come from the saved index.
        Modules.indexLanguage = 0;
        Modules.iconAvatarNull = new Sprite("NoAvatar", 8, 8);
        Modules.totalScore = 777f;

        page.UpdateAvatarEnemy();

        var marker = Modules.panelHighScoreNow!;
        Assert.True(marker.ActiveSelf);
        // The call takes the best score over as the marker's own score.
        Assert.Equal(777f, Modules.totalScoreNow);
        Assert.Same(Modules.iconAvatarNull, Modules.GetChildGameObject(marker, "Avatar")!.GetComponent<Image>()!.Sprite);
        Assert.Equal(expected, Modules.GetChildGameObject(marker, "TextHighScore")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheRightToLeftTableLanguageIsShaped()
    {
        rig.Hero("001");
        var page = rig.Build();
        Prefs.SetInt(Modules.LANGUAGE_INDEX, LanguageHandler.RightToLeftIndex);
        page.UpdateAvatarEnemy();
        var raw = AllLanguages.playHighScore[LanguageHandler.RightToLeftIndex];
        var shown = Modules.GetChildGameObject(Modules.panelHighScoreNow, "TextHighScore")!.GetComponent<Text>()!.Value;
        Assert.Equal(Engine.Text.RightToLeft.Shape(raw), shown);
        // Makes sure shaping changes this text at all; otherwise the check above would also pass
        // for unshaped text.
        Assert.NotEqual(raw, shown);
    }

    [Fact]
    public void APauseHoldsTheMarkerBackUntilSixSecondsOfPlay()
    {
        rig.Hero("001");
        Modules.gameGuide = "NO";
        rig.Build();
        rig.ToStart();
        rig.Host.StepUntil(() => Modules.statusGame == StatusGame.play, 200);
        // Only scaled time counts: 2 s before the pause and 3.9 s after it make 5.9 s, with the
        // marker still hidden, and 0.3 s more makes 6.2 s. The 10 paused seconds add nothing.
        rig.Host.StepSeconds(2f);
        Time.TimeScale = 0f;
        rig.Host.StepSeconds(10f);
        Assert.False(Modules.panelHighScoreNow!.ActiveSelf);
        Time.TimeScale = 1f;
        rig.Host.StepSeconds(3.9f);
        Assert.False(Modules.panelHighScoreNow.ActiveSelf);
        rig.Host.StepSeconds(0.3f);
        Assert.True(Modules.panelHighScoreNow.ActiveSelf);
    }
}
