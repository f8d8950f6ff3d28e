namespace Zoru.Journeys;

/// <summary>The driver's own checks on the targets that journeys name.</summary>
public static class TargetJourneys
{
    [Journey]
    public static void ANameThatCannotMatchIsRefusedAtOnce(Game game)
    {
        game.StartEngine();
        _ = new Node("MadeByTheJourney");
        var start = Clock.RealTime;

        (string Target, Action<string> Use, string Told)[] refused =
        [
            ("P_Notice", target => game.Click(target), "'LoginNotice'"),
            ("P_Notice", target => game.WaitForGone(target), "'LoginNotice'"),
            ("P_Login/Notice", target => game.IsShown(target), "'P_Login'"),
            ("Login/Notice", target => game.WaitFor(target), "'Notice'"),
            ("Login/BtnNotise", target => game.CanClick(target), "'BtnNotise'"),
            ("#OK/Glowstone", target => game.TextOf(target), "'Glowstone'"),
        ];
        foreach (var (target, use, told) in refused)
        {
            var error = Assert.Throws<JourneyException>(() => use(target));
            Assert.Contains("can never match", error.Message, StringComparison.Ordinal);
            Assert.Contains(told, error.Message, StringComparison.Ordinal);
        }

        // A row, a layout's node, a label's text, a counted cell and a node made here could all appear.
        string[] possible = ["LoginNotice", "Login/BtnNotice", "MessageBox/#OK", "Grid/13", "MadeByTheJourney", "PopMessageItem"];
        Assert.Equal([false, false, false, false, true, false], possible.Select(game.IsShown));
        Assert.Equal(start, Clock.RealTime);
    }
}
