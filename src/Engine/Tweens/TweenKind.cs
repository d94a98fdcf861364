namespace Engine.Tweens;

/// <summary>What a tween writes each frame.</summary>
internal enum TweenKind
{
    Position,
    Rotation,
    Scale,
    Color,
    Alpha,
    Value,
    PunchPosition,
    PunchRotation,
    PunchScale,
}
