using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>Draws up both sides of a stage fight from the role's team and the stage's waves.</summary>
internal static class FightRoster
{
    /// <summary>Skill ids are the model × 100 and these.</summary>
    private const int LinkSkill = 4;
    private const int RebornSkill = 5;

    /// <summary>The slots of "cardSkill".</summary>
    private const int NormalSlot = 1;
    private const int BigSlot = 2;
    private const int PassiveSlot = 4;

    /// <summary>The team by place, then each wave's enemies by place; fight ids count from 1 over all of them.</summary>
    public static List<FighterSheet> Of(Role role, TableSet tables, int stageId) =>
        Of(role, tables, stageId, role.Team.Select(card => (card, card.Place)));

    /// <summary>The same with another line-up of the role's cards, each in its own place.</summary>
    public static List<FighterSheet> Of(Role role, TableSet tables, int stageId, IEnumerable<(OwnedCard Card, int Place)> lineUp)
    {
        var sheets = lineUp
            .Select(entry => Card(tables, entry.Card, role.Values(entry.Card), role.Player.Id, side: 1, wave: 0).InTheLightOf(role, entry.Card))
            .ToList();
        foreach (var (sheet, place) in sheets.Zip(lineUp.Select(entry => entry.Place)))
        {
            sheet.Place = place;
        }

        sheets.AddRange(tables.Where("dictcopybat", "copyId", stageId)
            .OrderBy(row => row.Int("batNo")).ThenBy(row => row.Int("npcLoc"))
            .Select(row => Enemy(tables, row.Int("npcId"), row.Int("batNo"), row.Int("npcLoc"))));
        foreach (var (index, sheet) in sheets.Index())
        {
            sheet.Index = index + 1;
        }

        return sheets;
    }

    /// <summary>
    /// A mode's formation against the stage's waves: each card stands in its place there and begins with the hit points that
    /// <paramref name="left"/> gives it; a foe begins with those that <paramref name="foeLeft"/> gives it by its index.
    /// </summary>
    public static List<FighterSheet> Of(
        Role role, TableSet tables, int stageId, FormationKind kind, Func<OwnedCard, int> left, Func<int, int?> foeLeft)
    {
        var sheets = role.FormationOf(kind)
            .Where(card => left(card) > 0)
            .Select(card =>
            {
                var sheet = Card(tables, card, role.Values(card), role.Player.Id, side: 1, wave: 0);
                (sheet.Place, sheet.StartHp) = (role.PlaceIn(kind, card), Math.Min(left(card), sheet.Hp));
                return sheet;
            })
            .ToList();
        sheets.AddRange(tables.Where("dictcopybat", "copyId", stageId)
            .OrderBy(row => row.Int("batNo")).ThenBy(row => row.Int("npcLoc"))
            .Select(row => Enemy(tables, row.Int("npcId"), row.Int("batNo"), row.Int("npcLoc"))));
        foreach (var (index, sheet) in sheets.Index())
        {
            sheet.Index = index + 1;
            if (sheet.Side == 0 && foeLeft(sheet.Place) is { } hp)
            {
                sheet.StartHp = Math.Clamp(hp, 0, sheet.Hp);
            }
        }

        return sheets;
    }

    /// <summary>
    /// A practice duel: the role's team on its usual side against another player's cards, who stand as the one wave of
    /// the other side.
    /// </summary>
    public static List<FighterSheet> Duel(Role role, TableSet tables, long rivalId, IEnumerable<OwnedCard> rivalCards, IEnumerable<OwnedCard>? own = null)
    {
        var sheets = (own ?? role.Team)
            .Select(card => Card(tables, card, role.Values(card), role.Player.Id, side: 1, wave: 0).InTheLightOf(role, card))
            .ToList();
        sheets.AddRange(rivalCards.Select(card =>
            Card(tables, card, CardValues.WithGear(tables, card, card.Level, card.Star, card.Quality), rivalId, side: 0, wave: 1)));
        foreach (var (index, sheet) in sheets.Index())
        {
            sheet.Index = index + 1;
        }

        return sheets;
    }

