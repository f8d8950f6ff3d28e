/*
 * Moves cards in five formation kinds through one request that carries the kind as a number from 1
 * to 5. GhostKind turns that number into an ArrayType, which indexes each card's own m_ArrayPos.
 * Three reply ids share one handler, which sets the power, then both cards' positions, then tells
 * the team panel.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The formations of the three ghost kinds and of the two script-run kinds, each moved by one request.
public partial class NetManager
{
    /// <summary>Position -1 takes the card out.</summary>
    public void SendMsg_ReqalterGhostCard(string cardcode, int pos2, int type) => SendAsPlayer(Cmd.SendMsg_ReqalterGhostCard, cardcode, pos2, type);

    public void UpdateTeamArrayCardInfoGhost(string? cardcode, int pos, int type)
    {
        if (GhostKind(type) is not { } kind)
        {
            return;
        }

        // Every held card with this code gets the position; without a player the loop has nothing
        // to visit.
        foreach (var card in CharMagr.MyData?.cardData.GetHaveCardItems()?.Where(card => card.cardcode == cardcode) ?? [])
        {
            card.m_ArrayPos[kind] = pos;
        }
    }

    /// <summary>One event whatever the move was.</summary>
    [Receives(Cmd.RecvMsg_ReqalterGhostCard)]
    [Receives(Cmd.RecvMsg_ReqalterGhostCard_1124)]
    [Receives(Cmd.RecvMsg_ReqalterGhostCard_1149)]
    private void RecvMsg_ReqalterGhostCard(AlterGhostCard reply)
    {
        // An unknown kind skips the power and the positions, but the panel is still told.
        if (GhostKind(reply.type) is { } kind)
        {
            UICommonFunction.Get().ChangeFightValue(kind, reply.fightval);
        }

        UpdateTeamArrayCardInfoGhost(reply.newcard, reply.newloc, reply.type);
        UpdateTeamArrayCardInfoGhost(reply.oldcard, reply.oldloc, reply.type);
        TellPanel(Events.TeamArray_DragUp, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc);
    }

    private static ArrayType? GhostKind(int type) => type switch
    {
        1 => ArrayType.Type_GhostAttack,
        2 => ArrayType.Type_GhostDefense,
        3 => ArrayType.Type_Arcane,
        4 => ArrayType.Type_PeakPvP,
        5 => ArrayType.Type_MartialArts,
        _ => null,
    };
}
