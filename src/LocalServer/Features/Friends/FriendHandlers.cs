namespace Zoru.LocalServer;

/// <summary>A role's friends and its answer to applications.</summary>
public sealed class FriendBook
{
    public List<long> Friends { get; set; } = [];

    /// <summary>1 while the role refuses every application.</summary>
    public int Deny { get; set; }
}

/// <summary>
/// Friends: whoever the role meets (the realm's regulars, the arena's wardens, its guild's members) takes an application
/// at once, sends the role stamina each day and takes what it sends; a friend's profile, search and the recommended players.
/// </summary>
internal static class FriendHandlers
{
    private const long EveryFriend = 0;
    private const int FriendRedId = 1303;
    private const string GiftsWaitingCode = "2";
    private const int GiftsADay = 10;
    private const int TakesADay = 10;
    private const string GiftsSent = "friend gifts";
    private const string GiftsTaken = "friend takes";
    private const string NoFriendYet = "92181";
    private const string EveryFriendGifted = "92182";
    private const string FriendTakenToday = "92183";
    private const string EveryFriendTaken = "92184";
    private const string FriendGiftedToday = "92185";
    private const string FriendAlready = "92186";
    private const string FriendsFull = "92187";

    [Handles(Cmd.SendMsg_FriendList)]
    private static void List(Request request) => request.Reply(Cmd.RecvMsg_FriendList, FriendList(request));

    /// <summary>The role's friends as the friend list shows them.</summary>
    public static UserFriends FriendList(Request request) => Reply(request, FriendsOf(request));

    /// <summary>(role id, its level): anyone the role has met befriends it at once.</summary>
    [Handles(Cmd.SendMsg_FriendApply)]
    private static void Apply(Request request)
    {
        var who = Acquaintances.Find(request, request.Long(2));
        Request.Require(who is not null && Acquaintances.CanMeet(request, who.Id), ErrorCodes.BadRequest);
        var book = request.Player.Get<FriendBook>();
        Request.Require(!book.Friends.Contains(who.Id), FriendAlready);
        // The list holds as many as the role's VIP level allows, counted as the list shows them.
        Request.Require(FriendsOf(request).Count < request.Role.VipRow.Int("friendNum"), FriendsFull);
        book.Friends.Add(who.Id);

        // The answer says that he is a friend now, and brings him as the friend list shows him.
        var reply = Reply(request, [Info(request, who)]);
        reply.iffriend = 1;
        request.Reply(Cmd.RecvMsg_friend, reply);
        PushGiftsWaiting(request);
    }

    /// <summary>Tells the client, by the friends' red point, that stamina from friends waits and can be collected today.</summary>
    public static void PushGiftsWaiting(Request request)
    {
        if (request.Role.Today[GiftsTaken] < TakesADay && FriendsOf(request).Exists(friend => friend.polled == 1))
        {
            request.Push(Cmd.RecvMsg_Redmessage, new RedPoints { rid = request.Player.Id, rd = { new RedPoints.RedPoint { redid = FriendRedId, redcode = GiftsWaitingCode } } });
        }
    }

    /// <summary>The regulars among the friends whose stamina for today waits to be collected: they say so in chat.</summary>
    public static IEnumerable<Regulars.Regular> GiftsFrom(Request request) =>
        FriendsOf(request).Where(friend => friend.polled == 1).Select(friend => Array.Find(Regulars.All, regular => regular.Id == friend.friendid)).OfType<Regulars.Regular>();

    [Handles(Cmd.SendMsg_FriendSearch)]
    private static void Search(Request request)
    {
        var text = request.Text(2).Trim();
        var found = Regulars.All.Where(regular => text.Length > 0
            && ($"{regular.Id}" == text || regular.Name.Contains(text, StringComparison.OrdinalIgnoreCase)));
        request.Reply(Cmd.RecvMsg_searchFriend, Reply(request, found.Select(regular => Info(request, regular))));
    }

    [Handles(Cmd.SendMsg_TopFriend)]
    private static void Recommended(Request request)
    {
        var book = request.Player.Get<FriendBook>();
        request.Reply(Cmd.RecvMsg_TopFriend, Reply(request, Regulars.All.Where(regular => !book.Friends.Contains(regular.Id)).Select(regular => Info(request, regular))));
    }

