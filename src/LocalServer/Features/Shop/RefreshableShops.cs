using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The rules that the refreshable shops share: goods drawn by weight from the shop's rows of "+shopgoods", a free refresh
/// at every sixth hour of the realm's clock (00:00, 06:00, 12:00 and 18:00), paid refreshes whose price rises through the shop's "dictcalc" list up to the VIP level's count a
/// day, and purchases that pay the shown price and deliver at once. A sold slot is refused, so a purchase sent again after
/// a cut link pays nothing twice.
/// </summary>
internal static class RefreshableShops
{
    public const int Mystery = 2;
    public const int Offers = 1;

    public const string NoRefreshLeft = "92130";
    public const string GoodsChanged = "92151";
    public const string NotYetEarned = "92152";

    private const int RefreshHours = 6;
    private const int FullPrice = 100;
    private const int Diamond = 21;
    private const int Gold = 22;
    private const string GoodsTable = "+shopgoods";

    /// <param name="Counter">The day's refresh count it shares with another shop; its own id when 0.</param>
    public sealed record Kind(int Id, int Slots, string CostKey, string VipCount, int Counter = 0);

    public static readonly Kind MysteryShop = new(Mystery, 6, "freshsecdiamond", "iFreshMestroyCount");
    public static readonly Kind OfferShop = new(Offers, 4, "freshsecdiamond", "iFreshMestroyCount");
    public static readonly Kind PointsShop = new(3, 6, "freshpointdiamond", "freshPointCount");
    public static readonly Kind ArenaShop = new(4, 6, "freshrankdiamond", "freshRankCount");
    public static readonly Kind TowerShop = new(6, 6, "freshpubdiamond", "freshTowerCount");
    public static readonly Kind GuildShop = new(5, 6, "freshpubdiamond", "iPubRefreshCount");
    // The two guild stores draw on one allowance of refreshes a day, so one count prices a refresh in either.
    public static readonly Kind GuildCopyShop = new(7, 6, "freshpubdiamond", "iPubRefreshCount", Counter: 5);

    /// <summary>The role's stock of a shop, drawn anew when its refresh time has passed.</summary>
    public static ShopStock Stock(Request request, Kind kind)
    {
        var stocks = request.Player.Get<ShopStocks>().Shops;
        if (!stocks.TryGetValue(kind.Id, out var stock))
        {
            stocks[kind.Id] = stock = new ShopStock();
        }

        if (request.Now >= stock.NextRefresh || stock.Slots.Count == 0)
        {
            Draw(request, kind, stock);
            stock.NextRefresh = NextBoundary(request.Now);
        }

        return stock;
    }

    public static int RefreshesLeft(Request request, Kind kind) =>
        Math.Max(0, request.Role.VipRow.Int(kind.VipCount) - request.Role.Today[TodayKey(kind)]);

    /// <summary>
    /// Pays the next refresh of the day and draws new goods. The bag items paid come both as the counts now held and as
    /// the amounts taken, since some shops' replies set the client's counts and others take the amounts off.
    /// </summary>
    public static (List<UserProp> Held, List<UserProp> Taken) Refresh(Request request, Kind kind)
    {
        var stock = Stock(request, kind);
        Request.Require(RefreshesLeft(request, kind) > 0, NoRefreshLeft);
        var price = new Goods(Goods.Diamonds, RefreshCost(request, kind));
        var held = request.Role.Pay(price);
        request.Role.Today[TodayKey(kind)]++;
        Draw(request, kind, stock);
        return (held, Taken(request, held, price.Count));
    }

