using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Journeys.Login;

/// <summary>Breaks on the way from the sign-in into the game, at the awkward moments of the title screen.</summary>
public static class WayInJourneys
{
    // Longer than any reconnect's count or the title's opening takes to offer its next press.
    private const double NothingToPressSeconds = 15;

    private static NetManager Net => NetManager.Get();

    private static readonly (string Name, Action<Game, long> Break)[] s_breaks =
    [
        ("the link cut", (game, _) => game.Server.Game.Cut()),
        ("the role signed in elsewhere", (game, role) => game.Server.Game.SignInElsewhere(role)),
        ("the server restarted", (game, _) => game.RestartServer()),
    ];

    // The title's opening runs 1.8 s before its form shows, the fade into the game 1.7 s before the town loads.
    private static readonly double[] s_moments = [0, 0.9, 1.7];

    /// <summary>
    /// Whatever breaks the way in, at the start, middle or end of the title's opening or of the fade into the game, or
    /// while the role's login is on its way, the screen goes on offering a press that leads into the game.
    /// </summary>
    [Journey]
    public static void EveryBreakOnTheWayInLeavesSomethingToPress(Game game)
    {
        var disk = new FillingDisk();
        game.ServerOptions = game.ServerOptions with { Disk = disk };
        var role = game.SignIn();
        game.AllowSocketErrors();
        foreach (var (name, @break) in s_breaks)
        {
            foreach (var at in s_moments)
            {
                SignOut(game, role);
                game.PressOnTo(() => game.IsShown("Login"), "the title's opening");
                game.Wait(at);
                @break(game, role);
                game.PressOnTo(() => game.CanClick("Login/BtnEnter"), $"the title's form after {name} {at} s into its opening");

                game.PressOnTo(() => Net.loginSuccess is not null, "the role's login");
                game.Wait(at);
                @break(game, role);
                game.PressOnIntoTheGame($"{name} {at} s into the fade into the game");
            }
        }

        // Broken while the server takes the role's login, so that its answer may or may not get out.
        foreach (var (name, down) in new[] { ("the link cut", false), ("the server gone for a while", true) })
        {
            SignOut(game, role);
            game.PressOnTo(() => game.CanClick("Login/BtnEnter"), "the title's form");
            var broken = false;
            void BreakOnTheLogin(short command)
            {
                if (command == Cmd.Send_LoginGame && !broken)
                {
                    broken = true;
                    game.Server.Game.Cut();
                    game.Server.Game.Down = down;
                }
            }

            game.Server.Game.Handled += BreakOnTheLogin;
            game.Click("Login/BtnEnter");
            game.WaitUntil(() => broken, "the role's login");
            game.Server.Game.Handled -= BreakOnTheLogin;
            game.Wait(3);
            game.Server.Game.Down = false;
            game.PressOnIntoTheGame($"{name} while the role's login is answered");
        }

        RefusedAgainAfterAPressBeforeTheGatesAnswer(game, role, disk);
    }

    /// <summary>
    /// A realm that cannot save refuses the role's login and sends the title back to the gate; the player presses Enter
    /// again before the gate's answer, whose admission that answer overtakes, and presses on while the realm still
    /// refuses: each refusal leaves the form to press.
    /// </summary>
    private static void RefusedAgainAfterAPressBeforeTheGatesAnswer(Game game, long role, FillingDisk disk)
    {
        RefuseTheLoginAndHoldTheGatesAnswer(game, role, disk);

        // The gate's answer follows the admission on the same link, well within the admission's short delay.
        void ReleaseAfterTheLineup(short command)
        {
            if (command == Cmd.Send_Lineup)
            {
                game.Server.Game.Handled -= ReleaseAfterTheLineup;
                game.Server.Game.Faults.Release();
            }
        }

        game.Server.Game.Handled += ReleaseAfterTheLineup;
        game.Click("Login/BtnEnter");
        game.WaitUntil(() => game.Server.Game.Faults.Held == 0, "the gate's answer");
        game.Wait(3);
        disk.Full = false;
        game.PressOnIntoTheGame("a refused login again during the title's opening");
    }

