/*
 * Follows the keyed texts from the first launch through a language change and a relaunch, and the
 * country code from the saves to the score post. Tests launch the game, tap objects by name
 * through FindDeep, and read what labels, signs and flags show. Two language indexes run side by
 * side: the table index for keyed texts and flags, and Modules.indexLanguage for the menu's lists,
 * which falls back to English where a language has no list. Saves wanted at launch must be written
 * before Launch is called.
 */
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tests.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.runner;
using Game.Scenes;
using Game.state;
using Game.Tests.PluginScripts;
using Reply = Engine.Tests.Platform.LoopbackHttpServer.Reply;

namespace Game.Tests.Scenes;

/// <summary>The launched game's keyed texts and country code, met the way a player meets them.</summary>
public sealed partial class LaunchTests
{
    /// <summary>
    /// Scratch lists that the lookups below clear and refill. FindDeep and EveryObserver share
    /// roots, so neither may be called from inside a loop over it.
    /// </summary>
    private readonly List<Observer> observers = new();
    private readonly List<SceneObject> roots = new();

    private void Tap(string name)
    {
        var target = FindDeep(name);
        Assert.True(target != null, name + " is not on screen");
        Tap(target!.GetComponent<RectLayout>()!);
        // Dialogs open with a short clip before their buttons take taps.
        services.Host.StepSeconds(0.6f);
    }

    /// <summary>
    /// Each root offers its match for the name, which counts only if it is active in the hierarchy;
    /// otherwise the search moves to the next root. Null means nothing of that name is showing,
    /// which the tests also use to prove that a dialog has closed.
    /// </summary>
    private SceneObject? FindDeep(string name)
    {
        roots.Clear();
        World.Current.GetRootObjects(roots);
        foreach (var root in roots)
        {
            var found = root.Transform.FindDeep(name);
            if (found != null && found.SceneObject.ActiveInHierarchy) return found.SceneObject;
        }
        return null;
    }

    // Every observer of the loaded scenes, shown or hidden.
    private List<Observer> EveryObserver()
    {
        // A new list for the caller to keep, because the shared one is emptied for the next root.
        var all = new List<Observer>();
        roots.Clear();
        World.Current.GetRootObjects(roots);
        foreach (var root in roots)
        {
            observers.Clear();
            root.GetComponentsInChildren(observers, includeInactive: true);
            all.AddRange(observers);
        }
        return all;
    }

    // The observer bound to a key, shown or hidden.
    private T ObserverOf<T>(string key) where T : Observer
    {
        // Both type and key must match, as one key can serve observers of several types: "ON" has
        // a text and a flag image. The first match wins, and none at all throws with the key in
        // the message.
        foreach (var observer in EveryObserver())
            if (observer is T match && observer.key == key) return match;
        throw new InvalidOperationException("no observer of " + key);
    }

    private static string Shown(UITextObserver observer) => observer.SceneObject.GetComponent<Text>()!.Value;

    private string GuideText() => PageMainGame.Instance!.panelGameGuide!.Transform.Find("TextGuide")!.SceneObject.GetComponent<Text>()!.Value;

    // The first run: tap to play, go, and wait for the run to start.
    private void StartFirstRun()
    {
        // Needs a fresh save, where the guide is still "YES". The Go button's handler is called
        // directly once the panel has had 0.8 s, and the run then has 600 frames to begin.
        var page = PageMainGame.Instance!;
        Assert.Equal("YES", Modules.gameGuide);
        Tap("ButtonTapToPlay");
        services.Host.StepSeconds(0.8f);
        page.ButtonGoClick();
        Assert.True(services.Host.StepUntil(() => Modules.statusGame == StatusGame.play, 600), "the run never started");
    }

    /// <summary>
    /// A prompt must give way to the next within three frames of the right key, which ties the
    /// words on the panel to the step the tutorial is waiting for.
    /// </summary>
    [Fact]
    public void TheTutorialPromptsTheFirstStepsInWords()
    {
        Launch();
        // With -1 as the default, a missing key would fail here, so this shows that the launch
        // really stored index 0.
        Assert.Equal(0, Prefs.GetInt(LanguageHandler.LanguageIndexKey, -1));
        StartFirstRun();

        Assert.True(PageMainGame.Instance!.panelGameGuide!.ActiveInHierarchy);
        Assert.Equal("Swipe left", GuideText());
        services.Host.PressKey(Key.Left);
        services.Host.Step(3);
        Assert.Equal("Swipe right", GuideText());
        services.Host.StepSeconds(0.8f);
        services.Host.PressKey(Key.Right);
        services.Host.Step(3);
        Assert.Equal("Swipe up to jump", GuideText());
    }

