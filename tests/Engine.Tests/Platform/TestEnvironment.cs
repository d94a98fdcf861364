using System.Runtime.CompilerServices;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>Keeps the test process off the user's real data folder and off the network, whatever a test forgets.</summary>
internal static class TestEnvironment
{
    [ModuleInitializer]
    internal static void Initialize()
    {
        string data = Path.Combine(Path.GetTempPath(), "veruzire-tests", "process-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Environment.SetEnvironmentVariable(AppPaths.DataDirVariable, data);
        WebRequest.LoopbackOnly = true;
        Device.UrlOpener = static _ => { };
    }
}
