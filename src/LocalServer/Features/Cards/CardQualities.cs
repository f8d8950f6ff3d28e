/*
 * Each "dictupcardquality" row prices the step from its own quality to the next, so Raise looks up
 * the row of the card's present quality, checks it, takes the payment, and only then raises the
 * quality and describes the card.
 */
namespace Zoru.LocalServer;

/// <summary>Raising a card's quality (request 111): the card's line of "dictupcardquality" names its price and the level it asks.</summary>
internal static class CardQualities
{
    [Handles(Cmd.RequestUPCardQuality)]
    private static void Raise(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        var steps = request.Tables.Where("dictupcardquality", "cardcode", card.Code).ToList();
        var step = steps.FirstOrDefault(row => row.Int("cardquality") == card.Quality);
        // The highest row only marks the end: with rows 1 to 5, a card at quality 5 is refused
        // although its row exists.
        Request.Require(step is not null && card.Quality < steps.Max(row => row.Int("cardquality")), CardGrowthErrors.AtHighestQuality);
        Request.Require(card.Level >= step.Int("levLimit"), CardGrowthErrors.QualityNeedsLevel);

        var stacks = role.Pay(role.Price(step.Int("consumeid")));
        card.Quality++;
        var reply = new UpCardQuality
        {
            rid = role.Player.Id,
            cardinfo = role.Describe(card),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            fightval = role.FightPower,
        };
        reply.prop.AddRange(stacks);
        request.Reply(Cmd.ReceiveUpCardQuality, reply);
    }
}
