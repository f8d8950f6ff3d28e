using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Friends;

public static class FriendReloginJourneys
{
    /// <summary>A friend's stamina taken whose answer a cut took shows once after the relogin, taken once.</summary>
    [Journey]
    public static void AFriendsStaminaWhoseAnswerACutTookShowsOnce(Game game)
    {
        var (id, friend) = game.SignInWithAFriend();
        game.Click("Main/BtnFriend");
        game.WaitFor($"P_Friend/FriendGrid/{friend}/BtnTake");
        game.WaitForReplies();
        var stamina = game.Server.Game.WithRole(id, role => role.Count(Goods.Stamina));

        game.AnswerLostWithTheLink(Cmd.RecvMsg_FriendPOWER, () => game.Click($"P_Friend/FriendGrid/{friend}/BtnTake"), () => game.IsShown("CommonReward"), "the friend's stamina");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the friend's stamina");
        Assert.Equal((1, true), game.Server.Game.WithRole(id, role => (role.Today["friend takes"], role.Count(Goods.Stamina) > stamina)));
    }

    /// <summary>Signs in a level 20 role whose one friend is the first regular, the town standing.</summary>
    internal static (long Id, long Friend) SignInWithAFriend(this Game game)
    {
        var friend = Regulars.All[0].Id;
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Get<FriendBook>().Friends.Add(friend);
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        return (id, friend);
    }
}
