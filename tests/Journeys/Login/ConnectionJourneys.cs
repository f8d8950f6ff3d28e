using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Journeys.App;
using Zoru.Journeys.Home;
using Zoru.Journeys.Shop;
using Zoru.LocalServer;

namespace Zoru.Journeys.Login;

/// <summary>Broken links, lost replies and kicks.</summary>
public static class ConnectionJourneys
{
    private static NetManager Net => NetManager.Get();

    [Journey(Gallery = true)]
    public static void ACutLinkIsRestoredAndNothingIsLost(Game game)
    {
        var id = game.SignIn();
        var server = game.Server.Game;
        game.AllowSocketErrors();
        server.Down = true;
        game.WaitUntil(() => Net.IsReconnecting, "the client to notice");
        DataSaveManager.GetInstance().RecordSave("diary", "written while offline");
        GameData.Setcporderid("unpaid");
        server.WithRole(id, role => role.Pay(new Goods("P120001", 2)));
        game.WaitForText("Reconnecting (1/5)");
        game.Shot("connect-counting");
        game.WaitForText("Reconnecting (2/5)");

        server.Down = false;
        game.WaitForGone("Connect");
        Assert.Equal(id, game.WaitForRole());
        Assert.Equal([id], server.Online);
        Assert.Contains("written while offline", server.WithPlayer(id, player => player.Get<ClientRecords>().Text));
        Assert.Equal(0, CharMagr.MyData!.bagData.CountOf("P120001"));
        Assert.True(game.Log.Contains("[Send]: 647"));

        // The order was never paid: its answer is no success, and none is announced.
        game.WaitUntil(() => game.Log.Contains("id = 645"), "the unpaid order's answer");
        game.Wait(0.5);
        Assert.False(game.Log.Contains("popmsgTop-up complete"));
        Assert.Empty(game.ServerLog);
    }

