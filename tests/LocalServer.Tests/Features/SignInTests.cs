/*
 * Signs accounts in at the gate and enters roles on the game server, and checks what each side
 * answers, refuses and remembers. A test starts from Register or SignIn, whose reply carries the
 * account's token. It then goes on with Enter or NewPlayer, or talks directly to a connection from
 * Gate or Game. On those connections Ask returns the expected reply and Refusal the error code.
 * The server, its clock and its folder come from ServerTest, so moving the clock, setting Down or
 * restarting changes every later step of that test.
 */
using System.Net.Sockets;
using System.Text.Json.Nodes;
using PacketObject.C2S;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class SignInTests : ServerTest
{
    [Fact]
    public async Task TheVersionServerAndTheGateAgree()
    {
        var header = JsonNode.Parse(Host.Resources.VersionReply())!;
        var account = Register();

        Assert.Equal(Server.GateAddress.ToString(), $"{header["authpublicip"]}:{header["authport"]}");
        Assert.Equal($"{header["_codeVersionWant"]}", account.packageversion);
        Assert.Equal($"{header["_resVersionWant"]}", account.resourceversion);

        // The download address of a forced update serves the same reply.
        using var web = new HttpClient();
        // Both replies are parsed and written again before comparing, so spacing does not matter
        // but the order of the properties does.
        Assert.Equal(header.ToJsonString(), JsonNode.Parse(await web.GetStringAsync(account.downloadaddr))!.ToJsonString());
    }

    [Fact]
    public void ARoleIsBackAfterARestartAndNoSecretIsOnDisk()
    {
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(2_000_000_000);
        // The 77 gold is a marker: finding it under the same rid after the restart shows that the
        // role was loaded, not created anew.
        Server.PlayerCreated += player => player.Wallet.Gold = 77;
        var account = Register();
        var (client, first) = Enter(account, "2");
        // A new account has no last realm, which is sent as "@"; after the entry into realm "2"
        // the next sign-in reports "2".
        Assert.Equal("@", account.lastsvr);
        Assert.InRange(first.userinfo!.currtime, 2_000_000_000, 2_000_000_600);
        Assert.Equal(Server.Tables["dictplayerup"][0].Int("fightnum"), first.userinfo.fightsum);
        // With a text the command stores it and answers "@"; sent without one, as after the
        // restart, it answers the stored text.
        Assert.Equal("@", client.Ask<BaseS2C>(Cmd.DataSaveToServer_972, Cmd.DataSaveToClient_973, first.rid, "{\"a\":1}").p1);

        Restart();
        // The other case of the name must reach the same account.
        var back = SignIn("ADA");
        (client, var second) = Enter(back, "2");

        Assert.Equal(("2", first.rid), (back.lastsvr, back.lastrid));
        // Each realm has its entry, and one without a role shows "@" as the name: here only the
        // second has one.
        Assert.Equal(["@", first.userinfo.rolename, "@"], back.svrarray.Select(entry => entry.rolename));
        Assert.Equal((first.rid, 77), (second.rid, second.userinfo!.gold));
        Assert.Equal("{\"a\":1}", client.Ask<BaseS2C>(Cmd.DataSaveToServer_972, Cmd.DataSaveToClient_973, first.rid).p1);
        Assert.NotEqual(first.rid, Enter(back, "1").Login.rid);
        // Read after the second sign-in, so the files are searched for the tokens of the running
        // session as well as the password.
        var disk = string.Concat(Directory.GetFiles(Folder, "*", SearchOption.AllDirectories).Select(File.ReadAllText));
        Assert.All([Password, back.authtoken, second.gameToken], secret => Assert.DoesNotContain(secret, disk));
    }

    [Fact]
    public void TheGateRefuses()
    {
        Register();
        Register("bob");
        var gate = Gate();

        Assert.Equal(ErrorCodes.AccountTaken, gate.Refusal(Cmd.Register, 0, "Ada", "", Password));
        Assert.Equal(ErrorCodes.AccountNotAllowed, gate.Refusal(Cmd.Register, 0, "cy", "", "short"));
        Assert.Equal(ErrorCodes.AccountNotAllowed, gate.Refusal(Cmd.Register, 0, "", "", Password));
        // A wrong password and an unknown account must give the same code, or the answer would
        // tell which accounts exist.
        Assert.Equal(ErrorCodes.WrongAccountOrPassword, gate.Refusal(Cmd.GateLogin, "ada", "not-the-password"));
        Assert.Equal(ErrorCodes.WrongAccountOrPassword, gate.Refusal(Cmd.GateLogin, "nobody", Password));
        Assert.Equal(ErrorCodes.InvalidToken, gate.Refusal(Cmd.Send_Lineup, "ada", "guess", "Lanternfall"));

        var token = gate.Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, "ada", Password).authtoken;
        // Asking for the server list again returns the token already given, so the one from the
        // login stays usable.
        Assert.Equal(token, gate.Ask<AuthuserMess>(Cmd.Send_UpdateServer, Cmd.GetServerState, "ada", Password).authtoken);
        Assert.Equal(ErrorCodes.WrongAccountOrPassword, gate.Refusal(Cmd.Send_UpdateServer, "bob", "not-the-password"));
        Assert.Equal(ErrorCodes.ServerClosed, gate.Refusal(Cmd.Send_Lineup, "ada", token, "Duskwatch"));
    }

    [Fact]
    public void TheGameServerRefuses()
    {
        var ada = NewPlayer().Login;
        var bob = Register("bob");
        var game = Game();

        Assert.Equal(ErrorCodes.NotSignedIn, game.Refusal(Cmd.DataSaveToServer_972, ada.rid));
        // Bob's token does not open Ada's account; with his own account it passes, and then her
        // role is refused under another code.
        Assert.Equal(ErrorCodes.InvalidToken, game.Refusal(Cmd.Send_LoginGame, ada.rid, "ada", "", 1, bob.authtoken));
        Assert.Equal(ErrorCodes.RoleLoginFailed, game.Refusal(Cmd.Send_LoginGame, ada.rid, "bob", "", 1, bob.authtoken));
        Assert.Equal(ErrorCodes.ServerClosed, game.Refusal(Cmd.Send_CreateRole, 0, "bob", "@", 3, bob.authtoken));
        Assert.Equal(ErrorCodes.InvalidToken, game.Refusal(Cmd.Send_Reconnect, ada.rid, "device", ""));
        // The token is a valid one, so the refusal comes from the role id, which is not a number.
        Assert.Equal(ErrorCodes.BadRequest, game.Refusal(Cmd.Send_Reconnect, "../accounts", "device", ada.gameToken));
        // The same token got as far as ServerClosed above; two days on the server's clock make it
        // invalid.
        Server.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(ErrorCodes.InvalidToken, game.Refusal(Cmd.Send_CreateRole, 0, "bob", "@", 1, bob.authtoken));
    }

    [Fact]
    public void TheQueueMovesUpWithEveryQuestion()
    {
        var (account, gate) = (Register(), Gate());
        string[] realms = ["Lanternfall", "Emberreach", "Emberreach", "Emberreach"];

        var states = realms.Select(realm => gate.Ask<LineUpRes>(Cmd.Send_Lineup, Cmd.ReceiveLineup, account.uid, account.authtoken, realm)).ToList();

        // Lanternfall lets the account in at once. In Emberreach the three questions are answered
        // 2, 1 and 0, and only 0 may enter; the clock is not moved between them.
        Assert.Equal([(0, true), (2, false), (1, false), (0, true)], states.Select(state => (state.myWaitIndex, state.canEnter)));
    }

    [Fact]
    public void ARoleLogsInAgainOnceTheServerIsBack()
    {
        var (client, login) = NewPlayer();
        Server.Down = true;
        // Going down closes open connections, and new ones fail at the socket.
        client.AwaitClose();
        Assert.Throws<SocketException>(Game);

        Server.Down = false;
        client = Game();

        // The token outlives the outage and comes back unchanged, so no new sign-in at the gate is
        // needed.
        Assert.Equal(login.gameToken, client.Ask<LoginSuccess>(Cmd.Send_Reconnect, Cmd.GetLoginSuccess, login.rid, "device", login.gameToken).gameToken);
        Assert.Equal("1234", client.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 1234).currenttime);
        Assert.Equal([login.rid], Server.Online);
    }

    [Fact]
    public void ASecondLoginAndAKickEachSayWhyAndEndTheToken()
    {
        var account = Register();
        var (first, firstLogin) = Enter(account);
        var (second, secondLogin) = Enter(account);
        Assert.Equal(firstLogin.rid, secondLogin.rid);
        Server.Kick(secondLogin.rid);

        var ended = new[] { (first, firstLogin, ErrorCodes.SignedInElsewhere), (second, secondLogin, ErrorCodes.Kicked) };
        foreach (var (client, login, code) in ended)
        {
            // The reason has to arrive before the connection closes, or the player would be cut
            // off without a word.
            Assert.Equal(code, client.Await<ErrorMess>(Cmd.ErrorReply).errorcode);
            client.AwaitClose();
            Assert.Equal(ErrorCodes.InvalidToken, Game().Refusal(Cmd.Send_Reconnect, login.rid, "device", login.gameToken));
        }
    }

    [Fact]
    public void ADeviceBackAfterAnotherSignedInIsToldSoAndTheNewOneStaysIn()
    {
        // The first device's link is down, as when it sleeps, while the second signs in.
        var account = Register();
        var (first, firstLogin) = Enter(account);
        // Closed before the second login, so the reason cannot reach this device on its old link
        // and has to wait for its reconnect.
        first.Dispose();
        var (second, secondLogin) = Enter(account);

        Assert.Equal(ErrorCodes.SignedInElsewhere, Game().Refusal(Cmd.Send_Reconnect, firstLogin.rid, "device", firstLogin.gameToken));
        // Only the replaced token earns the explanation; any other text for the same role is just
        // invalid.
        Assert.Equal(ErrorCodes.InvalidToken, Game().Refusal(Cmd.Send_Reconnect, firstLogin.rid, "device", "not a token"));
        Assert.Equal("1234", second.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, secondLogin.rid, 1234).currenttime);
    }

    [Fact]
    public void AFailedCreationLeavesNoRole()
    {
        var account = Register();
        Server.PlayerCreated += _ => throw new InvalidOperationException("out of lanterns");

        Assert.Equal(ErrorCodes.ServerFault, Game().Refusal(Cmd.Send_CreateRole, 0, account.uid, "@", 1, account.authtoken));

        Assert.All(SignIn().svrarray, entry => Assert.Equal(0, entry.roleid));
        Assert.Empty(Server.Players.Ids);
        // Takes the first logged line alone: it must name the cause of the fault without showing
        // the account's token.
        Assert.True(Logged.TryDequeue(out var line) && line.Contains("out of lanterns") && !line.Contains(account.authtoken));
    }
}
