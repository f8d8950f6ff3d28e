/*
 * Keeps the latest liveness state in static fields that its readers share. Fill overwrites all of
 * it from one server message.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>The liveness points, tasks and rewards of the day and the week.</summary>
public static class UserActiveData
{
    public static int iDayActiveVal;
    public static int iWeekActiveVal;
    public static List<ActiveInfo> mActiveLIst = [];
    public static List<ActiveRewardInfo> mDayRewardList = [];
    public static List<ActiveRewardInfo> mWeekRewardList = [];

    public static void Fill(UserActive message)
    {
        (iDayActiveVal, iWeekActiveVal) = (message.dayval, message.weekval);
        // Each list is replaced, not edited, so a reference taken before Fill still shows the old
        // state. The message's lists must not be null.
        mActiveLIst = message.dayactives.ConvertAll(task => new ActiveInfo(task));
        mDayRewardList = message.dayawards.ConvertAll(award => new ActiveRewardInfo(award) { giftKind = 0 });
        mWeekRewardList = message.weekawards.ConvertAll(award => new ActiveRewardInfo(award) { giftKind = 1 });
    }
}
