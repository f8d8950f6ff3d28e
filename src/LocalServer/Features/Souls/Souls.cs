/*
 * Keeps a player's spirits: listing, choosing, levelling, dressing and buying skins, and the bonus
 * the chosen one lends to cards. Whether a spirit is awake is not stored but worked out from its
 * table row by IsAwake at each use. Its level and skins live in SoulRecords, where Record makes
 * the entry on first need. Handlers check first, then pay, then change the record, and build the
 * reply last so that it shows the new state. SoulFeature reads the same records for badges and the
 * login reply.
 */
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The lantern spirits, account-wide: one in use lends every card in a place its level opens the share of one stat that
/// its row of "dictsoulup" names, and its worn skin's flat values. A spirit wakes when the player meets the four
/// conditions of its "dictsoul" row; it levels for the price of its level's row and wears skins bought with diamonds.
/// </summary>
internal static class Souls
{
    public const string SoulAsleep = "92421";
    public const string SoulAtTop = "92422";
    public const string SkinNotOwned = "92423";
    public const string SkinOwned = "92424";
    /// <summary>
    /// Also the answer for a skin code that the named spirit does not have.
    /// </summary>
    public const string NoSuchSoul = "92425";

    [Handles(Cmd.RequestChangeSoul)]
    [SettlesAsItReads]
    private static void List(Request request) => request.Reply(Cmd.ReceiveChangeSoul, ListOf(request));

    [Handles(Cmd.RequestUseSoul)]
    private static void Use(Request request)
    {
        var role = request.Role;
        var id = request.Int(2);
        // IsAwake is false for an unknown id too, so this check comes first to give it a code of
        // its own.
        Request.Require(request.Tables.Find("dictsoul", "SoulId", id) is not null, NoSuchSoul);
        Request.Require(IsAwake(role, request.Tables, id), SoulAsleep);
        var records = request.Player.Get<SoulRecords>();
        // Called for its effect: Add lends nothing for a spirit without a record, so one must
        // exist before the spirit is put in use.
        Record(request.Tables, records, id);
        records.InUse = id;
        request.Reply(Cmd.ReceiveUseSoul, ListOf(request));
    }

    [Handles(Cmd.RequestUpSoul)]
    private static void LevelUp(Request request)
    {
        var role = request.Role;
        var tables = request.Tables;
        var id = request.Int(2);
        Request.Require(tables.Find("dictsoul", "SoulId", id) is not null, NoSuchSoul);
        Request.Require(IsAwake(role, tables, id), SoulAsleep);
        var soul = Record(tables, request.Player.Get<SoulRecords>(), id);
        Request.Require(soul.Level < TopLevel(tables, id), SoulAtTop);
        var row = LevelRow(tables, id, soul.Level);
        // The price of going from level 3 to 4 stands in the row of level 3. A missing row or a
        // consumeId of 0 means there is nothing to buy, and is answered like the top level.
        Request.Require(row is not null && row.Int("consumeId") != 0, SoulAtTop);
        // Payment comes before the level rises, so a payment that throws leaves the level as it
        // was.
        var stacks = role.Pay(role.Price(row.Int("consumeId")));
        soul.Level++;
        var reply = new UpSoulLev
        {
            rid = request.Player.Id,
            usersoul = Describe(role, tables, id),
            curdiamond = role.Count(Goods.Diamonds),
            curgold = role.Count(Goods.Gold),
            fightval = role.FightPower,
        };
        reply.prop.AddRange(stacks);
        // All cards are sent again, because a level can change both the shares and the places that
        // receive them.
        reply.cardlist.AddRange(role.Cards.Select(role.Describe));
        request.Reply(Cmd.ReceiveUpSoul, reply);
    }

    [Handles(Cmd.RequestChangeSoulSkin)]
    private static void Dress(Request request)
    {
        var role = request.Role;
        var id = request.Int(2);
        var code = request.Text(3);
        var (_, soul) = AwakeSkin(request, id, code);
        // Owning the skin is enough; the spirit need not be the one in use.
        Request.Require(soul.Skins.Contains(code), SkinNotOwned);
        soul.Skin = code;
        var reply = new UpSoulSkin { rid = request.Player.Id, usersoul = Describe(role, request.Tables, id), fightval = role.FightPower };
        reply.cardlist.AddRange(role.Cards.Select(role.Describe));
        request.Reply(Cmd.ReceiveChangeSoulSkin, reply);
    }

