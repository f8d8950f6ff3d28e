using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// A destiny ties a main card to others of "dictcardlife". It wakes when the player owns them all, and each level asks
/// every one of them for a level, quality or star count, by whichever of the three level tables names the destiny.
/// </summary>
internal static class CardDestinies
{
    public const string NoSuchDestiny = "92301";
    public const string NotAllCardsOwned = "92302";
    public const string ConditionNotMet = "92303";
    public const string AtHighestLevel = "92304";

    private static readonly (string Table, Func<OwnedCard, int> Measure)[] Kinds =
        [("dictcardlifelev", card => card.Level), ("dictcardlifequality", card => card.Quality), ("dictcardlifestar", card => card.Star)];

    /// <summary>The card's destinies as its record carries them.</summary>
    public static IEnumerable<UserCardSM> Describe(TableSet tables, Role role, OwnedCard card) =>
        tables.Where("dictcardlife", "mainCard", card.Code).Select(row =>
        {
            var id = row.Int("lifeid");
            var level = card.Destinies.GetValueOrDefault(id);
            var entry = new UserCardSM { smid = id, ifsucc = Members(row).All(code => role.FindCard(code) is not null) ? 1 : 0 };
            switch (KindOf(tables, id))
            {
                case 0: entry.succlev = level; break;
                case 1: entry.succquality = level; break;
                case 2: entry.succstar = level; break;
            }

            return entry;
        });

    /// <summary>"card,1,destiny" for each destiny of the card that may rise now, so that its button carries a red point.</summary>
    public static RedPoints RedPoints(TableSet tables, Role role, OwnedCard card)
    {
        var points = new RedPoints { rid = role.Player.Id };
        foreach (var row in tables.Where("dictcardlife", "mainCard", card.Code).Where(row => CanRise(tables, role, card, row)))
        {
            points.rd.Add(new RedPoints.RedPoint { redcode = $"{card.Code},1,{row.Int("lifeid")}" });
        }

        return points;
    }

    /// <summary>The destiny's measure: 0 levels, 1 qualities, 2 stars; -1 when no level table names it.</summary>
    public static int KindOf(TableSet tables, int id) =>
        Array.FindIndex(Kinds, kind => tables.Where(kind.Table, "destinyID", id).Any());

    [Handles(Cmd.RequestUpDestiny)]
    private static void LevelUp(Request request)
    {
        var role = request.Role;
        var card = role.Card(request.Text(2));
        var id = request.Int(3);
        var row = request.Tables.Find("dictcardlife", "lifeid", id);
        Request.Require(row is not null && row["mainCard"] == card.Code, NoSuchDestiny);
        var kind = KindOf(request.Tables, id);
        Request.Require(kind >= 0, NoSuchDestiny);
        Request.Require(Members(row).All(code => role.FindCard(code) is not null), NotAllCardsOwned);
        Request.Require(NextStep(request.Tables, card, id, kind) is not null, AtHighestLevel);
        Request.Require(CanRise(request.Tables, role, card, row), ConditionNotMet);

        card.Destinies[id] = card.Destinies.GetValueOrDefault(id) + 1;
        request.Reply(Cmd.ReceiveUpDestiny, new UpCardLife
        {
            rid = role.Player.Id,
            cardinfo = role.Describe(card),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            fightval = role.FightPower,
        });
    }

    /// <summary>The hp, attack and defence bonuses in tenths of a percent that the card's destinies give it.</summary>
    public static (int Hp, int Attack, int Defend) Bonus(TableSet tables, OwnedCard card)
    {
        var (hp, attack, defend) = (0, 0, 0);
        foreach (var (id, level) in card.Destinies.Where(destiny => destiny.Value > 0))
        {
            if (KindOf(tables, id) is var kind and >= 0
                && tables.Where(Kinds[kind].Table, "destinyID", id).LastOrDefault(row => row.Int("destinyLv") == level) is { } row)
            {
                (hp, attack, defend) = (hp + row.Int("destinyHpAdd"), attack + row.Int("destinyAtkAdd"), defend + row.Int("destinyDeffendAdd"));
            }
        }

        return (hp, attack, defend);
    }

    private static SourceRow? NextStep(TableSet tables, OwnedCard card, int id, int kind) =>
        tables.Where(Kinds[kind].Table, "destinyID", id).LastOrDefault(level => level.Int("destinyLv") == card.Destinies.GetValueOrDefault(id) + 1);

    /// <summary>Every card of the destiny is owned and reaches the step of its next level.</summary>
    private static bool CanRise(TableSet tables, Role role, OwnedCard card, SourceRow row)
    {
        var id = row.Int("lifeid");
        var kind = KindOf(tables, id);
        var members = Members(row).Select(role.FindCard).ToList();
        return kind >= 0 && NextStep(tables, card, id, kind) is { } step
            && members.All(member => member is not null && Kinds[kind].Measure(member) >= step.Int("destinyUpNum"));
    }

    private static IEnumerable<string> Members(SourceRow row) => [row["mainCard"], .. row.List("lifeCardList", ':')];
}
