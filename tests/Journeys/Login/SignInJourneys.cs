/*
 * Drives the title screen through registration, sign-in, realm choice and the queue, and checks
 * that a refusal or failure on the way leaves the player able to go on. The journeys press named
 * controls and wait for a text or control before the next press, since replies arrive over the
 * local server's link. Faults are set on the server or the device and lifted before the press that
 * should succeed. Journeys with two runs share one data folder, so the second run meets what the
 * first one saved.
 */
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Platform;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.App;

namespace Zoru.Journeys.Login;

/// <summary>From the title screen into the game, and the refusals on the way.</summary>
public static class SignInJourneys
{
    /// <summary>
    /// The first run registers, the second signs in by pressing the button without typing, so it
    /// depends on the remembered account and password. Both then meet the same checks.
    /// </summary>
    [Journey(Gallery = true, Runs = 2)]
    public static void ANewPlayerQueuesForARoleAndFindsItAgain(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        if (game.Run == 1)
        {
            RegisterAndQueue(game);
        }
        else
        {
            game.Click("LoginRect/SignIn");
            game.CloseNotice();
            Assert.Equal("Emberreach", game.TextOf("ServerName"));
            Assert.EndsWith("  lv.1", game.TextOf("RoleName"));
            game.Shot("login-title");
            game.Click("BtnChangeServer");
            game.Click("AllToggle");
            game.Shot("login-my-realms");
            game.Click("Servers/#Emberreach");
            game.Click("BtnEnter");
        }

        var id = game.WaitForRole();
        // Each run appends its role's id. After the second run the file holds two lines, and
        // Distinct must leave one, so an account given a second role fails here.
        var memo = Path.Combine(game.DataFolder, "first-role.txt");
        File.AppendAllLines(memo, [$"{id}"]);
        Assert.Single(File.ReadAllLines(memo).Distinct());
        Assert.Equal([id], game.Server.Game.Online);
        Assert.Equal(game.Server.Game.WithPlayer(id, player => player.Profile.Name), GameData._CurMessInfo!.rolename);
        Assert.Equal(game.Server.Game.WithPlayer(id, player => player.Wallet.Gold), CharMagr.MyData!.Get_Gold());
        Assert.NotEmpty(CharMagr.MyData.GetBagData().m_ItemList);
        Assert.Empty(game.ServerLog);
        // Neither the password nor the game token may reach the log, and no JSON file under the
        // data folder may hold the password in plain text.
        Assert.False(game.Log.Contains(LoginSteps.Password));
        Assert.False(game.Log.Contains(NetManager.Get().loginSuccess!.gameToken));
        Assert.DoesNotContain(
            Directory.EnumerateFiles(game.DataFolder, "*.json", SearchOption.AllDirectories),
            file => File.ReadAllText(file).Contains(LoginSteps.Password));
    }

    [Journey]
    public static void TheTablesAndScriptsAreReadAgainOnceBeforeTheGateIsAsked(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var scripts = ScrixManager.Get();
        // The mark lives in the script state. Reading the scripts again has to drop it, after
        // which the missing global reads as 0; a skipped reread would still show 7.
        scripts.SafeDoString("StaleMark = 7");
        var map = GameTableMagr.Find<TableMap>();

        // What the gate's notice finds, each time it is sent.
        var atGate = new List<(bool Tables, long Mark)>();
        // The state is recorded while the notice is being sent, because a look after the role has
        // arrived could not tell whether the reread came before or after the gate was asked.
        var probe = new Probe(() => atGate.Add((GameTableMagr.Get().AllLoaded, scripts.GlobalTable!.Get<long>("StaleMark"))));
        UINotify.Get().RegisterObserver(GlobalUIEvent.LoginGate, probe);
        try
        {
            game.Register();
            game.CloseNotice();
            game.Click("Login/BtnEnter");
            game.WaitForRole();
        }
        finally
        {
            // Removed even when a step above throws, so that a failed journey leaves no probe
            // registered.
            UINotify.Get().RemoveObserver(GlobalUIEvent.LoginGate, probe);
        }

        // Registering asks the gate, and so does the sign-in after it; the step runs before the first.
        Assert.NotEmpty(atGate);
        Assert.All(atGate, seen => Assert.Equal((true, 0L), seen));
        Assert.Equal(1, LoginProxy.Get().Successes);
        // A different object shows that the tables were really read anew and not just reported as
        // loaded.
        Assert.NotSame(map, GameTableMagr.Find<TableMap>());
        Assert.True(scripts.HasGameStart);
    }

