using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>
/// The score exchange of the events window: the recruit points that recruiting brings buy the goods of "integralexchange",
/// each row its times a week (weeks from the realm's Monday). A row's reminder is the role's own flag.
/// </summary>
internal static class ScoreExchangeHandlers
{
    private const int TimeId = 1;
    private const string SoldOut = "92433";
    private const string Points = "P280001";

    [Handles(Cmd.RequestExchangeInfo)]
    [SettlesAsItReads]
    private static void ExchangeState(Request request) => request.Reply(Cmd.ReceiveExchangeInfo, Info(request, Book(request)));

    /// <summary>Exchanges row p2 once more, while its times last this week.</summary>
    [Handles(Cmd.RequestExchange)]
    private static void Exchange(Request request)
    {
        var (book, row) = (Book(request), Row(request));
        var done = book.Counts.GetValueOrDefault(row.Int("id"));
        Request.Require(done < row.Int("limitnum"), SoldOut);
        var role = request.Role;
        role.Pay(new Goods(row["propscode1"], row.Int("depletenum")));
        var given = role.Grant(new Goods(row["propscode2"], row.Int("acquirenum")));
        book.Counts[row.Int("id")] = done + 1;
        request.Reply(Cmd.ReceiveExchange, Info(request, book));
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(given));
    }

    /// <summary>Turns row p2's reminder on or off.</summary>
    [Handles(Cmd.RequestScoreExchangeAlert)]
    private static void Alert(Request request)
    {
        var (book, id) = (Book(request), Row(request).Int("id"));
        if (!book.Alerts.Remove(id))
        {
            book.Alerts.Add(id);
        }

        request.Reply(Cmd.ReceiveScoreExchangeAlertInfo, Info(request, book));
    }

    private static Zoru.TableSources.SourceRow Row(Request request)
    {
        var row = request.Tables.Where("integralexchange", "timeid", TimeId).FirstOrDefault(entry => entry.Int("id") == request.Int(2));
        Request.Require(row is not null);
        return row;
    }

    private static IntegralExchangeInfo Info(Request request, ScoreExchange book)
    {
        // The points held ride in the spare text, since nothing else tells the window what the exchange left.
        var reply = new IntegralExchangeInfo
        {
            timeId = TimeId,
            countdown = Weeks.End(Weeks.Of(request.Now)) - request.Now,
            extension = $"{request.Role.Count(Points)}",
        };
        foreach (var row in request.Tables.Where("integralexchange", "timeid", TimeId))
        {
            var id = row.Int("id");
            reply.integralExchangeData.Add(new IntegralExchangeData
            {
                id = id,
                exchangeCount = book.Counts.GetValueOrDefault(id),
                isAlert = book.Alerts.Contains(id) ? 1 : 0,
            });
        }

        return reply;
    }

    /// <summary>The role's exchanges of the current week; a new week starts them again, reminders stay.</summary>
    private static ScoreExchange Book(Request request)
    {
        var book = request.Player.Get<ScoreExchange>();
        (book.Week, book.UtcWeek) = (RealmClock.CarryWeek(book.Week, book.UtcWeek, request.Now), 0);
        var week = Weeks.Of(request.Now);
        if (book.Week != week)
        {
            (book.Week, book.Counts) = (week, []);
        }

        return book;
    }
}

/// <summary>A role's score exchanges: the week they count in, the times per row, and the rows it wants reminding of.</summary>
public sealed class ScoreExchange
{
    [JsonPropertyName("RealmWeek")]
    public int Week { get; set; }

    /// <summary>The UTC week that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Week")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcWeek { get => LastRelease.Week(Week, field); set; }

    public Dictionary<int, int> Counts { get; set; } = [];

    public List<int> Alerts { get; set; } = [];
}
