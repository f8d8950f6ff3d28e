using PacketObject.S2C;

namespace Zoru.Client.Net;

// The patrol exchange: goods bought with the patrol currency, and goods sold for it.
public partial class NetManager
{
    /// <summary>The exchange's buy page; the sell page sends <see cref="SendMsg_PatrolDisintegrate"/>.</summary>
    [Sends(Cmd.SendMsg_PatrolExchange, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.Named)]
    public void SendMsg_PatrolExchange(string code, long count) => SendPatrol(Cmd.SendMsg_PatrolExchange, code, count);

    /// <inheritdoc cref="SendMsg_PatrolExchange"/>
    [Sends(Cmd.SendMsg_PatrolDisintegrate, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_PatrolDisintegrate(string code, long count) => SendPatrol(Cmd.SendMsg_PatrolDisintegrate, code, count);

    [Receives(Cmd.RecvMsg_PatrolExchange)]
    private void RecvMsg_PatrolExchange(ChgChip reply)
    {
        UpdateSomeDown(reply.downlist);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        PatrolTotal(reply);
    }

    /// <summary>The sold goods come with their new totals; what they fetched is shown, and counted in the currency alone.</summary>
    [Receives(Cmd.RecvMsg_PatrolDisintegrate)]
    private void RecvMsg_PatrolDisintegrate(ChgChip reply)
    {
        UpdateDownBagItem1(reply.consume);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        PatrolTotal(reply);
    }

    private void PatrolTotal(ChgChip reply)
    {
        UpdateMoney(reply.curspar, eCURRENCY_UNIT.CU_Patrol);
        TellPanel(Events.Patrol_UpdateMoney, PageNameConst.Patrol);
    }
}
