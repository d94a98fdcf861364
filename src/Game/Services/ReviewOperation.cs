using Engine;

namespace Game.Services;

/// <summary>A step of the in-app review flow that a routine waits on; <see cref="Error"/> names the error code, null on success.</summary>
public sealed class ReviewOperation : IAwaitable
{
    public bool IsDone { get; internal set; }
    public string? Error { get; internal set; }

    /// <summary>The review ticket a successful request returns.</summary>
    public object? Ticket { get; internal set; }

    public static ReviewOperation Done(object? ticket = null, string? error = null) =>
        new() { IsDone = true, Ticket = ticket, Error = error };
}
