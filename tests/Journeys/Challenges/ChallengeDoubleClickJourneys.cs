using Zoru.Client.Features.Challenges;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

/// <summary>The challenge modes' Fight and Sweep go over to a fight or its rewards, which cover them: a second press spends nothing.</summary>
public static class ChallengeDoubleClickJourneys
{
    private const int LinkTrial = 5001;
    private const int Tolliver = 70601;
    private const int Swept = 70605;
    private static readonly string[] s_team = ["C0011", "C0012", "C0013", "C0014"];

    /// <summary>A role with a team of four, its link trial and an incursion boss won with three stars, and tries to spare.</summary>
    internal static long SignInWithTries(this Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            (role.Player.Profile.Level, role.Player.Profile.Vip) = (12, 0);
            role.Cards.ForEach(card => card.Place = 0);
            role.WithCards(12, s_team);
            role.Cards.ForEach(card => card.Place = Array.IndexOf(s_team, card.Code) + 1);
            var run = role.Player.Get<BefallRun>();
            (run.Day, run.Bosses) = (role.Today.Day, [Tolliver, 70607, Swept]);
            role.RecordWin(Swept, "1:1:1");
            role.RecordWin(LinkTrial, "1:1:1");
            // Six presses of each button, and tries for them.
            role.Today["link.bought"] = 10;
        });
        return game.SignInToTheHub();
    }

    [Journey(SecondPresses = new[] { Cmd.RequestLinkSweep, Cmd.RequestLinkFight })]
    public static void TheLinkTrialsFightAndSweepPressedTwiceSpendOneTry(Game game)
    {
        const string Levels = "LinkFight/LevelPage/FirstPage/0";
        var id = game.SignInWithTries();
        game.Click("P_MaoXian/linkButton");
        long[] Used() => game.Server.Game.WithRole(id, role => new long[] { -role.Today["link.used"] });

        game.AssertEveryPressSpendsAsOne($"{Levels}/BtnSweep", Cmd.RequestLinkSweep, Used, game.CloseRewards);
        game.CloseRewards();

        game.Click($"{Levels}/FightBtn");
        game.AssertEveryPressSpendsAsOne("LinkFight/Right/Fightbtn", Cmd.RequestLinkFight, Used, () =>
        {
            game.LeaveTheFight();
            game.Click($"{Levels}/FightBtn");
        });
    }

    [Journey(SecondPresses = new[] { Cmd.RequestBefallSweep, Cmd.RequestBefallFight })]
    public static void AnIncursionsFightAndSweepPressedTwiceSpendOneTry(Game game)
    {
        const string Boss = "BefallFight/BossInfo";
        var id = game.SignInWithTries();
        game.Click("P_MaoXian/befallButton");
        // Three tries a day: each press's try is given back on the server, and the page asks for them again as it opens.
        long[] Used() => game.Server.Game.WithRole(id, role => new long[] { -role.Today["befall.used"] });
        void Again(P_BefallFight.PosState boss)
        {
            game.Server.Game.WithRole(id, role => role.Today["befall.used"] = 0);
            game.Click("BefallFight/BackButton");
            game.Click("P_MaoXian/befallButton");
            game.TapBoss(game.WaitForBosses(), boss);
        }

        game.TapBoss(game.WaitForBosses(), P_BefallFight.PosState.Right);
        game.AssertEveryPressSpendsAsOne($"{Boss}/BefallSweepBtn", Cmd.RequestBefallSweep, Used, () =>
        {
            game.Click("P_BefallFightResult/Befall/Offers/btnclose");
            Again(P_BefallFight.PosState.Right);
        });
        game.Click("P_BefallFightResult/Befall/Offers/btnclose");

        Again(P_BefallFight.PosState.Left);
        game.AssertEveryPressSpendsAsOne($"{Boss}/FightBtn", Cmd.RequestBefallFight, Used, () =>
        {
            game.LeaveTheFight();
            Again(P_BefallFight.PosState.Left);
        });
    }

    [Journey(SecondPresses = new[] { Cmd.RequestDestinyFight })]
    public static void ADuelOfFatesChallengePressedTwiceSpendsOneTry(Game game)
    {
        const string Panel = "DestinyFight";
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.WithCards(12, "C0011", "C0012", "C0013", "C0014", "C0015", "C0016", "C0017", "C0018");
        });
        var id = game.SignInToTheHub();
        var duel = game.Server.Game.WithRole(id, role => role.Player.Get<DestinyRun>().Duels[0].CopyId);
        long[] Used() => game.Server.Game.WithRole(id, role => new long[] { -role.Player.Get<DestinyRun>().Used });
        void Open()
        {
            game.Click("P_MaoXian/destinyButton");
            game.Click($"{Panel}/Left/List/GridList/{duel}/Bg");
        }

        Open();
        // A duel is fought once a day: its entry and the try are given back on the server, and the page asks again as it opens.
        game.AssertEveryPressSpendsAsOne($"{Panel}/BottomRight/BtnChallenge", Cmd.RequestDestinyFight, Used, () =>
        {
            game.LeaveTheFight();
            game.WaitFor($"{Panel}/CloseButton");
            game.Server.Game.WithRole(id, role => (role.Player.Get<DestinyRun>().Used, role.Player.Get<DestinyRun>().Duels[0].Entered) = (0, 0));
            game.Click($"{Panel}/CloseButton");
            game.WaitFor("P_MaoXian");
            Open();
        });
    }

    /// <summary>The blood ladder's entry spends nothing, and what its boss lost is kept at the fight's end: only the requests count.</summary>
    [Journey(SecondPresses = new[] { Cmd.SendMsg_EnterBloodFight })]
    public static void TheBloodLaddersChallengePressedTwiceEntersOneFight(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 16;
            role.WithCards(12, s_team);
            role.PlaceTheBloodTeam(s_team);
        });
        game.SignInToTheHub();
        game.Click("P_MaoXian/bloodButton");
        game.AssertEveryPressSpendsAsOne("BloodFight/Team/BtnChallage", Cmd.SendMsg_EnterBloodFight, held: null, () =>
        {
            game.LeaveTheFight();
            game.WaitFor("BloodFight/Team/Slots");
        });
    }

    /// <summary>Leaves a fight by its exit, as soon as it offers one, for the page it was entered from.</summary>
    public static void LeaveTheFight(this Game game)
    {
        game.WaitUntil(() => game.CanClick("Battle/Exit"), "the fight's exit", 120);
        game.Click("Battle/Exit");
        game.Click("BattleExit/Leave");
        game.WaitForTheWayBack();
    }
}
