namespace Engine;

/// <summary>
/// Something a routine can wait on by yielding it: a web request, a scene load. The routine
/// resumes in the first frame in which <see cref="IsDone"/> is true.
/// </summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
