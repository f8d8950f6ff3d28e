using Zoru.Journeys.Challenges;
using Zoru.Journeys.Home;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Road;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Stages;

/// <summary>A stage's Fight and Sweep go over to a fight or a result that covers them: a second press must spend nothing.</summary>
public static class StageDoubleClickJourneys
{
    private const int Swept = 10101;
    internal const int ManyDrops = 10108;
    private const string Stage = "FuBen/NormalDetail/Stage";

    [Journey(SecondPresses = new[] { Cmd.RequestSweep, Cmd.EnterCopyFight })]
    public static void AStagesFightAndSweepPressedTwiceSpendAsOnePress(Game game)
    {
        var id = OpenTheSweptStage(game);
        long[] Held() => game.Server.Game.WithRole(id, role => new long[] { role.Stamina.Value, -role.Today[Role.EntriesOf(Swept)] });

        game.AssertEveryPressSpendsAsOne($"{Stage}/Sweep1", Cmd.RequestSweep, Held, () =>
        {
            game.Click("FuBenSweep/CloseButton");
            game.WaitForGone("FuBenSweep");
        });

        // The sweep's window offers its sweep again, which redraws the rounds under it.
        game.AssertEveryPressSpendsAsOne("FuBenSweep/Next", Cmd.RequestSweep, Held, () => { });
        game.Click("FuBenSweep/CloseButton");
        game.WaitForGone("FuBenSweep");

        // The sources of an item sweep its first stage once and ten times, into the same window.
        UICommonFunction.Get().ShowApproach("P000101", 30);
        foreach (var sweep in new[] { "BtnSweep", "BtnSweepTen" })
        {
            game.AssertEveryPressSpendsAsOne(sweep, Cmd.RequestSweep, Held, () =>
            {
                game.WaitUntil(() => game.CanClick("FuBenSweep/CloseButton"), "the rounds shown", 60);
                game.Click("FuBenSweep/CloseButton");
                game.WaitForGone("FuBenSweep");
            });
            game.WaitUntil(() => game.CanClick("FuBenSweep/CloseButton"), "the rounds shown", 60);
            game.Click("FuBenSweep/CloseButton");
            game.WaitForGone("FuBenSweep");
        }

        game.Back();
        game.WaitForGone("Approach");
        game.AssertEveryPressSpendsAsOne($"{Stage}/Fight", Cmd.EnterCopyFight, Held, () =>
        {
            game.LeaveTheFight();
            game.Click("FuBen/NormalDetail/Point1/Cell");
        });
    }

    /// <summary>
    /// A second press that the guard holds back, as on a server slower than the double click, enters no fight, so the
    /// fight's start sounds once.
    /// </summary>
    [Journey]
    public static void AStagesFightDoubleClickedSoundsItsStartOnce(Game game)
    {
        OpenTheSweptStage(game);
        game.WaitForReplies();

        // Each player that takes up the start's clip is one start of it.
        var audio = AudioManager.Get();
        var clip = audio.GetAudioClip(StartSound, Audio_Type.Audio_Shot)?.mAudioClip;
        Assert.NotNull(clip);
        AudioGroup[] groups = [.. new[] { AudioLabel.SFX, AudioLabel.UI, AudioLabel.VOICE }.Select(audio.mMixer!.Group)];
        HashSet<object> playing = [];
        var starts = 0;
        void Watch()
        {
            var now = groups.SelectMany(group => group.Players).Where(player => player.Source.Clip == clip).ToHashSet<object>();
            starts += now.Count(player => !playing.Contains(player));
            playing = now;
        }

        game.Stepped += Watch;
        try
        {
            game.DoubleClickBeforeAnyReply($"{Stage}/Fight", 0.06);
            game.WaitForReplies();
            game.Step(3);
        }
        finally
        {
            game.Stepped -= Watch;
        }

        Assert.Equal(1, starts);
    }

    /// <summary>The "warbegin" sound of the tunables.</summary>
    private const int StartSound = 2001;

