using PacketObject.S2C;
using Zoru.Client.Tables;

namespace Zoru.Client.Net;

/// <summary>
/// What the role held as a request that spends or changes it went out (cards, stacks, gold, diamonds, stamina and the
/// player's level and experience): a load
/// of the role, or the sign-in after a cut, draws over it, so what the request made, late or with its answer lost, is told
/// against this.
/// </summary>
internal sealed class RoleAtSend
{
    public const string GoldCode = "P220001";
    public const string DiamondCode = "P210001";
    public const string StaminaCode = "P250001";
    private const string PlayerExpCode = "P230001";

    /// <summary>Heroes' experience, which no role counts: a gift of it moves the levels of the heroes it goes to.</summary>
    public const string HeroExpCode = "P240001";

    private readonly Dictionary<string, CardItem> _cards;
    private readonly Dictionary<string, long> _stacks;

    /// <summary>
    /// Each card as this request left it, where a request sent after it stepped the card from there: the card the role
    /// holds later has that step too, which was shown by its own answer.
    /// </summary>
    private readonly Dictionary<string, CardItem> _left = [];

    private RoleAtSend(Dictionary<string, CardItem> cards, Dictionary<string, long> stacks, long gold, long diamonds, int stamina, int staminaGrewAt, (int Level, long Exp) player) =>
        (_cards, _stacks, Gold, Diamonds, Stamina, StaminaGrewAt, Player) = (cards, stacks, gold, diamonds, stamina, staminaGrewAt, player);

    /// <summary>Each card as it stood, a copy of its record: replies and loads replace or change the roster's own.</summary>
    public IReadOnlyDictionary<string, CardItem> Cards => _cards;

    /// <summary>The bag's stacks by their goods' codes.</summary>
    public IReadOnlyDictionary<string, long> Stacks => _stacks;

    public long Gold { get; private set; }

    public long Diamonds { get; private set; }

    public int Stamina { get; private set; }

    /// <summary>The server's moment at which stamina last grew by the clock: each interval past it is a point not made by a request.</summary>
    public int StaminaGrewAt { get; private set; }

    /// <summary>The player's level and the experience into it.</summary>
    public (int Level, long Exp) Player { get; private set; }

    /// <summary>
    /// The record the last request that keeps one held as this went: for a request that keeps one, its own, which a later
    /// press of the same replaces in the client before this request's answer or lost show comes.
    /// </summary>
    public RequestData? Record { get; private init; }

    public static RoleAtSend? Now() =>
        CharMagr.MyData is not { } me ? null : new(
            me.cardData.GetCardItems().ToDictionary(card => card.Key, card => card.Value.Copy()),
            StacksOf(me),
            me.Get_Money(eCURRENCY_UNIT.CU_GOLD),
            me.Get_Money(eCURRENCY_UNIT.CU_DIAMOND),
            me.curPower,
            me.powerStart,
            (me.charLevel, me.currentExp))
        { Record = NetManager.Get().mData };

    /// <summary>
    /// Moves this by what another request's reply did to the role, from one state of it to the next: what that reply gave,
    /// spent or changed is not this request's to show. A card's step counts before this request's own only when the other
    /// request went out first (<paramref name="sentBefore"/>): one sent after stepped from where this one left the card.
    /// </summary>
    public void Raise(RoleAtSend from, RoleAtSend to, bool sentBefore)
    {
        foreach (var code in from.Stacks.Keys.Union(to.Stacks.Keys))
        {
            _stacks[code] = Stacks.GetValueOrDefault(code) + to.Stacks.GetValueOrDefault(code) - from.Stacks.GetValueOrDefault(code);
        }

        foreach (var (code, now) in to.Cards.Where(card => !from.Cards.TryGetValue(card.Key, out var was) || Step(was) != Step(card.Value)))
        {
            if (sentBefore || !_cards.TryGetValue(code, out var atSend))
            {
                _cards[code] = now.Copy();
                _left.Remove(code);
            }
            else if (from.Cards.TryGetValue(code, out var left) && Step(left) != Step(atSend))
            {
                _left.TryAdd(code, left.Copy());
            }
        }

        (Gold, Diamonds) = (Gold + to.Gold - from.Gold, Diamonds + to.Diamonds - from.Diamonds);
        (Stamina, StaminaGrewAt) = (Stamina + to.Stamina - from.Stamina, StaminaGrewAt + to.StaminaGrewAt - from.StaminaGrewAt);
        var exp = Player.Exp + ExpBetween(from.Player, to.Player);
        Player = (Player.Level, exp);
    }

