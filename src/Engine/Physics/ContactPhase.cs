namespace Engine.Physics;

/// <summary>Which contact call a touching pair gets in a step.</summary>
internal enum ContactPhase { Enter, Stay, Exit }
