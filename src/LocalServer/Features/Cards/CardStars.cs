/*
 * The "dictupstar" row whose cardquality equals the card's star prices the step to the next one;
 * Raise pays it before raising the star, so the reply shows the counts and power that result.
 */
namespace Zoru.LocalServer;

/// <summary>Raising a card's star (request 115) with its fragments and gold, as the line of its star in "dictupstar" prices it.</summary>
internal static class CardStars
{
    [Handles(Cmd.RequestUPCardStar)]
    private static void Raise(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        var steps = request.Tables.Where("dictupstar", "code", card.Code).ToList();
        var step = steps.FirstOrDefault(row => row.Int("cardquality") == card.Star);
        // Three things end the climb: no row for this star, a row without a positive consumeid, or
        // a star already equal to the highest row.
        Request.Require(
            step is not null && step.Int("consumeid") > 0 && card.Star < steps.Max(row => row.Int("cardquality")),
            CardGrowthErrors.AtHighestStar);

        var stacks = role.Pay(role.Price(step.Int("consumeid")));
        card.Star++;
        var reply = new CardUpStar
        {
            rid = role.Player.Id,
            cardinfo = role.Describe(card),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            fightval = role.FightPower,
        };
        reply.prop.AddRange(stacks);
        request.Reply(Cmd.ReceiveUpCardStar, reply);
    }
}
