/*
 * Sends the player's team moves and position-task requests, and turns move replies into stored
 * card places, a new power total and panel updates. A move reply is written to the cards first and
 * announced to the panels second. Freeing a held card takes two round trips: the chosen place
 * waits in TeamArrayTemp_CardIndex until the first reply, which then sends the ordinary placing
 * request. Task replies store nothing here and go straight to handleOnMsgInfoForUTP.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The main team, and the tasks that open its later places. Nothing changes here before the reply.
public partial class NetManager
{
    /// <summary>The place chosen for a card that is being freed from a hole.</summary>
    public int TeamArrayTemp_CardIndex;

    /// <summary>
    /// Takes all three task replies; with nothing attached they are dropped. P_TeamArray detaches
    /// before it attaches, so repeated openings do not stack handlers, and it attaches before it
    /// sends request 965.
    /// </summary>
    public HandleOnMsgInfo? handleOnMsgInfoForUTP;

    public delegate void HandleOnMsgInfo(PositionTaskInfo info);

    [Sends(Cmd.SendMsg_TeamArrayUpCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TeamArrayUpCard(string? cardcode, int pos) => SendAsPlayer(Cmd.SendMsg_TeamArrayUpCard, cardcode, pos);

    [Sends(Cmd.SendMsg_TeamArrayDownCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TeamArrayDownCard(string cardcode, int pos) => SendAsPlayer(Cmd.SendMsg_TeamArrayDownCard, cardcode, pos);

    [Sends(Cmd.SendMsg_TeamArrayChangePos, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_TeamArrayChangePos(int pos1, int pos2) => SendAsPlayer(Cmd.SendMsg_TeamArrayChangePos, pos1, pos2);

    [Sends(Cmd.SendMsg_QuickRelieveHold, Reads = true)]
    public void SendMsg_QuickRelieveHold(string code) => SendAsPlayer(Cmd.SendMsg_QuickRelieveHold, code);

    [Sends(Cmd.UTP_GetPositionTaskToServer_965, Reads = true)]
    public void UTP_GetPositionTaskToServer_965() => SendPacket(Cmd.UTP_GetPositionTaskToServer_965);

    [Sends(Cmd.UTP_GetPositionTaskRewardToServer_967, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, PushesBehind = true)]
    public void UTP_GetPositionTaskRewardToServer_967(int id) => SendPacket(Cmd.UTP_GetPositionTaskRewardToServer_967, id);

    [Sends(Cmd.UTP_GetPositionUnlockToServer_969, Changes = true, Record = LossRecord.NoneOfItsOwn, PushesBehind = true)]
    public void UTP_GetPositionUnlockToServer_969(int id) => SendPacket(Cmd.UTP_GetPositionUnlockToServer_969, id);

    /// <summary>
    /// Place 0 takes the card out of the formation. If no card is found only its place is skipped:
    /// the total is still stored and the event still raised.
    /// </summary>
    public void UpdateTeamArrayCardInfo(string? cardcode, int pos, int fighting)
    {
        if (CharMagr.MyData is { } me)
        {
            me.cardData.GetCardItemByCardCode(cardcode)?.curloc = pos;
            me.SetFightValue(fighting, true);
            EventDispatcher.Trigger(EventKey.CharMeInfoChange.UserIconAndFrameChange);
        }
    }

    /// <summary>
    /// P_TeamArray ignores the arguments of these move events and redraws from stored data, so the
    /// cards must be updated before this is called.
    /// </summary>
    private static void TellTeamPanels(Events uiEvent, params object?[] args)
    {
        GameData.BHaveDowns = true;
        TellPanel(uiEvent, PageNameConst.TeamArray, args);
        TellPanel(uiEvent, "P_BattleArray", args);
    }

    [Receives(Cmd.RecvMsg_TeamArrayUpCard)]
    private void RecvMsg_TeamArrayUpCard(AlterCard reply)
    {
        MoveTeamCards(reply);
        TellTeamPanels(Events.TeamArray_DragUp, reply.newcard, reply.oldcard, reply.newloc);
        if (GuideController.Get().IsGuiding)
        {
            EventDispatcher.Trigger(EventKey.GuideEvent.UpCardCompleted);
        }
    }

    [Receives(Cmd.RecvMsg_TeamArrayDownCard)]
    private void RecvMsg_TeamArrayDownCard(QuitCard reply)
    {
        UpdateTeamArrayCardInfo(reply.quitcard, 0, reply.fightval);
        TellTeamPanels(Events.TeamArray_DragDown, reply.quitcard);
    }

    [Receives(Cmd.RecvMsg_TeamArrayChangePos)]
    private void RecvMsg_TeamArrayChangePos(AlterCard reply)
    {
        MoveTeamCards(reply);
        TellTeamPanels(Events.TeamArray_DragChange, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
    }

    [Receives(Cmd.RecvMsg_QuickRelieveHold)]
    private void RecvMsg_QuickRelieveHold(UnCardCole reply)
    {
        CharMagr.MyData?.cardData.GetCardItemByCardCode(reply.uncardcode)?.fightval = reply.cardfightval;
        GameData.BHaveDowns = true;
        // The place is read here, before the reset below, and the card moves only when this second
        // request is answered.
        SendMsg_TeamArrayUpCard(reply.uncardcode, TeamArrayTemp_CardIndex);
        TeamArrayTemp_CardIndex = 0;
    }

    [Receives(Cmd.UTP_GetPositionTaskFromServer_966)]
    private void UTP_GetPositionTaskFromServer_966(PositionTaskInfo reply) => handleOnMsgInfoForUTP?.Invoke(reply);

    [Receives(Cmd.UTP_GetPositionTaskRewardFromServer_968)]
    private void UTP_GetPositionTaskRewardFromServer_968(PositionTaskInfo reply) => handleOnMsgInfoForUTP?.Invoke(reply);

    [Receives(Cmd.UTP_GetPositionUnlockFromServer_970)]
    private void UTP_GetPositionUnlockFromServer_970(PositionTaskInfo reply) => handleOnMsgInfoForUTP?.Invoke(reply);

    /// <summary>
    /// Here oldloc is where oldcard ends up, not where it stood. If A goes from place 2 to 5 and B
    /// takes its place, newcard A gets newloc 5 and oldcard B gets oldloc 2. Both calls store the
    /// same team total, so the repeat does no harm.
    /// </summary>
    private void MoveTeamCards(AlterCard reply)
    {
        UpdateTeamArrayCardInfo(reply.newcard, reply.newloc, reply.fightval);
        UpdateTeamArrayCardInfo(reply.oldcard, reply.oldloc, reply.fightval);
    }
}
