namespace Vantor;

/// <summary>Marks a class for <see cref="Serialization"/>; on a field, its tag is the name the field is written under.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field)]
public sealed class SerializableAttribute(string tag = "") : Attribute
{
    public string Tag { get; set; } = tag;
}
