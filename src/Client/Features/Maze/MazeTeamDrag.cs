/*
 * Moves cards between a scrolling list and the line-up's slots by drag and drop. Slots, placed
 * cards and list cards each stay in a static list while enabled, and the Switch helpers walk those
 * lists to turn drop targets or hit boxes on and off. A drag start opens the slots; the release
 * handlers run the base release, close the slots again and then look at where the node now hangs
 * to choose between a swap, a return to the list and a placement. List cards and cards sent back
 * report to their owner through the onUpCardDel and onCardDownDel callbacks.
 */
namespace Zoru.Client.Features.Maze;

/// <summary>A slot of the maze line-up. It takes drops only while a drag that switched it on is under way.</summary>
public class MazeTeamCardDragContainer : Component
{
    public static readonly List<MazeTeamCardDragContainer> s_ContainerArray = [];

    private DropTarget? _collider;

    public static void EnableContainer(MazeTeamCardDragContainer? except) => Switch(except, true);

    public static void DisableContainer(MazeTeamCardDragContainer? except) => Switch(except, false);

    protected override void OnEnable()
    {
        _collider = Node.GetOrAdd<DropTarget>();
        _collider.Enabled = false;
        // The check keeps a slot from being listed twice; OnDisable removes only one entry, so a
        // second would outlive the slot.
        if (!s_ContainerArray.Contains(this))
        {
            s_ContainerArray.Add(this);
        }
    }

    protected override void OnDisable() => s_ContainerArray.Remove(this);

    private static void Switch(MazeTeamCardDragContainer? except, bool on)
    {
        // Only slots with a live drop target pass, which the forced access below relies on. The
        // list is walked as it stands, so nothing in the loop may add or remove a slot.
        foreach (var container in s_ContainerArray.Where(container => container != except && container._collider.IsAlive()))
        {
            container._collider!.Enabled = on;
        }
    }
}

/// <summary>A card standing in a slot: it swaps with another slot's card, or, before the first floor, goes back to the list.</summary>
public class MazeTeamCardDragItem : DragItem
{
    public static readonly List<MazeTeamCardDragItem> s_TotalTeamCardArray = [];

    public Action<UI_HeadIcon>? onCardDownDel;
    public bool canDown;
    public MazeTeamCardDragContainer? container;

    private HitBox? _collider;

    public static void EnableCardDrag(MazeTeamCardDragItem? card) => Switch(card, true);

    public static void DisableCardDrag(MazeTeamCardDragItem? card) => Switch(card, false);

    protected override void OnEnable()
    {
        Restriction = DragRestriction.None;
        container = Node.GetInParent<MazeTeamCardDragContainer>();
        _collider = Node.GetOrAdd<HitBox>();
        if (!s_TotalTeamCardArray.Contains(this))
        {
            s_TotalTeamCardArray.Add(this);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        s_TotalTeamCardArray.Remove(this);
    }

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        // The card's own slot is excepted and keeps its drop target off, so only the other slots
        // open.
        MazeTeamCardDragContainer.EnableContainer(container);
        // With null no card is spared: this one's hit box goes off too, until the release turns
        // them all on again.
        DisableCardDrag(null);
    }

    protected override void OnDragDropRelease(Node? surface)
    {
        var own = container;
        base.OnDragDropRelease(surface);
        MazeTeamCardDragContainer.DisableContainer(null);
        EnableCardDrag(null);
        // Still hanging in its own slot after the release, the card landed in no other slot; with
        // canDown set it is handed to the callback and nothing is swapped.
        if (canDown && own is not null && Node.Parent == own.Node)
        {
            if (Node.Get<UI_HeadIcon>() is { } icon)
            {
                onCardDownDel?.Invoke(icon);
            }

            return;
        }

        if (surface != own?.Node)
        {
            Node.LocalPosition = Vector3.Zero;
            // More than one child means the slot already held a card. Card A from slot 1 dropped
            // on B in slot 2: B moves to slot 1 and gets it as its container, then A reads slot 2
            // as its own below.
            if (Node.Parent is { ChildCount: > 1 } parent && own is not null)
            {
                // The copy is needed because SetParent changes the children being walked.
                foreach (var other in parent.Children.Where(child => child != Node).ToList())
                {
                    other.SetParent(own.Node, keepWorldPlace: false);
                    other.LocalPosition = Vector3.Zero;
                    other.Get<MazeTeamCardDragItem>()?.container = own;
                }
            }
        }

        container = Node.GetInParent<MazeTeamCardDragContainer>();
    }

    private static void Switch(MazeTeamCardDragItem? except, bool on)
    {
        foreach (var card in s_TotalTeamCardArray.Where(card => card != except && card._collider.IsAlive()))
        {
            card._collider!.Enabled = on;
        }
    }
}

/// <summary>A card of the list: picked up by a mostly upward drag (a sideways one scrolls the list) and dropped on a slot.</summary>
public class MazeTeamDragItem : DragItem
{
    public static readonly List<MazeTeamDragItem> allItem = [];

    public Action<UI_HeadIcon>? onUpCardDel;
    public Action<UI_HeadIcon>? onCardDownDel;

    public static void EnableAll(MazeTeamDragItem? exceptSelf) => Switch(exceptSelf, true);

    public static void DisableAll(MazeTeamDragItem? exceptSelf) => Switch(exceptSelf, false);

    public void CancleDrag()
    {
        if (Node.Get<UI_HeadIcon>() is { } icon)
        {
            onCardDownDel?.Invoke(icon);
        }
    }

    /// <summary>Joins the slot it was dropped in; a card already there goes back to the list.</summary>
    public void AppendSlot()
    {
        if (Node.Parent?.Get<MazeTeamCardDragContainer>() is not { } slot || Node.Get<UI_HeadIcon>() is not { } icon)
        {
            return;
        }

        // Listed before the callback runs, so only cards that were in the slot beforehand are sent
        // back, whatever the callback does to the slot.
        var others = slot.Node.Children.Where(child => child != Node).ToList();
        onUpCardDel?.Invoke(icon);
        Node.LocalPosition = Vector3.Zero;
        foreach (var other in others)
        {
            if (other.Get<UI_HeadIcon>() is { } replaced)
            {
                onCardDownDel?.Invoke(replaced);
            }
        }
    }

    protected override void OnEnable()
    {
        Restriction = DragRestriction.Vertical;
        if (!allItem.Contains(this))
        {
            allItem.Add(this);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        allItem.Remove(this);
    }

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        MazeTeamCardDragContainer.EnableContainer(null);
    }

    protected override void OnDragDropRelease(Node? surface)
    {
        // Read before the base release, which may hang the node elsewhere; the comparison below
        // needs the old parent.
        var before = HomeParent;
        base.OnDragDropRelease(surface);
        MazeTeamCardDragContainer.DisableContainer(null);
        if (Node.Parent == before)
        {
            return;
        }

        // A new parent with a Grid is the list, so the card is reported as taken down rather than
        // placed.
        if (Node.Parent?.Get<Grid>() is not null)
        {
            CancleDrag();
            return;
        }

        AppendSlot();
    }

    private static void Switch(MazeTeamDragItem? except, bool on)
    {
        foreach (var item in allItem.Where(item => item != except))
        {
            if (on)
            {
                item.Enabled = true;
            }
            else if (item.Node.Get<HitBox>() is { } box)
            {
                box.Enabled = false;
            }
        }
    }
}
