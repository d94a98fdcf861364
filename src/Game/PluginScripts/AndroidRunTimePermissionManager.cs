using Engine;

namespace Game.PluginScripts;

/// <summary>
/// Asks for the storage permission and, once it is granted, starts the location lookup of
/// <see cref="LocationServiceHandler"/>. The desktop grants every permission.
/// </summary>
public sealed class AndroidRunTimePermissionManager : Singleton<AndroidRunTimePermissionManager>
{
    public const string STORAGE_PERMISSION = "android.permission.READ_EXTERNAL_STORAGE";

    private string[] presentPermissions = [];

    private LocationServiceHandler.OnLocationFind? onLocationFind;

    /// <summary>Bound to a button of the scene: asks for the permissions; granted goes on to <see cref="OnClaimClicked"/>.</summary>
    public void OnGrantButtonPress()
    {
        // The desktop's permission request is granted at once.
        OnClaimClicked();
    }

    /// <summary>Called when the request is granted: with the storage permission, the location lookup starts.</summary>
    public void OnClaimClicked()
    {
        presentPermissions = [STORAGE_PERMISSION];
        if (!IsGranted(STORAGE_PERMISSION)) return;
        onLocationFind ??= OnLocationFind;
        LocationServiceHandler.OnLocationFindEvent += onLocationFind;
        _ = LocationServiceHandler.Instance;
    }

    /// <summary>A code arrived: this manager stops listening; the code itself is not used.</summary>
    public void OnLocationFind(string location)
    {
        if (onLocationFind != null) LocationServiceHandler.OnLocationFindEvent -= onLocationFind;
        _ = LocationServiceHandler.Instance;
    }

    // Only the mobile platform asks the player; every other platform counts as granted.
    private static bool IsGranted(string permission) => true;
}
