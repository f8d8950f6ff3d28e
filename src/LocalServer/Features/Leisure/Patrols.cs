using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// Patrol: three circles of "dictcircle", each with a current copy drawn from its copies of "dictcirclecopy". A circle opens
/// at its level or through a bonus of another circle; its copy is fought a few times a day (the VIP row's patrolFightCount),
/// refreshed free once the circle's cooldown has run and for the diamonds of "circlefreshpay" before; its bonuses of
/// "dictcircleadd" are bought with the goods of its exchange, which patrol coins buy and which break down into coins.
/// </summary>
internal static class Patrols
{
    /// <summary>The copies' kind in table "copy".</summary>
    public const int CopyType = 16;

    /// <summary>Goods of the patrol exchange.</summary>
    public const int GoodsKind = 17;

    /// <summary>"This circle is not open yet."</summary>
    public const string Locked = "60130";

    /// <summary>"That is not the circle's patrol now."</summary>
    public const string NotTheCopy = "60131";

    /// <summary>"The bonus is already active."</summary>
    public const string AlreadyActive = "60132";

    /// <summary>"Not enough patrol coins."</summary>
    public const string NotEnoughCoins = "60133";

    /// <summary>"No patrols left today."</summary>
    public const string NoFightsLeft = "60124";

    /// <summary>"The refresh is not free yet."</summary>
    public const string NotFree = "60135";

    [Handles(Cmd.SendMsg_GetPatrolInfo)]
    [SettlesAsItReads]
    private static void Info(Request request) => request.Reply(Cmd.RecvMsg_GetPatrolInfo, Describe(request.Role, request.Tables, request.Now, request.Random));

    /// <summary>(circle, 1 when paid). A paid refresh costs the day's next price; one asked free must be free.</summary>
    [Handles(Cmd.SendMsg_PatrolUpdateCopy)]
    private static void Refresh(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var id = request.Int(2);
        var row = Circle(tables, id);
        var paid = request.Int(3, min: 0, max: 1) == 1;
        Request.Require(IsOpen(role, tables, id), Locked);
        var circle = Settled(role, tables, id, request.Now, request.Random);
        var free = request.Now >= circle.RefreshedAt + row.Int("m_Time");
        if (!free)
        {
            Request.Require(paid, NotFree);
            role.Pay(new Goods(Goods.Diamonds, Price(tables, role.Today[RefreshesOf(id)])));
            role.Today[RefreshesOf(id)]++;
        }

        circle.CopyId = Draw(tables, id, circle.CopyId, request.Random);
        circle.RefreshedAt = request.Now;
        request.Reply(Cmd.RecvMsg_PatrolUpdateCopy, new CircleFresh
        {
            rid = role.Player.Id,
            circleid = id,
            starttime = circle.RefreshedAt,
            curcopyid = circle.CopyId,
            curfreshnum = role.Today[RefreshesOf(id)],
            curdiamond = role.Count(Goods.Diamonds),
            curtime = request.Now,
        });
    }

    /// <summary>(circle, copy). The circle's current copy, while fights are left today; answered by the fight's start.</summary>
    [Handles(Cmd.SendMsg_PatrolFight)]
    private static void Fight(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var id = request.Int(2);
        Circle(tables, id);
        Request.Require(IsOpen(role, tables, id), Locked);
        var circle = Settled(role, tables, id, request.Now, request.Random);
        Request.Require(request.Int(3) == circle.CopyId, NotTheCopy);
        Request.Require(role.Today[FightsOf(id)] < role.VipRow.Int("patrolFightCount"), NoFightsLeft);
        Request.Require(tables.Find("copy", "copyid", circle.CopyId)?.Int("copytype") == CopyType);
        var entry = StageFights.Enter(role, tables, circle.CopyId, request.Random.Next(1, int.MaxValue), chapterless: true);
        request.Reply(Cmd.EnterPVECopy, entry.Start);
    }

