using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Journeys.App;
using Zoru.LocalServer;

namespace Zoru.Journeys;

/// <summary>Steps from the start of the game to a signed-in player.</summary>
public static class LoginSteps
{
    public const string Account = "wren";
    public const string Password = "lantern-light";

    private const double FadeSeconds = 0.6;

    // The presses that lead from wherever the sign-in stands into the game, the nearest to the game last.
    private static readonly string[] s_waysIn =
        ["WarningPanel/ConfirmBtn", "Connect/Reconnect", "Connect/OK", "ServerError/OK", "LoginNotice/CloseButton", "LoginRect/SignIn", "Login/BtnEnter"];

    /// <summary>In the town or in a fight, signed in.</summary>
    public static bool IsInTheGame =>
        Main.gameState is Game_State_Type.GST_Main or Game_State_Type.GST_Fight && NetManager.Get().loginSuccess is not null;

    /// <summary>
    /// Starts the game and plays until the role is in it; gives the role's id. The first run registers the account.
    /// For a starting state, handle <c>game.Server.Game.PlayerCreated</c> beforehand.
    /// </summary>
    public static long SignIn(this Game game, Func<ClientSettings, ClientSettings>? adjust = null)
    {
        game.Start(adjust);
        game.WaitForMainLoop();
        if (game.Run == 1)
        {
            game.Register();
        }
        else
        {
            game.Click("LoginRect/SignIn");
        }

        game.CloseNotice();
        game.Click("Login/BtnEnter");
        return game.WaitForRole();
    }

    /// <summary>Starts the game again and signs in to the fight that the server restores, which stands in the town's place.</summary>
    public static void SignInToTheRestoredFight(this Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        game.Click("LoginRect/SignIn");
        game.CloseNotice();
        game.Click("Login/BtnEnter");
    }

    /// <param name="remember">Ticks "Remember password" first, as a player who wants to sign in again at once does.</param>
    public static void Register(this Game game, string account = Account, bool remember = true)
    {
        if (remember && !game.WaitFor("LoginRect/Remember").Require<Toggle>().Value)
        {
            game.Click("LoginRect/Remember");
        }

        game.Click("PWLogin/ShowRegister");
        game.Type("RegisterRect/Account", account);
        game.Type("RegisterRect/Password", Password);
        game.Type("RegisterRect/Repeat", Password);
        game.Click("RegisterRect/Register");
    }

    public static void CloseNotice(this Game game) => game.Click("LoginNotice/CloseButton");

    /// <summary>Waits until the role is signed in and the login screen has gone; gives the role's id.</summary>
    public static long WaitForRole(this Game game)
    {
        game.WaitUntil(() => Main.gameState == Game_State_Type.GST_Main && !game.IsShown("Login"), "the role to enter the game");
        game.WaitUntil(() => !LoadingMgr.Get().InLoading(), "the town to load");
        game.WaitForReplies();
        game.Wait(FadeSeconds);
        return NetManager.Get().charMeServerID;
    }

    /// <summary>
    /// Presses the first way on that the sign-in offers, as a player who only wants to play does, typing the account again
    /// where its box was left empty; gives what was pressed, or null when the screen offers nothing to press.
    /// </summary>
    public static string? PressTheWayIn(this Game game)
    {
        // A window that opens by itself while the typing or a double click's time is waited out, as the sign-out's window
        // does a frame after the sign-in, covers the way chosen: the way is chosen again, not waited for under it.
        while (s_waysIn.FirstOrDefault(game.CanClick) is { } way)
        {
            if (way == "LoginRect/SignIn")
            {
                foreach (var (box, text) in new[] { ("LoginRect/Account", Account), ("LoginRect/Password", Password) })
                {
                    if (game.Find(box)?.GetInChildren<TextField>() is { } field && field.Value != text)
                    {
                        game.Type(box, text);
                    }
                }
            }

            if (game.FindAll(way).Find(game.CanClick) is { } node)
            {
                game.AfterAChangedClick(Game.PositionOf(node));
                if (game.CanClick(node))
                {
                    game.Click(node);
                    return way;
                }
            }
        }

        return null;
    }

    /// <summary>Closes the advert that may greet the player in the town.</summary>
    public static void SkipAdvert(this Game game)
    {
        game.Wait(2);
        if (game.IsShown("P_AD/Mask"))
        {
            game.ClickAt(new System.Numerics.Vector2(40, 360));
            game.WaitForGone("P_AD");
        }
    }

    /// <summary>
    /// Signs in a role that starts as <paramref name="start"/> makes it and waits in the town, its advert closed; gives
    /// the role's id.
    /// </summary>
    public static long SignInToTheTown(this Game game, Action<Role>? start = null)
    {
        if (start is not null)
        {
            game.Server.Game.StartWith(start);
        }

        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        return id;
    }

    /// <summary>Signs in and opens a window from the town's button, its state in; gives the role's id.</summary>
    public static long SignInAndOpen(this Game game, string button, string shown, Action<Role>? start = null)
    {
        var id = game.SignInToTheTown(start);
        game.Click(button);
        game.WaitFor(shown);
        game.WaitForReplies();
        return id;
    }

    /// <summary>A request that meets the hang-up of its link makes the socket layer log an error.</summary>
    public static void AllowSocketErrors(this Game game) => game.Log.Allow("Quillo.TcpProtocol");

    /// <summary>
    /// Waits until every request has had its whole reply, every message that the server sent with it taken in. Once the
    /// broken link's window offers its retry, no reply comes before that press, so the wait ends there too.
    /// </summary>
    public static void WaitForReplies(this Game game) => game.WaitUntil(
        () => (!ZKNetCmdAgent.Inst.IsWaiting || game.IsShown("Connect/Reconnect")) && game.HasTakenAllSent, "the server's replies");
}
