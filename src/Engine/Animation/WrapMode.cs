namespace Engine.Animation;

/// <summary>What a legacy clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>The clip's own choice: loop when the clip is looping, else once.</summary>
    Default,
    /// <summary>Plays to the end and stops there (no longer playing).</summary>
    Once,
    Loop,
    /// <summary>Forward, backward, forward...</summary>
    PingPong,
    /// <summary>Plays to the end and holds the last pose, still playing.</summary>
    ClampForever,
}
