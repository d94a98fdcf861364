namespace Engine.Physics;

/// <summary>The three solid shapes the narrow phase knows.</summary>
internal enum ShapeKind : byte { Box, Sphere, Capsule }
