using PacketObject.S2C;
using Zoru.Client.Features.Leisure;

namespace Zoru.Client.Net;

// The lucky cat: its state, which opens its window, and a draw.
public partial class NetManager
{
    /// <summary>The cat's state as the server last gave it.</summary>
    private UserCat? _catShown;

    /// <summary>The cat's state as the last draw went out: its day's draw count and its price.</summary>
    private UserCat? _catAtDraw;

    /// <summary>A lost draw whose diamonds told nothing, waiting for the cat's state asked again.</summary>
    private (UserCat Before, bool LinkLost, long Role)? _lostDraw;

    [Sends(Cmd.SendInCat, Reads = true)]
    public void SendInCat() => SendPatrol(Cmd.SendInCat);

    /// <summary>
    /// The window sends it only when the VIP level, the diamonds and a draw left allow it. A draw wins at least its price
    /// back, so lost beside others, more diamonds held tells it went through.
    /// </summary>
    [Sends(Cmd.SendDOCat, Paid = true, Record = LossRecord.NoneOfItsOwn, Pays = RoleAtSend.DiamondCode, Gives = LossGoods.WonBack)]
    public void SendDOCat()
    {
        var before = _catShown;
        if (SendPatrol(Cmd.SendDOCat))
        {
            _catAtDraw = before;
        }
    }

    /// <summary>
    /// A draw whose answer was lost rolls once on the cat's window, to the amount it won. More diamonds held than at its
    /// send tell that amount; a draw that won exactly its price back moved none, so the cat's state is asked again, and a
    /// day's draw count moved on since tells that it went through.
    /// </summary>
    [ShowsWhenLost(Cmd.SendDOCat, AsksItsStateWhenLost = true)]
    private void CatDrawWentThrough(WhatItMade made)
    {
        if (_catAtDraw is not { } before)
        {
            ZKLogger.LogWarning("a lost draw of the cat has no state of its send to weigh it by");
            SilenceWords.TellByItsState(made.LinkLost, false, () => { });
            return;
        }

        var gained = made.Gains.SelectMany(bundle => bundle.myprops).Where(prop => prop.propcode == RoleAtSend.DiamondCode).Sum(prop => (long)prop.propsnum);
        if (gained > 0)
        {
            CatWindow()?.PlayLostDraw(before, before.paynum + gained, null);
            return;
        }

        _lostDraw = (before, made.LinkLost, charMeServerID);
        SendInCat();
    }

    private static P_MoneyHun? CatWindow() =>
        GameUIManager.Get().IsWindowVisible(PageNameConst.P_MoneyHun) ? GameUIManager.Get().GetWindow<P_MoneyHun>(PageNameConst.P_MoneyHun) : null;

    [Receives(Cmd.ReInCat)]
    private void ReInCat(UserCat reply)
    {
        _catShown = reply;
        UINotify.Get().SendNotification(GlobalUIEvent.Reactcat, [reply]);
        if (_lostDraw is not { } lost)
        {
            return;
        }

        // The count starts again at the day's turn: a state of another day, or of another role, tells nothing of the draw.
        _lostDraw = null;
        if (lost.Role != charMeServerID)
        {
            return;
        }

        var done = reply.closecat == lost.Before.closecat && reply.curcatnum > lost.Before.curcatnum;
        SilenceWords.TellByItsState(lost.LinkLost, done, () => CatWindow()?.PlayLostDraw(lost.Before, lost.Before.paynum, reply));
    }

    [Receives(Cmd.ReDOCat)]
    private void ReDOCat(UserCat reply)
    {
        _catShown = reply;
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UINotify.Get().SendNotification(GlobalUIEvent.DoCat, [reply]);
    }
}
