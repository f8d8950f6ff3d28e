using System.Globalization;
using PacketObject.S2C;
using Zoru.Client.Features.Games;

namespace Zoru.Client.Net;

// The gold book's and the exp book's requests and replies. Both books share the state request (306); which panel its reply
// opens is the last one asked for.
public partial class NetManager
{
    public const int GoldBookBuyKind = 1;
    public const int ExpBookBuyKind = 2;
    private const string BookGoldItem = "P220001";
    private const int BookGoldItemType = 22;

    /// <summary>Which book the next state reply opens.</summary>
    public bool isExpBook;

    [Sends(Cmd.RequestGoldBookInfo, Reads = true)]
    public void RequestGoldBookInfo() => SendPacket(Cmd.RequestGoldBookInfo);

    public void RequestGoldBookOrExpBookInfo(bool isExp)
    {
        isExpBook = isExp;
        RequestGoldBookInfo();
    }

    [Sends(Cmd.RequestGoldBook, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public void RequestGoldBook(int nlevel, int nsecond, string val, int sweep) => SendPacket(Cmd.RequestGoldBook, nlevel, nsecond, val, sweep);

    [Sends(Cmd.RequestExpBook, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public int RequestExpBook(int copyType, int nsecond, int sweep) => SendPacket(Cmd.RequestExpBook, copyType, nsecond, sweep);

    [Receives(Cmd.ReceiveGoldBookInfo)]
    private void ReceiveGoldBookInfo(GamePad pad)
    {
        if (UICommonFunction.Get().GetCharDatMe() is not { } me)
        {
            return;
        }

        (me.daygoldnum, me.dayexpnum, me.bestExpnum, me.daygoldbuynum, me.dayexpbuynum) =
            (pad.daygoldnum, pad.dayexpnum, pad.exprank, pad.buygoldnum, pad.buyexpnum);
        KeepOrReplace(ref me.goldSweepList, pad.goldcopystate);
        KeepOrReplace(ref me.expSweepList, pad.expcopystate);
        UpdateMoney(pad.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(pad.curgold, eCURRENCY_UNIT.CU_GOLD);
        GameUIManager.Get().Show(isExpBook ? PageNameConst.ExpBook : PageNameConst.GoldBook);
        EventDispatcher.Trigger(EventKey.GoldBook.ServerGoldBookInfo);
    }

    [Receives(Cmd.ReceiveGoldBook)]
    private void ReceiveGoldBook(GoldGame reply)
    {
        if (UICommonFunction.Get().GetCharDatMe() is not { } me)
        {
            return;
        }

        var before = me.Get_Money(eCURRENCY_UNIT.CU_GOLD);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);

        // The reply counts the book's tries bought today, not the purchases of gold for diamonds.
        (me.daygoldnum, me.daygoldbuynum) = (reply.daygoldnum, reply.buygoldnum);
        KeepOrReplace(ref me.goldSweepList, reply.goldcopystate);
        ZKLogger.Log($"daygoldnum {reply.daygoldnum}");
        var reward = new SomeDown();
        reward.myprops.Add(new UserProp { propcode = BookGoldItem, proptype = BookGoldItemType, propsnum = reply.curgold - before });
        List<SomeDown> rewards = [reward];
        EventDispatcher.Trigger(EventKey.GoldBook.ServerGoldBookDownGold, reply.downgold.ToString(CultureInfo.InvariantCulture));
        if (reply.ifSweep != 0)
        {
            CommonRewardMgr.Get().ShowRewardList(rewards);
            EventDispatcher.Trigger(EventKey.GoldBook.ServerGoldBookSweep);
        }
        else
        {
            EventDispatcher.Trigger(EventKey.GoldBook.ServerGoldBook, rewards);
        }
    }

    [Receives(Cmd.ReceiveExpBook)]
    private void ReceiveExpBook(ExpGame reply)
    {
        if (UICommonFunction.Get().GetCharDatMe() is not { } me)
        {
            return;
        }

        (me.dayexpnum, me.buyExp, me.bestExpnum, me.dayexpbuynum) = (reply.dayexpnum, reply.buyexpnum, reply.exprank, reply.buyexpnum);
        KeepOrReplace(ref me.expSweepList, reply.expcopystate);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateSomeDown(reply.downlist);
        if (reply.ifSweep == 0)
        {
            EventDispatcher.Trigger(EventKey.GoldBook.ServerExpBook, reply.downlist);
        }
        else
        {
            CommonRewardMgr.Get().ShowRewardList(reply.downlist);
            EventDispatcher.Trigger(EventKey.GoldBook.ServerExpBookSweep);
        }
    }

    /// <summary>
    /// A run's report or a sweep whose answer was lost: a run whose page still waits to hear of it, with nothing the role
    /// shows it gave, is told by the day's tries asked again, which the cut's words wait for; one the role shows counted
    /// shows its own result page, with what it gave, as its answer would have; anything else shows what it gave as a fight's
    /// entry does, and a cut's words learn that it gave nothing the role shows.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestExpBook, AsksItsStateWhenLost = true)]
    private void ARunWentThrough(WhatItMade made)
    {
        var book = GameUIManager.Get().GetWindow<P_ExpBook>(PageNameConst.ExpBook);
        if (made.Gains.Count == 0 && book?.AwaitsItsTries == true)
        {
            return;
        }

        if (book?.ShowTheUnansweredRun(AsAFightsDrops(made.Gains)) != true)
        {
            SilenceWords.StateTold(made.Gains.Count > 0);
            AFightWentThrough(made);
        }
    }

    /// <summary>A reply without a sweep list keeps the one the player has; the wire cannot tell an empty list from none.</summary>
    private static void KeepOrReplace(ref List<int> list, List<int> sent)
    {
        if (sent.Count > 0)
        {
            list = [.. sent];
        }
    }

    /// <summary>Hands a book's bought try to its panel when that is loaded.</summary>
    private static void DealBookBuyCount(string panel, ExtensionCommand1 reply)
    {
        switch (GameUIManager.Get().GetWindow(panel))
        {
            case P_Gold gold:
                gold.DealBuyCount(Cmd.ReceiveAsyncBuyChallengeCount, [reply]);
                break;
            case P_ExpBook exp:
                exp.DealBuyCount(Cmd.ReceiveAsyncBuyChallengeCount, [reply]);
                break;
        }
    }
}
