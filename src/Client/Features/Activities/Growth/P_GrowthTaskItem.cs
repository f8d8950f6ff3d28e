using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>A handbook task: its goal, its experience and its claim button.</summary>
public class P_GrowthTaskItem : Component
{
    public Label m_showLabel = null!;
    public Button m_GetBtn = null!;
    public P_GrwothRewardItem m_GoodItem = null!;
    public Node m_Effect = null!;

    private TaskData? taskInfo;

    public void Fill(TaskData task, bool claimed)
    {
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
        m_GoodItem.SetTag(claimed);
        m_Effect.SetActive(!claimed);
    }
}
