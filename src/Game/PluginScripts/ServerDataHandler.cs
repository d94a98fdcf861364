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
        // Read and parsed on a worker: a first parse of a record type costs tens of milliseconds, which no frame waits for.
        string commonName = CommomDataFileName, baseName = BaseDataFileName;
        var read = Task.Run(() => (common: Read<CommonData>(commonName), baseData: Read<BaseData>(baseName)));
        while (!read.IsCompleted) yield return null;
        if (read.Result.common != null) CommonData = read.Result.common;
        if (read.Result.baseData != null) BaseData = read.Result.baseData;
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

    private static T? Read<T>(string name) where T : class
    {
        try
        {
            if (!PackagedFiles.TryReadText(name + FileExtension, out string text)) return null;
            return Json.TryParse(text, out T? parsed, name + FileExtension) ? parsed : null;
        }
        catch (Exception e)
        {
            Log.Warning($"'{name}{FileExtension}' could not be read: {e.Message}");
            return null;
        }
    }
}
