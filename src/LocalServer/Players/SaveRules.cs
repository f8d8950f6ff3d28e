using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// What a save must be beyond parsing: the values every role is made with, within the rules and the tables. A save that
/// breaks them would otherwise fail only when a request first uses the value, on every sign-in, with the good copy unused.
/// A null where a class holds none is refused as the save is read (<see cref="Player"/>).
/// </summary>
internal static class SaveRules
{
    private const string NoLeader = "@";

    /// <param name="owners">
    /// Why the accounts name another owner for the role than its save does, or null: a role's save copied into another's file
    /// would sign its owner in to the other role, and at the first write become the last good copy of both.
    /// </param>
    /// <param name="isRealm">Whether the server has a realm of that code.</param>
    /// <exception cref="InvalidDataException">Names the role and the first value that breaks a rule.</exception>
    public static Player Check(Player player, TableSet tables, Func<long, Profile, string?> owners, Func<string, bool> isRealm)
    {
        var (id, profile, wallet, belongings) = (player.Id, player.Profile, player.Wallet, player.Get<Belongings>());
        Require(isRealm(profile.Realm), id, $"the realm {profile.Realm}, which the server lacks");
        if (owners(id, profile) is { } disowned)
        {
            Require(false, id, disowned);
        }

        Require(profile.Leader == NoLeader || tables.Find("card", "cardCode", profile.Leader) is not null, id, $"the leader {profile.Leader}, which the card table lacks");
        Require(tables.Find("dictplayerup", "lv", profile.Level) is not null, id, $"the level {profile.Level}, which the level table lacks");
        Require(profile.Exp >= 0, id, $"the experience {profile.Exp}");
        Require(tables.Find("dictvip", "viplev", profile.Vip) is not null, id, $"the VIP level {profile.Vip}, which the VIP table lacks");
        Require(wallet.Gold >= 0 && wallet.Diamonds >= 0, id, $"{wallet.Gold} gold and {wallet.Diamonds} diamonds");

        if (belongings.Cards.CountBy(card => card.Code).FirstOrDefault(pair => pair.Value > 1) is { Key: not null } twice)
        {
            // A card granted again becomes shards, so no role holds two.
            Require(false, id, $"the card {twice.Key} {twice.Value} times");
        }

        foreach (var card in belongings.Cards)
        {
            CheckCard(card, tables, id);
        }

        foreach (var (code, holding) in belongings.Items)
        {
            Require(tables.Find("props", "propscode", code) is not null, id, $"the item {code}, which the item table lacks");
            Require(holding.Count >= 0, id, $"{holding.Count} of the item {code}");
        }

        if (player.Holds<LuckyDraws>() && player.Get<LuckyDraws>() is var draws)
        {
            // A draw's number is six digits, as every draw's is.
            Require(draws.Round == 0 || (draws.Round > 0 && draws.Code is { Length: 6 } code && code.All(char.IsAsciiDigit)), id, $"the lucky draw {draws.Round} with the number {draws.Code}");
        }

        if (player.Holds<HotSpringState>() && player.Get<HotSpringState>().Baths.FirstOrDefault(bath => bath.Value.Index < 0) is { Value: not null } before)
        {
            Require(false, id, $"the hot spring's bath {before.Key} at the place {before.Value.Index}");
        }

        return player;
    }

    private static void CheckCard(OwnedCard card, TableSet tables, long id)
    {
        Require(tables.Find("card", "cardCode", card.Code) is not null, id, $"the card {card.Code}, which the card table lacks");
        Require(card.Level is >= 1 and <= CardLevels.HighestLevel && card.Exp >= 0, id, $"the card {card.Code} at level {card.Level} with {card.Exp} experience");
        Require(card.Star >= 1 && card.Quality >= 1, id, $"the card {card.Code} at {card.Star} stars and quality {card.Quality}");
    }

    private static void Require([System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool condition, long id, string what)
    {
        if (!condition)
        {
            throw new InvalidDataException($"Role {id} holds {what}.");
        }
    }
}
