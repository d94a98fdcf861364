using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.state;

namespace Game.pages;

// The results page's online leaderboard: the score post at each opening, its follow-up, the country, world and
// multiplayer lists built from the server's replies, their avatars and the tabs between them.
public partial class PageAchievement
{
    /// <summary>The table of this game on the leaderboard server.</summary>
    public const string LeaderboardTable = "useCobblewisp";

    /// <summary>Players asked for per list.</summary>
    public const string ListLimit = "30";

    /// <summary>Largest avatar region shown, in pixels; larger pictures are cropped to their lower-left corner.</summary>
    public const int AvatarSide = 128;

    /// <summary>The post's reply that means it was stored.</summary>
    public const string PostDone = "Done";

    /// <summary>
    /// Seconds a leaderboard request may take in all before it counts as failed. Polling gives up counting after
    /// <see cref="Modules.maxTime"/> and then waits for the request, so this is what ends a reply that never comes.
    /// </summary>
    public double requestTimeout = 30;

    /// <summary>Set once a post has been answered "Done" (or skipped for a device without identifier); never cleared by an opening.</summary>
    public bool statusPost;

    // The list panels built from the server's replies; none until a list has arrived.
    public SceneObject? panelTopCountry, panelTopWorld, panelTopMultiplayer;

    /// <summary>The avatars of each list, one slot per shown line (empty until its picture arrives).</summary>
    public List<Texture?> listAvatarCountry = new(), listAvatarWorld = new(), listAvatarMultiPlayer = new();

    private const int CountryList = 0, WorldList = 1, MultiplayerList = 2;

    // Requests under way, aborted when the page closes so no connection outlives it.
    private readonly List<WebRequest> pendingRequests = new();

    /// <summary>Leaderboard requests under way (the post, lists and avatars).</summary>
    public int PendingRequests => pendingRequests.Count;

    /// <summary>When the results root is hidden (its routines have stopped): the requests they watched are dropped.</summary>
    protected override void OnDisable()
    {
        for (int i = 0; i < pendingRequests.Count; i++) pendingRequests[i].Abort();
        pendingRequests.Clear();
    }

    #region Score post

    /// <summary>The score post, started at each opening while the page is shown.</summary>
    public IEnumerator PostScore()
    {
        string id = Device.UniqueId;
        if (id == "Null")
        {
            statusPost = true;
            yield break;
        }
        var request = Track(WebRequest.PostForm(Modules.linkPost, ScoreFields(id), requestTimeout));
        yield return AwaitReply(request);
        Untrack(request);
        // Only a reply that succeeded counts: an error page saying "Done" has stored nothing.
        if (request.Error == null && string.Equals(request.Text, PostDone, StringComparison.Ordinal))
        {
            statusPost = true;
            Modules.winNow = Modules.loseNow = Modules.failNow = 0;
        }
        else
        {
            statusPost = false;
            Log.Info($"Leaderboard: score not posted ({request.Error ?? "unexpected reply"})");
        }
    }

    /// <summary>The post's fields in the server's order.</summary>
    public static List<KeyValuePair<string, string>> ScoreFields(string deviceId) =>
    [
        new("table", LeaderboardTable),
        new("idUser", deviceId),
        new("name", Modules.fbName ?? ""),
        new("avatar", string.IsNullOrEmpty(Modules.fbLinkAvatar) ? "Null" : Modules.fbLinkAvatar),
        new("score", EngineMath.RoundToInt(Modules.totalScore).ToString(CultureInfo.InvariantCulture)),
        new("country", SavedCountry()),
        new("win", Modules.winNow.ToString(CultureInfo.InvariantCulture)),
        new("lose", Modules.loseNow.ToString(CultureInfo.InvariantCulture)),
        new("fail", Modules.failNow.ToString(CultureInfo.InvariantCulture)),
    ];

    /// <summary>The post's follow-up, a delayed call right after each opening: once a post has gone through, the lists are fetched.</summary>
    public void PostScoreWorld()
    {
        if (!statusPost)
        {
            Invoke(nameof(PostScoreWorld), 1f);
            return;
        }
        var root = Modules.containAchievement;
        if (!root.Exists() || !root!.ActiveInHierarchy) return;
        StartRoutine(GetScoreCountry());
        StartRoutine(GetDataMultiplayer());
    }

    #endregion

    #region Lists

    /// <summary>The best players of the player's country.</summary>
    public IEnumerator GetScoreCountry() => FetchList(CountryList);

    /// <summary>The world list; the page never starts it, so its loading panel stays.</summary>
    public IEnumerator GetScore() => FetchList(WorldList);

    /// <summary>The multiplayer list.</summary>
    public IEnumerator GetDataMultiplayer() => FetchList(MultiplayerList);

