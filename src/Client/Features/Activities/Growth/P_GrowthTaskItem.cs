using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>A handbook task: its goal, its experience and its claim button, lit only while a claim is due.</summary>
public class P_GrowthTaskItem : Component
{
    /// <summary>The server's states of a task: paid, and done but not yet paid; any other is not done.</summary>
    public const int Claimed = 1, Done = 2;

    private const int NotDone = 92110;

    public Label m_showLabel = null!;
    public Button m_GetBtn = null!;
    public P_GrwothRewardItem m_GoodItem = null!;
    public Node m_Effect = null!;

    private TaskData? taskInfo;

    public void Fill(TaskData task)
    {
        var claimed = task.state == Claimed;
        taskInfo = task;
        Node.Name = $"Task{task.taskId}";
        if (GameTableMagr.Find<GameTable_GrowthBookRewardTask>()?.GetGrowthRewardTaskInfo(task.taskId) is { } row)
        {
            m_showLabel.Text = ZKLangurage.Format(row.describe, row.condition);
            m_GoodItem.InitGrowthData(row.reward, row.num, false, PageNameConst.P_GrowthBook);
        }

        m_GetBtn.AddMissingOnClick(() =>
        {
            if (taskInfo is not null)
            {
                NetManager.Get().RequestGrowthBookTaskGetReward(taskInfo.taskId);
            }
        });
        m_GetBtn.Node.SetActive(!claimed);
        SpentButtons.Show(m_GetBtn, task.state == Done || claimed ? null : GameUIManager.Get().GetMessageByID(NotDone));
        m_GoodItem.SetTag(claimed);
        m_Effect.SetActive(task.state == Done);
    }
}
