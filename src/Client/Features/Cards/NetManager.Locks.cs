using PacketObject.S2C;

namespace Zoru.Client.Net;

// The chain of locks that strengthens every card.
public partial class NetManager
{
    public const short UnLockRequest = 135;
    private const float LockRewardDelay = 0.75f;

    public void RequestUnLock(string lockId) => SendPacket(UnLockRequest, lockId);

    [Receives(136)]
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
            TimerMagr.Get().AddTimer(LockRewardDelay, _ => CommonRewardMgr.Get().ShowRewardList(rewards), null);
        }

        UpdateTotals(reply.curdiamond, reply.curgold);
        TellPanel(Events.FrameUnLock, PageNameConst.TheLock);
    }
}
