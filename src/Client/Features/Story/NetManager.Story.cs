using PacketObject.S2C;

namespace Zoru.Client.Net;

// The daily story: the talk's report that it was seen, and the claim of the day's task. Both answer with the day's state
// (a DayStory whose one entry is the day's story), which goes to the window's script as it stands.
public partial class NetManager
{
    /// <summary>A story id of "0" reports nothing and only asks for the day's state.</summary>
    [Sends(Cmd.RequestStoryEvent, Changes = true, AsksWith = "0", Record = LossRecord.NoneOfItsOwn)]
    public void RequestStoryEvent(string storyID) => SendPacket(Cmd.RequestStoryEvent, storyID);

    [Sends(Cmd.RequestDayStoryInTask, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestDayStoryInTask(string storyId) => SendPacket(Cmd.RequestDayStoryInTask, storyId);

    /// <summary>The day's stories as the window last showed them: a story's claim gives its gift package.</summary>
    private List<DayStory.Story> dayStoriesShown = [];

    /// <summary>What the claim of a day's story gives as the window showed it; null for one it did not show.</summary>
    internal static IEnumerable<Award>? DayStoryGives(string story) =>
        Get().dayStoriesShown.Find(shown => $"{shown.activeid}" == story) is { } shown ? PackageGives(shown.awardcode) : null;

    [Receives(Cmd.ReceiveStoryEvent)]
    private void ReceiveStoryEvent(DayStory reply)
    {
        dayStoriesShown = [.. reply.storys];
        TellPanel(Events.DayStoryShow, PageNameConst.DailyStory, reply);
    }

    /// <summary>The claim's answer is the window's script's: it takes the reward and the totals in itself.</summary>
    [Receives(Cmd.ReceiveDayStoryInTask)]
    private void ReceiveDayStoryInTask(DayStory reply)
    {
        dayStoriesShown = [.. reply.storys];
        TellPanel(Events.DayStoryInTask, PageNameConst.DailyStory, reply);
    }

    /// <summary>For the window's script, on the claim's answer: the reward into the bag and on screen, the server's totals.</summary>
    public void TakeDayStoryReward(DayStory reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.curdiamond, reply.curgold);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
    }
}
