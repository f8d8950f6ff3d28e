/*
 * Sends the requests for gift codes and the hot spring and applies their replies to the player's
 * money, bag and windows. Bath requests pass through SendBath, which checks for a signed-in
 * player, while the gift code goes straight to SendPacket. Award replies end in PayWash, which
 * books goods and money before showing the reward list. Replies for the page reach the window
 * through TellPanel, or through ShowBath where the reply may have to open it first. Both exchange
 * replies replace bathExchangesShown, the list from which BathExchangeGives later tells what an
 * exchange gives.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// Gift codes and the hot spring. The hot spring's requests need a signed-in player; its window is "Bath".
public partial class NetManager
{
    private const int GivenText = 6633;
    private const int AskedText = 6634;

    /// <summary>
    /// Goes out without SendBath's check, so a code is sent even while no player data is loaded;
    /// the reply allows for that too.
    /// </summary>
    [Sends(Cmd.SendMsg_REQEXCHANGE, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_REQEXCHANGE(string cdkey) => SendPacket(Cmd.SendMsg_REQEXCHANGE, cdkey);

    [Sends(Cmd.Bath_GiveToFriend_Server_1003, Reads = true)]
    public void Bath_GiveToFriend_Server_1003(string code) => SendBath(Cmd.Bath_GiveToFriend_Server_1003, code);

    [Sends(Cmd.SendMsg_GetBathInfo, Reads = true)]
    public void SendMsg_GetBathInfo() => SendBath(Cmd.SendMsg_GetBathInfo);

    [Sends(Cmd.SendMsg_BathEventReward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void SendMsg_BathEventReward(int eventID) => SendBath(Cmd.SendMsg_BathEventReward, eventID);

    [Sends(Cmd.SendMsg_GetBathReward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, MarkAt = 3)]
    public void SendMsg_GetBathReward(int sex, int npcid) => SendBath(Cmd.SendMsg_GetBathReward, sex, npcid);

    /// <summary>
    /// Until an answer to this or to an exchange has come, bathExchangesShown is empty and
    /// BathExchangeGives returns null for any id.
    /// </summary>
    [Sends(Cmd.SendMsg_BathExchangeInfo, Reads = true)]
    public void SendMsg_BathExchangeInfo() => SendBath(Cmd.SendMsg_BathExchangeInfo);

    [Sends(Cmd.SendMsg_BathExchangeReward, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void SendMsg_BathExchangeReward(int id, string code) => SendBath(Cmd.SendMsg_BathExchangeReward, id, code);

    [Sends(Cmd.SendMsg_BathMessage, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_BathMessage() => SendBath(Cmd.SendMsg_BathMessage);

    /// <summary>The item goes before the friend, the reverse of the arguments.</summary>
    [Sends(Cmd.SendMsg_BathMessageGive, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_BathMessageGive(long frid, string itemCode) => SendBath(Cmd.SendMsg_BathMessageGive, itemCode, frid);

    /// <inheritdoc cref="SendMsg_BathMessageGive"/>
    [Sends(Cmd.SendMsg_BathMessageGet, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void SendMsg_BathMessageGet(long frid, string itemCode) => SendBath(Cmd.SendMsg_BathMessageGet, itemCode, frid);

    /// <summary>
    /// With no player data the request is dropped silently: nothing is returned, so a caller can't
    /// tell it from one that went. The values travel in the order the caller lists them.
    /// </summary>
    private void SendBath(int id, params object?[] param)
    {
        if (CharMagr.MyData is not null)
        {
            SendPacket(id, param);
        }
    }

    [Receives(Cmd.ReceMsg_REQEXCHANGE)]
    private void ReceMsg_REQEXCHANGE(ExchangeInfo reply)
    {
        // Only the money needs the player's data; the goods below are booked and shown either way.
        if (CharMagr.MyData is { } me)
        {
            // The reply carries the balances themselves, so they are set and not added to what the
            // player had.
            me.Set_Money(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
            me.Set_Money(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        }

        UpdateSomeDown(reply.downlist);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
    }

    /// <summary>
    /// Only the friend list inside the reply is handed on, not the reply as a whole.
    /// </summary>
    [Receives(Cmd.Bath_GiveToFriend_Client_1004)]
    private void Bath_GiveToFriend_Client_1004(UserFriends reply) => ShowBath(Events.P_BathMessage, reply.friendinfo);

    [Receives(Cmd.RecvMsg_GetBathInfo)]
    private void RecvMsg_GetBathInfo(OpenWash reply) => ShowBath(Events.Bath_SetInfo, reply);

    [Receives(Cmd.RecvMsg_BathEventReward)]
    private void RecvMsg_BathEventReward(WashAward reply) => PayWash(reply);

    [Receives(Cmd.RecvMsg_GetBathReward)]
    private void RecvMsg_GetBathReward(WashAward reply)
    {
        // Without player data the whole reply is passed over, its goods and reward list included,
        // because PayWash comes after this check.
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        // Set before the window is told, so that a handler reading the player's power finds the
        // new value.
        me.curPower = reply.curpower;
        TellPanel(Events.Bath_GetModelReward, PageNameConst.Bath, reply);
        PayWash(reply);
    }

    /// <summary>The hot spring's exchanges as its page last showed them: each gives its goods once a day.</summary>
    private List<WashAwardConvert> bathExchangesShown = [];

    /// <summary>What an exchange of the hot spring gives as its page showed it; null for one it did not show.</summary>
    internal static IEnumerable<Award>? BathExchangeGives(string id) =>
        Get().bathExchangesShown.Find(row => $"{row.exchid}" == id) is { goodsnum: > 0, goodscode: { } code } row ? [new Award(code, row.goodsnum)] : null;

    /// <summary>A badge asked of a friend: the friend sends one at once.</summary>
    internal static IEnumerable<Award>? BadgeAskedGives(string badge) => badge.Length > 0 ? [new Award(badge, 1)] : null;

    [Receives(Cmd.RecvMsg_BathExchangeInfo)]
    private void RecvMsg_BathExchangeInfo(WashAwardInfo reply)
    {
        // The rows are put in a new list, kept before the window draws them. BathExchangeGives
        // compares exchid as text: for a row with exchid 7 and goodsnum 3, the id "7" gives three
        // of its goodscode, while a goodsnum of 0 gives null.
        bathExchangesShown = [.. reply.washAwardConvert];
        TellPanel(Events.Bath_ExchangeInfo, PageNameConst.Bath, reply);
    }

    [Receives(Cmd.RecvMsg_BathExchangeReward)]
    private void RecvMsg_BathExchangeReward(WashAwardInfo reply)
    {
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        // What was paid and what was gained come in separate lists: consumeprops for the goods
        // used up, downlist for those received, and only the latter is shown as a reward.
        UpdateDownBagItem1(reply.consumeprops);
        UpdateSomeDown(reply.downlist);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        // An exchange's reply brings the list anew, so it is kept here as well and the page is
        // redrawn without a further request.
        bathExchangesShown = [.. reply.washAwardConvert];
        TellPanel(Events.Bath_ExchangeInfo, PageNameConst.Bath, reply);
    }

    [Receives(Cmd.RecvMsg_BathMssage)]
    private void RecvMsg_BathMssage(WashSHInfo reply) => TellPanel(Events.Bath_Message, PageNameConst.Bath, reply);

    [Receives(Cmd.Receive_Give)]
    private void Receive_Give(WashAwardIfSend reply)
    {
        // The reply holds no exchange list, so one is asked for; its answer refreshes both
        // bathExchangesShown and the page.
        SendMsg_BathExchangeInfo();
        UpdateBagItem(reply.userprop, false);
        GameUIManager.Get().ShowPopMessageByID(GivenText);
    }

    [Receives(Cmd.Receive_Get)]
    private void Receive_Get(WashAwardGift reply)
    {
        // Nothing is read from this reply: the list is asked for again and the player gets a
        // message.
        SendMsg_BathExchangeInfo();
        GameUIManager.Get().ShowPopMessageByID(AskedText);
    }

    /// <summary>
    /// The common end of both award replies. RecvMsg_GetBathReward tells the window first and then
    /// comes here; RecvMsg_BathEventReward does nothing else.
    /// </summary>
    private void PayWash(WashAward reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.gold, eCURRENCY_UNIT.CU_GOLD);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
    }

    /// <summary>Shows the hot spring (no change while it shows) and hands it the reply.</summary>
    private static void ShowBath(Events uiEvent, params object?[] args) => UICommonFunction.Get().Open(PageNameConst.Bath, uiEvent, args);
}
