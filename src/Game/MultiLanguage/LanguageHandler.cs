using Engine;
using Engine.Platform;
using Engine.Text;

namespace Game.MultiLanguage;

/// <summary>
/// The keyed table's language state: the table language index (kept in the integer preference "LanguageIndex"),
/// the right-to-left flag, the lookup every page uses, and the registry of observers that refresh when the language
/// changes or a scene has loaded.
/// </summary>
public sealed class LanguageHandler : Behaviour
{
    public const string LanguageIndexKey = "LanguageIndex";

    /// <summary>Table language index of the one right-to-left language (Persian).</summary>
    public const int RightToLeftIndex = 18;

    /// <summary>True while the table language is the right-to-left one; callers then shape texts they set themselves.</summary>
    public static bool ISUrduArabic;

    /// <summary>Enabled observers in registration order.</summary>
    public static List<Observer> observers = new();

    /// <summary>True from start-up and from each scene unload until the following scene load has refreshed the observers.</summary>
    public static bool isSceneLoading = true;

    private static LanguageHandler? _instance;
    private static bool unloadSubscribed;

    private readonly Action<Scene> onSceneLoaded;

    public LanguageHandler()
    {
        onSceneLoaded = OnSceneLoaded;
    }

    /// <summary>The table language index; reading or writing it also sets <see cref="ISUrduArabic"/>. No range check.</summary>
    public static int currentLanguageIndex
    {
        get
        {
            int value = Prefs.GetInt(LanguageIndexKey, 0);
            ISUrduArabic = value == RightToLeftIndex;
            return value;
        }
        set
        {
            Prefs.SetInt(LanguageIndexKey, value);
            ISUrduArabic = value == RightToLeftIndex;
        }
    }

    /// <summary>The handler in use, or the first one among the loaded objects; null when there is none.</summary>
    public static LanguageHandler? Instance
    {
        get
        {
            if (!_instance.Exists()) _instance = World.Current.FindFirstObjectOfType<LanguageHandler>();
            return _instance;
        }
    }

    /// <summary>
    /// The text of <paramref name="key"/> in the current table language, exactly as stored; the empty text for an
    /// unknown key, before any table was read, or while the stored index names no column.
    /// </summary>
    public static string GetCurrentLanguageText(string key)
    {
        int index = currentLanguageIndex;
        var reader = Localization.TextReader.Instance;
        if (reader == null || key == null) return "";
        var languages = reader.allLanguages;
        if (index < 0 || index >= languages.Count) return "";
        return languages[index].ValueOfKey(key);
    }

    /// <summary>
    /// A text that code shows, in the current table language: its row's text, or <paramref name="key"/> itself where
    /// the table has no row for it (a text from outside, such as a server's).
    /// </summary>
    public static string TextOrKey(string key)
    {
        string text = GetCurrentLanguageText(key);
        return text.Length > 0 ? text : key;
    }

    /// <summary>Texts set by code pass through here: shaped for right-to-left display while that language is active.</summary>
    public static string ShapeIfRightToLeft(string text) => ISUrduArabic ? RightToLeft.Shape(text) : text;

    /// <summary>Clears the static state (tests).</summary>
    public static void ResetState()
    {
        ISUrduArabic = false;
        observers = new List<Observer>();
        isSceneLoading = true;
        _instance = null;
        if (unloadSubscribed) SceneManager.SceneUnloaded -= OnSceneUnloaded;
        unloadSubscribed = false;
    }

    /// <summary>Called when created: becomes the handler in use.</summary>
    protected override void Awake()
    {
        _instance = this;
    }

    /// <summary>Called when enabled: listens for scene loads, and (for the rest of the process) for scene unloads.</summary>
    protected override void OnEnable()
    {
        SceneManager.SceneLoaded += onSceneLoaded;
        if (!unloadSubscribed)
        {
            SceneManager.SceneUnloaded += OnSceneUnloaded;
            unloadSubscribed = true;
        }
    }

    /// <summary>Called when disabled: stops listening for scene loads only.</summary>
    protected override void OnDisable()
    {
        SceneManager.SceneLoaded -= onSceneLoaded;
    }

    /// <summary>First frame: refreshes when a language was stored, else stores English and refreshes.</summary>
    protected override void Start() => SetLanguageIndex();

    public void SetLanguageIndex()
    {
        if (Prefs.HasKey(LanguageIndexKey)) UpdateLanguageText();
        else SetLanguageIndex(0);
    }

    public void SetLanguageIndex(int indx)
    {
        currentLanguageIndex = indx;
        _ = currentLanguageIndex;
        UpdateLanguageText();
    }

    /// <summary>Chooses the language whose header name equals <paramref name="language"/> upper-cased (not trimmed); the observers refresh either way.</summary>
    public void SetLanguageIndex(string language)
    {
        string wanted = (language ?? "").ToUpperInvariant();
        var reader = Localization.TextReader.Instance;
        if (reader != null)
        {
            var languages = reader.allLanguages;
            for (int i = 0; i < Localization.TextReader.numberOfLanguages && i < languages.Count; i++)
            {
                if (languages[i].name == wanted)
                {
                    currentLanguageIndex = i;
                    break;
                }
            }
        }
        UpdateLanguageText();
    }

    /// <summary>Gives every registered observer its text; the count is read again before each step, so observers may register meanwhile.</summary>
    public void UpdateLanguageText()
    {
        for (int index = 0; index < observers.Count; index++)
        {
            var observer = observers[index];
            observer.OnLanguageChanged(GetCurrentLanguageText(observer.key));
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        UpdateLanguageText();
        isSceneLoading = false;
    }

    private static void OnSceneUnloaded(Scene scene)
    {
        isSceneLoading = true;
    }
}
