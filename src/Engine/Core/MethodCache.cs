using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Finds parameterless (or one-argument) methods by name, as delayed calls, messages and animation events name them.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> NoArg = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), MethodInfo?> OneArg = new();

    public static MethodInfo? Find(Type type, string name) =>
        NoArg.GetOrAdd((type, name), static k => Search(k.Item1, k.Item2, Type.EmptyTypes));

    public static MethodInfo? Find(Type type, string name, Type argType) =>
        OneArg.GetOrAdd((type, name, argType), static k => Search(k.Item1, k.Item2, new[] { k.Item3 }));

    private static MethodInfo? Search(Type type, string name, Type[] args)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, args, null);
            if (m != null) return m;
            if (args.Length == 1)
            {
                // Accept a parameter of a base type of the argument (an event that passes a float to an object parameter).
                foreach (var cand in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (cand.Name != name) continue;
                    var ps = cand.GetParameters();
                    if (ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(args[0])) return cand;
                }
            }
        }
        return null;
    }
}
