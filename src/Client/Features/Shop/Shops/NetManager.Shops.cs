namespace Zoru.Client.Net;

// The purchases that the quantity window sends for the exchange shops, and the refreshes of the activity windows.
public partial class NetManager
{
    [Sends(Cmd.RequestBuyHalfPvPShop, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRowTimesCount)]
    public void RequestBuyHalfPvPShop(string gridPos, long count) => SendPacket(Cmd.RequestBuyHalfPvPShop, gridPos, count);

    [Sends(Cmd.SendMsg_Buybestshop, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRowTimesCount)]
    public void SendMsg_Buybestshop(int sid, long count) => SendPacket(Cmd.SendMsg_Buybestshop, sid, count);

    /// <param name="code">The slot to buy, or "0" for the coins held, as the shop asks when it opens.</param>
    [Sends(Cmd.PvpShopToServer_1013, SecondPress = SecondPress.AsksFirst, AsksWith = "0", Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRowTimesCount)]
    public void PvpShopToServer_1013(string code, long count) => SendPacket(Cmd.PvpShopToServer_1013, code, count);

    [Sends(Cmd.RequestGhostCount, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestGhostCount(long count) => SendPacket(Cmd.RequestGhostCount, count);

    [Sends(Cmd.RequestDailyTask, Reads = true, Redraws = true)]
    public void RequestDailyTask() => SendPacket(Cmd.RequestDailyTask);

    /// <summary>Sends the command with the player's id and the text of each argument that is not null.</summary>
    public int SendPacket_3(int command, params object?[] args) => SendPacket(command, args);
}
