namespace Zoru.LocalServer;

/// <summary>
/// The chat: lines to the world, to the role's guild and to one player, which come back to their sender as the only sign they
/// went out.
/// </summary>
internal static class ChatHandlers
{
    private const int World = 1;
    private const int Private = 4;
    private const int PlayerLine = 4;
    private const int LongestLine = 200;

    // The client waits this long between two lines; a few may come close together after a slow link.
    private const int LinesAtOnce = 3;
    private static readonly TimeSpan ClientsWait = TimeSpan.FromSeconds(5);
    private const string NotMuted = "0";

    private const int Guild = 3;
    private const int Gains = 5;
    private const int SystemLine = 2;
    private const int GuildNoticeLine = 5;

    /// <summary>Lists what the role just gained on its own chat channel, "code,count" a piece.</summary>
    public static void TellGains(Request request, IEnumerable<Goods> goods)
    {
        var pieces = string.Join(';', goods.Where(gained => gained.Count > 0).Select(gained => $"{gained.Code},{gained.Count}"));
        if (pieces.Length > 0)
        {
            request.Push(Cmd.ReciveChatMsg, new ChatMessage { rid = request.Player.Id, message = pieces, messtype = SystemLine, systype = Gains, sendtime = request.Now });
        }
    }

    /// <summary>The guild's notice, which the guild channel pins as its announcement; "@", which the chat passes over, without a guild.</summary>
    [Handles(Cmd.SendChatGuildMessage)]
    private static void GuildNotice(Request request)
    {
        Request.Require(request.Long(1) == request.Player.Id);
        var notice = Guilds.Mine(request)?.Notice is { Length: > 0 } text ? text : Guilds.NoGuild;
        request.Reply(Cmd.RecvMsg_ChatGuildMessage, new ChatMessage { message = notice, messtype = GuildNoticeLine, systype = Guild, sendtime = request.Now });
    }

    private static ChatMessage GuildLine(GuildChatLine line) => new()
    {
        rid = line.Id,
        message = line.Text,
        messtype = PlayerLine,
        systype = Guild,
        sendtime = (int)line.At,
        curlevel = line.Level,
        rolename = line.Name,
        curleader = line.Leader,
    };

    /// <summary>
    /// The chat's presence: the role's mute state (603; nobody is muted here) and a ping (902), whose answer (903) gets
    /// no reply, since the role's own link stands for it. Sent after every login and to a chat login (900).
    /// </summary>
    public static void TellPresence(Request request)
    {
        request.Push(Cmd.ReceiveNoTalk, new BaseC2S { p1 = $"{request.Player.Id}", p2 = NotMuted });
        request.Push(Cmd.CheckChatPing, new BaseC2S { p1 = $"{request.Player.Id}" });
    }

    [Handles(Cmd.Send_ChatLogin)]
    private static void ChatLogin(Request request)
    {
        Request.Require(request.Long(1) == request.Player.Id);
        TellPresence(request);
    }

    [Handles(Cmd.CheckChatPing_903)]
    private static void AcceptPresence(Request request) => Request.Require(request.Long(1) == request.Player.Id);

    /// <summary>(receiver or -1, text, channel, "1"): the line goes back to its sender, and a realm's regulars or the guild's members may answer it.</summary>
    [Handles(Cmd.SendChatMsg)]
    private static void Say(Request request)
    {
        var (receiver, text, channel) = (request.Long(2), request.Text(3), request.Int(4, min: World, max: Private));
        Request.Require(!TypedText.IsBlank(text), ErrorCodes.LineBlank);
        Request.Require(text.Trim().Length <= LongestLine, ErrorCodes.LineTooLong);
        Request.Require(TypedText.IsLine(text), ErrorCodes.TextNotAllowed);
        Request.Require(channel is World or Private or Guild);
        var guild = channel == Guild ? Guilds.Mine(request) : null;
        Request.Require(channel != Guild || guild is not null, Members.NotInGuild);

        // Only a line that is shown counts against the role's chat lines.
        var role = request.Player;
        var lines = request.Server.ChatLines;
        var budget = lines.TryGetValue(role.Id, out var left) ? left : lines[role.Id] = new Budget(LinesAtOnce, ClientsWait);
        Request.Require(budget.TryTake(request.Server.Clock.Source.GetUtcNow()), ErrorCodes.TooFast);
        var line = new ChatMessage
        {
            rid = role.Id,
            prid = channel == Private ? receiver : 0,
            message = text,
            messtype = PlayerLine,
            systype = channel,
            sendtime = request.Now,
            curlevel = role.Profile.Level,
            rolename = role.Profile.Name,
            curleader = role.Profile.Leader,
            viplevel = role.Profile.Vip,
        };
        request.Push(Cmd.ReciveChatMsg, line);
        if (channel == World && Regulars.AnswerInWorld(text, request.Now) is { } answer)
        {
            request.Push(Cmd.ReciveChatMsg, answer);
        }

        if (guild is not null && MembersTraffic.Answer(request, guild, text) is { } reply)
        {
            request.Push(Cmd.ReciveChatMsg, GuildLine(reply));
        }

        if (channel == Private && Array.Find(Regulars.All, regular => regular.Id == receiver) is { } partner)
        {
            role.Get<ChatPartners>().Forgotten.Remove(partner.Id);
            request.Push(Cmd.ReciveChatMsg, Regulars.AnswerInPrivate(partner, role.Id, request.Now));
        }
    }

    /// <summary>The players one has talked with in private, less those one chose to forget.</summary>
    [Handles(Cmd.SendChatRecording)]
    private static void Partners(Request request) => request.Reply(Cmd.ReciveRecording, PartnersOf(request));

    [Handles(Cmd.SendChatDelMsg)]
    private static void Forget(Request request)
    {
        var partner = request.Long(2);
        Request.Require(Array.Exists(Regulars.All, regular => regular.Id == partner));
        var forgotten = request.Player.Get<ChatPartners>().Forgotten;
        if (!forgotten.Contains(partner))
        {
            forgotten.Add(partner);
        }

        request.Reply(Cmd.RecvMsg_DelChatInfo, PartnersOf(request));
    }

    private static LastTalkInfo PartnersOf(Request request)
    {
        var forgotten = request.Player.Get<ChatPartners>().Forgotten;
        var reply = new LastTalkInfo { rid = request.Player.Id, systype = Private };
        reply.info.AddRange(Regulars.All.Where(regular => !forgotten.Contains(regular.Id)).Select(regular => Regulars.Line(regular, "", Private, 0)));
        return reply;
    }
}

/// <summary>The private partners that the player chose to forget.</summary>
public sealed class ChatPartners
{
    public List<long> Forgotten { get; set; } = [];
}
