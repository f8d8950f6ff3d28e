namespace Zoru.Engine;

/// <summary>Marks a public member as run-time state: templates cannot set it and a clone starts it afresh.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotClonedAttribute : Attribute;