    private IEnumerator FetchList(int list)
    {
        var fields = new List<KeyValuePair<string, string>> { new("table", LeaderboardTable), new("limit", ListLimit) };
        string url = list switch { CountryList => Modules.linkGetCountry, WorldList => Modules.linkGet, _ => Modules.linkGetDataMultiplayer };
        if (list == CountryList) fields.Add(new("country", SavedCountry()));
        var request = Track(WebRequest.PostForm(url, fields, requestTimeout));
        yield return AwaitReply(request);
        Untrack(request);

        // An error status is no list, whatever its body says.
        string text = request.Error == null ? request.Text : "";
        if (LeaderboardReply.IsEmpty(text))
        {
            Log.Info($"Leaderboard: list {list} not received ({request.Error ?? "empty reply"})");
            // The multiplayer list keeps whatever it showed; the others show their loading label again.
            if (list != MultiplayerList) RestartLoading(LoadingOf(list));
            yield break;
        }
        BuildList(list, LeaderboardReply.Parse(text));
    }

    // Replaces the list's panel by a new copy of its template holding one line per player.
    private void BuildList(int list, List<LeaderboardLine> lines)
    {
        var template = TemplateOf(list);
        if (!template.Exists())
        {
            Log.Warning($"Leaderboard: list {list} has no template in the scene");
            return;
        }
        var avatars = new List<Texture?>();
        SetAvatars(list, avatars);
        var old = PanelOf(list);
        if (old.Exists()) SceneObject.Destroy(old);

        var panel = SceneObject.Instantiate(template!, Vector3.Zero, Quaternion.Identity);
        panel.Name = template!.Name;
        panel.SetActive(true);
        SetPanel(list, panel);
        var content = panel.Transform.Find("Content");
        var item = content?.Find("Item");
        if (content == null || item == null) Log.Warning($"Leaderboard: list {list}'s template has no Content/Item line");
        else
        {
            var root = Modules.containAchievement;
            bool open = root.Exists() && root!.ActiveInHierarchy;
            var itemLayout = item.GetComponent<RectLayout>();
            Vector2 first = itemLayout?.AnchoredPosition ?? Vector2.Zero;
            float step = itemLayout?.SizeDelta.Y ?? 0f;
            for (int k = 0; k < lines.Count; k++)
            {
                var line = lines[k];
                Transform row;
                if (line.Number == 0) row = item;
                else
                {
                    row = SceneObject.Instantiate(item.SceneObject, Vector3.Zero, Quaternion.Identity).Transform;
                    row.SceneObject.Name = item.SceneObject.Name;
                    row.SetParent(content, false);
                    // The rows stack down from the template line, one line number apart.
                    var layout = row.GetComponent<RectLayout>();
                    if (layout != null) layout.AnchoredPosition = first - new Vector2(0f, step * line.Number);
                    var tint = row.GetComponent<Image>();
                    if (tint != null && line.Number % 2 == 1) tint.Color = Modules.colorListLine;
                }
                UiTexts.Set(row.Find("Name")?.GetComponent<Text>(), line.Name);
                avatars.Add(null);
                var avatar = row.Find("Avatar")?.GetComponent<Image>();
                if (open && avatar != null) StartRoutine(LoadImage(avatars, line.Avatar, avatars.Count - 1, avatar));
                UiTexts.Set(row.Find("Score")?.GetComponent<Text>(), line.Score);
                UiTexts.Set(row.Find("Index")?.GetComponent<Text>(), (line.Number + 1).ToString(CultureInfo.InvariantCulture));
            }
            // The content grows to hold the last row, so a scrolling list reaches it.
            var contentLayout = content.GetComponent<RectLayout>();
            if (contentLayout != null && step > 0f && lines.Count > 0)
                contentLayout.SizeDelta = new Vector2(contentLayout.SizeDelta.X, step * (lines[^1].Number + 1));
        }

        panel.Transform.Position = PointOf(list);
        var container = ContainerOf(list);
        if (container.Exists()) panel.Transform.SetParent(container!.Transform, false);
        Show(LoadingOf(list), false);
    }

    #endregion

    #region Avatars

    /// <summary>An avatar of the country list.</summary>
    public IEnumerator LoadImageCountry(string link, int slot, Image target) => LoadImage(listAvatarCountry, link, slot, target);

    /// <summary>An avatar of the world list.</summary>
    public IEnumerator LoadImageWorld(string link, int slot, Image target) => LoadImage(listAvatarWorld, link, slot, target);

    /// <summary>An avatar of the multiplayer list.</summary>
    public IEnumerator LoadImageMultiplayer(string link, int slot, Image target) => LoadImage(listAvatarMultiPlayer, link, slot, target);

