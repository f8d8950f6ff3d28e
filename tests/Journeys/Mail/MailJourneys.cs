using PacketObject.S2C;
using Zoru.Client.Features.Social;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Social;

public static class MailJourneys
{
    [Journey(Gallery = true)]
    public static void AMailIsReadItsParcelClaimedAndDeletedAndTheRedPointClears(Game game)
    {
        var id = game.SignInToTheTown();
        game.WaitFor("Main/BtnMail/Red");
        var (diamonds, gold) = game.Server.Game.WithRole(id, role => (role.Count(Goods.Diamonds), role.Count(Goods.Gold)));

        // The newest mail, the day's lantern letter that came after the login, is chosen and read as the box opens;
        // its picture comes from the local server and sits above the text.
        game.Click("Main/BtnMail");
        game.WaitFor("Mail/Detail");
        game.WaitForReplies();
        Assert.Equal("Lanterns over the sky-docks", game.TextOf("Mail/Detail/Title"));
        Assert.Equal("", game.TextOf("Mail/Detail/Sender"));
        Assert.StartsWith("Tonight the isles", game.TextOf("Mail/Detail/Body"), StringComparison.Ordinal);
        var picture = game.WaitFor("Mail/Detail/Picture").Require<Picture>();
        Assert.Equal((520, 108), (picture.Texture!.Width, picture.Texture.Height));
        var body = game.Find("Mail/Detail/Body")!.LocalPosition.Y;
        Assert.True(body <= picture.Node.LocalPosition.Y - picture.Height, $"the text at {body} overlaps the picture");
        Assert.Equal(2, game.FindAll("Mail/Rewards/reward").Count);
        game.Shot("mail-picture");

        game.Click("Mail/BtnClaim");
        game.WaitForReplies();
        Assert.Equal(gold + 1500, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        game.CloseRewards();
        game.Click("Mail/BtnDelete");
        game.WaitUntil(() => MailManager.Get().GetMailCount() == 2, "the lantern letter gone");
        game.WaitForReplies();
        Assert.False(game.IsShown("Mail/Detail/Picture"));
        Assert.Equal("A parcel for the new Warden", game.TextOf("Mail/Detail/Title"));
        Assert.Equal(3, game.FindAll("Mail/Rewards/reward").Count);
        game.Shot("mail-parcel");

        game.Click("Mail/BtnClaim");
        game.WaitForReplies();
        Assert.Equal(diamonds + 100, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.CloseRewards();
        Assert.True(game.IsShown("Mail/Rewards/reward/Claimed"));

        // With nothing left to claim the box offers to delete it all, as its question says.
        Assert.Equal("Delete all", game.TextOf("Mail/BtnQuickDelete"));

        // A claimed parcel goes without a question; then the letter is chosen, and read.
        game.Click("Mail/BtnDelete");
        game.WaitUntil(() => MailManager.Get().GetMailCount() == 1, "the parcel gone");
        game.WaitForReplies();
        Assert.Equal("Welcome to the plaza!", game.TextOf("Mail/Detail/Title"));
        game.Shot("mail-letter");
        game.Click("Mail/BtnDelete");
        game.WaitFor("Mail/NoMail");
        game.WaitForReplies();
        Assert.Empty(game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails));
        game.Click("Mail/CloseButton");
        game.WaitForGone("Mail/ListRect");
        Assert.False(game.IsShown("Main/BtnMail/Red"));
    }

    /// <summary>
    /// The list stands with the claimed and read mails at the top and the newest new mail at the foot, which the box opens on;
    /// a mail that comes while the box is open shows its own age, not that of the row it takes over.
    /// </summary>
    [Journey]
    public static void TheListEndsWithTheNewestMailAndOneThatComesShowsItsOwnAge(Game game)
    {
        const long Late = 777;
        var id = game.SignInToTheTown(role => role.Player.Get<Mailbox>().Mails.ForEach(mail => mail.sendtime -= 3 * 86_400));
        game.WaitFor("Main/BtnMail/Red");
        game.Click("Main/BtnMail");
        game.WaitFor("Mail/Detail");
        game.WaitForReplies();
        var rows = Rows(game);
        Assert.Equal(3, rows.Count);
        Assert.Equal("Lanterns over the sky-docks", rows[^1].Title);
        Assert.Equal(["3 d ago", "3 d ago"], rows[..2].Select(row => row.Age));
        Assert.Equal("Lanterns over the sky-docks", game.TextOf("Mail/Detail/Title"));

        var now = game.Server.Game.WithRole(id, role => role.Now);
        var late = new MailInfo { mailid = Late, mailtype = MailCodes.TextMail, mailtop = "A late word", mailcont = "Here.", sender = "", sendtime = (int)now, exptime = (int)now + 7 * 86_400 };
        game.Server.Game.WithPlayer(id, player =>
        {
            player.Get<Mailbox>().Mails.Add(new MailInfo { mailid = Late, mailtype = MailCodes.TextMail, mailtop = late.mailtop, mailcont = late.mailcont, sender = "", sendtime = late.sendtime, exptime = late.exptime });
            return true;
        });
        game.Server.Game.Push(id, Cmd.RecvMsg_GetNewMail, new UserMail { mails = { late } });
        game.WaitUntil(() => Rows(game).Count == 4, "the late mail's row");
        Assert.Equal(("A late word", "1 min ago"), Rows(game)[^1]);
        game.Shot("mail-late");
    }

    /// <summary>
    /// A box of 300 mails opens scrolled to its foot, where the newest new mail it shows stands; claiming every parcel at once
    /// shows each item once, with what all the parcels brought of it.
    /// </summary>
    [Journey]
    public static void ALongMailboxOpensOnItsNewestMailAndClaimsItsParcelsAsOneTotal(Game game)
    {
        const string Potion = "P110001";
        const int Parcels = 75;
        game.Server.Game.StartWith(role =>
        {
            var box = role.Player.Get<Mailbox>();
            box.Mails.Clear();
            for (var i = 0; i < 300; i++)
            {
                UserProp[] parcel = i % 4 == 0 ? [new UserProp { propcode = Potion, propsnum = 2, proptype = 1 }] : [];
                box.Deliver(role.Now - 86_400 - (300 - i), "", $"Note {i}", "A word.", parcel);
            }
        });
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        var shown = game.TextOf("Mail/Detail/Title");
        var row = game.WaitFor("Mail/MailGrid").Children.Where(row => row.IsActiveInHierarchy && row.Name != "@")
            .MinBy(row => Game.PositionOf(row).Y)!;
        Assert.Equal(shown, row.Find("Title")!.Get<Zoru.Engine.UI.Label>()!.PlainText);
        Assert.True(game.CanClick(row), $"the chosen mail '{shown}' is out of the list's view");
        game.Shot("mail-long");

        var potions = game.Server.Game.WithRole(id, role => role.Count(Potion));
        game.Click("Mail/BtnQuickClaim");
        game.WaitFor("CommonReward");
        game.WaitForReplies();
        Assert.Equal(potions + (2 * Parcels), game.Server.Game.WithRole(id, role => role.Count(Potion)));
        var cells = game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.Require<P_CommonRewardItem>().m_LabCount.PlainText).ToList();
        // The potions of the 75 parcels, and the day's lantern letter's gold and stamina.
        Assert.Equal(3, cells.Count);
        Assert.Contains($"{2 * Parcels}", cells);
        game.CloseRewards();
    }

