using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Friends;

/// <summary>A friend's stamina is taken and given once a day: a second press of the row's button must be held back, in silence.</summary>
public static class FriendDoubleClickJourneys
{
    [Journey(SecondPresses = new[] { Cmd.SendMsg_FriendREQ, Cmd.SendMsg_FriendPOWER })]
    public static void AFriendsStaminaTakenOrGivenWithADoubleClickMovesOnce(Game game)
    {
        var (id, friend) = game.SignInWithAFriend();
        void Open()
        {
            game.Click("Main/BtnFriend");
            game.WaitFor("P_Friend/FriendPage");
            game.WaitForReplies();
        }

        // The friend gives and takes once a day: the day's gift is given back on the server, and the page asks again as it opens.
        void Again()
        {
            game.Server.Game.WithRole(id, role => (role.Today[$"friend gifts {friend}"], role.Today[$"friend takes {friend}"]) = (0, 0));
            game.Click("P_Friend/CloseButton");
            game.WaitForGone("P_Friend");
            Open();
        }

        Open();
        long[] Counts() => game.Server.Game.WithRole(id, role => new long[] { -role.Count(Goods.Stamina), -role.Today["friend takes"], -role.Today["friend gifts"] });

        game.AssertEveryPressSpendsAsOne($"P_Friend/FriendGrid/{friend}/BtnSend", Cmd.SendMsg_FriendREQ, Counts, Again);
        game.AssertEveryPressSpendsAsOne($"P_Friend/FriendGrid/{friend}/BtnTake", Cmd.SendMsg_FriendPOWER, Counts, () =>
        {
            game.CloseRewards();
            Again();
        });
    }
}
