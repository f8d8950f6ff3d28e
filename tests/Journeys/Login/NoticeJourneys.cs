/*
 * Shows a login notice whose picture comes from a small web server on the loopback address, and
 * checks its size, the place of the text and a second showing. ServeOnce runs in the background
 * and answers a single connection, so the second showing cannot be fetched from it again.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zoru.ContentBuild;
using Zoru.Launcher;

namespace Zoru.Journeys.Login;

/// <summary>The notice board's pictures and links.</summary>
public static class NoticeJourneys
{
    [Journey(Gallery = true)]
    public static void APictureIsFetchedAndFittedAboveItsText(Game game)
    {
        var file = Directory.GetFiles(ContentBuilder.AssetsDir(Workspace.BuiltContent), "Logo.png", SearchOption.AllDirectories)[0];
        // Port 0 lets the system choose a free port; LocalEndpoint gives the chosen one only after
        // Start.
        using var web = new TcpListener(IPAddress.Loopback, 0);
        web.Start();
        _ = Task.Run(() => ServeOnce(web, File.ReadAllBytes(file)));
        game.Server.Game.Notices.Add(new()
        {
            sid = 9,
            pubtype = 2,
            title = "1#Lantern feast|2#Hội đèn",
            content = $"[img]http://{web.LocalEndpoint}/feast.png;file:///etc/passwd[/img]Come to the plaza tonight.",
        });
        game.Start();
        game.Register();
        game.WaitFor("TitleGrid/#Lantern feast");

        var picture = game.WaitFor("LoginNotice/Picture").Require<Picture>();
        Assert.Equal(new Vector2(600, 262), picture.Size);
        // The picture's height of 262 and a further 10 come off 190, which puts the text at -82.
        Assert.Equal(190 - 262 - 10, game.WaitFor("DetailScrollView/DetailLb").LocalPosition.Y);
        game.Shot("login-notice-picture");

        // The second showing comes from the cache: the web server has gone.
        game.Click("TitleGrid/#Your realms");
        game.WaitForGone("LoginNotice/Picture");
        game.Click("TitleGrid/#Lantern feast");
        Assert.True(game.IsShown("LoginNotice/Picture"));
    }

    private static void ServeOnce(TcpListener web, byte[] body)
    {
        using var client = web.AcceptTcpClient();
        using var request = new StreamReader(client.GetStream());
        // Reads up to the blank line that ends the request's headers, or to the end of the stream.
        while (request.ReadLine() is { Length: > 0 })
        {
        }

        client.GetStream().Write([.. Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n"), .. body]);
    }
}
