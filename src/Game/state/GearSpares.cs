using System.Numerics;
using Engine;

namespace Game.state;

/// <summary>
/// Gear models taken off a hero (boards, shoes, magnet, jetpack, hoverbike) wait here, hidden, for the next time the
/// same template is put on, so that a power-up taken again in a run clones nothing. The spares sit under one hidden
/// object kept across scene loads; a new world starts with none.
/// </summary>
public static class GearSpares
{
    private static readonly Dictionary<SceneObject, SceneObject> TemplateOf = new();
    private static readonly Dictionary<SceneObject, List<SceneObject>> Spares = new();
    private static SceneObject? holder;
    private static World? holderWorld;

    /// <summary>Hidden models waiting for <paramref name="template"/>.</summary>
    public static int CountOf(SceneObject template) => Spares.TryGetValue(template, out var list) ? list.Count : 0;

    /// <summary>A model of <paramref name="template"/> under <paramref name="parent"/>: a spare shown again, else a new copy.</summary>
    public static SceneObject Take(SceneObject template, Transform parent, Vector3 position)
    {
        Check();
        if (Spares.TryGetValue(template, out var list))
        {
            while (list.Count > 0)
            {
                var spare = list[^1];
                list.RemoveAt(list.Count - 1);
                if (spare.IsDestroyed)
                {
                    TemplateOf.Remove(spare);
                    continue;
                }
                spare.Transform.SetParent(parent, false);
                spare.Transform.LocalRotation = template.Transform.LocalRotation;
                spare.Transform.LocalScale = template.Transform.LocalScale;
                spare.SetActive(true);
                return spare;
            }
        }
        var made = SceneObject.Instantiate(template, position, Quaternion.Identity, parent);
        // Models that went with their hero are forgotten now and then (a copy is made here anyway).
        if (TemplateOf.Count >= 64) Prune();
        TemplateOf[made] = template;
        return made;
    }

    /// <summary>Takes a model off: one made by <see cref="Take"/> waits hidden for its next use, any other is destroyed.</summary>
    public static void Put(SceneObject model)
    {
        Check();
        if (!TemplateOf.TryGetValue(model, out var template) || model.IsDestroyed)
        {
            SceneObject.Destroy(model);
            return;
        }
        if (!Spares.TryGetValue(template, out var list)) Spares[template] = list = new List<SceneObject>(2);
        if (list.Contains(model)) return;
        model.SetActive(false);
        model.Transform.SetParent(Holder(), false);
        list.Add(model);
    }

    private static void Prune()
    {
        var gone = new List<SceneObject>();
        foreach (var model in TemplateOf.Keys) if (model.IsDestroyed) gone.Add(model);
        for (int i = 0; i < gone.Count; i++) TemplateOf.Remove(gone[i]);
    }

    private static Transform Holder()
    {
        if (!holder.Exists())
        {
            holder = new SceneObject("GearSpares");
            holder.SetActive(false);
            holder.KeepAcrossLoads();
        }
        return holder!.Transform;
    }

    // Objects of an earlier world (a test's) are not this world's spares.
    private static void Check()
    {
        if (holderWorld == World.Current) return;
        holderWorld = World.Current;
        holder = null;
        TemplateOf.Clear();
        Spares.Clear();
    }
}
