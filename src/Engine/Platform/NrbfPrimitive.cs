namespace Engine.Platform;

/// <summary>The stream format's codes for primitive types (only those this engine writes).</summary>
internal enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    Byte = 2,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    TimeSpan = 12,
    DateTime = 13,
    String = 18,
}
