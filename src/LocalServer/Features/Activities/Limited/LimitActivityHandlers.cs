using System.Text.Json.Serialization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The timed events of the events window. The happy box runs a week at a time: each box of "happyboxrandom" costs its
/// diamonds, holds a prize of "happybox" and brings happy points, whose totals open the awards of "happyboxnum" and rank the
/// role among bots. Lucky time draws a six-digit number at each full hour (UTC): a role takes a number for the coming draw,
/// and one that matches the drawn number's last two digits wins the prize of its level.
/// </summary>
internal static class LimitActivityHandlers
{
    private const int SecondsAnHour = 3_600;
    private const int TimeId = 1;
    private const int AskState = 0;
    private const int RankShown = 20;
    private const int Bots = 19;
    private const string NotDone = "92110";
    private const string HasNumber = "92432";

    private static readonly string[] Names = ["Bram", "Odo", "Wren", "Maren", "Sylvaine", "Vesper", "Juno", "Thane", "Aurel", "Ilse"];

    /// <summary>The prizes by place: the first two, the next three, and the rest.</summary>
    private static readonly string[] RankPrizes = ["P100002", "P100002", "P110003", "P110003", "P110003"];
    private const string LaterPrize = "P110002";

    /// <summary>The lucky draw's prizes by level: six, four and two matching last digits.</summary>
    private static readonly (int Digits, Goods Prize)[] LuckyPrizes =
        [(6, new Goods(Goods.Diamonds, 2_000)), (4, new Goods(Goods.Diamonds, 300)), (2, new Goods("P110003", 2))];

    /// <summary>p2 a box number of "happyboxrandom" to open, or 0 for the state; p3 is the client's reminder flag.</summary>
    [Handles(Cmd.RequestHappyBoxInfo)]
    private static void HappyBox(Request request)
    {
        var book = Happy(request);
        var number = request.Int(2, min: 0);
        if (number != AskState)
        {
            var box = request.Tables.Find("happyboxrandom", "num", number);
            Request.Require(box is not null);
            var role = request.Role;
            role.Pay(new Goods(Goods.Diamonds, box.Int("price")));
            var prizes = request.Tables.Where("happybox", "timeid", TimeId).ToList();
            var prize = prizes[request.Random.Next(prizes.Count)];
            book.Points += box.Int("random");
            book.LastPrizes = [prize.Int("id")];
            request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(role.Grant(new Goods(prize["propscode1"], prize.Int("num1")))));
        }

