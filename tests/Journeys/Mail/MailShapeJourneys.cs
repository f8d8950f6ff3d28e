using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Engine;
using Zoru.LocalServer;

namespace Zoru.Journeys.Social;

/// <summary>The mailbox in a window taller than the layout's: the list and the letter take the height, all inside the window.</summary>
public static class MailShapeJourneys
{
    /// <summary>Signs in with <paramref name="mails"/> notices in the box, each a minute older than the last, and opens the mailbox.</summary>
    public static void OpenTheMailboxWithNotices(this Game game, int mails)
    {
        game.Server.Game.StartWith(role => role.Player.Get<Mailbox>().Mails.AddRange(Enumerable.Range(1, mails).Select(n => new MailInfo
        {
            mailid = 9_000 + n,
            mailtype = MailCodes.TextMail,
            mailtop = $"Notice {n}",
            mailcont = "A line.",
            sender = "",
            sendtime = role.Now - (n * 60),
            exptime = role.Now + (7 * 86_400),
        })));
        game.SignInAndOpen("Main/BtnMail", "Mail/Detail");
    }

    [Journey]
    public static void ATallWindowsMailboxListsMoreMailsAndKeepsItsButtonsInside(Game game)
    {
        game.OpenTheMailboxWithNotices(14);
        game.Shot("mail");
        var wide = RowsInView(game);

        game.Resize(800, 1000);
        game.Wait(0.2);
        game.Shot("mail-tall");
        var tall = RowsInView(game);
        Assert.True(tall > wide + 4, $"{tall} mails in view at 800x1000, {wide} at 1280x720");

        // The frame, its list, the letter and every button lie in the window, the letter's text under its title.
        var screen = new Box(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        foreach (var part in new[] { "Mail/Frame", "Mail/ListRect", "Mail/Detail", "Mail/BtnQuickClaim", "Mail/CloseButton", "Mail/TitleBar" })
        {
            var box = Game.ScreenBoxOf(game.Find(part) ?? throw new InvalidOperationException($"no {part}"));
            Assert.True(box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= screen.Max.X && box.Max.Y <= screen.Max.Y, $"{part} lies at {box}");
        }

        var list = Game.ScreenBoxOf(game.Find("Mail/ListRect")!);
        Assert.True(list.Size.Y > 0.8f * Screen.Height, $"the list lies at {list}");
        var body = Game.ScreenBoxOf(game.Find("Mail/Detail/Body")!);
        var title = Game.ScreenBoxOf(game.Find("Mail/Detail/Title")!);
        Assert.True(body.Max.Y < title.Min.Y && body.Max.Y > title.Min.Y - 120, $"the text at {body}, the title at {title}");
        Assert.True(game.CanClick("Mail/BtnQuickClaim"));
    }

    // The mails whose rows show wholly inside the list's view.
    private static int RowsInView(Game game)
    {
        var view = Game.ScreenBoxOf(game.Find("Mail/MailScroll")!);
        return game.Find("Mail/MailGrid")!.Children.Where(row => row.IsActiveInHierarchy && row.Name != "@")
            .Select(row => Game.ScreenBoxOf(row))
            .Count(box => box.Min.Y >= view.Min.Y - 1 && box.Max.Y <= view.Max.Y + 1);
    }
}
