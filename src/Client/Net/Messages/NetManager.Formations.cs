/*
 * Applies the server's formation replies for the maze, guild PvP, arena, tower, link and blood
 * line-ups. The stored formation lives in ArrayDataMgr, and a panel event follows each change so
 * that the team screens catch up. Where the power pop-up is rolled, this must happen before the
 * formation is updated, since RollFormationPower takes its starting number from the stored
 * line-up. The maze handlers also redraw the 3D actors and, alone here, use TellTeamPanels.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The formations of the other kinds: what their replies move, and the pop-up and 3D preview that follow.
public partial class NetManager
{
    /// <summary>Rolls the combat-power pop-up from the formation's present sum to the server's value.</summary>
    private static void RollFormationPower(ArrayType type, int value) =>
        FightValue.ChangeFightValue(ArrayDataMgr.Get().GetFightSum(ArrayDataMgr.Get().GetArray(type)), value);

    /// <summary>
    /// The leaving card is passed as the first card with location 0 and no second card.
    /// </summary>
    private static void TakeOut(ArrayType type, string card) => ArrayDataMgr.Get().UpdateArrayData(type, card, null, 0, 0);

    [Receives(977)]
    private void RecvMsg_MazeUpCard(AlterCard reply)
    {
        // Must precede UpdateArrayData: afterwards the stored sum would already include the new
        // card, and the pop-up would start from the wrong number.
        RollFormationPower(ArrayType.Type_Maze, reply.fightval);
        ArrayDataMgr.Get().UpdateArrayData(ArrayType.Type_Maze, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
        // A displaced card's place is first shown with an empty name, before the newcomer is drawn
        // there.
        if (reply.oldcard.Length > 0)
        {
            ZKBattleFormationHelper.ShowActor("", reply.newloc);
        }

        ZKBattleFormationHelper.ShowActor(reply.newcard, reply.newloc);
        TellTeamPanels(Events.TeamArray_DragUp, reply.newcard, reply.oldcard, reply.newloc);
        // Raised only during a guide, to report that the card has been placed.
        if (GuideController.Get().IsGuiding)
        {
            EventDispatcher.Trigger(EventKey.GuideEvent.UpCardCompleted);
        }
    }

    [Receives(981)]
    private void RecvMsg_MazeChangePos(AlterCard reply)
    {
        RollFormationPower(ArrayType.Type_Maze, reply.fightval);
        ArrayDataMgr.Get().UpdateArrayData(ArrayType.Type_Maze, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
        ZKBattleFormationHelper.ShowActor("", reply.newloc);
        // With no card displaced, one actor is drawn at its new place. In a swap both places are
        // reset before either is filled: moving A from 2 to 5, where B stands, resets 5 and 2,
        // then draws A at 5 and B at 2.
        if (reply.oldcard.Length == 0)
        {
            ZKBattleFormationHelper.ShowActor(reply.newcard, reply.newloc);
        }
        else
        {
            ZKBattleFormationHelper.ShowActor("", reply.oldloc);
            ZKBattleFormationHelper.ShowActor(reply.newcard, reply.newloc);
            ZKBattleFormationHelper.ShowActor(reply.oldcard, reply.oldloc);
        }

        TellTeamPanels(Events.TeamArray_DragChange, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
    }

    [Receives(595)]
    private void RecvMsg_GuildPvPChangePos(AlterCard reply)
    {
        ArrayDataMgr.Get().UpdateArrayData(ArrayType.Type_GuildPvP, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
        TellPanel(Events.TeamArray_DragChange, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
    }

    [Receives(420)]
    private void RecvMsg_ArenaDownCard(QuitCard reply)
    {
        TakeOut(ArrayType.Type_AsyncPVP, reply.quitcard);
        // The arena's new power goes out as an event with the server's value; no pop-up is rolled
        // from the old sum.
        EventDispatcher.Trigger(EventKey.PVPEvent.RefreshFightVal, reply.fightval);
        TellPanel(Events.TeamArray_DragDown, PageNameConst.TeamArray, reply.quitcard);
    }

    [Receives(422)]
    private void RecvMsg_TowerDownCard(QuitCard reply) => TakeOutRolled(ArrayType.Type_Tower, reply);

    [Receives(424)]
    private void RecvMsg_LinkDownCard(QuitCard reply)
    {
        TakeOut(ArrayType.Type_Link, reply.quitcard);
        ZKLogger.Log("联协卡牌下阵成功");
        TellPanel(Events.TeamArray_DragDown, PageNameConst.TeamArray, reply.quitcard);
    }

    [Receives(426)]
    private void RecvMsg_BloodDownCard(QuitCard reply) => TakeOutRolled(ArrayType.Type_Blood, reply);

    [Receives(594)]
    private void RecvMsg_GuildPvPDownCard(QuitCard reply)
    {
        TakeOut(ArrayType.Type_GuildPvP, reply.quitcard);
        TellPanel(Events.TeamArray_DragDown, PageNameConst.TeamArray, reply.quitcard);
    }

    [Receives(979)]
    private void RecvMsg_MazeDownCard(QuitCard reply)
    {
        // Rolled while the leaving card is still in the stored line-up, so the pop-up starts from
        // the sum that includes it.
        RollFormationPower(ArrayType.Type_Maze, reply.fightval);
        TakeOut(ArrayType.Type_Maze, reply.quitcard);
        TellTeamPanels(Events.TeamArray_DragDown, reply.quitcard);
    }

    // The tower and the blood line-ups roll their pop-up first; without a player there is nothing to move.
    private static void TakeOutRolled(ArrayType type, QuitCard reply)
    {
        if (CharMagr.MyData is null)
        {
            return;
        }

        // Same order as in the maze: the old sum has to be read before the card is taken out.
        RollFormationPower(type, reply.fightval);
        TakeOut(type, reply.quitcard);
        TellPanel(Events.TeamArray_DragDown, PageNameConst.TeamArray, reply.quitcard);
    }
}
