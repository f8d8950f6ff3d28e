/*
 * Takes a link from registration or sign-in up to the point where it may enter a realm. Sign-in
 * and refresh both answer with a description of the account: a newly issued token, the notices and
 * the realms with the account's role on them. Lining up needs that token rather than the password,
 * and sets the session's IsLetIn once nobody is ahead. Refusals are thrown, by Request.Require or
 * directly, so the code below a check relies on it having passed.
 */
namespace Zoru.LocalServer;

/// <summary>Registration, account sign-in, the server list and the queue.</summary>
internal static class GateHandlers
{
    private const int MaxNameLength = 32;
    private const int MinPasswordLength = 6;
    private const int SecondsPerQueuePlace = 5;

    [Handles(PasswordWork.Register, Stage.Gate)]
    private static void Register(Request request)
    {
        var (name, password) = (request.Text(2), request.Text(4));
        // A name has 1 to 32 characters and no white space at either end: " Ann" differs from its
        // trimmed form and is refused.
        var nameFits = name.Length is > 0 and <= MaxNameLength && name == name.Trim() && TypedText.IsName(name);
        Request.Require(nameFits && password.Length >= MinPasswordLength, ErrorCodes.AccountNotAllowed);
        Request.Require(request.Server.Accounts.Find(name) is null, ErrorCodes.AccountTaken);
        // Without a Passwords object on the request, the hash is computed here, within the call.
        request.Server.Accounts.Add(name, request.Passwords?.HashOf(password) ?? PasswordHash.Of(password));

        // The client signs in with what this reply gives back.
        request.Reply(Cmd.Receive_Register, new BaseC2S { p1 = name, p2 = password });
    }

    [Handles(PasswordWork.SignIn, Stage.Gate)]
    private static void SignIn(Request request) => request.Reply(Cmd.GetAuthuserMess, Describe(request.Server, CheckPassword(request)));

    [Handles(PasswordWork.Refresh, Stage.Gate)]
    private static void Refresh(Request request)
    {
        // This comes every few seconds and hashing is slow by design, so a connection proves its account once.
        var known = request.Session.Account is { } account && account.Name == request.Text(1) ? account : null;
        // The password is checked only if the session has no account or its name differs from the
        // one sent, even by case alone. Describe issues a token on this path too.
        request.Reply(Cmd.GetServerState, Describe(request.Server, known ?? CheckPassword(request)));
    }

    [Handles(Cmd.Send_Lineup, Stage.Gate)]
    private static void LineUp(Request request)
    {
        var account = request.Server.Accounts.RequireToken(request.Text(1), request.Text(2));
        var realm = request.Server.Realms.Find(realm => realm.Name == request.Text(3));
        // An unknown realm name and a closed realm get the same refusal, so realm is not null from
        // here on.
        Request.Require(realm is { IsOpen: true }, ErrorCodes.ServerClosed);

        // While every place is taken, the link waits in the server's own line, whatever realm it asks for.
        if (request.Server.PlaceInLine(request.Session) is { } inLine)
        {
            // The extra one keeps the estimate above zero for the link at the head: 0 ahead gives
            // 5 seconds, 2 ahead gives 15. The realm's own queue is not touched while the link
            // waits here.
            request.Reply(Cmd.ReceiveLineup, new LineUpRes
            {
                userId = account.Name,
                serverName = realm.Name,
                canEnter = false,
                waitTotalNum = inLine.All,
                myWaitIndex = inLine.Ahead,
                planTime = (inLine.Ahead + 1) * SecondsPerQueuePlace,
            });
            return;
        }

        // The first ask for a realm starts at its QueueLength and a repeated ask moves one place
        // up. With a length of 2 the answers are 2, 1 and 0, so the third ask gets in. Asking for
        // another realm starts over there.
        var ahead = request.Session.QueuePlace is { } place && place.Realm == realm
            ? Math.Max(place.Ahead - 1, 0)
            : realm.QueueLength;
        request.Session.QueuePlace = (realm, ahead);
        // The "or" keeps an admission already won when a later ask lands in a longer queue.
        request.Session.IsLetIn |= ahead == 0;
        request.Reply(Cmd.ReceiveLineup, new LineUpRes
        {
            userId = account.Name,
            serverName = realm.Name,
            canEnter = ahead == 0,
            waitTotalNum = realm.QueueLength,
            myWaitIndex = ahead,
            planTime = ahead * SecondsPerQueuePlace,
        });
    }

