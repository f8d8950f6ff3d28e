using Zoru.LocalServer;

namespace Zoru.Journeys.Ghost;

/// <summary>Each rung of a ghost ladder tells one state, whatever the player has done to it today.</summary>
public static class GhostRungJourneys
{
    private const string Panel = "P_Ghost";
    private static readonly string[] Marks = ["state_txt", "tongguan_txt", "saodang_txt"];

    /// <summary>
    /// A Monday with the attackers' first rung cleared, revived and swept, the second cleared and fallen, the third cleared
    /// and revived, the fourth open and the fifth locked; and a cleared defender on a day it does not walk.
    /// </summary>
    [Journey]
    public static void EveryRungTellsOneState(Game game)
    {
        var monday = new DateTimeOffset(2035, 3, 5, 2, 0, 0, TimeSpan.Zero);
        var now = (int)monday.ToUnixTimeSeconds();
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.Server.Game.Clock.Now = monday;
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            var record = role.Player.Get<GhostRecord>();
            record.Day = RealmClock.Day(now);
            record.Won.UnionWith([81101, 81102, 81103, 81201]);
            record.Swept.Add(81101);
            record.RevivesAt[81102] = now + 299;
        });
        game.SignIn();
        game.OpenTheGhosts();

        var rungs = new (int Rung, string? Mark, string Text)[]
        {
            (0, "saodang_txt", "Swept"),
            (1, "state_txt", "^0[34]:\\d\\d$"),
            (2, "tongguan_txt", "Cleared"),
            (3, "state_txt", "Ready"),
            (4, null, ""),
        };
        game.WaitUntil(() => game.IsShown($"{Panel}/Ghost3/state_txt"), "the rungs' states");
        foreach (var (rung, mark, text) in rungs)
        {
            AssertOneState(game, rung, mark, text);
        }

        game.Shot("ghost-rungs");

        game.Click($"{Panel}/TogDefense");
        game.WaitUntil(() => game.IsShown($"{Panel}/Ghost0/state_txt") && game.TextOf($"{Panel}/Ghost0/state_txt") == "Not today", "the defenders not walking");
        AssertOneState(game, 0, "state_txt", "Not today");
    }

    /// <summary>The rung shows the one mark, on its name's line, with the text (a pattern), and no other; none at all for null.</summary>
    internal static void AssertOneState(Game game, int rung, string? mark, string text)
    {
        var cell = $"{Panel}/Ghost{rung}";
        Assert.Equal(mark is null ? [] : [mark], Marks.Where(each => game.IsShown($"{cell}/{each}")));
        if (mark is not null)
        {
            Assert.Matches($"^{text.TrimStart('^').TrimEnd('$')}$", game.TextOf($"{cell}/{mark}"));
            float Line(string label) => Game.ScreenBoxOf(game.Find($"{cell}/{label}")!) is var box ? (box.Min.Y + box.Max.Y) / 2 : 0;
            Assert.Equal(Line("name_txt"), Line(mark), 2f);
        }
    }
}
