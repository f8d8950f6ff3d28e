namespace Zoru.Engine.UI;

/// <summary>Makes drags and the wheel on this node move a scroll view that the node is not inside.</summary>
public sealed class ScrollArea : Component
{
    public ScrollView? ScrollView { get; set; }

    protected override void OnCreate() => Node.GetOrAdd<HitBox>();
}
