using Zoru.Client.App;
using Zoru.Journeys.Road;
using Zoru.Journeys.Widgets;
using Zoru.LocalServer;

namespace Zoru.Journeys.Friends;

/// <summary>The friends' stamina gifts at the day's limits: every greyed button says why, nothing lit is refused, and a new day lights them again.</summary>
public static class FriendGiftLimitJourneys
{
    private const string GiftsSent = "friend gifts", GiftsTaken = "friend takes";
    private const string Page = "P_Friend/FriendPage";
    private const string TakeAll = "P_Friend/BtnTakeAll", SendAll = "P_Friend/BtnSendAll";

    private static readonly long[] Friends = [.. Regulars.All.Select(regular => regular.Id)];

    /// <summary>
    /// Three friends and two takes left of the day's ten, the page left open across the realm's midnight: a friend's gift
    /// taken says so on its Collect; Collect all takes the last of the day and then greys, saying the limit, as does the
    /// gift still waiting; Send all sends to all three and greys, as each Send does. After midnight the counts read the new
    /// day's, every button is lit again, and Collect all takes all three gifts, then says every gift is taken.
    /// </summary>
    [Journey]
    public static void TheDaysGiftsGreyAtTheirLimitsSayWhyAndComeBackAtMidnight(Game game)
    {
        game.RealmTimeOfDay = new TimeSpan(23, 56, 0);
        var id = game.OpensTheFriendsPage(role =>
        {
            role.Player.Get<FriendBook>().Friends.AddRange(Friends);
            role.Today[GiftsTaken] = 8;
        });
        (int Taken, int Sent, long[] Waiting) Server() => game.Server.Game.WithRole(id, role =>
            (role.Today[GiftsTaken], role.Today[GiftsSent], Friends.Where(friend => role.Today[$"{GiftsTaken} {friend}"] == 0).ToArray()));
        string Cell(long friend, string button) => $"P_Friend/FriendGrid/{friend}/{button}";
        bool Lit(string target) => game.Find(target)!.Require<Zoru.Engine.UI.Button>().Interactable;
        var evening = TimerMagr.Get().LocalDateTimeNow;

        // One friend's gift taken: its Collect says it was taken today.
        game.Click(Cell(Friends[0], "BtnTake"));
        game.CloseRewards();
        game.WaitForReplies();
        game.WaitUntil(() => !Lit(Cell(Friends[0], "BtnTake")), "the first gift taken");
        Assert.Equal((9, 0), (Server().Taken, Server().Sent));
        game.PressAndHearWhy(Cell(Friends[0], "BtnTake"), "You have collected this friend's stamina today already.");

        // Collect all takes the day's last gift; at the limit it and the gift left waiting grey and say so.
        Assert.True(Lit(TakeAll));
        game.Click(TakeAll);
        game.CloseRewards();
        game.WaitForReplies();
        game.WaitUntil(() => !Lit(TakeAll), "Collect all greyed at the limit");
        var (taken, _, waiting) = Server();
        Assert.Equal(10, taken);
        var left = Assert.Single(waiting);
        Assert.Equal("Collected today: 10/10", game.TextOf("P_Friend/Taken"));
        Assert.False(Lit(Cell(left, "BtnTake")));
        Assert.False(game.IsShown("P_Friend/BtnTakeAll/Red"), "a red dot on gifts the limit keeps");
        game.PressAndHearWhy(TakeAll, "You cannot take any more stamina gifts today.");
        game.PressAndHearWhy(Cell(left, "BtnTake"), "You cannot take any more stamina gifts today.");

        // Send all gives to every friend, then greys with each Send.
        game.Click(SendAll);
        game.WaitForReplies();
        game.WaitUntil(() => !Lit(SendAll), "Send all greyed");
        Assert.Equal(3, Server().Sent);
        game.PressAndHearWhy(SendAll, "Every friend has had your stamina today.");
        game.PressAndHearWhy(Cell(Friends[1], "BtnSend"), "This friend has had your stamina today.");
        Assert.True(TimerMagr.Get().LocalDateTimeNow.Date == evening.Date, "the day's limits reached before midnight");
        game.Shot("friend-gifts-at-the-limits", 0);

        // The realm's midnight with the page open: the new day's counts, and every gift offered again.
        game.WaitUntil(() => TimerMagr.Get().LocalDateTimeNow.Date > evening.Date, "the realm's midnight", 400);
        game.WaitUntil(() => Lit(TakeAll) && Lit(SendAll), "the new day's Collect all and Send all");
        game.WaitForReplies();
        Assert.Equal((0, 0, Friends.Length), (Server().Taken, Server().Sent, Server().Waiting.Length));
        Assert.Equal("Collected today: 0/10", game.TextOf("P_Friend/Taken"));
        Assert.All(Friends, friend => Assert.True(Lit(Cell(friend, "BtnTake")) && Lit(Cell(friend, "BtnSend")), $"{friend}'s gifts on the new day"));
        game.Shot("friend-gifts-after-midnight", 0);

        game.Click(TakeAll);
        game.CloseRewards();
        game.WaitForReplies();
        game.WaitUntil(() => !Lit(TakeAll), "every gift taken");
        Assert.Equal((3, 0), (Server().Taken, Server().Waiting.Length));
        Assert.Equal("Collected today: 3/10", game.TextOf("P_Friend/Taken"));
        game.PressAndHearWhy(TakeAll, "You have collected every friend's stamina today.");
    }

    /// <summary>
    /// A friend found by a search offers no request the server would refuse: his button reads "Friend", greyed, and says so;
    /// a recommended player asked reads "Friend", greyed, as the answer says the server befriended him, and a second press
    /// says he is a friend already.
    /// </summary>
    [Journey]
    public static void AFriendFoundOrJustAskedIsNotAskedAgain(Game game)
    {
        var id = game.OpensTheFriendsPage(role => role.Player.Get<FriendBook>().Friends.Add(Friends[0]));

        game.Click("P_Friend/FindTab");
        game.WaitFor("P_Friend/FindPage");
        game.WaitForReplies();
        game.Type("P_Friend/SearchInput", $"{Friends[0]}");
        game.Click("P_Friend/BtnSearch");
        game.WaitForReplies();
        var found = $"P_Friend/FindGrid/{Friends[0]}/BtnAdd";
        game.WaitFor(found);
        Assert.Equal("Friend", game.TextOf(found));
        game.PressAndHearWhy(found, "That Warden is your friend already.");
        game.Shot("friend-found-already", 0);

        game.Click("P_Friend/BtnRefresh");
        game.WaitForReplies();
        var asked = $"P_Friend/FindGrid/{Friends[1]}/BtnAdd";
        game.WaitFor(asked);
        Assert.Equal("Add friend", game.TextOf(asked));
        game.Click(asked);
        game.WaitForReplies();
        Assert.Contains(Friends[1], game.Server.Game.WithPlayer(id, player => player.Get<FriendBook>().Friends.ToList()));
        Assert.Equal("Friend", game.TextOf(asked));
        game.PressAndHearWhy(asked, "That Warden is your friend already.");
    }

    /// <summary>Signs in a role of level 20 set up by <paramref name="start"/> and opens its friends page with its lists in.</summary>
    public static long OpensTheFriendsPage(this Game game, Action<Role> start)
    {
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            start(role);
        });
        game.Click("Main/BtnFriend");
        game.WaitFor(Page);
        game.WaitForReplies();
        return id;
    }
}
