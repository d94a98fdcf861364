/*
 * Finds by reflection which virtual hooks of Behaviour a type overrides. Behaviour.OnAttached asks
 * For, which runs the search for a type not yet cached and then hands the same instance to each
 * component of that type. Instances are shared, so their flags must not be changed after creation.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool Update, FixedUpdate, LateUpdate, Pause, Quit;
    /// <summary>Overrides any contact hook, 3D or 2D: only such behaviours are told of contacts.</summary>
    public bool Contacts;

    public static BehaviourHooks For(Type t) => Cache.GetOrAdd(t, static t => new BehaviourHooks
    {
        Update = Overrides(t, "Update"),
        FixedUpdate = Overrides(t, "FixedUpdate"),
        LateUpdate = Overrides(t, "LateUpdate"),
        Pause = Overrides(t, "OnApplicationPause", typeof(bool)),
        Quit = Overrides(t, "OnApplicationQuit"),
        Contacts = OverridesContacts(t),
    });

    private static bool OverridesContacts(Type t)
    {
        foreach (var phase in Phases)
        {
            // Collision and trigger hooks differ in parameter type, and the lookup matches
            // parameters exactly, so each name is paired with its own type.
            if (Overrides(t, "OnCollision" + phase, typeof(Physics.Collision)) || Overrides(t, "OnTrigger" + phase, typeof(Physics.Collider)) ||
                Overrides(t, "OnCollision" + phase + "2D", typeof(Physics.Collision2D)) || Overrides(t, "OnTrigger" + phase + "2D", typeof(Physics.Collider2D)))
                return true;
        }
        return false;
    }

    private static readonly string[] Phases = ["Enter", "Stay", "Exit"];

    private static bool Overrides(Type t, string name, params Type[] args)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // The base definition must be Behaviour's own, so a method that merely hides a hook does
        // not count, while an override inherited from an intermediate class does.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
