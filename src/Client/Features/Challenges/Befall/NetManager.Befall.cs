/*
 * Sends the incursion's requests and passes the server's replies on to its window. A state reply
 * opens the window and then delivers the state, while claim and refresh replies are only delivered
 * as events to P_BefallFight.OnUIEventHandler. A sweep reply goes another way: its drops are
 * applied and shown on a result page, and the incursion window's own groups are hidden behind it.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Challenges;

namespace Zoru.Client.Net;

// The incursion's requests and replies. Its fight (341) has no reply of its own: the server answers with the fight's start.
public partial class NetManager
{
    [Sends(Cmd.RequestBefall, Reads = true)]
    public void RequestBefall() => SendPacket(Cmd.RequestBefall);

    [Sends(Cmd.RequestBefallFight, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn, EntersAFight = true)]
    public void RequestBefallFight(int copyId, int iDouble) => SendPacket(Cmd.RequestBefallFight, copyId, iDouble);

    [Sends(Cmd.RequestBefallSweep, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public void RequestBefallSweep(int copyId)
    {
        // mData holds a single box, so the next assignment replaces the copy id kept here.
        mData = new SendBoxData(copyId, 1, "");
        SendPacket(Cmd.RequestBefallSweep, copyId);
    }

    [Sends(Cmd.RequestBefallRefresh, Paid = true, Replaces = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestBefallRefresh() => SendPacket(Cmd.RequestBefallRefresh);

    [Sends(Cmd.ReqcomedownNumAward, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void ReqcomedownNumAward(int count) => SendPacket(Cmd.ReqcomedownNumAward, count);

    [Receives(Cmd.ReceiveBefall)]
    private void ReceiveBefall(ComeDown reply)
    {
        // The window's OnShow creates the slots that ShowBefall fills from the reply, so it is
        // shown before it is told.
        GameUIManager.Get().Show(PageNameConst.BefallFight);
        TellPanel(Events.BefallFight, PageNameConst.BefallFight, reply);
    }

    [Receives(Cmd.ReceiveBefallSweep)]
    private void ReceiveBefallSweep(ComeDownSweep reply)
    {
        UpdateSomeDown(reply.downlist);
        ShowBefallSwept(reply.downlist, reply.copyId);
    }

    /// <summary>An incursion swept: its result page with the drops, and the incursion's page told it was won.</summary>
    private static void ShowBefallSwept(List<SomeDown> drops, string copyId)
    {
        GameUIManager.Get().Show(PageNameConst.P_BefallFightResult);
        if (GameUIManager.Get().GetWindow(PageNameConst.P_BefallFightResult) is P_BefallFightResult result)
        {
            result.ShowSucceedPanel((int)BattleType.Type_Befall, drops, copyId);
        }

        if (GameUIManager.Get().GetWindow(PageNameConst.BefallFight) is P_BefallFight befall)
        {
            // False reports no defeat: it hides the window's corner, centre and bottom groups
            // while the result page shows.
            befall.ShowSucceedPanel(false);
        }
    }

    /// <summary>
    /// The window matches this event's payload as List&lt;int&gt;, so another collection type would
    /// be ignored without an error.
    /// </summary>
    [Receives(Cmd.ReceiveNumAward)]
    private void ReceiveNumAward(ComeDownsNumState reply) =>
        TellPanel(Events.ComeDownsNumState, PageNameConst.BefallFight, reply.comedownsnumstate.ToList());

    [Receives(Cmd.ReceiveBefallRefresh)]
    private void ReceiveBefallRefresh(ComeDown reply)
    {
        // Without player data only the diamond balance is skipped; the window still receives its
        // new bosses.
        if (CharMagr.MyData is not null)
        {
            UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        }

        ZKLogger.Log(ZKDBGFlag.p3, $"---   comedownsnum {reply.comedownsnum}");
        TellPanel(Events.Befall_Refresh, PageNameConst.BefallFight, reply);
    }
}
