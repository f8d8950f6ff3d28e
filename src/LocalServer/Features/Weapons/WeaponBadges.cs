/*
 * Walks each card's weapon pieces and yields a badge for every growth step whose conditions hold
 * at that moment. Badges passes each card to Of, which picks the tests by piece type; these read
 * the table row of the piece's current level or star and compare its price with the role's counts.
 * Nothing is paid here, but Gear.Pieces adds a blank state to the card for a piece that has none
 * and copies the card's weapon level into the main piece.
 */
namespace Zoru.LocalServer;

/// <summary>
/// The weapon window's red points: for every owned hero, what the player could level, star, refresh or awaken now with
/// what they hold. Codes start with the hero's code, then the piece's code.
/// </summary>
internal sealed class WeaponBadges : PlayerFeature
{
    private const int MainLevel = 201;
    private const int Refresh = 202;
    private const int Awaken = 203;
    private const int ArmBand = 204;
    private const int PartLevel = 206;
    private const int PartStar = 207;
    private const string ArmBandLevelMark = "1";
    private const string ArmBandStarMark = "2";

    public override IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        var role = request.Role;
        foreach (var card in role.Cards)
        {
            foreach (var (kind, code) in Of(role, card))
            {
                yield return new RedPoints.RedPoint { redid = kind, redcode = code };
            }
        }
    }

    /// <summary>
    /// Level and refresh badges of the main weapon carry the hero's code alone. The armband has one
    /// kind for both its steps, so a mark at the end of the code tells level from star.
    /// </summary>
    private static IEnumerable<(int Kind, string Code)> Of(Role role, OwnedCard card)
    {
        var tables = role.Tables;
        foreach (var piece in Gear.Pieces(tables, card))
        {
            switch (piece.Type)
            {
                case Gear.Main:
                    if (MainCanLevel(role, card, piece))
                    {
                        yield return (MainLevel, card.Code);
                    }

                    if (CanRefresh(role, piece))
                    {
                        yield return (Refresh, card.Code);
                    }

                    // Status 0 means not yet awakened; a weapon without a "dictdevchg" row gets no
                    // badge.
                    if (tables.Find("dictdevchg", "weaponCode", piece.Code) is { } awakening && piece.State.Status == 0
                        && piece.State.Level >= awakening.Int("clientLevel") && Affords(role, awakening.Int("consumeID")))
                    {
                        yield return (Awaken, $"{card.Code},{piece.Code}");
                    }

                    break;
                case Gear.ArmBand:
                    if (WeaponGrowth.CanLevel(role, card, piece))
                    {
                        yield return (ArmBand, $"{card.Code},{piece.Code},{ArmBandLevelMark}");
                    }

                    if (CanStar(role, piece))
                    {
                        yield return (ArmBand, $"{card.Code},{piece.Code},{ArmBandStarMark}");
                    }

                    break;
                default:
                    if (WeaponGrowth.CanLevel(role, card, piece))
                    {
                        yield return (PartLevel, $"{card.Code},{piece.Code}");
                    }

                    if (CanStar(role, piece))
                    {
                        yield return (PartStar, $"{card.Code},{piece.Code}");
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// The current level's row holds the price and the next one need only exist: at level 10, row
    /// 10 is paid and row 11 must be there, so the top level shows nothing.
    /// </summary>
    private static bool MainCanLevel(Role role, OwnedCard card, Gear.Piece main) =>
        Gear.LevelRow(role.Tables, main.Code, main.State.Level) is { } row
        && Gear.LevelRow(role.Tables, main.Code, main.State.Level + 1) is not null
        && Gear.MainCanLevel(role.Tables, card) && Affords(role, row.Int("consumeidList"));

    /// <summary>
    /// The same rule as the client's own, so that the dot does not change with who computed it last: the refresh stones of
    /// a roll with one lock ("lockone") while one slot is open, with two ("locktwo") once more are.
    /// </summary>
    private static bool CanRefresh(Role role, Gear.Piece main)
    {
        var slots = Gear.OpenSlots(role.Tables, main);
        var stone = role.Tables.Tunable("flushcode");
        if (slots < 1 || !int.TryParse(role.Tables.Tunable(slots == 1 ? "lockone" : "locktwo"), out var costId))
        {
            return false;
        }

        // Only the stones in the price count; other goods in it do not hold the badge back.
        var needed = role.Price(costId).Where(goods => goods.Code == stone).Sum(goods => goods.Count);
        return role.Count(stone) >= needed;
    }

    /// <summary>
    /// The price stands in the current star's row, and 0 there means no step; star 5 is the last
    /// that can pass.
    /// </summary>
    private static bool CanStar(Role role, Gear.Piece piece) =>
        piece.State.Star < Gear.StarCap && Gear.StarRow(role.Tables, piece.Code, piece.State.Star) is { } row
        && row.Int("consumeIDList") != 0 && Affords(role, row.Int("consumeIDList"));

    /// <summary>
    /// An empty price counts as not affordable, since TrueForAll alone would accept an empty list.
    /// </summary>
    private static bool Affords(Role role, int consumeId) =>
        role.Price(consumeId).ToList() is { Count: > 0 } price && price.TrueForAll(goods => role.Count(goods.Code) >= goods.Count);
}
