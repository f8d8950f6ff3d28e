using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Ghost;
using Zoru.Journeys.Road;
using Zoru.Journeys.Stages;
using Zoru.Journeys.Widgets;
using Zoru.LocalServer;

namespace Zoru.Journeys.Challenges;

public static class StrongTestJourneys
{
    private const string Panel = "P_StrongTest";
    private const int Third = 7503;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static Zoru.Engine.UI.Button Take(Game game, int node) => game.WaitFor($"{Panel}/Nodes/Node{node}/Take").Get<Zoru.Engine.UI.Button>()!;

    /// <summary>Signs in a role that won the trial's first two fights and opens the trial at its third.</summary>
    internal static long SignInAtTheThirdTrial(this Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.Cards.ForEach(card => card.Level = 12);
            role.RecordWin(Third - 2, "1:1:1");
            role.RecordWin(Third - 1, "1:1:1");
            role.Player.Get<StrongTestRun>().Copy = Third;
        });
        var id = game.SignInToTheStrengthTrial();
        game.WaitFor($"{Panel}/Fights/Fight3/Mark");
        game.WaitForReplies();
        return id;
    }

    [Journey(Gallery = true)]
    public static void TheStrengthTrialIsFoughtOnItsNodeAwardTakenAndItsLastFightWatched(Game game)
    {
        var id = game.SignInAtTheThirdTrial();
        game.Shot("strong-test");
        Assert.Equal("Won", game.TextOf($"{Panel}/Fights/Fight1/State"));
        Assert.Equal("Next", game.TextOf($"{Panel}/Fights/Fight3/State"));

        // Two fights won in the first stage reach its first node; the second needs four.
        Assert.True(Take(game, 1).Interactable);
        Assert.False(Take(game, 2).Interactable);
        // Each greyed claim says why in the server's words and sends nothing: a node not reached, the paid line not bought.
        game.PressAndHearWhy($"{Panel}/Nodes/Node2/Take", "Win the trial's earlier fights first.");
        game.PressAndHearWhy($"{Panel}/Nodes/Node1/Paid", "Unlock the paid stage awards first.");
        game.Click($"{Panel}/Nodes/Node1/Take");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal(["1:2"], game.Server.Game.WithRole(id, role => role.Player.Get<StrongTestRun>().Taken));
        Assert.False(Take(game, 1).Interactable);
        game.PressAndHearWhy($"{Panel}/Nodes/Node1/Take", "That reward has already been claimed.");

        // The fight reached is fought; a win moves the trial on to the next. The fight's label names its stage, which the
        // stage's four fights share.
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Panel}/Fight");
        game.FightToTheEnd("strong-test-fight", () =>
        {
            Assert.Equal("Trial stage 1", game.TextOf("Battle/PveTop/Stage"));
            game.SeeTheWavePillFitItsWords();
        });
        if (Battle.bWin)
        {
            // The page's second half, past its conditions, says the gold the win paid.
            game.WaitFor("BattleResult/#Continue", 60);
            game.Click("BattleResult/#Continue");
            game.WaitFor("BattleResult/PVE/Win/TeamInfo/GoldRow/Gold");
            var paid = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)) - gold;
            Assert.True(paid > 0, "a trial's win pays gold");
            Assert.Equal($"{paid}", game.TextOf("BattleResult/PVE/Win/TeamInfo/GoldRow/Gold").Replace(",", "", StringComparison.Ordinal));
        }

        game.LeaveTheResult("strong-test-result");
        game.WaitForTheWayBack();
        game.WaitFor($"{Panel}/Fights/Fight1");
        game.WaitForReplies();
        var won = game.Server.Game.WithRole(id, role => role.HasWon(Third));
        Assert.Equal(won ? Third + 1 : Third, game.Server.Game.WithRole(id, role => role.Player.Get<StrongTestRun>().Copy));
        Assert.Equal(won ? "Won" : "Next", game.TextOf($"{Panel}/Fights/Fight3/State"));

        // The replay plays the same fight again, to the same end, and comes back to the trial.
        var last = game.Server.Game.WithRole(id, role => role.Player.Get<StrongTestRun>().Last!.StageId);
        Assert.Equal(Third, last);
        game.Click($"{Panel}/Replay");
        game.WaitUntil(() => Battle.GetBattleType() == BattleType.Type_StrongTestReView && game.CanClick("Battle/Skip"), "the replay's skip");
        var watched = game.OwnTime;
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result || game.IsShown("BattleResult"), "the replay's end", 600);
        watched = game.OwnTime - watched;
        Assert.Equal(BattleType.Type_StrongTestReView, Battle.GetBattleType());
        Assert.Equal(won, Battle.bWin);
        game.Shot("strong-test-replay");
        game.LeaveTheResult();
        game.WaitForTheWayBack();
        game.WaitFor($"{Panel}/Fights/Fight1");

        // Watched again, the replay counts its one wave, and its skip runs past the rest.
        game.WaitForReplies();
        game.Click($"{Panel}/Replay");
        game.WaitUntil(() => Battle.GetBattleType() == BattleType.Type_StrongTestReView && game.CanClick("Battle/Skip"), "the replay's skip");
        Assert.Equal("Wave 1/1", game.TextOf("Battle/Wave"));
        game.Shot("strong-test-replay-wave");
        game.WaitUntil(() => game.WaitFor("Battle/Skip").Require<Zoru.Engine.UI.Button>().Interactable, "the skip ready");
        var skipped = game.OwnTime;
        game.Click("Battle/Skip");
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result || game.IsShown("BattleResult"), "the replay's end", 600);
        skipped = game.OwnTime - skipped;
        Assert.True(skipped < watched / 2, $"the replay skipped in {skipped:0.0} s of the {watched:0.0} s it plays");
        Assert.Equal(won, Battle.bWin);
        game.LeaveTheResult();
        game.WaitForTheWayBack();
        game.WaitFor($"{Panel}/Fights/Fight1");

        // The replay pauses as a fight does: the back key, pressed at once, asks to leave it; going on plays it on, and its
        // Leave comes back to the trial with nothing fought.
        game.WaitForReplies();
        game.Click($"{Panel}/Replay");
        game.WaitUntil(() => Battle.GetBattleType() == BattleType.Type_StrongTestReView && game.IsShown("Battle/Exit"), "the replay's pause");
        game.Back();
        game.WaitFor("BattleExit");
        Assert.Equal("Leave the replay? Nothing of it is kept or paid.", game.TextOf("BattleExit/Question"));
        game.Shot("strong-test-replay-paused");
        game.Click("BattleExit/GoOn");
        game.WaitForGone("BattleExit");
        Assert.True(Battle.IsInBattle, "the replay went with the question");
        game.Click("Battle/Exit");
        game.Click("BattleExit/Leave");
        game.WaitForTheWayBack();
        game.WaitFor($"{Panel}/Fights/Fight1");
        Assert.False(game.IsShown("BattleResult"));
        Assert.Equal(won ? Third + 1 : Third, game.Server.Game.WithRole(id, role => role.Player.Get<StrongTestRun>().Copy));
    }

    /// <summary>
    /// Once the last trial is won the trial stays on it, and says that every fight is won; Fight is greyed, and pressed it
    /// sends nothing, starts no fight and pays nothing.
    /// </summary>
    [Journey(Gallery = true)]
    public static void OnceEveryTrialIsWonTheGreyedFightStartsNothingAndPaysNothing(Game game)
    {
        const int Last = 7508;
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 40;
            role.WinTheTrialsTo(Last + 1);
            // Once the last is won, the trial stays on it.
            role.Player.Get<StrongTestRun>().Copy = Last;
        });
        var id = game.SignInToTheStrengthTrial();
        game.WaitFor($"{Panel}/Fights/Fight8");
        game.WaitForReplies();
        Assert.Equal("Won", game.TextOf($"{Panel}/Fights/Fight8/State"));
        Assert.Equal("Every fight of the trial is won.", game.TextOf($"{Panel}/Current"));
        var fight = game.WaitFor($"{Panel}/Fight").Get<Zoru.Engine.UI.Button>()!;
        Assert.False(fight.Interactable);
        game.Shot("strong-test-all-won");

        var entries = game.CountRequests(Cmd.EnterCopyFight);
        List<string> refusals = [];
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, error => refusals.Add($"{error.Code} for {error.cmdBind}"));
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Panel}/Fight");
        game.Click($"{Panel}/Fight");
        game.WaitForReplies();
        Assert.Empty(entries);
        Assert.True(refusals.Count == 0, $"nothing is sent to be refused: {string.Join(", ", refusals)}");
        Assert.Equal(BattleState.State_None, Battle.battleState);
        Assert.Equal(gold, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal(Last, game.Server.Game.WithRole(id, role => role.Player.Get<StrongTestRun>().Copy));
        Assert.True(game.IsShown($"{Panel}/Fight"));

        // Nor does any other greyed button of the trial: the paid line's awards, not bought, and the stages' still short.
        Assert.True(game.AssertNoGreyedButtonSends(id, Panel) > 1);
    }
}