    [Journey(Gallery = true)]
    public static void ARoleWhoseSaveAndCopyAreBothBrokenIsToldSoAndNotReconnected(Game game)
    {
        const string Told = "This Warden's save could not be read";
        var id = game.SignIn();
        var file = Path.Combine(game.ServerOptions.DataFolder, "players", $"{id}.json");
        game.Server.Game.WithPlayer(id, player => player.Wallet.Gold++);
        Assert.True(File.Exists(file + ".bak"));
        game.AllowSocketErrors();
        game.RestartServer(() =>
        {
            File.WriteAllText(file, "{\"Id\": ");
            File.WriteAllText(file + ".bak", "{\"Id\": ");
        });

        // In the town the link's relogin is refused: a sign-out that says why, not a reconnect that counts down to nothing.
        game.WaitForText(Told);
        game.Shot("connect-broken-save");
        Assert.False(game.Sees("cannot be reached"));
        Assert.False(Net.IsReconnecting);
        game.Click("Connect/OK");

        // And so is the sign-in from the title screen, which leaves the realm's button to press again.
        game.Click("LoginRect/SignIn");
        game.CloseNotice();
        game.Click("BtnEnter");
        game.WaitFor("ServerError");
        Assert.StartsWith(Told, game.TextOf("ServerError/Reason"), StringComparison.Ordinal);
        game.Shot("login-broken-save");
        game.Click("ServerError/OK");
        game.WaitFor("BtnEnter");
        Assert.False(game.Sees("cannot be reached"));
        Assert.Null(Net.loginSuccess);

        Assert.All([file, file + ".bak"], copy => Assert.Equal("{\"Id\": ", File.ReadAllText(copy)));
        Assert.All(new[] { Cmd.Send_Reconnect, Cmd.Send_LoginGame }, command => Assert.Contains(game.ServerLog, line =>
            line.StartsWith($"Command {command} failed: Role {id}'s save {file} and its last good copy are both broken", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Started again on a full disk, the server cannot keep the role's relogin: the window says so at once, the saves stay
    /// as they were, and once there is room again the role comes back with everything it was told it had.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ARoleReloggedWhileTheRealmCannotSaveIsToldSoAndLosesNothing(Game game)
    {
        var disk = new FillingDisk();
        game.ServerOptions = game.ServerOptions with { Disk = disk };
        var id = game.SignIn();
        var gold = game.Server.Game.WithPlayer(id, player => player.Wallet.Gold += 5_000);
        var folder = Path.Combine(game.ServerOptions.DataFolder, "players");
        Dictionary<string, string> Saves() => Directory.GetFiles(folder).ToDictionary(file => file, File.ReadAllText);
        var saves = Saves();
        game.AllowSocketErrors();
        disk.Full = true;
        game.RestartServer();

        // Said in the window that offers the retry, not in a toast while it counts down to "cannot be reached".
        const string Told = "The realm cannot save right now, so this was not done.";
        game.WaitUntil(() => game.IsShown("Connect/Reconnect") && game.TextOf("Connect/Message").StartsWith(Told, StringComparison.Ordinal), "the reason in the window", 60);
        Assert.False(game.Sees("cannot be reached"));
        Assert.Equal(saves, Saves());
        game.Shot("connect-cannot-save");

        disk.Full = false;
        game.Click("Connect/Reconnect");
        game.WaitForGone("Connect");
        Assert.Equal(id, game.WaitForRole());
        Assert.Equal(gold, CharMagr.MyData!.Get_Money(eCURRENCY_UNIT.CU_GOLD));
        Assert.Contains(game.ServerLog, line => line.StartsWith($"Saves fail, the disk is full: ", StringComparison.Ordinal));
        Assert.Contains(game.ServerLog, line => line.StartsWith("Saves work again (the disk is full, ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The broken link's window keeps its buttons and takes the back key: the town behind it asks nothing (its question
    /// would wait on a link that is down), and the key leads back to the sign-in that the window offers.
    /// </summary>
    [Journey]
    public static void TheBackKeyOverTheRetryWindowLeadsToTheSignInAndAsksNothingBehindIt(Game game)
    {
        var disk = new FillingDisk();
        game.ServerOptions = game.ServerOptions with { Disk = disk };
        game.SignIn();
        game.AllowSocketErrors();
        disk.Full = true;
        game.RestartServer();
        game.WaitFor("Connect/Reconnect", 60);

        // A list asked while the link is down, as the town's timers do, cannot go out, so it leaves the window's buttons free.
        Net.SendMsg_Task();
        game.Step(10);
        Assert.True(game.CanClick("Connect/Reconnect"));

        game.Back();
        Assert.False(game.Sees("Do you want to quit the game?"));
        game.WaitForGone("Connect");
        disk.Full = false;
        game.Click("LoginRect/SignIn");
        game.CloseNotice();
        game.Click("BtnEnter");
        game.WaitForRole();
    }

    /// <summary>A newcomer on a server that cannot save is told the account was not kept, and the same form goes in once it can.</summary>
    [Journey(Gallery = true)]
    public static void ARegistrationTheRealmCannotSaveIsSaidNotToBeKeptAndGoesInOnceItCan(Game game)
    {
        var disk = new FillingDisk { Full = true };
        game.ServerOptions = game.ServerOptions with { Disk = disk };
        game.Start();
        game.WaitForMainLoop();
        game.Register();
        const string Told = "The realm cannot save right now, so this account was not kept.";
        game.WaitForText(Told);
        game.Shot("login-account-not-kept");
        Assert.False(File.Exists(Path.Combine(game.ServerOptions.DataFolder, "accounts.json")));

        disk.Full = false;
        game.WaitUntil(() => !game.Sees(Told), "the word to fade");
        game.Click("RegisterRect/Register");
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        Assert.Equal([game.WaitForRole()], game.Server.Game.Online);
    }

    [Journey(Gallery = true)]
    public static void WithTheServerGoneItGivesUpAndOffersARetry(Game game)
    {
        var id = game.SignIn();
        var server = game.Server.Game;
        game.AllowSocketErrors();

        // The window that counts the tries and then offers the retry is the only one to speak of the lost server.
        Assert.Empty(game.WordsDrawn(() =>
        {
            server.Down = true;
            game.WaitForText("Reconnecting (4/5)");
            game.WaitFor("Connect/Reconnect");
        }));
        game.Shot("connect-given-up");

        // A relogin that gets no answer is retried on the game server too.
        server.Down = false;
        server.Faults.Drop(Cmd.GetLoginSuccess);
        game.Click("Connect/Reconnect");
        game.WaitForText("Signing in again");
        game.Shot("relogin-counting");
        game.Click("Connect/Reconnect");
        game.WaitForGone("Connect", seconds: 3);
        Assert.Equal(id, game.WaitForRole());
        Assert.Equal([id], server.Online);
    }

    /// <summary>
    /// A relogin whose link breaks before its answer is tried again at once, and does not count down to nothing; one that
    /// breaks on every try still ends with the tries, in the retry.
    /// </summary>
    [Journey]
    public static void ARelogInWhoseLinkBreaksIsTriedAgainAtOnce(Game game)
    {
        var id = game.SignIn();
        var (server, login) = (game.Server.Game, Net.loginSuccess);
        game.AllowSocketErrors();
        server.Faults.Cut(Cmd.GetLoginSuccess);
        server.Cut();
        game.WaitUntil(() => Net.loginSuccess != login && !Net.IsReconnecting, "the relogin tried again", 5);
        Assert.False(game.IsShown("Connect/Reconnect"));
        Assert.False(server.Faults.Plans(Cmd.GetLoginSuccess));
        Assert.Equal(id, game.WaitForRole());

        for (var cut = 0; cut < 10; cut++)
        {
            server.Faults.Cut(Cmd.GetLoginSuccess);
        }

        server.Cut();
        game.WaitFor("Connect/Reconnect", 60);
        Assert.True(server.Faults.Plans(Cmd.GetLoginSuccess));
        server.Faults.Clear();
        game.Click("Connect/Reconnect");
        game.WaitForGone("Connect");
        Assert.Equal(id, game.WaitForRole());
    }

    /// <summary>A relogin whose link breaks as it comes up, before the relogin went, is tried again at once too.</summary>
    [Journey]
    public static void ARelogInWhoseLinkBreaksAsItComesUpIsTriedAgain(Game game)
    {
        var id = game.SignIn();
        var (server, login) = (game.Server.Game, Net.loginSuccess);
        game.AllowSocketErrors();
        server.GameLinksToCut = 1;
        server.Cut();
        game.WaitUntil(() => Net.loginSuccess != login && !Net.IsReconnecting, "the relogin tried again", 8);
        Assert.Equal(0, server.GameLinksToCut);
        Assert.False(game.IsShown("Connect/Reconnect"));
        Assert.Equal(id, game.WaitForRole());
    }

    [Journey]
    public static void ALinkGivenUpWhileAListIsAskedLeavesItsRetryPressable(Game game)
    {
        var id = game.SignIn();
        var server = game.Server.Game;
        game.AllowSocketErrors();

        // A list asked afresh holds the pointer until its reply, which the lost link never brings.
        server.Faults.Drop(Cmd.Receive_Task);
        Net.SendMsg_Task();
        Assert.False(Pointer.InputEnabled);
        server.Down = true;
        game.WaitFor("Connect/Reconnect");

        server.Down = false;
        game.Click("Connect/Reconnect");
        game.WaitForGone("Connect");
        Assert.Equal(id, game.WaitForRole());
        Assert.True(Pointer.InputEnabled);
    }

    [Journey(Gallery = true)]
    public static void AKickSaysWhyAndLeadsBackToTheSignIn(Game game)
    {
        var id = game.SignIn();
        game.AllowSocketErrors();
        foreach (var (code, text) in new[] { (ErrorCodes.Kicked, "The server has signed you out"), (ErrorCodes.SignedInElsewhere, "another device") })
        {
            NotableData.Enqueue("for this role only", special: true);
            game.Server.Game.Kick(id, code);
            game.WaitForText(text);
            game.Shot("connect-kicked");
            Assert.Null(Net.loginSuccess);
            Assert.Empty(SpecialNotableData.Q_SpecialNotables);
            game.Click("Connect/OK");
            game.Click("LoginRect/SignIn");
            game.CloseNotice();
            game.Click("BtnEnter");
            Assert.Equal(id, game.WaitForRole());
        }
    }

    /// <summary>A window that slept while the role was signed in on another device is told so when it wakes.</summary>
    [Journey]
    public static void AWindowWhoseRoleWasTakenWhileItSleptIsToldOfTheOtherDevice(Game game)
    {
        var id = game.SignIn();
        game.AllowSocketErrors();
        GameEngine.SetPaused(true);
        game.Server.Game.SignInElsewhere(id);
        GameEngine.SetPaused(false);
        game.WaitForText(ZKLangurage.Text("IDS_LoginByOthers"));
        Assert.Null(Net.loginSuccess);
        game.Click("Connect/OK");
        game.WaitFor("LoginRect/SignIn");
    }

    [Journey]
    public static void APauseDropsTheLinkAndSilenceCountsAsABreak(Game game)
    {
        var id = game.SignIn();
        var login = Net.loginSuccess;
        GameEngine.SetPaused(true);
        Assert.False(Net.IsConnect);
        GameEngine.SetPaused(false);
        game.WaitUntil(() => Net.loginSuccess != login, "the relogin after the pause", seconds: 3);
        Assert.Equal(id, game.WaitForRole());

        // Answered beats keep the link; three unanswered ones end it.
        login = Net.loginSuccess;
        game.Wait(25);
        Assert.Same(login, Net.loginSuccess);
        game.Server.Game.Handled += _ => game.Server.Game.Faults.Drop(Cmd.ReceiveHeartBeat);
        game.WaitUntil(() => Net.loginSuccess != login, "the relogin after the silence", seconds: 35);
    }

    /// <summary>
    /// The title screen's link lost with the realm down: the window counts the seconds to its first try one by one, and says
    /// that it connects as that try goes, never a count left standing; the realm back, a later try finds the gate.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheGatesRetryWindowCountsToItsFirstTry(Game game)
    {
        game.Start();
        game.Register();
        game.CloseNotice();
        game.AllowSocketErrors();
        var server = game.Server.Game;
        List<string> told = [];
        void Read()
        {
            if (game.IsShown("Connect/Message") && game.TextOf("Connect/Message") is var text && (told.Count == 0 || told[^1] != text))
            {
                told.Add(text);
            }
        }

        game.Stepped += Read;
        try
        {
            server.Down = true;
            game.WaitFor("Connect");
            game.WaitForText("Signing in again... 3 s left", 10);
            game.Shot("connect-gate-counting");
            game.WaitForText(ZKLangurage.Text("IDS_Connecting"), 10);
            server.Down = false;
            game.WaitForGone("Connect", 30);
        }
        finally
        {
            game.Stepped -= Read;
        }

        Assert.Equal([.. Enumerable.Range(1, 5).Reverse().Select(left => $"Signing in again... {left} s left"), ZKLangurage.Text("IDS_Connecting")], told.Take(6));
        game.Click("BtnEnter");
        game.WaitForRole();
    }

    [Journey]
    public static void TheTitleScreenFindsItsGateAgain(Game game)
    {
        game.Start();
        game.Register();
        game.CloseNotice();
        game.AllowSocketErrors();
        game.Server.Game.Cut();
        game.WaitFor("Connect");
        game.WaitForGone("Connect");

        // A pause between the queue and the game server must not leave the button dead.
        game.Click("BtnEnter");
        game.WaitUntil(() => game.Log.Contains("id = 611"), "the queue to let the player in");
        GameEngine.SetPaused(true);
        GameEngine.SetPaused(false);
        game.WaitFor("Connect");
        game.WaitForGone("Connect");
        Assert.Null(Net.loginSuccess);
        game.Click("BtnEnter");
        game.WaitForRole();
    }

    [Journey]
    public static void TheGuardHoldsBackRepeatsResendsAndReportsSilence(Game game)
    {
        game.SignIn();
        var failed = new List<short>();
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, error => failed.Add(error.cmdBind));

        game.Log.Expect("it has 9 parameters");
        Assert.Equal(NetManager.NotSent, Net.SendPacket(Cmd.Send_LoginGame, 1, 2, 3, 4, 5, 6, 7, 8));

        // A role's login is the one ordinary request that can be made at any time.
        var (account, realm) = (Net.AutMess!, GameData._CurMessInfo!);
        int Ask(Resend resend) => Net.SendPacket(Cmd.Send_LoginGame, resend, account.uid, realm.rolename, realm.svrcode, account.authtoken);
        game.Server.Game.Faults.Drop(Cmd.GetLoginSuccess);
        Assert.NotEqual(NetManager.NotSent, Ask(new Resend(1.2f)));
        Assert.Equal(NetManager.NotSent, Ask(new Resend(1.2f)));
        game.WaitFor("NetDelayWaiting");
        game.WaitForGone("NetDelayWaiting");
        Assert.Equal([93], failed);

        var before = Net.loginSuccess;
        game.Server.Game.Faults.Drop(Cmd.GetLoginSuccess);
        Ask(new Resend(0.5f, 1));
        game.WaitUntil(() => Net.loginSuccess != before, "the reply to the resent request");
        Assert.Equal([93], failed);
    }

    [Journey]
    public static void APaidRequestHeldBackIsLetGoByItsRefusalAndByACutLink(Game game)
    {
        game.SignIn();

        // The patrols' second circle opens at level 10: a new role's paid refresh of it is refused at once.
        // Its refusal lets it go at once, however late it came: an answer alone would hold the next for a double click's time.
        int Refresh() => Net.SendPacket(Cmd.SendMsg_PatrolUpdateCopy, 2, 1);
        var first = Refresh();
        Assert.NotEqual(NetManager.NotSent, first);
        Assert.Equal(NetManager.NotSent, Refresh());
        game.WaitUntil(() => !ZKNetCmdAgent.Inst.InFlight.Contains(first), "the refusal");
        Assert.False(ZKNetCmdAgent.Inst.JustPaid, "the refused request holds nothing back");
        Assert.NotEqual(NetManager.NotSent, Refresh());
        game.WaitForReplies();

        // An answer that never comes holds the next one back until the link is cut and made again.
        game.AllowSocketErrors();
        game.Server.Game.Faults.Drop(Cmd.ErrorReply);
        game.Wait(1);
        Assert.NotEqual(NetManager.NotSent, Refresh());
        game.Wait(1);
        Assert.Equal(NetManager.NotSent, Refresh());
        game.Server.Game.Cut();
        game.WaitUntil(() => Net.IsReconnecting, "the client to notice");
        game.WaitUntil(() => !Net.IsReconnecting && !ZKNetCmdAgent.Inst.IsWaiting, "the link again, and the unanswered request given up");
        Assert.NotEqual(NetManager.NotSent, Refresh());
        game.WaitForReplies();
    }

    [Journey(Gallery = true)]
    public static void APaidRequestWhoseAnswerACutLostIsSaidToHaveGoneThroughWhenItDid(Game game)
    {
        const string WentThrough = "The answer did not come, but what you asked for went through.";
        const string NoAnswer = "The server did not answer. Please try again.";
        const string Settled = "No answer came in time. What you see now is what the server holds.";
        const string Unnamed = "P000202";
        var id = InTheMarketWithDiamonds(game);
        var server = game.Server.Game;

        // The market's restock is carried out and paid, and its answer breaks off with the link.
        server.Faults.Cut(Cmd.ReceiveRefeshMesShop);
        game.Restock();
        game.WaitForText(WentThrough);
        game.Shot("connect-lost-answer-paid");
        Assert.False(game.Sees(NoAnswer));
        Assert.Equal((980L, 980L), (server.WithRole(id, role => role.Count(Goods.Diamonds)), CharMagr.MyData!.Get_DiamondMoney()));
        game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == "50", "the next restock's price");
        Assert.Equal("Restocks left today: 2", game.TextOf("Shop/leaveCount"));
        game.WaitUntil(() => !game.Sees(WentThrough), "the note to pass");

        // A refusal lost the same way spent nothing, and the game says only that the screen shows what the server holds,
        // drawn from the relogin, though the sign-in no longer names a stack held before the cut.
        game.WaitForReplies();
        CharMagr.MyData!.bagData.AddBagItem(new BagItem(Unnamed, 3, 0, 0, "@", 0));
        server.Faults.Cut(Cmd.ErrorReply);
        Assert.NotEqual(NetManager.NotSent, Net.SendPacket(Cmd.SendMsg_PatrolUpdateCopy, 2, 1));
        game.WaitForText(Settled);
        Assert.False(game.Sees(WentThrough) || game.Sees(NoAnswer));
        Assert.Equal(980L, CharMagr.MyData!.Get_DiamondMoney());
        Assert.Equal(0, CharMagr.MyData!.bagData.CountOf(Unnamed));
        game.WaitUntil(() => !game.Sees(Settled), "the note to pass");

        // A restock that went through and a refusal lost with it: the diamonds spent cannot tell which one was carried
        // out, and neither is said to have gone through.
        game.WaitForReplies();
        server.Faults.Cut(Cmd.ReceiveRefeshMesShop);
        Assert.True(Net.RequestShopRefresh(ShopType.MesteryShop));
        Assert.NotEqual(NetManager.NotSent, Net.SendPacket(Cmd.SendMsg_PatrolUpdateCopy, 2, 1));
        game.WaitForText(Settled);
        game.WaitUntil(() => server.WithRole(id, role => role.Count(Goods.Diamonds)) == CharMagr.MyData!.Get_DiamondMoney(), "the relogin's totals");
        Assert.Equal(930L, CharMagr.MyData!.Get_DiamondMoney());
        Assert.False(game.Sees(WentThrough) || game.Sees(NoAnswer));
    }

    /// <summary>
    /// A restock unanswered past its time-out, whose shop's state asked again breaks off with the link: the sign-in after
    /// the cut shows the diamonds it took, and the player reads that it went through.
    /// </summary>
    [Journey]
    public static void ARestockAskedAgainWhenTheLinkDropsIsSaidToHaveGoneThroughWhenItDid(Game game)
    {
        var id = InTheMarketWithDiamonds(game);
        var server = game.Server.Game;

        server.Faults.Delay(Cmd.ReceiveRefeshMesShop);
        server.Faults.Cut(Cmd.ReceiveMesteryShop);
        game.Restock();
        string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
        game.WaitUntil(() => game.Sees(Words(ZKNetErrorCode.err_send_cmd_applied)) || game.Sees(Words(ZKNetErrorCode.err_send_cmd_failed)), "the words after the cut", 60);
        game.WaitUntil(() => server.WithRole(id, role => role.Count(Goods.Diamonds)) == CharMagr.MyData!.Get_DiamondMoney(), "the relogin's totals");
        Assert.Equal(980L, CharMagr.MyData!.Get_DiamondMoney());
        Assert.False(game.Sees(Words(ZKNetErrorCode.err_send_cmd_failed)), "the player was told that the server did not answer");
        Assert.True(game.Sees(Words(ZKNetErrorCode.err_send_cmd_applied)), "the player reads that the restock went through");
        game.WaitUntil(() => game.TextOf("Shop/RefeshBtn/Cost") == "50", "the next restock's price");
        Assert.Equal("Restocks left today: 2", game.TextOf("Shop/leaveCount"));
    }

    /// <summary>A role with diamonds for restocks, in the curio market, where a cut link is no fault.</summary>
    private static long InTheMarketWithDiamonds(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 1_000);
        var id = game.SignIn();
        game.AllowSocketErrors();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Market");
        game.WaitFor("Shop/RefeshBtn");
        game.WaitForReplies();
        return id;
    }
}