    [Fact]
    public void TheLanguagePageSwitchesEveryTextAtOnceAndTheChoiceOutlastsARelaunch()
    {
        Launch();
        // A tunnel's sign and a mystery box as the pool and the box page copy them from their templates.
        var sign = SceneObject.Instantiate(ObserverOf<TextObserver>("RUN!").SceneObject).GetComponent<TextMesh>()!;
        var gift = SceneObject.Instantiate(ObserverOf<UITextObserver3D>("GIFT").SceneObject).GetComponent<TextMesh>()!;
        // Both copies exist before the language changes, so the later checks prove that objects
        // already in the scene follow the switch, not only newly made ones.
        Assert.Equal(("RUN!", "GIFT"), (sign.Text, gift.Text));

        Tap("ButtonSetting");
        Assert.Equal("ON", FindDeep("ButtonVolumeBG")!.GetComponentInChildren<Text>()!.Value);
        var flag = ObserverOf<ImageObserver>("ON").targetImg!;
        Assert.Same(LanguageFlags.All[0], flag.Sprite);
        Tap("ButtonLanguage");
        // The language page takes the place of the settings dialog, which must no longer be
        // showing.
        Assert.Null(FindDeep("MesSetting"));
        Tap("ButtonLanguage4");

        // German is table language 4 and list language 3: the menu behind and every keyed text change at once.
        Assert.Equal(3, Modules.indexLanguage);
        Assert.Equal(4, Prefs.GetInt(LanguageHandler.LanguageIndexKey));
        Assert.Equal(("LAUF!", "GESCHENK"), (sign.Text, gift.Text));
        Assert.Equal(AllLanguages.menuTapToPlay[3], PageMainGame.Instance!.textTapToPlay!.Value);
        Assert.Same(LanguageFlags.All[4], flag.Sprite);

        // Hindi has keyed texts but no list of its own: the lists speak English.
        Tap("ButtonLanguage14");
        string hindiRun = LanguageHandler.GetCurrentLanguageText("RUN!");
        // Neither empty nor equal to the key: this rules out a missing translation, so the
        // comparisons with hindiRun below mean something.
        Assert.NotEqual("", hindiRun);
        Assert.NotEqual("RUN!", hindiRun);
        Assert.Equal(hindiRun, sign.Text);
        Assert.Equal(0, Modules.indexLanguage);
        Assert.Equal(AllLanguages.menuTapToPlay[0], PageMainGame.Instance.textTapToPlay!.Value);

        // Closing the page opens the settings again, in the language chosen.
        Tap(FindDeep("MultiLanguagePage")!.Transform.FindDeep("ButtonClose")!.SceneObject.GetComponent<RectLayout>()!);
        // This tap is given a rectangle and not a name, so the wait for the dialog's opening clip
        // is added here.
        services.Host.StepSeconds(0.6f);
        Assert.Equal("HI", FindDeep("LaguageCode")!.GetComponent<Text>()!.Value);
        // The results page is switched on by hand and its label read without stepping a frame, so
        // the text must be right as soon as the page is active.
        Modules.containAchievement!.SetActive(true);
        Assert.Equal(LanguageHandler.GetCurrentLanguageText("RESULTS"), Shown(ObserverOf<UITextObserver>("RESULTS")));
        Modules.containAchievement.SetActive(false);
        FindDeep("MesSetting")!.SetActive(false);

        // Quit, and start the game again.
        services.Host.Pause(true);
        services.Host.Quit();
        // Pending saves are finished before the restart, because the relaunch has to find the
        // chosen language in them.
        Program.FinishSaving();
        services.Game.Restart();
        Relaunch();
        Assert.Equal(14, LanguageHandler.currentLanguageIndex);
        Assert.Equal(0, Modules.indexLanguage);
        // A new copy is made from the relaunched game's template, as the earlier sign belonged to
        // the scenes of the first launch.
        var relaunched = SceneObject.Instantiate(ObserverOf<TextObserver>("RUN!").SceneObject).GetComponent<TextMesh>()!;
        Assert.Equal(hindiRun, relaunched.Text);
        StartFirstRun();
        Assert.Equal(LanguageHandler.GetCurrentLanguageText("swipeleft"), GuideText());
    }

    /// <summary>
    /// With nothing saved, a French system gives "FR". The saved word "Null" counts as no code, so
    /// an English system gives "US". A real saved code, "VN", wins over the French system.
    /// </summary>
    [Theory]
    [InlineData(null, SystemLanguage.French, "FR")]
    [InlineData("Null", SystemLanguage.English, "US")]
    [InlineData("VN", SystemLanguage.French, "VN")]
    public void TheLaunchKeepsACountryCodeOfflineAndTheScorePostSendsIt(string? saved, SystemLanguage system, string sent)
    {
        if (saved != null)
        {
            Modules.LoadDataSave();
            // Written before the launch, which is when the code is read and settled.
            SaveLoadData.SaveData("CodeCountry", saved, true);
        }
        Device.SystemLanguageOverride = system;
        // Answers any request with the text "null", so the post completes without a real score
        // service.
        using var server = new LoopbackHttpServer(_ => Reply.Text(200, "OK", "null"));
        Launch();
        Assert.Equal(sent, SaveLoadData.LoadData("CodeCountry", true));

        // All four addresses point at the local server before the results page starts, so its
        // requests arrive where they can be inspected.
        Modules.linkPost = server.Url("/PostScoreCW.php");
        Modules.linkGetCountry = server.Url("/GetScoreCountryCW.php");
        Modules.linkGet = server.Url("/GetScoreCW.php");
        Modules.linkGetDataMultiplayer = server.Url("/GetDataMultiplayerCW.php");
        var root = Modules.containAchievement!;
        root.SetActive(true);
        root.Transform.Find("MainCamera")!.SceneObject.GetComponent<PageAchievement>()!.CallStart();
        // The post travels over a real local connection, so the wait runs on real time and not
        // only on simulated frames.
        Assert.True(services.StepUntilReal(() => server.Requests.Any(r => r.Path == "/PostScoreCW.php")), "no score post");

        var post = server.Requests.First(r => r.Path == "/PostScoreCW.php");
        Assert.Contains("country=" + sent, post.BodyText);
    }
}
