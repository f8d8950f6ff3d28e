using PacketObject.S2C;
using Zoru.LocalServer;
using Zoru.Client.App;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.UI;
using Zoru.Journeys.App;
using Zoru.Journeys.Road;
using WireFighter = PacketObject.S2C.Fighter;

namespace Zoru.Journeys.Battle;

/// <summary>A stage fight as the server would start and script it, from its start message to the player's way back.</summary>
public static class BattleFlowJourneys
{
    private const int Stage = 10101;
    private const int Gloomling = 2010001;
    private const int GloomlingHp = 270;
    private const int EnemyIndex = 11;
    private const string FirstWinHero = "C0020";

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    [Journey(Gallery = true)]
    public static void AStageFightRunsFromItsStartToTheResultAndBackToTown(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Server.Game.Push(id, Cmd.EnterPVECopy, StartOf(id));

        game.WaitUntil(() => Battle.battleState == BattleState.State_WaitingWaveMsg, "the request for the first wave", 60);
        Assert.Equal(101, SceneManager.Get().m_CurLoadMapID);
        Assert.Equal(3, Battle.GetAllActorList().Count);
        Assert.False(GameUIManager.Get().IsWindowVisible(PageNameConst.Loading));
        game.Shot("stage-fight");

        // Until the local server plays fights, the test answers the wave's request itself.
        game.Server.Game.Push(id, Cmd.FightRoundAction, FirstWave());
        ZKNetCmdAgent.Inst.Clear(PROTOCOL_TYPE.battle);
        game.Server.Game.Push(id, Cmd.SetFightFinishInfo, new FightFinish { rid = id, winlose = 1, copyid = Stage, curlev = 1, curpower = 54, maxpower = 60 });

        game.WaitUntil(() => Battle.battleState == BattleState.State_ExecuteCommond, "Aurel's strike", 60);
        game.Wait(0.6);
        game.Shot("stage-fight-strike");
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the result of the fight", 60);
        game.Shot("stage-fight-won");
        Assert.True(Battle.bWin);
        Assert.Equal(0, Battle.GetActorFight(1, 0)?.GetCurHP());

        Battle.QuitFightWhenEnd();
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        Assert.True(SceneManager.IsMainCity(SceneManager.Get().m_CurLoadMapID));
        Assert.Null(Battle.firstMsg);
        Assert.Empty(Battle.GetAllActorList());

        // A won story fight comes back to the stage window, on the stage just fought.
        game.WaitFor("FuBen/NormalDetail/Stage/Fight");
    }

    [Journey]
    public static void TheLocalServersFightOfTheFirstStageIsPlayedToItsEnd(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var turns = game.PlayStage(Stage, shotAtTurn: 2);
        Assert.True(turns > 0);
        game.Wait(1);
        game.Shot("server-fight-won");
        Assert.All(Battle.GetAllActorList(), fighter => Assert.InRange(fighter.GetCurHP(), 0, fighter.GetMaxHP()));
        game.LeaveFight();
    }

    [Journey]
    public static void AStageOfThreeWavesWithABossIsFoughtThroughEveryWave(Game game)
    {
        const int BossStage = 10108;
        // A team grown enough for the chapter's last stage.
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(BossStage - 1);
            role.Grant(new Goods(Goods.PlayerExp, 20000), new Goods(Goods.CardExp, 200000));
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var waves = new HashSet<int>();
        game.HoldClockWhile(() =>
        {
            waves.Add(Battle.GetCurWave());
            return false;
        });
        var boss = false;
        game.HoldClockWhile(() =>
        {
            boss |= Battle.battleState == BattleState.State_BossWarning;
            return false;
        });

        game.PlayStage(BossStage, shotAtTurn: 0, speedLevel: 2, shotAtWave: 3);

        Assert.Superset(new HashSet<int> { 1, 2, 3 }, waves);
        Assert.True(boss);
        game.LeaveFight();
    }

