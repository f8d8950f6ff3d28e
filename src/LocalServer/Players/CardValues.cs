using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>Works out a card's attributes, by the rules of docs/world.md.</summary>
public static class CardValues
{
    /// <summary>The tables give rates in percent, messages in thousandths.</summary>
    private const int PerMille = 10;

    /// <summary>A star or quality beyond the card's last counts as its last.</summary>
    public static AttributeInfo Of(TableSet tables, OwnedCard card, int level, int star, int quality)
    {
        var row = tables.Find("card", "cardCode", card.Code) ?? throw new InvalidDataException($"There is no card {card.Code}.");
        var ratio = Ratio(tables.Where("dictupstar", "code", card.Code), star, "StarRatio")
            + Ratio(tables.Where("dictupcardquality", "cardcode", card.Code), quality, "QuaRatioList") - 100;
        var passives = Passives(tables, card, star);

        var destiny = CardDestinies.Bonus(tables, card);

        int Grown(string start, string growth, int percent, int perMille = 0) =>
            (int)((row.Int(start) + (decimal)row.Float(growth) * (level - 1)) * percent * (100 + passives[start].Sum()) / 10_000
                * (1000 + perMille) / 1000);

        var values = new AttributeInfo
        {
            hp = Grown("hp", "HPAdd", ratio, destiny.Hp),
            atk = Grown("attack", "attackAdd", ratio, destiny.Attack),
            defend = Grown("defend", "defendAdd", ratio, destiny.Defend),
            speed = Grown("speed", "speedAdd", 100),
            crit = (row.Int("crit") + passives["crit"].Sum()) * PerMille,
            critval = row.Int("critVal") * PerMille,
            defack = row.Int("defack") * PerMille,
            missval = row.Int("missVal") * PerMille,
            defcrit = row.Int("defcrit") * PerMille,
            defendval = row.Int("defendVal") * PerMille,
            effecthit = row.Int("effectHit") * PerMille,
            defcritval = row.Int("defcritVal") * PerMille,
        };
        GrowBonds(tables, card, values);
        values.fightval = values.hp / 5 + 2 * values.atk + 2 * values.defend + values.speed;
        return values;
    }

    /// <summary>The bond adds whole points, the spirit then lifts hp, attack and defence by its fractions.</summary>
    private static void GrowBonds(TableSet tables, OwnedCard card, AttributeInfo values)
    {
        var link = CardLinks.Bonus(tables, card);
        var spirit = CardSpirits.Spirit(tables, card);
        values.hp = (int)((values.hp + link.Hp) * (1 + spirit.Hp));
        values.atk = (int)((values.atk + link.Attack) * (1 + spirit.Attack));
        values.defend = (int)((values.defend + link.Defend) * (1 + spirit.Defend));
        values.hp += card.PressHp;
        values.atk += card.PressAttack;
        values.defend += card.PressDefend;
        values.speed += CardPressure.Speed(tables, card);
    }

    /// <summary>The card's values with what its weapon adds: the values that the card carries into a fight.</summary>
    public static AttributeInfo WithGear(TableSet tables, OwnedCard card, int level, int star, int quality)
    {
        var values = Of(tables, card, level, star, quality);
        var rating = Gear.AddTo(tables, card, values);
        values.fightval = values.hp / 5 + 2 * values.atk + 2 * values.defend + values.speed + rating;
        return values;
    }

    private static int Ratio(IEnumerable<SourceRow> steps, int step, string column) =>
        steps.LastOrDefault(row => row.Int("cardquality") <= step)?.Int(column) ?? 100;

    /// <summary>The bonuses of the card's passive skills, by the column that they raise.</summary>
    private static ILookup<string, int> Passives(TableSet tables, OwnedCard card, int star)
    {
        var levels = Gear.SkillLevelsInUse(tables, card);
        return Gear.SkillsInUse(tables, card, star)
            .SelectMany(link => tables.Where("skillinfo", "ID", link["skillId"]))
            .Where(skill => skill["kind"] == "passive")
            .ToLookup(skill => skill["target"], skill => skill.Int("power") + skill.Int("perLevel") * (levels.GetValueOrDefault(skill.Int("ID"), 1) - 1));
    }
}
