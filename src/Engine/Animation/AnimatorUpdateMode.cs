namespace Engine.Animation;

/// <summary>Which clock an animation follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: runs while the game is paused (dialogs and countdowns over a paused run).</summary>
    UnscaledTime,
}