    /// <summary>
    /// What the role holds now beyond this: each hero new since as a card drawn, and each stack raised and the gold,
    /// diamonds, stamina and the player's experience gained as goods, in the bundles a reply brings its drops in.
    /// </summary>
    public List<SomeDown> Gains(IEnumerable<UserCardInfo> heroes)
    {
        if (CharMagr.MyData is not { } me)
        {
            return [];
        }

        List<SomeDown> gains = [.. heroes.Where(hero => !Cards.ContainsKey(hero.cardcode)).Select(hero => new SomeDown { iscard = "1", downcards = { hero } })];
        var cards = GameTableMagr.Find<TableCard>();
        foreach (var (code, count) in StacksOf(me).Where(stack => stack.Value > Stacks.GetValueOrDefault(stack.Key)))
        {
            // A hero's shards name their hero, as a drop of them does.
            var hero = cards?.Rows.Find(row => row.clipCode == code)?.cardCode ?? "";
            gains.Add(Goods(code, count - Stacks.GetValueOrDefault(code), hero));
        }

        foreach (var (code, gained) in new[] { (GoldCode, me.Get_Money(eCURRENCY_UNIT.CU_GOLD) - Gold), (DiamondCode, me.Get_Money(eCURRENCY_UNIT.CU_DIAMOND) - Diamonds), (StaminaCode, StaminaGained()), (PlayerExpCode, ExpBetween(Player, (me.charLevel, me.currentExp))) })
        {
            if (gained > 0)
            {
                gains.Add(Goods(code, gained, ""));
            }
        }

        return gains;
    }

    /// <summary>
    /// Whether the role the client holds counts this good, so that the role signed in again tells what a request made of
    /// it: the bag's stacks, the heroes, gold, diamonds, stamina and the player's experience. A mode's own points (marks,
    /// seals, medals) and the heroes' experience are the server's alone, told only by the replies that give them.
    /// </summary>
    public static bool Counts(string code) =>
        code is GoldCode or DiamondCode or StaminaCode or PlayerExpCode
        || BagItem.GetTableItemInfo(code)?.propstype is not (>= NetManager.FirstCurrencyKind and <= NetManager.LastCurrencyKind);

    /// <summary>
    /// The goods of what a request gives by its table that the role does not count, as the bundles of <see cref="Gains"/>:
    /// no count of theirs moved, so a lost answer's show tells them from the table, beside what the role gained.
    /// </summary>
    public static List<SomeDown> Uncounted(IEnumerable<Award> given) =>
        [.. given.Where(award => !award.IsEmpty && award.Count > 0 && !Counts(award.Code)).Select(award => Goods(award.Code, award.Count, ""))];

    /// <summary>How much more of a good the role holds now than this, less where it holds less.</summary>
    public long Moved(string code) => CharMagr.MyData is not { } me ? 0 : code switch
    {
        GoldCode => me.Get_Money(eCURRENCY_UNIT.CU_GOLD) - Gold,
        DiamondCode => me.Get_Money(eCURRENCY_UNIT.CU_DIAMOND) - Diamonds,
        StaminaCode => StaminaGained(),
        _ => StacksOf(me).GetValueOrDefault(code) - Stacks.GetValueOrDefault(code),
    };