    /// <summary>
    /// Shared by sign-in and refresh. The guess limit is asked before the password is compared, so
    /// a held-back attempt costs no hashing, and the session is signed in only after a match.
    /// </summary>
    private static Account CheckPassword(Request request)
    {
        var (account, password) = (request.Server.Accounts.Find(request.Text(1)), request.Text(2));
        // Wrong passwords hold back the address that sent them, not the account: a stranger who knows the name cannot keep
        // its owner out.
        var address = request.Session.Address;
        // Upper case makes "ann" and "Ann" share one count, as long as they come from the same
        // address.
        var (guesses, guessed) = (request.Server.PasswordGuesses, $"account {request.Text(1).ToUpperInvariant()} from {address}");
        Request.Require(guesses.MayTry(guessed, address), ErrorCodes.TooManyPasswords);
        // An unknown name counts as a miss and gets the same code as a wrong password, so the
        // reply does not tell which was wrong.
        if (account is null || !(request.Passwords?.Verdict(account, password) ?? account.Password.Matches(password)))
        {
            guesses.Missed(guessed, address);
            throw new RefusedException(ErrorCodes.WrongAccountOrPassword);
        }

        guesses.Hit(guessed);
        request.Server.SignIn(request.Session, account);
        return account;
    }

    private static AuthuserMess Describe(GameServer server, Account account)
    {
        var versions = server.Versions();
        var reply = new AuthuserMess
        {
            uid = account.Name,
            authtoken = server.Accounts.IssueToken(account),
            packageversion = versions.App,
            resourceversion = versions.Resources,
            downloadaddr = versions.DownloadAddress,
            syspubinfo = new SysPubInfo(),
        };
        reply.syspubinfo.infos.AddRange(server.Notices);
        reply.svrarray.AddRange(server.Realms.Select(realm => Describe(server, account, realm)));
        // The last realm is filled in only while the account still has a role there; otherwise the
        // three fields keep their defaults.
        if (reply.svrarray.Find(entry => entry.svrcode == account.LastRealm && entry.roleid != 0) is { } last)
        {
            (reply.lastsvr, reply.lastrid, reply.lastrole) = (last.svrcode, last.roleid, last.rolename);
        }

        return reply;
    }

    private static AuthuserMess.svrmess Describe(GameServer server, Account account, Realm realm)
    {
        var entry = new AuthuserMess.svrmess
        {
            svrcode = realm.Code,
            servername = realm.Name,
            partname = $"S{realm.Code}",
            departname = realm.Group,
            ipadd = server.GameAddress.Address.ToString(),
            svrport = $"{server.GameAddress.Port}",
            recomm = realm.IsRecommended ? "1" : "0",
            runstat = realm.IsOpen ? "1" : "0",
            runflag = realm.QueueLength > 0 ? "2" : "0",
        };
        // An account without a role here yields id 0. When no player is found, the role fields
        // below stay unset and the entry describes the realm alone.
        var roleId = account.Roles.GetValueOrDefault(realm.Code);
        Player? player;
        try
        {
            player = server.Players.Find(roleId);
        }
        catch (BrokenSaveException)
        {
            // Listed, so that the client logs in to it rather than making another; the login is refused and says why.
            entry.roleid = roleId;
            return entry;
        }

        if (player is { Profile: var profile })
        {
            entry.roleid = player.Id;
            entry.rolename = profile.Name;
            entry.curlevel = profile.Level;
            entry.viplevel = profile.Vip;
            entry.teamleader = profile.Leader;
        }

        return entry;
    }
}
