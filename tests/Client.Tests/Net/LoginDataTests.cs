/*
 * Checks how login data is read before a server is chosen: a notice is split into text, picture
 * and link, a server's state decides who may enter, and the account reply becomes a grouped,
 * sorted list. The tests are independent and build their own input.
 */
using PacketObject.S2C;
using Zoru.Client.Net;
using Server = PacketObject.S2C.AuthuserMess.svrmess;

namespace Zoru.Client.Tests.Net;

public class LoginDataTests
{
    [Theory]
    [InlineData("1#Hello|2#Bonjour", "Bonjour", null, null)]
    [InlineData("1#Hello|3#Hej", "1#Hello|3#Hej", null, null)]
    [InlineData("Rank #1<br>a&nbsp;b", "Rank #1\na b", null, null)]
    [InlineData("[img]http://a/p.png;https://b/[/img]2#text", "text", "http://a/p.png", "https://b/")]
    [InlineData("[img]file:///etc/passwd;calc.exe[/img]text", "text", null, null)]
    [InlineData("[img]http://a/p.png", "[img]http://a/p.png", null, null)]
    public void ANoticeIsTakenApartAndKeepsOnlyWebAddresses(string content, string text, string? picture, string? link) =>
        Assert.Equal(new NoticeText(text, picture, link), NoticeText.Parse(content, language: 2));

    /// <summary>
    /// State 1 admits even the address "@" and state 0 refuses even a real one; only in state 2
    /// does the address decide.
    /// </summary>
    [Theory]
    [InlineData("1", "@", true)]
    [InlineData("0", "10.0.0.1", false)]
    [InlineData("2", "@", false)]
    [InlineData("2", "10.0.0.1", true)]
    public void AServerUnderMaintenanceAdmitsThoseWithAnAddress(string state, string address, bool admits) =>
        Assert.Equal(admits, ServerList.CanChoose(new Server { runstat = state, ipadd = address }));

    [Fact]
    public void TheListIsSortedByNumberAndMergesTheRolesOfOneServer()
    {
        var reply = new AuthuserMess();
        reply.svrarray.AddRange(
        [
            new() { svrcode = "9", departname = "A", roleid = 1, curlevel = 3 },
            new() { svrcode = "10", departname = "A", recomm = "1" },
            new() { svrcode = "9", departname = "A", roleid = 2, curlevel = 8 },
        ]);
        // Codes compare as numbers, highest first: as text, "9" would come before "10". The two
        // entries for 9 share one cell.
        Assert.Equal(["10", "9 9"], new ServerList(reply).InGroup("A").Select(cell => string.Join(' ', cell.Select(s => s.svrcode))));
        Assert.Equal([2, 1], new ServerList(reply).Own.Select(cell => cell.Single().roleid));
        // With no last server in the reply, the recommended one is preselected; a last server and
        // role override it.
        Assert.Equal("10", new ServerList(reply).Preselected!.svrcode);

        (reply.lastsvr, reply.lastrid) = ("9", 2);
        Assert.Equal(2, new ServerList(reply).Preselected!.roleid);
    }
}