        request.Reply(Cmd.ReceiveHappyBoxInfo, HappyState(request, book));
    }

    /// <summary>Pays a total award of the happy box (p2 its points) once the points are there; the answer is the state.</summary>
    [Handles(Cmd.RequestHappyBoxNumAward)]
    private static void HappyAward(Request request)
    {
        var book = Happy(request);
        var award = request.Tables.Where("happyboxnum", "timeid", TimeId).FirstOrDefault(row => row.Int("num") == request.Int(2));
        Request.Require(award is not null);
        Request.Require(!book.Claimed.Contains(award.Int("num")), ErrorCodes.AlreadyClaimed);
        Request.Require(book.Points >= award.Int("num"), NotDone);
        book.Claimed.Add(award.Int("num"));
        var role = request.Role;
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(role.Grant(new Goods(award["award1"], award.Int("num1")))));
        request.Reply(Cmd.ReceiveHappyBoxInfo, HappyState(request, book));
    }

    /// <summary>p2 1 takes a number for the coming draw, 0 asks the state. A draw that has passed is settled first.</summary>
    [Handles(Cmd.RequestLuckyTimeInfo)]
    private static void LuckyTime(Request request)
    {
        var book = request.Player.Get<LuckyDraws>();
        var draw = NextDraw(request.Now);
        Settle(request, book, draw);
        if (request.Int(2, min: 0) != AskState)
        {
            Request.Require(book.Round != draw, HasNumber);
            (book.Round, book.Code) = (draw, $"{request.Random.Next(1_000_000):000000}");
        }

        var reply = new LuckyTime { timeid = TimeId, endTimeStamp = draw, myCode = book.Round == draw ? book.Code : "" };
        reply.rewardRecord.AddRange(book.Records.TakeLast(LuckyDraws.RecordsKept).Reverse());
        request.Reply(Cmd.ReceiveLuckyTimeInfo, reply);
    }

    /// <summary>A draw made while the role was away is settled as it signs in.</summary>
    public static void SettleDue(Request request) => Settle(request, request.Player.Get<LuckyDraws>(), NextDraw(request.Now));

    private static void Settle(Request request, LuckyDraws book, int draw)
    {
        if (book.Round == 0 || book.Round >= draw)
        {
            return;
        }

        var drawn = LuckyDraws.Drawn(book.Round);
        var matched = LuckyPrizes.FirstOrDefault(level => book.Code[^level.Digits..] == drawn[^level.Digits..]);
        var record = new RewardRecordData { id = book.Round, rewardCode = drawn, roleName = request.Player.Profile.Name };
        if (matched.Digits > 0)
        {
            record.rewardLv = Array.IndexOf(LuckyPrizes, matched) + 1;
            var role = request.Role;
            request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(role.Grant(matched.Prize)));
        }

        book.Records.Add(record);
        book.Records.RemoveRange(0, Math.Max(0, book.Records.Count - LuckyDraws.RecordsKept));
        // A second before the draw as the town sees it, so that its notice opens and rolls to the number.
        request.Push(Cmd.ReceiveLuckyTimeTipsInfo, new LuckyTimePushData { id = book.Round, rewardTimeStamp = 1, rewardCode = drawn });
        (book.Round, book.Code) = (0, "");
    }

    private static int NextDraw(int now) => (now / SecondsAnHour + 1) * SecondsAnHour;

    private static HappyBoxes Happy(Request request)
    {
        var book = request.Player.Get<HappyBoxes>();
        (book.Week, book.UtcWeek) = (RealmClock.CarryWeek(book.Week, book.UtcWeek, request.Now), 0);
        var week = Weeks.Of(request.Now);
        if (book.Week != week)
        {
            (book.Week, book.Points, book.LastPrizes) = (week, 0, []);
            book.Claimed.Clear();
        }

        return book;
    }


    private static HappyBoxInfo HappyState(Request request, HappyBoxes book)
    {
        var week = Weeks.Of(request.Now);
        var state = new HappyBoxInfo
        {
            timeId = TimeId,
            status = book.Points,
            endTime = Weeks.End(week),
        };
        state.happyBox.AddRange(book.LastPrizes);
        state.happyBoxTotalAward.AddRange(book.Claimed.Order());
        List<(long Rid, string Name, int Num)> entries = [(request.Player.Id, request.Player.Profile.Name, book.Points)];
        for (var i = 0; i < Bots; i++)
        {
            var seed = (week * 31) + (i * 17);
            entries.Add((-(i + 1), $"{Names[seed % Names.Length]}{(seed * 37) % 900 + 100}", ((Bots - i) * 40) + (seed % 35)));
        }

        foreach (var (place, entry) in entries.OrderByDescending(entry => entry.Num).ThenBy(entry => entry.Rid).Take(RankShown).Index())
        {
            var prize = place < RankPrizes.Length ? RankPrizes[place] : LaterPrize;
            state.currank.Add(new HappyBoxInfo.RankInfo
            {
                rankno = place + 1,
                rid = entry.Rid,
                rolename = entry.Name,
                num = entry.Num,
                propsCode = prize,
                propsName = request.Tables.Find("props", "propscode", prize)?["propsname"] ?? "",
            });
        }

        return state;
    }
}

/// <summary>A role's happy box this week.</summary>
public sealed class HappyBoxes
{
    [JsonPropertyName("RealmWeek")]
    public int Week { get; set; }

    /// <summary>The UTC week that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Week")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcWeek { get => LastRelease.Week(Week, field); set; }

    public int Points { get; set; }

    public List<int> LastPrizes { get; set; } = [];

    public HashSet<int> Claimed { get; set; } = [];
}

/// <summary>A role's number for the coming lucky draw, and the draws it took part in.</summary>
public sealed class LuckyDraws
{
    /// <summary>The draws taken part in that are kept, the newest: as many as the page shows.</summary>
    public const int RecordsKept = 5;

    /// <summary>The draw's time, in server seconds; 0 while the role holds no number.</summary>
    public int Round { get; set; }

    public string Code { get; set; } = "";

    public List<RewardRecordData> Records { get; set; } = [];

    /// <summary>The number drawn at that hour: the same for every role.</summary>
    public static string Drawn(int draw) => $"{(uint)draw * 2_654_435_761u % 1_000_000:000000}";
}

/// <summary>Settles the lucky draw that a role took part in while it was away.</summary>
internal sealed class LuckyDrawFeature : PlayerFeature
{
    public override void AfterLogin(Request request) => LimitActivityHandlers.SettleDue(request);
}
