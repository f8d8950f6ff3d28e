/*
 * Brings a role into the game, by creation, by login with the account's token, or by reconnecting
 * with the role's own game token. All three end in Enter, which lets the player features fill one
 * login reply and then takes the role over from other sessions. Work that must wait for the save,
 * such as dismissing those sessions, is queued with AfterSave instead of being done at once.
 */
namespace Zoru.LocalServer;

/// <summary>Role creation, login, relogin and the heartbeat.</summary>
internal static class RoleHandlers
{
    private const short CreateRole = Cmd.Send_CreateRole;
    private const short LogInRole = Cmd.Send_LoginGame;

    [Handles(CreateRole, Stage.Game)]
    [Handles(LogInRole, Stage.Game)]
    private static void LogIn(Request request)
    {
        var server = request.Server;
        var account = server.Accounts.RequireToken(request.Text(2), request.Text(5));
        var realm = RequireOpen(server, request.Text(4));
        var player = server.Players.Find(account.Roles.GetValueOrDefault(realm.Code));
        // A login must name the role the account holds on this realm, so a missing player is
        // refused here and only a creation can reach Create below.
        Request.Require(request.Command == CreateRole || player?.Id == request.Long(1), ErrorCodes.RoleLoginFailed);

        // A client that missed the reply to its creation asks again, and gets the role it already has.
        request.Player = player ??= Create(request, account, realm);
        var token = Tokens.Create();
        // The player keeps only the hash. The plain token goes out in the login reply and cannot
        // be read back from the save.
        player.Get<LoginState>().Replace(Tokens.Hash(token));
        request.BeforeSave(() => server.Accounts.NoteLogin(account, realm.Code, player.Id));
        request.AfterSave(() => server.ForgetAnswers(player.Id));
        Enter(request, token);
    }

    /// <summary>The token stays the same, since this reply may be lost too.</summary>
    [Handles(Cmd.Send_Reconnect, Stage.Game)]
    [SettlesAsItReads]
    private static void LogInAgain(Request request)
    {
        var (player, token) = (request.Server.Players.Find(request.Long(1)), request.Text(3));
        Request.Require(player is not null, ErrorCodes.InvalidToken);
        var state = player.Get<LoginState>();

        // A device that slept through another's sign-in learns that, not that its sign-in wore out.
        Request.Require(!state.ReplacedTokenHashes.Exists(hash => Tokens.Matches(token, hash)), ErrorCodes.SignedInElsewhere);
        // Tested after the replaced tokens, because an older token fails here as well and would
        // get the less exact code.
        Request.Require(Tokens.Matches(token, state.TokenHash), ErrorCodes.InvalidToken);
        RequireOpen(request.Server, player.Profile.Realm);
        request.Player = player;
        if (player.Holds<KeptAnswers>())
        {
            // ToList takes the answers now, while the callback below runs only after the save.
            var kept = player.Get<KeptAnswers>().Of(state.TokenHash).ToList();
            request.AfterSave(() => request.Server.RecallAnswers(player.Id, kept));
        }

        Enter(request, token);
    }

    /// <summary>
    /// A session that has not entered with a role answers with id 0; the client's own time text is
    /// sent back unchanged.
    /// </summary>
    [Handles(Cmd.HeartBeat, Stage.Any)]
    private static void Beat(Request request) =>
        request.Reply(Cmd.ReceiveHeartBeat, new HeartBeat { rid = request.Session.RoleId ?? 0, currenttime = request.Text(2) });

    private static Realm RequireOpen(GameServer server, string code) =>
        server.Realms.Find(realm => realm.Code == code && realm.IsOpen) ?? throw new RefusedException(ErrorCodes.ServerClosed);

    /// <summary>
    /// The player is put on the request, and its account and realm are set, before the features
    /// run, since OnCreate receives nothing but the request.
    /// </summary>
    private static Player Create(Request request, Account account, Realm realm)
    {
        var player = request.Player = request.Server.Players.Create(request.Server.Accounts.HighestRoleId);
        player.Profile.Account = account.Name;
        player.Profile.Realm = realm.Code;
        foreach (var feature in PlayerFeature.All)
        {
            feature.OnCreate(request);
        }

        request.Server.OnPlayerCreated(player);
        return player;
    }

    private static void Enter(Request request, string token)
    {
        var id = request.Player.Id;
        request.SignsIn = true;
        var info = BlankRecord(id, request.Now);
        var login = new LoginSuccess { rid = id, userinfo = info, gameToken = token };
        request.Server.SigningIn?.Invoke(request.Player);
        // Separate passes let every feature finish BeforeLogin before any fills the reply in
        // OnLogin. AfterLogin runs once the reply has been given, so a feature must add to login
        // or info before then.
        foreach (var feature in PlayerFeature.All)
        {
            feature.BeforeLogin(request);
        }

        foreach (var feature in PlayerFeature.All)
        {
            feature.OnLogin(request, login, info);
        }

        request.Reply(Cmd.GetLoginSuccess, login);
        foreach (var feature in PlayerFeature.All)
        {
            feature.AfterLogin(request);
        }

        // The session's own role id is cleared first so that the sweep over the role's sessions
        // does not dismiss this one, then set again.
        request.AfterSave(() =>
        {
            request.Session.RoleId = null;
            request.Server.ForSessionsOf(id, other => other.Dismiss(ErrorCodes.SignedInElsewhere));
            request.Session.RoleId = id;
        });
    }

    /// <summary>Every field whose "nothing" is not 0 or the empty text, for the features to overwrite.</summary>
    private static UserInfoPacket BlankRecord(long id, int now) => new()
    {
        rid = id,
        currtime = now,
        powerstart = now,
        skpointtime = now,
        curtitlecode = "@",
        sign = "@",
        pubid = "@",
        soulskin = "@",
        firstpay = "0:0:0",
        day7gift = "0000000",
        nextlev = -1,
        washnpcid = -1,
        curleaderframe = new UserCurLeaderFrame { id = Profile.PlainFrame },
    };
}
