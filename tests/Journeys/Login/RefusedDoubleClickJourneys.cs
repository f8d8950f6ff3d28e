using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Login;

/// <summary>
/// A double click whose first press the server refuses before the second press lands, as a server on the same machine
/// does: the second press sends nothing more, and the refusal's words stand once; a press again after the double click's
/// time goes as the player's own.
/// </summary>
public static class RefusedDoubleClickJourneys
{
    private const string Stage = "FuBen/NormalDetail/Stage";

    /// <summary>A button, what opens it, and what the server holds behind the client's back, so that it refuses the press.</summary>
    private sealed record Refused(string Name, string Target, short Command, string Words, Action<Game> Open, Action<Role> Short);

    [Journey]
    public static void ADoubleClickOnARefusedPressSendsOnceAndSaysItOnce(Game game)
    {
        var id = SignInPastTheFirstStages(game, role =>
        {
            role.Grant(new Goods(Goods.Diamonds, 1000), new Goods("P100002", 20));
            role.Player.Profile.Vip = 2;
            role.Stamina.Value = 100;
        });

        Refused[] rows =
        [
            new("the grand call's ten past the day's allowance", "Recruit/LuxuryTen", Cmd.RequestStartRecruit, "You cannot make any more grand calls today.", game =>
            {
                game.ClickBuilding("Tavern");
                game.WaitFor("Recruit/LuxuryTen");
            }, role => role.Today[RecruitState.TensToday] = role.VipRow.Int("tenSum")),
            new("the stamina box's Buy short of diamonds", "P_BuyTwo/Buy", Cmd.RequestBuyedPower, "Not enough diamonds.", game =>
            {
                BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
                game.WaitFor("P_BuyTwo");
            }, role => role.Pay(new Goods(Goods.Diamonds, role.Count(Goods.Diamonds)))),
            new("a stage's Sweep x10 short of stamina", $"{Stage}/Sweep10", Cmd.RequestSweep, "Not enough stamina.", game =>
            {
                game.ClickBuilding("Dock");
                game.Click("FuBen/NormalMap/Grid/0000");
                game.Click("FuBen/NormalDetail/Point1/Cell");
            }, role => role.Stamina.Value = 0),
            new("a stage's Fight short of stamina", $"{Stage}/Fight", Cmd.EnterCopyFight, "Not enough stamina.", game =>
            {
                game.Click("FuBen/NormalMap/Grid/0000");
                game.Click("FuBen/NormalDetail/Point1/Cell");
            }, role => role.Stamina.Value = 0),
        ];

        List<string> faults = [];
        foreach (var row in rows)
        {
            if (!game.IsShown(row.Target))
            {
                row.Open(game);
            }

            game.WaitForReplies();
            game.Server.Game.WithRole(id, role =>
            {
                row.Short(role);
                return true;
            });
            foreach (var press in PressSteps.SecondPresses.Take(3))
            {
                // A refused purchase's box closes on its refusal.
                if (!game.IsShown(row.Target))
                {
                    row.Open(game);
                }

                game.WaitFor(row.Target);
                game.WaitUntil(() => game.FindAll("PopMessageItem").Count == 0, "the last press's words to pass");
                var (requests, refusals) = game.Played(row.Command, () => press.Play(game, row.Target));
                var standing = game.FindAll("PopMessageItem").Count(toast => toast.Require<PopMessageItem>().msgContent == row.Words);
                if ((requests, refusals.Count, standing) != (1, 1, 1))
                {
                    faults.Add($"{row.Name}, {press.Name}: {requests} requests, {refusals.Count} refusals, \"{row.Words}\" standing {standing} times");
                }

                // The rest that went nowhere leaves the button as the refusal left it, to be pressed again.
                if (game.Find(row.Target)?.Get<Zoru.Engine.UI.Button>() is { Interactable: false })
                {
                    faults.Add($"{row.Name}, {press.Name}: the button stays greyed");
                }
            }

            game.Shot($"refused-twice-{row.Command}", 0);
            if (game.IsShown(row.Target))
            {
                game.Back();
                game.WaitForGone(row.Target);
            }
        }

        // Two presses of their own, each refused with the same words while the first's still stand, say them once.
        rows[^1].Open(game);
        game.WaitUntil(() => game.FindAll("PopMessageItem").Count == 0, "the last press's words to pass");
        game.Click($"{Stage}/Sweep10");
        game.WaitForReplies();
        var (fights, fightRefusals) = game.Played(Cmd.EnterCopyFight, () => game.Click($"{Stage}/Fight"));
        var said = game.FindAll("PopMessageItem").Count(toast => toast.Require<PopMessageItem>().msgContent == "Not enough stamina.");
        if ((fights, fightRefusals.Count, said) != (1, 1, 1))
        {
            faults.Add($"a Sweep x10 and a Fight, each refused: {fights} fights sent, {fightRefusals.Count} refused, \"Not enough stamina.\" standing {said} times");
        }

        // A press again on purpose after the double click's time is the player's own: sent, and refused again.
        var (again, againRefused) = game.Played(Cmd.EnterCopyFight, () => game.Click($"{Stage}/Fight"));
        if ((again, againRefused.Count) != (1, 1))
        {
            faults.Add($"a Fight pressed again after its refusal: {again} fights sent, {againRefused.Count} refused");
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// The same double click where the client knows the stamina is short and says so without a send: its words stand once,
    /// and the rest of the double click lands on the ways to get stamina that the first press opened, pressing nothing.
    /// </summary>
    [Journey]
    public static void ADoubleClickOnAPressRefusedHereSaysItOnce(Game game)
    {
        SignInPastTheFirstStages(game, role => role.Stamina.Value = 0);
        game.ClickBuilding("Dock");
        game.Click("FuBen/NormalMap/Grid/0000");
        game.Click("FuBen/NormalDetail/Point1/Cell");

        List<string> faults = [];
        foreach (var (button, command) in new[] { ("Sweep10", Cmd.RequestSweep), ("Fight", Cmd.EnterCopyFight) })
        {
            foreach (var press in PressSteps.SecondPresses.Take(3))
            {
                game.WaitFor($"{Stage}/{button}");
                game.WaitUntil(() => game.FindAll("PopMessageItem").Count == 0, "the last press's words to pass");
                var (requests, refusals) = game.Played(command, () => press.Play(game, $"{Stage}/{button}"));
                var standing = game.FindAll("PopMessageItem").Count(toast => toast.Require<PopMessageItem>().msgContent.StartsWith("Not enough stamina", StringComparison.Ordinal));
                if ((requests, refusals.Count, standing, game.IsShown("Approach")) != (0, 0, 1, true))
                {
                    faults.Add($"{button}, {press.Name}: {requests} requests, {refusals.Count} refusals, the stamina's words standing {standing} times, the ways to get stamina {(game.IsShown("Approach") ? "open" : "closed")}");
                }

                game.Back();
                game.WaitForGone("Approach");
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>A role of a high level past the first stages, with what the journey gives it after its level's own.</summary>
    private static long SignInPastTheFirstStages(Game game, Action<Role> more)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(10103);
            role.Grant(new Goods(Goods.PlayerExp, 5_000_000));
            more(role);
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();
        return id;
    }
}
