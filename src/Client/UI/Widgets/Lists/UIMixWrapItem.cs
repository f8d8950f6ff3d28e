/*
 * Holds an item's index and measured height, from which its edges are derived with the node's
 * origin at mid-height.
 */
namespace Zoru.Client.UI;

/// <summary>An item of a <see cref="UIMixWrapContent"/>.</summary>
public class UIMixWrapItem : Component
{
    public float itemHeight;
    public int index;

    internal float Top => Node.LocalPosition.Y + itemHeight / 2;

    internal float Bottom => Node.LocalPosition.Y - itemHeight / 2;

    public float CaculateSize(Node parent) => itemHeight = UIGeometry.Measure(Node, parent, includeInactive: true).Height;
}
