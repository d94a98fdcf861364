namespace Engine.Window.Text;

/// <summary>The few direction classes the line layout tells apart.</summary>
public enum BidiClass : byte
{
    /// <summary>Left-to-right letters.</summary>
    Left,
    /// <summary>Right-to-left letters (Arabic, Hebrew).</summary>
    Right,
    /// <summary>Digits: shown left to right even inside right-to-left text.</summary>
    Number,
    /// <summary>Spaces and punctuation: take the direction around them.</summary>
    Neutral,
}
