using System.Collections;
using Engine;
using Engine.UI;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The menu ad of "BaseScene": when the configuration lists the house ad and its picture is stored, the picture shows
/// with a close button and a link to the promoted game's store page, and the scene waits for the player to close it.
/// Every path ends in <see cref="LoadGameScene"/>, which goes on to the facade's next scene when the update gate is
/// open and otherwise hands the waiting to the scene's changer.
/// </summary>
public sealed class MenuAdHandler_Kestrune : Behaviour
{
    public const int BaseSceneIndex = 1;

    public static MenuAdHandler_Kestrune? Instance;

    /// <summary>A menu ad was started in this process; later requests go straight on.</summary>
    public static bool isAdLoaded;

    /// <summary>Position in the configured menu-ad sources being tried.</summary>
    public int PresentAdIndex;
    public int TotalAdsCount;
    /// <summary>The menu-ad panel, hidden until a picture is shown.</summary>
    public SceneObject? MenuAd;
    /// <summary>Shows the picture.</summary>
    public Image? menuAd;
    /// <summary>The scene's changer, which waits for the update gate once this handler is done (scene data).</summary>
    public SceneChanger? sceneChanger;
    /// <summary>The scene asks for the menu ad when the handler starts.</summary>
    public bool loadMenuAdOnStart = true;

    private Sprite? menuAdTexture;
    private bool handedOver;

    /// <summary>True while the house ad is on screen.</summary>
    public bool IsShowing => MenuAd.Exists() && MenuAd!.ActiveSelf;

    /// <summary>Called when created: becomes the instance.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Called before the first frame: the menu ad, or straight on.</summary>
    protected override void Start()
    {
        if (loadMenuAdOnStart) LoadMenuAd();
        else LoadGameScene();
    }

    /// <summary>
    /// Leaves "BaseScene" for the facade's next scene when the update gate has let the game go on; otherwise the
    /// scene's changer waits for the gate. Does not wait itself.
    /// </summary>
    public void LoadGameScene()
    {
        var facade = PluginManager.Instance;
        if (facade != null && facade.Proceed && !string.IsNullOrEmpty(facade.NextScene))
        {
            handedOver = true;
            SceneManager.LoadScene(facade.NextScene);
            return;
        }
        if (handedOver || !sceneChanger.Exists()) return;
        handedOver = true;
        sceneChanger!.SceneObject.SetActive(true);
    }

    /// <summary>Tries the configured menu ads, unless this app shows none or one was started already.</summary>
    public void LoadMenuAd()
    {
        var common = ServerDataHandler.Instance?.CommonData;
        var sources = ServerDataHandler.Instance?.BaseData?.MenuAds;
        if (common != null && sources != null && !common.MenuAd.excludeMenuAds.Contains(GameSettings.Current.ApplicationId) && !isAdLoaded)
        {
            TotalAdsCount = sources.Count;
            LoadAd(PresentAdIndex);
            return;
        }
        GameDataHandler.Instance?.NoInternetLoadGameData();
        LoadGameScene();
    }

    /// <summary>Tries the source at <see cref="PresentAdIndex"/>; a list with nothing this game can show goes straight on.</summary>
    public void LoadAd(int AdIndex)
    {
        var sources = ServerDataHandler.Instance?.BaseData?.MenuAds;
        if (sources == null || PresentAdIndex >= TotalAdsCount || PresentAdIndex >= sources.Count)
        {
            LoadGameScene();
            return;
        }
        switch (sources[PresentAdIndex])
        {
            case ADS.ADMOB:
                // Passed over in "BaseScene" only; elsewhere the menu ad stops here.
                if (SceneManager.ActiveScene?.BuildIndex != BaseSceneIndex) break;
                isAdLoaded = true;
                PresentAdIndex++;
                LoadAd(PresentAdIndex);
                break;
            case ADS.KESTRUNE:
                StartRoutine(LoadKestruneAd());
                isAdLoaded = true;
                break;
            default:
                // A source the desktop does not serve: the scene must not be left waiting for it.
                LoadGameScene();
                break;
        }
    }

    /// <summary>A routine that shows the stored house-ad picture, or goes on when there is none to show.</summary>
    public IEnumerator LoadKestruneAd()
    {
        string? package = ServerDataHandler.Instance?.CommonData?.MenuAd.KestruneAd.PackageName;
        bool installed = package != null && KestruneLibHandler_Kestrune.Instance != null && KestruneLibHandler_Kestrune.Instance.IsGameAlreadyInstalled(package);
        if (!File.Exists(KestruneAdHandler_Kestrune.HouseAdPath) || installed)
        {
            yield return null;
            GooglePlayGamesMainThread();
            yield break;
        }
        var picture = new LoadedPicture();
        yield return picture.LoadStored(KestruneAdHandler_Kestrune.HouseAdFileName);
        menuAdTexture = picture.ToSprite("HouseAd");
        if (menuAdTexture == null)
        {
            // A stored file that is no picture is skipped like a missing one.
            Log.Info($"House ad not shown: {picture.Error}");
            GooglePlayGamesMainThread();
            yield break;
        }
        if (menuAd != null) menuAd.Sprite = menuAdTexture;
        MenuAd?.SetActive(true);
        yield return null;
    }

    /// <summary>The panel's close button: the saved record, then on to the next scene.</summary>
    public void Close()
    {
        GameDataHandler.Instance?.NoInternetLoadGameData();
        LoadGameScene();
        DisableMenuAd();
    }

    public void DisableMenuAd() => MenuAd?.SetActive(false);

    public void GooglePlayGamesMainThread()
    {
        GameDataHandler.Instance?.NoInternetLoadGameData();
        LoadGameScene();
    }

    /// <summary>The picture's button: the promoted game's store page.</summary>
    public void OnAdClick() => PluginManager.OpenStorePage(ServerDataHandler.Instance?.CommonData?.MenuAd.KestruneAd.PackageName);

    public void ShowRewardedVideo() => PluginManager.Instance?.ShowRewardedVideoAd(RewardType_Kestrune.Revive);

    public void RequestInterstitial() => PluginManager.Instance?.RequestInterstitial();

    public void Purchase() => KestruneLibHandler_Kestrune.Instance?.NativeSharing(NativeShare.COMMON);

    /// <summary>Coming back from the store while the house ad shows closes it.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && IsShowing && SceneManager.ActiveScene?.Name == PluginManager.BaseSceneName) Close();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
