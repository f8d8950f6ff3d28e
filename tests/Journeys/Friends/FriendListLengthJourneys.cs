using System.Globalization;
using Zoru.Client.Features.Social;
using Zoru.Journeys.Friends;
using Zoru.LocalServer;

namespace Zoru.Journeys.Social;

/// <summary>A friend list as full as the player's VIP level lets it be: every friend comes whole into the list.</summary>
public static class FriendListLengthJourneys
{
    [Journey(Gallery = true)]
    public static void AFullFriendListComesWholeIntoItsView(Game game)
    {
        var most = 0;
        game.OpensTheFriendsPage(role =>
        {
            most = role.Tables.Find("dictvip", "viplev", role.Player.Profile.Vip)!.Int("friendNum");
            // The regulars and the arena's wardens, more than a new player may befriend.
            var known = Regulars.All.Select(regular => regular.Id)
                .Concat(role.Tables["+arenarivals"].Select(row => long.Parse(row["id"], CultureInfo.InvariantCulture)));
            role.Player.Get<FriendBook>().Friends.AddRange(known.Take(most));
        });
        Assert.Equal(most, FriendSystem.Get().GetFriendMaxNum());
        game.WaitUntil(() => game.TextOf("P_Friend/Count") == $"Friends {most}/{most}", "the friends counted");
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.Shot($"friends-full-{width}x{height}");
            game.AssertEveryEntryInView("P_Friend/FriendGrid", most);
        }
    }
}
