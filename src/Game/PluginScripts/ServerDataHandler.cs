using Engine;
using Engine.Platform;

namespace Game.PluginScripts;

/// <summary>
/// Owns the two configuration records, read once at start-up from the packaged documents (on the desktop the
/// packaged files are read directly; there is no streaming-assets address to request).
/// </summary>
public sealed class ServerDataHandler : Behaviour
{
    public const string FileExtension = ".txt";

    public static ServerDataHandler? Instance;

    /// <summary>The shared document; null until read, and null when it cannot be read.</summary>
    public CommonData? CommonData;

    /// <summary>The per-game document; null until read, and null when it cannot be read.</summary>
    public BaseData? BaseData;

    /// <summary>Set when both reads have finished.</summary>
    public bool isInitilized;

    public string CommomDataFileName = "CommonData";
    public string BaseDataFileName = "BaseData";

    /// <summary>Called when created: becomes the configuration owner.</summary>
    protected override void Awake() => Instance = this;

    /// <summary>The reading routine: the shared document, then the per-game one, then (a frame later) the hand-over.</summary>
    public System.Collections.IEnumerator LoadServerData()
    {
        if (TryRead(CommomDataFileName, out CommonData? common)) CommonData = common;
        yield return null;
        if (TryRead(BaseDataFileName, out BaseData? baseData)) BaseData = baseData;
        yield return null;

        var facade = PluginManager.Instance;
        if (facade != null && BaseData != null) facade.AdToAdDelay = BaseData.AdsDelay.AdToAdDelay;
        isInitilized = true;
        // Without the per-game document the game still goes on: every reader copes with a missing record.
        facade?.LoadNextScene();
        // The partner coupon is fetched once the documents are read, when the device is online.
        var coupons = PipkinfolkHandler.Instance;
        if (facade != null && facade.isInternetAvailable && coupons.Exists()) facade.StartRoutine(coupons!.GetPipkinfolkCouponData());
    }

    private static bool TryRead<T>(string name, out T? record) where T : class
    {
        record = null;
        if (!PackagedFiles.TryReadText(name + FileExtension, out string text)) return false;
        if (!Json.TryParse(text, out T? parsed, name + FileExtension)) return false;
        record = parsed;
        return true;
    }
}
