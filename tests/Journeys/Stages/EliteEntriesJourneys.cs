using Zoru.Client.Features.Stages;
using Zoru.Client.UI;
using Zoru.Journeys.Games;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Stages;

/// <summary>An elite stage whose day's entries are used: its page and the sources of its drops ask for the reset at every way in, and pay only on its OK.</summary>
public static class EliteEntriesJourneys
{
    private const int Elite = 20101;
    private const string PipShards = "P020013";
    private const string Question = "Spend 20 diamonds to reset this stage?";

    [Journey]
    public static void EveryPressAtNoEntriesLeftAsksTheResetAndPaysOnlyOnItsOk(Game game)
    {
        var sent = new List<short>();
        game.Server.Game.Handled += command => sent.Add(command);
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(Elite);
            role.Player.Profile.Level = 40;
            role.Today[Role.EntriesOf(Elite)] = 3;
        });
        game.EnterTown();
        var id = game.WaitForRole();
        long Diamonds() => game.Server.Game.WithRole(id, role => role.Player.Wallet.Diamonds);
        var diamonds = Diamonds();
        game.OpenTheFirstEliteStage();
        Assert.Equal("0/3", game.TextOf("FuBen/EliteDetail/Stage/Entries/Count"));

        // Each press asks, and its Back leaves the stage as it was, unpaid and unswept.
        void AskAndGoBack(string press)
        {
            sent.Clear();
            game.Click(press);
            game.WaitForText(Question);
            game.Click("MessageBox/#Back");
            game.WaitForGone("MessageBox");
            game.WaitForReplies();
            Assert.DoesNotContain(sent, command => command is Cmd.EnterCopyFight or Cmd.RequestSweep or Cmd.SendMsg_BuyCreamCopyCount);
            Assert.Equal(diamonds, Diamonds());
            Assert.Equal("0/3", game.TextOf("FuBen/EliteDetail/Stage/Entries/Count"));
        }

        // The page's fight, both sweeps and its "+".
        foreach (var press in new[] { "Fight", "Sweep1", "Sweep3", "Entries/Add" })
        {
            AskAndGoBack($"FuBen/EliteDetail/Stage/{press}");
        }

        // The sources of the stage's shards offer its sweeps with the same question.
        UICommonFunction.Get().ShowApproach(PipShards, 10);
        game.WaitForText("Elite 1-1 The Briar Roost");
        foreach (var press in new[] { "BtnSweep", "BtnSweepTen" })
        {
            AskAndGoBack($"Approach/{press}");
        }

        game.Click("Approach/CloseButton");
        game.WaitForGone("Approach");

        // The sweep's own question buys the entries, and the sweep named beside them sweeps those three.
        game.Click("FuBen/EliteDetail/Stage/Sweep3");
        game.WaitForText(Question);
        game.Click("MessageBox/#OK");
        game.WaitForText(GoldBookJourneys.Bought);
        game.WaitUntil(() => game.TextOf("FuBen/EliteDetail/Stage/Entries/Count") == "3/3", "the entries bought anew");
        Assert.Equal(diamonds - 20, Diamonds());
        Assert.Equal("Sweep x3", game.TextOf("FuBen/EliteDetail/Stage/Sweep3"));
        game.Click("FuBen/EliteDetail/Stage/Sweep3");
        var sweep = game.WaitFor("FuBenSweep").Get<P_FuBenSweep>()!;
        game.WaitForReplies();
        game.WaitUntil(() => sweep.mdic.Count == 3, "three rounds swept");
        Assert.Equal(3, game.Server.Game.WithRole(id, role => role.Today[Role.EntriesOf(Elite)]));

        // Sweeping again from the results, with the entries used once more and the day's one reset of VIP 0 bought, says so.
        game.WaitUntil(() => game.CanClick("FuBenSweep/Next"), "the sweep's results");
        Assert.Equal("No entries left (0/3)", game.TextOf("FuBenSweep/Next"));
        sent.Clear();
        game.Click("FuBenSweep/Next");
        game.WaitForText("No resets left today. A higher VIP level allows more.");
        game.Shot("elite-sweep-again-at-no-resets");
        game.Click("MessageBox/#Back");
        game.WaitForReplies();
        Assert.DoesNotContain(sent, command => command is Cmd.RequestSweep or Cmd.SendMsg_BuyCreamCopyCount);
        Assert.Equal(diamonds - 20, Diamonds());
    }
}