    /// <summary>
    /// After a patrol fight: a fight is spent, and a win pays the copy's coins ("+coins" of dictcirclecopy), raised by the
    /// shares of the circle's active bonuses ("+coinup", in percent).
    /// </summary>
    public static long AfterFight(Role role, TableSet tables, int copyId, bool won)
    {
        if (tables.Find("dictcirclecopy", "m_CopyID", copyId) is not { } row)
        {
            return 0;
        }

        var id = row.Int("m_ID");
        role.Today[FightsOf(id)]++;
        if (!won)
        {
            return 0;
        }

        var run = role.Player.Get<PatrolRun>();
        var paid = Pay(tables, row.Int("+coins"), run.Circles.GetValueOrDefault(id)?.Bonuses ?? []);
        run.Coins += paid;
        return paid;
    }

    /// <summary>Coins as a reward list shows them; the client counts them in the coin total alone.</summary>
    public static UserProp Shown(long coins) => new() { propcode = Coin, propsnum = coins, proptype = CoinKind, cardcode = "@" };

    /// <summary>What a won patrol of a circle pays, with the bonuses active there.</summary>
    public static long Pay(TableSet tables, int coins, IEnumerable<int> bonuses)
    {
        var share = bonuses.Sum(bonus => tables.Find("dictcircleadd", "m_ID", bonus)?.Int("+coinup", absent: 0) ?? 0);
        return (long)coins * (100 + share) / 100;
    }

    /// <summary>(circle, bonus). Pays the bonus's "dictconsume" price; a bonus may open another circle ("+unlock").</summary>
    [Handles(Cmd.SendMsg_PatrolLiveProp)]
    private static void Activate(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var id = request.Int(2);
        var bonus = tables.Find("dictcircleadd", "m_ID", request.Int(3));
        Request.Require(bonus is not null && bonus.Int("m_Circle") == id);
        Request.Require(IsOpen(role, tables, id), Locked);
        var circle = Settled(role, tables, id, request.Now, request.Random);
        Request.Require(!circle.Bonuses.Contains(bonus.Int("m_ID")), AlreadyActive);
        var spent = role.Pay(role.Price(bonus.Int("m_Cost")));
        circle.Bonuses.Add(bonus.Int("m_ID"));
        var unlocks = bonus.Int("+unlock");
        if (unlocks > 0)
        {
            Settled(role, tables, unlocks, request.Now, request.Random).Unlocked = true;
        }

        var reply = new CirclePropLive
        {
            rid = role.Player.Id,
            circleid = id,
            addid = bonus.Int("m_ID"),
            success = 1,
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            unlockcircle = unlocks,
        };
        reply.prop.AddRange(spent);
        request.Reply(Cmd.RecvMsg_PatrolLiveProp, reply);
    }

    /// <summary>(goods, count). Patrol goods for their "propsvalue" in coins each.</summary>
    [Handles(Cmd.SendMsg_PatrolExchange)]
    private static void Buy(Request request)
    {
        var role = request.Role;
        var row = ExchangeRow(request.Tables, request.Text(2));
        var count = request.Int(3, min: 1, max: 9999);
        var run = role.Player.Get<PatrolRun>();
        var price = (long)row.Int("propsvalue") * count;
        Request.Require(price > 0);
        Request.Require(price <= run.Coins, NotEnoughCoins);
        run.Coins -= price;
        var reply = new ChgChip { rid = role.Player.Id, curspar = checked((int)run.Coins) };
        reply.downlist.Add(role.Grant(new Goods(row["propscode"], count)));
        request.Reply(Cmd.RecvMsg_PatrolExchange, reply);
    }

    /// <summary>(goods, count). Held patrol goods back into coins, "propsadd" each.</summary>
    [Handles(Cmd.SendMsg_PatrolDisintegrate)]
    private static void Sell(Request request)
    {
        var role = request.Role;
        var row = ExchangeRow(request.Tables, request.Text(2));
        var count = request.Long(3);
        Request.Require(count is > 0 and <= int.MaxValue);
        var spent = role.Pay(new Goods(row["propscode"], count));
        var run = role.Player.Get<PatrolRun>();
        var gain = row.Int("propsadd") * count;
        run.Coins += gain;
        var reply = new ChgChip { rid = role.Player.Id, curspar = checked((int)run.Coins) };
        reply.consume.AddRange(spent);
        // What the goods fetched is shown; the client counts it in the coin total alone.
        var shown = new SomeDown();
        shown.myprops.Add(Shown(gain));
        reply.downlist.Add(shown);
        request.Reply(Cmd.RecvMsg_PatrolDisintegrate, reply);
    }

