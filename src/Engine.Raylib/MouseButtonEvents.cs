using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Window;

/// <summary>
/// Counts the mouse's left-button presses one by one, as the window system reports them. Raylib keeps only the
/// button's state at each poll, so a click whose press and release both arrive between two polls (a touchpad tap,
/// or any quick click on a slow frame) leaves no trace in it. Raylib offers no queue for the mouse, but the window
/// library inside it calls a button callback for every event: this class puts its own callback in front of Raylib's
/// and hands every event on to it, so Raylib sees exactly what it saw before.
/// <para>The window library's functions are not exported by the Raylib library; they are found by name in its
/// symbol table (on Linux, where the library ships with one). Where that is not possible the host falls back to
/// Raylib's polled state, and says so once in the log.</para>
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;
    private static int presses;
    private static bool warned;

    /// <summary>True while the callback is in front of Raylib's for the open window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the callback in front of Raylib's; call once the window is open, on the main thread. False (logged once) when it cannot.</summary>
    public static bool Install()
    {
        presses = 0;
        Installed = false;
        try
        {
            if (!OperatingSystem.IsLinux()) return Fallback("the window library is only reached on Linux");
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow))
            {
                return Fallback("the Raylib library was not found");
            }
            string? file = MappedFile(initWindow);
            if (file == null) return Fallback("the Raylib library's file was not found");
            var symbols = ElfSymbols.Read(file, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
            if (symbols == null) return Fallback("the Raylib library has no symbol table");
            long loadBase = initWindow - (long)symbols[0];
            var current = (delegate* unmanaged[Cdecl]<IntPtr>)(loadBase + (long)symbols[1]);
            var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>,
                delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)(loadBase + (long)symbols[2]);
            IntPtr window = current();
            if (window == IntPtr.Zero) return Fallback("no window is open");
            previous = setCallback(window, &OnButton);
            hookedWindow = window;
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return Fallback(e.Message);
        }
    }

    /// <summary>Left-button presses since the last call, each one however short; the host calls it once per frame.</summary>
    public static int TakePresses()
    {
        int n = presses;
        presses = 0;
        return n;
    }

    /// <summary>Tests: an event as the window library delivers it, passed on to Raylib as every event is.</summary>
    internal static void Deliver(int button, int action)
    {
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> callback = &OnButton;
        callback(hookedWindow, button, action, 0);
    }

    private static IntPtr hookedWindow;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) presses++;
        if (previous != null) previous(window, button, action, mods);
    }

    private static bool Fallback(string why)
    {
        if (!warned) Log.Warning($"Mouse clicks are read once per frame ({why}): a click shorter than a frame may be missed.");
        warned = true;
        return false;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    private static string? MappedFile(IntPtr address)
    {
        ulong at = (ulong)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out ulong start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out ulong end))
            {
                continue;
            }
            if (at < start || at >= end) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
