/*
 * Asks for red points and settings data, and passes the replies on. Red points go whole to their
 * own systems; the settings reply is written into the player model first, and then m_fromTeam
 * decides which window hears of it.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The server's red points, and its own name and times.
public partial class NetManager
{
    /// <summary>The next settings reply is only for the server's name on the team screen.</summary>
    public bool m_fromTeam;

    [Sends(Cmd.RequestRepoint, Quiet = true, Reads = true)]
    public void RequestRepoint() => SendPacket(Cmd.RequestRepoint);

    [Sends(Cmd.SendMsg_GetSettingPanelData, Reads = true)]
    public void SendMsg_GetSettingPanelData() => SendAsPlayer(Cmd.SendMsg_GetSettingPanelData);

    [Receives(Cmd.ReceiveRedPoint)]
    private void ReceiveRedPoint(RedPoints reply) => RedPoint_RoleData.Get().ServerTrimData([reply]);

    [Receives(Cmd.RecvMsg_Redmessage)]
    private void RecvMsg_Redmessage(RedPoints push) => FriendSystem.Get().RedMessage(push);

    [Receives(Cmd.RecvMsg_GetSettingPanelData)]
    private void RecvMsg_GetSettingPanelData(ExtensionCommand1 reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.setting_SeverName = reply.args2;
        // Text that is no number, or too big for its type, becomes 0 instead of throwing: "12"
        // gives 12, "x" gives 0.
        me.setting_SeverCode = long.TryParse(reply.args1, out var code) ? code : 0;
        me.setting_SeverOpenTime = int.TryParse(reply.args3, out var opened) ? opened : 0;
        me.setting_SeverTime = int.TryParse(reply.args4, out var now) ? now : 0;
        if (m_fromTeam)
        {
            // Cleared before the panel is told, so the flag serves one reply and the next opens
            // the settings window.
            m_fromTeam = false;
            TellPanel(Events.TeamServerName, PageNameConst.MainTeam, "");
        }
        else
        {
            GameUIManager.Get().Show(PageNameConst.P_SETTING);
        }
    }
}
