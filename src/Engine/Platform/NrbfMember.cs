
namespace Engine.Platform;

/// <summary>
/// One member of a class record to write: its name, layout, primitive type (where it has one),
/// value, and for nested records the declared class and its library.
/// </summary>
internal readonly record struct NrbfMember(
    string Name, NrbfMemberKind Kind, NrbfPrimitive Primitive, object? Value,
    string? ClassName = null, string? LibraryName = null);
