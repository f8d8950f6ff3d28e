using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The monthly sign-in: a sheet of one cell per day of the month, signed one a day in order, whose count of signatures opens
/// the streak rewards of "signaccumulate". A VIP player may take a signed cell's reward again. The month turns by the clock.
/// </summary>
internal sealed class MonthSignInHandlers : PlayerFeature
{
    public const string Cells = "+monthsign";
    public const string Votes = "+signvote";

    private const int NoSecondTake = 100;
    private const int Signed = 1;
    private const int TakenTwice = 2;
    private const string VipTooLow = "1330";
    private const string NotYet = "92110";
    private const string Standing = "C0021";
    private const string VotedAlready = "1332";
    private const int Candidates = 3;
    private const int SignBadge = 1307;

    /// <summary>The roll call's badge while today's cell waits to be signed.</summary>
    public override IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        var sheet = Sheet(request);
        if (sheet.LastSignedDay != Today(request) && Row(request, sheet.Cells.Count + 1) is not null)
        {
            yield return new RedPoints.RedPoint { redid = SignBadge, redcode = $"{sheet.Cells.Count + 1}" };
        }
    }

    [Handles(Cmd.RequestDailySign)]
    [SettlesAsItReads]
    private static void Open(Request request)
    {
        TaskHandlers.CountToday(request);
        request.Reply(Cmd.ReceiveDailySign, State(request));
    }

    /// <summary>Signs the sheet's next cell (p2), once a real day.</summary>
    [Handles(Cmd.ReauestDailySignIn)]
    private static void Sign(Request request)
    {
        var sheet = Sheet(request);
        var cell = request.Int(2, min: 1);
        Request.Require(sheet.LastSignedDay != Today(request), ErrorCodes.AlreadyClaimed);
        Request.Require(cell == sheet.Cells.Count + 1 && Row(request, cell) is not null);
        var row = Row(request, cell)!;
        sheet.Cells[cell] = Signed;
        sheet.LastSignedDay = Today(request);
        request.Reply(Cmd.ReceiveDailySignIn, State(request));
        request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(request.Role.Grant(new Goods(row["award"], row.Int("num")))));
    }

    /// <summary>Takes a signed cell's (p2) reward again, for a player of the cell's VIP level.</summary>
    [Handles(Cmd.ReauestRemedy)]
    private static void TakeAgain(Request request)
    {
        var sheet = Sheet(request);
        var cell = request.Int(2, min: 1);
        var row = Row(request, cell);
        Request.Require(row is not null && row.Int("doublevip") != NoSecondTake);
        Request.Require(sheet.Cells.GetValueOrDefault(cell) != TakenTwice, ErrorCodes.AlreadyClaimed);
        Request.Require(sheet.Cells.GetValueOrDefault(cell) == Signed, NotYet);
        Request.Require(request.Player.Profile.Vip >= row.Int("doublevip"), VipTooLow);
        sheet.Cells[cell] = TakenTwice;
        request.Reply(Cmd.ReceiveRemedy, State(request));
        request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(request.Role.Grant(new Goods(row["award"], row.Int("num")))));
    }

    /// <summary>Pays the streak reward whose threshold is p2; the fresh sheet follows.</summary>
    [Handles(Cmd.RequestDailySignReward)]
    private static void Streak(Request request)
    {
        var sheet = Sheet(request);
        var threshold = request.Int(2);
        var row = request.Tables.Find("signaccumulate", "awardid", threshold);
        Request.Require(row is not null);
        Request.Require(!sheet.Streaks.Contains(threshold), ErrorCodes.AlreadyClaimed);
        Request.Require(sheet.Cells.Count >= threshold, NotYet);
        sheet.Streaks.Add(threshold);
        var role = request.Role;
        var bundle = role.Grant(Enumerable.Range(1, 4).Where(slot => row[$"goodscode{slot}"] is not ("" or "@"))
            .Select(slot => new Goods(row[$"goodscode{slot}"], row.Int($"goodsnum{slot}"))));
        var reply = new ReceiveSignAward { rid = request.Player.Id, signsum = sheet.Cells.Count, curgold = role.Count(Goods.Gold), curdiamond = role.Count(Goods.Diamonds) };
        reply.downlist.Add(bundle);
        request.Reply(Cmd.ReceiveDailySignReward, reply);
        request.Push(Cmd.ReceiveDailySignIn, State(request));
    }

    /// <summary>The month's vote: its three heroes, their votes with the role's own, and which the role chose.</summary>
    [Handles(Cmd.VoteState)]
    [SettlesAsItReads]
    private static void VoteState(Request request) => request.Reply(Cmd.ReceiveVoteState, Vote(request));

    /// <summary>Casts the role's one vote of the month for hero p2 (1 to 3); the sheet follows, with the leader standing.</summary>
    [Handles(Cmd.CastVote)]
    private static void CastVote(Request request)
    {
        var sheet = Sheet(request);
        var number = request.Int(2, min: 1);
        Request.Require(number <= Candidates && VoteRow(request) is not null);
        Request.Require(sheet.Vote == 0, VotedAlready);
        sheet.Vote = number;
        request.Reply(Cmd.ReceiveVoteState, Vote(request));
        request.Push(Cmd.ReceiveDailySignIn, State(request));
    }

    public static VoteSigner Vote(Request request)
    {
        var sheet = Sheet(request);
        var vote = new VoteSigner { rid = request.Player.Id, ifvote = sheet.Vote, curmonth = $"{sheet.Month}" };
        if (VoteRow(request) is { } row)
        {
            (vote.signer1, vote.signer2, vote.signer3) = (row["signer1"], row["signer2"], row["signer3"]);
            vote.signer1num = row.Int("votes1") + (sheet.Vote == 1 ? 1 : 0);
            vote.signer2num = row.Int("votes2") + (sheet.Vote == 2 ? 1 : 0);
            vote.signer3num = row.Int("votes3") + (sheet.Vote == 3 ? 1 : 0);
        }

        return vote;
    }

    /// <summary>The hero with the most votes; a tie goes to the one named first.</summary>
    public static string Leader(VoteSigner vote)
    {
        var (a, b, c) = (vote.signer1num, vote.signer2num, vote.signer3num);
        var leader = a >= b && a >= c ? vote.signer1 : b >= c ? vote.signer2 : vote.signer3;
        return leader is { Length: > 0 } ? leader : Standing;
    }

    /// <summary>The sheet as the client draws it; "loginday" is the last cell that may be signed now.</summary>
    public static MonthSignIn State(Request request)
    {
        var sheet = Sheet(request);
        var role = request.Role;
        var canSign = sheet.LastSignedDay != Today(request);
        var state = new MonthSignIn
        {
            gold = role.Count(Goods.Gold),
            diamond = role.Count(Goods.Diamonds),
            accountday = sheet.Cells.Count,
            stand = Leader(Vote(request)),
            loginday = sheet.Cells.Count + (canSign ? 1 : 0),
            timeId = sheet.Month,
        };
        state.cumulativeDay.AddRange(sheet.Streaks);
        var date = RealmClock.Calendar(request.Now);
        foreach (var cell in Enumerable.Range(1, DateTime.DaysInMonth(date.Year, date.Month)))
        {
            if (Row(request, cell) is { } row)
            {
                state.daySign.Add(new DaySignIn
                {
                    day = cell,
                    signState = sheet.Cells.GetValueOrDefault(cell),
                    award = row["award"],
                    num = row.Int("num"),
                    doublevip = row.Int("doublevip"),
                });
            }
        }

        return state;
    }

    private static MonthSheet Sheet(Request request)
    {
        var sheet = request.Player.Get<MonthSheet>();
        (sheet.LastSignedDay, sheet.UtcLastSignedDay) = (RealmClock.Carry(sheet.LastSignedDay, sheet.UtcLastSignedDay, request.Now), 0);
        var date = RealmClock.Calendar(request.Now);
        var month = date.Year * 100 + date.Month;
        if (sheet.Month != month)
        {
            (sheet.Month, sheet.Cells, sheet.Streaks, sheet.Vote) = (month, [], [], 0);
        }

        return sheet;
    }

    private static SourceRow? Row(Request request, int cell) => request.Tables.Find(Cells, "day", cell);

    private static SourceRow? VoteRow(Request request) => request.Tables.Find(Votes, "month", Sheet(request).Month % 100);

    private static int Today(Request request) => RealmClock.Day(request.Now);
}
