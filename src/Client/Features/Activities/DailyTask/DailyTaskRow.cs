/*
 * Draws one of the day's tasks from two tables, TableDailyTask for the goal and reward and
 * TableActive for the icon and jump target, both looked up by the server's activeid. Fill reports
 * whether both rows were found, and the panel counts a finished task only if they were. The
 * buttons act on the fields stored by the last successful Fill.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>A row of the day's tasks.</summary>
public class DailyTaskRow : Component
{
    public Picture Texture = null!;
    public Label Desc = null!;
    public Label Progress = null!;
    public P_GrwothRewardItem Reward = null!;
    public Button BtnGo = null!;
    public Button BtnGet = null!;
    public Button BtnHaveGot = null!;

    /// <summary>
    /// Null until a Fill succeeds, and then OnGetBtn has nothing to claim.
    /// </summary>
    private TableDailyTask.Info? mission;
    private int jumpId;

    /// <summary>Fills the row; false when the task has no rows in the tables, which leaves it as it was.</summary>
    public bool Fill(DayStory.Story task)
    {
        BtnHaveGot.AddMissingOnClick(() => PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_AlreadyHaveAward"));
        BtnGo.AddMissingOnClick(OnGoBtn);
        BtnGet.AddMissingOnClick(OnGetBtn);
        if (GameTableMagr.Find<TableDailyTask>() is not { } missions)
        {
            ZKLogger.Log("dictdaymission is Null");
            return false;
        }

        if (missions.GetTaskInfoByID(0, task.activeid) is not { } row)
        {
            ZKLogger.Log($"dictdaymission ID:{task.activeid} is Null");
            return false;
        }

        if (GameTableMagr.Find<TableActive>() is not { } actives)
        {
            ZKLogger.Log("dictactive is Null");
            return false;
        }

        if (actives.GetActiveById(task.activeid) is not { } active)
        {
            ZKLogger.Log($"dictactive ID:{task.activeid} is Null");
            return false;
        }

        // All lookups are done before this point, so a failed Fill changes no text, picture or
        // stored field.
        Node.Name = $"Task{task.activeid}";
        (mission, jumpId) = (row, active.jumpID);
        UIUtil.SetCommonImage(Texture, active.iconName, PageNameConst.DailyTask);
        Desc.Text = string.Format(row.taskStr, row.taskNum);
        Progress.Text = ProgressText.Of(task.curnum, row.taskNum);
        // Only the first reward of the package is shown; an empty package leaves the reward cell
        // unchanged.
        if (UI_CommonFun.Get().GetGiftGoodList(row.awardCode) is [var first, ..])
        {
            Reward.InitGrowthData(first.goodCode, first.goodNum, false, PageNameConst.DailyTask);
        }

        // One button for each of the states 0, 1 and 2; any other value hides all three.
        BtnGo.Node.SetActive(task.curstatus == 0);
        BtnGet.Node.SetActive(task.curstatus == 1);
        BtnHaveGot.Node.SetActive(task.curstatus == 2);
        return true;
    }

    public void OnGetBtn()
    {
        if (mission is not null)
        {
            // The first argument is "0" for a single task; the panel's completion box sends "1"
            // with task "0".
            NetManager.Get().RequestDailyTaskAward("0", $"{mission.taskID}");
        }
    }

    public void OnGoBtn() => UICommonFunction.Get().OnActvityGoBtn(jumpId);
}