    /// <summary>Signs in a player far past the first stages, with stamina for many fights, and opens the first stage.</summary>
    /// <summary>
    /// A sweep answered past the time-out: the role loaded for the silence shows the stamina and the try spent, and the late
    /// answer opens the sweep's results once, the bag and the heroes as the server holds them.
    /// </summary>
    [Journey]
    public static void ASweepAnsweredPastItsTimeOutShowsItsResultsOnce(Game game) => TheResultsShowOnce(game, lost: false);

    /// <summary>
    /// A sweep whose answer a cut link took: after the relogin the player reads that it went through, and the sweep's results
    /// open once with its drops, the bag and the heroes as the server holds them.
    /// </summary>
    [Journey]
    public static void ASweepWhoseAnswerACutTookShowsItsResultsOnceAfterTheRelogin(Game game) => TheResultsShowOnce(game, lost: true);

    /// <summary>
    /// A sweep answered past the time-out, its gold already pushed, a heartbeat answered meanwhile, and its late answer then
    /// lost with a cut link: after the relogin its results open once with the gold it paid, which the heartbeat's answer
    /// did not take for its own.
    /// </summary>
    [Journey]
    public static void ASweepWhoseLateAnswerACutTookShowsItsResultsWithItsGoldOnce(Game game)
    {
        var id = OpenTheSweptStage(game);
        game.WaitForReplies();
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        var gold = Gold();
        var beats = game.CountRequests(Cmd.HeartBeat);
        game.AnswerPastTheTimeOutThenLost(Cmd.ReceiveServerSweep, () => game.Click($"{Stage}/Sweep1"), () => game.IsShown("FuBenSweep"), "the sweep's results");
        Assert.NotEmpty(beats);
        var shown = game.Find("FuBenSweep")!.Require<P_FuBenSweep>().mdic.Values.SelectMany(rows => rows).Where(row => row.itemcode == Goods.Gold).Sum(row => row.count);
        Assert.Equal(Gold() - gold, shown);
        game.WaitUntil(() => game.CanClick("FuBenSweep/CloseButton"), "the rounds shown", 60);
        game.Click("FuBenSweep/CloseButton");
        game.WaitForGone("FuBenSweep");
        game.AssertShownOnce(id, () => game.IsShown("FuBenSweep"), "the sweep's results");
    }

    /// <summary>
    /// A sweep pressed again from the results of the one before, answered past its time-out: those results give way as the
    /// words of the silence come, which then stand over the stage as the server holds it, and the late answer shows its own
    /// rounds once.
    /// </summary>
    [Journey]
    public static void ASweepPressedAgainFromItsResultsAndAnsweredLateLeavesNoOlderRoundsUnderTheWords(Game game)
    {
        var id = OpenTheSweptStage(game);
        game.WaitForReplies();
        game.Click($"{Stage}/Sweep1");
        game.WaitUntil(() => game.CanClick("FuBenSweep/Next"), "the first sweep's results", 60);
        game.Server.Game.Faults.Delay(Cmd.ReceiveServerSweep);
        game.Click("FuBenSweep/Next");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        game.Shot("sweep-again-silent");
        Assert.False(game.IsShown("FuBenSweep"), "the first sweep's results stand under the words of the second's silence");
        game.ReleaseTheHeldReply(Cmd.ReceiveServerSweep);
        game.WaitUntil(() => game.CanClick("FuBenSweep/CloseButton"), "the second sweep's results", 60);
        game.Shot("sweep-again-late");
        CloseTheResults(game, "the second sweep's results");
        game.AssertShownOnce(id, () => game.IsShown("FuBenSweep"), "a sweep's results");
    }

