using PacketObject.S2C;

namespace Zoru.Client.Net;

// The main-line tasks, and the advice on growing stronger.
public partial class NetManager
{
    /// <summary>A reward was claimed, so the next task list opens the completion tips.</summary>
    public bool isReward;

    /// <summary>Whether the claim out now pushed its rewards, which showed them as they came.</summary>
    private bool claimRewardsCame;

    /// <summary>The orange-card task was asked for from the home screen, so its reply opens the task panel.</summary>
    public bool isOrangeCard;

    [Sends(Cmd.SendMsg_Stronger, Reads = true)]
    public void SendMsg_Stronger() => SendAsPlayer(Cmd.SendMsg_Stronger);

    [Sends(Cmd.SendMsg_Task, Reads = true, Redraws = true)]
    public void SendMsg_Task()
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(Cmd.SendMsg_Task);
        }
    }

    [Sends(Cmd.SendMsg_TaskReward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, MarkAt = 3)]
    public void SendMsg_TaskReward(string type, string id)
    {
        if (!SendAsPlayer(Cmd.SendMsg_TaskReward, type, id))
        {
            return;
        }

        (isReward, isOrangeCard, claimRewardsCame) = (id != "-1", false, false);
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.P_TaskCompleteTips))
        {
            GameUIManager.Get().Hide(PageNameConst.P_TaskCompleteTips);
        }

        RequestRepoint();
    }

    [Sends(Cmd.SendMsg_OrangeCardTask, Reads = true)]
    public void SendMsg_OrangeCardTask()
    {
        if (CharMagr.MyData is not null)
        {
            isOrangeCard = true;
            SendPacket(Cmd.SendMsg_OrangeCardTask);
        }
    }

    [Receives(Cmd.Receive_Stronger)]
    private void Receive_Stronger(StringerAll reply) => UINotify.Get().SendNotification(GlobalUIEvent.Stronger, [reply]);

    /// <summary>
    /// A claim whose answer a cut took says once that its task is done. The rewards it pushed before the cut showed then;
    /// where the cut took them too, its own goods show in their place.
    /// </summary>
    [ShowsWhenLost(Cmd.SendMsg_TaskReward, Beside = true)]
    private void TaskRewardWentThrough(WhatItMade made)
    {
        if (isReward && !claimRewardsCame)
        {
            ShowTheGains(made);
        }

        SayTheTaskDone();
    }

    /// <summary>A reward push while a claim is out is that claim's: its box shows them.</summary>
    private void NoteAClaimsRewards() => claimRewardsCame |= isReward;

    /// <summary>The main-line tasks last listed, whose rows name what claiming each gives.</summary>
    private MainLineTaskInfo? tasksListed;

    /// <summary>What claiming a task of the list shown gives; null for a task it does not show.</summary>
    internal IEnumerable<Award>? TaskGives(int id) =>
        tasksListed?.MainLineTask.Find(line => line.taskData?.id == id)?.taskData is { } row
            ? [new Award(row.award1 ?? "", row.num1), new Award(row.award2 ?? "", row.num2)]
            : null;

    [Receives(Cmd.Receive_Task)]
    private void Receive_Task(MainLineTaskInfo reply)
    {
        tasksListed = reply;
        EventDispatcher.Trigger(EventKey.TaskEvent.TaskAcceptData, reply);

        // The list asked again while a claim's answer is away, as a screen drawn again asks it, is no word of that claim.
        if (ZKNetCmdAgent.Inst.AskBeingAnswered?.CMD != Cmd.SendMsg_Task)
        {
            SayTheTaskDone();
        }

        EventDispatcher.Trigger(EventKey.TaskEvent.ReturnResruit);
    }

    private void SayTheTaskDone()
    {
        if (isReward)
        {
            GameUIManager.Get().Show(PageNameConst.P_TaskCompleteTips);
            isReward = false;
        }
    }

    [Receives(Cmd.Receive_OrangeCardTask)]
    private void Receive_OrangeCardTask(OrangeTaskData reply)
    {
        if (isOrangeCard)
        {
            GameUIManager.Get().Show(PageNameConst.P_Task);
        }

        TellPanel(Events.TaskInfo, PageNameConst.P_Task, reply);
    }
}
