using PacketObject.S2C;

namespace Zoru.Client.Net;

// The gifts for coming back: the returning-player event and the seven-day login.
public partial class NetManager
{
    /// <summary>In place of the online time: the reply is to a claim.</summary>
    private const long SevenDayClaimed = -1;

    private const int LastRemindedDay = 6;

    [Sends(Cmd.RequestReturnInfo, Reads = true)]
    public void RequestReturnInfo() => SendPacket(Cmd.RequestReturnInfo);

    [Sends(Cmd.RequestGetReturnAward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestGetReturnAward(string iTaskID) => SendPacket(Cmd.RequestGetReturnAward, iTaskID);

    [Sends(Cmd.RequestGetReturnActive, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestGetReturnActive(int iActiveVal) => SendPacket(Cmd.RequestGetReturnActive, iActiveVal);

    [Sends(Cmd.RequestGetReturnLogin, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestGetReturnLogin(string iDay) => SendPacket(Cmd.RequestGetReturnLogin, iDay);

    [Sends(Cmd.RequestReturnShop, Reads = true)]
    public void RequestReturnShop() => SendPacket(Cmd.RequestReturnShop);

    [Sends(Cmd.RequestBuyReturnShop, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestBuyReturnShop(int iGridNo) => SendPacket(Cmd.RequestBuyReturnShop, iGridNo);

    /// <param name="day">The day to claim, or "99" to ask for the state.</param>
    [Sends(Cmd.RequestSevenDay, Changes = true, AsksWith = "99", Record = LossRecord.SevenDays)]
    public void RequestSevenDay(string day) => SendPacket(Cmd.RequestSevenDay, day);

    [Sends(Cmd.RequestLimitTimeLogin, Changes = true, AsksWith = "0", Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, PushesBehind = true)]
    public void RequestLimitTimeLogin(string num) => SendPacket(Cmd.RequestLimitTimeLogin, num);

    /// <summary>The period of the limited-time login its page last showed; 0 before it showed.</summary>
    private int limitLoginPeriodShown;

    /// <summary>What a day of the limited-time login gives, in the period its page showed; null for the ask ("0") or a day of no period shown.</summary>
    internal static IEnumerable<Award>? LimitLoginGives(string day) =>
        day != "0" && GameTableMagr.Find<GameTable_Limitsign>()?.GetList().Find(row => row.timeid == Get().limitLoginPeriodShown && $"{row.daynum}" == day) is { } row
            ? row.awards
            : null;

    [Receives(Cmd.ReceiveLimitTimeLogin)]
    private void ReceiveLimitTimeLogin(LimitLoginInfo reply)
    {
        limitLoginPeriodShown = reply.timeid;
        TellPanel(Events.LimitTimeLogin, PageNameConst.P_LimitActivity, reply);
    }

    /// <summary>The homecoming points a task of the homecoming pays beside its package.</summary>
    private const string HomecomingPoints = "P420001";

    /// <summary>The homecoming's tasks and points boxes, and its shop, as its page last showed them.</summary>
    private UserPlayerReturn? homecomingShown;

    private List<ReturnShop.Shoper> homecomingShopShown = [];

    /// <summary>What a homecoming task gives as its page showed it, its package and its points; null for one it did not show.</summary>
    internal static IEnumerable<Award>? HomecomingTaskGives(string task) =>
        Get().homecomingShown?.actives.Find(shown => $"{shown.activeid}" == task) is { } shown
        && GameTableMagr.Find<TableReturnTask>()?.GetDayInfo(shown.activeid) is { } row && PackageGives(shown.awardcode) is { } package
            ? [.. package, new Award(HomecomingPoints, row.iAddVal)]
            : null;

    /// <summary>What a homecoming points box gives as its page showed it; null for one it did not show.</summary>
    internal static IEnumerable<Award>? HomecomingBoxGives(string points) =>
        Get().homecomingShown?.activeawards.Find(shown => $"{shown.needval}" == points) is { } shown ? PackageGives(shown.awardcode) : null;

    /// <summary>What a slot of the homecoming shop gives as its page showed it; null for one it did not show.</summary>
    internal static IEnumerable<Award>? HomecomingSlotGives(string slot) =>
        Get().homecomingShopShown.Find(shown => $"{shown.gridno}" == slot) is { goodsnum: > 0, goodscode: { } code } shown ? [new Award(code, shown.goodsnum)] : null;

    [Receives(Cmd.ReceiveReturnInfo)]
    private void ReceiveReturnInfo(UserPlayerReturn reply)
    {
        homecomingShown = reply;
        if (!GameUIManager.Get().IsWindowVisible(PageNameConst.PlayerReturn))
        {
            GameUIManager.Get().Show(PageNameConst.PlayerReturn);
        }

        TellPanel(Events.PlayerReturn_Show, PageNameConst.PlayerReturn, reply);
    }

    /// <summary>The box shows what the server granted, the task's package and its points, as the reply brings them.</summary>
    [Receives(Cmd.ReceiveGetReturnAward)]
    private void ReceiveGetReturnAward(UserPlayerReturn reply)
    {
        homecomingShown = reply;
        UpdateSomeDown(reply.downlist);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        TellPanel(Events.PlayerReturn_Show, PageNameConst.PlayerReturn, reply);
    }

    [Receives(Cmd.ReceiveGetReturnActive)]
    private void ReceiveGetReturnActive(UserPlayerReturn reply)
    {
        homecomingShown = reply;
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
    private void ReceiveReturnShop(ReturnShop reply)
    {
        homecomingShopShown = [.. reply.shoplist];
        TellPanel(Events.PlayerReturn_Shop, PageNameConst.PlayerReturn, reply);
    }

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
