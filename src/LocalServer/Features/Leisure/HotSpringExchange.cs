/*
 * Serves the hot spring's exchange list and message board, and builds the exchange reply for both
 * reading and trading. A trade checks the row and its daily mark, pays, sets the mark, grants the
 * goods, writes a board line, then describes the exchange anew. The daily marks live in the role's
 * Today counters, and the badge gifts set and read the same given and asked marks through the key
 * methods here.
 */
namespace Zoru.LocalServer;

/// <summary>
/// The hot spring's exchange (198, 218) and message board (448): each "dictwashlab" row is exchanged once a day for the
/// goods of its "dictwashexch" rows; the list is fresh again at the realm's next midnight.
/// </summary>
internal static class HotSpringExchange
{
    /// <summary>
    /// The key holds the exchid alone, so rows that share an exchid also share the day's one
    /// exchange.
    /// </summary>
    public static string ExchangedMark(int exchid) => $"wash exchange {exchid}";

    public static string GivenMark(string badge) => $"wash given {badge}";

    public static string AskedMark(string badge) => $"wash asked {badge}";

    [Handles(Cmd.SendMsg_BathExchangeInfo)]
    private static void Info(Request request) => request.Reply(Cmd.RecvMsg_BathExchangeInfo, Describe(request));

    /// <summary>(exchange, goods): pays the exchange's goods and gives its reward, once a day.</summary>
    [Handles(Cmd.SendMsg_BathExchangeReward)]
    private static void Exchange(Request request)
    {
        var (exchid, code) = (request.Int(2), request.Text(3));
        // Both the exchid and the goods code must match one row, so a request can't pair one
        // exchange's price with another's reward.
        var row = request.Tables["dictwashlab"].FirstOrDefault(line => line.Int("exchid") == exchid && line["goodscode"] == code);
        Request.Require(row is not null);
        var role = request.Role;
        Request.Require(role.Today[ExchangedMark(exchid)] == 0, ErrorCodes.AlreadyClaimed);
        var spent = role.Pay(Price(request, exchid));
        role.Today[ExchangedMark(exchid)] = 1;
        var reward = role.Grant(new Goods(code, row.Int("goodsnum")));
        // The plain part is empty as no friend is named; a line reads like
        // "09:30,,IDS_WashLog_Exchanged,IDS_Item_" and the code.
        HotSpring.Note(request, "", "IDS_WashLog_Exchanged", $"IDS_Item_{code}");

        // Described only after the payment, mark and grant, so the reply carries the new balances
        // and ifaward 1 for this exchid.
        var reply = Describe(request);
        reply.downlist.Add(reward);
        reply.consumeprops.AddRange(spent);
        request.Reply(Cmd.RecvMsg_BathExchangeReward, reply);
    }

    [Handles(Cmd.SendMsg_BathMessage)]
    private static void Board(Request request)
    {
        var reply = new WashSHInfo { rid = request.Player.Id };
        var state = HotSpring.StateOf(request);
        reply.info.AddRange(state.Log);
        // Reading the board puts out its login badge, which shows while Unread is above 0; the
        // lines themselves stay in the log.
        state.Unread = 0;
        request.Reply(Cmd.RecvMsg_BathMssage, reply);
    }

    private static IEnumerable<Goods> Price(Request request, int exchid) =>
        request.Tables.Where("dictwashexch", "ID", exchid).Select(line => new Goods(line["Code"], line.Int("Count")));

    /// <summary>The exchange as it stands, with the badges held and what has been given and asked today.</summary>
    public static WashAwardInfo Describe(Request request)
    {
        var role = request.Role;
        var tables = request.Tables;
        var reply = new WashAwardInfo
        {
            rid = request.Player.Id,
            diamond = role.Count(Goods.Diamonds),
            curgold = role.Count(Goods.Gold),
            flushtime = RealmClock.NextMidnight(request.Now),
        };
        foreach (var row in tables["dictwashlab"])
        {
            var exchid = row.Int("exchid");
            var entry = new WashAwardConvert
            {
                rid = request.Player.Id,
                exchid = exchid,
                goodscode = row["goodscode"],
                goodstype = row.Int("goodstype"),
                goodsnum = row.Int("goodsnum"),
                ifaward = role.Today[ExchangedMark(exchid)] > 0 ? 1 : 0,
            };
            // The same rows that Price charges, so the cost shown is the cost paid; a code with no
            // "props" row gets type 0.
            entry.washexch.AddRange(tables.Where("dictwashexch", "ID", exchid).Select(line => new WashExch
            {
                exchid = exchid,
                propscode = line["Code"],
                propstype = tables.Find("props", "propscode", line["Code"])?.Int("propstype") ?? 0,
                neednum = line.Int("Count"),
            }));
            reply.washAwardConvert.Add(entry);
        }

        foreach (var badge in HotSpring.Badges(tables))
        {
            reply.washAwardGift.Add(new WashAwardGift
            {
                rid = request.Player.Id,
                washticket = badge,
                count = (int)role.Count(badge),
                ifsend = role.Today[GivenMark(badge)] > 0 ? 1 : 0,
                ifhelp = role.Today[AskedMark(badge)] > 0 ? 1 : 0,
            });

            // The friends collect every badge, so each is wanted.
            reply.donatepropslist.Add(badge);
            // Each mark is 0 or 1, so the sums count badges: with two asked for and one given
            // today, they come to 2 and 1.
            reply.dayWashFetchSeekNum += role.Today[AskedMark(badge)];
            reply.dayWashFetchBestowNum += role.Today[GivenMark(badge)];
        }

        return reply;
    }
}
