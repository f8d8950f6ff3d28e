using PacketObject.S2C;

namespace Zoru.Client.Net;

// The lucky cat: its state, which opens its window, and a draw.
public partial class NetManager
{
    [Sends(Cmd.SendInCat, Reads = true)]
    public void SendInCat() => SendPatrol(Cmd.SendInCat);

    /// <summary>The window sends it only when the VIP level, the diamonds and a draw left allow it.</summary>
    [Sends(Cmd.SendDOCat, Paid = true)]
    public void SendDOCat() => SendPatrol(Cmd.SendDOCat);

    [Receives(Cmd.ReInCat)]
    private void ReInCat(UserCat reply) => UINotify.Get().SendNotification(GlobalUIEvent.Reactcat, [reply]);

    [Receives(Cmd.ReDOCat)]
    private void ReDOCat(UserCat reply)
    {
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        UINotify.Get().SendNotification(GlobalUIEvent.DoCat, [reply]);
    }
}