    /// <summary>
    /// One card against one card, each on its own values and gear: the first on the near side, the second as the one wave
    /// of the other.
    /// </summary>
    public static List<FighterSheet> Bout(TableSet tables, (long Owner, OwnedCard Card) near, (long Owner, OwnedCard Card) far)
    {
        List<FighterSheet> sheets =
        [
            Card(tables, near.Card, CardValues.WithGear(tables, near.Card, near.Card.Level, near.Card.Star, near.Card.Quality), near.Owner, side: 1, wave: 0),
            Card(tables, far.Card, CardValues.WithGear(tables, far.Card, far.Card.Level, far.Card.Star, far.Card.Quality), far.Owner, side: 0, wave: 1),
        ];
        foreach (var (index, sheet) in sheets.Index())
        {
            sheet.Index = index + 1;
        }

        return sheets;
    }

    /// <summary>One side's fighters as a start message carries them, at full health.</summary>
    public static IEnumerable<Fighter> Records(IEnumerable<FighterSheet> sheets, int side) =>
        sheets.Where(sheet => sheet.Side == side).Select(sheet => Fight.Record(sheet, sheet.Hp));

    public static int WavesOf(TableSet tables, int stageId) =>
        tables.Where("dictcopybat", "copyId", stageId).Select(row => row.Int("batNo")).DefaultIfEmpty().Max();

    internal static FighterSheet Card(TableSet tables, OwnedCard card, AttributeInfo values, long owner, int side, int wave)
    {
        var model = tables.Find("card", "cardCode", card.Code)!.Int("modeID1");
        int Slot(int slot) => Gear.SkillsInUse(tables, card).FirstOrDefault(row => row.Int("sortinx") == slot)?.Int("skillId") ?? 0;
        return new FighterSheet
        {
            Side = side,
            Place = card.Place,
            Wave = wave,
            Code = card.Code,
            Owner = owner,
            Level = card.Level,
            Star = card.Star,
            Quality = card.Quality,
            Hp = values.hp,
            Attack = values.atk,
            Defend = values.defend,
            Speed = values.speed,
            Crit = values.crit,
            CritValue = values.critval,
            Dodge = values.missval,
            FightValue = values.fightval,
            Normal = Slot(NormalSlot),
            Big = Slot(BigSlot),
            Passive = Slot(PassiveSlot),
            Link = Existing(tables, model * 100 + LinkSkill),
            Reborn = Existing(tables, model * 100 + RebornSkill),
            SkillLevels = Gear.SkillLevelsInUse(tables, card),
        };
    }

    /// <summary>A card in a place that the spirit in use lights carries the spirit and what it lends into the fight.</summary>
    private static FighterSheet InTheLightOf(this FighterSheet sheet, Role role, OwnedCard card)
    {
        var records = role.Player.Get<SoulRecords>();
        var share = role.SoulShare(card);
        if (share.hp + share.atk + share.defend + share.speed > 0 && records.Souls.TryGetValue(records.InUse, out var soul))
        {
            (sheet.SoulId, sheet.SoulLevel, sheet.SoulSkin) = (records.InUse, soul.Level, soul.Skin);
            sheet.SoulShare = [share.hp, share.atk, share.defend, share.speed];
        }

        return sheet;
    }

    private static FighterSheet Enemy(TableSet tables, int npcId, int wave, int place)
    {
        var row = tables.Find("dictnpc", "ID", npcId) ?? throw new InvalidDataException($"The table dictnpc has no ID {npcId}.");
        var model = row.Int("NpcModel");
        return new FighterSheet
        {
            Side = 0,
            Place = place,
            Wave = wave,
            Code = "",
            NpcId = npcId,
            Boss = row.Int("NpcType") == 2,
            Level = row.Int("NpcLev"),
            Star = row.Int("NpcStar"),
            Quality = row.Int("NpcQuality"),
            Hp = row.Int("NpcHp"),
            Attack = row.Int("NpcAtk"),
            Defend = row.Int("NpcDefend"),
            Speed = row.Int("NpcSpeed"),
            Crit = row.Int("NpcCrit") * 10,
            CritValue = row.Int("NpcCritval") * 10,
            Dodge = row.Int("+dodge") * 10,
            FightValue = row.Int("FightVal"),
            Normal = row.Int("+normalSkill"),
            Big = row.Int("+bigSkill"),
            Reborn = Existing(tables, model * 100 + RebornSkill),
        };
    }

    private static int Existing(TableSet tables, int skillId) => tables.Find("skillinfo", "ID", skillId) is null ? 0 : skillId;
}
