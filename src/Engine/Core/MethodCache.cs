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

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> NoArgCalls = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Action<Behaviour, object>?> OneArgCalls = new();

    /// <summary>
    /// A call of the named parameterless method on a behaviour of <paramref name="type"/>, made once: a typed delegate
    /// in place of reflection's invoke, so a message or an animation event costs a plain call and allocates nothing.
    /// </summary>
    public static Action<Behaviour>? FindCall(Type type, string name) =>
        NoArgCalls.GetOrAdd((type, name), static k => MakeCall(Find(k.Item1, k.Item2)));

    /// <summary>As <see cref="FindCall(Type, string)"/> for the one-argument method that takes <paramref name="argType"/>.</summary>
    public static Action<Behaviour, object>? FindCall(Type type, string name, Type argType) =>
        OneArgCalls.GetOrAdd((type, name, argType), static k => MakeCall1(Find(k.Item1, k.Item2, k.Item3)));

    private static Action<Behaviour>? MakeCall(MethodInfo? m)
    {
        if (m == null) return null;
        if (m.ReturnType != typeof(void) || m.DeclaringType == null || m.IsGenericMethodDefinition) return b => m.Invoke(b, null);
        var make = typeof(MethodCache).GetMethod(nameof(Typed0), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(m.DeclaringType);
        return (Action<Behaviour>)make.Invoke(null, new object[] { m })!;
    }

    private static Action<Behaviour, object>? MakeCall1(MethodInfo? m)
    {
        if (m == null) return null;
        var p = m.GetParameters()[0].ParameterType;
        if (m.ReturnType != typeof(void) || m.DeclaringType == null || m.IsGenericMethodDefinition || p.IsByRef)
            return (b, a) => m.Invoke(b, new[] { a });
        var make = typeof(MethodCache).GetMethod(nameof(Typed1), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(m.DeclaringType, p);
        return (Action<Behaviour, object>)make.Invoke(null, new object[] { m })!;
    }

    private static Action<Behaviour> Typed0<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return b => call((T)(object)b);
    }

    private static Action<Behaviour, object> Typed1<T, TArg>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, TArg>>();
        return (b, a) => call((T)(object)b, (TArg)a);
    }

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