    [Journey(Gallery = true)]
    public static void AFightWhoseRequestsGoUnansweredOffersToTryAgainOrToLeave(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");

        // The wave's record is lost on every try: after the last resend the player is asked, and trying again brings it.
        var dropping = true;
        game.Server.Game.Faults.Drop(Cmd.FightRoundAction);
        void KeepDropping(short command)
        {
            if (command == Cmd.FightStart && dropping)
            {
                game.Server.Game.Faults.Drop(Cmd.FightRoundAction);
            }
        }

        game.Server.Game.Handled += KeepDropping;
        NetManager.Get().EnterCopyFight(Stage);
        game.WaitFor("P_neterror", seconds: 90);
        Assert.Equal(BattleState.State_WaitingWaveMsg, Battle.battleState);
        Assert.True(game.Sees("Try again, or cancel to leave the fight."));
        game.Shot("fight-link-unsteady");
        dropping = false;
        RoundAct.roundone? turn = null;
        void OnTurn(RoundAct.roundone entry) => turn = entry;
        EventDispatcher.Add<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        game.Click("P_neterror/Continue");
        game.WaitUntil(() => turn is not null, "the first turn after the resend", 60);
        EventDispatcher.Remove<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        game.Server.Game.Handled -= KeepDropping;

        // The answer to the turn is lost the same way; this time the player leaves, and the fight goes back to town.
        void DropChoices(short command)
        {
            if (command == Cmd.UserSkillAction)
            {
                game.Server.Game.Faults.Drop(Cmd.SkillRoundAction);
            }
        }

        game.Server.Game.Faults.Drop(Cmd.SkillRoundAction);
        game.Server.Game.Handled += DropChoices;
        NetManager.Get().UserSkillAction(turn!.roundno, turn.cardloc, 0, 0);
        game.WaitFor("P_neterror", seconds: 120);
        game.Server.Game.Handled -= DropChoices;
        game.Click("P_neterror/Close");
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        Assert.True(SceneManager.IsMainCity(SceneManager.Get().m_CurLoadMapID));
        game.WaitFor("FuBen/NormalDetail/Stage/Fight");
    }

    /// <summary>A turn that the server cannot save is said so and kept; once the server can save again, the fight goes on from it.</summary>
    [Journey(Gallery = true)]
    public static void AFightTurnThatCannotBeSavedIsSaidSoAndGoesOnOnceItCan(Game game)
    {
        var disk = new FillingDisk();
        game.ServerOptions = game.ServerOptions with { Disk = disk };
        var id = game.SignIn();
        using var turns = game.EnterToTheFirstTurn(Stage);
        Assert.NotNull(turns.Take());
        game.WaitForTurn();

        // The disk fills as the turn goes out: the server takes nothing of it, and its save stays as it was.
        var save = Path.Combine(game.ServerOptions.DataFolder, "players", $"{id}.json");
        var saved = File.ReadAllBytes(save);
        disk.Full = true;
        game.Click("Battle/Normal");
        game.WaitFor("P_neterror", seconds: 60);
        Assert.True(game.Sees("The realm cannot save this turn right now, and nothing of it was lost."));
        Assert.False(game.Sees("so this was not done"));
        Assert.Null(turns.Waiting);
        Assert.Equal(saved, File.ReadAllBytes(save));
        game.Shot("fight-cannot-save");

        disk.Full = false;
        game.Click("P_neterror/Continue");
        game.WaitUntil(() => turns.Waiting is not null || Battle.battleState == BattleState.State_Result, "the fight going on from the turn", 120);
        Assert.NotEqual(saved, File.ReadAllBytes(save));
        Assert.Contains(game.ServerLog, line => line.StartsWith("Saves work again (the disk is full, 1 refused)", StringComparison.Ordinal));
        Assert.False(game.IsShown("P_neterror"));
        game.LeaveFight();
    }

