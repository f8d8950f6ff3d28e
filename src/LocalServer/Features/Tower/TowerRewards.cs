/*
 * Lists and pays the tower's rewards by floor and by score, from the tables "dictstageidgift" and
 * "dictstagepoint". Each handler gets the day's TowerRun, and FloorState or ScoreState compares a
 * step with it. A single claim is checked and marked by Claim, while the claim-all handlers pick
 * out what is due and mark it themselves. Marking comes before FloorGift or ScoreGift grants the
 * goods.
 */
namespace Zoru.LocalServer;

/// <summary>
/// The climb's rewards: each floor reached pays its gifts once (716, 718, 795), and each score threshold its goods once
/// (373, 375, 427). Both start again with the day's climb.
/// </summary>
internal static class TowerRewards
{
    /// <summary>
    /// These values are sent to the client as curstatus and status, so changing a number changes
    /// the reply.
    /// </summary>
    private const int Locked = 0;
    private const int Claimable = 1;
    private const int Claimed = 2;

    [Handles(Cmd.SendMsg_TowerFloorRewardInfo)]
    [SettlesAsItReads]
    private static void Floors(Request request)
    {
        // The first request of a day resets the run in this call, so states must be worked out
        // after it.
        var run = TowerHandlers.Run(request);
        var reply = new StagePointAward { rid = request.Player.Id, curstageid = run.Floor };
        reply.stageidinfo.AddRange(FloorsWithGifts(request).Select(floor => new PointAwardInfo { stageid = floor, curstatus = FloorState(run, floor) }));
        request.Reply(Cmd.RecvMsg_TowerFloorRewardInfo, reply);
    }

    [Handles(Cmd.SendMsg_TowerGetFloorReward)]
    private static void ClaimFloor(Request request)
    {
        var floor = request.Int(2);
        var run = TowerHandlers.Run(request);
        Claim(FloorsWithGifts(request), floor, FloorState(run, floor), run.FloorsClaimed);
        request.Reply(Cmd.RecvMsg_TowerGetFloorReward, FloorGift(request, [floor], floor));
    }

    [Handles(Cmd.SendMsg_QuickGetFloorReward)]
    private static void ClaimAllFloors(Request request)
    {
        var run = TowerHandlers.Run(request);
        // ToList fixes the list before the floors are marked. Left lazy, the filter would run
        // again in FloorGift, find them all claimed and grant nothing.
        var due = FloorsWithGifts(request).Where(floor => FloorState(run, floor) == Claimable).ToList();
        Request.Require(due.Count > 0, TowerHandlers.WrongFloor);
        run.FloorsClaimed.UnionWith(due);
        request.Reply(Cmd.RecvMsg_QuickGetFloorReward, FloorGift(request, due, 0));
    }

    [Handles(Cmd.SendMsg_TowerScoreInfo)]
    [SettlesAsItReads]
    private static void Scores(Request request)
    {
        var run = TowerHandlers.Run(request);
        // The thresholds are judged by the current run's score; BestPoint is only reported.
        var reply = new StagePointAward { rid = request.Player.Id, pointsum = run.Point, curpoint = run.Point, allpoint = run.BestPoint };
        reply.awardinfo.AddRange(Thresholds(request).Select(score => new PointAwardInfo { pointnum = score, curstatus = ScoreState(run, score) }));
        request.Reply(Cmd.RecvMsg_TowerScoreInfo, reply);
    }

    [Handles(Cmd.SendMsg_TowerGetScoreReward)]
    private static void ClaimScore(Request request)
    {
        var score = request.Int(2);
        var run = TowerHandlers.Run(request);
        Claim(Thresholds(request), score, ScoreState(run, score), run.PointsClaimed);
        var reply = ScoreGift(request, [score]);
        (reply.pointnum, reply.status) = (score, Claimed);
        request.Reply(Cmd.RecvMsg_TowerGetScoreReward, reply);
    }

