namespace Engine.Physics;

/// <summary>
/// A set of the 32 object layers as bits, as physics queries take it; also the table of layer names,
/// which the game fills once at start-up. Layer 0 is "Default".
/// </summary>
public struct LayerMask
{
    private static readonly string[] Names = CreateNames();

    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Every layer.</summary>
    public const int All = ~0;

    /// <summary>True when the mask holds the layer.</summary>
    public readonly bool Contains(int layer) => (Value & (1 << (layer & 31))) != 0;

    /// <summary>Names a layer; an empty name clears it.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < 0 || layer > 31) { Log.Warning($"Layer {layer} is outside 0..31; name '{name}' not set"); return; }
        Names[layer] = name ?? "";
    }

    /// <summary>The layer of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Names.Length; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer >= 0 && layer < 32 ? Names[layer] : "";

    /// <summary>A mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    private static string[] CreateNames()
    {
        var names = new string[32];
        for (int i = 0; i < names.Length; i++) names[i] = "";
        names[0] = "Default";
        return names;
    }
}
