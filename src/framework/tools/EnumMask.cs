namespace Orbwright;

/// <summary>Marks a member whose enumeration is a set of flags, for tools that show it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnumMask : Attribute;
