using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The two growth funds, one after the other: each level of a fund has a free reward and one that buying the fund opens,
/// each taken once. When both of a fund's tracks are taken the role moves on to the next fund (its stage), and the town's
/// menu state follows.
/// </summary>
internal static class GrowthFundHandlers
{
    private const string LevelTooLow = "92178";
    private const string NotBought = "92179";
    private const int Free = 1;
    private const int Paid = 0;
    private const int Bought = 1;
    private const int JustBought = 2;
    private const int Stages = 2;

    /// <summary>The fund of the role's stage.</summary>
    [Handles(Cmd.RequestGrowthFund)]
    [SettlesAsItReads]
    private static void FundState(Request request) => request.Reply(Cmd.ReceiveGrowthFund, Info(request, State(request), Bought));

    /// <summary>Takes level row p2's reward of the current fund, free (p3 1) or bought (p3 0).</summary>
    [Handles(Cmd.RequestGrowthFundInfo)]
    private static void TakeReward(Request request)
    {
        var (state, track) = (State(request), request.Int(3));
        Request.Require(state.Stage < Stages && track is Free or Paid);
        var row = Rows(request, state.Stage).FirstOrDefault(entry => entry.Int("id") == request.Int(2));
        Request.Require(row is not null);
        Request.Require(request.Role.Level >= row.Int("level"), LevelTooLow);
        var fund = state.Fund(state.Stage);
        Request.Require(track == Free || fund.Bought, NotBought);
        var taken = track == Free ? fund.FreeTaken : fund.PaidTaken;
        Request.Require(!taken.Contains(row.Int("id")), ErrorCodes.AlreadyClaimed);
        taken.Add(row.Int("id"));
        var given = request.Role.Grant(track == Free ? new Goods(row["award"], row.Int("num")) : new Goods(row["award1"], row.Int("num1")));
        request.Reply(Cmd.ReceiveGrowthFundInfo, Info(request, state, Bought));
        request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(given));
        var rows = Rows(request, state.Stage).Select(entry => entry.Int("id")).ToList();
        if (rows.TrueForAll(fund.FreeTaken.Contains) && rows.TrueForAll(fund.PaidTaken.Contains))
        {
            state.Stage++;
            request.Push(Cmd.ReceiveMenuButtonControl, HomeFeature.Menu(request));
        }
    }

    /// <summary>The charge item of each fund, in stage order.</summary>
    private static string[] Charges(Request request) => request.Tables.Tunable("growthfundcharge").Split(':');

    public static bool IsFund(Request request, string chargeItem) => chargeItem.Length > 0 && Charges(request).Contains(chargeItem);

    /// <summary>A fund bought at the counter; only the fund of the current stage can be bought, once.</summary>
    public static void Buy(Request request, string chargeItem)
    {
        var state = State(request);
        Request.Require(Array.IndexOf(Charges(request), chargeItem) == state.Stage);
        var fund = state.Fund(state.Stage);
        Request.Require(!fund.Bought, ErrorCodes.AlreadyClaimed);
        fund.Bought = true;
    }

    /// <summary>The fund just bought, for its window.</summary>
    public static void PushBought(Request request) => request.Push(Cmd.ReceiveGrowthFundInfo, Info(request, State(request), JustBought));

    /// <summary>Whether the town shows a fund at all: not once both are done.</summary>
    public static bool Open(Request request) => State(request).Stage < Stages;

    public static int Stage(Request request) => State(request).Stage;

    private static GrowthFundInfo Info(Request request, GrowthFunds state, int bought)
    {
        var fund = state.Fund(state.Stage);
        var reply = new GrowthFundInfo { isCharge = fund.Bought ? bought : 0 };
        reply.freeIdList.AddRange(fund.FreeTaken);
        reply.chargeIdList.AddRange(fund.PaidTaken);
        return reply;
    }

    private static IEnumerable<SourceRow> Rows(Request request, int stage) => request.Tables[stage == 0 ? "growthfund" : "growthfund2"];

    private static GrowthFunds State(Request request) => request.Player.Get<GrowthFunds>();
}

/// <summary>A role's growth funds: the stage it is at (0 the first, 1 the second, 2 both done) and each fund's rewards.</summary>
public sealed class GrowthFunds
{
    public int Stage { get; set; }

    public List<FundState> Funds { get; set; } = [];

    public FundState Fund(int stage)
    {
        while (Funds.Count <= stage)
        {
            Funds.Add(new FundState());
        }

        return Funds[stage];
    }

    public sealed class FundState
    {
        public bool Bought { get; set; }

        public List<int> FreeTaken { get; set; } = [];

        public List<int> PaidTaken { get; set; } = [];
    }
}
