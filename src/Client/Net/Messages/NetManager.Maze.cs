using PacketObject.S2C;

namespace Zoru.Client.Net;

// The maze's formation.
public partial class NetManager
{
    public void SendMsg_TeamArrayUpCardMaze(string cardcode, int pos) => SendAsPlayer(976, cardcode, pos);

    // TODO(formation-preview): clear the 3D preview's place pos first (ZKBattleFormationHelper.ShowActor with an empty code)
    public void SendMsg_TeamArrayDownCardMaze(string cardcode, int pos) => SendAsPlayer(978, cardcode, pos);

    public void SendMsg_TeamArrayChangePosMaze(int pos1, int pos2) => SendAsPlayer(980, pos1, pos2);

    public void UpdateTeamArrayCardInfoMaze(string? cardcode, int pos)
    {
        foreach (var card in CharMagr.MyData?.cardData.GetHaveCardItems()?.Where(card => card.cardcode == cardcode) ?? [])
        {
            card.mazePos = pos;
        }
    }

    // TODO(formation-preview): the 3D preview shows newcard at newloc, after clearing that place when oldcard is set
    [Receives(977)]
    private void RecvMsg_TeamArrayUpCardMaze(AlterCard reply)
    {
        ShowMazeFightValue(reply.fightval);
        UpdateTeamArrayCardInfoMaze(reply.newcard, reply.newloc);
        UpdateTeamArrayCardInfoMaze(reply.oldcard, reply.oldloc);
        TellTeamPanels(Events.TeamArray_DragUp, reply.newcard, reply.oldcard, reply.newloc);
        if (GuideController.Get().IsGuiding)
        {
            EventDispatcher.Trigger(EventKey.GuideEvent.UpCardCompleted);
        }
    }

    [Receives(979)]
    private void RecvMsg_TeamArrayDownCardMaze(QuitCard reply)
    {
        ShowMazeFightValue(reply.fightval);
        UpdateTeamArrayCardInfoMaze(reply.quitcard, 0);
        TellTeamPanels(Events.TeamArray_DragDown, reply.quitcard);
    }

    // TODO(formation-preview): the 3D preview swaps the two places
    [Receives(981)]
    private void RecvMsg_TeamArrayChangePosMaze(AlterCard reply)
    {
        ShowMazeFightValue(reply.fightval);
        UpdateTeamArrayCardInfoMaze(reply.newcard, reply.newloc);
        UpdateTeamArrayCardInfoMaze(reply.oldcard, reply.oldloc);
        TellTeamPanels(Events.TeamArray_DragChange, reply.newcard, reply.oldcard, reply.newloc, reply.oldloc);
    }

    private static void ShowMazeFightValue(int fightval)
    {
        GameData.BHaveDowns = true;
        UICommonFunction.Get().ChangeFightValue(ArrayType.Type_Maze, fightval);
    }
}
