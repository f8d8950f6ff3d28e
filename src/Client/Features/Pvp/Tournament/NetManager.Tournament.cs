using PacketObject.S2C;
using Zoru.Client.Features.Pvp;

namespace Zoru.Client.Net;

// The tournament: its state, the sign-up, the line-up, the role's games, the ranking, the last knockout, a game watched
// again and a support. Every reply goes to BestDuelSystem, which keeps it and tells the window; the shop is the
// exchange shop's.
public partial class NetManager
{
    [Sends(Cmd.SendMsg_GetBestDuelInfo, Reads = true)]
    public void SendMsg_GetBestDuelInfo() => SendOwnData(Cmd.SendMsg_GetBestDuelInfo);

    [Sends(Cmd.SendMsg_JoinBestDuel, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_JoinBestDuel() => SendOwnData(Cmd.SendMsg_JoinBestDuel);

    [Sends(Cmd.SendMsg_BestDuelRank, Reads = true)]
    public void SendMsg_BestDuelRank() => SendOwnData(Cmd.SendMsg_BestDuelRank);

    [Sends(Cmd.SendMsg_bestLastlist, Reads = true)]
    public void SendMsg_bestLastlist() => SendOwnData(Cmd.SendMsg_bestLastlist);

    [Sends(Cmd.SendMsg_CurReView, Reads = true)]
    public void SendMsg_CurReView() => SendAsPlayer(Cmd.SendMsg_CurReView);

    /// <summary>The game's id; 1, or 0 while the tournament has ended or signs up; the game's number.</summary>
    [Sends(Cmd.SendMsg_PlayReView, Reads = true)]
    public void SendMsg_PlayReView(long vrid, int type, int num) => SendAsPlayer(Cmd.SendMsg_PlayReView, vrid, type, num);

    [Sends(Cmd.SendMsg_ChangeArray, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_ChangeArray(string arrName) => SendAsPlayer(Cmd.SendMsg_ChangeArray, arrName);

    /// <summary>Nothing goes for an empty index.</summary>
    [Sends(Cmd.SendMsg_DuelSupport, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void SendMsg_DuelSupport(string pos)
    {
        if (pos != "")
        {
            SendAsPlayer(Cmd.SendMsg_DuelSupport, pos);
        }
    }

    private void SendOwnData(int id)
    {
        if (UICommonFunction.Get().GetCharDatMe() is not null)
        {
            SendPacket(id);
        }
    }

    [Receives(Cmd.RecvMsg_GetBestDuelInfo)]
    private void RecvMsg_GetBestDuelInfo(BestInfo reply) => BestDuelSystem.Get().InitBestDuelInfo(reply);

    [Receives(Cmd.RecvMsg_JoinBestDuel)]
    private void RecvMsg_JoinBestDuel(BestInfo reply) => BestDuelSystem.Get().BestDuelSignUp(reply);

    [Receives(Cmd.RecvMsg_BestDuelRank)]
    private void RecvMsg_BestDuelRank(BestRankInfo reply) => BestDuelSystem.Get().BestDuelRank(reply);

    [Receives(Cmd.RecvMsg_bestLastlist)]
    private void RecvMsg_bestLastlist(ReBestFightList reply) => BestDuelSystem.Get().ReBestDuelFightList(reply);

    [Receives(Cmd.RecvMsg_CurBestlist)]
    private void RecvMsg_CurBestlist(ReBestFightList reply) => BestDuelSystem.Get().GetCurBestlist(reply);

    [Receives(Cmd.RecvMsg_CahngeArray)]
    private void RecvMsg_CahngeArray(BestInfo reply) => BestDuelSystem.Get().ChangeArraycall(reply);

    /// <summary>As a saved line-up, and the cheer's pay is shown: the reply names none, the table does.</summary>
    [Receives(Cmd.RecvMsg_DuelSupport)]
    private void RecvMsg_DuelSupport(BestInfo reply)
    {
        BestDuelSystem.Get().ChangeArraycall(reply);
        if (BestDuelSystem.SupportAward() is { Count: > 0 } award)
        {
            CommonRewardMgr.Get().ShowRewardList(award);
        }
        else
        {
            ZKLogger.LogWarning("a cheer's pay is not in the table");
        }
    }

    [Receives(Cmd.RecvMsg_PlayReView)]
    private void RecvMsg_PlayReView(EnterRank reply)
    {
        if (reply.fightround?.extension is { Length: > 0 } order)
        {
            GameBattleMgr.Get().SetCurAttackSortList(ParseAttackOrder(order));
        }

        BestDuelSystem.Get().EnterFight(reply);
    }
}
