/*
 * Asks the server for the day's adventure counters and passes its PlayPad reply on as the huodong
 * notification.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The adventure hub's counters of the day.
public partial class NetManager
{
    [Sends(Cmd.SendMsg_Huodong, Reads = true)]
    public void SendMsg_Huodong() => SendPacket(Cmd.SendMsg_Huodong);

    [Receives(Cmd.RePlaypad)]
    private void RecvMsg_Huodong(PlayPad reply) => UINotify.Get().SendNotification(GlobalUIEvent.huodong, [reply]);
}
