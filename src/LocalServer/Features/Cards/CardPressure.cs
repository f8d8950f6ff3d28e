/*
 * Four handlers share one lookup: Row finds the "dictinnerpress" row whose PressLvList equals the
 * card's PressLevel, and that row holds the caps, the prices and the quality asked at that level.
 * Train moves PressHp, PressAttack and PressDefend through Grow until Capped holds, and only then
 * does BreakThrough raise PressLevel, which makes Row pick the next caps while the trained values
 * stay. Fill builds the reply of both from the card as it then stands, so it runs after payment
 * and growth. Convert works apart from the cards and keeps leftover points in the player's
 * VexilPoints, which VexilFeature reports at login.
 */
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// A card's inner pressure: training raises hp, attack and defence towards the caps of its level in "dictinnerpress",
/// and with all three capped a break-through opens the next level; and the conversion of items into Vexil particles.
/// </summary>
internal static class CardPressure
{
    public const int HighestLevel = 20;
    public const string AllCapped = "92331";
    public const string NotCapped = "92332";
    public const string AtHighestPressure = "92333";
    public const string NeedsQuality = "92334";
    public const string NotConvertible = "92335";
    public const string VexilParticle = "P000573";
    /// <summary>
    /// Out of 100, rolled separately for each attribute in Grow.
    /// </summary>
    private const int CritChance = 15;

    [Handles(Cmd.RequestPressureInfo)]
    private static void Report(Request request)
    {
        var card = request.Role.Card(request.Text(2));
        var row = Row(request.Tables, card) ?? throw new RefusedException(ErrorCodes.BadRequest);
        request.Reply(Cmd.ReceivePressureInfo, State(card, row));
    }

    [Handles(Cmd.RequestPressTrain)]
    private static void Train(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        var count = request.Int(3, min: 1, max: 10);
        var row = Row(request.Tables, card) ?? throw new RefusedException(ErrorCodes.BadRequest);
        // One attribute below its cap is enough to train; Grow leaves the others as they are.
        Request.Require(!Capped(card, row), AllCapped);
        // The price list is repeated once per training and flattened, so 3 trainings at a price of
        // two goods hand Pay six entries.
        var stacks = role.Pay(Enumerable.Repeat(role.Price(row.Int("TrainConsumeList")), count).SelectMany(price => price));
        var reply = new UserTrainPress();
        // Capped is checked again before each round, so the reply can hold fewer steps than count.
        for (var i = 0; i < count && !Capped(card, row); i++)
        {
            // Each step carries the totals reached after it, not the gains; its crit flags are set
            // by Grow through the callbacks.
            var step = new InnerPressInfo { cardcode = card.Code, presslev = card.PressLevel };
            card.PressHp = Grow(request, card.PressHp, row.Int("HpMaxList"), crit => step.hpcrit = crit);
            card.PressAttack = Grow(request, card.PressAttack, row.Int("AtkMaxList"), crit => step.atkcrit = crit);
            card.PressDefend = Grow(request, card.PressDefend, row.Int("DefendMaxList"), crit => step.defcrit = crit);
            (step.hpadd, step.atkadd, step.defadd) = (card.PressHp, card.PressAttack, card.PressDefend);
            reply.soultrain.Add(step);
        }

        request.Reply(Cmd.ReceivePressTrain, Fill(reply, role, card, row, stacks));
    }

    [Handles(Cmd.RequestPressUp)]
    private static void BreakThrough(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        var row = Row(request.Tables, card) ?? throw new RefusedException(ErrorCodes.BadRequest);
        Request.Require(Capped(card, row), NotCapped);
        // A row without a positive UpConsumeList ends the climb, even below HighestLevel.
        Request.Require(card.PressLevel < HighestLevel && row.Int("UpConsumeList") > 0, AtHighestPressure);
        Request.Require(card.Quality >= row.Int("LimitQuaList"), NeedsQuality);
        var stacks = role.Pay(role.Price(row.Int("UpConsumeList")));
        card.PressLevel++;
        // The row is looked up again after the level rises, so that the reply shows the caps of
        // the new level rather than those just filled.
        var next = Row(request.Tables, card) ?? throw new InvalidDataException($"{card.Code} has no pressure level {card.PressLevel}.");
        request.Reply(Cmd.ReceivePressUp, Fill(new UserTrainPress(), role, card, next, stacks));
    }

