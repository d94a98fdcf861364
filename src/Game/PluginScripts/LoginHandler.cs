using Engine;
using Engine.Platform;
using Engine.Rendering;

namespace Game.PluginScripts;

/// <summary>The game's own login: only the guest login completes; the social types are stored and go no further.</summary>
public sealed class LoginHandler : Behaviour
{
    public enum LoginType
    {
        GUEST,
        FACEBOOK,
        TWITTER,
    }

    public delegate void OnEventAuthenticated();
    public delegate void OnEventAuthenticateFailed();
    public delegate void OnEventShare();
    public delegate void OnEventLoadPicture(Texture? picture);
    public delegate void OnEventLoadName(string name);

    public const string AuthenticationTypeKey = "login_page_authetication_type";
    public const string PlayerNameKey = "player_name";

    public static LoginHandler? Instance;

    public static event OnEventAuthenticated? Authenticated;
    // No login path of this game fails or shares; the events exist for the pages that listen to them.
    private static OnEventAuthenticateFailed? authenticateFailed;
    private static OnEventShare? share;
    public static event OnEventAuthenticateFailed? AuthenticateFailed { add => authenticateFailed += value; remove => authenticateFailed -= value; }
    public static event OnEventShare? Share { add => share += value; remove => share -= value; }
    public static event OnEventLoadPicture? LoadPicture;
    public static event OnEventLoadName? LoadName;

    public LoginType loginType;

    /// <summary>Called when created: becomes the login handler.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>Stores the type; a guest login succeeds at once and names the player "Guest".</summary>
    public void Login(LoginType type)
    {
        loginType = type;
        if (type != LoginType.GUEST) return;
        Authenticated?.Invoke();
        LoadName?.Invoke("Guest");
        LoadPicture?.Invoke(null);
    }

    public LoginType getAuthenticatedType()
    {
        int stored = Prefs.GetInt(AuthenticationTypeKey, 0);
        Log.Error("Authenticated type: " + stored);
        return Enum.IsDefined(typeof(LoginType), stored) ? (LoginType)stored : LoginType.GUEST;
    }

    public bool isAuthenticated() => Prefs.HasKey(AuthenticationTypeKey);

    public void SignOut()
    {
        getAuthenticatedType();
        Prefs.DeleteKey(AuthenticationTypeKey);
        Prefs.DeleteKey(PlayerNameKey);
        Log.Error("Sign OUt Successfully");
    }

    /// <summary>Drops every subscriber (tests).</summary>
    public static void ClearEvents()
    {
        Authenticated = null;
        authenticateFailed = null;
        share = null;
        LoadPicture = null;
        LoadName = null;
    }
}
