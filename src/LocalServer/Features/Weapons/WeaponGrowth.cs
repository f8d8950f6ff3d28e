/*
 * Answers the requests that change a weapon piece's level, stars or awakening. Each handler finds
 * the card and piece named in the request, tests the rules with Request.Require, pays, changes the
 * piece's State, and only then builds the reply, so that balances and card show the new state.
 * LevelOnce raises parts and the armband for the single, ten-step and one-key requests, while
 * CanLevel asks the same questions without refusing, so that loops can stop quietly. Main weapon
 * and parts take turns: Gear.MainCanLevel must be true for the one and false for the others.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer;

/// <summary>
/// Growing a card's weapon: the main weapon's level (149), a part's or the armband's level (396, and 151 for all parts at
/// once), stars up and down (398, 442) and the awakening (357). Every reply carries the whole card and the balances.
/// </summary>
internal static class WeaponGrowth
{
    /// <summary>
    /// Used for levels and stars alike: no row for the next step, the cap reached, or a star row
    /// without a price.
    /// </summary>
    public const string AtTop = "92401";
    public const string PartsNotReady = "92402";
    public const string AboveCardLevel = "92403";
    public const string MainWeaponFirst = "92404";
    public const string WaitForParts = "92405";
    public const string PlayerLevelTooLow = "92406";
    public const string NoStarToTake = "92408";
    public const string AlreadyAwakened = "92411";
    public const string AwakenLevelTooLow = "92412";
    /// <summary>
    /// Sent by the one-key requests when none of the chosen parts has a next level that costs gold
    /// alone.
    /// </summary>
    public const string AdvanceFirst = "92413";

    private const int TenSteps = 10;
    /// <summary>
    /// Counted for each part within one request, not for the request as a whole.
    /// </summary>
    private const int OneKeySteps = 5;

    /// <summary>
    /// The main weapon rises one level a request, and only while Gear.MainCanLevel holds; LevelOnce
    /// refuses the parts during that time.
    /// </summary>
    [Handles(Cmd.RequestMainWeaponUp)]
    private static void RaiseMainWeapon(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var card = role.Card(request.Text(2));
        var main = Gear.Find(tables, card, request.Text(3));
        Request.Require(main.Type == Gear.Main);
        var row = Gear.LevelRow(tables, main.Code, main.State.Level);
        // Two rows are needed: the current level's row holds the price, and the next level's row
        // proves that there is a level to reach.
        Request.Require(row is not null && Gear.LevelRow(tables, main.Code, main.State.Level + 1) is not null, AtTop);
        Request.Require(Gear.MainCanLevel(tables, card), PartsNotReady);
        // The price belongs to the level being left, so it is taken before the level changes.
        var stacks = role.Pay(role.Price(row.Int("consumeidList")));
        // The card keeps its own copy of the main weapon's level, and this assignment keeps the
        // two equal.
        card.WeaponLevel = ++main.State.Level;
        var reply = new UpDevlev
        {
            rid = role.Player.Id,
            cardcode = card.Code,
            devcode = main.Code,
            devlev = main.State.Level,
            unlockprops = Gear.OpenSlots(tables, main),
            gold = role.Count(Goods.Gold),
            fightval = role.FightPower,
            cardinfo = role.Describe(card),
        };
        reply.prop.AddRange(stacks);
        request.Reply(Cmd.ReceiveMainWeaponUp, reply);
    }

    /// <summary>A part goes one level; the armband one or ten ("1"), as far as the ten can be paid.</summary>
    [Handles(Cmd.RequestWeaponLevelUp)]
    private static void RaiseLevel(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var card = role.Card(request.Text(2));
        var piece = Gear.Find(tables, card, request.Text(3));
        Request.Require(piece.Type != Gear.Main);
        // The "1" counts only for the armband; a part sent with it still goes up one level.
        var steps = piece.Type == Gear.ArmBand && request.Text(4) == "1" ? TenSteps : 1;
        var stacks = new Dictionary<string, UserProp>();
        for (var step = 0; step < steps; step++)
        {
            // The first step skips this test so that LevelOnce can refuse with its reason. Later
            // steps stop quietly and keep what was gained: an armband that can pay for three of
            // the ten levels rises three and gets a normal reply.
            if (step > 0 && !CanLevel(role, card, piece))
            {
                break;
            }

            foreach (var stack in LevelOnce(role, card, piece))
            {
                // Keyed by item code, so an item paid in several steps appears once in the reply,
                // with the stack from its last payment.
                stacks[stack.propcode] = stack;
            }
        }

        request.Reply(Cmd.ReceiveWeaponLevelUp, ArmUp(role, card, stacks.Values, piece.Code));
    }

    /// <summary>Levels the parts, the lowest first, up to five levels each, as far as the gold goes and the rules allow.</summary>
    [Handles(Cmd.RequestWeaponOneKeyStrong)]
    private static void RaiseAllParts(Request request)
    {
        var card = request.Role.Card(request.Text(2));
        var parts = Gear.Parts(request.Tables, card).ToList();
        var wanted = request.Texts(3, ':');
        // All is true for an empty array, hence the separate length test. One code that is not a
        // part of this card refuses the whole request; a code named twice does no harm, because
        // the parts are filtered by the list and not the other way round.
        Request.Require(wanted.Length > 0 && wanted.All(code => parts.Exists(part => part.Code == code)));
        request.Reply(Cmd.ReceiveWeaponOneKeyStrong, RaiseParts(request.Role, card, parts.Where(part => wanted.Contains(part.Code)).ToList()));
    }

    /// <summary>The same for every part of the card, without naming them.</summary>
    [Handles(Cmd.RequestWeaponPartsStrong)]
    private static void RaiseEveryPart(Request request)
    {
        var card = request.Role.Card(request.Text(2));
        request.Reply(Cmd.ReceiveWeaponPartsStrong, RaiseParts(request.Role, card, Gear.Parts(request.Tables, card).ToList()));
    }

    /// <summary>
    /// Shared by both one-key requests. Either at least one level is gained and the reply lists the
    /// steps, or the request ends in the refusal of a single part.
    /// </summary>
    private static UpDevMaxlev RaiseParts(Role role, OwnedCard card, List<Gear.Piece> chosen)
    {
        var tables = role.Tables;
        Request.Require(chosen.Count > 0);
        var reply = new UpDevMaxlev { rid = role.Player.Id, cardcode = card.Code };
        // The codes serve as keys, so the chosen parts must not hold the same code twice.
        var gained = chosen.ToDictionary(part => part.Code, _ => 0);
        // The choice is made anew after each level, since one step can change which part is lowest
        // and what the rules allow. Parts at 3 and 5, with nothing else in the way, go 4, 5, 6 for
        // the first, then 6 for the second, and so on by turns up to 8 and 10; on a tie the
        // earlier in the list goes first. The count in gained ends the loop.
        while (chosen.Where(part => gained[part.Code] < OneKeySteps && IsPlain(tables, part) && CanLevel(role, card, part))
                   .OrderBy(part => part.State.Level).FirstOrDefault() is { } next)
        {
            // The returned stacks can be dropped: a plain level costs only gold, which the reply
            // gives as a balance.
            LevelOnce(role, card, next);
            gained[next.Code]++;
            // One entry for each step, holding the level just reached, so a part that rose three
            // levels adds three entries.
            reply.info.Add(new UpDevInfo { lev = next.State.Level });
        }

        if (reply.info.Count == 0)
        {
            // Nothing could go: the lowest part that levels for gold says why. One that waits for its advance is not
            // advanced here, for items that the one key never shows.
            var first = chosen.Where(part => IsPlain(tables, part)).OrderBy(part => part.State.Level).FirstOrDefault();
            Request.Require(first is not null, AdvanceFirst);
            // CanLevel was false for this part, so the call is made for the refusal it raises and
            // not for a level.
            LevelOnce(role, card, first);
        }

        reply.gold = role.Count(Goods.Gold);
        reply.fightval = role.FightPower;
        reply.teamfight = role.FightPower;
        reply.cardinfo = role.Describe(card);
        return reply;
    }

    [Handles(Cmd.RequestWeaponStarUp)]
    private static void RaiseStar(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var card = role.Card(request.Text(2));
        var piece = Gear.Find(tables, card, request.Text(3));
        Request.Require(piece.Type != Gear.Main);
        var row = Gear.StarRow(tables, piece.Code, piece.State.Star);
        // The row of the current star prices the step to the next one, and a consumeIDList of 0
        // ends the ladder even below the cap.
        Request.Require(piece.State.Star < Gear.StarCap && row is not null && row.Int("consumeIDList") != 0, AtTop);
        var stacks = role.Pay(role.Price(row.Int("consumeIDList")));
        piece.State.Star++;
        request.Reply(Cmd.ReceiveWeaponStarUp, ArmUp(role, card, stacks, piece.Code));
    }

    /// <summary>A star taken back gives back the items that it cost, for the diamonds that "downstar" asks at that star.</summary>
    [Handles(Cmd.RequestDownStar)]
    private static void LowerStar(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var card = role.Card(request.Text(2));
        var piece = Gear.Find(tables, card, request.Text(3));
        // Stricter than in RaiseStar, which turns away only the main weapon: here the armband is
        // refused too.
        Request.Require(piece.Type > Gear.ArmBand);
        Request.Require(piece.State.Star > 0, NoStarToTake);
        var prices = tables.Tunable("downstar").Split(':');
        // The list starts at star 1, so a piece at star 2 pays the second entry: 80 from
        // "50:80:120". An entry that is missing or not a number counts as 0.
        var diamonds = int.TryParse(prices.ElementAtOrDefault(piece.State.Star - 1), out var price) ? price : 0;
        role.Pay(new Goods(Goods.Diamonds, diamonds));
        // The row one star down is the one that RaiseStar charged for reaching the present star.
        // Its gold is left out of what comes back.
        var row = Gear.StarRow(tables, piece.Code, piece.State.Star - 1);
        var back = role.Price(row?.Int("consumeIDList") ?? 0).Where(goods => goods.Code != Goods.Gold).ToList();
        piece.State.Star--;
        var reply = new DownDevStar
        {
            rid = role.Player.Id,
            cardcode = card.Code,
            devcode = piece.Code,
            cardinfo = role.Describe(card),
            diamond = role.Count(Goods.Diamonds),
            fightval = role.FightPower,
            teamfight = role.FightPower,
        };
        reply.downlist.Add(role.Grant(back));
        request.Reply(Cmd.ReceiveDownStar, reply);
    }

    /// <summary>
    /// Awakening happens once for a weapon: Status goes from 0 to 1, and only weapons with a row in
    /// dictdevchg can do it. A level equal to clientLevel is enough.
    /// </summary>
    [Handles(Cmd.RequestDrosel)]
    private static void Awaken(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var card = role.Card(request.Text(2));
        var main = Gear.Find(tables, card, request.Text(3));
        Request.Require(main.Type == Gear.Main);
        var row = tables.Find("dictdevchg", "weaponCode", main.Code);
        Request.Require(row is not null);
        Request.Require(main.State.Status == 0, AlreadyAwakened);
        Request.Require(main.State.Level >= row.Int("clientLevel"), AwakenLevelTooLow);
        var stacks = role.Pay(role.Price(row.Int("consumeID")));
        main.State.Status = 1;
        var reply = new UpDevlev
        {
            rid = role.Player.Id,
            cardcode = card.Code,
            devcode = main.Code,
            devlev = main.State.Level,
            devstatus = 1,
            gold = role.Count(Goods.Gold),
            fightval = role.FightPower,
            cardinfo = role.Describe(card),
        };
        reply.prop.AddRange(stacks);
        request.Reply(Cmd.ReceiveDrosel, reply);
    }

    /// <summary>
    /// Reads balances, power and card at the moment of the call, so callers must pay and change the
    /// piece first.
    /// </summary>
    private static CardArmUp ArmUp(Role role, OwnedCard card, IEnumerable<UserProp> stacks, string code)
    {
        var reply = new CardArmUp
        {
            rid = role.Player.Id,
            cardinfo = role.Describe(card),
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            fightval = role.FightPower,
        };
        reply.prop.AddRange(stacks);
        reply.devcode.Add(code);
        return reply;
    }

    /// <summary>One level of a part or the armband, or the refusal that says why not.</summary>
    private static List<UserProp> LevelOnce(Role role, OwnedCard card, Gear.Piece piece)
    {
        var tables = role.Tables;
        // The row of the level being left carries both the price and the gates of the step.
        var row = Gear.LevelRow(tables, piece.Code, piece.State.Level);
        var cap = piece.Type == Gear.ArmBand ? Gear.ArmBandCap : Gear.PartCap;
        Request.Require(row is not null && piece.State.Level < cap && Gear.LevelRow(tables, piece.Code, piece.State.Level + 1) is not null, AtTop);
        // Only a part has advances, which the player's level gates in place of the hero's.
        var advance = piece.Type != Gear.ArmBand && role.Price(row.Int("consumeidList")).Any(goods => goods.Code != Goods.Gold);
        if (!advance)
        {
            // The comparison is strict: a disLvList of 20 needs a card of level 21.
            Request.Require(row.Int("disLvList") < card.Level, AboveCardLevel);
        }

        if (piece.Type != Gear.ArmBand)
        {
            // While the main weapon can go up, the parts wait for it.
            Request.Require(!Gear.MainCanLevel(tables, card), MainWeaponFirst);
            if (advance)
            {
                // In an advance row attachLvList is the lowest player level; in a plain row the
                // value 1 is a switch for the rule below.
                Request.Require(role.Level >= row.Int("attachLvList"), PlayerLevelTooLow);
            }
            else if (row.Int("attachLvList") == 1)
            {
                // No part may run ahead of the others. With parts at 10, 10 and 9, only the one at
                // 9 can go; once it reaches 10, each of them may.
                Request.Require(Gear.Parts(tables, card).All(part => part.State.Level >= piece.State.Level), WaitForParts);
            }
        }

        var stacks = role.Pay(role.Price(row.Int("consumeidList")));
        piece.State.Level++;
        return stacks;
    }

    /// <summary>The checks of <see cref="LevelOnce"/> without paying.</summary>
    public static bool CanLevel(Role role, OwnedCard card, Gear.Piece piece)
    {
        // Keep these conditions in step with LevelOnce. If this said yes where LevelOnce refuses,
        // a ten-step or one-key request would fail after some levels had already been paid and
        // raised.
        var tables = role.Tables;
        var row = Gear.LevelRow(tables, piece.Code, piece.State.Level);
        var cap = piece.Type == Gear.ArmBand ? Gear.ArmBandCap : Gear.PartCap;
        if (row is null || piece.State.Level >= cap || Gear.LevelRow(tables, piece.Code, piece.State.Level + 1) is null)
        {
            return false;
        }

        var price = role.Price(row.Int("consumeidList")).ToList();
        var advance = piece.Type != Gear.ArmBand && price.Any(goods => goods.Code != Goods.Gold);
        // Each item of the price is compared with the role's stock by itself. The rest mirrors
        // LevelOnce: an advance skips the card level test, and the armband skips the rules about
        // the main weapon, the player's level and the other parts.
        return price.All(goods => role.Count(goods.Code) >= goods.Count)
            && (advance || row.Int("disLvList") < card.Level)
            && (piece.Type == Gear.ArmBand || (!Gear.MainCanLevel(tables, card)
                && (advance ? role.Level >= row.Int("attachLvList")
                    : row.Int("attachLvList") != 1 || Gear.Parts(tables, card).All(part => part.State.Level >= piece.State.Level))));
    }

    /// <summary>Whether the part's next level costs only gold; the one-key levelling stops before an advance.</summary>
    private static bool IsPlain(TableSources.TableSet tables, Gear.Piece part) =>
        Gear.LevelRow(tables, part.Code, part.State.Level) is { } row
        && tables.Where("dictconsume", "consumeid", row.Int("consumeidList")).All(cost => cost["goodscode"] == Goods.Gold);
}
