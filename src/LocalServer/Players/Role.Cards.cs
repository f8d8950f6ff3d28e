using Zoru.TableSources;

namespace Zoru.LocalServer;

// The collection and the main team.
public sealed partial class Role
{
    /// <summary>In neither of the two late formations, and no cards offered for its holes.</summary>
    private const string PlainExtension = "0#0###";

    public List<OwnedCard> Cards => player.Get<Belongings>().Cards;

    /// <summary>The main team by place.</summary>
    public IReadOnlyList<OwnedCard> Team => [.. Cards.Where(card => card.Place > 0).OrderBy(card => card.Place)];

    public int FightPower => Team.Sum(card => Values(card).fightval);

    public OwnedCard? FindCard(string code) => Cards.Find(card => card.Code == code);

    /// <summary>The owned card, or a refusal.</summary>
    public OwnedCard Card(string code) => FindCard(code) ?? throw new RefusedException(ErrorCodes.NoSuchCard);

    public AttributeInfo Values(OwnedCard card) => WithLocks(CardValues.WithGear(tables, card, card.Level, card.Star, card.Quality), card);

    /// <summary>
    /// The lock chain is the player's, and strengthens every card alike; the spirit in use then strengthens the card by
    /// its place in the main team.
    /// </summary>
    public AttributeInfo WithLocks(AttributeInfo values, OwnedCard card)
    {
        LockGrowth.Add(tables, player.Get<Locks>().Opened, values);
        Souls.Add(tables, player.Get<SoulRecords>(), card.Place, values);
        return values;
    }

    /// <summary>What the spirit in use lends the card at its place: nothing where its light does not reach.</summary>
    public AttributeInfo SoulShare(OwnedCard card)
    {
        var values = CardValues.WithGear(tables, card, card.Level, card.Star, card.Quality);
        LockGrowth.Add(tables, player.Get<Locks>().Opened, values);
        var (hp, atk, defend, speed) = (values.hp, values.atk, values.defend, values.speed);
        Souls.Add(tables, player.Get<SoulRecords>(), card.Place, values);
        return new AttributeInfo { hp = values.hp - hp, atk = values.atk - atk, defend = values.defend - defend, speed = values.speed - speed };
    }

    /// <summary>A card grows no higher than its owner's level; there its bar stays full.</summary>
    public void AddCardExp(OwnedCard card, long amount)
    {
        var exp = card.Exp + amount;
        while (card.Level < Math.Min(Level, CardLevels.HighestLevel) && exp >= NeededExpOf(card))
        {
            exp -= NeededExpOf(card);
            card.Level++;
        }

        card.Exp = (int)Math.Min(exp, NeededExpOf(card));
    }

    /// <summary>What a card is worth to the hero codex: its stars times ten times its rarity.</summary>
    public int HandBookValue(OwnedCard card) => card.Star * 10 * Math.Max(tables.Find("card", "cardCode", card.Code)?.Int("rare") ?? 1, 1);

    /// <summary>The whole card as messages carry it.</summary>
    public UserCardInfo Describe(OwnedCard card)
    {
        var info = new UserCardInfo
        {
            rid = player.Id,
            cardcode = card.Code,
            curlev = card.Level,
            curexp = card.Exp,
            nextexp = NeededExpOf(card),
            curstar = card.Star,
            curquality = card.Quality,
            kirvalval = HandBookValue(card),
            curloc = card.Place,
            fattinfo = Values(card),
            nextlevatt = WithLocks(CardValues.WithGear(tables, card, card.Level + 1, card.Star, card.Quality), card),
            nextstaratt = WithLocks(CardValues.WithGear(tables, card, card.Level, card.Star + 1, card.Quality), card),
            nextgradeatt = WithLocks(CardValues.WithGear(tables, card, card.Level, card.Star, card.Quality + 1), card),
            curlinklev = card.LinkLevel,
            curlinkexp = card.LinkExp,
            needlinkval = CardLinks.NeededAt(tables, card.Code, card.LinkLevel),
            proplev = card.SpiritLevel,
            discover = player.Get<ExploreRecord>().IsOut(card.Code) ? 1 : 0,
            curlinkatt = new AttributeInfo(),
            nextlinkatt = new AttributeInfo(),
            extlinkatt = new AttributeInfo(),
            smatt = new AttributeInfo(),
            extension = PlainExtension,
        };
        info.device.AddRange(Gear.Pieces(tables, card).Select(piece => Gear.Describe(tables, card, piece)));
        info.skills.AddRange(tables.Where("cardSkill", "cardCode", card.Code).Where(skill => skill.Int("ifawake") == 0).Select(skill => new CardSkillInfo
        {
            skillid = skill.Int("skillId"),
            skilllev = card.SkillLevel(skill.Int("skillId")),
            ifcanuse = card.Star >= skill.Int("unLockstar") ? 1 : 0,
            curwakeup = card.WakePoints.GetValueOrDefault(skill.Int("skillId")),
        }));
        info.cardsm.AddRange(CardDestinies.Describe(tables, this, card));
        info.redlist.Add(CardDestinies.RedPoints(tables, this, card));
        DescribeFormations(card, info);
        return info;
    }

    private SourceRow CardRow(string code) => Row("card", "cardCode", code);

    public int NeededExpOf(OwnedCard card) => NeededExpAt(card, card.Level);

    /// <summary>The experience that a card can still take: up to a full bar at its owner's level, or at the highest.</summary>
    public long ExpRoomOf(OwnedCard card)
    {
        var top = Math.Min(Level, CardLevels.HighestLevel);
        long room = -card.Exp;
        for (var level = card.Level; level <= Math.Max(top, card.Level); level++)
        {
            room += NeededExpAt(card, level);
        }

        return Math.Max(room, 0);
    }

    private int NeededExpAt(OwnedCard card, int level) =>
        tables.Where("cardUpLevel", "rare", CardRow(card.Code)["rare"]).Last(row => row.Int("rareLevel") <= level).Int("needExp");
}
