namespace Zoru.Engine.UI;

/// <summary>While one is active, dragged items are its children.</summary>
public sealed class DragRoot : Component
{
    private static readonly List<DragRoot> Active = [];

    public static Node? Current => Active.Count > 0 ? Active[^1].Node : null;

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
