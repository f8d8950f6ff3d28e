using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>Raising a card's spirit (request 697): the row of its level in "dictupprop" prices the next; -1 there ends the road.</summary>
internal static class CardSpirits
{
    [Handles(Cmd.SendMsg_QualitySpiritUp)]
    private static void Raise(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        var step = request.Tables.Where("dictupprop", "code", card.Code).FirstOrDefault(row => row.Int("spiritLv") == card.SpiritLevel);
        Request.Require(step is not null && step.Int("costId") > 0, CardGrowthErrors.AtHighestSpirit);

        var stacks = role.Pay(role.Price(step.Int("costId")));
        card.SpiritLevel++;
        var reply = new UpCardProp
        {
            rid = role.Player.Id,
            cardinfo = role.Describe(card),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            fightval = role.FightPower,
        };
        reply.prop.AddRange(stacks);
        request.Reply(Cmd.RecvMsg_QualitySpiritUp, reply);
    }

    /// <summary>What the spirit's level multiplies hp, attack and defence by, as fractions above a whole.</summary>
    public static (decimal Hp, decimal Attack, decimal Defend) Spirit(TableSet tables, OwnedCard card) =>
        tables.Where("dictupprop", "code", card.Code).FirstOrDefault(row => row.Int("spiritLv") == card.SpiritLevel) is { } row
            ? ((decimal)row.Float("addHp"), (decimal)row.Float("addAttack"), (decimal)row.Float("addDefend"))
            : (0, 0, 0);
}