    /// <summary>
    /// A sweep answered past its time-out, and the next sweep pressed after the role's load and answered in time: each
    /// shows its results once, the late one after the other's, and the stamina, gold and bag are the server's.
    /// </summary>
    [Journey]
    public static void TwoSweepsTheFirstAnsweredLateEachShowTheirResultsOnce(Game game)
    {
        var id = OpenTheSweptStage(game);
        game.WaitForReplies();
        var shows = game.CountShows("FuBenSweep", shown =>
        {
            game.Server.Game.Faults.Delay(Cmd.ReceiveServerSweep);
            game.Click($"{Stage}/Sweep1");
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
            Assert.Equal(0, shown());
            game.Click($"{Stage}/Sweep1");
            CloseTheResults(game, "the second sweep's results");
            var logged = game.Log.Entries.Count;
            game.ReleaseTheHeldReply(Cmd.ReceiveServerSweep);
            game.WaitUntil(() => game.CanClick("FuBenSweep/CloseButton"), "the first sweep's results", 60);
            game.Shot("late-sweep-after-the-next");

            // The late answer's power and levels are older than the second sweep's: no change of power is shown for them.
            Assert.DoesNotContain(game.Log.Entries.Skip(logged), entry => entry.Message.Contains("[ChangeFightValue]", StringComparison.Ordinal));
            CloseTheResults(game, "the first sweep's results");
            game.AssertShownOnce(id, () => game.IsShown("FuBenSweep"), "a sweep's results");
        });

        Assert.Equal(2, shows);
        Assert.Equal(game.Server.Game.WithRole(id, role => role.Stamina.Value), CharMagr.MyData!.curPower);
    }

    /// <summary>
    /// A sweep of ten rounds answered past its time-out, its answer coming while the results of the one round swept since
    /// stand open: those stay as they were until the player closes them, and only then do the ten rounds open in a box of
    /// their own, with the gold the first sweep made.
    /// </summary>
    [Journey]
    public static void TwoSweepsTheFirstAnsweredLateWhileTheNextsResultsStandOpenShowThemAfterThose(Game game)
    {
        var id = OpenTheSweptStage(game);
        game.WaitForReplies();
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        long GoldShown() => game.Find("FuBenSweep")!.Require<P_FuBenSweep>().mdic.Values.SelectMany(rows => rows).Where(row => row.itemcode == Goods.Gold).Sum(row => row.count);
        int Rounds() => game.Find("FuBenSweep")!.Require<P_FuBenSweep>().mdic.Count;
        var gold = Gold();
        var shows = game.CountShows("FuBenSweep", shown =>
        {
            game.Server.Game.Faults.Delay(Cmd.ReceiveServerSweep);
            game.Click($"{Stage}/Sweep10");
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
            var first = Gold() - gold;
            game.Click($"{Stage}/Sweep1");
            game.WaitUntil(() => game.IsShown("FuBenSweep") && game.CanClick("FuBenSweep/CloseButton"), "the second sweep's results", 60);
            var second = GoldShown();
            game.ReleaseTheHeldReply(Cmd.ReceiveServerSweep);
            game.WaitForReplies();
            game.Wait(4);
            game.Shot("late-sweep-under-the-next");
            Assert.Equal((1, second, 1), (Rounds(), GoldShown(), shown()));
            CloseTheResults(game, "the second sweep's results");
            game.WaitUntil(() => game.IsShown("FuBenSweep") && game.CanClick("FuBenSweep/CloseButton"), "the first sweep's results", 60);
            game.Shot("late-sweep-after-the-next");
            Assert.Equal((10, first), (Rounds(), GoldShown()));
            CloseTheResults(game, "the first sweep's results");
            game.AssertShownOnce(id, () => game.IsShown("FuBenSweep"), "a sweep's results");
        });

        Assert.Equal(2, shows);
    }

    /// <summary>
    /// The same, the first sweep's late answer lost to a cut after the next sweep's results were shown: the relogin shows the
    /// first sweep's results alone, its gold the server's less what the second sweep's results showed, never both as one.
    /// </summary>
    [Journey]
    public static void TwoSweepsTheFirstsLateAnswerLostEachShowTheirResultsOnce(Game game) => TwoSweepsTheFirstLostShowApart(game, openAtTheCut: false);

    /// <summary>
    /// The same, the first sweeping ten rounds and the next one, whose results are still open as the cut comes: they stay
    /// as they were until the player closes them, and only then do the first sweep's ten rounds open, in a window of their
    /// own that stays until it is closed.
    /// </summary>
    [Journey]
    public static void TwoSweepsTheFirstLostWhileTheNextsResultsStandOpenShowThemAfterThose(Game game) => TwoSweepsTheFirstLostShowApart(game, openAtTheCut: true);

