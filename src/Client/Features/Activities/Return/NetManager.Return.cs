using PacketObject.S2C;

namespace Zoru.Client.Net;

// The gifts for coming back: the returning-player event and the seven-day login.
public partial class NetManager
{
    private const string ReturnPointItem = "P500001";

    /// <summary>In place of the online time: the reply is to a claim.</summary>
    private const long SevenDayClaimed = -1;

    private const int LastRemindedDay = 6;

    [Sends(Cmd.RequestReturnInfo, Reads = true)]
    public void RequestReturnInfo() => SendPacket(Cmd.RequestReturnInfo);

    [Sends(Cmd.RequestGetReturnAward, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestGetReturnAward(string iTaskID) => SendPacket(Cmd.RequestGetReturnAward, iTaskID);

    [Sends(Cmd.RequestGetReturnActive, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestGetReturnActive(int iActiveVal) => SendPacket(Cmd.RequestGetReturnActive, iActiveVal);

    [Sends(Cmd.RequestGetReturnLogin, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestGetReturnLogin(string iDay) => SendPacket(Cmd.RequestGetReturnLogin, iDay);

    [Sends(Cmd.RequestReturnShop, Reads = true)]
    public void RequestReturnShop() => SendPacket(Cmd.RequestReturnShop);

    [Sends(Cmd.RequestBuyReturnShop, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestBuyReturnShop(int iGridNo) => SendPacket(Cmd.RequestBuyReturnShop, iGridNo);

    /// <param name="day">The day to claim, or "99" to ask for the state.</param>
    [Sends(Cmd.RequestSevenDay, Changes = true, AsksWith = "99", Record = LossRecord.SevenDays)]
    public void RequestSevenDay(string day) => SendPacket(Cmd.RequestSevenDay, day);

    [Sends(Cmd.RequestLimitTimeLogin, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestLimitTimeLogin(string num) => SendPacket(Cmd.RequestLimitTimeLogin, num);

    [Receives(Cmd.ReceiveLimitTimeLogin)]
    private void ReceiveLimitTimeLogin(LimitLoginInfo reply) => TellPanel(Events.LimitTimeLogin, PageNameConst.P_LimitActivity, reply);

    [Receives(Cmd.ReceiveReturnInfo)]
    private void ReceiveReturnInfo(UserPlayerReturn reply)
    {
        if (!GameUIManager.Get().IsWindowVisible(PageNameConst.PlayerReturn))
        {
            GameUIManager.Get().Show(PageNameConst.PlayerReturn);
        }

        TellPanel(Events.PlayerReturn_Show, PageNameConst.PlayerReturn, reply);
    }

    [Receives(Cmd.ReceiveGetReturnAward)]
    private void ReceiveGetReturnAward(UserPlayerReturn reply)
    {
        UpdateSomeDown(reply.downlist);
        var tasks = GameTableMagr.Find<TableReturnTask>();
        if (tasks?.GetDayInfo(1) is not { } task)
        {
            ZKLogger.Log(tasks is null ? "DictPlayerReturnis null" : "DictPlayerReturnis null 1");
            return;
        }

        var points = new UserProp { propcode = ReturnPointItem, propsnum = task.iAddVal, proptype = (int)ItemType.Type_ReturnPoint };
        List<UserProp> shown = reply.downlist is [var first, ..] ? [.. first.myprops, points] : [];
        CommonRewardMgr.Get().ShowRewardList(shown);
        TellPanel(Events.PlayerReturn_Show, PageNameConst.PlayerReturn, reply);
    }

    [Receives(Cmd.ReceiveGetReturnActive)]
    private void ReceiveGetReturnActive(UserPlayerReturn reply)
    {
        UpdateSomeDown(reply.downlist);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        GameUIManager.Get().Show(PageNameConst.PlayerReturn);
        TellPanel(Events.PlayerReturn_Show, PageNameConst.PlayerReturn, reply);
    }

    [Receives(Cmd.ReceiveGetReturnLogin)]
    private void ReceiveGetReturnLogin(ReturnGift reply)
    {
        UpdateSomeDown(reply.downlist);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        UpdateTotals(reply.diamond, reply.gold);
        TellPanel(Events.PlayerReturn_GetLogin, PageNameConst.PlayerReturn, reply);
    }

    [Receives(Cmd.ReceiveReturnShop)]
    private void ReceiveReturnShop(ReturnShop reply) => TellPanel(Events.PlayerReturn_Shop, PageNameConst.PlayerReturn, reply);

    [Receives(Cmd.ReceiveBuyReturnShop)]
    private void ReceiveBuyReturnShop(ReturnShop reply)
    {
        UpdateTotals(reply.curdiamond, reply.curgold);
        UpdateDownBagItem(reply.downlist, false);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        ReceiveReturnShop(reply);
    }

    [Receives(Cmd.ReceiveSevenDay)]
    private void ReceiveSevenDay(Receive7Day reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.sevendaynum = reply.login7day;
        if (reply.dayonline == SevenDayClaimed)
        {
            UpdateTotals(reply.curdiamond, reply.curgold);
            UpdateSomeDown(reply.downlist);
            FillSevenDays(me, reply.day7gift);
            EventDispatcher.Trigger(EventKey.SevenDayEvent.ServerSevenDay, reply.downlist);
            RedPointManager.Trigger(RedPointType.LoginSevenDay);
        }
        else if (reply.login7day is not 0 and <= LastRemindedDay)
        {
            EventDispatcher.Trigger(EventKey.SevenDayEvent.RefreshSevenRemind, reply.dayonline);
        }
    }
}
