namespace Zoru.Engine;

/// <summary>Components with a lower order update first; the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StepOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
