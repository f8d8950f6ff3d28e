using PacketObject.S2C;
using Zoru.Client.Features.Leisure;

namespace Zoru.Client.Net;

// The lucky cat: its state, which opens its window, and a draw.
public partial class NetManager
{
    [Sends(Cmd.SendInCat, Reads = true)]
    public void SendInCat() => SendPatrol(Cmd.SendInCat);

    /// <summary>
    /// The window sends it only when the VIP level, the diamonds and a draw left allow it. A draw wins at least its price
    /// back, so lost beside others, more diamonds held tells it went through.
    /// </summary>
    [Sends(Cmd.SendDOCat, Paid = true, Record = LossRecord.NoneOfItsOwn, Pays = RoleAtSend.DiamondCode, Gives = LossGoods.WonBack)]
    public void SendDOCat() => SendPatrol(Cmd.SendDOCat);

    /// <summary>A draw whose answer a cut took rolls once on the cat's window, to the amount it won.</summary>
    [ShowsWhenLost(Cmd.SendDOCat)]
    private void CatDrawWentThrough(WhatItMade made)
    {
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.P_MoneyHun))
        {
            GameUIManager.Get().GetWindow<P_MoneyHun>(PageNameConst.P_MoneyHun)?.PlayLostDraw(made.AtSend.Diamonds);
        }
    }

    [Receives(Cmd.ReInCat)]
    private void ReInCat(UserCat reply) => UINotify.Get().SendNotification(GlobalUIEvent.Reactcat, [reply]);

    [Receives(Cmd.ReDOCat)]
    private void ReDOCat(UserCat reply)
    {
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UINotify.Get().SendNotification(GlobalUIEvent.DoCat, [reply]);
    }
}
