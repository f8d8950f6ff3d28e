using PacketObject.S2C;

namespace Zoru.Client.Net;

// The daily story: the talk's report that it was seen, and the claim of the day's task. Both answer with the day's state
// (a DayStory whose one entry is the day's story), which goes to the window's script as it stands.
public partial class NetManager
{
    /// <summary>A story id of "0" reports nothing and only asks for the day's state.</summary>
    [Sends(Cmd.RequestStoryEvent, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestStoryEvent(string storyID) => SendPacket(Cmd.RequestStoryEvent, storyID);

    [Sends(Cmd.RequestDayStoryInTask, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestDayStoryInTask(string storyId) => SendPacket(Cmd.RequestDayStoryInTask, storyId);

    [Receives(Cmd.ReceiveStoryEvent)]
    private void ReceiveStoryEvent(DayStory reply) => TellPanel(Events.DayStoryShow, PageNameConst.DailyStory, reply);

    /// <summary>The claim's answer is the window's script's: it takes the reward and the totals in itself.</summary>
    [Receives(Cmd.ReceiveDayStoryInTask)]
    private void ReceiveDayStoryInTask(DayStory reply) => TellPanel(Events.DayStoryInTask, PageNameConst.DailyStory, reply);

    /// <summary>For the window's script, on the claim's answer: the reward into the bag and on screen, the server's totals.</summary>
    public void TakeDayStoryReward(DayStory reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.curdiamond, reply.curgold);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
    }
}
