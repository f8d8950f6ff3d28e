/*
 * Sends the maze formation's moves and writes the answers into mazePos on the player's own cards.
 * Each reply first shows the new power, then updates the positions, and tells the team panels
 * last. Placing and moving redraw the 3D actors when the reply comes, whereas a removal does so as
 * the request is sent.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The maze's formation.
public partial class NetManager
{
    public void SendMsg_TeamArrayUpCardMaze(string cardcode, int pos) => SendAsPlayer(Cmd.SendMsg_TeamArrayUpCardMaze, cardcode, pos);

    public void SendMsg_TeamArrayDownCardMaze(string cardcode, int pos)
    {
        // The place is redrawn without waiting for the server, and the reply's handler does not
        // touch the actors again.
        ZKBattleFormationHelper.ShowActor("", pos);
        SendAsPlayer(Cmd.SendMsg_TeamArrayDownCardMaze, cardcode, pos);
    }

    public void SendMsg_TeamArrayChangePosMaze(int pos1, int pos2) => SendAsPlayer(Cmd.SendMsg_TeamArrayChangePosMaze, pos1, pos2);

    /// <summary>
    /// Sets the position on every held card with this code, and does nothing when there is no
    /// player.
    /// </summary>
    public void UpdateTeamArrayCardInfoMaze(string? cardcode, int pos)
    {
        foreach (var card in CharMagr.MyData?.cardData.GetHaveCardItems()?.Where(card => card.cardcode == cardcode) ?? [])
        {
            card.mazePos = pos;
        }
    }

    [Receives(Cmd.RecvMsg_TeamArrayUpCardMaze)]
    private void RecvMsg_TeamArrayUpCardMaze(AlterCard reply)
    {
        ShowMazeFightValue(reply.fightval);
        UpdateTeamArrayCardInfoMaze(reply.newcard, reply.newloc);
        UpdateTeamArrayCardInfoMaze(reply.oldcard, reply.oldloc);
        if (reply.oldcard.Length > 0)
        {
            ZKBattleFormationHelper.ShowActor("", reply.newloc);
        }

        ZKBattleFormationHelper.ShowActor(reply.newcard, reply.newloc);
        TellTeamPanels(Events.TeamArray_DragUp, reply.newcard, reply.oldcard, reply.newloc);
        if (GuideController.Get().IsGuiding)
        {
            EventDispatcher.Trigger(EventKey.GuideEvent.UpCardCompleted);
        }
    }

    [Receives(Cmd.RecvMsg_TeamArrayDownCardMaze)]
    private void RecvMsg_TeamArrayDownCardMaze(QuitCard reply)
    {
        ShowMazeFightValue(reply.fightval);
        // Position 0 marks the card as out of the maze line-up.
        UpdateTeamArrayCardInfoMaze(reply.quitcard, 0);
        TellTeamPanels(Events.TeamArray_DragDown, reply.quitcard);
    }

    [Receives(Cmd.RecvMsg_TeamArrayChangePosMaze)]
    private void RecvMsg_TeamArrayChangePosMaze(AlterCard reply)
    {
        ShowMazeFightValue(reply.fightval);
        UpdateTeamArrayCardInfoMaze(reply.newcard, reply.newloc);
        UpdateTeamArrayCardInfoMaze(reply.oldcard, reply.oldloc);
        ZKBattleFormationHelper.ShowActor("", reply.newloc);
        // Both places of a swap are reset before either is filled. With A going from 1 to 4 and B
        // standing at 4, places 4 and 1 are reset, then A is drawn at 4 and B at 1; drawing A
        // before the reset of 4 would wipe it out again.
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

    /// <summary>
    /// Shared by the three replies, so BHaveDowns is set with each change of the line-up, not just
    /// with a removal.
    /// </summary>
    private static void ShowMazeFightValue(int fightval)
    {
        GameData.BHaveDowns = true;
        UICommonFunction.Get().ChangeFightValue(ArrayType.Type_Maze, fightval);
    }
}
