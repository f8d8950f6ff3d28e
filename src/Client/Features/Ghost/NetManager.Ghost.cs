/*
 * Sends the ghost copies' requests and passes the replies on to the panels as events. State
 * replies carry a whole GhostInfo, which P_Ghost draws from, while a sweep's reply only leads to a
 * new request for that state. A formation move updates the fight value and the cards' stored
 * positions first, then tells the TeamArray panel.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The ghost copies: a kind's state, a sweep, a revival, bought challenges; and the formations of the three ghost kinds and
// of the two script-run kinds, each moved by one request.
public partial class NetManager
{
    [Sends(Cmd.RequestGhostCopy, Reads = true)]
    public void RequestGhostCopy(int type) => SendAsPlayer(Cmd.RequestGhostCopy, type);

    /// <summary>Every ghost rises again; with a copy, only its ghost, for its own price.</summary>
    [Sends(Cmd.RequestRetdeComposeFreshPos, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestRetdeComposeFreshPos(int copyId = 0)
    {
        // Copy 0 stands for every ghost and is sent as a request with no argument, not as a zero.
        if (copyId == 0)
        {
            SendAsPlayer(Cmd.RequestRetdeComposeFreshPos);
        }
        else
        {
            SendAsPlayer(Cmd.RequestRetdeComposeFreshPos, copyId);
        }
    }

    /// <summary>
    /// The reply is not drawn from: ReceGhostCopySweep asks again for the kind chosen at that
    /// moment, and that answer redraws the panel.
    /// </summary>
    [Sends(Cmd.RequestGhostCopySweep, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, PushesBehind = true)]
    public void RequestGhostCopySweep(int posId) => SendAsPlayer(Cmd.RequestGhostCopySweep, posId);

    [Receives(Cmd.ReceiveGhostCopy_996)]
    [Receives(Cmd.ReceiveGhostCopy)]
    private void ReceiveGhostCopy(GhostInfo reply)
    {
        // Of the three handlers that pass on a GhostInfo, this one alone also updates the diamonds
        // and tells TeamArray.
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        TellPanel(Events.GhostCopy, PageNameConst.P_Ghost, reply);
        TellPanel(Events.GhostCopy, PageNameConst.TeamArray, reply);
    }

    [Receives(Cmd.ReceiveGhostCount)]
    private void ReceiveGhostCount(GhostInfo reply)
    {
        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_Ghost_19");
        TellPanel(Events.GhostCopy, PageNameConst.P_Ghost, reply);
    }

    [Receives(Cmd.ReceiveGhostRefresh)]
    private void ReceiveGhostRefresh(GhostInfo reply) => TellPanel(Events.GhostCopy, PageNameConst.P_Ghost, reply);

    /// <summary>The sweep's result is the kind's state again.</summary>
    [Receives(Cmd.ReceGhostCopySweep)]
    private void ReceGhostCopySweep(GhostInfo reply) => RequestGhostCopy(UICommonFunction.Get().GetGhostType());

    /// <summary>Position -1 takes the card out.</summary>
    [Sends(Cmd.SendMsg_ReqalterGhostCard, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_ReqalterGhostCard(string cardcode, int pos2, int type) => SendAsPlayer(Cmd.SendMsg_ReqalterGhostCard, cardcode, pos2, type);

    public void UpdateTeamArrayCardInfoGhost(string? cardcode, int pos, int type)
    {
        // A type without a formation changes nothing, which keeps a null kind from being used as
        // an index below.
        if (GhostKind(type) is not { } kind)
        {
            return;
        }

        // Without player data or cards the loop runs over an empty list. A null or unknown
        // cardcode matches no owned card, so an empty side of a move is harmless.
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
        if (GhostKind(reply.type) is { } kind)
        {
            UICommonFunction.Get().ChangeFightValue(kind, reply.fightval);
        }

        // Positions are written before the event goes out, so a panel that reads m_ArrayPos on
        // hearing it finds the new ones. The old card comes second, so its place would stand if
        // both codes were the same.
        UpdateTeamArrayCardInfoGhost(reply.newcard, reply.newloc, reply.type);
        UpdateTeamArrayCardInfoGhost(reply.oldcard, reply.oldloc, reply.type);
        TellPanel(Events.TeamArray_DragUp, PageNameConst.TeamArray, reply.newcard, reply.oldcard, reply.newloc);
    }

    /// <summary>
    /// Types 1 to 3 are the kinds P_Ghost shows, and its OnChangeTeamCall maps them to the same
    /// formations, so the two must agree.
    /// </summary>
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
