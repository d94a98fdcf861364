using Engine;

namespace Game.pages;

/// <summary>The revive dialog shown after a crash.</summary>
public class MessageSaveMe : Behaviour
{
    /// <summary>The revive dialog; set when it is created.</summary>
    public static MessageSaveMe? Instance;
}
