using Zoru.Engine.UI;
using Zoru.Journeys.Guild;

namespace Zoru.Journeys.UI;

/// <summary>A window opened again in place as the role is loaded again keeps the tab the player stood on.</summary>
public static class RedrawTabJourneys
{
    /// <summary>
    /// On the friends window's Find tab, a recommended player asked, the answer held past the time-out: the role's load
    /// draws the window again, and it still shows the Find page with its players, not the friends list it opens on.
    /// </summary>
    [Journey]
    public static void TheFriendsWindowKeepsItsTabWhenALateAnswerReloadsTheRole(Game game)
    {
        game.SignInAsMember(more: role => role.Player.Profile.Level = 30);
        game.Click("Main/BtnFriend");
        game.WaitFor("P_Friend/FriendPage");
        game.WaitForReplies();
        game.Click("P_Friend/Tabs/FindTab");
        game.WaitForReplies();
        var player = game.WaitFor("P_Friend/FindGrid").Children.First(row => row.IsActiveInHierarchy).Name;
        // The window opened again in place asks for the friends list once more.
        var reopened = game.CountRequests(Cmd.SendMsg_FriendList);
        game.AnswerTheFriendRequestLate(() => game.Click($"P_Friend/FindGrid/{player}/BtnAdd"));
        Assert.NotEmpty(reopened);

        Assert.True(game.IsShown("P_Friend/FindPage"), "the Find page left for another");
        Assert.False(game.IsShown("P_Friend/FriendPage"), "the friends list shown over the Find tab");
        Assert.True(game.Find("P_Friend/Tabs/FindTab")!.Require<Toggle>().Value, "the Find tab let go");
        game.WaitFor("P_Friend/FindGrid/#Add friend");
    }
}
