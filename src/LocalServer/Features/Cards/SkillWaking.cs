/*
 * Lists the skills of a card that can be woken and sells their points one at a time. List only
 * reads the tables, while Wake checks the request, takes the price and raises the skill's count in
 * the card's WakePoints. That count alone decides which "dictwakeup" row comes next, so its
 * checks, price and reply all follow from it.
 */
namespace Zoru.LocalServer;

/// <summary>
/// Waking a card's skills point by point (requests 200 and 172): six points a skill, each priced by its row of
/// "dictwakeup" and asking a weapon level. A fully woken skill keeps its id.
/// </summary>
internal static class SkillWaking
{
    public const int FullyAwake = 6;
    public const string NotWakeable = "92371";
    public const string WeaponTooLow = "92372";
    public const string AlreadyAwake = "92373";
    public const string NotUnlocked = "92374";

    [Handles(Cmd.RequestWakeUpSkillID)]
    private static void List(Request request)
    {
        var card = request.Role.Card(request.Text(2));
        var reply = new WakeupSkill { rid = request.Player.Id, cardcode = card.Code };
        // A skill without any "dictwakeup" row is left out of the list.
        reply.skillinfo.AddRange(request.Tables.Where("cardSkill", "cardCode", card.Code)
            .Select(skill => skill.Int("skillId"))
            .Where(id => request.Tables.Where("dictwakeup", "skillid", $"{id}").Any())
            .Select(id => new WakeupSkillInfo { skillid = id, upskillid = id }));
        request.Reply(Cmd.ReceiveWakeUpSkillList, reply);
    }

    [Handles(Cmd.RequestAddWakeUpPoint)]
    private static void Wake(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        var id = request.Int(3);
        var slot = request.Tables.Where("cardSkill", "cardCode", card.Code).FirstOrDefault(skill => skill.Int("skillId") == id);
        Request.Require(slot is not null, NotWakeable);
        Request.Require(card.Star >= slot.Int("unLockstar"), NotUnlocked);
        // A skill with no entry counts as 0: its first point is 1, and with 6 stored the next
        // would be 7, which is refused.
        var point = card.WakePoints.GetValueOrDefault(id) + 1;
        // Tested before the row lookup, so that a finished skill answers AlreadyAwake and not
        // NotWakeable.
        Request.Require(point <= FullyAwake, AlreadyAwake);
        var row = request.Tables.Where("dictwakeup", "skillid", $"{id}").FirstOrDefault(each => each.Int("wakePoint") == point);
        Request.Require(row is not null, NotWakeable);
        Request.Require(card.WeaponLevel >= row.Int("devlev"), WeaponTooLow);
        // Payment follows every check, so a refused request costs nothing.
        var stacks = role.Pay(role.Price(row.Int("consumeid")));
        card.WakePoints[id] = point;
        // Built after the payment and the new point, so the gold and diamond counts are what is
        // left.
        var reply = new UpWakeupSkill
        {
            rid = role.Player.Id,
            curwakeup = point,
            skillid = id,
            upskillid = row.Int("upskillid"),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            fightval = role.FightPower,
        };
        reply.prop.AddRange(stacks);
        request.Reply(Cmd.ReceiveAddWakeUpPoint, reply);
    }
}