    /// <summary>
    /// A press of Enter after a refused login sent the title back to the gate, and before the gate answers: the gate's
    /// answer comes on the heels of that press's admission. The form stays pressable throughout, with no opening played
    /// again, and the admission that the answer overtook signs nobody in by itself: the next press signs the role in once.
    /// </summary>
    [Journey]
    public static void APressBeforeTheGatesAnswerKeepsTheFormAndSignsInOnlyOnTheNextPress(Game game)
    {
        var disk = new FillingDisk();
        game.ServerOptions = game.ServerOptions with { Disk = disk };
        var role = game.SignIn();
        game.AllowSocketErrors();
        RefuseTheLoginAndHoldTheGatesAnswer(game, role, disk);
        disk.Full = false;

        var logins = 0;
        void CountLogins(short command)
        {
            if (command == Cmd.Send_LoginGame)
            {
                Interlocked.Increment(ref logins);
            }
            else if (command == Cmd.Send_Lineup && game.Server.Game.Faults.Held > 0)
            {
                game.Server.Game.Faults.Release();
            }
        }

        var hidden = 0;
        void WatchTheForm()
        {
            hidden += game.CanClick("Login/BtnEnter") ? 0 : 1;
        }

        game.Server.Game.Handled += CountLogins;
        game.Click("Login/BtnEnter");
        game.WaitUntil(() => game.Server.Game.Faults.Held == 0, "the gate's answer");
        game.Stepped += WatchTheForm;
        game.Wait(3);
        game.Stepped -= WatchTheForm;
        Assert.Equal((0, 0), (hidden, logins));
        game.Shot("login-form-after-a-press-before-the-gate");

        game.Click("Login/BtnEnter");
        game.PressOnIntoTheGame("a press before the gate's answer");
        game.Server.Game.Handled -= CountLogins;
        Assert.Equal(1, logins);
    }

    // A realm that cannot save refuses the role's login and sends the title back to the gate, whose answer is held back.
    private static void RefuseTheLoginAndHoldTheGatesAnswer(Game game, long role, FillingDisk disk)
    {
        SignOut(game, role);
        game.PressOnTo(() => game.CanClick("Login/BtnEnter"), "the title's form");
        disk.Full = true;
        game.Server.Game.Faults.Delay(Cmd.GetAuthuserMess);
        game.Click("Login/BtnEnter");
        game.WaitUntil(() => game.Server.Game.Faults.Held == 1 && game.CanClick("Login/BtnEnter"), "the gate's answer after the refused login");
    }

    /// <summary>
    /// The gate's link lost, cut or by a restart, in the moment between the realm's admission and the title's move to
    /// the realm's own link: the realm's link is a new one, not the gate's restored, and the way in leads into the game.
    /// </summary>
    [Journey]
    public static void AGateLostAsTheRealmAdmitsTheRoleLeavesEnterLeadingIn(Game game)
    {
        var role = game.SignIn();
        game.AllowSocketErrors();
        foreach (var (name, @break) in s_breaks.Where(entry => entry.Name != "the role signed in elsewhere"))
        {
            SignOut(game, role);
            game.PressOnTo(() => game.CanClick("Login/BtnEnter"), "the title's form");
            game.Server.Game.Faults.Delay(Cmd.ReceiveLineup);
            game.Click("Login/BtnEnter");
            game.WaitUntil(() => game.Server.Game.Faults.Held == 1, "the admission");

            // The admission and then the end of its link reach the socket before a frame reads either.
            Assert.Equal(1, game.Server.Game.Faults.Release());
            game.AwaitWithTheClockStill(() => NetManager.Get().HasUnreadReply, "the admission at the socket");
            @break(game, role);
            game.AwaitWithTheClockStill(() => !NetManager.Get().IsConnect, "the link's end at the socket");
            game.PressOnIntoTheGame($"{name} as the realm admitted the role");
        }
    }

    /// <summary>Plays the way in as the soak does, and fails when the screen offers nothing to press for long.</summary>
    private static void PressOnIntoTheGame(this Game game, string after) => game.PressOnTo(() => LoginSteps.IsInTheGame, $"the game after {after}");

    private static void PressOnTo(this Game game, Func<bool> there, string what)
    {
        var idleSince = game.OwnTime;
        game.WaitUntil(
            () =>
            {
                if (there())
                {
                    return true;
                }

                if (game.PressTheWayIn() is not null)
                {
                    idleSince = game.OwnTime;
                }
                else if (game.OwnTime - idleSince > NothingToPressSeconds)
                {
                    throw new JourneyException($"Nothing to press for {NothingToPressSeconds} s on the way to {what}");
                }

                return there();
            },
            what,
            120);
        game.WaitUntil(() => !LoadingMgr.Get().InLoading(), "the loading screen to end", 60);
    }

    // The server lets the role go, and the window that says so leads back to the sign-in's first page.
    private static void SignOut(Game game, long role)
    {
        if (LoginSteps.IsInTheGame)
        {
            game.Server.Game.Kick(role);
        }

        game.PressOnTo(() => game.CanClick("LoginRect/SignIn"), "the sign-in");
    }
}
