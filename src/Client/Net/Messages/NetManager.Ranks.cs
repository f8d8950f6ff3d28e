using PacketObject.S2C;

namespace Zoru.Client.Net;

// Rankings, and the profiles of those in them.
public partial class NetManager
{
    /// <summary>Kept for the reply, which does not say.</summary>
    public CheckInfoType _CheckType;

    public void SendMsg_Rank(string rankType) => SendAsPlayer(678, rankType);

    public void SendMsg_RankUser(string userrid, string type, CheckInfoType checktype)
    {
        _CheckType = checktype;
        SendPacket(682, userrid, type);
    }

    public void SendMsg_RankGuild(string pubid, string urid) => SendAsPlayer(684, pubid, urid);

    public void RequestOpenMatch(string num) => SendPacket(894, num);

    // TODO(arena): GetServicePvPRank_1023 and its reply 1024, for the realm clash's advert, (PvpRank): DataServicePvPAD.SetNetInfo with dayonline and the first
    // entry's name, head and level, or "@", "@" and 1 without one
    [Receives(679)]
    private void Receive_Rank(GameRank reply)
    {
        UINotify.Get().SendNotification(GlobalUIEvent.Rank, [reply]);
        TellPanel(Events.FightSprint_UpdateRank, PageNameConst.FightSprint, reply);
    }

    [Receives(683)]
    private void Receive_RankUser(GameRankUser reply)
    {
        GameUIManager.Get().Show(PageNameConst.PlayerInfo);
        TellPanel(Events.PlayerInfo_Show, PageNameConst.PlayerInfo, new PlayerInfoData(reply), _CheckType);
    }

    [Receives(685)]
    private void Receive_RankGuild(GameRankPub reply) => UINotify.Get().SendNotification(GlobalUIEvent.RankGuild, [reply]);

    [Receives(895)]
    private void ReceiveOpenMatch(GameRank reply) => TellPanel(Events.OpenMatch, PageNameConst.P_OpenMatch, reply);
}
