using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// Deepening a card's bond with its knots (request 343). A bond grows no higher than 120 nor than its card's level, where
/// its bar stays full; the knots are paid whole.
/// </summary>
internal static class CardLinks
{
    public const int HighestLink = 120;

    [Handles(Cmd.RequestUpLinkLv)]
    private static void Feed(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        var code = request.Text(3);
        var materials = request.Tables.Find("card", "cardCode", card.Code)?.List("linkExpCode", ':') ?? [];
        var item = request.Tables.Find("props", "propscode", code);
        Request.Require(item is not null && materials.Contains(code), CardGrowthErrors.NotALinkItem);
        var count = request.Int(4, min: 1, max: 9999);
        Request.Require(card.LinkLevel < HighestLink, CardGrowthErrors.AtHighestLink);
        Request.Require(!AtCap(request.Tables, card), CardGrowthErrors.LinkAtCardLevel);

        var stacks = role.Pay(new Goods(code, count));
        AddExp(request.Tables, card, (long)count * item.Int("propsadd"));
        var reply = new UpCardLinkLev
        {
            rid = role.Player.Id,
            cardinfo = role.Describe(card),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            fightval = role.FightPower,
        };
        reply.prop.AddRange(stacks);
        request.Reply(Cmd.ReceiveUpLinkLv, reply);
    }

    /// <summary>The experience that fills the card's bond level; 0 where the table has no such level.</summary>
    public static int NeededAt(TableSet tables, string card, int level) =>
        tables.Where("dictuplink", "CardCode", card).FirstOrDefault(row => row.Int("LvList") == level)?.Int("ExpList") ?? 0;

    private static bool AtCap(TableSet tables, OwnedCard card) =>
        card.LinkLevel > card.Level || (card.LinkLevel == card.Level && card.LinkExp >= NeededAt(tables, card.Code, card.LinkLevel));

    private static void AddExp(TableSet tables, OwnedCard card, long amount)
    {
        var cap = Math.Min(card.Level, HighestLink);
        var exp = card.LinkExp + amount;
        while (card.LinkLevel < cap && NeededAt(tables, card.Code, card.LinkLevel) is > 0 and var need && exp >= need)
        {
            exp -= need;
            card.LinkLevel++;
        }

        card.LinkExp = (int)Math.Min(exp, NeededAt(tables, card.Code, card.LinkLevel));
    }

    /// <summary>What the bond adds: its running totals at its level, and the extras of every stage reached.</summary>
    public static (int Hp, int Attack, int Defend) Bonus(TableSet tables, OwnedCard card)
    {
        var reached = tables.Where("dictuplink", "CardCode", card.Code).Where(row => row.Int("LvList") <= card.LinkLevel).ToList();
        var at = reached.FirstOrDefault(row => row.Int("LvList") == card.LinkLevel);
        return (
            (at?.Int("HpAddList") ?? 0) + reached.Sum(row => row.Int("ExtraHpList")),
            (at?.Int("AtkAddList") ?? 0) + reached.Sum(row => row.Int("ExtraAtkList")),
            (at?.Int("DeffAddList") ?? 0) + reached.Sum(row => row.Int("ExtraDeffList")));
    }
}
