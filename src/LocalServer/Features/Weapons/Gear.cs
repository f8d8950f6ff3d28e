using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The pieces of a card's weapon (its "dictdevice" rows: the main weapon, the armband and the parts), their growth, and
/// what they add to the card.
/// </summary>
public static class Gear
{
    public const int Main = 0;
    public const int ArmBand = 1;
    public const int PartCap = 160;
    public const int ArmBandCap = 120;
    public const int StarCap = 6;

    /// <summary>The open refresh slots start with these kinds, so that a new weapon shows what a refresh changes.</summary>
    private static readonly int[] FirstProps = [6, 150, 5, 150, 7, 150];

    public sealed record Piece(SourceRow Row, OwnedWeapon State)
    {
        public string Code => Row["devCodeList"];

        public int Type => Row.Int("devTypeList");
    }

    public static IEnumerable<Piece> Pieces(TableSet tables, OwnedCard card) =>
        tables.Where("dictdevice", "cardCode", card.Code).Select(row => new Piece(row, Of(card, row["devCodeList"], row.Int("devTypeList"))));

    public static IEnumerable<Piece> Parts(TableSet tables, OwnedCard card) => Pieces(tables, card).Where(piece => piece.Type > ArmBand);

    /// <summary>The piece of the card with this code, or a refusal.</summary>
    public static Piece Find(TableSet tables, OwnedCard card, string code) =>
        Pieces(tables, card).FirstOrDefault(piece => piece.Code == code) ?? throw new RefusedException(ErrorCodes.BadRequest);

    public static SourceRow? LevelRow(TableSet tables, string code, int level) =>
        tables.Where("dictdevup", "devcode", code).FirstOrDefault(row => row.Int("devlevList") == level);

    public static SourceRow? StarRow(TableSet tables, string code, int star) =>
        tables.Where("dictdevupstar", "devcode", code).FirstOrDefault(row => row.Int("devStarList") == star);

    /// <summary>The open refresh slots of the main weapon at its level.</summary>
    public static int OpenSlots(TableSet tables, Piece main) => LevelRow(tables, main.Code, main.State.Level)?.Int("unlockpropsList") ?? 0;

    /// <summary>Whether every part has the level that the main weapon's level asks for.</summary>
    public static bool MainCanLevel(TableSet tables, OwnedCard card)
    {
        var main = Pieces(tables, card).FirstOrDefault(piece => piece.Type == Main);
        return main is not null && LevelRow(tables, main.Code, main.State.Level) is { } row
            && Parts(tables, card).All(part => part.State.Level >= row.Int("attachLvList"));
    }

    /// <summary>
    /// The skills that the card fights with: its own, each swapped for the awakened form of its slot ("ifawake" 1) once
    /// the main weapon has awakened. A skill whose "unLockstar" is above the star (the card's own unless given) is not
    /// learnt yet, and neither is its awakened form.
    /// </summary>
    public static IEnumerable<SourceRow> SkillsInUse(TableSet tables, OwnedCard card, int? star = null)
    {
        var rows = tables.Where("cardSkill", "cardCode", card.Code).ToList();
        var awakened = card.Gear.Count > 0 && Pieces(tables, card).Any(piece => piece.Type == Main && piece.State.Status > 0);
        var reached = star ?? card.Star;
        return rows.Where(row => row.Int("ifawake") == 0 && row.Int("unLockstar") <= reached).Select(row =>
            awakened && rows.Find(form => form.Int("ifawake") == 1 && form.Int("sortinx") == row.Int("sortinx")) is { } form ? form : row);
    }

    /// <summary>
    /// The card's skill levels by the ids that it fights with: an awakened form has the level of its slot's own skill,
    /// which is the one that the growth page raises.
    /// </summary>
    public static Dictionary<int, int> SkillLevelsInUse(TableSet tables, OwnedCard card)
    {
        var levels = new Dictionary<int, int>(card.SkillLevels);
        var rows = tables.Where("cardSkill", "cardCode", card.Code).ToList();
        foreach (var form in rows.Where(row => row.Int("ifawake") == 1))
        {
            if (rows.Find(own => own.Int("ifawake") == 0 && own.Int("sortinx") == form.Int("sortinx")) is { } own)
            {
                levels[form.Int("skillId")] = card.SkillLevel(own.Int("skillId"));
            }
        }

        return levels;
    }

    public static DeviceInfo Describe(TableSet tables, OwnedCard card, Piece piece)
    {
        var state = piece.State;
        var props = state.Props.Count == 6 ? state.Props : [.. FirstProps];
        return new DeviceInfo
        {
            cardcode = card.Code,
            devcode = piece.Code,
            devtype = piece.Type,
            devlev = state.Level,
            devstar = state.Star,
            devstatus = state.Status,
            prop1type = props[0],
            prop1val = props[1],
            prop2type = props[2],
            prop2val = props[3],
            prop3type = props[4],
            prop3val = props[5],
            extension = "0",
        };
    }

