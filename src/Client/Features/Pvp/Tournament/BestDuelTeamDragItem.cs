/*
 * Handles a list card from pick-up to drop. The start of a drag opens the line-up slots and the
 * release closes them, then compares the node's parent with the one it had before. The card's new
 * place selects the callback: onUpCardDel for a slot, onCardDownDel for a grid, none if it did not
 * move.
 */
namespace Zoru.Client.Features.Pvp;

/// <summary>
/// A card of the list. A mainly upward drag picks it up (any other scrolls the list); let go over a slot it joins the
/// line-up and sends the slot's card back to the list.
/// </summary>
public class BestDuelTeamDragItem : DragItem
{
    private const float SpringStrength = 15;
    private static readonly List<BestDuelTeamDragItem> allItem = [];

    public Action<BestCardIcon>? onUpCardDel;
    public Action<BestCardIcon>? onCardDownDel;

    public static IReadOnlyList<BestDuelTeamDragItem> All => allItem;

    protected override void OnCreate()
    {
        base.OnCreate();
        Restriction = DragRestriction.Vertical;
    }

    protected override void OnEnable()
    {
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

    /// <summary>
    /// With exceptSelf true this card keeps its present state; with false it is switched along with
    /// the rest.
    /// </summary>
    public void EnableAll(bool exceptSelf) => allItem.Where(item => !exceptSelf || item != this).ToList().ForEach(item => item.Interactable = true);

    public void DisableAll(bool exceptSelf) => allItem.Where(item => !exceptSelf || item != this).ToList().ForEach(item => item.Interactable = false);

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        // Null exempts no slot, since a list card leaves none behind.
        BestDuelTeamCardDragContainer.EnableContainer(null);
    }

    protected override void OnDragDropRelease(Node? surface)
    {
        // Read ahead of the base release, so the check below compares against the parent from
        // before the drop.
        var before = HomeParent;
        base.OnDragDropRelease(surface);
        BestDuelTeamCardDragContainer.DisableContainer(null);
        var icon = Node.Get<BestCardIcon>()!;
        if (Node.Parent == before)
        {
            return;
        }

        if (Node.Parent?.Get<Grid>() is not null)
        {
            onCardDownDel?.Invoke(icon);
            return;
        }

        if (Node.Parent?.Get<BestDuelTeamCardDragContainer>() is not { } slot)
        {
            return;
        }

        onUpCardDel?.Invoke(icon);
        Spring.Begin(Node, Vector3.Zero, SpringStrength);
        // The new card is reported up before the old one is reported down. The list is copied
        // first, so a callback may move cards out of the slot during the loop.
        foreach (var other in slot.Node.Children.Where(child => child != Node).Select(child => child.Get<BestCardIcon>()).OfType<BestCardIcon>().ToList())
        {
            onCardDownDel?.Invoke(other);
        }
    }
}
