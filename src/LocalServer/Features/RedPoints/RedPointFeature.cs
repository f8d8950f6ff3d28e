namespace Zoru.LocalServer;

/// <summary>Gathers the badges of all features, at login and on request, and sends them again whenever they change.</summary>
internal sealed class RedPointFeature : PlayerFeature
{
    public const short ListCommand = Cmd.ReceiveRedPoint;

    protected override int Order => int.MaxValue;

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var points = Gather(request);
        login.rdlist.Add(points);
        request.SendsBadges(points);
    }

    [Handles(Cmd.RequestRepoint)]
    private static void Report(Request request) => request.Reply(ListCommand, Gather(request));

    public static RedPoints Gather(Request request)
    {
        var points = new RedPoints { rid = request.Player.Id };
        points.rd.AddRange(All.SelectMany(feature => feature.Badges(request)));
        return points;
    }

    public static HashSet<(int Kind, string Code)> Set(RedPoints points) => [.. points.rd.Select(point => (point.redid, point.redcode ?? ""))];

    /// <summary>
    /// After a request, sends the list again when it differs from what the connection was last sent: a claim, a purchase or
    /// a day turned by the clock may have lit or cleared a badge.
    /// </summary>
    public static void PushIfChanged(Request request)
    {
        if ((request.BadgesSent ?? request.Session.ShownBadges) is not { } shown)
        {
            return;
        }

        var points = Gather(request);
        if (!Set(points).SetEquals(shown))
        {
            request.Push(ListCommand, points);
        }
    }
}
