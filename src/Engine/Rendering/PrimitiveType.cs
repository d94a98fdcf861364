namespace Engine.Rendering;

/// <summary>The built-in shapes, sized as the game's scenes expect: unit box, sphere of diameter 1,
/// cylinder and capsule 2 high and 1 across, plane 10 × 10 facing up, quad 1 × 1 facing -z.</summary>
public enum PrimitiveType { Box, Sphere, Cylinder, Capsule, Plane, Quad }
