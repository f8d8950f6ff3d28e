using Zoru.Client.Features.Social;

namespace Zoru.Journeys.Social;

/// <summary>A mailbox the server keeps full: every mail comes whole into the list, in a wide and a tall window.</summary>
public static class MailListLengthJourneys
{
    // The box keeps every mail until it runs out; a hundred is more than any week's mail.
    private const int Mails = 100;

    [Journey(Gallery = true)]
    public static void AHundredMailsComeWholeIntoTheList(Game game)
    {
        game.OpenTheMailboxWithNotices(Mails);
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
