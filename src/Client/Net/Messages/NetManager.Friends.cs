/*
 * Sends the friend requests and passes the list replies to FriendSystem, which takes each kind
 * through its own method. The stamina replies go there first and then to the P_Friend panel, so
 * the panel is told after the data has changed. A friend fight takes another road: its reply holds
 * the whole duel and goes straight into EnterFight.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// Friends: the lists, applications, the day's stamina gifts and the friend fight.
public partial class NetManager
{
    /// <summary>Every friend, in the stamina requests.</summary>
    public const long AllFriends = 0;

    public void SendMsg_FriendList() => SendAsPlayer(431);

    public void SendMsg_FriendSearch(string fname) => SendAsPlayer(434, fname);

    public void SendMsg_TopFriend() => SendAsPlayer(557);

    public void SendMsg_FriendApply(string frid, string level) => SendAsPlayer(433, frid, level);

    public void SendMsg_FriendApplyList() => SendAsPlayer(436);

    public void SendMsg_FriendApplyOK(string frid) => SendAsPlayer(438, frid);

    public void SendMsg_FriendApplyON(string frid) => SendAsPlayer(440, frid);

    public void SendMsg_FriendApplyDel(string frid) => SendAsPlayer(441, frid);

    public void SendMsg_JUjueFriend(int isj) => SendAsPlayer(598, isj);

    public void SendMsg_FriendPOW() => SendAsPlayer(288);

    /// <summary>
    /// Takes one friend's id, or AllFriends for all at once. The reply makes the client ask for the
    /// friend list again.
    /// </summary>
    public void SendMsg_FriendPOWER(long frid) => SendAsPlayer(290, frid);

    public void SendMsg_FriendREQ(long frid) => SendAsPlayer(292, frid);

    /// <summary>
    /// The round number EnterFight passes on for these duels, apart from the fightround that comes
    /// in the message itself.
    /// </summary>
    public const int FriendFightRounds = 20;

    public void SendMsg_FriendFight(long frid) => SendAsPlayer(286, frid);

    [Receives(432)]
    private void RecvMsg_FriendList(UserFriends reply) => FriendSystem.Get().InitFriendList(reply);

    [Receives(435)]
    private void RecvMsg_searchFriend(UserFriends reply) => FriendSystem.Get().InitSearchFriendList(reply);

    [Receives(437)]
    private void RecvMsg_ApplyFriend(UserFriends reply) => FriendSystem.Get().InitApplyList(reply);

    [Receives(558)]
    private void RecvMsg_TopFriend(UserFriends reply) => FriendSystem.Get().InitTopList(reply);

    /// <summary>
    /// Nothing is read from the packet; its arrival alone confirms the application, so the message
    /// shown is fixed.
    /// </summary>
    [Receives(667)]
    private void RecvMsg_friend(Packet packet)
    {
        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ApplySucceeds");
        TellPanel(Events.PlayerInfo_AddFriend, PageNameConst.PlayerInfo);
    }

    [Receives(289)]
    private void RecvMsg_FriendPOW(UserFriends reply)
    {
        FriendSystem.Get().FriendPOW(reply);
        TellPanel(Events.FriendGetInfo, PageNameConst.P_Friend, reply);
    }

    [Receives(291)]
    private void RecvMsg_FriendPOWER(UserFriends reply)
    {
        FriendSystem.Get().FriendPOWER(reply);
        TellPanel(Events.FriendPOWER, PageNameConst.P_Friend, reply);
        // The list is fetched anew after this reply, so each such reply costs one more request;
        // its answer refills the list through RecvMsg_FriendList.
        SendMsg_FriendList();
    }

    /// <summary>
    /// EnterFight is public and takes the same message, so a duel from elsewhere can start the same
    /// way.
    /// </summary>
    [Receives(287)]
    private void RecvMsg_FriendFight(EnterPubPvp reply) => EnterFight(reply);

    /// <summary>A duel whose whole script comes with its start; the rival is always the first side's player.</summary>
    public void EnterFight(EnterPubPvp er) => EnterWholeFight(
        new WholeFight(er.copyid, er.fighter0, er.fighter1, er.initangry0, er.initangry1, _ => er.joiner0, er.fightround, null),
        BattleType.Type_BestDuelPVP, FriendFightRounds);

    [Receives(293)]
    private void RecvMsg_FriendREQ(UserFriends reply)
    {
        FriendSystem.Get().FriendREQ(reply);
        TellPanel(Events.FriendGetSend, PageNameConst.P_Friend, reply);
    }
}
