namespace Zoru.Client.Features.Pvp;

/// <summary>A slot of the line-up. It takes drops only while a card is being carried, and only if it may receive one.</summary>
public class BestDuelTeamCardDragContainer : DropTarget
{
    private static readonly List<BestDuelTeamCardDragContainer> all = [];

    /// <summary>Whether this slot may receive drops at all.</summary>
    public bool colliderEnabel = true;

    public static IReadOnlyList<BestDuelTeamCardDragContainer> All => all;

    // Kept from creation to destruction: switching a slot off for drops must not take it out of the registry.
    protected override void OnCreate()
    {
        all.Add(this);
        Enabled = false;
    }

    protected override void OnDestroy() => all.Remove(this);

    public static void EnableContainer(BestDuelTeamCardDragContainer? except)
    {
        foreach (var slot in all.Where(slot => slot != except && slot.colliderEnabel && slot.Node.IsActiveInHierarchy).ToList())
        {
            slot.Enabled = true;
        }
    }

    public static void DisableContainer(BestDuelTeamCardDragContainer? except)
    {
        foreach (var slot in all.Where(slot => slot != except).ToList())
        {
            slot.Enabled = false;
        }
    }
}
