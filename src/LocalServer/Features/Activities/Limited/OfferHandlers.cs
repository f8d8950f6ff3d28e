using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The limited-time offers of "+limitgift": each is on sale once in its daily window of hours ("begin" to "end", on the
/// realm's clock), priced in diamonds.
/// </summary>
internal static class OfferHandlers
{
    private const int Unseen = 0;
    private const int Seen = 1;
    private const int ListAgain = 0;
    private const string Table = "+limitgift";

    /// <summary>
    /// Lists the offers on sale; a non-zero p2 is an offer that the client has just shown by itself, in the window that
    /// shows every offer of its kind as a tab: all of them have been seen, so that window does not open again for the next.
    /// The note, made once however often the same offer is told, only keeps that window from opening by itself again.
    /// </summary>
    [Handles(Cmd.RequestLimitGift)]
    [SettlesAsItReads]
    private static void List(Request request)
    {
        // An offer whose hours ended since the client showed it is no longer on sale, and nothing is noted.
        var onSale = OnSale(request).ToList();
        if (request.Int(2) is var shown and not ListAgain && onSale.FirstOrDefault(offer => offer.Row.Int("id") == shown) is { Row: not null } seen)
        {
            foreach (var offer in onSale.Where(offer => WindowOf(offer.Row.Int("type")) == WindowOf(seen.Row.Int("type"))))
            {
                request.Player.Get<OfferBook>().See(offer.Key, request.Now);
            }
        }

        request.Reply(Cmd.ReceiveLimitGift, Offers(request));
    }

    /// <summary>The client's window of an offer's type: the quality offer's two tiers share one, as do the three boxes.</summary>
    private static int WindowOf(int type) => type switch
    {
        7 => 1,
        3 or 4 => 2,
        _ => type,
    };

    /// <summary>Buys an offer on sale (p2) for its price in diamonds; the answer is the new list of offers.</summary>
    [Handles(Cmd.RequestBuyLimitTimeGift)]
    private static void Buy(Request request)
    {
        var offer = OnSale(request).FirstOrDefault(offer => offer.Row.Int("id") == request.Int(2));
        Request.Require(offer.Row is not null, ErrorCodes.AlreadyClaimed);
        var role = request.Role;
        role.Pay(new Goods(Goods.Diamonds, offer.Row.Int("money")));
        request.Player.Get<OfferBook>().Buy(offer.Key, request.Now);
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(role.Grant(Contents(offer.Row))));
        request.Reply(Cmd.ReceiveLimitGift, Offers(request));
    }

    /// <summary>The card offers (type 6) are ordered as charge items, named by their "chargeid".</summary>
    public static bool IsCardOffer(Request request, string itemid) =>
        itemid.Length > 0 && request.Tables[Table].Any(row => row.Int("type") == CardOffer && row["chargeid"] == itemid);

    /// <summary>A paid card offer on sale gives its goods, once in its window; the new list of offers follows.</summary>
    public static SomeDown BuyByCharge(Request request, string itemid)
    {
        var offer = OnSale(request).FirstOrDefault(offer => offer.Row.Int("type") == CardOffer && offer.Row["chargeid"] == itemid);
        Request.Require(offer.Row is not null, ErrorCodes.AlreadyClaimed);
        request.Player.Get<OfferBook>().Buy(offer.Key, request.Now);
        return request.Role.Grant(Contents(offer.Row));
    }

    private const int CardOffer = 6;

    private static IEnumerable<Goods> Contents(SourceRow row) => Enumerable.Range(1, 4).Where(slot => row[$"propscode{slot}"] is not ("" or "@"))
        .Select(slot => new Goods(row[$"propscode{slot}"], row.Int($"num{slot}")));

    /// <summary>The welcome offer for new players needs real payments, which this server does not take: it is never open.</summary>
    [Handles(Cmd.RequestStartWelfareInfo)]
    private static void StartWelfare(Request request) => request.Reply(Cmd.ReceiveStartWelfareInfo, new GetInfoResponse { isOpen = false });

    /// <summary>Tells a role signing in what is on sale, so that the town shows the offers at once.</summary>
    public static void PushOffers(Request request) => request.Push(Cmd.ReceiveLimitGift, Offers(request));

    /// <summary>Whether the role can buy one of the offers of these types now.</summary>
    public static bool AnyOnSale(Request request, Func<int, bool> type) => OnSale(request).Any(offer => type(offer.Row.Int("type")));

    private static LimitGiftInfo Offers(Request request)
    {
        var book = request.Player.Get<OfferBook>();
        var reply = new LimitGiftInfo();
        foreach (var (row, key, end) in OnSale(request))
        {
            var offer = new LimitGiftData
            {
                id = row.Int("id"),
                type = row.Int("type"),
                state = book.Shown.Contains(key) ? Seen : Unseen,
                timestamp = end,
                money = row["+pay"] is "" ? row.Int("money") : row.Int("+pay"),
                chargeid = row["chargeid"],
                bg1 = row["bg1"],
                bg2 = row["bg2"],
                btname = row["btname"],
                slogannum = row.Int("slogannum"),
            };
            (offer.propscode1, offer.num1, offer.propscode2, offer.num2) = (row["propscode1"], row.Int("num1"), row["propscode2"], row.Int("num2"));
            (offer.propscode3, offer.num3, offer.propscode4, offer.num4) = (row["propscode3"], row.Int("num3"), row["propscode4"], row.Int("num4"));
            reply.limitGiftData.Add(offer);
        }

        return reply;
    }

    /// <summary>The offers whose window is open now and that the role has not bought in it, with the window's end.</summary>
    private static IEnumerable<(SourceRow Row, string Key, int End)> OnSale(Request request)
    {
        var book = request.Player.Get<OfferBook>();
        var today = RealmClock.Day(request.Now);
        var day = today - RealmClock.Day(request.Player.Profile.CreatedAt) + 1;
        foreach (var row in request.Tables[Table].Where(row => (row["+level"] is "" || request.Role.Level >= row.Int("+level"))
                     && (row["+fromday"] is "" || day >= row.Int("+fromday"))))
        {
            var (begin, end) = (row.Int("begin") * RealmClock.SecondsAnHour, row.Int("end") * RealmClock.SecondsAnHour);
            if (end <= begin)
            {
                end += RealmClock.Days(1);
            }

            // A window that runs past midnight may have begun yesterday.
            foreach (var start in new[] { RealmClock.Midnight(today - 1) + begin, RealmClock.Midnight(today) + begin })
            {
                var key = $"{row["id"]}@{start}";
                if (request.Now >= start && request.Now < start - begin + end && !book.Bought.Contains(key))
                {
                    yield return (row, key, start - begin + end);
                }
            }
        }
    }
}

/// <summary>The offers on sale follow every sign-in.</summary>
internal sealed class OfferPush : PlayerFeature
{
    public override void AfterLogin(Request request) => OfferHandlers.PushOffers(request);
}
