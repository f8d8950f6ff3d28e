namespace Zoru.Engine.UI;

/// <summary>Takes in the drag items that are let go over this node or anything under it.</summary>
public class DropTarget : Component
{
    /// <summary>The parent that dropped items get; this node when not set.</summary>
    public Node? Container { get; set; }
}
