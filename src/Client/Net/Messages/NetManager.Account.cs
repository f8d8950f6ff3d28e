using PacketObject.S2C;

namespace Zoru.Client.Net;

// The monthly sign-in sheet, and the small exchanges that come back as plain texts.
public partial class NetManager
{
    private const short BuyChallengeCountReply = Cmd.ReceiveAsyncBuyChallengeCount;
    private const short NextFightRequest = Cmd.RequestNextFight;
    private const short CheckRepeatNameReply = Cmd.ReceiveCheckRepeatName;
    private const short VoteStateRequest = Cmd.VoteState;
    private const short VoteStateReply = Cmd.ReceiveVoteState;
    private const short VoteRequest = Cmd.CastVote;

    [Sends(Cmd.RequestDailySign, Reads = true)]
    public void RequestDailySign() => SendPacket(Cmd.RequestDailySign);

    [Sends(Cmd.RequestDailySignReward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestDailySignReward(int count) => SendPacket(Cmd.RequestDailySignReward, count);

    [Sends(Cmd.ReauestDailySignIn, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, PushesBehind = true)]
    public void ReauestDailySignIn(int date) => SendPacket(Cmd.ReauestDailySignIn, date);

    [Sends(Cmd.ReauestRemedy, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, PushesBehind = true)]
    public void ReauestRemedy(int date) => SendPacket(Cmd.ReauestRemedy, date);

    /// <summary>The month's vote on the hero who stands beside the sheet.</summary>
    [Sends(Cmd.VoteState, Reads = true)]
    public void RequestVoteSignerInfo() => SendPacket(VoteStateRequest);

    /// <param name="number">The candidate, 1 to 3.</param>
    [Sends(Cmd.CastVote, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestVoteSigner(int number) => SendPacket(VoteRequest, number);

    /// <param name="type">1 gold stage, 2 experience stage, 3 link fight.</param>
    public void RequestBuyChallengeCount(int type) => SendPacket(Cmd.RequestBuyChallengeCount, type);

    [Sends(Cmd.RequestNextFight, Reads = true)]
    public void RequestNextFight(string type, string roleCode, string? weaponCode = null) =>
        SendPacket(NextFightRequest, type, roleCode, weaponCode);

    /// <summary>The sign-in sheet last shown, whose cells name what signing or making up each gives.</summary>
    private MonthSignIn? signSheet;

    /// <summary>What signing or making up a cell of the sheet shown gives; null for a cell it does not show.</summary>
    internal IEnumerable<Award>? SignCellGives(int cell) =>
        signSheet?.daySign.Find(day => day.day == cell) is { } shown ? [new Award(shown.award ?? "", shown.num)] : null;

    [Receives(Cmd.ReceiveDailySign)]
    private void ReceiveDailySign(MonthSignIn reply)
    {
        signSheet = reply;
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.gold, eCURRENCY_UNIT.CU_GOLD);

        // The card reveal asks again when it ends.
        if (!GameUIManager.Get().IsWindowVisible("RecritModel"))
        {
            GameUIManager.Get().Show(PageNameConst.DailySign);
            GameUIManager.Get().OnEventHandler(Events.DailySign_Show, PageNameConst.DailySign, [reply]);
        }
    }

    [Receives(Cmd.ReceiveDailySignReward)]
    private void ReceiveDailySignReward(ReceiveSignAward reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);

        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        GameUIManager.Get().OnEventHandler(Events.DailySign_GetGrandAward, PageNameConst.DailySign, [reply.signsum]);
    }

    [Receives(VoteStateReply)]
    private void ReceiveVoteSigner(VoteSigner reply) =>
        GameUIManager.Get().OnEventHandler(Events.DailySign_Vote, PageNameConst.DailySign, [reply]);

    /// <summary>
    /// A day signed, made up or a monthly reward claimed whose answer a cut took shows once what the role signed in again
    /// holds beyond what it held as it went: the rewards pushed behind the answer went with the link.
    /// </summary>
    [ShowsWhenLost(Cmd.ReauestDailySignIn)]
    [ShowsWhenLost(Cmd.ReauestRemedy)]
    [ShowsWhenLost(Cmd.RequestDailySignReward)]
    private void SignRewardWentThrough(WhatItMade made) => ShowTheGains(made);

    [Receives(Cmd.ReceiveDailySignIn)]
    [Receives(Cmd.ReceiveRemedy)]
    private void ReceiveDailySignIn(MonthSignIn reply)
    {
        signSheet = reply;
        GameUIManager.Get().OnEventHandler(Events.DailySign_GetAward, PageNameConst.DailySign, [reply]);
    }

    [Receives(Cmd.ReceiveEventTracker)]
    private void ReceiveEventTracker(ExtensionCommand1 push)
    {
        ZKLogger.Log($"ReceiveEventTracker {push.args1}");
        EventTrackerManager.Instance.TrackEvent(push.args1, push.args2, push.args3);
    }

    [Receives(Cmd.ReceiveTaskTracker)]
    private void ReceiveTaskTracker(ExtensionCommand1 push) => EventTrackerManager.Instance.TrackTaskEvent(push.args1, push.args2);

    [Receives(BuyChallengeCountReply)]
    private void ReceiveAsyncBuyChallengeCount(ExtensionCommand1 reply)
    {
        static int Number(string text) => int.TryParse(text, out var number) ? number : 0;

        if (long.TryParse(reply.args4, out var diamonds))
        {
            UpdateMoney(diamonds, eCURRENCY_UNIT.CU_DIAMOND);
        }

        var (left, bought) = (Number(reply.args2), Number(reply.args3));
        switch (Number(reply.args1), CharMagr.MyData)
        {
            case (1, { } me):
                (me.daygoldnum, me.daygoldbuynum) = (left, bought);
                DealBookBuyCount(PageNameConst.GoldBook, reply);
                break;
            case (2, { } me):
                (me.dayexpnum, me.dayexpbuynum) = (left, bought);
                DealBookBuyCount(PageNameConst.ExpBook, reply);
                break;
            case (3, _):
                GameUIManager.Get().OnEventHandler(BuyChallengeCountReply, PageNameConst.LinkFight, [left, bought]);
                break;
            default:
                return;
        }

        UICommonFunction.SayTriesBought();
    }

    [Receives(Cmd.ReceiveNextFightValue)]
    private void ReceiveNextFightValue(ExtensionCommand1 reply)
    {
        var kind = reply.args3;
        CharMagr.Get().SetNextFightValue(kind, reply.args4, reply.args5, reply.args1, reply.args2);
        if (kind is "1" or "2" or "3" or "4" or "5" or "6" or "7")
        {
            GameUIManager.Get().OnEventHandler(NextFightRequest, kind is "1" or "7" ? "RoleUp" : "Weapon", [kind]);
        }
    }

    [Receives(CheckRepeatNameReply)]
    private void ReceiveCheckRepeatName(ExtensionCommand1 reply) =>
        GameUIManager.Get().OnEventHandler(CheckRepeatNameReply, "ChangeRoleInfo", [reply.args1]);
}
