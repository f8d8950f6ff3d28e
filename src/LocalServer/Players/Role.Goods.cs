namespace Zoru.LocalServer;

// The one way to give and to take.
public sealed partial class Role
{
    private const int CardKind = 1;
    private const int FirstBalanceKind = 21;
    private const int LastBalanceKind = 37;

    private Dictionary<string, Belongings.Holding> Items => player.Get<Belongings>().Items;

    /// <summary>
    /// The bag as a login reports it, without the point balances. Empty stacks are included, since a client that logs in
    /// again keeps every stack that is not named.
    /// </summary>
    public IEnumerable<UserProp> Bag => Items.Keys.Where(IsBagItem).Select(Held);

    public long Count(string code) => code switch
    {
        Goods.Gold => player.Wallet.Gold,
        Goods.Diamonds => player.Wallet.Diamonds,
        Goods.Stamina => Stamina.Value,
        Goods.SkillPoints => SkillPoints.Value,
        _ => Items.GetValueOrDefault(code)?.Count ?? 0,
    };

    /// <summary>The contents of a package of "dictpackage".</summary>
    public IEnumerable<Goods> Package(string code) =>
        tables.Where("dictpackage", "packCode", code).Select(row => new Goods(row["goodCode"], row.Int("goodNum")));

    /// <summary>A price of "dictconsume".</summary>
    public IEnumerable<Goods> Price(int consumeId) =>
        tables.Where("dictconsume", "consumeid", consumeId).Select(row => new Goods(row["goodscode"], row.Int("goodsnum")));

    /// <summary>Gives the goods and returns the bundle that tells the client. The reply must carry the new totals too.</summary>
    public SomeDown Grant(params IEnumerable<Goods> goods)
    {
        var bundle = new SomeDown();
        foreach (var item in goods)
        {
            Request.Require(item.Count >= 0);
            if (KindOf(item.Code) == CardKind)
            {
                GrantCards(item, bundle);
                continue;
            }

            Add(item, bundle);
            bundle.myprops.Add(Stack(item));
        }

        return bundle;
    }

    /// <summary>Takes the goods or refuses the request. Returns the bag stacks it drew on, with their new totals.</summary>
    public List<UserProp> Pay(params IEnumerable<Goods> price)
    {
        var costs = price.Where(cost => cost.Count != 0).ToList();
        foreach (var (code, count) in costs)
        {
            Request.Require(count > 0);
            Request.Require(count <= Count(code), ShortOf(code));
            Change(code, -count);
            if (code == Goods.Diamonds)
            {
                NoteSpent(count);
            }
        }

        return [.. costs.Select(cost => cost.Code).Distinct().Where(IsBagItem).Select(Held)];
    }

    /// <summary>Diamonds spent count toward the week's total (weeks from the realm's Monday).</summary>
    private void NoteSpent(long diamonds)
    {
        var week = Weeks.Of(now);
        var spending = player.Get<DiamondSpending>();
        (spending.Week, spending.UtcWeek) = (RealmClock.CarryWeek(spending.Week, spending.UtcWeek, now), 0);
        if (spending.Week != week)
        {
            (spending.Week, spending.Diamonds) = (week, 0);
            spending.Rebates.Clear();
        }

        spending.Diamonds += diamonds;
    }

    /// <summary>The goods as messages carry them.</summary>
    public UserProp Stack(Goods goods) => new()
    {
        propcode = goods.Code,
        propsnum = goods.Count,
        proptype = KindOf(goods.Code),
        idx = Items.GetValueOrDefault(goods.Code)?.Order ?? 0,
        cardcode = KindOf(goods.Code) == CardKind ? goods.Code : "@",
    };

    private static string ShortOf(string code) => code switch
    {
        Goods.Gold => ErrorCodes.NotEnoughGold,
        Goods.Diamonds => ErrorCodes.NotEnoughDiamonds,
        Goods.Stamina => ErrorCodes.NotEnoughStamina,
        _ => ErrorCodes.NotEnoughItems,
    };

    private UserProp Held(string code) => Stack(new Goods(code, Count(code)));

    private int KindOf(string code) => Row("props", "propscode", code).Int("propstype");

    private bool IsBagItem(string code) => KindOf(code) is < FirstBalanceKind or > LastBalanceKind;

    private void Add(Goods goods, SomeDown bundle)
    {
        switch (goods.Code)
        {
            case Goods.PlayerExp:
                AddExp(goods.Count);
                break;
            case Goods.CardExp:
                foreach (var card in Team)
                {
                    AddCardExp(card, goods.Count);
                    bundle.altercards.Add(Describe(card));
                }

                break;
            default:
                Change(goods.Code, goods.Count);
                break;
        }
    }

    /// <remarks>
    /// Checked, since a total past the largest would wrap to a negative one and be saved as a broken role; the fault names
    /// the goods, the role and the sum, which the log shows.
    /// </remarks>
    private void Change(string code, long by)
    {
        try
        {
            Add(code, by);
        }
        catch (OverflowException overflow)
        {
            throw new OverflowException($"{code} of role {player.Id}: {Count(code)} + {by} passes what the count can hold", overflow);
        }
    }

    private void Add(string code, long by)
    {
        switch (code)
        {
            case Goods.Gold:
                player.Wallet.Gold = checked(player.Wallet.Gold + by);
                break;
            case Goods.Diamonds:
                player.Wallet.Diamonds = checked(player.Wallet.Diamonds + by);
                break;
            case Goods.Stamina:
                Stamina.Value += checked((int)by);
                break;
            case Goods.SkillPoints:
                SkillPoints.Value += checked((int)by);
                break;
            default:
                Items.TryAdd(code, new Belongings.Holding { Order = Items.Count + 1 });
                Items[code].Count = checked(Items[code].Count + by);
                break;
        }
    }

    /// <summary>A card that the role already has comes as the shards that would summon it.</summary>
    private void GrantCards(Goods goods, SomeDown bundle)
    {
        var row = CardRow(goods.Code);
        for (var copy = 0; copy < goods.Count; copy++)
        {
            bundle.iscard = "1";
            if (FindCard(goods.Code) is null)
            {
                Cards.Add(new OwnedCard { Code = goods.Code, Star = row.Int("cardStar", absent: 1) });
                bundle.downcards.Add(Describe(Cards[^1]));
                continue;
            }

            var shards = new Goods(row["clipCode"], row.Int("clipNum"));
            Change(shards.Code, shards.Count);
            bundle.myprops.Add(Stack(shards));
            bundle.myprops[^1].cardcode = goods.Code;
        }
    }
}
