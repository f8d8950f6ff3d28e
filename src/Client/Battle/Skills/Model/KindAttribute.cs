namespace Vantor.Model;

/// <summary>Names the enumeration whose values an integer event field holds, for the tools that write timelines by name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KindAttribute(Type kind) : Attribute
{
    public Type Kind { get; } = kind;
}
