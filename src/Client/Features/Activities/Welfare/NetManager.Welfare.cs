using PacketObject.S2C;

namespace Zoru.Client.Net;

// The welfare page's month cards, level road and hero exchange; its free meals and the week's spending are with the supplies.
public partial class NetManager
{
    public void RequestMonthCard() => SendPacket(856);

    public void RequestGetMonthCard(string monthid) => SendPacket(858, monthid);

    /// <summary>A month card is bought at the payment counter.</summary>
    public void RequestChargeMonthCard(string chargeItemid) => SendMsg_sendOrder(chargeItemid);

    public void SendNodeRewardInfo(string info) => SendPacket(941, info);

    public void SendNodeRewardAwardInfo(string itemID, int free) => SendPacket(943, itemID, free);

    public void SendLimitExchangeInfo(string itemID, string free) => SendPacket(959, itemID, free);

    [Receives(857)]
    private void ReceiveMonthCard(UserMonthCard reply) => TellPanel(Events.MonthCard, PageNameConst.P_Walfare, reply);

    [Receives(859)]
    private void ReceiveGetMonthCard(UserMonthCard reply) => TellPanel(Events.MonthCardRefresh, PageNameConst.P_Walfare, reply);

    [Receives(942)]
    private void ReceiveNodeRewardInfo(NodeRewardInfo reply) => TellPanel(Events.NodeAward, PageNameConst.P_Walfare, reply);

    [Receives(944)]
    private void ReceiveNodeRewardAwardInfo(NodeRewardInfo reply)
    {
        TellPanel(Events.NodeRewardAward, PageNameConst.P_Walfare, reply);
        if (reply.isCharge == 2)
        {
            TellPanel(Events.DoPaySuccess, PageNameConst.P_Walfare, reply);
        }
    }

    [Receives(960)]
    private void ReceiveLimitExchangeInfo(limitExchangeInfo reply) => TellPanel(Events.LimitExchange, PageNameConst.P_Walfare, reply);
}
