namespace Zoru.LocalServer;

/// <summary>The seven-day login: a role's first seven days of signing in each open one gift of "dict7day".</summary>
internal sealed class SevenDayHandlers : PlayerFeature
{
    private const int Days = 7;
    private const int AskState = 99;
    private const long Claimed = -1;
    private const string NotYet = "92110";
    private const int SevenDayBadge = 1302;

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var gifts = request.Player.Get<SevenDayGifts>();
        gifts.SignedInAt = request.Now;
        (info.login7day, info.day7gift) = (Reached(request), Claims(gifts));
    }

    /// <summary>
    /// The seven-day entry's badge, by the rule the client applies to the sign-in's record, so that a whole red-point list
    /// keeps the mark the client raised: any claimed day once a day is reached, its code the day string.
    /// </summary>
    public override IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        var claims = Claims(request.Player.Get<SevenDayGifts>());
        if (Reached(request) >= 1 && claims.Contains('1'))
        {
            yield return new RedPoints.RedPoint { redid = SevenDayBadge, redcode = claims };
        }
    }

    /// <summary>p2 is the day to claim, or 99 for the state and the time online today.</summary>
    [Handles(Cmd.RequestSevenDay)]
    private static void SevenDay(Request request)
    {
        TaskHandlers.CountToday(request);
        var gifts = request.Player.Get<SevenDayGifts>();
        var reply = new Receive7Day { rid = request.Player.Id, login7day = Reached(request) };
        var day = request.Int(2, min: 1);
        if (day == AskState)
        {
            reply.dayonline = request.Now - gifts.SignedInAt;
        }
        else
        {
            Request.Require(day <= Days);
            Request.Require(!gifts.Days.Contains(day), ErrorCodes.AlreadyClaimed);
            Request.Require(day <= reply.login7day, NotYet);
            gifts.Days.Add(day);
            var role = request.Role;
            reply.downlist.Add(role.Grant(request.Tables.Where("dict7day", "dayID", day)
                .Select(row => new Goods(row["goodscodeList"], row.Int("downnumList")))));
            (reply.curgold, reply.curdiamond, reply.dayonline) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds), Claimed);
        }

        reply.day7gift = Claims(gifts);
        request.Reply(Cmd.ReceiveSevenDay, reply);
    }

    private static int Reached(Request request) => Math.Min(TaskKind.Progress(request, TaskKind.SignInDays), Days);

    private static string Claims(SevenDayGifts gifts) => string.Concat(Enumerable.Range(1, Days).Select(day => gifts.Days.Contains(day) ? '1' : '0'));
}
