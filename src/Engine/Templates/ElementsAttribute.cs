namespace Zoru.Engine;

/// <summary>Lets a list's items stand directly in their owner's element, under this name or that of their type.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ElementsAttribute(string? name = null) : Attribute
{
    public string? Name { get; } = name;
}
