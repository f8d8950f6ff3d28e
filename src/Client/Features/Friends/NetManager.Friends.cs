using PacketObject.S2C;

namespace Zoru.Client.Net;

// Friends: the lists, applications, the day's stamina gifts and the friend fight.
public partial class NetManager
{
    /// <summary>Every friend, in the stamina requests.</summary>
    public const long AllFriends = 0;

    /// <summary>The tunable of the stamina that one friend's gift gives.</summary>
    private const string FriendGiftPower = "giftpower";

    [Sends(Cmd.SendMsg_FriendList, Reads = true)]
    public void SendMsg_FriendList() => SendAsPlayer(Cmd.SendMsg_FriendList);

    [Sends(Cmd.SendMsg_FriendSearch, Reads = true)]
    public void SendMsg_FriendSearch(string fname) => SendAsPlayer(Cmd.SendMsg_FriendSearch, fname);

    [Sends(Cmd.SendMsg_TopFriend, Reads = true)]
    public void SendMsg_TopFriend() => SendAsPlayer(Cmd.SendMsg_TopFriend);

    // An answer to an application need not say whom it was for: it answers the last one sent.
    private long _appliedTo;

    // The local server befriends at once: the application changes the role, and a silence reloads it rather than ask again.
    // A full list is said here, for every place that offers a request, and nothing is sent. Whether the request went.
    [Sends(Cmd.SendMsg_FriendApply, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public bool SendMsg_FriendApply(string frid, string level)
    {
        if (FriendSystem.Get().WhyNoFriendMore() is { } full)
        {
            PopMessageManager.GetInstance().ShowRepeatedRefusal(full);
            return false;
        }

        if (!SendAsPlayer(Cmd.SendMsg_FriendApply, frid, level))
        {
            return false;
        }

        _appliedTo = long.TryParse(frid, out var id) ? id : 0;
        return true;
    }

    [Sends(Cmd.SendMsg_FriendApplyList, Reads = true)]
    public void SendMsg_FriendApplyList() => SendAsPlayer(Cmd.SendMsg_FriendApplyList);

    // An answer to an application, a removal and the refuse-all setting have no reply: the lists are kept on this side.
    [Sends(Cmd.SendMsg_FriendApplyOK, Reads = true, Quiet = true)]
    public void SendMsg_FriendApplyOK(string frid) => SendAsPlayer(Cmd.SendMsg_FriendApplyOK, frid);

    [Sends(Cmd.SendMsg_FriendApplyON, Reads = true, Quiet = true)]
    public void SendMsg_FriendApplyON(string frid) => SendAsPlayer(Cmd.SendMsg_FriendApplyON, frid);

    [Sends(Cmd.SendMsg_FriendApplyDel, Changes = true, Quiet = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_FriendApplyDel(string frid) => SendAsPlayer(Cmd.SendMsg_FriendApplyDel, frid);

    [Sends(Cmd.SendMsg_JUjueFriend, Changes = true, Quiet = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_JUjueFriend(int isj) => SendAsPlayer(Cmd.SendMsg_JUjueFriend, isj);

    [Sends(Cmd.SendMsg_FriendPOW, Reads = true)]
    public void SendMsg_FriendPOW() => SendAsPlayer(Cmd.SendMsg_FriendPOW);

    [Sends(Cmd.SendMsg_FriendPOWER, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void SendMsg_FriendPOWER(long frid) => SendAsPlayer(Cmd.SendMsg_FriendPOWER, frid);

    [Sends(Cmd.SendMsg_FriendREQ, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_FriendREQ(long frid) => SendAsPlayer(Cmd.SendMsg_FriendREQ, frid);

    public const int FriendFightRounds = 20;

    [Sends(Cmd.SendMsg_FriendFight, Reads = true)]
    public void SendMsg_FriendFight(long frid) => SendAsPlayer(Cmd.SendMsg_FriendFight, frid);

    [Receives(Cmd.RecvMsg_FriendList)]
    private void RecvMsg_FriendList(UserFriends reply) => FriendSystem.Get().InitFriendList(reply);

    [Receives(Cmd.RecvMsg_searchFriend)]
    private void RecvMsg_searchFriend(UserFriends reply) => FriendSystem.Get().InitSearchFriendList(reply);

    [Receives(Cmd.RecvMsg_ApplyFriend)]
    private void RecvMsg_ApplyFriend(UserFriends reply) => FriendSystem.Get().InitApplyList(reply);

    [Receives(Cmd.RecvMsg_TopFriend)]
    private void RecvMsg_TopFriend(UserFriends reply) => FriendSystem.Get().InitTopList(reply);

    [Receives(Cmd.RecvMsg_friend)]
    private void RecvMsg_friend(UserFriends reply) => FriendSystem.Get().Applied(reply, _appliedTo);

    [Receives(Cmd.RecvMsg_FriendPOW)]
    private void RecvMsg_FriendPOW(UserFriends reply)
    {
        FriendSystem.Get().FriendPOW(reply);
        TellPanel(Events.FriendGetInfo, PageNameConst.P_Friend, reply);
    }

    [Receives(Cmd.RecvMsg_FriendPOWER)]
    private void RecvMsg_FriendPOWER(UserFriends reply)
    {
        FriendSystem.Get().FriendPOWER(reply);
        TellPanel(Events.FriendPOWER, PageNameConst.P_Friend, reply);
        SendMsg_FriendList();
    }

    [Receives(Cmd.RecvMsg_FriendFight)]
    private void RecvMsg_FriendFight(EnterPubPvp reply) => EnterFight(reply);

    /// <summary>A duel whose whole script comes with its start; the rival is always the first side's player.</summary>
    public void EnterFight(EnterPubPvp er) => EnterWholeFight(
        new WholeFight(er.copyid, er.fighter0, er.fighter1, er.initangry0, er.initangry1, _ => er.joiner0, er.fightround, null, WatcherSeesRival: true),
        BattleType.Type_BestDuelPVP, FriendFightRounds);

    [Receives(Cmd.RecvMsg_FriendREQ)]
    private void RecvMsg_FriendREQ(UserFriends reply)
    {
        FriendSystem.Get().FriendREQ(reply);
        TellPanel(Events.FriendGetSend, PageNameConst.P_Friend, reply);
    }
}
