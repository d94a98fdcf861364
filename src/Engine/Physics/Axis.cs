namespace Engine.Physics;

/// <summary>A local axis of a shape (the direction a capsule's length runs along).</summary>
public enum Axis { X = 0, Y = 1, Z = 2 }
