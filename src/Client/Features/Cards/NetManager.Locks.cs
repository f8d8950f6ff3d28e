using PacketObject.S2C;

namespace Zoru.Client.Net;

// The chain of locks that strengthens every card.
public partial class NetManager
{
    public const short UnLockRequest = Cmd.RequestUnLock;
    private const float LockRewardDelay = 0.75f;

    [Sends(Cmd.RequestUnLock, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public void RequestUnLock(string lockId) => SendPacket(UnLockRequest, lockId);

    [Receives(Cmd.ReceiveUnLock)]
    private void ReceiveUnLock(Unlock reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.useLockId = reply.lockid;
        me.SetFightValue(reply.fightval, true);
        UpdateBagItem(reply.prop);
        RefreshCardInfo(reply.cardlist);
        if (reply.downlist is { Count: > 0 } rewards)
        {
            UpdateSomeDown(rewards);

            // One method, so that a second unlock within the delay restarts the countdown with its own list.
            TimerMagr.Get().AddTimer(LockRewardDelay, DelayShowReward, rewards);
        }

        UpdateTotals(reply.curdiamond, reply.curgold);
        TellPanel(Events.FrameUnLock, PageNameConst.TheLock);
    }

    /// <summary>Shows an unlock's rewards when the first item of its first bundle has a count.</summary>
    private void DelayShowReward(object? obj)
    {
        if (obj is List<SomeDown> { Count: > 0 } rewards && rewards[0]?.myprops is { Count: > 0 } props && props[0]?.propsnum > 0)
        {
            CommonRewardMgr.Get().ShowRewardList(rewards);
        }
    }
}