    private static void TwoSweepsTheFirstLostShowApart(Game game, bool openAtTheCut)
    {
        var id = OpenTheSweptStage(game);
        game.WaitForReplies();
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        long GoldShown() => game.Find("FuBenSweep")!.Require<P_FuBenSweep>().mdic.Values.SelectMany(rows => rows).Where(row => row.itemcode == Goods.Gold).Sum(row => row.count);
        List<string> Titles() => [.. game.Find("FuBenSweep")!.GetAllInChildren<SweepItem>().Where(row => row.Node.IsActive).Select(row => row.MerLabel.PlainText)];
        var gold = Gold();
        var shows = game.CountShows("FuBenSweep", shown =>
        {
            game.AllowSocketErrors();
            var faults = game.Server.Game.Faults;
            faults.Delay(Cmd.ReceiveServerSweep);
            game.Click($"{Stage}/{(openAtTheCut ? "Sweep10" : "Sweep1")}");
            game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
            Assert.Equal(0, shown());
            game.Click($"{Stage}/Sweep1");
            game.WaitUntil(() => game.IsShown("FuBenSweep") && game.CanClick("FuBenSweep/CloseButton"), "the second sweep's results", 60);
            var second = GoldShown();
            Assert.Equal(["Round 1"], Titles());
            if (!openAtTheCut)
            {
                CloseTheResults(game, "the second sweep's results");
            }

            var signIns = game.CountRequests(Cmd.Send_Reconnect);
            Assert.Equal(1, faults.ReleaseCutting(Cmd.ReceiveServerSweep));
            game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
            if (openAtTheCut)
            {
                // The player reads the second sweep's results as long as they like: nothing of the first comes into them.
                game.WaitForReplies();
                game.Wait(8);
                game.Shot("lost-sweep-under-the-next");
                Assert.True(game.CanClick("FuBenSweep/CloseButton"), "the second sweep's results stay open");
                Assert.Equal(second, GoldShown());
                Assert.Equal(1, shown());
                CloseTheResults(game, "the second sweep's results");
            }

            game.WaitUntil(() => game.IsShown("FuBenSweep") && game.CanClick("FuBenSweep/CloseButton"), "the first sweep's results", 60);
            game.Shot("lost-sweep-after-the-next");
            Assert.Equal(Gold() - gold - second, GoldShown());
            Assert.Equal([openAtTheCut ? "All 10 rounds" : "Round 1"], Titles());
            game.Wait(8);
            Assert.True(game.CanClick("FuBenSweep/CloseButton"), "the first sweep's results stay open");
            CloseTheResults(game, "the first sweep's results");
            game.AssertShownOnce(id, () => game.IsShown("FuBenSweep"), "a sweep's results");
        });

        Assert.Equal(2, shows);
    }

    /// <summary>
    /// A sweep whose answer a cut took while an ask of the game's own was out beside it, answered after it: the ask makes
    /// nothing, so after the relogin the player reads that the sweep went through and its results come once, and never
    /// beside it that no answer came.
    /// </summary>
    [Journey]
    public static void ASweepLostBesideAnAskShowsItsResultsOnceAfterTheRelogin(Game game)
    {
        var id = OpenTheSweptStage(game);
        game.WaitForReplies();
        var faults = game.Server.Game.Faults;
        List<string> told = [];
        void Hear(ZKNetErrorMsgData error) => told.Add(error.Code);
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        try
        {
            game.AnswerLostWithTheLink(Cmd.ReceiveServerSweep, () =>
            {
                faults.HoldAll();
                game.Click($"{Stage}/Sweep1");
                NetManager.Get().RequestRecruit();
                NetManager.Get().RequestSevenDay("99");
                game.WaitUntil(() => faults.Holds(Cmd.ReceiveServerSweep) && faults.Held >= 3, "the sweep's and the asks' answers held");
                Assert.True(faults.ReleaseCutting(Cmd.ReceiveServerSweep) >= 3);
            }, () => game.IsShown("FuBenSweep"), "the sweep's results");
            Assert.DoesNotContain(ZKNetErrorCode.err_send_cmd_applied_late, told);
            Assert.False(game.Sees(ZKLangurage.Text(ZKNetCmdAgent.SettledWords)), "the words that no answer came, beside the sweep's");
        }
        finally
        {
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }

        CloseTheResults(game, "the sweep's results");
        game.AssertShownOnce(id, () => game.IsShown("FuBenSweep"), "the sweep's results");
    }

