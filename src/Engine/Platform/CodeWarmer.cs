using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Platform;

/// <summary>
/// Compiles the methods of the given assemblies on a worker thread ahead of their first call, while the splash
/// shows, so that the first frames of the later scenes (the loading bar, the menu, the first run) do not stop to
/// compile the code they run. Starts once per process; a later call does nothing.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags All = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private static int started;
    private static volatile bool done;

    /// <summary>True once every method it could compile has been compiled.</summary>
    public static bool Done => done;

    /// <summary>Starts compiling, assembly after assembly in the order given.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        var worker = new Thread(() => Warm(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warmer" };
        worker.Start();
    }

    private static void Warm(Assembly[] assemblies)
    {
        try
        {
            foreach (var assembly in assemblies)
                foreach (var type in TypesOf(assembly))
                {
                    // An open generic type has no code of its own until it is given its arguments.
                    if (type.ContainsGenericParameters) continue;
                    foreach (var method in type.GetMethods(All))
                        if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method.MethodHandle);
                    foreach (var constructor in type.GetConstructors(All)) Prepare(constructor.MethodHandle);
                }
        }
        catch (Exception e) { Log.Warning("Compiling ahead stopped: " + e.Message); }
        finally { done = true; }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }

    private static void Prepare(RuntimeMethodHandle handle)
    {
        // A method that cannot be compiled ahead (an extern, a missing dependency) is compiled at its first call.
        try { RuntimeHelpers.PrepareMethod(handle); }
        catch (Exception) { }
    }
}
