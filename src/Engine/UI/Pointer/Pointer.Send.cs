/*
 * Delivers each pointer event to the enabled handlers on one node, in component order; nothing
 * here passes it on to parents or children. The public methods choose the callback and its
 * argument, and all go through Send, which guards against nodes and handlers that vanish midway.
 * Clicks, long presses and double clicks are first checked against the node's button.
 */
namespace Zoru.Engine.UI;

// Delivery of events to a node's handlers. It is public so that a mask can pass events on to what it covers.
public static partial class Pointer
{
    public static void SendClick(Node? node)
    {
        if (node.IsAlive() && node.Get<Button>() is { } button && button.RefusesPress())
        {
            return;
        }

        Send(node, 0, static (handler, _) => handler.OnClick());
    }

    public static void SendPress(Node? node, bool pressed) => Send(node, pressed, static (handler, on) => handler.OnPress(on));

    public static void SendLongPress(Node? node, bool held)
    {
        if (!IsGreyed(node))
        {
            Send(node, held, static (handler, on) => handler.OnLongPress(on));
        }
    }

    private static void SendDoubleClick(Node? node)
    {
        // Click calls this after SendClick, so a button greyed by that very click gets no double
        // click.
        if (!IsGreyed(node))
        {
            Send(node, 0, static (handler, _) => handler.OnDoubleClick());
        }
    }

    // A greyed button's node acts on no press, whoever listens there: its own click list, a script's binding or any other
    // handler on the node.
    private static bool IsGreyed(Node? node) => node.IsAlive() && node.Get<Button>() is { Interactable: false };

    /// <summary>
    /// The handler's answer is dropped here; StartDrag asks CapturesDrag afterwards.
    /// </summary>
    public static void SendDragStart(Node? node) => Send(node, 0, static (handler, _) => handler.OnDragStart());

    public static void SendDrag(Node? node, Vector2 delta) => Send(node, delta, static (handler, by) => handler.OnDrag(by));

    public static void SendDragEnd(Node? node) => Send(node, 0, static (handler, _) => handler.OnDragEnd());

    public static void SendDrop(Node? node, Node dragged) => Send(node, dragged, static (handler, item) => handler.OnDrop(item));

    private static void Send<T>(Node? node, T argument, Action<PointerHandler, T> deliver)
    {
        if (!node.IsAlive() || !node.IsActiveInHierarchy)
        {
            return;
        }

        // A handler may send further events, for example by setting Selected, so the outer
        // receiver is put back afterwards.
        var outer = Receiver;
        Receiver = node;
        // With three components at the start, a fourth added by a handler misses this event; the
        // second bound covers removals.
        for (int i = 0, count = node.Components.Count; i < count && i < node.Components.Count; i++)
        {
            if (node.Components[i] is PointerHandler { Enabled: true } handler && handler.IsAlive())
            {
                try
                {
                    deliver(handler, argument);
                }
                catch (Exception exception)
                {
                    // Logging lets the remaining handlers run and Receiver be restored.
                    Log.Exception(exception);
                }
            }
        }

        Receiver = outer;
    }

    /// <summary>
    /// Must be asked after the drag start is sent, since a DragItem captures only once it is
    /// dragging.
    /// </summary>
    private static bool CapturesDrag(Node node)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is PointerHandler { Enabled: true, CapturesDrag: true })
            {
                return true;
            }
        }

        return false;
    }
}
