/*
 * Lets the player carry a card from one line-up slot to another. Enabled cards register in a
 * shared static list, through which a drag turns their interaction off and its release turns it on
 * again. OnDragDropStart notes the slot being left and opens the other slots for drops;
 * OnDragDropRelease closes them and decides from the node's new parent between a swap, a call to
 * onCardDownDel and a spring back.
 */
namespace Zoru.Client.Features.Pvp;

/// <summary>
/// A card in a line-up slot. Let go over another slot it swaps with the card there; let go anywhere else it goes back to
/// the list while the sign-up runs, or back to its slot once it has closed.
/// </summary>
public class BestDuelTeamCardDragItem : DragItem
{
    private const float SpringStrength = 15;
    private static readonly List<BestDuelTeamCardDragItem> all = [];

    public Action<BestCardIcon>? onCardDownDel;
    public bool canDown;
    public bool isDrag = true;
    public BestDuelTeamCardDragContainer? container;

    public static IReadOnlyList<BestDuelTeamCardDragItem> All => all;

    protected override void OnEnable()
    {
        if (!all.Contains(this))
        {
            all.Add(this);
        }

        container = Node.GetInParent<BestDuelTeamCardDragContainer>();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        all.Remove(this);
    }

    /// <summary>
    /// Cards whose isDrag is false are passed over, so the end of a drag does not make them
    /// interactable.
    /// </summary>
    public static void EnableCardDrag(BestDuelTeamCardDragItem? except) => all.Where(item => item != except && item.isDrag).ToList().ForEach(item => item.Interactable = true);

    public static void DisableCardDrag(BestDuelTeamCardDragItem? except) => all.Where(item => item != except).ToList().ForEach(item => item.Interactable = false);

    public override bool OnDragStart() => isDrag && base.OnDragStart();

    protected override void OnDragDropStart()
    {
        // Looked up before the base start, from where the card still lies; with no slot above it,
        // the last known one is kept.
        container = Node.GetInParent<BestDuelTeamCardDragContainer>() ?? container;
        base.OnDragDropStart();
        BestDuelTeamCardDragContainer.EnableContainer(container);
        DisableCardDrag(null);
    }

    protected override void OnDragDropRelease(Node? surface)
    {
        base.OnDragDropRelease(surface);
        BestDuelTeamCardDragContainer.DisableContainer(null);
        EnableCardDrag(null);
        var icon = Node.Get<BestCardIcon>()!;
        var slot = Node.Parent?.Get<BestDuelTeamCardDragContainer>();
        if (slot is null || slot == container)
        {
            if (canDown)
            {
                onCardDownDel?.Invoke(icon);
                return;
            }

            // Once the sign-up has closed a card only changes places.
            if (container is not null && Node.Parent != container.Node)
            {
                Node.SetParent(container.Node, keepWorldPlace: true);
            }

            Spring.Begin(Node, Vector3.Zero, SpringStrength);
            return;
        }

        Spring.Begin(Node, Vector3.Zero, SpringStrength);
        // Dragging A from slot 1 onto B in slot 3 moves B to slot 1 and sets B's container to slot
        // 1.
        foreach (var other in slot.Node.Children.Where(child => child != Node && child.Get<BestCardIcon>() is not null).ToList())
        {
            if (container is not null)
            {
                other.SetParent(container.Node, keepWorldPlace: true);
                Spring.Begin(other, Vector3.Zero, SpringStrength);
            }

            other.Get<BestDuelTeamCardDragItem>()?.container = container;
        }

        // Set last, because the loop above still needs the slot the card came from.
        container = slot;
    }
}
