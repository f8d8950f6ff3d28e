/*
 * Builds a profile by trying the ladder tables first and the server's saved players second; both
 * paths fill the same reply and turn their cards into entries through one shared helper.
 */
namespace Zoru.LocalServer;

/// <summary>The profile (683) of someone met in the arena or its rankings: a warden, or another role of this server.</summary>
internal static class ArenaProfiles
{
    public static GameRankUser? Describe(Request request, long id)
    {
        // The lookup covers hopefuls as well as wardens, and a table id wins over a player with
        // the same id.
        if (ArenaRivals.Find(request.Tables, id) is { } warden)
        {
            // Power is summed card by card from level-derived stats: a level 30 warden's cards
            // have star and quality 1 + 30 / 15 = 3.
            var user = new GameRankUser
            {
                rid = request.Player.Id,
                urid = id,
                rolename = warden.Name,
                leader = warden.Leader,
                curlevel = warden.Level,
                fightval = warden.Cards.Sum(card => CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality).fightval),
                pubname = Members.GuildNameOf(request, id),
                leaderframe = warden.Frame,
            };
            user.incard.AddRange(warden.Cards.Select(Card));
            return user;
        }

        // The requester's own id is skipped here, so it ends in null like an unknown one.
        if (id != request.Player.Id && request.Server.Players.Find(id) is { } other)
        {
            var role = new Role(other, request.Tables, request.Now);
            // The frame joins picture and VIP level with a semicolon, the two-part form that
            // Rival.Vip splits.
            var user = new GameRankUser
            {
                rid = request.Player.Id,
                urid = id,
                rolename = other.Profile.Name,
                leader = other.Profile.Leader,
                curlevel = other.Profile.Level,
                fightval = role.FightPower,
                pubname = Members.GuildNameOf(request, id),
                leaderframe = $"{Profile.PlainFrame};{other.Profile.Vip}",
            };
            user.incard.AddRange(role.Team.Select(Card));
            return user;
        }

        return null;
    }

    private static GameRankUser.UserCardInfo Card(OwnedCard card) => new()
    {
        cardcode = card.Code,
        cardloc = card.Place,
        curlev = card.Level,
        curstar = card.Star,
        curquality = card.Quality,
    };
}