    // Lines whose link is "Null", not http(s), or whose picture fails keep the template's picture.
    private IEnumerator LoadImage(List<Texture?> avatars, string link, int slot, Image target)
    {
        if (!LeaderboardReply.IsAvatarLink(link)) yield break;
        var request = Track(WebRequest.GetTexture(link));
        var poll = new WaitForSeconds(0.1f);
        while (!request.IsDone) yield return poll;
        if (request.Error != null || request.Bytes.Length == 0)
        {
            Untrack(request);
            yield break;
        }

        // Decoding is done off the frame; the routine looks for the result as it looks for the download.
        byte[] data = request.Bytes;
        var decode = Task.Run(() => (ok: AvatarPicture.TryDecode(data, out int w, out int h, out byte[] px, out string why), w, h, px, why));
        while (!decode.IsCompleted) yield return null;
        Untrack(request);
        var picture = decode.Result;
        if (!picture.ok)
        {
            Log.Info($"Leaderboard: avatar not shown ({picture.why})");
            yield break;
        }
        if (!target.Exists() || slot < 0 || slot >= avatars.Count) yield break;
        ShowAvatar(avatars, slot, target, picture.w, picture.h, picture.px);
    }

    /// <summary>Stores the picture in its slot and shows its lower-left region of at most <see cref="AvatarSide"/> pixels a side on the image.</summary>
    public static void ShowAvatar(List<Texture?> avatars, int slot, Image target, int width, int height, byte[] rgba)
    {
        avatars[slot] = new Texture("Avatar", width, height, rgba);
        var sprite = Sprite.FromPixels("Avatar", width, height, rgba);
        int w = Math.Min(width, AvatarSide), h = Math.Min(height, AvatarSide);
        // Regions count rows from the top, so the lower-left corner starts h rows above the bottom.
        sprite.Region = new Rect(0, height - h, w, h);
        sprite.Pivot = Vector2.Zero;
        target.Sprite = sprite;
    }

    #endregion

    #region Tabs

    public void ButtonTopFacebookClick() => ShowTabs(true, false, null, false);

    public void ButtonTopCountryClick() => ShowTabs(false, true, null, false);

    public void ButtonTopWorldClick() => ShowTabs(false, false, true, null);

    public void ButtonTopMultiplayerClick() => ShowTabs(false, false, null, true);

    public void ButtonLoginFacebook() => ButtonSound();

    // A tab left out (null) keeps its state.
    private void ShowTabs(bool friends, bool country, bool? world, bool? multiplayer)
    {
        ButtonSound();
        Show(parentListFriend, friends);
        Show(parentListCountry, country);
        if (world.HasValue) Show(parentListWorld, world.Value);
        if (multiplayer.HasValue) Show(parentListMultiplayer, multiplayer.Value);
    }

    #endregion

    #region Shared

    // Polls every request step while less than the longest wait has passed, then waits for the request itself.
    private static IEnumerator AwaitReply(WebRequest request)
    {
        float waited = 0f;
        var step = new WaitForSeconds(Modules.requestTime);
        while (!request.IsDone && waited < Modules.maxTime)
        {
            waited += Modules.requestTime;
            yield return step;
        }
        while (!request.IsDone) yield return null;
    }

    // The saved country code (checked against its twin), "Null" when there is none.
    private static string SavedCountry()
    {
        string code = SaveLoadData.LoadData("CodeCountry", true);
        return code.Length == 0 ? "Null" : code;
    }

    private WebRequest Track(WebRequest request)
    {
        if (!request.IsDone) pendingRequests.Add(request);
        return request;
    }

    private void Untrack(WebRequest request) => pendingRequests.Remove(request);

    private static void RestartLoading(SceneObject? loading)
    {
        if (!loading.Exists()) return;
        loading!.SetActive(true);
        loading.GetComponentInChildren<TextLoading>(true)?.CallStart();
    }

    private SceneObject? TemplateOf(int list) => list switch { CountryList => listTempCountry, WorldList => listTempWorld, _ => listTempMultiplayer };

    private SceneObject? PanelOf(int list) => list switch { CountryList => panelTopCountry, WorldList => panelTopWorld, _ => panelTopMultiplayer };

    private void SetPanel(int list, SceneObject panel)
    {
        if (list == CountryList) panelTopCountry = panel;
        else if (list == WorldList) panelTopWorld = panel;
        else panelTopMultiplayer = panel;
    }

    private void SetAvatars(int list, List<Texture?> avatars)
    {
        if (list == CountryList) listAvatarCountry = avatars;
        else if (list == WorldList) listAvatarWorld = avatars;
        else listAvatarMultiPlayer = avatars;
    }

    private SceneObject? ContainerOf(int list) => list switch { CountryList => parentListCountry, WorldList => parentListWorld, _ => parentListMultiplayer };

    private Vector3 PointOf(int list) => list switch { CountryList => pointListCountry, WorldList => pointListWorld, _ => pointListMultiplayer };

    private SceneObject? LoadingOf(int list) => list switch { CountryList => panelLoadingC, WorldList => panelLoadingB, _ => panelLoadingD };

    #endregion
}