    /// <summary>
    /// A turn of a role whose save is as big as a save may be cannot be kept however often it is tried: it is said so in the
    /// game's words, the fight is left to the stage's window, and the saves stay as they were.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AFightTurnTheRealmCannotKeepIsSaidSoAndLeavesTheFight(Game game)
    {
        var id = game.SignIn();
        using var turns = game.EnterToTheFirstTurn(Stage);
        Assert.NotNull(turns.Take());
        game.WaitForTurn();

        // Grown by hand to the size a save may be, as the server's own writes could grow it: the relogin keeps nothing more.
        var save = Path.Combine(game.ServerOptions.DataFolder, "players", $"{id}.json");
        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        game.RestartServer(() => PadToTheLargestSave(save));
        game.WaitUntil(() => NetManager.Get().loginSuccess != login, "the relogin", 120);
        game.WaitForTurn();
        // Read between two requests: a request's write would otherwise be caught half done.
        Dictionary<string, string> Files() => game.Server.Game.WithPlayer(id, _ =>
            Directory.GetFiles(Path.GetDirectoryName(save)!).ToDictionary(file => file, file => Convert.ToBase64String(File.ReadAllBytes(file))));
        var files = Files();

        game.Click("Battle/Normal");
        game.WaitFor("P_neterror", seconds: 60);
        Assert.True(game.Sees("The realm cannot keep more for this Warden"));
        Assert.False(game.Sees("cannot save this turn right now"));
        game.Shot("fight-cannot-keep");
        Assert.False(game.CanClick("P_neterror/Continue"));
        Assert.Equal(files, Files());

        // Leaving loads the role again, and that sign-in may save what it changed when it fits: it sets nothing aside.
        game.Click("P_neterror/Close");
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        Assert.True(SceneManager.IsMainCity(SceneManager.Get().m_CurLoadMapID));
        game.WaitForReplies();
        Assert.Equal(files.Keys.Order(), Files().Keys.Order());
        Assert.Contains(game.ServerLog, line => line.StartsWith($"Command {Cmd.UserSkillAction} was refused: ", StringComparison.Ordinal));

        // After a restart the role signs in again from the same files, none of them set aside.
        login = NetManager.Get().loginSuccess;
        game.RestartServer();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login && NetManager.Get().loginSuccess is not null, "the relogin after the restart", 120);
        game.WaitForReplies();
        Assert.Equal(files.Keys.Order(), Directory.GetFiles(Path.GetDirectoryName(save)!).Order());
        Assert.True(new FileInfo(save).Length > 8_000_000);
    }

    /// <summary>Pads a save with a section the role keeps unread, to the 8 MB a save may be.</summary>
    private static void PadToTheLargestSave(string file)
    {
        const int Largest = 8 << 20;
        var save = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
        save["Archive"] = "";
        var length = System.Text.Encoding.UTF8.GetByteCount(save.ToJsonString());
        save["Archive"] = new string('a', Largest - length);
        File.WriteAllText(file, save.ToJsonString());
    }

    /// <summary>Enters the stage and takes the normal skill on every turn, leaving the target to the fight, up to the result.</summary>
    private static int PlayStage(this Game game, int stage, int shotAtTurn, int speedLevel = 0, int shotAtWave = 0, Action<int>? onTurn = null)
    {
        RoundAct.roundone? waiting = null;
        void OnTurn(RoundAct.roundone turn) => waiting = turn;
        EventDispatcher.Add<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        NetManager.Get().EnterCopyFight(stage);

        game.WaitUntil(() => Battle.battleState == BattleState.State_WaitingWaveMsg, "the first wave", 60);
        Battle.SetSpeedLevel(speedLevel);
        var turns = 0;
        while (Battle.battleState != BattleState.State_Result)
        {
            game.WaitUntil(() => waiting is not null || Battle.battleState == BattleState.State_Result, "a turn or the result", 300);
            if (waiting is { } turn)
            {
                waiting = null;
                if (++turns == shotAtTurn)
                {
                    game.Wait(0.5);
                    game.Shot("server-fight-turn");
                }

                if (shotAtWave > 0 && Battle.GetCurWave() == shotAtWave)
                {
                    shotAtWave = 0;
                    game.Shot("server-fight-boss-wave");
                }

                onTurn?.Invoke(turns);
                NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, 0, 0);
            }
        }

        EventDispatcher.Remove<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        Assert.NotNull(Battle.GetCurPlayerData());
        return turns;
    }

    private static void LeaveFight(this Game game)
    {
        Battle.QuitFightWhenEnd();
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitUntil(() => game.IsShown("TopPanelMain") || game.IsShown("FuBen"), "the town, or the stage window after a win");
    }

    [Journey]
    public static void AFightWhoseLinkIsCutGoesOnAfterTheRelogin(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        var cut = false;
        var turns = game.PlayStage(Stage, shotAtTurn: 0, onTurn: turn =>
        {
            if (turn == 2 && !cut)
            {
                cut = true;
                game.Server.Game.Cut();
                game.WaitUntil(() => NetManager.Get().loginSuccess != login, "the relogin", 60);
            }
        });
        Assert.True(cut && turns > 2);

        // The relogin found the role in its stage and asked for it back; the restore went on with the running fight.
        Assert.True(game.Log.Contains("[Send]: 97") && game.Log.Contains("id = 98"));
        game.LeaveFight();
    }

    /// <summary>
    /// A link cut while a fight loads: the loading screen shows no tip beside the box that signs in again, and the loading
    /// that takes the fight back after the relogin shows none at all, so that the player reads one account of what
    /// happened, not a tip about being away next to it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheLoadingThatTakesACutFightBackShowsNoTipBesideTheCutsWords(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        var (cut, loadingsSeen, shot) = (false, 0, false);
        List<string> beside = [];
        void Watch()
        {
            if (!cut || game.Find("Loading/Progress/Tips") is not { } tips)
            {
                return;
            }

            loadingsSeen++;
            var others = game.Labels.Where(label => !label.Node.Path.Contains("Loading", StringComparison.Ordinal)).Select(label => label.PlainText).ToList();
            var relogged = NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting;
            if (tips.Require<Label>().PlainText.Length > 0 && (others.Count > 0 || relogged))
            {
                beside.Add($"frame {Clock.FrameCount}: the tip \"{tips.Require<Label>().PlainText}\" beside \"{string.Join("\", \"", others)}\"");
            }
        }

        game.Stepped += Watch;
        NetManager.Get().EnterCopyFight(Stage);
        game.WaitFor("Loading/Progress/Tips");
        cut = true;
        game.Server.Game.Cut();
        game.WaitUntil(() => NetManager.Get().loginSuccess != login, "the relogin", 60);
        game.WaitUntil(() => game.IsShown("Loading/Progress") || Battle.battleState == BattleState.State_Operate, "the fight taken back", 60);
        game.Shot("fight-taken-back-loading", 0);
        game.WaitUntil(() => Battle.battleState == BattleState.State_Operate, "the fight going on", 120);
        game.Stepped -= Watch;
        Assert.True(cut && loadingsSeen > 0, "the fight's loading after the relogin was seen");
        Assert.True(beside.Count == 0, $"{beside.Count} frames: {string.Join("; ", beside.Take(3))}");
        game.LeaveFight();
    }

    /// <summary>
    /// The turn whose answer ends the fight, that answer and the finish behind it taken by a cut: the server holds the fight
    /// ended and paid, so after the relogin the fight is broken off with the words that its result stands, and their OK shows
    /// once what the fight gave, the gold as the server paid it; nobody is asked to try again.
    /// </summary>
    [Journey]
    public static void AFightWhoseEndingAnswerACutTookSaysItsResultStandsAndShowsWhatItGaveOnce(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.AllowSocketErrors();
        List<string> told = [];
        void Hear(ZKNetErrorMsgData error) => told.Add(error.Code);
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        var faults = game.Server.Game.Faults;
        var login = NetManager.Get().loginSuccess;
        RoundAct.roundone? waiting = null;
        void OnTurn(RoundAct.roundone turn) => waiting = turn;
        EventDispatcher.Add<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
        try
        {
            NetManager.Get().EnterCopyFight(Stage);
            game.WaitUntil(() => Battle.battleState == BattleState.State_WaitingWaveMsg, "the first wave", 60);
            var gold = Gold();
            Assert.True(game.Server.Game.WithRole(id, role => role.FindCard(FirstWinHero) is null));
            var ended = false;
            while (!ended)
            {
                game.WaitUntil(() => waiting is not null, "a turn", 300);
                var turn = waiting!;
                waiting = null;
                faults.HoldAll();
                NetManager.Get().UserSkillAction(turn.roundno, turn.cardloc, 0, 0);
                game.WaitUntil(() => faults.Holds(Cmd.SkillRoundAction), "the turn's answer held");
                ended = game.Server.Game.WithRole(id, role => role.Player.Get<FightInProgress>().Over);
                if (ended)
                {
                    faults.ReleaseCutting(Cmd.SkillRoundAction);
                }
                else
                {
                    faults.Release();
                }
            }

            game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the fight broken off", 120);
            game.WaitForText(ZKLangurage.Text("IDS_FightCutCounted"));
            Assert.False(game.IsShown("CommonReward"), "what the fight gave shown over the words that explain it");
            game.Click("MessageBox/#OK");

            // The stage's first win gives a hero: revealed first, as any reward that brings one, then the rest in the box.
            game.WaitUntil(() => game.IsShown("RecritModel/Info/Row/Close"), "the hero the first win gave");
            Assert.True(game.Server.Game.WithRole(id, role => role.FindCard(FirstWinHero) is not null));
            game.Click("RecritModel/Info/Row/Close");
            game.WaitUntil(() => game.IsShown("CommonReward"), "what the fight gave");
            game.Shot("fight-end-lost");
            var gained = Gold() - gold;
            Assert.True(gained > 0, "the fight paid no gold");
            var cells = game.Find("CommonReward")!.GetInChildren<P_CommonReward>(true)!.m_Grid.Node.Children.Where(cell => cell.IsActive)
                .Select(cell => cell.Require<P_CommonRewardItem>().m_LabCount.PlainText).ToList();
            Assert.Contains(gained.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), cells);
            game.CloseRewards();
            game.AssertShownOnce(id, () => game.IsShown("CommonReward") || game.IsShown("RecritModel"), "what the fight gave");
            Assert.DoesNotContain(ZKNetErrorCode.err_send_cmd_failed, told);
        }
        finally
        {
            EventDispatcher.Remove<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, OnTurn);
            EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Hear);
        }
    }

    /// <summary>A choice whose answer the cut lost goes out again as soon as the role is signed in again, not a resend later.</summary>
    [Journey]
    public static void AChoiceLeftUnansweredByACutIsSentAgainOnceTheLinkIsBack(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.AllowSocketErrors();

        // The sequence ids of the choices that the server was asked, each as often as it came.
        var handling = new ThreadLocal<short>();
        var choices = new System.Collections.Concurrent.ConcurrentQueue<int>();
        void OnHandled(short command) => handling.Value = command;
        void OnSequence(int sequence)
        {
            if (handling.Value == Cmd.UserSkillAction)
            {
                choices.Enqueue(sequence);
            }
        }

        game.Server.Game.Handled += OnHandled;
        game.Server.Game.SequenceHandled += OnSequence;

        // On the game's own seconds, which leave out the frames that waited on the server: when the relogin came, and when
        // the choice cut off was asked again.
        var login = NetManager.Get().loginSuccess;
        var cutAfter = -1;
        double? reloggedAt = null, resentAt = null;
        void Watch()
        {
            reloggedAt ??= cutAfter >= 0 && NetManager.Get().loginSuccess != login ? game.OwnTime : null;
            resentAt ??= cutAfter >= 0 && choices.Skip(cutAfter).CountBy(sequence => sequence).Any(pair => pair.Value > 1) ? game.OwnTime : null;
        }

        game.Stepped += Watch;
        var turns = game.PlayStage(Stage, shotAtTurn: 0, onTurn: turn =>
        {
            if (turn == 2)
            {
                game.Server.Game.Faults.Cut(Cmd.SkillRoundAction);
                cutAfter = choices.Count;
            }
        });
        game.Stepped -= Watch;
        game.Server.Game.Handled -= OnHandled;
        game.Server.Game.SequenceHandled -= OnSequence;

        // The same request went again, at once, and the fight went on from its answer to the end.
        Assert.True(turns > 3);
        Assert.NotNull(reloggedAt);
        Assert.NotNull(resentAt);
        Assert.InRange(resentAt.Value - reloggedAt.Value, 0, 1);
        game.LeaveFight();
    }

    [Journey]
    public static void AFightThatTheServerRestoresGetsItsFightersAndGoesOn(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var start = StartOf(id);
        var restore = new ReconnectPvE { curcopyid = Stage, batno = 1, curround = 2, maxround = 20, fightround = new RoundAct { batno = 1 } };
        restore.fighter1.AddRange(start.fighter1);
        var wave = new ReconnectPvE.BatNo { seqno = 1 };
        wave.fighter0.AddRange(start.FightBat[0].fighter0);
        restore.FightBat.Add(wave);
        game.Server.Game.Push(id, Cmd.ReentryPVECopy, restore);

        // The restored fight is set up like a new one, and the player sees it.
        game.WaitUntil(() => Battle.battleState == BattleState.State_WaitingWaveMsg, "the request for the wave", 60);
        Assert.Equal(3, Battle.GetAllActorList().Count);
        Assert.Equal(2, Battle.GetCurRound());
        Assert.False(GameUIManager.Get().IsWindowVisible(PageNameConst.Loading));
    }

    /// <summary>A fight left running when the game was closed comes back on the next start, under its own stage's name.</summary>
    [Journey(Runs = 2)]
    public static void AFightLeftRunningComesBackOnTheNextStartUnderItsStage(Game game)
    {
        if (game.Run == 1)
        {
            game.SignIn();
            game.WaitFor("TopPanelMain");
            NetManager.Get().EnterCopyFight(Stage);
            game.WaitUntil(() => Battle.IsBattleStateOperate(), "the first turn", 120);
            return;
        }

        // This start never passed the stage window: the panel still names the stage it restores.
        game.SignInToTheRestoredFight();
        game.WaitUntil(() => Battle.IsBattleStateOperate(), "the restored fight's turn", 120);
        Assert.True(game.Log.Contains("id = 98"));
        Assert.Equal("Stage 1-1", game.TextOf("Battle/Stage"));
        game.LeaveFight();
    }

    private static EnterCopy StartOf(long id)
    {
        var start = new EnterCopy { copyid = Stage, curpower = 54, maxround = 20, initangry = 20 };
        start.fighter1.Add(Card(id, "C0019", 1, 1, 11901));
        start.fighter1.Add(Card(id, "C0011", 2, 2, 11101));
        var wave = new EnterCopy.BatNo { seqno = 1 };
        wave.fighter0.Add(new WireFighter
        {
            rid = Gloomling,
            fightertype = 1,
            actno = 0,
            curloc = 1,
            fightinx = EnemyIndex,
            hp = GloomlingHp,
            maxhp = GloomlingHp,
            commonsk = 20101,
            curspeed = 96,
        });
        start.FightBat.Add(wave);
        return start;
    }

    private static WireFighter Card(long id, string code, int place, int index, int skill) => new()
    {
        rid = id,
        cardcode = code,
        actno = 1,
        curloc = place,
        fightinx = index,
        hp = 1200,
        maxhp = 1200,
        commonsk = skill,
        curspeed = 110,
    };

    // Aurel strikes the only enemy down, which wins the stage.
    private static RoundAct FirstWave()
    {
        var strike = new RoundAct.roundone { actno = 1, cardloc = 1, fightinx = 1, skillid = 11901, roundno = 1, sumround = 1, curangry = 40 };
        var hurt = new SkillHurt { taractno = 0, cardloc = 1, fightinx = EnemyIndex, curhp = 0 };
        hurt.curhurt.Add(new SkillHurt.damage { hurttype = 3, behurt = -GloomlingHp });
        strike.hurtlist.Add(hurt);
        strike.attackList.AddRange([1, EnemyIndex, 2]);
        var act = new RoundAct { batno = 1, winlose = 1 };
        act.rounds.Add(strike);
        return act;
    }
}
