namespace Zoru.LocalServer;

// The fight as messages carry it.
internal sealed partial class Fight
{
    /// <summary>The cost shown beside a fighter of the other side in the queue: none.</summary>
    private const int NoCost = -1;

    /// <summary>The fighter as the fight's start lists it, with its hit points now.</summary>
    public static Fighter Record(Combatant fighter) => Record(fighter.Sheet, fighter.Hp);

    public static Fighter Record(FighterSheet sheet, int hp) => new()
    {
        rid = sheet.NpcId != 0 ? sheet.NpcId : sheet.Owner,
        cardcode = sheet.Code,
        curloc = sheet.Place,
        actno = sheet.Side,
        hp = hp,
        maxhp = sheet.Hp,
        curquality = sheet.Quality,
        curstar = sheet.Star,
        curlevel = sheet.Level,
        commonsk = sheet.Normal,
        actsk1 = sheet.Normal,
        actsk2 = sheet.Big,
        unactsk = sheet.Passive,
        fightertype = sheet.NpcId == 0 ? 0 : sheet.Boss ? 2 : 1,
        curspeed = sheet.Speed,
        fightval = sheet.FightValue,
        fightorder = sheet.Index,
        fightinx = sheet.Index,
        cursoulskin = sheet.SoulId,
        soullevel = sheet.SoulLevel,
        skincode = sheet.SoulSkin,
        attr = SoulShare(sheet),
    };

    private static AttributeInfo? SoulShare(FighterSheet sheet) => sheet.SoulShare is [var hp, var atk, var defend, var speed]
        ? new AttributeInfo { hp = hp, atk = atk, defend = defend, speed = speed }
        : null;

    private RoundAct.roundone Entry(Combatant actor, int skillId) => new()
    {
        actno = actor.Side,
        actid = actor.Sheet.Owner,
        cardcode = actor.Sheet.Code,
        cardloc = actor.Place,
        fightinx = actor.Index,
        skillid = skillId,
        roundno = Round,
        sumround = Round,
        actnum = turn,
    };

    /// <summary>The gauges and the queue after the entry.</summary>
    private RoundAct.roundone Finish(RoundAct.roundone entry)
    {
        entry.curhp = fighters.Find(fighter => fighter.Index == entry.fightinx)?.Hp ?? 0;
        entry.curangry = rage[entry.actno];
        entry.matchangry = rage[1 - entry.actno];
        entry.curlinkval = entry.actno == 1 ? Link : 0;
        entry.attackList.AddRange(Queue());
        return entry;
    }

    /// <summary>
    /// The fighters in the order in which they act next (those still to act this round, then the others by speed), a
    /// mark, then the rage each would need for its big skill.
    /// </summary>
    private List<int> Queue()
    {
        var coming = order.Skip(orderAt).Where(fighter => fighter.Alive).ToList();
        coming.AddRange(Ordered(OnField().Except(coming)));
        return [.. coming.Select(fighter => fighter.Index), 0, .. coming.Select(fighter => fighter.Side == 1 ? fighter.Big.Cost : NoCost)];
    }
}