    [Handles(Cmd.RequestBuySoulSkin)]
    private static void Buy(Request request)
    {
        var role = request.Role;
        var id = request.Int(2);
        var code = request.Text(3);
        var (skin, soul) = AwakeSkin(request, id, code);
        // Checked before paying, so a repeated purchase is not charged twice. Buying only adds the
        // skin to those owned; wearing it takes a separate request.
        Request.Require(!soul.Skins.Contains(code), SkinOwned);
        role.Pay(new Goods(Goods.Diamonds, skin.Int("price")));
        soul.Skins.Add(code);
        request.Reply(Cmd.ReceiveBuySoulSkin, new BuySkin { rid = request.Player.Id, soulid = id, skincode = code, curdiamond = role.Count(Goods.Diamonds) });
    }

    /// <summary>The skin row that a wear or a purchase names, and its spirit's record; the spirit must be awake.</summary>
    private static (SourceRow Skin, SoulRecords.SoulRecord Soul) AwakeSkin(Request request, int id, string code)
    {
        // The row must match both spirit and code, so one spirit's skin cannot be named for
        // another.
        var skin = SkinRow(request.Tables, id, code);
        Request.Require(skin is not null, NoSuchSoul);
        Request.Require(IsAwake(request.Role, request.Tables, id), SoulAsleep);
        return (skin, Record(request.Tables, request.Player.Get<SoulRecords>(), id));
    }

    /// <summary>What the spirit in use adds to a card standing in a main-team place.</summary>
    public static void Add(TableSet tables, SoulRecords records, int place, AttributeInfo values)
    {
        // Nothing is added without a place, a spirit in use, its record and a row for its level.
        // The place is compared with whole entries: place 1 matches "1" in the list but not "10".
        if (place < 1 || records.InUse == 0 || !records.Souls.TryGetValue(records.InUse, out var soul)
            || LevelRow(tables, records.InUse, soul.Level) is not { } row || !row.List("openlocs", ':').Contains($"{place}"))
        {
            return;
        }

        var before = Power(values);
        // Shares are taken before the skin's flat values, so they do not multiply those. The cast
        // drops the fraction: 1009 hp with a share of 0.25 gains 252.
        values.hp += (int)(values.hp * row.Float("hpadd"));
        values.atk += (int)(values.atk * row.Float("atkadd"));
        values.defend += (int)(values.defend * row.Float("deffendadd"));
        values.speed += (int)(values.speed * row.Float("speedadd"));
        if (SkinRow(tables, records.InUse, soul.Skin) is { } skin)
        {
            values.hp += skin.Int("hp");
            values.atk += skin.Int("atk");
            values.defend += skin.Int("defend");
            values.speed += skin.Int("speed");
        }

        // Only the difference is added, which preserves whatever fightval held beyond these four
        // values.
        values.fightval += Power(values) - before;
    }

    /// <summary>The four conditions of a spirit's row: the player's level, a finished chapter, cards owned, and cards of a quality.</summary>
    public static bool IsAwake(Role role, TableSet tables, int id)
    {
        if (tables.Find("dictsoul", "SoulId", id) is not { } row)
        {
            return false;
        }

        var copy = row.Int("LimitCopyId");
        // The row names one stage, but every stage with the same secid must be won. A copy id of 0
        // sets no condition, while an id with no stage row keeps the spirit asleep.
        var chapterDone = copy == 0 || (tables.Find("copy", "copyid", copy) is { } stage
            && tables.Where("copy", "secid", stage.Int("secid")).All(other => role.HasWon(other.Int("copyid"))));
        var kind = row.Ints("LimitCardKind", ':');
        // A pair of 3 and 5 asks for five cards of quality 3 or higher. Anything but exactly two
        // numbers becomes 0 and 0, which any collection meets.
        var (quality, count) = kind is [var q, var n] ? (q, n) : (0, 0);
        return role.Level >= row.Int("LimitLv") && chapterDone && role.Cards.Count >= row.Int("LimitCardCount")
            && role.Cards.Count(card => card.Quality >= quality) >= count;
    }

    /// <summary>Below the top, with a price, and every good of it held.</summary>
    public static bool CanPayNextLevel(Role role, TableSet tables, int id, int level) =>
        level < TopLevel(tables, id) && LevelRow(tables, id, level) is { } row && row.Int("consumeId") != 0
        && role.Price(row.Int("consumeId")).ToList() is { Count: > 0 } price && price.TrueForAll(goods => role.Count(goods.Code) >= goods.Count);

    /// <summary>
    /// Whole-number division drops the rest of hp: 1009 hp, 100 atk, 50 defend and 30 speed give
    /// 201 + 200 + 100 + 30 = 531.
    /// </summary>
    private static int Power(AttributeInfo values) => values.hp / 5 + 2 * values.atk + 2 * values.defend + values.speed;