    /// <summary>
    /// Adds the weapon to the card's values and returns what its ratings add to the power. The refresh slots count only
    /// while they are open.
    /// </summary>
    public static int AddTo(TableSet tables, OwnedCard card, AttributeInfo values)
    {
        var (hp, atk, def, speed, rating) = (0f, 0f, 0f, 0, 0);
        var (hpShare, atkShare, defShare) = (0f, 0f, 0f);
        var (hpPercent, atkPercent, defPercent) = (0, 0, 0);
        foreach (var piece in Pieces(tables, card))
        {
            var (level, star) = (LevelRow(tables, piece.Code, piece.State.Level), StarRow(tables, piece.Code, piece.State.Star));
            if (level is null)
            {
                continue;
            }

            if (piece.Type == ArmBand)
            {
                // An armband gives shares of the hero's own values: its level rows in thousandths, its stars as fractions.
                hpShare += Share(level, star, piece.State.Star, "hpList", "hpaddList", "devHpList");
                atkShare += Share(level, star, piece.State.Star, "atkList", "atkaddList", "devAtkList");
                defShare += Share(level, star, piece.State.Star, "defendList", "defendaddList", "devDeffendList");
                for (var reached = 1; reached <= piece.State.Star; reached++)
                {
                    atkPercent += (int)(StarRow(tables, piece.Code, reached)?.Float("expAtkList") ?? 0);
                    hpPercent += (int)(StarRow(tables, piece.Code, reached)?.Float("expHpList") ?? 0);
                }

                continue;
            }

            hp += Value(level, star, piece.State.Star, "hpList", "hpaddList", "devHpList");
            atk += Value(level, star, piece.State.Star, "atkList", "atkaddList", "devAtkList");
            def += Value(level, star, piece.State.Star, "defendList", "defendaddList", "devDeffendList");
            speed += level.Int("speedlist");
            if (piece.Type != Main)
            {
                continue;
            }

            if (piece.State.Status > 0)
            {
                (hpPercent, atkPercent, defPercent) = (hpPercent + 10, atkPercent + 10, defPercent + 10);
            }

            var props = piece.State.Props.Count == 6 ? piece.State.Props : [.. FirstProps];
            for (var slot = 0; slot < Math.Min(3, OpenSlots(tables, piece)); slot++)
            {
                var (kind, value) = (props[2 * slot], props[(2 * slot) + 1]);
                switch (kind)
                {
                    case 1: values.defendval += value / 10; rating += value / 20; break;
                    case 2: values.defack += value / 10; rating += value / 20; break;
                    case 3: values.crit += value / 10; rating += value / 20; break;
                    case 4: values.defcrit += value / 10; rating += value / 20; break;
                    case 5: hpPercent += value / 100; break;
                    case 6: atkPercent += value / 100; break;
                    case 7: defPercent += value / 100; break;
                    case 8: speed += (int)Math.Ceiling(value / (double)Math.Max(1, SpeedRatio(tables))); break;
                }
            }
        }

        values.hp += (int)hp + (values.hp * hpPercent / 100) + (int)(values.hp * hpShare);
        values.atk += (int)atk + (values.atk * atkPercent / 100) + (int)(values.atk * atkShare);
        values.defend += (int)def + (values.defend * defPercent / 100) + (int)(values.defend * defShare);
        values.speed += speed;
        return rating;
    }

    /// <summary>A star multiplies what the level gives.</summary>
    private static float Value(SourceRow level, SourceRow? star, int stars, string column, string growth, string starColumn) =>
        MathF.Round((star?.Float("devStarValList", 1) ?? 1)
            * ((star?.Float(starColumn) ?? 0) + level.Int(column) + (level.Int(growth) * level.Int("disLvList")))
            * (((star?.Float("devStarAddList") ?? 0) * stars) + 1), MidpointRounding.ToEven);

    private static float Share(SourceRow level, SourceRow? star, int stars, string column, string growth, string starColumn) =>
        (star?.Float("devStarValList", 1) ?? 1)
        * ((star?.Float(starColumn) ?? 0) + ((level.Int(column) + (level.Int(growth) * level.Int("disLvList"))) / 1000f))
        * (((star?.Float("devStarAddList") ?? 0) * stars) + 1);

    public static int SpeedRatio(TableSet tables) => int.TryParse(tables.Tunable("devspeed"), out var ratio) ? ratio : 100;

    private static OwnedWeapon Of(OwnedCard card, string code, int type)
    {
        if (!card.Gear.TryGetValue(code, out var state))
        {
            card.Gear[code] = state = new OwnedWeapon();
        }

        if (type == Main)
        {
            state.Level = card.WeaponLevel;
        }

        return state;
    }
}
