namespace Zoru.LocalServer;

/// <summary>The realm's other players: a few regulars who greet, answer and now and then type something odd.</summary>
public static class Regulars
{
    /// <summary>
    /// A regular; <paramref name="Team"/> is his line-up by place, led by <paramref name="Leader"/>, and
    /// <paramref name="Frame"/> his head frame and VIP level as profiles carry them.
    /// </summary>
    public sealed record Regular(long Id, string Name, int Level, string Leader, string Sign, string[] Team, string Frame, int Rank = 0, int Tier = 0)
    {
        public int Vip => Frame.Split(';') is [_, var vip] && int.TryParse(vip, System.Globalization.CultureInfo.InvariantCulture, out var level) ? level : 0;

        public string FrameId => Frame.Split(';')[0];
    }

    public static readonly Regular[] All =
    [
        new(900001, "Mirelle", 34, "C0013", "Tea first, then the dragons.", ["C0013", "C0016", "C0020"], "2;3", Rank: 12, Tier: 1),
        new(900002, "Brann", 27, "C0011", "Looking for a guild that raids at dusk.", ["C0011", "C0014"], ""),
        new(900003, "Quill", 41, "C0012", "[b]Bold[/b] claims, humble deeds.", ["C0012", "C0017", "C0018", "C0015"], "3;12", Rank: 3, Tier: 2),
    ];

    /// <summary>A regular's cards grow with him: a star for every fifteen levels.</summary>
    public static IEnumerable<OwnedCard> CardsOf(Regular who) => who.Team.Select((code, index) => new OwnedCard
    {
        Code = code,
        Level = who.Level,
        Star = 1 + (who.Level / 15),
        Quality = 1 + (who.Level / 15),
        Place = index + 1,
    });

    // What they say back, in a player's own words.
    private static readonly (Regular Who, string Text)[] Answers =
    [
        (All[0], "Welcome to the plaza! The fountain lanterns are lovely tonight."),
        (All[1], "Anyone up for the elite stages later?"),
        (All[2], "Red is my favourite colour. The tower's top floor, anyone?"),
    ];

    /// <summary>A regular's answer to a world line; the line's letters choose who.</summary>
    public static ChatMessage? AnswerInWorld(string line, int now)
    {
        var (who, text) = Answers[line.Sum(letter => letter) % Answers.Length];
        return Line(who, text, 1, now);
    }

    /// <summary>A regular's answer to a private line.</summary>
    public static ChatMessage AnswerInPrivate(Regular who, long player, int now)
    {
        var line = Line(who, $"Hi! {who.Sign}", 4, now);
        line.prid = player;
        return line;
    }

    /// <summary>What a friend writes when his stamina for the day waits.</summary>
    public static ChatMessage GiftNote(Regular who, long player, int now)
    {
        var line = Line(who, "Sent you some stamina for today. Go get them!", 4, now);
        line.prid = player;
        return line;
    }

    /// <summary>A line of a regular's; with time 0 the partner lists show them online.</summary>
    public static ChatMessage Line(Regular who, string text, int channel, int now) => new()
    {
        rid = who.Id,
        message = text,
        messtype = 4,
        systype = channel,
        sendtime = now,
        curlevel = who.Level,
        rolename = who.Name,
        curleader = who.Leader,
        playersign = who.Sign,
        viplevel = who.Vip,
        curleaderframe = who.FrameId,
        currank = who.Rank,
        maxrank = who.Tier,
    };
}
