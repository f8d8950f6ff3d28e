namespace Zoru.Engine.UI;

/// <summary>The pointer events of one node as handlers, which are given that node.</summary>
public sealed class PointerEvents : PointerHandler
{
    /// <summary>Anything the owner wants to find again in a handler.</summary>
    public object? Parameter { get; set; }

    public Action<Node>? Click { get; set; }
    public Action<Node>? DoubleClick { get; set; }
    public Action<Node, bool>? Hover { get; set; }
    public Action<Node, bool>? Press { get; set; }
    public Action<Node, bool>? LongPress { get; set; }
    public Action<Node, bool>? Select { get; set; }
    public Action<Node>? DragStart { get; set; }
    public Action<Node, Vector2>? Drag { get; set; }
    public Action<Node>? DragEnd { get; set; }
    public Action<Node, Node>? Drop { get; set; }
    public Action<Node, float>? Scroll { get; set; }

    /// <summary>The node's listener, added when missing, along with a hit box if the node has none.</summary>
    public static PointerEvents Of(Node node)
    {
        node.GetOrAdd<HitBox>();
        return node.GetOrAdd<PointerEvents>();
    }

    public override void OnClick() => Click?.Invoke(Node);

    public override void OnDoubleClick() => DoubleClick?.Invoke(Node);

    public override void OnHover(bool over) => Hover?.Invoke(Node, over);

    public override void OnPress(bool pressed) => Press?.Invoke(Node, pressed);

    public override void OnLongPress(bool held)
    {
        if (LongPress is not null)
        {
            Pointer.CancelClick();
            LongPress(Node, held);
        }
    }

    public override void OnSelect(bool selected) => Select?.Invoke(Node, selected);

    public override bool OnDragStart()
    {
        DragStart?.Invoke(Node);
        return false;
    }

    public override void OnDrag(Vector2 delta) => Drag?.Invoke(Node, delta);

    public override void OnDragEnd() => DragEnd?.Invoke(Node);

    public override void OnDrop(Node dragged) => Drop?.Invoke(Node, dragged);

    public override void OnScroll(float delta) => Scroll?.Invoke(Node, delta);
}
