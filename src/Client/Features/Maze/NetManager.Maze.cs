/*
 * Sends the maze's requests and takes in the server's replies. The receive handlers write a reply
 * into LabyrinthMgr and into the player's money, bag and cards, and raise events or call panels so
 * the screen follows. Floor replies pass through TakeFloor and then FloorEntered. A door whose
 * answer was lost takes a longer path: DoorWentThrough keeps it in Maze.LostDoor and asks for the
 * floor again, and when that reply arrives PlayTheLostDoor compares the two and plays the door's
 * event from the floor's state. The formation handlers at the end also keep the cards' mazePos and
 * the preview's figures in step.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Maze;

namespace Zoru.Client.Net;

// The maze: its status, line-up, floors, doors, ranking, buffs, unlocks and fights, and the maze's formation.
public partial class NetManager
{
    [Sends(Cmd.EnterLabyrinth, Reads = true)]
    public void EnterLabyrinth() => SendPacket(Cmd.EnterLabyrinth);

    [Sends(Cmd.LabyrinthTeamFirstSet, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void LabyrinthTeamFirstSet(string cardlist) => SendPacket(Cmd.LabyrinthTeamFirstSet, cardlist);

    /// <param name="cardlist">The line-up, or "@" alone as the formation editor closes, which leaves it as it stands.</param>
    [Sends(Cmd.LabyrinthTeamAdjust, Changes = true, AsksWith = Features.Maze.P_MazeArray.Empty, Record = LossRecord.NoneOfItsOwn)]
    public void LabyrinthTeamAdjust(string cardlist) => SendPacket(Cmd.LabyrinthTeamAdjust, cardlist);

    /// <summary>Floor 0, before any floor is entered, is the first floor.</summary>
    [Sends(Cmd.EnterLabyrinthFloor, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void EnterLabyrinthFloor(int floor) => SendPacket(Cmd.EnterLabyrinthFloor, floor == 0 ? 1 : floor);

    /// <summary>
    /// DoorWentThrough reads index and status back as parameters 2 and 3 of the lost request, so
    /// the order of the texts here and the numbers there must change together.
    /// </summary>
    [Sends(Cmd.OpenLabyrinthDoor, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void OpenLabyrinthDoor(int index, int status, string cardcode, string buffcode) =>
        SendTexts(Cmd.OpenLabyrinthDoor, Resend.Default, rid, $"{index}", $"{status}", cardcode, buffcode);

    [Sends(Cmd.RequestLabyrinthRank, Reads = true)]
    public void RequestLabyrinthRank() => SendPacket(Cmd.RequestLabyrinthRank);

    [Sends(Cmd.RequestMazeBuff, Reads = true)]
    public void RequestMazeBuff() => SendPacket(Cmd.RequestMazeBuff);

    // The guild's gifts of the maze are the scripts' to show: the requests and the events that carry their answers.
    [Sends(Cmd.RequestLabyrinthGangs, Reads = true)]
    public void RequestLabyrinthGangs() => SendPacket(Cmd.RequestLabyrinthGangs);

    [Sends(Cmd.RequestLabyrinthGangsGive, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestLabyrinthGangsGive(long uid) => SendPacket(Cmd.RequestLabyrinthGangsGive, uid);

    [Sends(Cmd.RequestLabyrinthGangsGet, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestLabyrinthGangsGet(long uid) => SendPacket(Cmd.RequestLabyrinthGangsGet, uid);

    [Sends(Cmd.RequestLabyrinthBeDonatedMsg, Reads = true)]
    public void RequestLabyrinthBeDonatedMsg() => SendPacket(Cmd.RequestLabyrinthBeDonatedMsg);

    [Sends(Cmd.RequestLabyrinthDonatedPoint, Reads = true)]
    public void RequestLabyrinthDonatedPoint() => SendPacket(Cmd.RequestLabyrinthDonatedPoint);

    /// <summary>
    /// The answer comes back under this same command and is taken by ReceiveMazeVipEnter, not by
    /// EnterFloorCallback.
    /// </summary>
    [Sends(Cmd.RequestMazeVipEnter, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestMazeVipEnter(int iLevel) => SendPacket(Cmd.RequestMazeVipEnter, iLevel);

    /// <summary>The unlock panel stays up and picks the next locked hero once one is freed, so its Unlock stays under the pointer.</summary>
    [Sends(Cmd.SendMsg_REQMAZECARD, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public bool SendMsg_REQMAZECARD(string cardcode) => SendAsPlayer(Cmd.SendMsg_REQMAZECARD, cardcode);

    [Sends(Cmd.SendMsg_REQMAZEUNLOCKPROPS, SecondPress = SecondPress.AsksFirst, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByTheDifference, Pays = RoleAtSend.DiamondCode)]
    public void SendMsg_REQMAZEUNLOCKPROPS(int count) => SendAsPlayer(Cmd.SendMsg_REQMAZEUNLOCKPROPS, count);

    [Sends(Cmd.SendMsg_RETMAZELOSE, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_RETMAZELOSE(int door) => SendAsPlayer(Cmd.SendMsg_RETMAZELOSE, door);

    [Sends(Cmd.SendMsg_REQ_unlockcard_cooldown, Reads = true)]
    public void SendMsg_REQ_unlockcard_cooldown() => SendAsPlayer(Cmd.SendMsg_REQ_unlockcard_cooldown);

    private static LabyrinthMgr Maze => LabyrinthMgr.Get();

    [Receives(Cmd.EnterLabyrinthCallback)]
    private void EnterLabyrinthCallback(EnterMaze reply) => Maze.RequestEnterMainCallback(reply);

    [Receives(Cmd.LabyrinthTeamAdjustCallback)]
    private void LabyrinthTeamAdjustCallback(MazeTeam reply)
    {
        Maze.UpdateTeam(reply.incards);
        EventDispatcher.Trigger(EventKey.Maze.Refresh_Team);
    }

    /// <summary>
    /// FloorEntered comes last because it raises the refresh event: whoever listens then finds the
    /// floor, the cards and the money already updated.
    /// </summary>
    [Receives(Cmd.EnterFloorCallback)]
    private void EnterFloorCallback(EnterFloor reply)
    {
        TakeFloor(reply);
        foreach (var info in reply.mazecardinfos)
        {
            // Without MyData the card records are skipped, while the rest of the reply is still
            // taken.
            CharMagr.MyData?.cardData.RefreshCardItem(CardItem.FromServer(info));
        }

        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        FloorEntered(reply);
    }

    /// <summary>A VIP's jump: a floor like any other, without card records and without diamonds.</summary>
    [Receives(Cmd.RequestMazeVipEnter)]
    private void ReceiveMazeVipEnter(EnterFloor reply)
    {
        TakeFloor(reply);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        FloorEntered(reply);
    }

    /// <summary>
    /// Shared by both ways onto a floor. It must run before FloorEntered, since PlayTheLostDoor
    /// judges a door by the DoorStatusList that is filled here.
    /// </summary>
    private static void TakeFloor(EnterFloor reply)
    {
        Maze.UpdateScore(reply.mypoint);
        Maze.UpdateFloor(reply.myfloor, reply.nextfloor);
        Maze.UpdateDoorStatus(reply.gateact);
        // A reply without team info hands on an empty line-up, not null.
        Maze.UpdateTeam(reply.mazeteaminfo?.incards ?? []);
        Maze.curInterNum = reply.sumenter;
        Maze.UpdateDoorEvent(reply.gateact);
    }

    private void FloorEntered(EnterFloor reply)
    {
        // The floor is refreshed first, so a lost door's event plays over the new floor and not
        // the old one.
        EventDispatcher.Trigger(EventKey.Maze.Refresh_EnterFloor);
        PlayTheLostDoor(reply);
        // Bundles can arrive with nothing in them. Two empty bundles open no reward window and
        // change no bag, though the log line below still counts 2.
        if (reply.downlist.Any(bundle => bundle.myprops.Count > 0 || bundle.downcards.Count > 0))
        {
            CommonRewardMgr.Get().ShowRewardList(reply.downlist);
            UpdateSomeDown(reply.downlist);
        }

        ZKLogger.Log(ZKDBGFlag.p3, $"maze floor rewards: {reply.downlist.Count}");
    }

    /// <summary>
    /// A door opened whose answer a cut took, or never came with the link up: the floor's state, asked again, tells whether
    /// the door moved from where the request found it, and the door then plays its event as in time from that state (a
    /// lock's or a recovery's panel waiting for its choice, a buff's words, a text, a dialogue, a reward) with what the role
    /// holds of it. A fight, a friend, a trap and the box game need what only the answer carries: they show the rewards box.
    /// With the link up, the words that the screen is the server's come with the floor's state, or at once where no floor is
    /// open to ask.
    /// </summary>
    [ShowsWhenLost(Cmd.OpenLabyrinthDoor, FromItsState = true)]
    private void DoorWentThrough(WhatItMade made)
    {
        // Each test guards the next step: both numbers must parse, the door must be within the
        // list (with 5 doors, 0 to 4) and the floor's window must be up. Otherwise the loss is
        // told at once from the gains alone.
        if (int.TryParse(made.Parameter(2), out var door) && int.TryParse(made.Parameter(3), out var status)
            && door >= 0 && door < Maze.DoorStatusList.Count && GameUIManager.Get().IsWindowVisible(PageNameConst.MazeFloor))
        {
            // Stored before the request goes out, because the floor's reply looks for it and
            // treats a missing one as an ordinary entry.
            Maze.LostDoor = new LostDoor(Maze.Floor, door, status, made.Gains, made.LinkLost);
            EnterLabyrinthFloor(Maze.Floor);
            return;
        }

        if (!made.LinkLost)
        {
            SilenceWords.Say(ZKNetErrorCode.err_send_cmd_applied_late);
        }
        else
        {
            // With no floor to ask, goods gained are the only sign that the door went through.
            SilenceWords.StateTold(made.Gains.Count > 0);
        }

        if (made.Gains.Count > 0)
        {
            ShowTheGains(made);
        }
    }

    /// <summary>
    /// The floor's state after a door's answer was lost: the door, moved since its request, plays what it made, and after a
    /// cut the words say it went through. One that did not move keeps the words that the screen is the server's, which a
    /// silence with the link up says only now that the floor is drawn from the server.
    /// </summary>
    private static void PlayTheLostDoor(EnterFloor reply)
    {
        // An ordinary entry onto a floor has no lost door waiting and ends here.
        if (Maze.LostDoor is not { } lost)
        {
            return;
        }

        // Cleared before anything is played, so the next floor reply cannot play the same door
        // again.
        Maze.LostDoor = null;
        if (!lost.LinkLost)
        {
            SilenceWords.Say(ZKNetErrorCode.err_send_cmd_applied_late);
        }

        // The door counts as moved only on the same floor, with its index still in the list and a
        // status other than the one sent. Asked at status 0 and now shown at 1, it moved; still at
        // 0, it did not.
        var moved = lost.Floor == reply.myfloor && lost.Door < Maze.DoorStatusList.Count && Maze.DoorStatusList[lost.Door] is { } shown && shown.ifopen != lost.Status;

        // Only the floor tells whether a door which gave no goods went through: a cut's words wait for it.
        if (lost.LinkLost)
        {
            SilenceWords.StateTold(moved);
        }

        if (!moved || Maze.DoorStatusList[lost.Door] is not { } gate)
        {
            return;
        }

        // A number the enum does not name still casts; ShowsFromTheFloor then says no and only the
        // gains are shown.
        var kind = (MazeDoorEvent)gate.currentfireeventid;
        ZKLogger.Log(ZKDBGFlag.p3, $"maze door {lost.Door}, its answer lost, stands at {gate.ifopen} from {lost.Status}: its {kind} plays.");
        if (!ShowsFromTheFloor(kind))
        {
            // An empty reward box is not opened.
            if (lost.Gains.Count > 0)
            {
                CommonRewardMgr.Get().ShowRewardList(lost.Gains);
            }

            return;
        }

        var opened = new OpenGate
        {
            opengateno = lost.Door,
            myfloor = reply.myfloor,
            nextfloor = reply.nextfloor,
            mypoint = reply.mypoint,
            current = gate.currentfireeventid,
            next = gate.currentfireeventid,
            fireeventid = gate.fireeventid,
            flag = gate.ifopen,
            debuffEventInfo = new MazeDebuff { debuffcode = kind == MazeDoorEvent.Buff ? LabyrinthMgr.BuffOf(reply.myfloor, lost.Door) : "" },
        };
        // The goods recorded for the lost request take the place of the reward list the answer
        // would have carried.
        opened.downlist.AddRange(lost.Gains);
        // Goes straight to the manager and not through OpenLabyrinthDoorCallback, which would
        // write the curgold and curdiamond that were never set here into the player's money and
        // book the goods in downlist.
        Maze.OpenDoorCallback(opened);
    }

    /// <summary>
    /// A kind that is not listed falls back to the rewards box, so a new event that can be played
    /// from the floor's state has to be added here.
    /// </summary>
    private static bool ShowsFromTheFloor(MazeDoorEvent kind) =>
        kind is MazeDoorEvent.Text or MazeDoorEvent.Dialog or MazeDoorEvent.RewardBox or MazeDoorEvent.RewardForce or MazeDoorEvent.RewardSoulBox
            or MazeDoorEvent.RewardItem or MazeDoorEvent.REwardDiamond or MazeDoorEvent.Buff or MazeDoorEvent.LockingChar or MazeDoorEvent.recovery;

    /// <summary>
    /// Team, lock, score, floor and door event are brought up to date before OpenDoorCallback, so
    /// what it shows rests on the new state. Money and goods follow after it.
    /// </summary>
    [Receives(Cmd.OpenLabyrinthDoorCallback)]
    private void OpenLabyrinthDoorCallback(OpenGate reply)
    {
        ZKLogger.Log(ZKDBGFlag.p3, $"maze door {reply.opengateno}: {reply.current} {reply.flag}");
        Maze.UpdateTeam(reply.mazeteaminfo?.incards ?? []);
        LabyrinthMgr.TakeLock(reply);
        Maze.UpdateScore(reply.mypoint);
        Maze.UpdateFloor(reply.myfloor, reply.nextfloor);
        // Only flag 2, closed, renews the door's entry in the event preview; a door that is merely
        // opened, flag 1, leaves it alone.
        if (reply.flag == (int)MazeDoorStatus.closed)
        {
            Maze.RefreshDoorEvent(reply.opengateno);
        }

        Maze.OpenDoorCallback(reply);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        // The goods are only booked here; showing them is left to OpenDoorCallback, which has the
        // same reply.
        if (reply.downlist.Count > 0)
        {
            UpdateSomeDown(reply.downlist);
        }
    }

    [Receives(Cmd.RequestLabyrinthRankCallback)]
    private void RequestLabyrinthRankCallback(RankGameMaze reply) => EventDispatcher.Trigger(EventKey.Maze.Refresh_RankList, reply);

    [Receives(Cmd.RequestLabyrinthGangsCallback)]
    private void RequestLabyrinthGangsCallback(MazePubMember reply) => EventDispatcher.Trigger(EventKey.Maze.Refresh_GangsMemberList, reply);

    /// <summary>
    /// Two events go out: the points left to give with their time, which
    /// RequestLabyrinthDonatedPointCallback raises as well, and the id of the member who was given
    /// to.
    /// </summary>
    [Receives(Cmd.RequestLabyrinthGangsGiveCallback)]
    private void RequestLabyrinthGangsGiveCallback(MazeGive reply)
    {
        EventDispatcher.Trigger(EventKey.Maze.Refresh_GangsGivePoint, reply.cangivepoint, reply.givetime);
        EventDispatcher.Trigger(EventKey.Maze.Refresh_GangsMemberHadGive, reply.targrid);
    }

    [Receives(Cmd.RequestLabyrinthGangsGetCallback)]
    private void RequestLabyrinthGangsGetCallback(MazeReceive reply) => EventDispatcher.Trigger(EventKey.Maze.Refresh_GangsMemberHadGet, reply.targrid);

    [Receives(Cmd.RequestLabyrinthBeDonatedMsgCallback)]
    private void RequestLabyrinthBeDonatedMsgCallback(MazeGiftRec reply) => EventDispatcher.Trigger(EventKey.Maze.Refresh_DonatedMsg, reply.loginfo);

    [Receives(Cmd.RequestLabyrinthDonatedPointCallback)]
    private void RequestLabyrinthDonatedPointCallback(RebackGivePoint reply)
    {
        // A time of zero or less leaves the clock alone. A real one is set before the event, so a
        // listener comparing givetime with the server's clock uses the new one.
        if (reply.cursvrtime > 0)
        {
            TimerMagr.Get().SetServerTime(reply.cursvrtime);
        }

        EventDispatcher.Trigger(EventKey.Maze.Refresh_GangsGivePoint, reply.cangivepoint, reply.givetime);
    }

    [Receives(Cmd.RequestMazeBuffCallback)]
    private void RequestMazeBuffCallback(MzaeBuff reply) => Maze.SyncBuff(reply);

    /// <summary>
    /// The arrival of the reply is itself taken as success: count and diamonds are stored as sent
    /// and the message follows.
    /// </summary>
    [Receives(Cmd.RequestBuyMazePowerCallback)]
    private void RequestBuyMazePowerCallback(BuyMazeAct reply)
    {
        Maze.curBuyCnt = reply.buyact;
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Text("IDS_BuySucceed"));
    }

    /// <summary>
    /// The result goes to the maze's manager and to the battle manager before goods and money are
    /// booked, and the door's event is renewed last, only if the door closed.
    /// </summary>
    [Receives(Cmd.RecvMsg_BoundaryBattleResult)]
    private void RecvMsg_BoundaryBattleResult(MazeFightEnd reply)
    {
        Maze.RequestBattleResult(reply);
        GameBattleMgr.Get().AddMazeEnd(reply);
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        if (reply.flag == (int)MazeDoorStatus.closed)
        {
            Maze.RefreshDoorEvent(reply.opengateno);
        }
    }

    /// <summary>
    /// The answer to a surrender. Unlike a fought battle it adds nothing to GameBattleMgr, and it
    /// writes the closed status into the door list itself.
    /// </summary>
    [Receives(Cmd.RecvMsg_RETMAZELOSE)]
    private void RecvMsg_RETMAZELOSE(MazeFightEnd reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        Maze.RequestBattleResult(reply);
        if (reply.flag == (int)MazeDoorStatus.closed)
        {
            Maze.RefreshDoorEvent(reply.opengateno);
            // A door number outside the list is skipped, as indexing with it would throw. With
            // flag 2 for door 3, entry 3 of the list becomes 2.
            if (reply.opengateno >= 0 && reply.opengateno < Maze.DoorStatusList.Count)
            {
                Maze.DoorStatusList[reply.opengateno].ifopen = reply.flag;
            }
        }

        // The score travels as the event's argument: the panel's MazeSurrender case shows the loss
        // and passes this number to UpdateScore.
        TellPanel(Events.MazeSurrender, PageNameConst.P_BattleArray, reply.mypoint);
    }

    [Receives(Cmd.RecvMsg_RETMAZEPROPS)]
    private void RecvMsg_RETMAZEPROPS(UserProp reply)
    {
        // Diamonds arrive under a prop code but are kept as money, so they must leave before the
        // bag update.
        if (reply.propcode == MazeCodes.Diamonds)
        {
            UpdateMoney(reply.propsnum, eCURRENCY_UNIT.CU_DIAMOND);
            return;
        }

        UpdateDownBagItem1([reply]);
    }

    [Receives(Cmd.RecvMsg_RET_unlockcard_cooldown)]
    private void RecvMsg_RET_unlockcard_cooldown(RebackIsLockCardNum reply) => TellPanel(Events.maze_result_unlock_cd, PageNameConst.MazeCharsUnLock, reply);

    [Receives(Cmd.RecvMsg_MiniGameRaward)]
    private void RecvMsg_MiniGameRaward(MiniGameAward reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist, null, reply);
        // The boxes are refreshed first because the panel is handed the result, not the reply.
        var opened = Maze.RefreshBoxAward(reply.smallbox, reply.boxseq);
        TellPanel(Events.maze_refreshMiniGameBox, "P_ExploreGame", opened);
    }
    [Sends(Cmd.SendMsg_TeamArrayUpCardMaze, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TeamArrayUpCardMaze(string cardcode, int pos) => SendAsPlayer(Cmd.SendMsg_TeamArrayUpCardMaze, cardcode, pos);

    [Sends(Cmd.SendMsg_TeamArrayDownCardMaze, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TeamArrayDownCardMaze(string cardcode, int pos)
    {
        // The place is emptied in the preview at once, without waiting for the server, which is
        // why the reply's handler does not touch the preview.
        ZKBattleFormationHelper.ShowActor("", pos);
        SendAsPlayer(Cmd.SendMsg_TeamArrayDownCardMaze, cardcode, pos);
    }

    [Sends(Cmd.SendMsg_TeamArrayChangePosMaze, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TeamArrayChangePosMaze(int pos1, int pos2) => SendAsPlayer(Cmd.SendMsg_TeamArrayChangePosMaze, pos1, pos2);

    /// <summary>
    /// Position 0 means the card stands on no place. No player data or no card list gives an empty
    /// loop, and so does a code that no owned card has, such as the empty oldcard of a reply that
    /// displaced nobody.
    /// </summary>
    public void UpdateTeamArrayCardInfoMaze(string? cardcode, int pos)
    {
        foreach (var card in CharMagr.MyData?.cardData.GetHaveCardItems()?.Where(card => card.cardcode == cardcode) ?? [])
        {
            card.mazePos = pos;
        }
    }

    /// <summary>
    /// Positions are written before the panels are told, since the battle panel reads the formation
    /// again on that event. If A goes up to place 3 and pushes out B, with oldloc 0, A gets mazePos
    /// 3 and B gets 0.
    /// </summary>
    [Receives(Cmd.RecvMsg_TeamArrayUpCardMaze)]
    private void RecvMsg_TeamArrayUpCardMaze(AlterCard reply)
    {
        ShowMazeFightValue(reply.fightval);
        UpdateTeamArrayCardInfoMaze(reply.newcard, reply.newloc);
        UpdateTeamArrayCardInfoMaze(reply.oldcard, reply.oldloc);
        // A name in oldcard means the place was taken, so its figure is cleared before the new one
        // is drawn.
        if (reply.oldcard.Length > 0)
        {
            ZKBattleFormationHelper.ShowActor("", reply.newloc);
        }

        ZKBattleFormationHelper.ShowActor(reply.newcard, reply.newloc);
        TellTeamPanels(Events.TeamArray_DragUp, reply.newcard, reply.oldcard, reply.newloc);
        // The guide moves on only after the panels have been told of the new card.
        if (GuideController.Get().IsGuiding)
        {
            EventDispatcher.Trigger(EventKey.GuideEvent.UpCardCompleted);
        }
    }

    [Receives(Cmd.RecvMsg_TeamArrayDownCardMaze)]
    private void RecvMsg_TeamArrayDownCardMaze(QuitCard reply)
    {
        ShowMazeFightValue(reply.fightval);
        UpdateTeamArrayCardInfoMaze(reply.quitcard, 0);
        TellTeamPanels(Events.TeamArray_DragDown, reply.quitcard);
    }

    /// <summary>
    /// Places are cleared before figures are drawn. When A and B swap places 1 and 2, both are
    /// emptied, then A is drawn on 2 and B on 1; clearing in between would wipe a figure just
    /// drawn.
    /// </summary>
    [Receives(Cmd.RecvMsg_TeamArrayChangePosMaze)]
    private void RecvMsg_TeamArrayChangePosMaze(AlterCard reply)
    {
        ShowMazeFightValue(reply.fightval);
        UpdateTeamArrayCardInfoMaze(reply.newcard, reply.newloc);
        UpdateTeamArrayCardInfoMaze(reply.oldcard, reply.oldloc);
        ZKBattleFormationHelper.ShowActor("", reply.newloc);
        if (reply.oldcard.Length > 0)
        {
            ZKBattleFormationHelper.ShowActor("", reply.oldloc);
        }

        ZKBattleFormationHelper.ShowActor(reply.newcard, reply.newloc);
        if (reply.oldcard.Length > 0)
        {
            ZKBattleFormationHelper.ShowActor(reply.oldcard, reply.oldloc);
        }
        TellTeamPanels(Events.TeamArray_DragChange, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
    }

    private static void ShowMazeFightValue(int fightval)
    {
        GameData.BHaveDowns = true;
        UICommonFunction.Get().ChangeFightValue(ArrayType.Type_Maze, fightval);
    }
}
