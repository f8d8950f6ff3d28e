namespace Zoru.LocalServer;

/// <summary>
/// The practice duel against a friend's line-up: played whole on the server and sent with its start, for nothing won or
/// lost.
/// </summary>
internal static class FriendFights
{
    /// <summary>The kind of copy whose map and round limit the duel takes.</summary>
    private const int DuelCopyKind = 13;

    /// <summary>The script's result, by side: the first side won, or the second.</summary>
    private const int FirstSideWon = 0;
    private const int SecondSideWon = 3;

    /// <summary>(the opponent's role id).</summary>
    [Handles(Cmd.SendMsg_FriendFight)]
    private static void Fight(Request request)
    {
        var role = request.Role;
        var rival = Acquaintances.Find(request, request.Long(2));
        Request.Require(rival is not null && rival.Cards.Count > 0, ErrorCodes.BadRequest);
        Request.Require(role.Team.Count > 0, FightCodes.EmptyTeam);
        var copy = request.Tables.Where("copy", "copytype", DuelCopyKind).FirstOrDefault();
        Request.Require(copy is not null);

        // The player stands on the fight's own side; his rival's cards are the one wave of the other.
        var sheets = FightRoster.Duel(role, request.Tables, rival.Id, rival.Cards);
        var fight = new Fight(request.Tables, sheets, request.Random.Next(1, int.MaxValue), waves: 1, copy.Int("maxround", absent: 20), auto: true);
        var script = fight.PlayAll();
        script.winlose = fight.Outcome == FightOutcome.Won ? SecondSideWon : FirstSideWon;

        var start = new EnterPubPvp
        {
            copyid = copy.Int("copyid"),
            fightround = script,
            initangry0 = 0,
            initangry1 = FightRules.StartRage,
            fighter0val = sheets.Where(sheet => sheet.Side == 0).Sum(sheet => sheet.FightValue),
            fighter1val = role.FightPower,
            joiner0 = new Joiner { rid = rival.Id, rolename = rival.Name, curlevel = rival.Level, curleader = rival.Leader },
        };
        start.fighter0.AddRange(FightRoster.Records(sheets, 0));
        start.fighter1.AddRange(FightRoster.Records(sheets, 1));
        request.Reply(Cmd.RecvMsg_FriendFight, start);
    }
}
