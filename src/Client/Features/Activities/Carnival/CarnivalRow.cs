/*
 * Fills one reusable row with a carnival task. The task's state picks which of the go button, the
 * claim button and the claimed mark is on, and both buttons get handlers for this task in place of
 * the old ones.
 */
namespace Zoru.Client.Features.Activities;

/// <summary>A carnival task: its text and progress, its rewards, and a claim button or a way to where it is done.</summary>
public class CarnivalRow : Component
{
    private const int Open = 0;
    private const int Claimable = 1;

    public Label TitleLb = null!;
    public Label NumLb = null!;
    public Button BtnGo = null!;
    public Button BtnGet = null!;
    public Node HaveGet = null!;
    public List<P_GrwothRewardItem> Props = [];

    public void Fill(CarnivalData task)
    {
        // A task without a table row leaves the row as it was.
        if (task.carnivalInfo is not { } row)
        {
            return;
        }

        Node.Name = $"Task{task.carnivalID}";
        TitleLb.Text = row.infoDes ?? "";
        // The total may hold several parts split by colons; the first is shown, so "5:2" with 3
        // done reads "3/5".
        NumLb.Text = $"{task.curNum}/{task.totalNum.Split(':')[0]}";
        NumLb.Node.SetActive(row.subID is not (2 or 3 or 9) && task.carnivalState == Open);
        BtnGo.Node.SetActive(task.carnivalState == Open);
        BtnGet.Node.SetActive(task.carnivalState == Claimable);
        // Any state other than 0 or 1 counts as claimed, so exactly one of the three parts is on.
        HaveGet.SetActive(task.carnivalState is not (Open or Claimable));
        // These handlers capture the task itself, so those of the row's former task must go.
        BtnGo.Clicked.Clear();
        BtnGo.Clicked.Add(() => UICommonFunction.Get().OnActvityGoBtn(row.jumpID));
        BtnGet.Clicked.Clear();
        BtnGet.Clicked.Add(() => NetManager.Get().RequestGetCarnival(task.carnivalID));
        var goods = UI_CommonFun.Get().GetGiftGoodList(row.awardCode) ?? [];
        // The cells are fixed in number; those past the last reward are switched off.
        foreach (var (index, cell) in Props.Index())
        {
            cell.SetActive(index < goods.Count);
            if (index < goods.Count)
            {
                cell.InitGrowthData(goods[index].goodCode, goods[index].goodNum, true, PageNameConst.Carnival);
            }
        }
    }
}