    /// <summary>
    /// Meets four refusals in turn: passwords that differ, one too short, a name already taken and
    /// a wrong password. The sign-in at the end must then succeed without saving the password.
    /// </summary>
    [Journey]
    public static void BadAccountsAreRefusedAndAPasswordIsKeptOnlyOnRequest(Game game)
    {
        // Signing in first creates the account, which is what makes the later registration meet a
        // taken name.
        game.SignIn();
        ZKSdkJob.DoLogout();
        game.Click("ShowRegister");
        game.Type("RegisterRect/Account", "maren");
        game.Type("RegisterRect/Password", "short");
        // The repeat box is still empty and "short" has only five letters, so both rules are
        // broken; the words about differing passwords show that this rule is checked first.
        game.Click("RegisterRect/Register");
        game.WaitForText("The two passwords differ");
        game.Type("RegisterRect/Repeat", "short");
        game.Wait(1);
        game.Click("RegisterRect/Register");
        game.WaitForText("at least 6");
        game.Click("Return");
        game.Wait(1);
        game.Register();
        game.WaitForText("That account name is taken");

        game.Click("Return");
        game.Click("FirstLogin");
        // The box is still ticked from the first sign-in, so this one press unticks it.
        game.Click("Remember");
        game.Type("LoginRect/Password", "not-the-one");
        game.Click("LoginRect/SignIn");
        game.WaitForText("Wrong account name or password");

        game.Click("FirstLogin");
        game.Type("LoginRect/Password", LoginSteps.Password);
        game.Click("LoginRect/SignIn");
        game.CloseNotice();
        Assert.False(Prefs.Has(SaveKeyConst.User_PasswordStr));
    }

    /// <summary>
    /// A Back pressed as the registration succeeds opens the quit box before the sign-in that follows it: nothing signs in
    /// behind the box, and once it is cancelled the filled form signs in with one press.
    /// </summary>
    [Journey]
    public static void ABackAsTheRegistrationSucceedsSignsInNothingBehindTheQuitBox(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        // Holding the reply at the server lets the journey place the Back press between the
        // reply's arrival and the frame that reads it.
        game.Server.Game.Faults.Delay(Cmd.Receive_Register);
        game.Register();
        game.WaitUntil(() => game.Server.Game.Faults.Held == 1, "the registration's reply");
        Assert.Equal(1, game.Server.Game.Faults.Release());
        // The reply must be at the socket but unread when Back is pressed. Were a frame to read it
        // first, the sign-in could start before the quit box opens and the case would go untested.
        game.AwaitWithTheClockStill(() => NetManager.Get().HasUnreadReply, "the registration's reply at the socket");
        game.Back();
        game.WaitFor("MessageBox/#Cancel");

        // Past the moment the sign-in after a registration is made.
        game.Wait(1);
        game.WaitForReplies();
        Assert.False(game.IsShown("Login") || game.IsShown("LoginNotice"), "A sign-in went on behind the quit box");
        game.Click("MessageBox/#Cancel");
        // Nothing is typed here: the form must still hold what the registration filled in.
        game.Click("LoginRect/SignIn");
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        game.WaitForRole();
    }

    /// <summary>The box left unticked at the registration: the next start finds no password, and the player types it.</summary>
    [Journey(Runs = 2)]
    public static void ARegistrationWithTheBoxUntickedKeepsNoPassword(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        if (game.Run == 1)
        {
            game.Register(remember: false);
            game.CloseNotice();
        }
        else
        {
            game.WaitFor("LoginRect/SignIn");
            Assert.Equal("", game.WaitFor("LoginRect/Password").Require<TextField>().Value);
            Assert.False(game.WaitFor("LoginRect/Remember").Require<Toggle>().Value);
            // The name is typed along with the password, so this sign-in does not lean on anything
            // the form kept.
            game.Type("LoginRect/Account", LoginSteps.Account);
            game.Type("LoginRect/Password", LoginSteps.Password);
            game.Click("LoginRect/SignIn");
            game.CloseNotice();
        }

        // Checked in both runs: neither the registration nor the later sign-in with a typed
        // password may save it.
        Assert.False(RememberedPassword.IsOn);
        Assert.False(Prefs.Has(SaveKeyConst.User_PasswordStr));
        game.Click("Login/BtnEnter");
        game.WaitForRole();
    }

    [Journey]
    public static void RememberTickedAgainKeepsThePasswordTypedWhenTheFormIsShownAgain(Game game)
    {
        game.SignIn();
        ZKSdkJob.DoLogout();
        game.Click("Remember");
        // The first press unticks the box and this one ticks it again. The password typed
        // afterwards must survive the trip to the registration form and back, and then sign in
        // without being retyped.
        game.Click("Remember");
        game.Type("LoginRect/Password", LoginSteps.Password);
        game.Click("ShowRegister");
        game.Click("Return");
        Assert.Equal(LoginSteps.Password, game.WaitFor("LoginRect/Password").GetInChildren<TextField>()!.Value);
        game.Click("LoginRect/SignIn");
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        game.WaitForRole();
    }

