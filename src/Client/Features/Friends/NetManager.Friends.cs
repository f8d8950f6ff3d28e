using PacketObject.S2C;
using ClientFighter = Zoru.Client.Battle.Fighter;

namespace Zoru.Client.Net;

// Friends: the lists, applications, the day's stamina gifts and the friend fight.
public partial class NetManager
{
    /// <summary>Every friend, in the stamina requests.</summary>
    public const long AllFriends = 0;

    public void SendMsg_FriendList() => SendAsPlayer(Cmd.SendMsg_FriendList);

    public void SendMsg_FriendSearch(string fname) => SendAsPlayer(Cmd.SendMsg_FriendSearch, fname);

    public void SendMsg_TopFriend() => SendAsPlayer(Cmd.SendMsg_TopFriend);

    public void SendMsg_FriendApply(string frid, string level) => SendAsPlayer(Cmd.SendMsg_FriendApply, frid, level);

    public void SendMsg_FriendApplyList() => SendAsPlayer(Cmd.SendMsg_FriendApplyList);

    // An answer to an application, a removal and the refuse-all setting have no reply: the lists are kept on this side.
    [Sends(Cmd.SendMsg_FriendApplyOK, Quiet = true)]
    public void SendMsg_FriendApplyOK(string frid) => SendAsPlayer(Cmd.SendMsg_FriendApplyOK, frid);

    [Sends(Cmd.SendMsg_FriendApplyON, Quiet = true)]
    public void SendMsg_FriendApplyON(string frid) => SendAsPlayer(Cmd.SendMsg_FriendApplyON, frid);

    [Sends(Cmd.SendMsg_FriendApplyDel, Quiet = true)]
    public void SendMsg_FriendApplyDel(string frid) => SendAsPlayer(Cmd.SendMsg_FriendApplyDel, frid);

    [Sends(Cmd.SendMsg_JUjueFriend, Quiet = true)]
    public void SendMsg_JUjueFriend(int isj) => SendAsPlayer(Cmd.SendMsg_JUjueFriend, isj);

    public void SendMsg_FriendPOW() => SendAsPlayer(Cmd.SendMsg_FriendPOW);

    public void SendMsg_FriendPOWER(long frid) => SendAsPlayer(Cmd.SendMsg_FriendPOWER, frid);

    public void SendMsg_FriendREQ(long frid) => SendAsPlayer(Cmd.SendMsg_FriendREQ, frid);

    public const int FriendFightRounds = 20;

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
    private void RecvMsg_friend(Packet packet)
    {
        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ApplySucceeds");
        TellPanel(Events.PlayerInfo_AddFriend, PageNameConst.PlayerInfo);
    }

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

    /// <summary>A duel whose whole script comes with its start: the player's side is the one his first fighter leads.</summary>
    public void EnterFight(EnterPubPvp er)
    {
        if (GameTableMagr.Find<TableCopy>()?.GetCopy(er.copyid) is not { } copy)
        {
            ZKLogger.Log(string.Format("Enter Fuben is error,copyID:{0} has null.", er.copyid));
            return;
        }

        LoadingMgr.Get().SetParam(LoadingType.Type_EntyCopy, false, copy.mapID, null, LoadingFinishEvt.EnterCopy, null, repeatLoading: false);
        GameUIManager.Get().HideIfVisible(PageNameConst.Main);
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        var self = CharMagr.Get().GetMySelf();
        self?.linkMagic = 0;
        var myRound = 0;
        if (er.fighter0 is [var first0, ..] && first0.rid == charMeServerID)
        {
            self?.fightMagic = er.initangry0;
            myRound = first0.actno;
        }
        else if (er.fighter1 is [var first1, ..] && first1.rid == charMeServerID)
        {
            self?.fightMagic = er.initangry1;
            myRound = first1.actno;
        }

        var record = new FightingStart { MyRound = myRound, m_BattleType = BattleType.Type_BestDuelPVP };
        if (er.joiner0 is { } rival)
        {
            (record.m_EnemyFightName, record.m_EnemyFightLV, record.m_EnemyFightHead) = (rival.rolename, rival.curlevel, rival.curleader);
        }

        (record.m_OurFightName, record.m_OurFightLV, record.m_OurFightHead) = (me.charName, me.charLevel, me.charHead);
        record.m_CopyID = er.copyid;
        record.m_nMapID = (byte)copy.mapID;
        record.m_iRoundMax = FriendFightRounds;
        record.m_Fighters = [.. er.fighter0.Concat(er.fighter1).Select(wire =>
        {
            var fighter = new ClientFighter();
            fighter.Copy(wire, 0);
            return fighter;
        })];
        record.m_nCharCount = (byte)record.m_Fighters.Length;
        record.m_FighterAdds = [];
        record.rounds = er.fightround;
        GameBattleMgr.Get().AddFightMessage(record);
    }

    [Receives(Cmd.RecvMsg_FriendREQ)]
    private void RecvMsg_FriendREQ(UserFriends reply)
    {
        FriendSystem.Get().FriendREQ(reply);
        TellPanel(Events.FriendGetSend, PageNameConst.P_Friend, reply);
    }
}
