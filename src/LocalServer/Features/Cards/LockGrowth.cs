using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The chain of locks (request 135): opened one after the other from the player's level and the price of its row of
/// "dictlock", each adds to every card the hp, attack, defence and speed of that row, which holds running totals.
/// </summary>
internal static class LockGrowth
{
    public const string LevelTooLow = "1120";
    public const string NotNextLock = "92341";

    [Handles(Cmd.RequestUnLock)]
    private static void Open(Request request)
    {
        var role = request.Role;
        var locks = role.Player.Get<Locks>();
        var id = request.Int(2);
        Request.Require(id == locks.Opened + 1, NotNextLock);
        var row = request.Tables.Find("dictlock", "ID", id);
        Request.Require(row is not null, NotNextLock);
        Request.Require(role.Level >= row.Int("UnLockLv"), LevelTooLow);
        var stacks = role.Pay(role.Price(row.Int("ConsumeId")));
        locks.Opened = id;
        var reply = new Unlock
        {
            rid = role.Player.Id,
            lockid = id,
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            fightval = role.FightPower,
        };
        reply.prop.AddRange(stacks);
        reply.cardlist.AddRange(role.Cards.Select(role.Describe));
        request.Reply(Cmd.ReceiveUnLock, reply);
    }

    /// <summary>What the opened locks add to each card.</summary>
    public static void Add(TableSet tables, int opened, AttributeInfo values)
    {
        if (opened < 1 || tables.Find("dictlock", "ID", opened) is not { } row)
        {
            return;
        }

        // The power grows by what the points add, so that whatever else it counts (a weapon's rating) stays in it.
        var before = values.hp / 5 + 2 * values.atk + 2 * values.defend + values.speed;
        values.hp += row.Int("Hp");
        values.atk += row.Int("Atk");
        values.defend += row.Int("Deffend");
        values.speed += row.Int("Speed");
        values.fightval += values.hp / 5 + 2 * values.atk + 2 * values.defend + values.speed - before;
    }
}

/// <summary>Tells the client at sign-in which lock was opened last.</summary>
internal sealed class LockFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info) =>
        info.uselockid = request.Player.Get<Locks>().Opened;
}