    /// <summary>A sweep answered past its time-out that raises the player's level shows the level-up once, as in time.</summary>
    [Journey]
    public static void ASweepAnsweredLateThatRaisesTheLevelShowsTheLevelUpOnce(Game game) => TheLevelUpShowsOnce(game, lost: false);

    /// <summary>A sweep whose answer a cut took that raises the player's level shows the level-up once after the relogin.</summary>
    [Journey]
    public static void ASweepLostWithTheLinkThatRaisesTheLevelShowsTheLevelUpOnce(Game game) => TheLevelUpShowsOnce(game, lost: true);

    /// <summary>The experience of the first nine levels and all but one point of the tenth.</summary>
    private const long OnePointBelowTheEleventh = 924;

    private static void TheLevelUpShowsOnce(Game game, bool lost)
    {
        var id = OpenTheSweptStage(game, exp: OnePointBelowTheEleventh);
        game.WaitForReplies();
        int Level() => game.Server.Game.WithRole(id, role => role.Level);
        string[] Column() => game.Server.Game.WithRole(id, role => new[] { ZKLangurage.Format("IDS_NumLevel", role.Level), $"{role.MaxStamina}", $"{role.TeamSize}" });
        Assert.Equal(10, Level());
        var was = Column();
        game.AnswerLateOrLost(lost, id, Cmd.ReceiveServerSweep, () => game.Click($"{Stage}/Sweep1"), () => game.IsShown("FuBenSweep"), "the sweep's results");
        Assert.Equal(11, Level());
        game.WaitUntil(() => game.IsShown("LevelUp") || game.CanClick("FuBenSweep/CloseButton"), "the rounds shown", 60);
        if (!game.IsShown("LevelUp"))
        {
            game.Click("FuBenSweep/CloseButton");
        }

        game.WaitFor("LevelUp", 60);
        // Each row reads what the role held before the sweep, then what the server holds.
        string[] Read(string side) => [.. new[] { "Lv", "MaxPower", "MaxNum" }.Select(row => game.TextOf($"LevelUp/{side}{row}"))];
        Assert.Equal([was, Column()], [Read("Old"), Read("New")]);
        game.Shot(lost ? "level-up-after-a-lost-sweep" : "level-up-after-a-late-sweep");
        game.Click("LevelUp/OK");
        game.WaitForGone("LevelUp");
        game.AssertShownOnce(id, () => game.IsShown("LevelUp"), "the level-up");
    }

