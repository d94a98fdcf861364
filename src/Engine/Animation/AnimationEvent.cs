namespace Engine.Animation;

/// <summary>
/// A call by method name at a time in a clip. When the clip plays past the time, the method is called on
/// every behaviour of the animated object that has it, with the event's argument when one was given.
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; }
    public string FunctionName { get; }
    public float FloatParameter { get; }
    public int IntParameter { get; }
    public string? StringParameter { get; }

    /// <summary>The argument passed, boxed once here so that firing does not box again; null for none.</summary>
    internal readonly object? Argument;

    public AnimationEvent(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("an event needs a method name", nameof(functionName));
        Time = time;
        FunctionName = functionName;
    }

    public AnimationEvent(float time, string functionName, float argument) : this(time, functionName)
    {
        FloatParameter = argument;
        Argument = argument;
    }

    public AnimationEvent(float time, string functionName, int argument) : this(time, functionName)
    {
        IntParameter = argument;
        Argument = argument;
    }

    public AnimationEvent(float time, string functionName, string argument) : this(time, functionName)
    {
        StringParameter = argument;
        Argument = argument;
    }
}
