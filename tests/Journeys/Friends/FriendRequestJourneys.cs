using Zoru.Client.Features.Social;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Friends;
using Zoru.Journeys.Widgets;

namespace Zoru.Journeys.Social;

public static class FriendRequestJourneys
{
    private const string Befriended = "You are friends now.";
    private const string Sent = "Friend request sent.";
    private const string AlreadyApplied = "You have already applied.";
    private const string Full = "Your friends list is full: remove a friend to make room.";

    /// <summary>
    /// A Warden found by his number and asked from his profile, opened over his row as a ranking opens it: the answer
    /// decides what every place that shows him says, at once. The local server befriends at once and says so: the row reads
    /// Friend, the profile offers the chat and a spar, the friends list and its count hold him. An answer that only
    /// acknowledges the request leaves it waiting for his word: the row reads Requested, the profile names the request
    /// sent, and the list does not hold him.
    /// </summary>
    [Journey]
    public static void AFoundWardensRequestIsShownEverywhereAsItsAnswerSays(Game game)
    {
        game.OpensTheFriendsPage(_ => { });
        game.Click("P_Friend/FindTab");
        game.WaitFor("P_Friend/FindPage");
        var friends = FriendSystem.Get().FriendList.Count;
        foreach (var (warden, befriends) in new[] { (900002L, true), (900003L, false) })
        {
            PopMessageManager.ClosePopMessage();
            game.Type("P_Friend/SearchInput", $"{warden}");
            game.Click("P_Friend/BtnSearch");
            game.WaitForReplies();
            var add = game.WaitFor($"P_Friend/FindGrid/{warden}/BtnAdd").Require<Zoru.Engine.UI.Button>();
            Assert.Equal("Add friend", add.Caption);

            if (!befriends)
            {
                game.Server.Game.Faults.Bare(Cmd.RecvMsg_friend);
            }

            NetManager.Get().SendMsg_RankUser($"{warden}", "0", CheckInfoType.Type_RankOrChat);
            game.Click("P_PlayerInfo/AddFriendBtn");
            game.WaitForReplies();
            game.WaitForText(befriends ? Befriended : Sent);
            Assert.False(game.Sees(befriends ? Sent : Befriended), $"{warden}'s answer said both");
            Assert.False(game.IsShown("P_PlayerInfo/AddFriendBtn"), $"{warden}'s profile offered a second request");
            Assert.Equal(
                (!befriends, befriends, befriends),
                (game.IsShown("P_PlayerInfo/SendFriendBtn"), game.IsShown("P_PlayerInfo/ChatBtn"), game.IsShown("P_PlayerInfo/FriendFightBtn")));
            game.Shot($"profile-after-request-{(befriends ? "befriended" : "waiting")}", 0);
            if (!befriends)
            {
                game.Click("P_PlayerInfo/SendFriendBtn");
                game.WaitForText(AlreadyApplied);
            }

            game.Click("P_PlayerInfo/CloseButton");
            game.WaitForGone("P_PlayerInfo/ButtonGroup");

            // The row under the profile followed the same answer, and says it when pressed.
            Assert.Equal(befriends ? "Friend" : "Requested", add.Caption);
            game.PressAndHearWhy($"P_Friend/FindGrid/{warden}/BtnAdd", befriends ? "That Warden is your friend already." : AlreadyApplied);

            // The friends list and its count hold a friend at once, and no one whose request waits.
            Assert.Equal(befriends, FriendSystem.Get().FriendList.Exists(friend => friend.friendid == warden));
            friends += befriends ? 1 : 0;
            var count = GameUIManager.Get().GetWindow<P_Friend>(PageNameConst.P_Friend)!.friendCountLabel.PlainText;
            Assert.StartsWith($"Friends {friends}/", count, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A friends list one short of what the VIP level allows, filled behind the client's back: the profile's request is
    /// refused by the server in the game's words and still offered. Once the list says it is full, a found Warden's Add
    /// says so itself and sends nothing.
    /// </summary>
    [Journey]
    public static void AFullFriendListSaysSoWhereverAFriendIsAsked(Game game)
    {
        const long Warden = 900002;
        var wardens = new List<long>();
        var id = game.OpensTheFriendsPage(role =>
        {
            var most = role.Tables.Find("dictvip", "viplev", role.Player.Profile.Vip)!.Int("friendNum");
            wardens.AddRange(role.Tables["+arenarivals"].Select(row => long.Parse(row["id"], System.Globalization.CultureInfo.InvariantCulture)).Take(most));
            role.Player.Get<Zoru.LocalServer.FriendBook>().Friends.AddRange(wardens.SkipLast(1));
        });
        var most = FriendSystem.Get().GetFriendMaxNum();
        Assert.Equal((most, most - 1), (wardens.Count, FriendSystem.Get().FriendList.Count));
        game.Server.Game.WithPlayer(id, player =>
        {
            player.Get<Zoru.LocalServer.FriendBook>().Friends.Add(wardens[^1]);
            return true;
        });

        NetManager.Get().SendMsg_RankUser($"{Warden}", "0", CheckInfoType.Type_RankOrChat);
        game.Click("P_PlayerInfo/AddFriendBtn");
        game.WaitForText(Full);
        game.WaitForReplies();
        Assert.True(game.IsShown("P_PlayerInfo/AddFriendBtn"), "the profile's request offered again");
        game.Click("P_PlayerInfo/CloseButton");
        game.WaitForGone("P_PlayerInfo/ButtonGroup");

        // The list asked again on its tab counts the friend added behind the client's back.
        game.Click("P_Friend/FindTab");
        game.WaitFor("P_Friend/FindPage");
        game.Click("P_Friend/FriendsTab");
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf("P_Friend/Count") == $"Friends {most}/{most}", "the full list counted");
        game.Click("P_Friend/FindTab");
        game.WaitFor("P_Friend/FindPage");
        game.Type("P_Friend/SearchInput", $"{Warden}");
        game.Click("P_Friend/BtnSearch");
        game.WaitForReplies();
        var add = $"P_Friend/FindGrid/{Warden}/BtnAdd";
        game.WaitFor(add);
        game.PressAndHearWhy(add, Full);
        Assert.Equal("Add friend", game.TextOf(add));
        game.Shot("friends-full-add", 0);
        Assert.Equal(most, game.Server.Game.WithPlayer(id, player => player.Get<Zoru.LocalServer.FriendBook>().Friends.Count));
    }
}
