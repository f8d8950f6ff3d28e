/*
 * Sends the ranking requests and passes their replies on, as global notifications through
 * UINotify, as events to one window through TellPanel, or both. The ranking data itself is not
 * kept here. The one state shared between calls is _CheckType, which SendMsg_RankUser sets and
 * Receive_RankUser reads, so those two must be changed together.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// Rankings, and the profiles of those in them.
public partial class NetManager
{
    /// <summary>Kept for the reply, which does not say.</summary>
    public CheckInfoType _CheckType;

    [Sends(Cmd.SendMsg_Rank, Reads = true)]
    public void SendMsg_Rank(string rankType) => SendAsPlayer(Cmd.SendMsg_Rank, rankType);

    [Sends(Cmd.SendMsg_RankUser, Reads = true)]
    public void SendMsg_RankUser(string userrid, string type, CheckInfoType checktype)
    {
        // Set before the send, so that the reply finds it; it holds the type of the latest request
        // alone.
        _CheckType = checktype;
        SendPacket(Cmd.SendMsg_RankUser, userrid, type);
    }

    [Sends(Cmd.SendMsg_RankGuild, Reads = true)]
    public void SendMsg_RankGuild(string pubid, string urid) => SendAsPlayer(Cmd.SendMsg_RankGuild, pubid, urid);

    [Sends(Cmd.RequestOpenMatch, Reads = true)]
    public void RequestOpenMatch(string num) => SendPacket(Cmd.RequestOpenMatch, num);

    [Receives(Cmd.Receive_Rank)]
    private void Receive_Rank(GameRank reply)
    {
        // The ranking goes out twice, to the listeners of the notification and to the FightSprint
        // window.
        UINotify.Get().SendNotification(GlobalUIEvent.Rank, [reply]);
        TellPanel(Events.FightSprint_UpdateRank, PageNameConst.FightSprint, reply);
    }

    [Receives(Cmd.Receive_RankUser)]
    private void Receive_RankUser(GameRankUser reply)
    {
        // Shown before the event is sent, so that the window is there to take it.
        GameUIManager.Get().Show(PageNameConst.PlayerInfo);
        TellPanel(Events.PlayerInfo_Show, PageNameConst.PlayerInfo, new PlayerInfoData(reply), _CheckType);
    }

    [Receives(Cmd.Receive_RankGuild)]
    private void Receive_RankGuild(GameRankPub reply) => UINotify.Get().SendNotification(GlobalUIEvent.RankGuild, [reply]);

    /// <summary>The opening contest's ranking goes to its window; without one (none runs here) the player is told so.</summary>
    [Receives(Cmd.ReceiveOpenMatch)]
    private void ReceiveOpenMatch(GameRank reply)
    {
        if (!GameUIManager.Get().HasConfig(PageNameConst.P_OpenMatch))
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_OpenMatch_None");
            return;
        }

        TellPanel(Events.OpenMatch, PageNameConst.P_OpenMatch, reply);
    }
}