    /// <summary>Items to points, "code:code" against "count:count"; each whole "exchval" of points makes a particle.</summary>
    [Handles(Cmd.RequestTransVexil)]
    private static void Convert(Request request)
    {
        var role = request.Role;
        var codes = request.Text(2).Split(':', StringSplitOptions.RemoveEmptyEntries);
        var counts = request.Text(3).Split(':', StringSplitOptions.RemoveEmptyEntries);
        // The two lists pair up by position, so their lengths must match, and a code may appear
        // only once.
        Request.Require(codes.Length > 0 && codes.Length == counts.Length && codes.Distinct().Count() == codes.Length);
        // Points and gold are summed as long, since a single entry may already multiply a table
        // value by 99,999.
        var (points, gold, price) = (0L, 0L, new List<Goods>());
        foreach (var (code, text) in codes.Zip(counts))
        {
            Request.Require(int.TryParse(text, out var count) && count is >= 1 and <= 99_999);
            var item = request.Tables.Find("props", "propscode", code);
            Request.Require(item is not null && item.Int("exchexp") > 0, NotConvertible);
            points += (long)item.Int("exchexp") * count;
            gold += (long)item.Int("exchneedgold") * count;
            price.Add(new Goods(code, count));
        }

        price.Add(new Goods(Goods.Gold, gold));
        var stacks = role.Pay(price);
        var vexil = role.Player.Get<VexilPoints>();
        // Falls back to 1000 when "exchval" is not a positive number, which also keeps the
        // divisions below from dividing by zero. With 1000, 700 points kept and 1500 new ones make
        // 2200: two particles are granted and 200 points stay.
        var each = int.TryParse(request.Tables.Tunable("exchval"), out var value) && value > 0 ? value : 1000;
        var total = vexil.Exp + points;
        vexil.Exp = (int)(total % each);
        var reply = new ExchVexil { rid = role.Player.Id, curexchexp = vexil.Exp };
        // When the points do not reach a whole particle, an empty list is granted and the reply
        // still gets its downlist entry.
        reply.downlist.Add(role.Grant(total / each > 0 ? [new Goods(VexilParticle, total / each)] : []));
        reply.curgold = role.Count(Goods.Gold);
        reply.prop.AddRange(stacks);
        // The particle count is read after the grant, because stacks was made by the payment
        // before it.
        reply.prop.Add(new UserProp { propcode = VexilParticle, propsnum = (int)role.Count(VexilParticle) });
        request.Reply(Cmd.ReceiveTransVexil, reply);
    }

    /// <summary>The speed that the card's break-throughs have given: that of the row below its level.</summary>
    public static int Speed(TableSet tables, OwnedCard card) =>
        card.PressLevel < 1 ? 0 : RowAt(tables, card.Code, card.PressLevel - 1)?.Int("SpeedList") ?? 0;

    public static int VexilExp(Player player) => player.Get<VexilPoints>().Exp;

    private static SourceRow? Row(TableSet tables, OwnedCard card) => RowAt(tables, card.Code, card.PressLevel);

    /// <summary>
    /// Matches the level exactly and gives null where the card has no such row; handlers refuse on
    /// that, while Speed counts it as 0.
    /// </summary>
    private static SourceRow? RowAt(TableSet tables, string code, int level) =>
        tables.Where("dictinnerpress", "CardCode", code).FirstOrDefault(row => row.Int("PressLvList") == level);

    private static bool Capped(OwnedCard card, SourceRow row) =>
        card.PressHp >= row.Int("HpMaxList") && card.PressAttack >= row.Int("AtkMaxList") && card.PressDefend >= row.Int("DefendMaxList");

    /// <summary>A tenth to a fifth of the cap's step at a time, twice that on a critical training.</summary>
    private static int Grow(Request request, int value, int cap, Action<int> crit)
    {
        // A value at or above its cap is left alone, and crit is not called, so the step's flag
        // keeps its default.
        if (value >= cap)
        {
            return value;
        }

        // The gain runs from a thirtieth of the cap to just under a fifteenth: a cap of 300 gives
        // 10 to 19, or 20 to 38 on a critical. Below a cap of 30 the division yields 0, and the
        // outer Max still grants 1 so that training advances.
        var gain = Math.Max(1, cap / 30 + request.Random.Next(Math.Max(1, cap / 30)));
        var critical = request.Random.Next(100) < CritChance;
        crit(critical ? 1 : 0);
        // The last gain is cut at the cap, so growth never overshoots it.
        return Math.Min(cap, value + (critical ? 2 * gain : gain));
    }

    private static InnerPressInfo State(OwnedCard card, SourceRow row) => new()
    {
        cardcode = card.Code,
        presslev = card.PressLevel,
        hpadd = card.PressHp,
        atkadd = card.PressAttack,
        defadd = card.PressDefend,
        hpmax = row.Int("HpMaxList"),
        atkmax = row.Int("AtkMaxList"),
        defmax = row.Int("DefendMaxList"),
    };

    /// <summary>
    /// The row must be the one of the card's present level, since the caps sent come from it and
    /// the level from the card.
    /// </summary>
    private static UserTrainPress Fill(UserTrainPress reply, Role role, OwnedCard card, SourceRow row, List<UserProp> stacks)
    {
        var state = State(card, row);
        reply.rid = role.Player.Id;
        (reply.cardcode, reply.presslev) = (card.Code, card.PressLevel);
        (reply.hpadd, reply.atkadd, reply.defadd) = (state.hpadd, state.atkadd, state.defadd);
        (reply.hpmax, reply.atkmax, reply.defmax) = (state.hpmax, state.atkmax, state.defmax);
        reply.prop.AddRange(stacks);
        reply.curgold = role.Count(Goods.Gold);
        var described = role.Describe(card);
        reply.cardlist.Add(described);
        reply.cardfightval = described.fattinfo?.fightval ?? 0;
        reply.fightval = role.FightPower;
        return reply;
    }
}

/// <summary>Tells the client at sign-in the points that wait towards the next Vexil particle.</summary>
internal sealed class VexilFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info) =>
        info.curexchexp = CardPressure.VexilExp(request.Player);
}
