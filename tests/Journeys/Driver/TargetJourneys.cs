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
            ("Login/Notize", target => game.WaitFor(target), "'Notize'"),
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

    [Journey]
    public static void AWaitForSomethingToGoFirstSeesItThere(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");

        // A name made of an id passes the name check, but nothing of it was ever on screen.
        var error = Assert.Throws<JourneyException>(() => game.WaitForGone("P_NoSuchWindowZz9"));
        Assert.Contains("'P_NoSuchWindowZz9' was never seen", error.Message, StringComparison.Ordinal);
        Assert.Throws<JourneyException>(() => game.WaitForGone("Mail"));

        // What was on screen when it was clicked away counts as seen, though it has gone by the time the wait begins.
        game.Click("Main/BtnMail");
        game.WaitFor("Mail/Detail");
        game.Click("Mail/CloseButton");
        game.WaitForGone("Mail");
        game.WaitForGone("Mail/Detail");
    }

    /// <summary>
    /// Work on another thread that a busy machine drags out, such as a reply on its way back, runs the clock at real speed
    /// while the game waits for it; those seconds are not the game's own, and no wait's limit or span counts them.
    /// </summary>
    [Journey]
    public static void AWaitCountsOnlyTheGamesOwnSecondsAndNotThoseOfASlowMachine(Game game)
    {
        game.StartEngine();
        var (clock, own) = (Clock.RealTime, game.OwnTime);
        var slow = BackgroundWork.Track(Task.Delay(TimeSpan.FromSeconds(3)));
        game.WaitUntil(() => slow.IsCompleted, "work that takes the machine three seconds", 1);
        Assert.True(Clock.RealTime - clock > 2, $"the clock ran {Clock.RealTime - clock:0.0} s while the game waited");
        Assert.True(game.OwnTime - own < 0.5, $"the wait took {game.OwnTime - own:0.0} s of the game's own");

        // Once nothing holds it, the game's own seconds pass with the clock and bound a wait again.
        own = game.OwnTime;
        var error = Assert.Throws<JourneyException>(() => game.WaitUntil(() => false, "what never comes", 1));
        Assert.Equal("Waited 1 s in vain for what never comes", error.Message);
        Assert.InRange(game.OwnTime - own, 1, 1.1);
    }
}
