/*
 * Draws one liveness task by joining the server's progress with the TableActive row of the same
 * id. The go button jumps by the row's jumpID, and the claim button hands the row to the panel,
 * which deals with the claim.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>A liveness task: its three rewards, name, description, progress, and a claim or go button.</summary>
public class ActiveTaskRow : Component
{
    public List<P_GrwothRewardItem> Rewards = [];
    public Label NameLb = null!;
    public Label DecLb = null!;
    public Picture Tex = null!;
    public Label ProgressLb = null!;
    public Button BtnGo = null!;
    public Button BtnGet = null!;
    public Node Got = null!;
    public Node TweenTrans = null!;

    public void Fill(UserActive.DayActive task, P_Actvity panel)
    {
        if (GameTableMagr.Find<TableActive>()?.GetActiveById(task.activeid) is not { } row)
        {
            ZKLogger.Log($"Tableactive is Null + ID:{task.activeid}");
            return;
        }

        // Cells beyond the row's awards get the code "@", as do awards with an empty code.
        foreach (var (index, cell) in Rewards.Index())
        {
            var award = row.awards.ElementAtOrDefault(index);
            cell.InitGrowthData(string.IsNullOrEmpty(award.Code) ? "@" : award.Code, award.Count, true, PageNameConst.Activity);
        }

        Node.Name = $"{row.activeID}";
        NameLb.Text = row.activeName ?? "";
        DecLb.Text = string.Format(row.activeDes ?? "", row.activeCount);
        UIUtil.SetCommonImage(Tex, row.iconName, PageNameConst.Activity);
        // Progress is capped at the goal: 12 of 10 reads 10/10.
        ProgressLb.Text = $"{Math.Min(task.cursum, row.activeCount)}/{row.activeCount}";
        // Status 1 shows claim, 2 shows the got mark and hides the progress, and any other value
        // shows go.
        BtnGet.Node.SetActive(task.curstatus == 1);
        BtnGo.Node.SetActive(task.curstatus is not (1 or 2));
        Got.SetActive(task.curstatus == 2);
        ProgressLb.Node.Parent?.SetActive(task.curstatus != 2);
        // Fill may run again for another task, so the old handlers are removed first; otherwise
        // one click would also act for the earlier row.
        BtnGo.Clicked.Clear();
        BtnGo.Clicked.Add(() => UICommonFunction.Get().OnActvityGoBtn(row.jumpID));
        BtnGet.Clicked.Clear();
        BtnGet.Clicked.Add(() => panel.OnGetBtn(row));
    }
}