    /// <summary>
    /// A fight answered in time that raises the player's level while a sweep's answer is held past its time-out: the new
    /// level shows once, on the fight's result page, and not again as the late sweep's rounds come and close; the heroes
    /// keep the level and experience the fight gave them, which the late sweep's older records would set back.
    /// </summary>
    [Journey]
    public static void ALevelReachedByAFightWhileASweepIsLateShowsItsLevelUpOnce(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = RoadJourneys.WinningSeed };
        var id = OpenTheSweptStage(game, exp: OnePointBelowTheEleventh - WinExp);
        game.WaitForReplies();
        int Level() => game.Server.Game.WithRole(id, role => role.Level);
        List<string> HeroesHeld() => game.Server.Game.WithRole(id, role => role.Cards.Select(card => $"{card.Code}@{card.Level}:{card.Exp}").Order(StringComparer.Ordinal).ToList());
        List<string> HeroesShown() => [.. CharMagr.MyData!.cardData.GetCardItems().Values.Select(card => $"{card.cardcode}@{card.curlv}:{card.curexp}").Order(StringComparer.Ordinal)];
        game.AllowSocketErrors();
        game.Server.Game.Faults.Delay(Cmd.ReceiveServerSweep);
        game.Click($"{Stage}/Sweep1");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords), 60);
        Assert.Equal(10, Level());

        var shows = game.CountShows("LevelUp", () =>
        {
            game.Click($"{Stage}/Fight");
            game.WaitUntil(() => GameBattleMgr.Get().battleState != BattleState.State_None, "the fight", 60);
            game.WaitForTurnOrResult();
            if (!game.IsShown("Battle/AutoOn") && GameBattleMgr.Get().battleState != BattleState.State_Result)
            {
                game.Click("Battle/Manual");
                game.WaitFor("Battle/AutoOn");
            }

            game.WaitUntil(() => GameBattleMgr.Get().battleState == BattleState.State_Result, "the end of the fight", 600);
            game.WaitForText(ZKLangurage.Text("IDS_BattleResult_LevelUp"), 60);
            Assert.Equal(11, Level());
            game.Shot("fight-level-up-while-a-sweep-is-late");
            game.WaitFor("BattleResult/Buttons/#Back", 60);
            game.Click("BattleResult/Buttons/#Back");
            game.CloseAnnouncements();
            game.WaitFor($"{Stage}/Fight", 60);

            // The role's load that the late sweep asks is held: till it comes, the heroes read what the fight left.
            game.ReleaseTheHeldReply(Cmd.ReceiveServerSweep, meanwhile: () => game.Server.Game.Faults.Delay(Cmd.GetLoginSuccess));
            Assert.Equal(HeroesHeld(), HeroesShown());
            game.WaitUntil(() => game.CanClick("FuBenSweep/CloseButton"), "the late sweep's rounds", 60);
            game.Shot("late-sweep-after-a-level-shown");
            game.Click("FuBenSweep/CloseButton");
            game.WaitForGone("FuBenSweep");
            game.Wait(2);
        });
        Assert.Equal(0, shows);
        game.Server.Game.Faults.Release();
        game.WaitForReplies();
        game.AssertShowsWhatTheServerHolds(id);
        Assert.Equal(HeroesHeld(), HeroesShown());
    }

    /// <summary>The Warden's experience of a win or a sweep of the swept stage, beyond its first clear.</summary>
    private const long WinExp = 30;

    private static void CloseTheResults(Game game, string what)
    {
        game.WaitUntil(() => game.IsShown("FuBenSweep"), what);
        game.WaitUntil(() => game.CanClick("FuBenSweep/CloseButton"), "the rounds shown", 60);
        game.Click("FuBenSweep/CloseButton");
        game.WaitForGone("FuBenSweep");
    }

    private static void TheResultsShowOnce(Game game, bool lost)
    {
        var id = OpenTheSweptStage(game);
        foreach (var (button, rounds) in new[] { ("Sweep1", 1), ("Sweep10", 10) })
        {
            game.WaitForReplies();
            game.AnswerLateOrLost(lost, id, Cmd.ReceiveServerSweep, () => game.Click($"{Stage}/{button}"), () => game.IsShown("FuBenSweep"), "the sweep's results");
            game.WaitUntil(() => game.CanClick("FuBenSweep/CloseButton"), "the rounds shown", 60);

            // A late answer names each round; the role after a cut tells them not apart, and its one row names them all.
            var titles = game.Find("FuBenSweep")!.GetAllInChildren<SweepItem>().Where(row => row.Node.IsActive).Select(row => row.MerLabel.PlainText).ToList();
            Assert.Equal(
                lost ? [rounds == 1 ? "Round 1" : $"All {rounds} rounds"] : Enumerable.Range(1, rounds).Select(round => $"Round {round}").ToList(),
                titles);
            game.Click("FuBenSweep/CloseButton");
            game.WaitForGone("FuBenSweep");
            game.AssertShownOnce(id, () => game.IsShown("FuBenSweep"), "the sweep's results");
        }
    }

    /// <summary>
    /// A sweep of one answered past its time-out, whose late answer shows as one in time, and then one whose answer a cut
    /// took, by a warden short of the highest level: the results after the relogin show the warden's experience among the
    /// round's amounts, the stage's own, as the late answer does, each cell with its icon (the stage drawn again after the
    /// relogin gave back the icon that the results had just taken).
    /// </summary>
    [Journey]
    public static void ASweepWhoseAnswerACutTookShowsTheWardensExperienceAsInTime(Game game)
    {
        // The chapter's last stage drops the most kinds: ten rounds together hold more than a line of them.
        var id = OpenTheSweptStage(game, exp: 40_000, stage: ManyDrops);
        var gives = game.Server.Game.WithRole(id, role => role.Tables.Where("dictmustcopydown", "ID", ManyDrops).Where(row => row["code"] == Goods.PlayerExp).Sum(row => (long)row.Int("count")));
        Assert.True(gives > 0, "the stage gives the warden experience");
        foreach (var (button, rounds, lost) in new[] { ("Sweep1", 1, false), ("Sweep1", 1, true), ("Sweep10", 10, false), ("Sweep10", 10, true) })
        {
            game.WaitForReplies();
            game.AnswerLateOrLost(lost, id, Cmd.ReceiveServerSweep, () => game.Click($"{Stage}/{button}"), () => game.IsShown("FuBenSweep"), "the sweep's results");
            while (!game.CanClick("FuBenSweep/CloseButton"))
            {
                game.WaitUntil(() => game.IsShown("LevelUp") || game.CanClick("FuBenSweep/CloseButton"), "the rounds shown", 60);
                if (game.IsShown("LevelUp"))
                {
                    game.Click("LevelUp/OK");
                    game.WaitForGone("LevelUp");
                }
            }

            game.Shot($"sweep-{(lost ? "lost" : "late")}-{rounds}-exp");
            var shown = game.Find("FuBenSweep")!.GetAllInChildren<SweepItem>().Where(row => row.Node.IsActive).ToList();
            Assert.Equal([rounds * gives], shown.SelectMany(row => row.mcoinDatas.Concat(row.mNocoinDatas)).Where(data => data.itemcode == Goods.PlayerExp).GroupBy(data => 0).Select(all => all.Sum(data => data.count)));
            foreach (var row in shown)
            {
                Assert.All(row.ItemGrid.Node.GetAllInChildren<P_CommonRewardItem>(), cell => Assert.True(cell.m_IconTex.Texture.IsAlive(), $"the icon of {cell.Node.Name}"));
                TheCellsStandClearOfTheHeadingInsideThePanel(row);
            }

            game.Click("FuBenSweep/CloseButton");
            game.WaitForGone("FuBenSweep");
            game.AssertShownOnce(id, () => game.IsShown("FuBenSweep"), "the sweep's results");
        }
    }

    /// <summary>Fails unless every cell of a round's row stands clear of its heading, and of the other cells, inside the row's panel.</summary>
    internal static void TheCellsStandClearOfTheHeadingInsideThePanel(SweepItem row)
    {
        var panel = Game.ScreenBoxOf(row.Node.Find("Panel")!);
        var cells = row.CoinGrid.Node.Children.Concat(row.ItemGrid.Node.Children).Where(cell => cell.IsActive).ToList();
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            Game.AssertApart(cell, row.MerLabel.Node);
            var box = Game.ScreenBoxOf(cell);
            Assert.True(box.Min.X >= panel.Min.X && box.Min.Y >= panel.Min.Y && box.Max.X <= panel.Max.X && box.Max.Y <= panel.Max.Y,
                $"{cell.Path} {box.Min}-{box.Max} is not inside the row's panel {panel.Min}-{panel.Max}");
        }
    }

    internal static long OpenTheSweptStage(Game game, long exp = 5_000_000, int stage = Swept)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(Math.Max(10103, stage));
            role.Grant(new Goods(Goods.PlayerExp, exp));
            role.Stamina.Value = 1000;
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.DismissAdvert();
        game.ClickBuilding("Dock");
        game.Click($"FuBen/NormalMap/Grid/{(stage / 100 % 100) - 1:0000}");
        game.Click($"FuBen/NormalDetail/Point{stage % 100}/Cell");
        game.WaitFor($"{Stage}/Fight");
        return id;
    }
}