    /// <summary>
    /// A claim of every mail answered past the time-out: the role loaded for the silence holds the parcels, with no word to
    /// try again, and the late answer shows their rewards once.
    /// </summary>
    [Journey]
    public static void AClaimAnsweredPastItsTimeOutShowsItsRewardsOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "A parcel", "For you.", [new UserProp { propcode = "P110001", propsnum = 2, proptype = 1 }]));
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        game.AnswerPastTheTimeOut(id, Cmd.RecvMsg_GetMailReward, () => game.Click("Mail/BtnQuickClaim"), () => game.IsShown("CommonReward"), "the parcels' rewards");
        game.CloseRewards();
        game.Wait(2);
        Assert.False(game.IsShown("CommonReward"), "the rewards shown a second time");
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>
    /// A claim of every mail answered past the time-out and then lost with a cut link as its late answer comes: the parcels'
    /// rewards show once after the relogin, the bag as the server holds it.
    /// </summary>
    [Journey]
    public static void AClaimAnsweredPastItsTimeOutWhoseLateAnswerACutTookShowsItsRewardsOnce(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "A parcel", "For you.", [new UserProp { propcode = "P110001", propsnum = 2, proptype = 1 }]));
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        game.WaitForReplies();
        game.AnswerPastTheTimeOutThenLost(Cmd.RecvMsg_GetMailReward, () => game.Click("Mail/BtnQuickClaim"), () => game.IsShown("CommonReward"), "the parcels' rewards");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the parcels' rewards");
    }

    /// <summary>
    /// A claim of every mail whose answer a cut link took: after the relogin the player reads that it went through, and the
    /// parcels' rewards show once, the bag as the server holds it.
    /// </summary>
    [Journey]
    public static void AClaimWhoseAnswerACutTookShowsItsRewardsOnceAfterTheRelogin(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "A parcel", "For you.", [new UserProp { propcode = "P110001", propsnum = 2, proptype = 1 }]));
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        game.WaitForReplies();
        long Potions() => game.Server.Game.WithRole(id, role => role.Count("P110001"));
        var potions = Potions();
        game.AnswerLostWithTheLink(Cmd.RecvMsg_GetMailReward, () => game.Click("Mail/BtnQuickClaim"), () => game.IsShown("CommonReward"), "the parcels' rewards");
        var cells = game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.Require<P_CommonRewardItem>().m_LabCount.PlainText).ToList();
        Assert.True(Potions() > potions, "the claim gave no potions");
        Assert.Contains($"{Potions() - potions}", cells);
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the parcels' rewards");
    }

    /// <summary>
    /// A parcel chosen from the list, not the one it opened on, and claimed, its answer held past the time-out: the box drawn again from the
    /// role's load keeps that mail chosen, reads no other, and lists the server's mails where they stood, two sent in one
    /// second in the order the server keeps them; the late answer's rewards show once.
    /// </summary>
    [Journey]
    public static void AMailChosenStaysChosenWhenTheBoxIsDrawnAgainAfterASilence(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            foreach (var parcel in Enumerable.Range(1, 2))
            {
                role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", $"Parcel {parcel}", "For you.", [new UserProp { propcode = "P110001", propsnum = 2, proptype = 0 }]);
            }
        });
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        game.WaitForReplies();
        const string chosen = "Parcel 1";
        var row = game.WaitFor("Mail/MailGrid").Children.Single(row => row.IsActiveInHierarchy && row.Find("Title")!.Get<Zoru.Engine.UI.Label>()!.PlainText == chosen);
        game.ClickAt(Game.PositionOf(row));
        game.WaitUntil(() => game.TextOf("Mail/Detail/Title") == chosen, "the mail chosen");
        game.WaitForReplies();
        Assert.NotEqual(chosen, Rows(game)[^1].Title);
        var stood = Rows(game).Select(row => row.Title).ToList();
        var reads = game.CountRequests(Cmd.SendMsg_ReadMail);
        game.AnswerPastTheTimeOut(id, Cmd.RecvMsg_GetMailReward, () => game.Click("Mail/BtnClaim"), () => game.IsShown("CommonReward"), "the parcel's rewards");
        game.CloseRewards();
        game.Shot("mail-chosen-after-a-silence");
        Assert.Equal(chosen, game.TextOf("Mail/Detail/Title"));
        Assert.Equal([chosen], game.FindAll("Mail/MailGrid/Selected").Where(mark => mark.IsActiveInHierarchy).Select(mark => mark.Parent!.Find("Title")!.Get<Zoru.Engine.UI.Label>()!.PlainText));
        Assert.Empty(reads);
        var held = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails
            .Select(mail => ZKLangurage.IsKey(mail.mailtop) ? ZKLangurage.Text(mail.mailtop) : mail.mailtop).ToList());
        Assert.Equal(held.Order(), stood.Order());
        Assert.Equal(stood, Rows(game).Select(row => row.Title));
        Assert.Equal(["Parcel 1", "Parcel 2"], Rows(game).Select(row => row.Title).Where(title => title.StartsWith("Parcel ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A parcel chosen from the list, not the one the box opened on, and the link cut with the box open: after the relogin the
    /// list stands as it stood, so a press where the parcel's row stood and one where its Claim stood claim that parcel, and
    /// no other mail is claimed, read or deleted.
    /// </summary>
    [Journey]
    public static void APressWhereAClaimStoodBeforeAReloginClaimsThatMailAlone(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            foreach (var parcel in Enumerable.Range(1, 3))
            {
                role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", $"Parcel {parcel}", "For you.", [new UserProp { propcode = "P110001", propsnum = 2, proptype = 0 }]);
            }
        });
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        game.WaitForReplies();
        const string chosen = "Parcel 3";
        var row = game.WaitFor("Mail/MailGrid").Children.Single(row => row.IsActiveInHierarchy && row.Find("Title")!.Get<Zoru.Engine.UI.Label>()!.PlainText == chosen);
        var stood = Game.PositionOf(row);
        game.ClickAt(stood);
        game.WaitUntil(() => game.TextOf("Mail/Detail/Title") == chosen && game.IsShown("Mail/BtnClaim"), "the parcel chosen");
        game.WaitForReplies();
        var claim = Game.PositionOf(game.Find("Mail/BtnClaim")!);
        var rows = Rows(game);
        List<(string Title, int State)> Held() => game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails
            .Select(mail => (ZKLangurage.IsKey(mail.mailtop) ? ZKLangurage.Text(mail.mailtop) : mail.mailtop, mail.ifuse)).Order().ToList());
        var before = Held();

        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        game.Server.Game.Cut();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForReplies();
        game.Shot("mail-after-a-relogin", 0);
        game.ClickAt(stood);
        game.WaitForReplies();
        game.Wait(1);
        game.ClickAt(claim);
        game.WaitForReplies();

        var expected = before.Select(mail => mail.Title == chosen ? (mail.Title, MailManager.Claimed) : mail).ToList();
        Assert.Equal(expected, Held());
        Assert.Equal(rows, Rows(game));
    }

    /// <summary>
    /// The claim of every mail double-clicked, quickly and on a server slower than the click: one claim reaches the server
    /// each time, none is refused, and the parcels are paid once.
    /// </summary>
    [Journey]
    public static void AClaimOfEveryMailDoubleClickedIsSentOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            foreach (var parcel in Enumerable.Range(1, 2))
            {
                role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", $"Parcel {parcel}", "For you.", [new UserProp { propcode = "P110001", propsnum = 2, proptype = 1 }]);
            }
        });
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        long Potions() => game.Server.Game.WithRole(id, role => role.Count("P110001"));
        foreach (var press in new Action[] { () => game.DoubleClick("Mail/BtnQuickClaim", 0.06), () => game.DoubleClickBeforeAnyReply("Mail/BtnQuickClaim", 0.2) })
        {
            game.WaitForReplies();
            var potions = Potions();
            var (requests, refusals) = game.Played(Cmd.SendMsg_GetMailReward, press);
            Assert.Equal(1, requests);
            Assert.Empty(refusals);
            game.CloseRewards();
            Assert.True(Potions() > potions, "the claim gave nothing");
            game.AssertShowsWhatTheServerHolds(id);

            // A mail for the next press, as the server sends one that comes: the first claim took them all.
            var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Deliver(role.Now, "", "Another parcel", "For you.", [new UserProp { propcode = "P110001", propsnum = 2, proptype = 1 }]));
            game.Server.Game.Push(id, Cmd.RecvMsg_GetNewMail, letter);
            game.WaitUntil(() => game.CanClick("Mail/BtnQuickClaim"), "the new mail's claim");
        }
    }

    /// <summary>
    /// Two mails claimed on a slow link, their answers coming together: the second's rewards wait under the first's box and
    /// open once it is closed, each box with its own parcel, and a double click on the first's close leaves the second open.
    /// </summary>
    [Journey]
    public static void TwoClaimsAnsweredTogetherShowEachItsOwnRewardsBox(Game game)
    {
        DeliverParcels(game, 2, 7);
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        game.WaitForReplies();
        var server = game.Server.Game;
        var potions = server.WithRole(id, role => role.Count("P110001"));
        void Claim(string title)
        {
            ChooseMail(game, title);
            game.WaitUntil(() => game.CanClick("Mail/BtnClaim"), $"{title}'s Claim");
            server.Faults.Delay(Cmd.RecvMsg_GetMailReward);
            game.Click("Mail/BtnClaim");
            game.WaitUntil(() => server.Faults.Holds(Cmd.RecvMsg_GetMailReward) && server.WithRole(id, role => role.Player.Get<Mailbox>().Mails
                .Any(mail => mail.mailtop == title && mail.ifuse == MailManager.Claimed)), $"{title} claimed on the server");
        }

        var seen = new List<List<string>>();
        var shows = game.CountShows("CommonReward", () =>
        {
            Claim("Parcel of 2");
            Claim("Parcel of 7");
            game.ReleaseTheHeldReply(Cmd.RecvMsg_GetMailReward, held: 2);
            game.WaitFor("CommonReward");
            game.Wait(2);
            seen.Add(RewardCounts(game));
            game.Shot("mail-two-claims-first-box", 0);
            game.DoubleClick("#OK", 0.06);
            game.WaitForGone("CommonReward");
            game.WaitFor("CommonReward");
            game.Wait(2);
            seen.Add(RewardCounts(game));
            game.Shot("mail-two-claims-second-box", 0);
            game.CloseRewards();
            game.Wait(2);
            Assert.False(game.IsShown("CommonReward"), "a third box opened");
        });

        Assert.Equal(2, shows);
        Assert.Equal([["2"], ["7"]], seen);
        Assert.Equal(potions + 9, server.WithRole(id, role => role.Count("P110001")));
        game.AssertShowsWhatTheServerHolds(id);
    }

    /// <summary>
    /// On a slow link a second mail's Claim, pressed on purpose while the first's answer is still out and its spinner up,
    /// is no second press of the first: once the first is answered it goes, and each parcel is claimed and shown once.
    /// </summary>
    [Journey]
    public static void ASecondMailsClaimPressedWhileTheFirstIsOutClaimsItOnceTheFirstIsAnswered(Game game)
    {
        DeliverParcels(game, 3, 5);
        var id = game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
        game.WaitForReplies();
        var server = game.Server.Game;
        var potions = server.WithRole(id, role => role.Count("P110001"));
        bool Claimed(string title) => server.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Any(mail => mail.mailtop == title && mail.ifuse == MailManager.Claimed));
        ChooseMail(game, "Parcel of 3");
        var (shows, seen) = game.RewardsBoxesInTurn(2, () =>
        {
            server.Faults.Delay(Cmd.RecvMsg_GetMailReward);
            game.Click("Mail/BtnClaim");
            game.WaitUntil(() => server.Faults.Holds(Cmd.RecvMsg_GetMailReward) && Claimed("Parcel of 3"), "the first parcel claimed on the server");
            ChooseMail(game, "Parcel of 5");
            game.WaitFor("NetDelayWaiting");
            game.ClickAt(Game.PositionOf(game.WaitFor("Mail/BtnClaim")));
            game.Shot("mail-second-claim-waits", 0);
            game.Wait(1);
            Assert.False(Claimed("Parcel of 5"), "the second claim went before the first was answered");
            game.ReleaseTheHeldReply(Cmd.RecvMsg_GetMailReward);
            game.WaitUntil(() => Claimed("Parcel of 5"), "the second parcel claimed on the server");
            game.WaitForReplies();
        }, "mail-second-claim-box");
        game.Wait(2);
        Assert.False(game.IsShown("CommonReward"), "a third box opened");

        Assert.Equal(2, shows);
        Assert.Equal(["3", "5"], seen.Select(box => box.Single().Count));
        Assert.Equal(potions + 8, server.WithRole(id, role => role.Count("P110001")));
        Assert.False(game.IsShown("Mail/BtnClaim"), "the second mail still reads Claim");
        game.AssertShowsWhatTheServerHolds(id);
    }

    private static void DeliverParcels(Game game, params int[] counts) => game.Server.Game.StartWith(role =>
    {
        foreach (var count in counts)
        {
            role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", $"Parcel of {count}", "For you.", [new UserProp { propcode = "P110001", propsnum = count, proptype = 1 }]);
        }
    });

    private static void ChooseMail(Game game, string title)
    {
        var row = game.WaitFor("Mail/MailGrid").Children.Single(row => row.IsActiveInHierarchy && row.Find("Title")!.Get<Zoru.Engine.UI.Label>()!.PlainText == title);
        game.ClickAt(Game.PositionOf(row));
        game.WaitUntil(() => game.TextOf("Mail/Detail/Title") == title && game.IsShown("Mail/BtnClaim"), $"{title} chosen");
    }

    // The counts of the rewards box on show, cell by cell.
    private static List<string> RewardCounts(Game game) =>
        [.. game.WaitFor("CommonReward").GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
            .Select(cell => cell.Require<P_CommonRewardItem>().m_LabCount.PlainText)];

    // The shown rows' titles and ages, from the top of the list down.
    private static List<(string Title, string Age)> Rows(Game game) =>
        [.. game.WaitFor("Mail/MailGrid").Children.Where(row => row.IsActiveInHierarchy && row.Name != "@")
            .OrderByDescending(row => Game.PositionOf(row).Y)
            .Select(row => (row.Find("Title")!.Get<Zoru.Engine.UI.Label>()!.PlainText, row.Find("Age")!.Get<Zoru.Engine.UI.Label>()!.PlainText))];
}
