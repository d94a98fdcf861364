namespace Engine.Physics;

/// <summary>Which layers' colliders meet, as a row of 32 bits per layer; every pair meets until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] rows = CreateRows();

    /// <summary>The layers that <paramref name="layer"/> (0..31) meets, one bit each.</summary>
    public uint this[int layer] => rows[layer];

    public void Ignore(int a, int b, bool ignore)
    {
        if ((uint)a > 31 || (uint)b > 31) { Log.Warning($"Layer collision {a}/{b}: layers are 0..31"); return; }
        if (ignore) { rows[a] &= ~(1u << b); rows[b] &= ~(1u << a); }
        else { rows[a] |= 1u << b; rows[b] |= 1u << a; }
    }

    public bool IsIgnored(int a, int b) =>
        (uint)a <= 31 && (uint)b <= 31 && (rows[a] & (1u << b)) == 0;

    private static uint[] CreateRows()
    {
        var m = new uint[32];
        Array.Fill(m, ~0u);
        return m;
    }
}
