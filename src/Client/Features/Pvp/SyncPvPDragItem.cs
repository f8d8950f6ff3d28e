namespace Zoru.Client.Features.Pvp;

/// <summary>
/// A drafted card of the player's own row, dragged onto another to change places. A drop on a filled slot of that row
/// leaves the placing to the window; any other drop springs the card back into its cell.
/// </summary>
public class SyncPvPDragItem : DragItem
{
    public const float SpringStrength = 15;
    private const int Lift = 100;
    private const string FilledSlot = "Full";
    private const string OwnRow = "MeGrid";

    protected override void OnDragDropStart()
    {
        base.OnDragDropStart();
        ChangeDepth(Lift);
    }

    protected override void OnDragDropRelease(Node? surface)
    {
        ChangeDepth(-Lift);
        var home = HomeParent;
        var target = surface?.Name == FilledSlot ? surface : surface?.GetInParent<SyncPvPDragItem>()?.Node;
        if (target is not null && target != Node && target.Name == FilledSlot && target.Parent?.Parent?.Name == OwnRow && home is not null)
        {
            GameUIManager.Get().OnEventHandler(Events.SyncPvP_ChangeCard, PageNameConst.SyncPvP, Node, target, home);
            return;
        }

        base.OnDragDropRelease(null);
    }

    private void ChangeDepth(int by) => Node.GetAllInChildren<Widget>().ForEach(widget => widget.Depth += by);
}
