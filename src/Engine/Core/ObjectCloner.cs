/*
 * Copies a template in passes, because a reference can only be redirected once its target's copy
 * exists. CopyTree makes the objects and transforms, then Clone makes the components, and both
 * record each original with its copy in one identity map. Remap uses that map to redirect fields,
 * and OnCloned runs once all of them are done. Only then is the tree registered, attached and
 * parented, inside a batch on the current world.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an object tree: objects, transforms and components with their fields. References that
/// point inside the copied tree are pointed at the copies, and so are handlers bound to methods of
/// components inside it (a template's button calls its own copy); lists and arrays are copied so a
/// copy never shares a collection with its template; other references are shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject template, Transform? parent, bool worldPositionStays)
    {
        var world = World.Current;
        // Keys compare by identity, so a component that overrides Equals cannot be taken for
        // another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var objects = new List<(SceneObject src, SceneObject dst)>();
        var root = CopyTree(template, null, map, objects);

        var comps = new List<(Component src, Component dst)>();
        foreach (var (src, dst) in objects)
            foreach (var c in src.Components)
            {
                // CopyTree has already made and mapped the transform. A destroyed component gets
                // no map entry, so fields that point at it keep the original reference.
                if (c is Transform || c.IsDestroyed) continue;
                var copy = c.CloneRaw();
                map[c] = copy;
                comps.Add((c, copy));
            }

        // Needs the full map, since the first component may refer to the last one.
        foreach (var (_, dst) in comps) Remap(dst, map);
        foreach (var (src, dst) in comps) dst.OnCloned(src);

        world.BeginBatch();
        try
        {
            foreach (var (_, dst) in objects) world.RegisterObject(dst);
            foreach (var (src, dst) in comps)
            {
                var owner = (SceneObject)map[src.SceneObject];
                owner.AttachComponentRaw(dst);
                dst.OnAttached();
            }
            root.Transform.SetParent(parent, worldPositionStays);
            // SetActiveRaw changes only an object's own flag, so the inherited one is worked out
            // here, once the parent is known and before the batch ends.
            SetHierarchy(root);
        }
        finally { world.EndBatch(); }
        return root;
    }

    private static SceneObject CopyTree(SceneObject src, SceneObject? parent, Dictionary<object, object> map, List<(SceneObject, SceneObject)> objects)
    {
        var dst = SceneObject.CreateDetached(src.Name);
        dst.Layer = src.Layer;
        dst.Tag = src.Tag;
        dst.SetActiveRaw(src.ActiveSelf);
        dst.Transform.CopyLocalFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        objects.Add((src, dst));
        parent?.Transform.AttachChildRaw(dst.Transform);
        for (int i = 0; i < src.Transform.ChildCount; i++)
            CopyTree(src.Transform.GetChild(i).SceneObject, dst, map, objects);
        return dst;
    }

    private static void SetHierarchy(SceneObject o)
    {
        var p = o.Transform.Parent;
        // Parents go before children, since each object reads its parent's result: an active child
        // under an inactive parent gets false.
        o.SetHierarchyRaw(o.ActiveSelf && (p == null || p.SceneObject.ActiveInHierarchy));
        for (int i = 0; i < o.Transform.ChildCount; i++) SetHierarchy(o.Transform.GetChild(i).SceneObject);
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v == null) continue;
            var nv = RemapValue(v, map);
            if (!ReferenceEquals(nv, v)) f.SetValue(c, nv);
        }
    }

    private static object RemapValue(object v, Dictionary<object, object> map)
    {
        if (v is SceneObject || v is Component) return map.TryGetValue(v, out var m) ? m : v;
        if (v is Delegate d) return RemapDelegate(d, map);
        if (v is Array arr && arr.Rank == 1)
        {
            var copy = (Array)arr.Clone();
            // Clone has already copied value elements. Reference elements go through RemapValue
            // again, so an array of lists gets new lists too.
            if (!arr.GetType().GetElementType()!.IsValueType)
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null) copy.SetValue(RemapValue(e, map), i);
                }
            return copy;
        }
        var t = v.GetType();
        // Matches List<> itself only; a dictionary or a class derived from List<> falls through
        // and stays shared.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)v;
            var copy = (IList)Activator.CreateInstance(t, src.Count)!;
            for (int i = 0; i < src.Count; i++) copy.Add(src[i] == null ? null : RemapValue(src[i]!, map));
            return copy;
        }
        return v;
    }

    private static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        bool changed = false;
        foreach (var part in parts)
        {
            var p = part;
            // A static handler has no target and a closure object is not in the map, so such
            // handlers are kept. With handlers on A inside the tree and B outside, the result
            // calls A's copy, then B.
            if (part.Target != null && map.TryGetValue(part.Target, out var target))
            {
                p = Delegate.CreateDelegate(part.GetType(), target, part.Method);
                changed = true;
            }
            result = Delegate.Combine(result, p);
        }
        return changed ? result! : d;
    }

    private static FieldInfo[] Fields(Type t) => FieldCache.GetOrAdd(t, static t =>
    {
        var list = new List<FieldInfo>();
        // GetFields omits the private fields of base classes, hence the walk up the chain. It
        // stops at Component and Behaviour, so fields declared there are not remapped.
        for (var x = t; x != null && x != typeof(Component) && x != typeof(Behaviour); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string))
                    list.Add(f);
        return list.ToArray();
    });
}
