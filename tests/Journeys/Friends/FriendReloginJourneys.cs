using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Journeys.Ghost;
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

    /// <summary>
    /// A friend's stamina taken and a letter read whose answers one cut takes, both carried out: the gift's stamina tells the
    /// take's fate beside the read's, so the player reads that what was asked went through and the stamina shows once.
    /// </summary>
    [Journey]
    public static void AFriendsStaminaLostBesideALetterReadShowsOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter 1", "Hello.", []));
        var (id, friend) = game.SignInWithAFriend();
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").mailid);
        game.Click("Main/BtnFriend");
        game.WaitFor($"P_Friend/FriendGrid/{friend}/BtnTake");
        game.WaitForReplies();
        var stamina = game.Server.Game.WithRole(id, role => role.Count(Goods.Stamina));

        game.LoseTheirAnswersToOneCut((Cmd.RecvMsg_FriendPOWER, () => game.Click($"P_Friend/FriendGrid/{friend}/BtnTake")), (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)));
        game.WaitForText(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"), 60);
        var (taken, gained, read) = game.Server.Game.WithRole(id, role =>
            (role.Today["friend takes"], role.Count(Goods.Stamina) - stamina, role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailid == letter).ifuse));
        Assert.Equal((1, Zoru.Protocol.MailCodes.Read), (taken, read));
        game.WaitFor("CommonReward", 60);
        Assert.Equal([(GameTableMagr.Find<GameTable_props>()!.GetPropsInfo(Goods.Stamina)!.propsname, $"{gained:N0}")], game.RewardsShown());
        game.Shot("friend-stamina-lost-beside-a-read");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the friend's stamina");
    }

    /// <summary>Signs in a level 20 role whose one friend is the first regular, the town standing.</summary>
    internal static (long Id, long Friend) SignInWithAFriend(this Game game)
    {
        var friend = Regulars.All[0].Id;
        var id = game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Get<FriendBook>().Friends.Add(friend);
        });
        return (id, friend);
    }
}
