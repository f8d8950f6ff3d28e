namespace Zoru.LocalServer;

/// <summary>
/// The realm's broadcasts of "+broadcast", sent as system chat lines, which the client also scrolls across the screen.
/// A line's message is an IDS_ key; its parameters may name the player ("{name}") and the realm ("{realm}"). They greet
/// a player who comes in: a relogin after a lost link is no arrival, and gets none again.
/// </summary>
internal sealed class BroadcastFeature : PlayerFeature
{
    private const int SystemChannel = 2;
    private const int SystemLine = 2;

    public override void AfterLogin(Request request)
    {
        if (request.Command == Cmd.Send_Reconnect)
        {
            return;
        }

        var profile = request.Player.Profile;
        var realm = request.Server.Realms.Find(realm => realm.Code == profile.Realm)?.Name ?? "";
        foreach (var row in request.Tables["+broadcast"])
        {
            var line = new ChatMessage
            {
                rid = request.Player.Id,
                message = row["message"],
                messnum = row.Int("repeat", absent: 1),
                messtype = row.Int("messtype", absent: SystemLine),
                systype = SystemChannel,
                sendtime = request.Now,
            };
            line.param.AddRange(row.List("param", '|').Select(param => param.Replace("{name}", profile.Name).Replace("{realm}", realm)));
            request.Push(Cmd.ReciveChatMsg, line);
        }
    }
}
