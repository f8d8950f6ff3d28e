/*
 * Checks the daily lantern letter and the web address that serves its picture. Configure puts a
 * picture into a folder of the test's own and points the server at it; the tests then read the
 * letter through the game client and fetch the picture over HTTP. The second test asks for names
 * that must be served or refused.
 */
using System.Net;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class MailPictureTests : ServerTest
{
    /// <summary>
    /// The picture is compared byte for byte and never decoded, so it need not be a whole image.
    /// </summary>
    private static readonly byte[] Lanterns = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    /// <summary>
    /// Without a proxy the requests reach the loopback server directly, whatever the machine's
    /// proxy settings are.
    /// </summary>
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    private string Pictures => Path.Combine(Folder, "pictures");

    [Fact]
    public async Task TheDaysLanternLetterComesOnceADayAsNewMailWithAPictureTheServerServes()
    {
        var (client, login) = NewPlayer();
        var letter = client.Await<UserMail>(Cmd.RecvMsg_GetNewMail).mails.Single();

        // The letter is pushed after the login and is not in the login's own list, so it counts as
        // new mail.
        Assert.DoesNotContain(login.maillist, mail => mail.mailid == letter.mailid);
        Assert.Equal(("IDS_Mail_LanternTitle", 1), (letter.mailtop, letter.mailtype));
        Assert.Equal([Goods.Gold, Goods.Stamina], letter.userprop.Select(prop => prop.propcode));
        // The content starts with a five-character [img] tag; the address runs from there to the
        // closing tag.
        var picture = new Uri(letter.mailcont[5..letter.mailcont.IndexOf("[/img]", StringComparison.Ordinal)]);
        Assert.Equal((IPAddress.Loopback.ToString(), Host.Url.Port), (picture.Host, picture.Port));
        Assert.Equal(Lanterns, await http.GetByteArrayAsync(picture));
        Assert.EndsWith("[/img]IDS_Mail_LanternBody", letter.mailcont, StringComparison.Ordinal);

        // Signing in again that day brings no second letter; the kept one is sent with the picture's address again.
        var (_, again) = Enter(SignIn());
        Assert.Equal(letter.mailcont, again.maillist.Single(mail => mail.mailid == letter.mailid).mailcont);
        Assert.Equal(3, MailCount(login.rid));
        Server.Clock.Advance(TimeSpan.FromDays(1));
        var (next, _) = Enter(SignIn());
        // The next day's letter takes the next mail id, and the box grows from three mails to
        // four.
        Assert.Equal(letter.mailid + 1, next.Await<UserMail>(Cmd.RecvMsg_GetNewMail).mails.Single().mailid);
        Assert.Equal(4, MailCount(login.rid));
    }

    [Theory]
    [InlineData("MailPicture_LanternNight.png", HttpStatusCode.OK)]
    [InlineData("MailPicture_Unknown.png", HttpStatusCode.NotFound)]
    [InlineData("Mail_closed.png", HttpStatusCode.NotFound)]
    [InlineData("MailPicture_..%2F..%2Fsecret.png", HttpStatusCode.NotFound)]
    [InlineData("MailPicture_%2E%2E%2Fsecret.png", HttpStatusCode.NotFound)]
    public async Task OnlyTheMailPicturesThemselvesAreServed(string name, HttpStatusCode status)
    {
        File.WriteAllBytes(Path.Combine(Folder, "secret.png"), Lanterns);
        // This file does exist beside the served picture, so its 404 comes from its name and not
        // from a missing file.
        File.WriteAllBytes(Path.Combine(Pictures, "Mail_closed.png"), Lanterns);

        Assert.Equal(status, (await http.GetAsync(new Uri(Host.Url, "pictures/" + name))).StatusCode);
    }

    protected override LocalServerOptions Configure(LocalServerOptions options)
    {
        // The theory above also writes into this folder, so Configure has to run before a test's
        // body.
        Directory.CreateDirectory(Pictures);
        File.WriteAllBytes(Path.Combine(Pictures, LanternMail.Picture), Lanterns);
        return options with { PictureFolder = Pictures };
    }

    /// <summary>
    /// Counts the mails stored for the role, not those sent to a client.
    /// </summary>
    private int MailCount(long role) => Server.WithPlayer(role, player => player.Get<Mailbox>().Mails.Count);
}
