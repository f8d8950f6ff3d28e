using Zoru.Client.Features.Pvp;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Pvp;

/// <summary>
/// The cup's foot through each step of its day, on opening and as the step comes with the window open: the status line,
/// the sign-up, the line-up button, the countdown and the champion's reward each stand whole and apart.
/// </summary>
public static class CupFootJourneys
{
    private const string Foot = "P_BestDuel/Foot";
    private const string Countdown = $"{Foot}/Countdown";
    private const string Status = $"{Foot}/Status";

    /// <summary>Each step's first moment of the realm's day and the caption its countdown reads; the closed cup counts nothing.</summary>
    private static readonly (int Hour, int Minute, string? Caption)[] Steps =
    [
        (20, 0, "IDS_Besttime_Next_Matching"),
        (20, 10, "IDS_Besttime_Next_FirstGame"),
        (20, 15, "IDS_Besttime_Next_Game"),
        (20, 35, "IDS_Besttime_Next_Quarter"),
        (21, 0, "IDS_Besttime_Next_Close"),
        (21, 30, null),
    ];

    /// <summary>A player who never signs up, the window open from the sign-up to the cup's close.</summary>
    [Journey(Gallery = true)]
    public static void ThePlayerWhoDidNotSignUpReadsTheFootWholeAtEachStep(Game game)
    {
        game.Server.Game.StartWith(TournamentSteps.GrowForTheCup);
        game.SetCupClock(0, 19, 30);
        game.SignInToTheTown();
        game.OpenTheCup();
        game.WaitUntil(() => game.TextOf(Countdown).StartsWith(ZKLangurage.Text("IDS_Besttime_NextTime_3"), StringComparison.Ordinal), "the count to the sign-up's close");
        Assert.True(game.IsShown($"{Foot}/BtnSignUp") && !game.IsShown(Status), "the sign-up offered in place of the status line");
        AssertTheFootStandsApart(game, "the sign-up open");
        game.Shot("cup-foot-sign-up-open");

        PlayTheSteps(game, status => status == -3 ? UI_CommonFun.Get().GetInfocodeByID(8304) : ZKLangurage.Text("IDS_NotYetApply"), "not-signed");
    }

    /// <summary>A player signed up at 18:30, the window open from then to the cup's close.</summary>
    [Journey]
    public static void ASignedUpPlayerReadsTheFootWholeAtEachStep(Game game)
    {
        var id = game.SignUpForTheCup(TournamentSteps.GrowForTheCup);
        game.WaitForReplies();
        game.WaitUntil(() => game.TextOf(Status) == ZKLangurage.Text("IDS_AlraedyApply"), "the sign-up said");
        game.WaitUntil(() => game.TextOf(Countdown).StartsWith(ZKLangurage.Text("IDS_Besttime_NextTime_3"), StringComparison.Ordinal), "the count to the sign-up's close");
        AssertTheFootStandsApart(game, "signed up");

        PlayTheSteps(game, status => status switch
        {
            -3 => UI_CommonFun.Get().GetInfocodeByID(8304),
            > 0 => ZKLangurage.Text(game.Cup(id).Entrants.Single(entrant => entrant.Id == id).Out ? "IDS_AlreadyWeedOut" : "IDS_CompetitionInProgress"),
            _ => ZKLangurage.Text("IDS_AlraedyApply"),
        }, "signed");
    }

    /// <summary>
    /// Ten seconds before each step the cup's tab is pressed (the step's eve as opened), then the step comes with the window
    /// left as it is: the foot then says where the player stands and counts to the next step, in every shape of the window.
    /// </summary>
    private static void PlayTheSteps(Game game, Func<int, string> statusLine, string shots)
    {
        foreach (var (hour, minute, caption) in Steps)
        {
            var eve = new DateTime(1, 1, 1, hour, minute, 0).AddSeconds(-10);
            game.SetCupClock(0, eve.Hour, eve.Minute, eve.Second);
            game.Click("P_BestDuel/Tabs/BtnHome");
            game.WaitForReplies();
            AssertTheFootStandsApart(game, $"opened before {hour}:{minute:00}");

            var words = caption is null ? null : ZKLangurage.Text(caption);
            game.WaitUntil(
                () => words is null ? game.TextOf(Status) == UI_CommonFun.Get().GetInfocodeByID(8304) && game.TextOf(Countdown).Length == 0 : game.TextOf(Countdown).StartsWith(words, StringComparison.Ordinal),
                $"the step from {hour}:{minute:00}", 60);
            game.WaitForReplies();
            var status = BestDuelSystem.Get().curState;
            Assert.Equal(statusLine(status), game.TextOf(Status));
            Assert.Equal(status <= 0, game.IsShown($"{Foot}/BtnArray"));
            AssertTheFootStandsApart(game, $"at {hour}:{minute:00}, step {status}");
            game.Shot($"cup-foot-{shots}-{hour}{minute:00}", 0);

            foreach (var (width, height) in ShapeSteps.Shapes.Append((640, 360)))
            {
                game.Resize(width, height);
                game.Wait(0.2);
                AssertTheFootStandsApart(game, $"at {hour}:{minute:00} in {width}x{height}");
                if (hour == 20 && minute == 0)
                {
                    game.Shot($"cup-foot-{shots}-2000-{width}x{height}", 0);
                }
            }

            game.Resize(1280, 720);
        }

        game.Shot($"cup-foot-{shots}-closed");
    }

    /// <summary>
    /// Every part of the foot on show keeps its own room: no two overlap, no other widget draws over its words, each line is
    /// whole at its own size and inside the window.
    /// </summary>
    private static void AssertTheFootStandsApart(Game game, string when)
    {
        var foot = game.Find(Foot)!;
        var parts = foot.Children.Where(part => part.IsActiveInHierarchy)
            .SelectMany(part => part.Name is "Rewards" or "Count" ? part.Children.Where(icon => icon.IsActiveInHierarchy) : [part])
            .Where(part => part.Get<Label>() is not { Text.Length: 0 })
            .ToList();
        foreach (var (one, other) in parts.SelectMany((one, index) => parts.Skip(index + 1).Select(other => (one, other))))
        {
            var (a, b) = (Game.ScreenBoxOf(one), Game.ScreenBoxOf(other));
            Assert.False(a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y, $"{when}: {Words(one)} at {a.Min}-{a.Max} over {Words(other)} at {b.Min}-{b.Max}");
        }

        var page = game.Find("P_BestDuel")!;
        foreach (var label in parts.Select(part => part.Get<Label>()).OfType<Label>())
        {
            var box = Game.ScreenBoxOf(label.Node);
            Assert.True(box.Min.X >= 0 && box.Max.X <= Screen.Width && box.Min.Y >= 0 && box.Max.Y <= Screen.Height, $"{when}: '{label.PlainText}' at {box.Min}-{box.Max}");
            Assert.True(label.LineCount == 1 && label.PrintedFontSize >= label.FontSize, $"{when}: '{label.PlainText}' in {label.LineCount} lines at {label.PrintedFontSize}");
            Assert.True(Game.DrawnOver(label.Node, page) is null, $"{when}: '{(Game.DrawnOver(label.Node, page) as Label)?.PlainText ?? Game.DrawnOver(label.Node, page)?.Node.Path}' drawn over '{label.PlainText}'");
        }

        static string Words(Node part) => part.Get<Label>() is { } label ? $"'{label.PlainText}'" : part.Path;
    }
}