    /// <summary>The patrol coins' row in "props", as rewards show them.</summary>
    public const string Coin = "P430001";

    private const int CoinKind = 43;

    public static EnterCircle Describe(Role role, TableSet tables, int now, Random random)
    {
        var message = new EnterCircle { rid = role.Player.Id };
        foreach (var row in tables["dictcircle"].OrderBy(row => row.Int("m_ID")))
        {
            var id = row.Int("m_ID");
            var circle = Settled(role, tables, id, now, random);
            var info = new CircleInfo
            {
                circleid = id,
                starttime = circle.RefreshedAt,
                curcopyid = circle.CopyId,
                unlockflag = IsOpen(role, tables, id) ? 1 : 0,
                curcircle = role.Today[FightsOf(id)],
                curfreshnum = role.Today[RefreshesOf(id)],
            };
            info.circleadd.AddRange(tables.Where("dictcircleadd", "m_Circle", id).Select(bonus => new CircleAddInfo
            {
                addid = bonus.Int("m_ID"),
                success = circle.Bonuses.Contains(bonus.Int("m_ID")) ? 1 : 0,
            }));
            message.mycircle.Add(info);
        }

        return message;
    }

    /// <summary>The first circle opens at its level; the others also need a bonus that opens them.</summary>
    public static bool IsOpen(Role role, TableSet tables, int id) =>
        tables.Find("dictcircle", "m_ID", id) is { } row && role.Level >= row.Int("m_Lv")
        && (id == FirstCircle(tables) || role.Player.Get<PatrolRun>().Circles.GetValueOrDefault(id)?.Unlocked == true);

    /// <summary>The n-th paid refresh of the day costs entry n; every later one the last.</summary>
    public static int Price(TableSet tables, int refreshes)
    {
        var prices = tables.Tunable("circlefreshpay").Split(':');
        return int.Parse(prices[Math.Min(refreshes, prices.Length - 1)], CultureInfo.InvariantCulture);
    }

    private static int FirstCircle(TableSet tables) => tables["dictcircle"].Min(row => row.Int("m_ID"));

    private static string FightsOf(int circle) => $"patrol.fights.{circle}";

    private static string RefreshesOf(int circle) => $"patrol.refreshes.{circle}";

    private static SourceRow Circle(TableSet tables, int id)
    {
        var row = tables.Find("dictcircle", "m_ID", id);
        Request.Require(row is not null);
        return row;
    }

    private static SourceRow ExchangeRow(TableSet tables, string code)
    {
        var row = tables.Find("props", "propscode", code);
        Request.Require(row is not null && row.Int("propstype") == GoodsKind);
        return row;
    }

    /// <summary>The circle's record, with a first copy drawn for a circle never seen.</summary>
    private static PatrolCircle Settled(Role role, TableSet tables, int id, int now, Random random)
    {
        var circles = role.Player.Get<PatrolRun>().Circles;
        if (!circles.TryGetValue(id, out var circle))
        {
            circles[id] = circle = new PatrolCircle();
        }

        if (circle.CopyId == 0 || tables.Find("dictcirclecopy", "m_CopyID", circle.CopyId) is null)
        {
            circle.CopyId = Draw(tables, id, 0, random);
            // A first patrol's cooldown has already run, so its first refresh is free.
            circle.RefreshedAt = now - tables.Find("dictcircle", "m_ID", id)!.Int("m_Time") - 1;
        }

        return circle;
    }

    /// <summary>Another of the circle's copies than the one it has, where it has another.</summary>
    private static int Draw(TableSet tables, int id, int current, Random random)
    {
        var copies = tables.Where("dictcirclecopy", "m_ID", id).Select(row => row.Int("m_CopyID")).Distinct().Order().ToList();
        Request.Require(copies.Count > 0);
        var others = copies.Count > 1 ? copies.Where(copy => copy != current).ToList() : copies;
        return others[random.Next(others.Count)];
    }
}
