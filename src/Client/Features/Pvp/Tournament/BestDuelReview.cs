/*
 * Fills a pool of rows with the games it is given, in the order of the list, adding a row only
 * when the pool runs short.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>The games of one knockout pairing, over the bracket; its rows are kept and reused.</summary>
public class BestDuelReview : Component
{
    public ReViewItem item = null!;
    public Node grid = null!;
    public Button closeBtn = null!;

    private readonly List<ReViewItem> pool = [];

    public void ShowReViewList(List<ReBestFightList.ReFight> list)
    {
        closeBtn.AddMissingOnClick(() => Node.SetActive(false));
        item.Node.SetActive(false);
        // Rows from a longer pairing stay in the pool but must not show: after five games, a list
        // of three leaves two hidden.
        pool.ForEach(row => row.Node.SetActive(false));
        foreach (var (index, fight) in list.Index())
        {
            if (index >= pool.Count)
            {
                pool.Add(item.Node.Clone(grid).Get<ReViewItem>()!);
            }

            var row = pool[index];
            row.Node.Name = $"Game{fight.roundseq}";
            row.Node.SetActive(true);
            row.ReFight = fight;
            ZKLogger.Log(ZKDBGFlag.p3, $"rlist[i]trid :{fight.targetrid}");
        }

        // The grid is laid out before the scroll view around it returns to its start.
        grid.Get<Grid>()?.Reposition();
        grid.GetInParent<ScrollView>()?.ResetPosition();
    }
}