/// <summary>A node award whose answer one cut took beside another request's.</summary>
public static class StrongTestAwardCutJourneys
{
    private const string Panel = "P_StrongTest";
    private const int Third = 7503;

    /// <summary>
    /// A mail read and the stage's first node award claimed, both answers lost to one cut: the award's diamonds, which the
    /// read cannot give, tell it went through, said once, and the rewards box shows them alone, once, the save agreeing.
    /// </summary>
    [Journey]
    public static void ANodeAwardLostBesideAMailReadSaysItWentThroughAndShowsItsDiamondsOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 12;
            role.RecordWin(Third - 2, "1:1:1");
            role.RecordWin(Third - 1, "1:1:1");
            role.Player.Get<StrongTestRun>().Copy = Third;
            role.Player.Get<Mailbox>().Deliver(role.Now - 60, "", "Letter 1", "Hello.");
        });
        var id = game.SignInToTheStrengthTrial();
        game.WaitFor($"{Panel}/Nodes/Node1/Take");
        game.WaitForReplies();
        (long Diamonds, string Taken, bool Read) Held() => game.Server.Game.WithRole(id, role =>
            (role.Count(Goods.Diamonds), string.Join(",", role.Player.Get<StrongTestRun>().Taken), role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").ifuse != MailCodes.New));
        var before = Held();
        var letter = game.Server.Game.WithRole(id, role => role.Player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "Letter 1").mailid);
        var words = ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}");

        var drawn = game.WordsDrawn(() =>
        {
            game.LoseTheirAnswersToOneCut(
                (Cmd.RecvMsg_ReadMail, () => NetManager.Get().SendMsg_ReadMail(letter)),
                (Cmd.ReceiveStrongTest_NodeAward, () => game.Click($"{Panel}/Nodes/Node1/Take")));
            game.WaitForText(words, 60);
            game.WaitFor("CommonReward", 60);
        });
        Assert.Equal([words], GuardSteps.Silences(drawn));
        var after = Held();
        Assert.Equal((before.Diamonds + 20, "1:2", true), after);
        Assert.Equal([(GameTableMagr.Find<GameTable_props>()!.GetPropsInfo(Goods.Diamonds)!.propsname, "20")], game.RewardsShown());
        game.Shot("strong-test-node-lost-beside-read");
        game.CloseRewards();
        game.AssertShownOnce(id, () => game.IsShown("CommonReward"), "the node award's diamonds");
    }
}

