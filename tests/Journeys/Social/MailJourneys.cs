/*
 * Plays one journey through the mailbox by clicks alone, checking the screen against the server's
 * copy of the role. The steps depend on their order: the parcel is claimed before it is deleted,
 * and the town's red point is looked at last, with the box emptied and closed.
 */
using Zoru.Client.Features.Social;
using Zoru.Client.Model;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Social;

public static class MailJourneys
{
    [Journey(Gallery = true)]
    public static void AMailIsReadItsParcelClaimedAndDeletedAndTheRedPointClears(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.WaitFor("Main/BtnMail/Red");
        // Read before the claim, so that the parcel is checked as a gain of 100 whatever the role
        // starts with.
        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));

        // The newest mail is chosen and read as the box opens.
        game.Click("Main/BtnMail");
        game.WaitFor("Mail/Detail");
        game.WaitForReplies();
        Assert.Equal("A parcel for the new Warden", game.TextOf("Mail/Detail/Title"));
        Assert.Equal(3, game.FindAll("Mail/Rewards/reward").Count);
        game.Shot("mail-parcel");

        game.Click("Mail/BtnClaim");
        game.WaitForReplies();
        Assert.Equal(diamonds + 100, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
        game.CloseRewards();
        Assert.True(game.IsShown("Mail/Rewards/reward/Claimed"));

        // A claimed parcel goes without a question; then the letter is chosen, and read.
        game.Click("Mail/BtnDelete");
        // Two mails less the parcel leave one in the client's own list, the letter.
        game.WaitUntil(() => MailManager.Get().GetMailCount() == 1, "the parcel gone");
        game.WaitForReplies();
        Assert.Equal("Welcome to the plaza!", game.TextOf("Mail/Detail/Title"));
        game.Shot("mail-letter");
        game.Click("Mail/BtnDelete");
        game.WaitFor("Mail/NoMail");
        // The empty view is the client's; the replies are awaited before the server's mailbox is
        // checked.
        game.WaitForReplies();
        Assert.Empty(game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails));
        game.Click("Mail/CloseButton");
        game.WaitForGone("Mail/ListRect");
        Assert.False(game.IsShown("Main/BtnMail/Red"));
    }
}