    /// <summary>
    /// Bursts of keys that land in one frame, as a fast typist's do on a busy machine, are typed in the order they were
    /// pressed, in the name's box and the password's: letters, select all, Backspace or Delete and letters again. A paste
    /// held down pastes again as the keyboard repeats it. The eye shows the password at once and hides it again, and what
    /// the bursts typed signs in.
    /// </summary>
    [Journey]
    public static void KeysTypedInOneFrameActInTheOrderPressedAndTheEyeShowsThePasswordAtOnce(Game game)
    {
        game.SignIn();
        ZKSdkJob.DoLogout();
        var (account, password) = (FieldOf(game, "LoginRect/Account"), FieldOf(game, "LoginRect/Password"));

        game.Click("LoginRect/Account");
        game.WaitUntil(() => account.IsFocused, "the name's box to take the keys");
        // In order, the keys give "xyz" after whatever the box held, select it all, clear it and
        // leave "banana". Any key acting out of turn, such as a late select all, would leave a
        // different text.
        TypeInOneFrame(game, account, ["x", "y", "z", "ctrl+a", "BackSpace", .. WindowSystem.KeysOf("banana")], "banana");
        TypeInOneFrame(game, account, ["ctrl+a", "BackSpace", .. WindowSystem.KeysOf("name6")], "name6");
        GameEngine.Host.Clipboard = "wren";
        TypeInOneFrame(game, account, ["ctrl+a", "BackSpace"], "");
        game.HoldPaste();
        // At least two pastes are needed, so a single "wren" fails; how many repeats the held keys
        // give is left open.
        Assert.Matches("^wren(wren)+$", account.Value);
        // Puts the real account name back, which the sign-in at the end needs.
        TypeInOneFrame(game, account, ["ctrl+a", "BackSpace", .. WindowSystem.KeysOf(LoginSteps.Account)], LoginSteps.Account);

        game.Click("LoginRect/Password");
        game.WaitUntil(() => password.IsFocused, "the password's box to take the keys");
        TypeInOneFrame(game, password, ["ctrl+a", "Delete", .. WindowSystem.KeysOf("pass123")], "pass123");
        // Value holds the typed text while the label shows one dot for each of its seven
        // characters.
        Assert.Equal("•••••••", password.Label!.Text);
        game.Click("LoginRect/HidePassword");
        // Read straight after the press with no wait in between, so a label that changes late
        // fails.
        Assert.Equal("pass123", password.Label.Text);
        game.Shot("login-password-shown");
        game.Click("LoginRect/HidePassword");
        Assert.Equal("•••••••", password.Label.Text);
        TypeInOneFrame(game, password, ["ctrl+a", "BackSpace", .. WindowSystem.KeysOf(LoginSteps.Password)], LoginSteps.Password);

        game.Click("LoginRect/SignIn");
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        game.WaitForRole();
    }

    /// <summary>
    /// Waits for the named control and takes the text field at or below it; a control without one
    /// fails with its name in the message.
    /// </summary>
    private static TextField FieldOf(Game game, string target) =>
        game.WaitFor(target).GetInChildren<TextField>() ?? throw new JourneyException($"'{target}' has no text field");

    /// <summary>
    /// The field must already have the focus, since the keys go to the window and not to the field.
    /// The value is compared at once, without waiting for later frames.
    /// </summary>
    private static void TypeInOneFrame(Game game, TextField field, string[] keys, string typed)
    {
        game.TypeInOneFrame(keys);
        Assert.Equal(typed, field.Value);
    }

    [Journey]
    public static void AServerThatClosesSaysSoAndCanBeEnteredWhenItReopens(Game game)
    {
        game.Start();
        game.Register();
        game.CloseNotice();
        var realm = game.Server.Game.Realms[0];

        // Closed before the queue, then between the queue and the game server.
        realm.IsOpen = false;
        game.Click("BtnEnter");
        game.WaitForText("closed for maintenance");
        game.WaitForGone("BtnEnter");
        realm.IsOpen = true;
        // Other commands leave IsOpen as it was; the queue request turns it false, and the &=
        // cannot open it again. The realm thus closes once the place in line has been handled,
        // before the role's login.
        void CloseAfterTheQueue(short command) => realm.IsOpen &= command != Cmd.Send_Lineup;
        game.Server.Game.Handled += CloseAfterTheQueue;
        // The first toast must be gone, or the next wait for the same words would be met by it and
        // prove nothing.
        game.WaitUntil(() => !game.Sees("closed for maintenance"), "the toast to go");
        game.Click("BtnEnter");
        game.WaitForText("closed for maintenance");
        game.WaitForGone("BtnEnter");

        // Taken off before the realm reopens, otherwise the next queue request would close it
        // again.
        game.Server.Game.Handled -= CloseAfterTheQueue;
        realm.IsOpen = true;
        game.Click("BtnEnter");
        game.WaitForRole();
    }

