namespace Zoru.Client.Tables;

/// <summary>Pairs a table class with the name under which it is loaded.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TableAttribute(string name) : Attribute
{
    public readonly string name = name;
}
