namespace Engine.Text;

/// <summary>The bidirectional classes the line ordering uses (a subset of the Unicode ones: no embeddings or isolates).</summary>
internal enum BidiClass : byte
{
    /// <summary>Left-to-right letter.</summary>
    L,
    /// <summary>Right-to-left letter (Hebrew, and Arabic after its number rule is applied).</summary>
    R,
    /// <summary>Arabic letter.</summary>
    AL,
    /// <summary>European digit.</summary>
    EN,
    /// <summary>Sign between European digits (+ -).</summary>
    ES,
    /// <summary>Sign that sticks to a European number (# $ % °).</summary>
    ET,
    /// <summary>Arabic-Indic digit.</summary>
    AN,
    /// <summary>Separator inside a number (, . : /).</summary>
    CS,
    /// <summary>Whitespace.</summary>
    WS,
    /// <summary>Segment separator (tab).</summary>
    S,
    /// <summary>Other neutral.</summary>
    ON,
}
