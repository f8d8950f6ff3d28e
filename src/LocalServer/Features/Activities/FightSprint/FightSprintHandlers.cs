namespace Zoru.LocalServer;

/// <summary>
/// The fight-power sprint: for a role's first week, wardens are ranked by fight power. The rivals are bots whose power
/// follows the role's, so that the ranking stays a race.
/// </summary>
internal sealed class FightSprintHandlers : PlayerFeature
{
    private const int SprintSeconds = 7 * 86_400;
    private const int FightPower = 1;
    private const int Rivals = 30;
    private const string NoGuild = "@";

    private static readonly string[] Names = ["Bram", "Odo", "Wren", "Maren", "Sylvaine", "Vesper", "Juno", "Thane", "Aurel", "Ilse"];
    private static readonly string[] Leaders = ["C0019", "C0021", "C0022", "C0025", "C0027", "C0031"];

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var opened = request.Player.Profile.CreatedAt;
        (login.openfightrank, login.closefightrank) = (opened, opened + SprintSeconds);
    }

    /// <summary>p2 is the ranking kind; fight power is kept here, the other kinds are the leaderboards'.</summary>
    [Handles(Cmd.SendMsg_Rank)]
    private static void Ranking(Request request)
    {
        if (request.Int(2) != FightPower)
        {
            request.Reply(Cmd.Receive_Rank, Leaderboards.Answer(request, request.Int(2)));
            return;
        }

        var role = request.Role;
        var seed = (int)(request.Player.Id % 9973);
        var entries = Enumerable.Range(0, Rivals).Select(i => new GameRank.RankInfo
        {
            rid = -(i + 1),
            rolename = $"{Names[(i + seed) % Names.Length]}{(i * 37 + seed) % 900 + 100}",
            roleleader = Leaders[(i + seed) % Leaders.Length],
            level = Math.Max(1, role.Level + 5 - i / 3),
            fightval = Math.Max(100, (int)(role.FightPower * (1.6 - i * 0.05))),
            pubid = NoGuild,
        }).ToList();
        var me = new GameRank.RankInfo
        {
            rid = request.Player.Id,
            rolename = request.Player.Profile.Name,
            roleleader = request.Player.Profile.Leader,
            level = role.Level,
            fightval = (int)role.FightPower,
            pubid = NoGuild,
        };
        entries.Add(me);
        var ranked = entries.OrderByDescending(entry => entry.fightval).ThenBy(entry => entry.rid == me.rid ? 0 : 1).ToList();
        foreach (var (index, entry) in ranked.Index())
        {
            entry.rankid = index + 1;
        }

        // The kind goes back so that the leaderboards know which columns the rows fill.
        var reply = new GameRank { rid = request.Player.Id, ranktype = FightPower };
        reply.currank.AddRange(ranked);
        reply.myrank.Add(me);
        request.Reply(Cmd.Receive_Rank, reply);
    }
}
