/*
 * Sends the request that exchanges general fragments and applies its reply. The items gained and
 * spent are booked before the fragment panel and the bag listeners are told, because both may read
 * the bag when they redraw.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// Turning general star fragments into one card's own.
public partial class NetManager
{
    public const short TransFragmentRequest = Cmd.RequestTransFragment;

    [Sends(Cmd.RequestTransFragment, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.Named, MarkAt = 3)]
    public void RequestTransFragment(string transcode, string cardcode, string num) => SendPacket(TransFragmentRequest, transcode, cardcode, num);

    [Receives(Cmd.ReceiveTransFragment)]
    private void ReceiveTransFragment(ChgChip reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateDownBagItem(reply.consume, true);
        // If the window isn't found, only this step is skipped.
        GameUIManager.Get().GetWindow<P_Fragment>(PageNameConst.FragmentTrans)?.OnUIEventHandler((int)Events.FramentTrans_Refesh, [reply.downlist]);
        EventDispatcher.Trigger(EventKey.BagEvent.RefreshNum);
    }
}
