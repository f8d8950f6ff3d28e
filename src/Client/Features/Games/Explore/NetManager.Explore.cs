/*
 * Sends the exploration and box game requests and applies their replies. A reply handler writes
 * the manager's records and the player's money first and tells the panels last, because they
 * redraw from the manager and get little more than a place's id. P_DiscoverViewAction turns those
 * notifications into refreshes, while the two Auto replies go to the exploration panel directly
 * through TellPanel. The two Auto requests check for the player's own character here and use
 * SendPacket; the others go through SendAsPlayer.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Games;

namespace Zoru.Client.Net;

// Exploration: the state, a start, finishing at once, collecting one place or all, one place's state, the day boxes and
// the box game. The replies go to the exploration manager, which tells the panels.
public partial class NetManager
{
    private static DiscoverManger Discover => DiscoverManger.Get();

    /// <summary>
    /// What the reply opens depends on the manager's openExplore, which MainExploreTips sets before
    /// asking: 0 for the home screen's tips, 1 to open the map. P_ExploreMain.DrawAgain asks
    /// without touching it.
    /// </summary>
    [Sends(Cmd.SendMsg_DiscoverInfo, Reads = true)]
    public void SendMsg_DiscoverInfo()
    {
        ZKLogger.Log("exploration: ask for the state");
        SendAsPlayer(Cmd.SendMsg_DiscoverInfo);
    }

    /// <summary>Empty codes let the server pick the heroes. It spends the exploration's points; its press closes the place's panel.</summary>
    [Sends(Cmd.SendMsg_StartDiscover, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_StartDiscover(string card1, string card2, string card3, int ID)
    {
        ZKLogger.Log("exploration: start");
        SendAsPlayer(Cmd.SendMsg_StartDiscover, card1, card2, card3, ID);
    }

    [Sends(Cmd.SendMsg_QuickFinishDiscover, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_QuickFinishDiscover(int ID)
    {
        ZKLogger.Log("exploration: finish at once");
        SendAsPlayer(Cmd.SendMsg_QuickFinishDiscover, ID);
    }

    /// <summary>
    /// Sent by ExplorePoint when a finished place is tapped; the reply may also bring a box game.
    /// </summary>
    [Sends(Cmd.SendMsg_GetDiscoverReward, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_GetDiscoverReward(int ID)
    {
        ZKLogger.Log("exploration: collect");
        SendAsPlayer(Cmd.SendMsg_GetDiscoverReward, ID);
    }

    /// <summary>Asked every second by a place whose time has run out, until the server has it finished.</summary>
    [Sends(Cmd.SendMsg_GetDiscoverPartinfo, Quiet = true, Reads = true)]
    public void SendMsg_GetDiscoverPartinfo(int ID) => SendAsPlayer(Cmd.SendMsg_GetDiscoverPartinfo, ID);

    [Sends(Cmd.SendMsg_DisCoverRaward, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_DisCoverRaward(int ID)
    {
        ZKLogger.Log("exploration: a place's box");
        SendAsPlayer(Cmd.SendMsg_DisCoverRaward, ID);
    }

    [Sends(Cmd.SendMsg_reqfindaward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void SendMsg_reqfindaward(int num) => SendAsPlayer(Cmd.SendMsg_reqfindaward, num);

    /// <summary>
    /// The number counts from one: ExploreGame passes its index plus one, so the box at index 0
    /// goes out as 1. The price is not sent; the player has agreed to it before this call.
    /// </summary>
    [Sends(Cmd.SendMsg_GameBox, Paid = true, Record = LossRecord.NoneOfItsOwn, Pays = RoleAtSend.DiamondCode)]
    public void SendMsg_GameBox(int ID)
    {
        ZKLogger.Log("box game: open a box");
        SendAsPlayer(Cmd.SendMsg_GameBox, ID);
    }

    /// <summary>No reply comes.</summary>
    [Sends(Cmd.SendMsg_leaveGame, Quiet = true, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_leaveGame()
    {
        // With no answer to wait for, ExploreGame.Leave hides its panel before this call and lets
        // its source finish right after it.
        ZKLogger.Log("box game: leave");
        SendAsPlayer(Cmd.SendMsg_leaveGame);
    }

    /// <summary>
    /// Sends nothing while the player's own character is not there. The answer is the squad that
    /// Discover_GetTeamAuto_1020 hands to the panel.
    /// </summary>
    [Sends(Cmd.Discover_GetTeamAuto_1019, Reads = true)]
    public void Discover_GetTeamAuto_1019(int discoverId)
    {
        if (CharMagr.Get().GetMySelf() is not null)
        {
            SendPacket(Cmd.Discover_GetTeamAuto_1019, discoverId);
        }
    }

    /// <summary>
    /// Collects from all places at once, for P_ExploreMain's button; Discover_GetGiftAuto_1022
    /// takes the answer, which carries the state anew rather than one place.
    /// </summary>
    [Sends(Cmd.Discover_GetGiftAuto_1021, Changes = true, Record = LossRecord.NoneOfItsOwn, PushesBehind = true)]
    public void Discover_GetGiftAuto_1021()
    {
        if (CharMagr.Get().GetMySelf() is not null)
        {
            SendPacket(Cmd.Discover_GetGiftAuto_1021);
        }
    }

    [Receives(Cmd.RecvMsg_DiscoverInfo)]
    private void RecvMsg_DiscoverInfo(UserDiscover reply)
    {
        Discover.UpdateMapInfo(reply);
        Discover.RefreshBuyCnt(reply.buyfindpow);
        Discover.UpdateStartInfo(reply);
    }

    [Receives(Cmd.RecvMsg_StartDiscover)]
    private void RecvMsg_StartDiscover(UserDiscover reply)
    {
        // The pattern needs at least one place and takes the first. A null or empty list ends the
        // handler here, so neither the heroes' state nor the points are touched and no panel is
        // told.
        if (reply.discoverlist is not [var changed, ..])
        {
            ZKLogger.LogWarning("an exploration start came with no place");
            return;
        }

        Discover.RefreshDiscoverInfo(changed);
        UpdateCardExploreState(reply);
        // The amount and its start time belong together: P_ExploreMain counts down to the next
        // point from findpowstart.
        Discover.RefreshPower(reply.findpow, reply.findpowstart);
        UINotify.Get().SendNotification(GlobalUIEvent.RETSTARTDISCOVER, [changed.discoverid]);
    }

    [Receives(Cmd.RecvMsg_QuickFinishDiscover)]
    private void RecvMsg_QuickFinishDiscover(UserDiscover reply)
    {
        // Comes before the check of the list, so the diamond balance is brought up to date even
        // when the reply names no place.
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        if (reply.discoverlist is not [var changed, ..])
        {
            ZKLogger.LogWarning("an exploration's finish came with no place");
            return;
        }

        Discover.RefreshDiscoverInfo(changed);
        UINotify.Get().SendNotification(GlobalUIEvent.RETFINDISC, [changed.discoverid]);
    }

    [Receives(Cmd.RecvMsg_GetDiscoverReward)]
    private void RecvMsg_GetDiscoverReward(Discoveraward reply)
    {
        CommonRewardMgr.Get().ShowRewardList(reply.downlist, _ => { }, reply);
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        // Must come before the notification: on RETAWARD, P_DiscoverViewAction looks at the
        // manager's DiscoverGameInfos to decide whether to open the box game, and would otherwise
        // judge by the state before this reply.
        Discover.DiscoverGame(reply);
        UINotify.Get().SendNotification(GlobalUIEvent.RETAWARD, [reply.discoverid]);
    }

    /// <summary>
    /// Answers the question a run-out place repeats every second. The notification makes the cell
    /// read its record again, and the asking ends once that status is no longer Exploring.
    /// </summary>
    [Receives(Cmd.RecvMsg_DiscoverPartinfo)]
    private void RecvMsg_DiscoverPartinfo(DiscoverInfo reply)
    {
        Discover.RefreshDiscoverInfo(reply);
        UINotify.Get().SendNotification(GlobalUIEvent.RETDISCOVERPARTINFO, [reply.discoverid]);
    }

    [Receives(Cmd.RecvMsg_DisCoverRaward)]
    private void RecvMsg_DisCoverRaward(FindAward reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist, null, reply);
        Discover.RefreshDayRewardFlag(reply.weekaward);
        // Both flags are written before the notification, since the redraw of the place it causes
        // reads the manager.
        Discover.SetPointBoxAwardHadRecieved(reply.discoverid);
        UINotify.Get().SendNotification(GlobalUIEvent.ExploreRecievePointBoxAward, [reply.discoverid]);
    }

    [Receives(Cmd.RecvMsg_DisCoverTopBoxRaward)]
    private void RecvMsg_DisCoverTopBoxRaward(FindAward reply)
    {
        CommonRewardMgr.Get().ShowRewardList(reply.downlist, null, reply);
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        Discover.RefreshDayRewardFlag(reply.weekaward);
        // Carries no place id, unlike the reply for a place's box: the receiver redraws only the
        // day boxes and the collect-all button.
        UINotify.Get().SendNotification(GlobalUIEvent.RecieveExploreDayRewardSuccessfully);
    }

    [Receives(Cmd.RecvMsg_DisCoverGameBoxRaward)]
    private void RecvMsg_DisCoverGameBoxRaward(FindAward reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist, null, reply);
        // Updates the box states and yields the index that travels with the notification.
        // ExploreGame.Refresh redraws from those states; an index of 0 or more plays the chest
        // sound, and a negative one lets it check whether the cat has just appeared.
        var opened = Discover.RefreshBoxAward(reply.smallbox, reply.boxseq);
        UINotify.Get().SendNotification(GlobalUIEvent.RecieveExlporeGameBox, [opened]);
    }

    [Receives(Cmd.Discover_GetTeamAuto_1020)]
    private void Discover_GetTeamAuto_1020(HistorySquad reply) => TellPanel(Events.Discover_GetTeamAuto_1020, PageNameConst.Explore, reply);

    [Receives(Cmd.Discover_GetGiftAuto_1022)]
    private void Discover_GetGiftAuto_1022(UserDiscover reply)
    {
        Discover.UpdateMapInfo(reply);
        Discover.UpdateTeamData(reply);
        Discover.RefreshBuyCnt(reply.buyfindpow);
        // Sent after the three updates because DiscoverRefreshAll redraws the points, the cells,
        // the day boxes and the collect-all button from the manager.
        TellPanel(Events.DiscoverRefreshAll, PageNameConst.Explore);
    }
}
