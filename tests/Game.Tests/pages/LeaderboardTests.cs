/*
 * Runs the results page against a loopback HTTP server and checks both the requests it sends and
 * the rows, labels and pictures it shows. Opening the page posts the score; after a good reply a
 * follow-up asks for the country and multiplayer lists. Replies arrive in real time while the page
 * advances by host frames, so tests step until a request count and PendingRequests reach the
 * wanted state. Replies are kept in fields read at request time, which lets a test set them before
 * it opens the page.
 */
using Engine.Tests.Platform;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.pages;
using Game.Scenes;
using Game.state;
using Game.Tests.PluginScripts;
using Reply = Engine.Tests.Platform.LoopbackHttpServer.Reply;

namespace Game.Tests.pages;

/// <summary>The results page's leaderboard against a real server on loopback: the score post, the lists, avatars and failures.</summary>
[Collection("Modules")]
public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// Supplies the host that steps the page, and is disposed last because the page lives on it.
    /// </summary>
    private readonly ServicesFixture services = new();
    private readonly LoopbackHttpServer server;
    private readonly SceneObject root;
    private readonly PageAchievement page;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the setting as it was
    /// before the constructor turns it on, and Dispose can put it back.
    /// </summary>
    private readonly bool loopbackOnly = WebRequest.LoopbackOnly;

    // What the server answers; a test changes them before opening the page.
    private Reply postReply = Reply.Text(200, "OK", "Done");
    /// <summary>
    /// The text null stands for no list, as LeaderboardReply.IsEmpty has it, so by default the
    /// lists are asked for but build no panel.
    /// </summary>
    private Reply countryReply = Reply.Text(200, "OK", "null");
    private Reply multiplayerReply = Reply.Text(200, "OK", "null");
    /// <summary>
    /// Pictures by path. A path that is not here answers 404.
    /// </summary>
    private readonly Dictionary<string, Reply> files = new();

    public LeaderboardTests()
    {
        WebRequest.LoopbackOnly = true;
        // The lambda reads the reply fields on each request, so a reply changed between two
        // openings takes effect without a new server. The world list gets a valid answer, so its
        // absence on the page can only mean that it was not asked for.
        server = new LoopbackHttpServer(r => r.Path switch
        {
            "/PostScoreCW.php" => postReply,
            "/GetScoreCountryCW.php" => countryReply,
            "/GetDataMultiplayerCW.php" => multiplayerReply,
            "/GetScoreCW.php" => Reply.Text(200, "OK", "W;Null;1"),
            _ => files.TryGetValue(r.Path, out var file) ? file : Reply.Text(404, "Not Found", ""),
        });
        // The addresses are static, so they have to point at the server before the page is opened.
        Modules.linkPost = server.Url("/PostScoreCW.php");
        Modules.linkGet = server.Url("/GetScoreCW.php");
        Modules.linkGetCountry = server.Url("/GetScoreCountryCW.php");
        Modules.linkGetDataMultiplayer = server.Url("/GetDataMultiplayerCW.php");
        Modules.containMainGame = new SceneObject("ContainMainGame");
        new SceneObject("GameDataHandler").AddComponent<GameDataHandler>().GameData = new GameData();
        root = ResultsPageBuilder.Build();
        Modules.containAchievement = root;
        // The page component sits on the MainCamera child, while showing and hiding is done on the
        // root.
        page = root.Transform.Find("MainCamera")!.SceneObject.GetComponent<PageAchievement>()!;
        services.Host.Step();
    }

    public void Dispose()
    {
        server.Dispose();
        WebRequest.LoopbackOnly = loopbackOnly;
        services.Dispose();
    }

    /// <summary>
    /// Activation comes first and CallStart second, as an opening in the game needs both; the
    /// single frame lets the page begin its work. Replies set after this call may come too late.
    /// </summary>
    private void Open()
    {
        root.SetActive(true);
        page.CallStart();
        services.Host.Step();
    }

    /// <summary>
    /// Counts run over the whole test, not per opening, so a second opening expects a total of 2
    /// where the first expected 1.
    /// </summary>
    private LoopbackHttpServer.Received[] RequestsTo(string path) => server.Requests.Where(r => r.Path == path).ToArray();

    /// <summary>
    /// Plus signs become spaces before unescaping; the other way round, a literal plus sent as %2B
    /// would turn into a space too. A repeated key throws, which fails the test.
    /// </summary>
    private static Dictionary<string, string> Form(LoopbackHttpServer.Received request) =>
        request.BodyText.Split('&').Select(p => p.Split('=', 2))
            .ToDictionary(p => Uri.UnescapeDataString(p[0].Replace('+', ' ')), p => Uri.UnescapeDataString(p[1].Replace('+', ' ')));

    /// <summary>
    /// Reads the keys straight from the body because a dictionary does not promise to keep the
    /// order in which they were sent.
    /// </summary>
    private static string[] FormKeys(LoopbackHttpServer.Received request) =>
        request.BodyText.Split('&').Select(p => Uri.UnescapeDataString(p.Split('=')[0])).ToArray();

    private static Text Field(Transform row, string name) => row.Find(name)!.SceneObject.GetComponent<Text>()!;

    /// <summary>
    /// The score loses its fraction (1234.5 is sent as 1234), and an empty avatar link or a missing
    /// country code is sent as the word Null. The space in the name checks the form encoding.
    /// </summary>
    [Fact]
    public void AScorePostSendsItsFieldsInOrderAndDoneZeroesTheCountersAndFetchesBothLists()
    {
        Modules.totalScore = 1234.5f;
        Modules.fbName = "Ann Lee";
        Modules.fbLinkAvatar = "";
        Modules.winNow = 2;
        Modules.loseNow = 3;
        Modules.failNow = 4;
        Open();

        // The multiplayer request is the later of the two lists, so waiting for it covers the
        // whole chain. PendingRequests must be 0 as well, since the server records a request
        // before the page has handled the reply.
        Assert.True(services.StepUntilReal(() => RequestsTo("/GetDataMultiplayerCW.php").Length == 1 && page.PendingRequests == 0));
        var post = RequestsTo("/PostScoreCW.php").Single();
        Assert.Equal("POST", post.Method);
        Assert.Equal(["table", "idUser", "name", "avatar", "score", "country", "win", "lose", "fail"], FormKeys(post));
        var fields = Form(post);
        Assert.Equal("useCobblewisp", fields["table"]);
        Assert.Equal(Device.UniqueId, fields["idUser"]);
        Assert.Equal("Ann Lee", fields["name"]);
        Assert.Equal("Null", fields["avatar"]);
        Assert.Equal("1234", fields["score"]);
        Assert.Equal("Null", fields["country"]);
        Assert.Equal(("2", "3", "4"), (fields["win"], fields["lose"], fields["fail"]));
        Assert.True(page.statusPost);
        // The counters are cleared only once the server has confirmed them, so a failed post does
        // not lose results.
        Assert.Equal((0, 0, 0), (Modules.winNow, Modules.loseNow, Modules.failNow));

        var country = Form(RequestsTo("/GetScoreCountryCW.php").Single());
        Assert.Equal(("useCobblewisp", "30", "Null"), (country["table"], country["limit"], country["country"]));
        // The world list is never asked for.
        Assert.Empty(RequestsTo("/GetScoreCW.php"));
    }

    [Fact]
    public void TheSavedCountryCodeGoesWithThePostAndTheCountryList()
    {
        SaveLoadData.SaveData("CodeCountry", "VN", true);
        Open();
        Assert.True(services.StepUntilReal(() => RequestsTo("/GetScoreCountryCW.php").Length == 1 && page.PendingRequests == 0));
        Assert.Equal("VN", Form(RequestsTo("/PostScoreCW.php").Single())["country"]);
        Assert.Equal("VN", Form(RequestsTo("/GetScoreCountryCW.php").Single())["country"]);
    }

    /// <summary>
    /// Success needs status 200 and exactly the text Done: other case, a trailing newline, an empty
    /// body or an error status with the right text all count as failure.
    /// </summary>
    [Theory]
    [InlineData(200, "done")]
    [InlineData(200, "Done\n")]
    [InlineData(200, "")]
    [InlineData(500, "Done")]
    public void AnyOtherPostReplyLeavesTheCountersAndFetchesNoList(int status, string body)
    {
        postReply = Reply.Text(status, status == 200 ? "OK" : "Internal Server Error", body);
        Modules.winNow = 5;
        Open();
        Assert.True(services.StepUntilReal(() => RequestsTo("/PostScoreCW.php").Length == 1 && page.PendingRequests == 0));
        // The follow-up retries once a second, so 3 s gives it several chances to ask for a list
        // or to post again by mistake.
        services.Host.StepSeconds(3f);

        Assert.False(page.statusPost);
        Assert.Equal(5, Modules.winNow);
        Assert.Empty(RequestsTo("/GetScoreCountryCW.php"));
        Assert.True(page.panelLoadingC!.ActiveSelf);
        Assert.True(page.panelLoadingD!.ActiveSelf);
        // The follow-up keeps testing without posting again.
        Assert.Single(RequestsTo("/PostScoreCW.php"));
    }

    [Fact]
    public void AListReplyBuildsOneRowPerGoodLineKeepingItsLineNumberAndSkipsBadLines()
    {
        files["/a.png"] = new Reply(200, "OK", TestPng.Rgba(300, 200, (x, y) => ((byte)x, (byte)y, 9, 255)), "image/png");
        files["/b.png"] = new Reply(200, "OK", TestPng.Rgba(64, 64, (_, _) => (1, 2, 3, 255)), "image/png");
        countryReply = Reply.Text(200, "OK",
            $"\nAnn;{server.Url("/a.png")};500\nno fields here\nBo;{server.Url("/b.png")};300;extra\r\nCy;Null;lots\nDi;file:///etc/passwd;100\n");
        multiplayerReply = Reply.Text(200, "OK", "M;Null;7\n");
        Open();
        Assert.True(services.StepUntilReal(() => page.panelTopCountry != null && page.panelTopMultiplayer != null && page.PendingRequests == 0));
        // A few more frames let the finished pictures reach their rows.
        services.Host.Step(3);

        var panel = page.panelTopCountry!;
        Assert.Same(page.parentListCountry!.Transform, panel.Transform.Parent);
        Assert.False(page.panelLoadingC!.ActiveSelf);
        var content = panel.Transform.Find("Content")!;
        var rows = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).ToArray();
        // The empty first line leaves the template row as the scene made it; the bad lines are skipped.
        Assert.Equal(["", "Ann", "Bo", "Di"], rows.Select(r => Field(r, "Name").Value));
        Assert.Equal(["", "2", "4", "6"], rows.Select(r => Field(r, "Index").Value));
        Assert.Equal(["", "500", "300", "100"], rows.Select(r => Field(r, "Score").Value));
        Assert.Equal(Modules.colorListLine, rows[1].SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(Modules.colorListLine, rows[2].SceneObject.GetComponent<Image>()!.Color);
        Assert.NotEqual(Modules.colorListLine, rows[0].SceneObject.GetComponent<Image>()!.Color);

        // A 300 × 200 picture shows its lower-left 128 × 128; a 64 × 64 one whole; a non-web link is never fetched.
        var big = rows[1].Find("Avatar")!.SceneObject.GetComponent<Image>()!.Sprite!;
        // Regions count from the top, so the lower 128 rows of a picture 200 high start at 200 -
        // 128 = 72.
        Assert.Equal(new Rect(0, 72, 128, 128), big.Region);
        Assert.Equal(System.Numerics.Vector2.Zero, big.Pivot);
        Assert.Equal(new Rect(0, 0, 64, 64), rows[2].Find("Avatar")!.SceneObject.GetComponent<Image>()!.Sprite!.Region);
        Assert.Null(rows[3].Find("Avatar")!.SceneObject.GetComponent<Image>()!.Sprite);
        // The list holds one entry for each filled row, in row order, with null where no picture
        // was fetched. The untouched template row has no entry, so index 0 belongs to Ann in row
        // 1.
        Assert.Equal(3, page.listAvatarCountry.Count);
        Assert.Equal((300, 200), (page.listAvatarCountry[0]!.Width, page.listAvatarCountry[0]!.Height));
        Assert.Null(page.listAvatarCountry[2]);

        Assert.Equal("M", Field(page.panelTopMultiplayer!.Transform.Find("Content")!.GetChild(0), "Name").Value);
        Assert.False(page.panelLoadingD!.ActiveSelf);
        // The world list is never fetched, so its loading label stays.
        Assert.True(page.panelLoadingB!.ActiveSelf);
    }

    /// <summary>
    /// The two lists fail differently. A country failure brings the loading label back, while an
    /// empty multiplayer reply leaves the panel built at the last opening in place and its label
    /// hidden.
    /// </summary>
    [Fact]
    public void AFailedCountryListShowsItsLoadingLabelAgainAndAFailedMultiplayerListKeepsTheOldOne()
    {
        countryReply = Reply.Text(200, "OK", "A;Null;1\n");
        multiplayerReply = Reply.Text(200, "OK", "M;Null;7\n");
        Open();
        Assert.True(services.StepUntilReal(() => page.panelTopCountry != null && page.panelTopMultiplayer != null));
        var oldMultiplayer = page.panelTopMultiplayer;
        root.SetActive(false);

        countryReply = Reply.Text(500, "Internal Server Error", "A;Null;1\n");
        multiplayerReply = Reply.Text(200, "OK", "");
        Open();
        // Two requests in total, one per opening, prove that the second multiplayer reply was
        // asked for; without the count the wait could end too early.
        Assert.True(services.StepUntilReal(() => RequestsTo("/GetDataMultiplayerCW.php").Length == 2 && page.PendingRequests == 0));
        services.Host.Step(2);

        Assert.True(page.panelLoadingC!.ActiveSelf);
        Assert.Same(oldMultiplayer, page.panelTopMultiplayer);
        Assert.False(page.panelLoadingD!.ActiveSelf);
    }

    [Fact]
    public void ARequestThatNeverAnswersTimesOutWithoutHoldingTheFrameAndTheLoadingLabelKeepsCycling()
    {
        // A short limit lets the unanswered post end within the test.
        page.requestTimeout = 0.5;
        postReply = Reply.Hang;
        Open();
        Assert.True(services.StepUntilReal(() => RequestsTo("/PostScoreCW.php").Length == 1));
        // Frames go on while the reply is missing: the label's dots move on game time.
        services.Host.StepSeconds(1.3f);
        var label = page.panelLoadingC!.GetComponent<TextLoading>()!;
        Assert.Equal("Loading..", label.textLoading!.Value);

        // The hung post leaves the pending count only when its limit expires. The next second of
        // game time gives the follow-up a chance to run, and it must still ask for no list.
        Assert.True(services.StepUntilReal(() => page.PendingRequests == 0, 5));
        services.Host.StepSeconds(1f);
        Assert.False(page.statusPost);
        Assert.True(page.panelLoadingC.ActiveSelf);
        Assert.Empty(RequestsTo("/GetScoreCountryCW.php"));
    }

    /// <summary>
    /// statusPost outlives the closing of the page. At the second opening it is already true from
    /// the first post, so the follow-up need not wait for the new one.
    /// </summary>
    [Fact]
    public void ClosingThePageDropsItsRequestsAndReopeningAfterASuccessfulPostFetchesTheListsAtOnce()
    {
        Open();
        Assert.True(services.StepUntilReal(() => page.statusPost && page.PendingRequests == 0));
        // Closed before the follow-up's next test: no list was asked for at this opening.
        root.SetActive(false);
        Assert.Empty(RequestsTo("/GetScoreCountryCW.php"));

        postReply = Reply.Hang;
        countryReply = Reply.Hang;
        Open();
        // Far fewer frames than the follow-up's one-second retry: the lists go out while the post is still under way.
        for (int i = 0; i < 20 && RequestsTo("/GetScoreCountryCW.php").Length == 0; i++)
        {
            services.Host.Step();
            // The server answers on real time, so up to 20 pauses of 25 ms give the request half a
            // second to arrive while the game clock hardly moves.
            Thread.Sleep(25);
        }
        Assert.Single(RequestsTo("/GetScoreCountryCW.php"));
        // The two are the hanging post and the hanging country list. Neither will ever finish, so
        // the drop to 0 below comes from closing the page alone.
        Assert.True(services.StepUntilReal(() => page.PendingRequests == 2));
        root.SetActive(false);
        Assert.Equal(0, page.PendingRequests);
    }

    [Fact]
    public void TheLoadingLabelCountsOneToThreeDotsThenStartsAgain()
    {
        root.SetActive(true);
        var label = page.panelLoadingC!.GetComponent<TextLoading>()!;
        label.CallStart();
        var seen = new List<string>();
        // Read between the label's steps, which land on frame boundaries.
        services.Host.StepSeconds(0.75f);
        for (int i = 0; i < 5; i++)
        {
            seen.Add(label.textLoading!.Value);
            services.Host.StepSeconds(1f);
        }
        // The cycle has four texts, the bare word included, so the fifth sample equals the first.
        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading", "Loading."], seen);
    }

    [Theory]
    [InlineData("friends", true, false, true, false)]
    [InlineData("country", false, true, true, false)]
    [InlineData("world", false, false, true, true)]
    [InlineData("multiplayer", false, false, true, true)]
    public void TabsShowTheirListAndHideTheOthersTheyName(string tab, bool friends, bool country, bool world, bool multiplayer)
    {
        // Every tab shown but friends: the world button leaves the multiplayer tab, and the others the world tab, as they are.
        page.parentListWorld!.SetActive(true);
        page.parentListMultiplayer!.SetActive(true);
        switch (tab)
        {
            case "friends": page.ButtonTopFacebookClick(); break;
            case "country": page.ButtonTopCountryClick(); break;
            case "world": page.ButtonTopWorldClick(); break;
            default: page.ButtonTopMultiplayerClick(); break;
        }
        Assert.Equal((friends, country, world, multiplayer),
            (page.parentListFriend!.ActiveSelf, page.parentListCountry!.ActiveSelf, page.parentListWorld.ActiveSelf, page.parentListMultiplayer.ActiveSelf));
    }
}
