namespace Zoru.LocalServer;

/// <summary>Gathers the badges of all features, at login and on request.</summary>
internal sealed class RedPointFeature : PlayerFeature
{
    protected override int Order => int.MaxValue;

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info) => login.rdlist.Add(Gather(request));

    [Handles(265)]
    private static void Report(Request request) => request.Reply(266, Gather(request));

    public static RedPoints Gather(Request request)
    {
        var points = new RedPoints { rid = request.Player.Id };
        points.rd.AddRange(All.SelectMany(feature => feature.Badges(request)));
        return points;
    }
}