    /// <summary>The regulars never wait for an answer, so no application waits either.</summary>
    [Handles(Cmd.SendMsg_FriendApplyList)]
    private static void Applications(Request request)
    {
        var reply = Reply(request, []);
        reply.ifdeny = request.Player.Get<FriendBook>().Deny;
        request.Reply(Cmd.RecvMsg_ApplyFriend, reply);
    }

    [Handles(Cmd.SendMsg_FriendApplyOK)]
    [Handles(Cmd.SendMsg_FriendApplyON)]
    private static void Answer(Request request) => Request.Require(request.Long(2) > 0);

    [Handles(Cmd.SendMsg_FriendApplyDel)]
    private static void Remove(Request request) => request.Player.Get<FriendBook>().Friends.Remove(request.Long(2));

    [Handles(Cmd.SendMsg_JUjueFriend)]
    private static void RefuseAll(Request request) => request.Player.Get<FriendBook>().Deny = request.Int(2, min: 0, max: 1);

    [Handles(Cmd.SendMsg_FriendPOW)]
    private static void GiftsWaiting(Request request)
    {
        var reply = Reply(request, FriendsOf(request).Where(friend => friend.polled == 1));
        request.Reply(Cmd.RecvMsg_FriendPOW, reply);
    }

    /// <summary>(friend or 0 for all): takes the stamina that friends sent today, within the day's limit.</summary>
    [Handles(Cmd.SendMsg_FriendPOWER)]
    private static void Take(Request request)
    {
        var (role, which) = (request.Role, request.Long(2));
        var chosen = FriendsOf(request).Where(friend => which == EveryFriend || friend.friendid == which).ToList();
        var waiting = chosen.Where(friend => friend.polled == 1).ToList();

        // Every friend sends a gift a day, so one not waiting was taken today.
        Request.Require(waiting.Count > 0, chosen.Count == 0 ? ErrorCodes.NothingToClaim : which == EveryFriend ? EveryFriendTaken : FriendTakenToday);
        Request.Require(role.Today[GiftsTaken] < TakesADay, ErrorCodes.DailyLimitReached);
        var reply = Reply(request, []);
        foreach (var friend in waiting.Take(TakesADay - role.Today[GiftsTaken]))
        {
            role.Today.Use(GiftsTaken);
            role.Today[$"{GiftsTaken} {friend.friendid}"] = 1;
            reply.downlist.Add(role.Grant(new Goods(Goods.Stamina, GiftPower(request))));
        }

        (reply.curpower, reply.maxpower, reply.curgetnum) = ((int)role.Count(Goods.Stamina), role.MaxStamina, role.Today[GiftsTaken]);
        ChatHandlers.TellGains(request, [new Goods(Goods.Stamina, GiftPower(request) * reply.downlist.Count)]);
        request.Reply(Cmd.RecvMsg_FriendPOWER, reply);
    }

    /// <summary>(friend or 0 for all): sends stamina to friends, once a day each, within the day's limit.</summary>
    [Handles(Cmd.SendMsg_FriendREQ)]
    private static void Send(Request request)
    {
        var (role, which) = (request.Role, request.Long(2));
        var chosen = FriendsOf(request).Where(friend => which == EveryFriend || friend.friendid == which).ToList();
        Request.Require(chosen.Count > 0, which == EveryFriend ? NoFriendYet : ErrorCodes.BadRequest);
        var friends = chosen.Where(friend => friend.gifted == 0).ToList();
        Request.Require(friends.Count > 0, which == EveryFriend ? EveryFriendGifted : FriendGiftedToday);
        Request.Require(role.Today[GiftsSent] < GiftsADay, ErrorCodes.DailyLimitReached);
        foreach (var friend in friends.Take(GiftsADay - role.Today[GiftsSent]))
        {
            role.Today.Use(GiftsSent);
            role.Today[$"{GiftsSent} {friend.friendid}"] = 1;
            friend.gifted = 1;
        }

        request.Reply(Cmd.RecvMsg_FriendREQ, Reply(request, friends));
    }