    /// <summary>The price of the next refresh: entry k of the list for the k-th of the day, the last one past its end.</summary>
    public static int RefreshCost(Request request, Kind kind)
    {
        var prices = request.Tables.Tunable(kind.CostKey).Split(':', StringSplitOptions.RemoveEmptyEntries);
        var used = request.Role.Today[TodayKey(kind)];
        return int.Parse(prices[Math.Clamp(used, 0, prices.Length - 1)], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Buys the slot at a place, which must still hold the goods the client saw; Taken is the bag items paid, as amounts.</summary>
    public static (StockSlot Slot, SomeDown Bundle, List<UserProp> Taken) Buy(Request request, Kind kind, int place, string? code)
    {
        var stock = Stock(request, kind);
        var slot = stock.Slots.Find(slot => slot.Place == place);
        Request.Require(slot is not null && (code is null || slot.Code == code), GoodsChanged);
        Request.Require(!slot.Sold, ErrorCodes.AlreadyClaimed);
        var role = request.Role;
        var held = role.Pay(new Goods(CoinCode(slot.Coin), slot.Cost));
        var bundle = role.Grant(new Goods(slot.Code, slot.Count));
        slot.Sold = true;
        stock.Bought++;
        if (slot.Coin == Diamond)
        {
            TaskKind.Record(request, TaskKind.BuyForDiamonds);
        }

        return (slot, bundle, Taken(request, held, slot.Cost));
    }

    public static SecuShoper Describe(StockSlot slot) => new()
    {
        goodscode = slot.Code,
        goodstype = slot.Kind,
        goodsnum = slot.Count,
        cointype = slot.Coin,
        price = slot.Price,
        discount = slot.Discount,
        ifbuy = slot.Sold ? 1 : 0,
        girdno = slot.Place,
    };

    /// <summary>Every currency is the item P, its kind and 0001.</summary>
    public static string CoinCode(int coin) => coin switch
    {
        Diamond => Goods.Diamonds,
        Gold => Goods.Gold,
        >= 27 and <= 39 => $"P{coin}0001",
        _ => throw new RefusedException(ErrorCodes.BadRequest),
    };

    // One price is paid at a time, so each bag item held after it was paid by the same amount.
    private static List<UserProp> Taken(Request request, List<UserProp> held, long amount) =>
        [.. held.Select(stack => request.Role.Stack(new Goods(stack.propcode, amount)))];

    private static string TodayKey(Kind kind) => "shoprefresh" + (kind.Counter == 0 ? kind.Id : kind.Counter);

    private static int NextBoundary(int now)
    {
        var step = RefreshHours * RealmClock.SecondsAnHour;
        return RealmClock.Midnight(RealmClock.Day(now)) + ((RealmClock.TimeOfDay(now) / step) + 1) * step;
    }

    private static void Draw(Request request, Kind kind, ShopStock stock)
    {
        var rows = request.Tables.Where(GoodsTable, "shop", kind.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Request.Require(rows.Count > 0, ErrorCodes.ServerFault);
        stock.Slots.Clear();
        var pool = rows.ToList();
        for (var place = 1; place <= kind.Slots && pool.Count > 0; place++)
        {
            var row = Pick(request.Random, pool);
            pool.Remove(row);
            var discounts = row["discount"].Split(':', StringSplitOptions.RemoveEmptyEntries);
            var discount = discounts.Length == 0 ? FullPrice : int.Parse(discounts[request.Random.Next(discounts.Length)], System.Globalization.CultureInfo.InvariantCulture);
            stock.Slots.Add(new StockSlot
            {
                Place = place,
                Code = row["goodscode"],
                Kind = request.Tables.Find("props", "propscode", row["goodscode"])?.Int("propstype") ?? 0,
                Count = row.Int("goodsnum"),
                Coin = row.Int("cointype"),
                Price = row.Int("price"),
                Discount = discount,
            });
        }
    }

    private static SourceRow Pick(Random random, List<SourceRow> rows)
    {
        var total = rows.Sum(row => Math.Max(1, row.Int("weight")));
        var roll = random.Next(total);
        foreach (var row in rows)
        {
            roll -= Math.Max(1, row.Int("weight"));
            if (roll < 0)
            {
                return row;
            }
        }

        return rows[^1];
    }
}
