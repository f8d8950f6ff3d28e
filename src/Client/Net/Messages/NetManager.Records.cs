using PacketObject.S2C;

namespace Zoru.Client.Net;

// The client's records that the server keeps for it.
public partial class NetManager
{
    /// <summary>Stores the records; without any, asks for the stored ones.</summary>
    [Sends(Cmd.DataSaveToServer_972, Quiet = true, Changes = true, SurvivesReconnect = true, Record = LossRecord.NoneOfItsOwn)]
    public void DataSaveToServer_972(string? strSaveInfo) => SendPacket(Cmd.DataSaveToServer_972, strSaveInfo == "" ? null : strSaveInfo);

    [Receives(Cmd.DataSaveToClient_973)]
    private void DataSaveToClient_973(BaseS2C reply) => DataSaveManager.GetInstance().CallbackNetMsg(reply.p1);
}