    [Journey(Gallery = true)]
    public static void WithoutNetworkOrGateTheAccountScreenOffersAnotherTry(Game game)
    {
        game.Start();
        game.WaitFor("PWLogin");
        var device = (DesktopPlatformHost)PlatformHost.Current;
        device.Network = NetworkKind.None;
        game.Register();
        game.WaitFor("P_neterror");
        game.Shot("login-no-network");
        // The network is back before Continue is pressed, so that the retry has something to
        // reach.
        device.Network = NetworkKind.Local;
        game.Click("P_neterror/Continue");

        // A gate that refuses the link is told once, in the sign-in's words beside its retry.
        game.AllowSocketErrors();
        game.Server.Game.Down = true;
        var drawn = game.WordsDrawn(() =>
        {
            game.Register();
            game.WaitFor("NetError", seconds: 4);
            // Waiting until the last message has passed lets the list collect whatever is drawn,
            // so a second telling of the same failure would show up in the comparison.
            game.WaitUntil(() => game.FindAll("PopMessageItem").Count == 0, "the words to pass");
        });
        Assert.Equal([ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}")], drawn);
        // The server is up again before the retry is pressed.
        game.Server.Game.Down = false;
        game.Click("NetError");
        game.Register();
        game.CloseNotice();
    }

    [Journey]
    public static void AGarbledLoginReplyAppliesNothingAndFreesTheScreen(Game game)
    {
        game.Start();
        game.Register();
        game.CloseNotice();
        game.Log.Expect("reply 94 is no LoginSuccess");
        // The fault is set before the press that asks for the reply. It is not cleared before the
        // second press, which succeeds, so it has to spend itself on one reply.
        game.Server.Game.Faults.Garble(Cmd.GetLoginSuccess);
        game.Click("BtnEnter");
        game.WaitForText("The server did not answer", seconds: 3);
        // A reply that does not decode must leave no login behind; the player sees only the words
        // for a server that gave no answer.
        Assert.Null(NetManager.Get().loginSuccess);

        game.Wait(1);
        game.Click("BtnEnter");
        game.WaitForRole();
    }

    [Journey]
    public static void ANewerVersionInTheServerListLeadsBackToTheUpdater(Game game)
    {
        game.Start();
        game.Register();
        game.CloseNotice();
        // The version changes while the player stands at the realm form, and nothing is pressed
        // afterwards: the client has to notice the new list and drop its session by itself.
        game.Server.Resources.AppVersion = "9.0.0.0";
        game.WaitUntil(() => NetManager.Get().AutMess is null && !game.IsShown("Login"), "the login to be left");
        game.WaitFor("Updater");
    }

    /// <summary>
    /// Takes the first run through the age advice, the register page, the notice and the realm
    /// list, and returns while the role is still in the queue. The caller waits for it to come in.
    /// </summary>
    private static void RegisterAndQueue(Game game)
    {
        game.WaitFor("PWLogin");
        game.Shot("login-account");
        game.Click("AnchorWarning/Texture");
        game.Shot("login-age-advice");
        game.Click("ConfirmBtn");
        game.Click("ShowRegister");
        game.Shot("login-register");
        game.Click("Return");
        game.Register();
        game.WaitForText("The lanterns are lit");
        game.Shot("login-notice");
        game.Click("TitleGrid/#Your realms");
        game.WaitForText("Emberreach is crowded");
        game.Back();
        game.WaitForGone("LoginNotice");

        Assert.Equal("Lanternfall", game.TextOf("ServerName"));
        game.Click("BtnChangeServer");
        game.Click("Chooser/#Outer Isles");
        // A closed realm answers with words and leaves the chooser open, so another one can be
        // picked straight away.
        game.Click("Servers/#Duskwatch");
        game.WaitForText("This realm is closed");
        game.Click("Chooser/#Dawn Isles");
        game.Shot("login-realms", settleSeconds: 2.5);
        // The second run expects this realm on the title, although a new player is first offered
        // Lanternfall.
        game.Click("Servers/#Emberreach");
        game.Click("BtnEnter");
        game.WaitForText("Wardens ahead of you: 2");
        Assert.Equal("About 0 min 10 s", game.TextOf("Lineup/Time"));
        game.Shot("login-queue");
        // The count falling from 2 to 1 shows that the window follows the queue rather than
        // keeping its first answer.
        game.WaitForText("Wardens ahead of you: 1");
    }

    /// <summary>
    /// Runs the given action inside the notification and ignores its data, so the action sees the
    /// client as it stands when the gate is asked.
    /// </summary>
    private sealed class Probe(Action seen) : IBaseEventAction
    {
        public void HandleNotification(NotificationData notification) => seen();

        public List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.LoginGate];
    }
}
