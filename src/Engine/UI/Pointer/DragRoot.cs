namespace Zoru.Engine.UI;

/// <summary>While one is active, dragged items are its children.</summary>
public sealed class DragRoot : Component
{
    private static readonly List<DragRoot> s_active = [];

    public static Node? Current => s_active.Count > 0 ? s_active[^1].Node : null;

    protected override void OnEnable() => s_active.Add(this);

    protected override void OnDisable() => s_active.Remove(this);
}