    /// <summary>With nothing due the reply carries one empty bundle, which the client reads as "nothing to claim".</summary>
    [Handles(Cmd.SendMsg_TowerQuickGetScoreReward)]
    private static void ClaimAllScores(Request request)
    {
        var run = TowerHandlers.Run(request);
        // As with the floors, the list must be fixed before UnionWith changes the states it was
        // filtered by.
        var due = Thresholds(request).Where(score => ScoreState(run, score) == Claimable).ToList();
        run.PointsClaimed.UnionWith(due);
        request.Reply(Cmd.RecvMsg_TowerQuickGetScoreReward, ScoreGift(request, due));
    }

    /// <summary>A floor's or a score's reward: one of its list, due and not yet taken; then taken.</summary>
    private static void Claim(IEnumerable<int> steps, int step, int state, ISet<int> claimed)
    {
        // The state alone is not enough: a reached floor without gifts also counts as claimable,
        // and only this check turns it down.
        Request.Require(steps.Contains(step));
        Request.Require(state != Claimed, ErrorCodes.AlreadyClaimed);
        Request.Require(state == Claimable, TowerHandlers.WrongFloor);
        claimed.Add(step);
    }

    /// <summary>
    /// Being on a floor is enough, without finishing it: with run.Floor at 12, floor 12 is
    /// claimable and 13 locked. Status 2, set when the top floor is climbed, unlocks every
    /// unclaimed floor.
    /// </summary>
    private static int FloorState(TowerRun run, int floor) =>
        run.FloorsClaimed.Contains(floor) ? Claimed : run.Floor >= floor || run.Status == 2 ? Claimable : Locked;

    private static int ScoreState(TowerRun run, int score) =>
        run.PointsClaimed.Contains(score) ? Claimed : run.Point >= score ? Claimable : Locked;

    /// <summary>
    /// A floor may have several gift rows, and FloorGift gathers them all by ID. Without Distinct,
    /// claiming all would pay such a floor once per row.
    /// </summary>
    private static List<int> FloorsWithGifts(Request request) =>
        [.. request.Tables["dictstageidgift"].Select(row => row.Int("ID")).Distinct().Order()];

    private static List<int> Thresholds(Request request) =>
        [.. request.Tables["dictstagepoint"].Select(row => row.Int("key")).Distinct().Order()];

    /// <summary>
    /// The floor argument is only echoed in the reply, and is 0 when several are claimed together;
    /// floors decides what is paid.
    /// </summary>
    private static StageIdGift FloorGift(Request request, IEnumerable<int> floors, int floor)
    {
        var role = request.Role;
        var goods = floors.SelectMany(one => request.Tables.Where("dictstageidgift", "ID", one)).Select(row => new Goods(row["Code"], row.Int("count")));
        var reply = new StageIdGift { rid = request.Player.Id, stageid = floor, status = Claimed };
        // Granting comes before the balances are read, so gold and diamond already include this
        // reward.
        reply.downlist.Add(role.Grant(Merged(goods)));
        (reply.gold, reply.diamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        return reply;
    }

    private static StagePointGift ScoreGift(Request request, IEnumerable<int> scores)
    {
        var role = request.Role;
        var goods = scores.SelectMany(score => request.Tables.Where("dictstagepoint", "key", score)).SelectMany(row =>
        {
            // Codes and counts are matched by position: "a|b" with "2|5" gives 2 of a and 5 of b.
            // Zip stops at the shorter list, so an unmatched entry pays nothing.
            var (codes, counts) = (row["code"].Split('|'), row["count"].Split('|'));
            return codes.Zip(counts, (code, count) => new Goods(code, long.Parse(count, System.Globalization.CultureInfo.InvariantCulture)));
        });
        var reply = new StagePointGift { rid = request.Player.Id };
        reply.downlist.Add(role.Grant(Merged(goods)));
        (reply.gold, reply.diamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        return reply;
    }

    /// <summary>
    /// Adds up equal codes across all the steps claimed, so 2 and 3 of one code are granted as a
    /// single entry of 5.
    /// </summary>
    private static List<Goods> Merged(IEnumerable<Goods> goods) =>
        [.. goods.GroupBy(item => item.Code, StringComparer.Ordinal).Select(same => new Goods(same.Key, same.Sum(item => item.Count)))];
}
