namespace Vantor;

/// <summary>Leaves a field out of the fingerprints of <see cref="Memory"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UncheckedAttribute : Attribute;
