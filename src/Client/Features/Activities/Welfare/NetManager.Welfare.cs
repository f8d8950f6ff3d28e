using PacketObject.S2C;

namespace Zoru.Client.Net;

// The welfare page's month cards, level road and hero exchange; its free meals and the week's spending are with the supplies.
public partial class NetManager
{
    [Sends(Cmd.RequestMonthCard, Reads = true)]
    public void RequestMonthCard() => SendPacket(Cmd.RequestMonthCard);

    [Sends(Cmd.RequestGetMonthCard, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, PushesBehind = true)]
    public void RequestGetMonthCard(string monthid) => SendPacket(Cmd.RequestGetMonthCard, monthid);

    /// <summary>A month card is bought at the payment counter.</summary>
    public void RequestChargeMonthCard(string chargeItemid) => SendMsg_sendOrder(chargeItemid);

    [Sends(Cmd.SendNodeRewardInfo, Reads = true)]
    public void SendNodeRewardInfo(string info) => SendPacket(Cmd.SendNodeRewardInfo, info);

    [Sends(Cmd.SendNodeRewardAwardInfo, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRowAndSide, PushesBehind = true)]
    public void SendNodeRewardAwardInfo(string itemID, int free) => SendPacket(Cmd.SendNodeRewardAwardInfo, itemID, free);

    /// <summary>Period "0" only asks for the hero on offer, as the page does each time it is drawn.</summary>
    [Sends(Cmd.SendLimitExchangeInfo, Paid = true, AsksWith = "0", Record = LossRecord.NoneOfItsOwn, PushesBehind = true)]
    public void SendLimitExchangeInfo(string itemID, string free) => SendPacket(Cmd.SendLimitExchangeInfo, itemID, free);

    [Receives(Cmd.ReceiveMonthCard)]
    private void ReceiveMonthCard(UserMonthCard reply) => TellPanel(Events.MonthCard, PageNameConst.P_Walfare, reply);

    [Receives(Cmd.ReceiveGetMonthCard)]
    private void ReceiveGetMonthCard(UserMonthCard reply) => TellPanel(Events.MonthCardRefresh, PageNameConst.P_Walfare, reply);

    [Receives(Cmd.ReceiveNodeRewardInfo)]
    private void ReceiveNodeRewardInfo(NodeRewardInfo reply) => TellPanel(Events.NodeAward, PageNameConst.P_Walfare, reply);

    [Receives(Cmd.ReceiveNodeRewardAwardInfo)]
    private void ReceiveNodeRewardAwardInfo(NodeRewardInfo reply)
    {
        TellPanel(Events.NodeRewardAward, PageNameConst.P_Walfare, reply);
        if (reply.isCharge == 2)
        {
            TellPanel(Events.DoPaySuccess, PageNameConst.P_Walfare, reply);
        }
    }

    [Receives(Cmd.ReceiveLimitExchangeInfo)]
    private void ReceiveLimitExchangeInfo(limitExchangeInfo reply) => TellPanel(Events.LimitExchange, PageNameConst.P_Walfare, reply);
}
