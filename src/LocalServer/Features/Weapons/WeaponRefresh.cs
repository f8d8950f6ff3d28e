/*
 * Rolls new properties for a main weapon in two steps. Roll takes payment and writes six numbers,
 * a type and a value for each of three slots, to State.Roll; Keep moves them to State.Props and
 * empties State.Roll. Locked and closed slots are copied into the roll, so Keep can replace the
 * whole list at once. Both replies are laid out by Slots, which needs all six numbers.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer;

/// <summary>
/// Rolling the main weapon's open refresh slots anew (153), with up to all but one of them locked, and keeping the roll
/// (155). A roll waits on the server until it is kept; one not kept is simply replaced by the next.
/// </summary>
internal static class WeaponRefresh
{
    public const string NoSlotOpen = "92409";
    /// <summary>
    /// Also the answer when the piece named is not the main weapon.
    /// </summary>
    public const string NothingToKeep = "92410";

    private const int Kinds = 8;

    /// <summary>Values in hundredths, from common to rare.</summary>
    private static readonly (int Low, int High, int Weight)[] Grades = [(100, 299, 45), (300, 599, 30), (600, 899, 16), (900, 1199, 7), (1200, 1500, 2)];

    /// <summary>
    /// The two locks come before the weapon's code in the request, which is why the code is read
    /// from place 5 here and from place 3 in Keep.
    /// </summary>
    [Handles(Cmd.RequestWeaponRefresh)]
    private static void Roll(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var card = role.Card(request.Text(2));
        var main = Gear.Find(tables, card, request.Text(5));
        Request.Require(main.Type == Gear.Main);
        // The roll and the reply have room for three slots, so a higher count is cut to that.
        var open = Math.Min(3, Gear.OpenSlots(tables, main));
        Request.Require(open > 0, NoSlotOpen);
        var locks = new[] { request.Int(3, 0, 3), request.Int(4, 0, 3) }.Where(slot => slot > 0).ToList();
        // Locks count from 1, and 0 means none. With two slots open, locking slot 1 is accepted;
        // locking 1 and 2 leaves nothing to roll, and 1 twice or slot 3 is refused.
        Request.Require(locks.Distinct().Count() == locks.Count && locks.All(slot => slot <= open) && locks.Count < open);
        // The tunable holds the id of a price, which role.Price turns into goods.
        var cost = int.Parse(tables.Tunable(locks.Count switch { 0 => "lockzero", 1 => "lockone", _ => "locktwo" }));
        var stacks = role.Pay(role.Price(cost));

        var saved = Gear.Describe(tables, card, main);
        // A locked slot takes its pair from here, that is from what Gear.Describe reports for the
        // weapon.
        List<int> roll = [saved.prop1type, saved.prop1val, saved.prop2type, saved.prop2val, saved.prop3type, saved.prop3val];
        for (var slot = 0; slot < open; slot++)
        {
            // Slots count from 0 here and from 1 in the locks. Slot 2 fills places 4 and 5. Each
            // slot is drawn on its own, so two may get the same type.
            if (!locks.Contains(slot + 1))
            {
                (roll[2 * slot], roll[(2 * slot) + 1]) = (request.Random.Next(1, Kinds + 1), Value(request.Random));
            }
        }

        // Only the pending roll changes; State.Props stays as it was until Keep.
        main.State.Roll = roll;
        var reply = new DevReset
        {
            rid = role.Player.Id,
            cardcode = card.Code,
            devcode = main.Code,
            devsk = Slots(roll),
            gold = role.Count(Goods.Gold),
        };
        reply.prop.AddRange(stacks);
        request.Reply(Cmd.ReceiveWeaponRefresh, reply);
    }

    [Handles(Cmd.RequestStayWeaponRefresh)]
    private static void Keep(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var card = role.Card(request.Text(2));
        var main = Gear.Find(tables, card, request.Text(3));
        // Six numbers mean that a roll is waiting. Keeping empties the list, so a second Keep
        // without a new roll is refused.
        Request.Require(main.Type == Gear.Main && main.State.Roll.Count == 6, NothingToKeep);
        (main.State.Props, main.State.Roll) = (main.State.Roll, []);
        // Described after the move, so that the card and its power include the kept properties.
        var described = role.Describe(card);
        var reply = new RevokeDev
        {
            rid = role.Player.Id,
            cardcode = card.Code,
            devcode = main.Code,
            ifrevoke = 1,
            devsk = Slots(main.State.Props),
            fightval = described.fattinfo?.fightval ?? 0,
            diamond = role.Count(Goods.Diamonds),
            teamfight = role.FightPower,
        };
        reply.altercardinfo.Add(described);
        request.Reply(Cmd.ReceiveStayWeaponRefresh, reply);
    }

    private static int Value(Random random)
    {
        // The weights add up to 100, so each is a chance in percent. A pick of 80 goes to 35, then
        // 5, then -11, and lands in the third grade, 600 to 899.
        var pick = random.Next(Grades.Sum(grade => grade.Weight));
        foreach (var (low, high, weight) in Grades)
        {
            if ((pick -= weight) < 0)
            {
                // The upper bound of Next is exclusive, so the 1 lets the grade's highest value
                // come up.
                return random.Next(low, high + 1);
            }
        }

        // Not reached while the pick is below the sum of the weights; the method still has to
        // return something here.
        return Grades[0].Low;
    }

    private static DevSkInfo Slots(List<int> props) => new()
    {
        prop1type = props[0],
        prop1val = props[1],
        prop2type = props[2],
        prop2val = props[3],
        prop3type = props[4],
        prop3val = props[5],
    };
}
