using System.Collections;
using Engine;
using Engine.UI;
using Game.state;

namespace Game.PluginScripts.SliderView;

/// <summary>
/// The menu's cross-promotion: a side icon with one of the maker's other games, picked at random, that opens the
/// slider of all of them. Both work from the list recorded in the save record and the stored pictures: online with
/// the slider enabled only a list of the configured version shows, otherwise any recorded list with a game in it.
/// </summary>
public sealed class SliderMenuAdHandler : Behaviour
{
    public static SliderMenuAdHandler? Instance;

    /// <summary>The slider panel.</summary>
    public SceneObject? SliderMenuAd;
    /// <summary>The side icon; its parent is its frame.</summary>
    public SceneObject? SliderMenuAdIcon;
    /// <summary>Index in <see cref="pkgs"/> of the game on the side icon.</summary>
    public int iconIndex;
    /// <summary>The games shown, in recorded order, each once.</summary>
    public List<string> pkgs = new();
    /// <summary>One position dot per game.</summary>
    public List<Image> Dots = new();
    /// <summary>The slider on the panel (scene data).</summary>
    public SliderView_Kestrune? slider;

    /// <summary>Called when created: becomes the instance.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Called before the first frame: the side icon, when there is a list to show.</summary>
    protected override void Start() => ShowMenuAdIcon();

    /// <summary>The recorded list when the menu may show it; else none.</summary>
    public static List<string>? ShownList()
    {
        var record = GameDataHandler.Instance?.GameData;
        var games = ServerDataHandler.Instance?.CommonData?.MiniMoreGames;
        var facade = PluginManager.Instance;
        if (record?.miniMoregames == null) return null;
        if (facade != null && facade.isInternetAvailable && games != null && games.isEnabled)
            return record.miniMoregamesVersion == games.version ? record.miniMoregames : null;
        return record.miniMoregames.Count > 0 ? record.miniMoregames : null;
    }

    /// <summary>True when the bridge reports the game installed (it reports none on the desktop).</summary>
    public static bool IsInstalled(string package) =>
        KestruneLibHandler_Kestrune.Instance != null && KestruneLibHandler_Kestrune.Instance.IsGameAlreadyInstalled(package);

    /// <summary>Fills the games to show and puts a random one on the side icon.</summary>
    public void ShowMenuAdIcon()
    {
        var list = ShownList();
        if (list == null) return;
        foreach (string package in list)
            if (package != null && !IsInstalled(package) && !pkgs.Contains(package)) pkgs.Add(package);
        if (IsActiveAndEnabled) StartRoutine(LoadIcon(SliderMenuAdIcon));
    }

    /// <summary>A button: opens the slider when there is a list to show.</summary>
    public void ShowMenuAdSlider()
    {
        if (ShownList() != null) SliderMenuAd?.SetActive(true);
    }

    /// <summary>A routine that puts a random game's stored icon on the side icon and shows it.</summary>
    public IEnumerator LoadIcon(SceneObject? icon)
    {
        var list = GameDataHandler.Instance?.GameData?.miniMoregames;
        if (pkgs.Count == 0 || list == null || !icon.Exists()) yield break;
        iconIndex = Rng.Range(0, pkgs.Count);
        int stored = list.IndexOf(pkgs[iconIndex]);
        if (stored < 0) yield break;
        var picture = new LoadedPicture();
        yield return picture.LoadStored(DownloadMiniGamesTask.IconFileName(stored));
        var sprite = picture.ToSprite("CrossPromotionIcon");
        if (sprite == null)
        {
            Log.Info($"Cross-promotion icon {stored} not shown: {picture.Error}");
            yield break;
        }
        if (!icon.Exists()) yield break;
        var image = icon!.GetComponent<Image>();
        if (image != null) image.Sprite = sprite;
        icon.Transform.Parent?.SceneObject.SetActive(true);
        icon.SetActive(true);
        yield return null;
    }

    /// <summary>The side icon: the slider opens on the icon's game.</summary>
    public void OnIconClick()
    {
        SliderMenuAd?.SetActive(true);
        var view = slider ?? SliderView_Kestrune.Instance;
        if (view == null) return;
        view.isDragging = false;
        view.ShowingItem = iconIndex;
    }

    /// <summary>The slider's close button: the panel hides and the side icon takes a new random game.</summary>
    public void OnSliderAdClose()
    {
        SliderMenuAd?.SetActive(false);
        StartRoutine(LoadIcon(SliderMenuAdIcon));
    }

    /// <summary>Hides the side icon's frame, then the icon.</summary>
    public void ShowMoreGamesSideOff()
    {
        if (!SliderMenuAdIcon.Exists()) return;
        SliderMenuAdIcon!.Transform.Parent?.SceneObject.SetActive(false);
        SliderMenuAdIcon.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