    /// <summary>
    /// How much more of a good a later request's role at send held than this: what a load between the two drew, before
    /// anything sent with or after the later one could pay or give it.
    /// </summary>
    public long MovedBy(RoleAtSend later, string code) => code switch
    {
        GoldCode => later.Gold - Gold,
        DiamondCode => later.Diamonds - Diamonds,
        StaminaCode => later.Stamina - Stamina - Grown(later.StaminaGrewAt),
        _ => later.Stacks.GetValueOrDefault(code) - Stacks.GetValueOrDefault(code),
    };

    /// <summary>The stamina the role holds now beyond this, less the points the clock gave since: what requests made of it.</summary>
    public long StaminaGained() => CharMagr.MyData is { } me ? me.curPower - Stamina - GrownByTheClock(me) : 0;

    /// <summary>The points of stamina the clock gave since, as the server's moment of its last growth moved on.</summary>
    private long GrownByTheClock(CharDataMe me) => Grown(me.powerStart);

    private long Grown(int grewAt) =>
        int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData(SyncClientData.PowerInterval), out var interval) && interval > 0 && grewAt > StaminaGrewAt
            ? (grewAt - StaminaGrewAt) / interval
            : 0;

    /// <summary>
    /// The experience the player gained from one level and experience to another: what was left of the first level, the
    /// levels passed whole, and the experience into the last; a level the table lacks counts none of its own.
    /// </summary>
    private static long ExpBetween((int Level, long Exp) from, (int Level, long Exp) to)
    {
        if (to.Level <= from.Level)
        {
            return to.Level == from.Level ? to.Exp - from.Exp : 0;
        }

        var levels = GameTableMagr.Find<GameTable_PlayerUp>();
        long Needs(int level) => levels?.GetPlayerUp(level)?.needEXP ?? 0;
        return Enumerable.Range(from.Level, to.Level - from.Level).Sum(Needs) - from.Exp + to.Exp;
    }

    /// <summary>
    /// Whether the role holds less gold, fewer diamonds or stacks, or less stamina than this and the clock gave since:
    /// something was paid since, as a stage's entry pays stamina and moves no other count.
    /// </summary>
    public bool Spent() =>
        CharMagr.MyData is { } me && (me.Get_Money(eCURRENCY_UNIT.CU_GOLD) < Gold || me.Get_Money(eCURRENCY_UNIT.CU_DIAMOND) < Diamonds || StaminaGained() < 0 || Lowered().Any());

    /// <summary>The codes of the stacks the role holds fewer of now: what was spent since.</summary>
    public IEnumerable<string> Lowered()
    {
        var now = CharMagr.MyData is { } me ? StacksOf(me) : [];
        return Stacks.Where(stack => now.GetValueOrDefault(stack.Key) < stack.Value).Select(stack => stack.Key);
    }

    /// <summary>
    /// The cards whose level, star, quality or awakening differs now from what it was, each with what it was and what this
    /// request made of it: a step of a request sent after it is not this one's.
    /// </summary>
    public IEnumerable<(CardItem Before, CardItem Now)> CardsChanged() =>
        (CharMagr.MyData?.cardData.GetCardItems().Values ?? Enumerable.Empty<CardItem>())
            .Select(now => _left.GetValueOrDefault(now.cardcode) ?? now)
            .Where(now => Cards.TryGetValue(now.cardcode, out var before) && Step(before) != Step(now))
            .Select(now => (Cards[now.cardcode], now));

    private static (int, int, int, int) Step(CardItem card) => (card.curlv, card.curstar, card.curquality, card.devStatus);

    private static Dictionary<string, long> StacksOf(CharDataMe me) =>
        me.bagData.m_ItemList.GroupBy(item => item.tStrPropsCode).ToDictionary(stacks => stacks.Key, stacks => stacks.Sum(item => (long)item.nNum));

    private static SomeDown Goods(string code, long count, string hero) => new()
    {
        iscard = hero == "" ? "" : "1",
        myprops = { new UserProp { propcode = code, propsnum = (int)count, proptype = BagItem.GetTableItemInfo(code)?.propstype ?? 0, cardcode = hero } },
    };
}