    /// <summary>
    /// Describing an awake spirit may create its record, so even listing can change the player's
    /// data.
    /// </summary>
    private static SoulList ListOf(Request request)
    {
        var role = request.Role;
        var list = new SoulList { rid = request.Player.Id, diamond = role.Count(Goods.Diamonds), gold = role.Count(Goods.Gold) };
        list.soullist.AddRange(request.Tables["dictsoul"].Select(row => Describe(role, request.Tables, row.Int("SoulId"))));
        return list;
    }

    private static UserSoul Describe(Role role, TableSet tables, int id)
    {
        var records = role.Player.Get<SoulRecords>();
        var awake = IsAwake(role, tables, id);
        // A sleeping spirit is only looked up, not given a record, and is shown at level 0. One
        // that has a record but no longer meets its conditions still shows its skins.
        var soul = awake ? Record(tables, records, id) : records.Souls.GetValueOrDefault(id);
        var level = awake ? soul!.Level : 0;
        var row = LevelRow(tables, id, level);
        var described = new UserSoul
        {
            rid = role.Player.Id,
            soulid = id,
            curlev = level,
            displev = level,
            maxlev = TopLevel(tables, id),
            ifunlock = awake ? 1 : 0,
            useskin = soul?.Skin is { Length: > 0 } worn ? worn : FirstSkin(tables, id),
            activeflag = awake && records.InUse == id ? 1 : 0,
            hpadd = row?.Float("hpadd") ?? 0,
            atkadd = row?.Float("atkadd") ?? 0,
            defendadd = row?.Float("deffendadd") ?? 0,
            speedadd = row?.Float("speedadd") ?? 0,
            unlockloc = row?["openlocs"] ?? "",
        };
        described.skins.AddRange(soul?.Skins ?? []);
        return described;
    }

    /// <summary>The spirit's record, made when it first wakes, wearing and owning its first skin.</summary>
    private static SoulRecords.SoulRecord Record(TableSet tables, SoulRecords records, int id)
    {
        if (!records.Souls.TryGetValue(id, out var soul))
        {
            var first = FirstSkin(tables, id);
            // A spirit with no skin rows starts with an empty skin and owns none; otherwise the
            // first row in table order is worn and owned from the start.
            records.Souls[id] = soul = new SoulRecords.SoulRecord { Skin = first, Skins = first == "" ? [] : [first] };
        }

        return soul;
    }

    private static string FirstSkin(TableSet tables, int id) => tables.Where("dictsoulcloth", "SoulId", id).FirstOrDefault()?["code"] ?? "";

    /// <summary>
    /// A spirit without level rows has top level 0.
    /// </summary>
    private static int TopLevel(TableSet tables, int id) => tables.Where("dictsoulup", "soulId", id).Select(row => row.Int("soulLv")).DefaultIfEmpty(0).Max();

    private static SourceRow? LevelRow(TableSet tables, int id, int level) =>
        tables.Where("dictsoulup", "soulId", id).FirstOrDefault(row => row.Int("soulLv") == level);

    private static SourceRow? SkinRow(TableSet tables, int id, string code) =>
        tables.Where("dictsoulcloth", "SoulId", id).FirstOrDefault(row => row["code"] == code);
}

/// <summary>
/// Tells the client at sign-in which spirit is in use, at what level and in which skin, and marks every awake spirit whose
/// next level the player can pay for now.
/// </summary>
internal sealed class SoulFeature : PlayerFeature
{
    private const int CanLevel = 400;

    public override IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        var role = request.Role;
        var tables = request.Tables;
        var records = request.Player.Get<SoulRecords>();
        foreach (var id in tables["dictsoul"].Select(row => row.Int("SoulId")))
        {
            // A spirit that is awake but has no record yet is priced as level 1. Reading it this
            // way creates no record.
            if (Souls.IsAwake(role, tables, id) && Souls.CanPayNextLevel(role, tables, id, records.Souls.GetValueOrDefault(id)?.Level ?? 1))
            {
                yield return new RedPoints.RedPoint { redid = CanLevel, redcode = $"{id}" };
            }
        }
    }

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var records = request.Player.Get<SoulRecords>();
        // With no spirit in use the fields are left alone, so soulskin keeps the "@" that the
        // blank login record gave it.
        if (records.InUse != 0 && records.Souls.TryGetValue(records.InUse, out var soul))
        {
            (info.cursoulid, info.soullev, info.soulskin) = (records.InUse, soul.Level, soul.Skin);
        }
    }
}
