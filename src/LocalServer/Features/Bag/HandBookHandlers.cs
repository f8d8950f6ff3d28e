/*
 * Answers the codex requests: reading the state, registering a card, recording a card's newer
 * stars and raising a realm's level. Each handler works on the HandBookState realm of the card
 * job, numbered 1 to 3, and replies with the whole codex built by State after its change.
 * Registering copies a card's stars into the realm, and later star gains count once RecordStars
 * copies them again. LevelUp then compares those recorded stars with the next level's row.
 */
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The hero codex: realms of the three card jobs. A card registered in its job's realm records its stars; the recorded
/// stars of a realm's owned cards open its levels, which cost what the level's "dictconsume" row asks.
/// </summary>
internal static class HandBookHandlers
{
    public const string StarsShort = "92131";
    public const string AtTop = "92132";
    /// <summary>
    /// The order in which State lists the realms; the handlers accept the same range, 1 to 3.
    /// </summary>
    private static readonly int[] Types = [1, 2, 3];

    [Handles(Cmd.SendMsg_BookInfo)]
    [SettlesAsItReads]
    private static void Info(Request request) => request.Reply(Cmd.RecMes_BookInfo, State(request));

    [Handles(Cmd.SendMes_BookUp)]
    private static void LevelUp(Request request)
    {
        var (role, type) = (request.Role, request.Int(2, min: 1, max: 3));
        var realm = request.Player.Get<HandBookState>().Realm(type);
        var row = Ladder(request, type, realm.Level);
        // The two rows play different parts: the next level's row sets the stars needed, the
        // current level's row sets the cost. Going from level 3 to 4 checks "starnum" of row 4 and
        // pays "consumeid" of row 3. No next row means the realm is at its top.
        var next = Ladder(request, type, realm.Level + 1);
        Request.Require(next is not null, AtTop);
        Request.Require(RecordedStars(role, realm) >= next.Int("starnum"), StarsShort);
        var spent = role.Pay(role.Price(row?.Int("consumeid") ?? 0));
        realm.Level++;
        // Built after the payment and the level change, so the reply shows the new level and the
        // gold and diamonds left.
        var reply = State(request);
        reply.consumeprop.AddRange(spent);
        request.Reply(Cmd.ReceiveMes_BookUp, reply);
    }

    [Handles(Cmd.SendMes_BookChose)]
    private static void Register(Request request)
    {
        var (role, type, slot, code) = (request.Role, request.Int(2, min: 1, max: 3), request.Int(3, min: 1), request.Text(4));
        var card = role.Card(code);
        Request.Require(request.Tables.Find("card", "cardCode", code)?.Int("cardJob") == type, ErrorCodes.BadRequest);
        var realm = request.Player.Get<HandBookState>().Realm(type);
        // One entry per card code in a realm; RecordStars finds the entry by its code and relies
        // on this.
        Request.Require(realm.Cards.All(entry => entry.Code != code), ErrorCodes.AlreadyDone);
        realm.Cards.Add(new RegisteredCard { Code = code, Stars = card.Star, Slot = slot });
        var reply = State(request);
        reply.cardlist.Add(role.Describe(card));
        request.Reply(Cmd.ReceiveBook_Chose, reply);
    }

    [Handles(Cmd.Send_HandbookStarUpdate)]
    private static void RecordStars(Request request)
    {
        var (role, type, code) = (request.Role, request.Int(2, min: 1, max: 3), request.Text(3));
        var card = role.Card(code);
        var entry = request.Player.Get<HandBookState>().Realm(type).Cards.Find(registered => registered.Code == code);
        // Recorded stars only rise here: a card registered at 3 stars is refused at 3 and accepted
        // at 4.
        Request.Require(entry is not null && card.Star > entry.Stars, ErrorCodes.BadRequest);
        entry.Stars = card.Star;
        var reply = State(request);
        reply.cardlist.Add(role.Describe(card));
        request.Reply(Cmd.Rec_HandbookStarUpdate, reply);
    }

    /// <summary>The whole codex as every reply carries it.</summary>
    private static KirvalInfo State(Request request)
    {
        var (role, book) = (request.Role, request.Player.Get<HandBookState>());
        var info = new KirvalInfo
        {
            rid = request.Player.Id,
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            fightval = role.FightPower,
        };
        foreach (var type in Types)
        {
            var realm = book.Realm(type);
            var row = Ladder(request, type, realm.Level);
            // Counts the stars of every registered card, whether still owned or not, unlike
            // RecordedStars. Without a row for the level the gains below come to 0.
            var (stars, multiplier) = (realm.Cards.Sum(card => card.Stars), row?.Float("kirvalval", 1) ?? 1);
            var record = new KirvalInfo.UserKirval
            {
                kirvaltype = type,
                kirvallev = realm.Level,
                attinfo = new AttributeInfo
                {
                    atk = Gain(stars, row?.Int("+atk") ?? 0, multiplier),
                    defend = Gain(stars, row?.Int("+def") ?? 0, multiplier),
                    hp = Gain(stars, row?.Int("+hp") ?? 0, multiplier),
                },
                sumkirvalval = realm.Cards.Sum(card => role.FindCard(card.Code) is { } owned ? role.HandBookValue(owned) : 0),
            };
            record.cardlist.AddRange(realm.Cards.Select(card => new KirvalInfo.KirvalCardInfo
            {
                cardcode = card.Code,
                cardStarActive = card.Stars,
                ifactpic = card.Slot,
                cardkirvalval = role.FindCard(card.Code) is { } owned ? role.HandBookValue(owned) : 0,
            }));
            info.ubinfo.Add(record);
        }

        return info;
    }

    /// <summary>
    /// Rounds to the nearest whole number, an exact half going to the even one: 10 stars at 3 each
    /// with 1.5 give 45, while 3 stars at 1 each with 1.5 make 4.5 and give 4.
    /// </summary>
    private static int Gain(int stars, int perStar, float multiplier) => (int)MathF.Round(stars * perStar * multiplier);

    /// <summary>Only the cards still owned count toward a level.</summary>
    private static int RecordedStars(Role role, HandBookRealm realm) => realm.Cards.Where(card => role.FindCard(card.Code) is not null).Sum(card => card.Stars);

    /// <summary>
    /// The row of one job at one level, or null where the table has none, which callers read as no
    /// cost, no gain or no further level.
    /// </summary>
    private static SourceRow? Ladder(Request request, int type, int level) =>
        request.Tables.Where("dictupkirval", "cardjob", type).FirstOrDefault(row => row.Int("cardjobLev") == level);
}
