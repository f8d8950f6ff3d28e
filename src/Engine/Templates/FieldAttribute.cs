namespace Zoru.Engine;

/// <summary>Lets templates set a member that is not public, and makes clones copy it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class FieldAttribute : Attribute;