public static class StrongTestHiddenJourneys
{
    private const string Panel = "P_StrongTest";
    private const int OpensHidden = 7504;
    private const int HiddenCopy = 7521;

    private static Zoru.Engine.UI.Button Button(Game game, string path) => game.WaitFor($"{Panel}/{path}").Get<Zoru.Engine.UI.Button>()!;

    private static StrongTestRun Run(Game game, long id) => game.Server.Game.WithRole(id, role => role.Player.Get<StrongTestRun>());

    /// <summary>
    /// A won fight opens its hidden fight, which is fought within its time and its reward claimed once, then reads won and
    /// claimed; the paid line of stage awards is bought and a reached paid award taken; once the hidden fight's time is up
    /// it can no longer be fought.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheHiddenFightIsFoughtAndClaimedAndThePaidStageAwardsBought(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 40;
            role.Cards.ForEach(card => card.Level = 60);
            role.WinTheTrialsTo(OpensHidden + 1);
        });
        var id = game.SignInToTheStrengthTrial();
        game.WaitFor($"{Panel}/Hidden/Enter");
        game.WaitForReplies();
        game.Shot("strong-test-hidden");
        Assert.Contains("Hidden Trial", game.TextOf($"{Panel}/Hidden/Line"));
        Assert.Contains("1 h 0 min left.", game.TextOf($"{Panel}/Hidden/Line"));

        // Not bought yet, the paid awards are shut; bought, the reached one is taken.
        Assert.False(Button(game, "Nodes/Node1/Paid").Interactable);
        Assert.Equal("Stage 1, 2 wins: 20 Diamonds; paid: 2,000 Gold", game.TextOf($"{Panel}/Nodes/Node1/Line"));
        // The order's price is on its button, as on every top-up cell.
        Assert.Equal("Unlock paid awards for $4.99", game.TextOf($"{Panel}/Nodes/BuyPaid"));
        game.Click($"{Panel}/Nodes/BuyPaid");
        game.WaitUntil(() => Button(game, "Nodes/Node1/Paid").Interactable, "the paid line bought");
        Assert.True(Run(game, id).PaidLine);
        Assert.False(game.IsShown($"{Panel}/Nodes/BuyPaid"));
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click($"{Panel}/Nodes/Node1/Paid");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal(["1:2"], Run(game, id).PaidTaken);
        Assert.Equal(gold + 2000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));
        Assert.Equal("Claimed", Button(game, "Nodes/Node1/Paid").Caption);

        // The hidden fight, won within its five rounds, makes its reward due; the chain stays where it was.
        game.Click($"{Panel}/Hidden/Enter");
        // The hidden fight is outside the trial's stages, so the fight's top names none.
        game.FightToTheEnd("strong-test-hidden-fight", () => Assert.Equal("", game.TextOf("Battle/PveTop/Stage")));
        game.LeaveTheResult("strong-test-hidden-result");
        game.WaitForTheWayBack();
        game.WaitFor($"{Panel}/Fights/Fight1");
        game.WaitForReplies();
        var run = Run(game, id);
        Assert.Equal(OpensHidden + 1, run.Copy);
        Assert.Equal(0, run.EnteredHidden);
        Assert.Equal([HiddenCopy], run.HiddenDone);
        game.Click($"{Panel}/Hidden/Claim");
        game.WaitFor("CommonReward");
        game.CloseRewards();
        game.WaitForReplies();
        Assert.Equal([HiddenCopy], Run(game, id).HiddenClaimed);

        // Claimed, it reads won and taken, as a taken stage award does, with no fight offered.
        Assert.False(game.IsShown($"{Panel}/Hidden/Enter"));
        Assert.Equal(("Claimed", false), (Button(game, "Hidden/Claim").Caption, Button(game, "Hidden/Claim").Interactable));
        Assert.EndsWith("Won", game.TextOf($"{Panel}/Hidden/Line"));
        game.Shot("strong-test-hidden-claimed");

        // Its hour past, the hidden fight is refused by the server too.
        game.Server.Game.Clock.Advance(TimeSpan.FromHours(2));
        Client.Net.NetManager.Get().SendStrongTestEnterHideCopyId(HiddenCopy);
        game.WaitForText("The hidden fight's time is up.");
    }

    /// <summary>A hidden fight whose time runs out while the window shows it is said to be over once, and is not entered.</summary>
    [Journey]
    public static void AHiddenFightWhoseTimeRanOutOnScreenIsSaidOnceAndNotEntered(Game game)
    {
        const int SecondsLeft = 120;
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 40;
            role.WinTheTrialsTo(OpensHidden + 1);
            var run = role.Player.Get<StrongTestRun>();
            run.HiddenOpened[HiddenCopy] = role.Now - 3600 + SecondsLeft;
        });
        var id = game.SignInToTheStrengthTrial();
        game.WaitFor($"{Panel}/Hidden/Enter");
        game.WaitForReplies();
        Assert.True(Button(game, "Hidden/Enter").Interactable);

        game.Wait(SecondsLeft + 1);
        List<string> refusals = [];
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, error => refusals.Add($"{error.Code} for {error.cmdBind}"));
        game.Click($"{Panel}/Hidden/Enter");
        game.WaitForText("The hidden fight's time is up.");
        game.WaitForReplies();
        Assert.True(refusals.Count == 0, $"nothing is sent to be refused: {string.Join(", ", refusals)}");
        List<string> toasts = [.. PopMessageManager.GetInstance().Node.GetAllInChildren<PopMessageItem>().Select(toast => toast.msgContent)];
        Assert.Equal(["The hidden fight's time is up."], toasts);
        game.WaitUntil(() => !Button(game, "Hidden/Enter").Interactable, "the spent hidden fight shut");
        Assert.Contains("Its time is up.", game.TextOf($"{Panel}/Hidden/Line"));
        Assert.Equal(0, Run(game, id).EnteredHidden);
        Assert.Equal(BattleState.State_None, GameBattleMgr.Get().battleState);
    }
}
