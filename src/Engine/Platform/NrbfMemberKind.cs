namespace Engine.Platform;

/// <summary>How a member of a written class record is laid out in the stream.</summary>
internal enum NrbfMemberKind : byte
{
    /// <summary>A primitive written inline.</summary>
    Primitive,
    /// <summary>A string object (or null).</summary>
    String,
    /// <summary>A single-dimension array of one primitive type.</summary>
    PrimitiveArray,
    /// <summary>A single-dimension array of strings.</summary>
    StringArray,
    /// <summary>A generic list of a primitive type or of strings.</summary>
    List,
    /// <summary>A nested class record.</summary>
    Class,
    /// <summary>A single-dimension array of records of one class.</summary>
    ClassArray,
}
