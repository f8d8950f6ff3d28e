namespace Vantor;

/// <summary>A field that <see cref="Serialization"/> neither writes, reads nor copies.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NoSerializeAttribute : Attribute;
