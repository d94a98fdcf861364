using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Platform;

/// <summary>
/// Compiles the methods of the given assemblies on worker threads ahead of their first call, while the splash
/// shows, so that the first frames of the later scenes (the loading bar, the menu, the first run) do not stop to
/// compile the code they run. Types are taken in the order given (assembly after assembly, the namespaces named
/// first ahead of the rest of their assembly), so what the first frames run is compiled first. Starts once per
/// process; a later call does nothing.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags All = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>Workers at most: enough to be done within the splash, few enough to leave the frame its cores.</summary>
    public const int MaxWorkers = 3;
    private static int started, next, running;
    private static Type[] types = [];

    /// <summary>True once every method it could compile has been compiled.</summary>
    public static bool Done => Volatile.Read(ref running) == 0 && Volatile.Read(ref started) != 0;

    /// <summary>Starts compiling, assembly after assembly in the order given, <paramref name="first"/> namespaces first within each.</summary>
    public static void Start(Assembly[] assemblies, params string[] first)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        types = Order(assemblies, first);
        int workers = Math.Clamp(Environment.ProcessorCount - 1, 1, MaxWorkers);
        running = workers;
        for (int i = 0; i < workers; i++)
            new Thread(Warm) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warmer" }.Start();
    }

    private static Type[] Order(Assembly[] assemblies, string[] first)
    {
        var ordered = new List<Type>();
        foreach (var assembly in assemblies)
        {
            // An open generic type has no code of its own until it is given its arguments.
            var all = TypesOf(assembly).Where(t => t != null && !t.ContainsGenericParameters).ToList();
            int Rank(Type t)
            {
                int i = Array.IndexOf(first, t.Namespace ?? "");
                return i < 0 ? first.Length : i;
            }
            // A stable sort: within one rank the types keep the assembly's order.
            ordered.AddRange(all.Select((t, i) => (t, i)).OrderBy(p => Rank(p.t)).ThenBy(p => p.i).Select(p => p.t));
        }
        return ordered.ToArray();
    }

    private static void Warm()
    {
        try
        {
            int i;
            while ((i = Interlocked.Increment(ref next) - 1) < types.Length)
            {
                var type = types[i];
                foreach (var method in type.GetMethods(All))
                    if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method.MethodHandle);
                foreach (var constructor in type.GetConstructors(All)) Prepare(constructor.MethodHandle);
                if (typeof(Behaviour).IsAssignableFrom(type) && !type.IsAbstract) MakeDelayedCalls(type);
            }
        }
        catch (Exception e) { Log.Warning("Compiling ahead stopped: " + e.Message); }
        finally { Interlocked.Decrement(ref running); }
    }

    // A behaviour's delayed calls are made once per type and name, at their first use; made here, the first time a
    // run invokes one (a gate's camera, say) costs a plain call instead of a search by reflection.
    private static void MakeDelayedCalls(Type type)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var method in t.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (method.ReturnType == typeof(void) && method.GetParameters().Length == 0 && !method.IsGenericMethodDefinition && !method.IsSpecialName)
                    MethodCache.FindCall(type, method.Name);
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
