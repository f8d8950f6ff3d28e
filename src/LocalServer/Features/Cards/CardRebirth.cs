/*
 * Returns works out what a card's growth has cost by walking the same tables that priced it, and
 * both the preview and the rebirth itself use that list. Rebirth must compute it before resetting
 * the card, because the levels it reads are the ones being wiped. Bond, spirit and inner pressure
 * are neither refunded nor reset. RebirthReadyAt carries the rest between requests: Rebirth sets
 * it, ClearRest zeroes it, and Describe reports it.
 */
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// Rebirth sets a card back to level 1, its first quality and star and level-1 skills, and gives back what that
/// growth took: tonics for its experience, the quality and star prices, and the skills' gold. It costs diamonds
/// and then rests for "CardResetActiveTime" hours, unless diamonds clear the rest.
/// </summary>
internal static class CardRebirth
{
    public const string Resting = "92351";
    public const string NothingToReturn = "92352";
    public const string NotResting = "92353";
    public const int Price = 50;
    public const int ClearPrice = 100;
    private const string Tonic = "P110004";

    [Handles(Cmd.RequestRebirthPreview)]
    private static void Preview(Request request) => request.Reply(Cmd.ReceiveRebirthPreview, Describe(request, request.Role.Card(request.Text(2))));

    [Handles(Cmd.RequestRebirthDeal)]
    private static void Rebirth(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        Request.Require(card.RebirthReadyAt <= request.Now, Resting);
        var returns = Returns(request.Tables, role, card);
        Request.Require(returns.Count > 0, NothingToReturn);
        role.Pay(new Goods(Goods.Diamonds, Price));
        var row = request.Tables.Find("card", "cardCode", card.Code)!;
        (card.Level, card.Exp, card.Quality, card.Star) = (1, 0, 1, row.Int("cardStar", absent: 1));
        card.SkillLevels.Clear();
        // The tunable is in hours and is turned into seconds to be added to Now.
        card.RebirthReadyAt = request.Now + int.Parse(request.Tables.Tunable("CardResetActiveTime")) * 3600;
        var reward = role.Grant(returns);
        var reply = new RebirthDeal { fighyVal = role.FightPower };
        reply.cards.Add(role.Describe(card));
        request.Reply(Cmd.ReceiveRebirthDeal, reply);
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(reward));
    }

    [Handles(Cmd.RequestClearreBirthCd)]
    private static void ClearRest(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        Request.Require(card.RebirthReadyAt > request.Now, NotResting);
        role.Pay(new Goods(Goods.Diamonds, ClearPrice));
        card.RebirthReadyAt = 0;
        request.Reply(Cmd.ReceiveClearreBirthCd, Describe(request, card));
    }

    /// <summary>
    /// Answers both the preview and ClearRest; a rest that has run out is sent as 0 rather than as
    /// a past time.
    /// </summary>
    private static RebirthPreview Describe(Request request, OwnedCard card)
    {
        var role = request.Role;
        var reply = new RebirthPreview
        {
            cdTimeStamp = card.RebirthReadyAt > request.Now ? card.RebirthReadyAt : 0,
            costDiamond = ClearPrice,
            curDiamond = role.Count(Goods.Diamonds),
            extension = $"{Goods.Diamonds},{Price}",
        };
        reply.prop.AddRange(Returns(request.Tables, role, card).Select(goods => new UserProp
        {
            propcode = goods.Code,
            propsnum = (int)goods.Count,
            proptype = request.Tables.Find("props", "propscode", goods.Code)?.Int("propstype") ?? 0,
        }));
        return reply;
    }

    /// <summary>What the card's growth has cost, as goods to give back, each code once.</summary>
    private static List<Goods> Returns(TableSet tables, Role role, OwnedCard card)
    {
        var back = new List<Goods>();
        var exp = 0L;
        for (var level = 1; level < card.Level; level++)
        {
            // Adds the cost of leaving each level below the present one, from the last row whose
            // rareLevel does not exceed it. With rows at 1 and 10, level 12 is priced by row 10.
            // This relies on the rows standing in ascending order.
            exp += tables.Where("cardUpLevel", "rare", tables.Find("card", "cardCode", card.Code)!["rare"])
                .Last(row => row.Int("rareLevel") <= level).Int("needExp");
        }

        exp += card.Exp;
        var tonic = tables.Find("props", "propscode", Tonic)?.Int("propsadd") ?? 0;
        // Only whole tonics come back: 2500 experience with tonics of 1000 returns two, and the
        // remaining 500 is not returned.
        if (tonic > 0 && exp / tonic > 0)
        {
            back.Add(new Goods(Tonic, exp / tonic));
        }

        foreach (var step in tables.Where("dictupcardquality", "cardcode", card.Code).Where(row => row.Int("cardquality") < card.Quality))
        {
            back.AddRange(role.Price(step.Int("consumeid")));
        }

        // Stars the card starts with were not paid for, so counting begins at its cardStar: a card
        // that starts at 3 and stands at 5 gets back rows 3 and 4.
        var first = tables.Find("card", "cardCode", card.Code)!.Int("cardStar", absent: 1);
        foreach (var step in tables.Where("dictupstar", "code", card.Code).Where(row => row.Int("cardquality") >= first && row.Int("cardquality") < card.Star))
        {
            back.AddRange(role.Price(step.Int("consumeid")));
        }

        // A skill at level 4 gives back the gold of its rows below grade 4; skill points are not
        // counted.
        var gold = card.SkillLevels.Sum(skill => tables.Where("dictskillup", "SkillID", $"{skill.Key}")
            .Where(row => row.Int("skillgrade") < skill.Value).Sum(row => (long)row.Int("needgold")));
        back.Add(new Goods(Goods.Gold, gold));
        // Zero amounts are dropped, so a card without refundable growth yields the empty list that
        // Rebirth refuses, and gold from prices and skills merges into one entry.
        return [.. back.Where(goods => goods.Count > 0).GroupBy(goods => goods.Code).Select(group => new Goods(group.Key, group.Sum(goods => goods.Count)))];
    }
}
