using PacketObject.S2C;

namespace Zoru.Client.Net;

// The main team, and the tasks that open its later places. Nothing changes here before the reply.
public partial class NetManager
{
    /// <summary>The place chosen for a card that is being freed from a hole.</summary>
    public int TeamArrayTemp_CardIndex;

    public HandleOnMsgInfo? handleOnMsgInfoForUTP;

    public delegate void HandleOnMsgInfo(PositionTaskInfo info);

    public void SendMsg_TeamArrayUpCard(string? cardcode, int pos) => SendAsPlayer(123, cardcode, pos);

    public void SendMsg_TeamArrayDownCard(string cardcode, int pos) => SendAsPlayer(125, cardcode, pos);

    public void SendMsg_TeamArrayChangePos(int pos1, int pos2) => SendAsPlayer(127, pos1, pos2);

    public void SendMsg_QuickRelieveHold(string code) => SendAsPlayer(253, code);

    public void UTP_GetPositionTaskToServer_965() => SendPacket(965);

    public void UTP_GetPositionTaskRewardToServer_967(int id) => SendPacket(967, id);

    public void UTP_GetPositionUnlockToServer_969(int id) => SendPacket(969, id);

    public void UpdateTeamArrayCardInfo(string? cardcode, int pos, int fighting)
    {
        if (CharMagr.MyData is { } me)
        {
            me.cardData.GetCardItemByCardCode(cardcode)?.curloc = pos;
            me.SetFightValue(fighting, true);
            EventDispatcher.Trigger(EventKey.CharMeInfoChange.UserIconAndFrameChange);
        }
    }

    private static void TellTeamPanels(Events uiEvent, params object?[] args)
    {
        GameData.BHaveDowns = true;
        TellPanel(uiEvent, PageNameConst.TeamArray, args);
        TellPanel(uiEvent, "P_BattleArray", args);
    }

    [Receives(124)]
    private void RecvMsg_TeamArrayUpCard(AlterCard reply)
    {
        MoveTeamCards(reply);
        TellTeamPanels(Events.TeamArray_DragUp, reply.newcard, reply.oldcard, reply.newloc);
        if (GuideController.Get().IsGuiding)
        {
            EventDispatcher.Trigger(EventKey.GuideEvent.UpCardCompleted);
        }
    }

    [Receives(126)]
    private void RecvMsg_TeamArrayDownCard(QuitCard reply)
    {
        UpdateTeamArrayCardInfo(reply.quitcard, 0, reply.fightval);
        TellTeamPanels(Events.TeamArray_DragDown, reply.quitcard);
    }

    [Receives(128)]
    private void RecvMsg_TeamArrayChangePos(AlterCard reply)
    {
        MoveTeamCards(reply);
        TellTeamPanels(Events.TeamArray_DragChange, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
    }

    [Receives(254)]
    private void RecvMsg_QuickRelieveHold(UnCardCole reply)
    {
        CharMagr.MyData?.cardData.GetCardItemByCardCode(reply.uncardcode)?.fightval = reply.cardfightval;
        GameData.BHaveDowns = true;
        SendMsg_TeamArrayUpCard(reply.uncardcode, TeamArrayTemp_CardIndex);
        TeamArrayTemp_CardIndex = 0;
    }

    [Receives(966)]
    private void UTP_GetPositionTaskFromServer_966(PositionTaskInfo reply) => handleOnMsgInfoForUTP?.Invoke(reply);

    [Receives(968)]
    private void UTP_GetPositionTaskRewardFromServer_968(PositionTaskInfo reply) => handleOnMsgInfoForUTP?.Invoke(reply);

    [Receives(970)]
    private void UTP_GetPositionUnlockFromServer_970(PositionTaskInfo reply) => handleOnMsgInfoForUTP?.Invoke(reply);

    private void MoveTeamCards(AlterCard reply)
    {
        UpdateTeamArrayCardInfo(reply.newcard, reply.newloc, reply.fightval);
        UpdateTeamArrayCardInfo(reply.oldcard, reply.oldloc, reply.fightval);
    }
}
