namespace Engine.Text;

/// <summary>How a character connects to its neighbours in Arabic script.</summary>
internal enum JoiningType
{
    /// <summary>Connects to neither side (hamza, spaces, Latin, digits, ZWNJ).</summary>
    None,
    /// <summary>Connects only to the letter before it (alef, dal, reh, waw, teh marbuta...).</summary>
    Right,
    /// <summary>Connects on both sides (beh, seen, lam...).</summary>
    Dual,
    /// <summary>Makes both neighbours connect to it (tatweel, ZWJ).</summary>
    Causing,
    /// <summary>Skipped when looking for neighbours (harakat and other marks).</summary>
    Transparent,
}
