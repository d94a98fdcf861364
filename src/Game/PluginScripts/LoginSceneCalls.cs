using Engine;
using Engine.Platform;
using Engine.UI;
using Game.MultiLanguage;
using Game.pages;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// The login scene's buttons: a guest login and the two social logins, each behind the privacy-policy and
/// user-agreement check boxes, the two agreement pages and the language panel. A login result shows the loading
/// note and, with the update gate open, lets the scene changer go on.
/// </summary>
public sealed class LoginSceneCalls : Behaviour
{
    public const string PrivacyToast = "Please Agree Privacy Policy";
    public const string AgreementToast = "Please Agree User Agreement";
    public const string FailedToast = "Authentication Failed";

    /// <summary>Shown after a login while the next scene loads.</summary>
    public SceneObject? Loading;
    public Toggle? privacyPolicyCheckbox, userAgreementCheckbox;
    /// <summary>The language panel.</summary>
    public SceneObject? LanguageSelection;

    private LoginHandler.OnEventAuthenticated? onAuthenticated;
    private LoginHandler.OnEventAuthenticateFailed? onAuthenticateFailed;

    /// <summary>While enabled, the scene hears the login results.</summary>
    protected override void OnEnable()
    {
        LoginHandler.Authenticated += onAuthenticated ??= OnAuthenticated;
        LoginHandler.AuthenticateFailed += onAuthenticateFailed ??= OnAuthentionFailed;
    }

    protected override void OnDisable()
    {
        LoginHandler.Authenticated -= onAuthenticated;
        LoginHandler.AuthenticateFailed -= onAuthenticateFailed;
    }

    public void Guest() => Login(LoginHandler.LoginType.GUEST);

    public void Facebook() => Login(LoginHandler.LoginType.FACEBOOK);

    public void Twitter() => Login(LoginHandler.LoginType.TWITTER);

    private void Login(LoginHandler.LoginType type)
    {
        if (CheckAgreements()) LoginHandler.Instance?.Login(type);
    }

    /// <summary>Both boxes ticked; else the toast of the first one that is not, and false.</summary>
    public bool CheckAgreements()
    {
        if (privacyPolicyCheckbox == null || !privacyPolicyCheckbox.IsOn)
        {
            PluginManager.Instance?.ShowToast(PrivacyToast);
            return false;
        }
        if (userAgreementCheckbox == null || !userAgreementCheckbox.IsOn)
        {
            PluginManager.Instance?.ShowToast(AgreementToast);
            return false;
        }
        return true;
    }

    public void PrivacyPolicy() => Device.OpenUrl(MessageSetting.PrivacyPolicyUrl);

    public void UserAgreements() => Device.OpenUrl(UserAgreementUrl);

    /// <summary>The user-agreement page on the maker's web host.</summary>
    public static string UserAgreementUrl => GameSettings.Current.MakerHost.TrimEnd('/') + GameSettings.Current.UserAgreementPath;

    /// <summary>
    /// A login succeeded: the loading note shows, the login is remembered (so later starts pass this scene by) and,
    /// with the update gate open, the scene changer goes on.
    /// </summary>
    public void OnAuthenticated()
    {
        if (Loading.Exists()) Loading!.SetActive(true);
        var handler = LoginHandler.Instance;
        if (handler != null)
        {
            Prefs.SetInt(LoginHandler.AuthenticationTypeKey, (int)handler.loginType);
            Prefs.Save();
        }
        ReleaseSceneChanger();
    }

    public void OnAuthentionFailed()
    {
        PluginManager.Instance?.ShowToast(FailedToast);
        ReleaseSceneChanger();
    }

    private static void ReleaseSceneChanger()
    {
        var facade = PluginManager.Instance;
        if (facade != null && facade.Proceed && facade.SceneChanger.Exists()) facade.SceneChanger!.canChangeScene = true;
    }

    public void OnLanguageSelectionClick()
    {
        if (LanguageSelection.Exists()) LanguageSelection!.SetActive(true);
    }

    /// <summary>The language panel's choice of list language <paramref name="index"/>: the texts take its language and the panel closes.</summary>
    public void ChooseLanguage(int index)
    {
        if (index >= 0 && index < MessageListLanguage.TableLanguageOfList.Length)
        {
            int table = MessageListLanguage.TableLanguageOfList[index];
            var texts = LanguageHandler.Instance;
            if (texts.Exists()) texts!.SetLanguageIndex(table);
            else LanguageHandler.currentLanguageIndex = table;
        }
        CloseLanguageSelection();
    }

    public void CloseLanguageSelection()
    {
        if (LanguageSelection.Exists()) LanguageSelection!.SetActive(false);
    }
}