    /// <summary>(role id, kind): the profile of a regular or of the role itself.</summary>
    [Handles(Cmd.SendMsg_RankUser)]
    private static void Profile(Request request)
    {
        var id = request.Long(2);
        var book = request.Player.Get<FriendBook>();
        var profile = request.Player.Profile;
        GameRankUser user;
        if (id == request.Player.Id)
        {
            user = new GameRankUser
            {
                rid = id,
                urid = id,
                rolename = profile.Name,
                leader = profile.Leader,
                curlevel = profile.Level,
                fightval = request.Role.FightPower,
                pubname = Guilds.NameOf(request),
                leaderframe = $"{LocalServer.Profile.PlainFrame};{profile.Vip}",
            };
        }
        else if (ArenaProfiles.Describe(request, id) is { } met)
        {
            user = met;
        }
        else if (Members.Profile(request, id) is { } drifter)
        {
            user = drifter;
        }
        else
        {
            var regular = RegularOf(id);
            user = new GameRankUser
            {
                rid = id,
                urid = id,
                rolename = regular.Name,
                leader = regular.Leader,
                curlevel = regular.Level,
                fightval = FightValueOf(request, regular),
                pubname = Members.GuildNameOf(request, id),
                leaderframe = regular.Frame,
            };
            user.incard.AddRange(Regulars.CardsOf(regular).Select(card => new GameRankUser.UserCardInfo
            {
                cardcode = card.Code,
                cardloc = card.Place,
                curlev = card.Level,
                curstar = card.Star,
                curquality = card.Quality,
            }));
        }

        if (user.incard.Count == 0)
        {
            user.incard.AddRange(request.Role.Team.Select(card => new GameRankUser.UserCardInfo
            {
                cardcode = card.Code,
                cardloc = card.Place,
                curlev = card.Level,
                curstar = card.Star,
                curquality = card.Quality,
            }));
        }
        user.iffriend = book.Friends.Contains(id) ? 1 : 0;
        request.Reply(Cmd.Receive_RankUser, user);
    }

    private static Regulars.Regular RegularOf(long id)
    {
        var regular = Array.Find(Regulars.All, regular => regular.Id == id);
        Request.Require(regular is not null, ErrorCodes.BadRequest);
        return regular;
    }

    /// <summary>What a regular's line-up is worth, as his duel's fighters carry it.</summary>
    private static int FightValueOf(Request request, Regulars.Regular regular) => Regulars.CardsOf(regular)
        .Sum(card => CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality).fightval);

    private static int GiftPower(Request request) => int.Parse(request.Tables.Tunable("giftpower"), System.Globalization.CultureInfo.InvariantCulture);

    private static List<FriendInfo> FriendsOf(Request request) =>
        [.. request.Player.Get<FriendBook>().Friends.Select(id => Acquaintances.Find(request, id)).OfType<Acquaintances.Acquaintance>().Select(friend => Info(request, friend))];

    private static FriendInfo Info(Request request, Regulars.Regular regular) => Info(request, Acquaintances.Find(request, regular.Id)!);

    private static FriendInfo Info(Request request, Acquaintances.Acquaintance who) => new()
    {
        rid = request.Player.Id,
        friendid = who.Id,
        rolename = who.Name,
        curlevel = who.Level,
        fightval = who.Power,
        curleader = who.Leader,
        viplevel = who.Vip,
        gifted = request.Role.Today[$"{GiftsSent} {who.Id}"],
        polled = request.Role.Today[$"{GiftsTaken} {who.Id}"] == 0 ? 1 : 0,
        iffriend = request.Player.Get<FriendBook>().Friends.Contains(who.Id) ? 1 : 0,
    };

    /// <summary>Whether the role counts him among its friends.</summary>
    public static bool IsFriend(Request request, long id) => request.Player.Get<FriendBook>().Friends.Contains(id);

    private static UserFriends Reply(Request request, IEnumerable<FriendInfo> friends)
    {
        var role = request.Role;
        var reply = new UserFriends
        {
            rid = request.Player.Id,
            curgetnum = role.Today[GiftsTaken],
            getsum = TakesADay,
            curgiftpower = role.Today[GiftsSent],
            giftpowersum = GiftsADay,
        };
        reply.friendinfo.AddRange(friends);
        return reply;
    }
}

/// <summary>
/// At login, the friends' gifts that wait light the friends' red point, and each friend whose gift waits says so in
/// private, once a day.
/// </summary>
internal sealed class FriendGifts : PlayerFeature
{
    private const string Told = "friend told";

    public override void AfterLogin(Request request)
    {
        FriendHandlers.PushGiftsWaiting(request);
        foreach (var regular in FriendHandlers.GiftsFrom(request))
        {
            if (request.Role.Today[$"{Told} {regular.Id}"] == 0)
            {
                request.Role.Today[$"{Told} {regular.Id}"] = 1;
                request.Push(Cmd.ReciveChatMsg, Regulars.GiftNote(regular, request.Player.Id, request.Now));
            }
        }
    }
}
