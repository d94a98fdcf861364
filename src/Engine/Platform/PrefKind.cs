namespace Engine.Platform;

/// <summary>The type a preference was last set with; a read of another type gets the caller's default.</summary>
internal enum PrefKind : byte { String, Int, Float }
