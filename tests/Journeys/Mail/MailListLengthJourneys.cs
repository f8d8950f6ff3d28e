using PacketObject.S2C;
using Zoru.Client.Features.Social;
using Zoru.Client.Model;
using Zoru.LocalServer;

namespace Zoru.Journeys.Social;

/// <summary>A mailbox the server keeps full: every mail comes whole into the list, in a wide and a tall window.</summary>
public static class MailListLengthJourneys
{
    // The box keeps every mail until it runs out; a hundred is more than any week's mail.
    private const int Mails = 100;

    [Journey(Gallery = true)]
    public static void AHundredMailsComeWholeIntoTheList(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Mails.AddRange(Enumerable.Range(1, Mails).Select(n => new MailInfo
        {
            mailid = 9_000 + n,
            mailtype = MailCodes.TextMail,
            mailtop = $"Notice {n}",
            mailcont = "A line.",
            sender = "",
            sendtime = role.Now - (n * 60),
            exptime = role.Now + (7 * 86_400),
        })));
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.Click("Main/BtnMail");
        game.WaitFor("Mail/Detail");
        game.WaitForReplies();
        // The realm's own letters come beside them.
        var listed = MailManager.Get().GetMailCount();
        Assert.True(listed > Mails, $"{listed} mails listed");
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.Shot($"mail-full-{width}x{height}");
            game.AssertEveryEntryInView("Mail/MailGrid", listed);
        }
    }
}
