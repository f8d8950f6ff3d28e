namespace Zoru.LocalServer;

/// <summary>
/// Badges between friends (1003, 214, 216): each badge may be given once a day, and asked for once a day; a friend asked
/// sends one at once, since the friends are the realm's regulars.
/// </summary>
internal static class HotSpringGifts
{
    /// <summary>(badge): the friends to choose from.</summary>
    [Handles(Cmd.Bath_GiveToFriend_Server_1003)]
    private static void Friends(Request request)
    {
        RequireBadge(request, request.Text(2));
        request.Reply(Cmd.Bath_GiveToFriend_Client_1004, FriendHandlers.FriendList(request));
    }

    /// <summary>(badge, friend): gives the friend one badge.</summary>
    [Handles(Cmd.SendMsg_BathMessageGive)]
    private static void Give(Request request)
    {
        var (badge, friend) = (request.Text(2), request.Long(3));
        RequireBadge(request, badge);
        var name = FriendName(request, friend);
        var role = request.Role;
        Request.Require(role.Today[HotSpringExchange.GivenMark(badge)] == 0, HotSpring.AlreadyGiven);
        var stacks = role.Pay(new Goods(badge, 1));
        role.Today[HotSpringExchange.GivenMark(badge)] = 1;
        HotSpring.Note(request, $"{name} ", "IDS_WashLog_Given", $"IDS_Item_{badge}");
        var reply = new WashAwardIfSend { rid = request.Player.Id, ifsend = 1 };
        reply.userprop.AddRange(stacks);
        request.Reply(Cmd.Receive_Give, reply);
    }

    /// <summary>(badge, friend): asks the friend for a badge, who sends one.</summary>
    [Handles(Cmd.SendMsg_BathMessageGet)]
    private static void Ask(Request request)
    {
        var (badge, friend) = (request.Text(2), request.Long(3));
        RequireBadge(request, badge);
        var name = FriendName(request, friend);
        var role = request.Role;
        Request.Require(role.Today[HotSpringExchange.AskedMark(badge)] == 0, HotSpring.AlreadyAsked);
        role.Today[HotSpringExchange.AskedMark(badge)] = 1;
        var sent = role.Grant(new Goods(badge, 1));
        HotSpring.Note(request, $"{name} ", "IDS_WashLog_Sent", $"IDS_Item_{badge}");
        HotSpring.StateOf(request).Unread++;
        request.Reply(Cmd.Receive_Get, new WashAwardGift
        {
            rid = request.Player.Id,
            washticket = badge,
            count = (int)role.Count(badge),
            ifsend = role.Today[HotSpringExchange.GivenMark(badge)] > 0 ? 1 : 0,
            ifhelp = 1,
        });
        request.Push(Cmd.ReceiveCommonRefreshProp, role.StacksPush(sent.myprops));
    }

    private static void RequireBadge(Request request, string badge) => Request.Require(HotSpring.Badges(request.Tables).Contains(badge), HotSpring.NoSuchBadge);

    private static string FriendName(Request request, long friend) =>
        FriendHandlers.FriendList(request).friendinfo.Find(info => info.friendid == friend)?.rolename
        ?? throw new RefusedException(HotSpring.NotAFriend);
}
