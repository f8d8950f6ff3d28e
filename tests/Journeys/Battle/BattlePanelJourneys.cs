using System.Globalization;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.LocalServer;

namespace Zoru.Journeys.Battle;

/// <summary>Stage fights of the local server played by hand through the battle panel: its skill bar, queue and buttons.</summary>
public static class BattlePanelJourneys
{
    private const int FirstStage = 10101;
    // The first elite stage: two waves, the boss in the second.
    private const int BossStage = 20101;
    private const int LastOfChapterOne = 10108;
    private const int SkillRequest = 132;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static P_Battle Panel => GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName)
        ?? throw new JourneyException("the battle panel is not open");

    [Journey(Gallery = true)]
    public static void AStageWithABossIsFoughtByHandAndThenOnAutoAtDoubleSpeed(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(LastOfChapterOne);
            role.Grant(new Goods(Goods.PlayerExp, 20000), new Goods(Goods.CardExp, 200000));
        });
        var choices = game.CountSkillRequests();
        game.SignIn();
        game.WaitFor("TopPanelMain");
        NetManager.Get().EnterCopyFight(BossStage);

        // The first turn: a target is picked on the field, the tip of the normal attack is held open, then the attack goes.
        game.WaitForTurn();
        Assert.Equal("Wave 1/2", game.TextOf("Battle/Wave"));
        Assert.StartsWith("Round 1/", game.TextOf("Battle/Round"), StringComparison.Ordinal);
        Assert.Equal("Elite E1-1", game.TextOf("Battle/Stage"));
        Assert.True(game.FindAll("Battle/Items/0").Count + game.FindAll("Battle/Items/1").Count >= 2, "the queue shows the fighters");
        // The fight picks the first enemy by itself; the player takes another of the front row.
        var enemy = Battle.GetCurWaveActorList().Last(fighter =>
            fighter.GetFightGround() != Battle.MyRound && !fighter.IsDead() && fighter.GetFightPos() <= 3 && fighter != Battle.CurSelectTarget);
        game.ClickFighter(enemy);
        Assert.Same(enemy, Battle.CurSelectTarget);
        game.Input.Press(Game.PositionOf(game.WaitFor("Battle/Normal")));
        game.Wait(0.8);
        Assert.True(game.IsShown("Battle/SkillTips"));
        game.Shot("battle-panel-skill-tip");
        game.Input.Release();
        game.Wait(0.1);
        game.WaitForGone("Battle/SkillTips");
        Assert.Equal(0, choices.Count);
        game.Click("Battle/Normal");
        game.WaitUntil(() => choices.Count == 1, "the normal attack", 10);

        // By hand until the big skill has been fired and one turn has run out; a turn that runs out takes the normal attack.
        var bigFired = false;
        var timedOut = false;
        var bossSeen = false;
        while (!(bigFired && timedOut && bossSeen))
        {
            if (!game.WaitForTurnOrResult())
            {
                throw new JourneyException("the fight ended before it was fought by hand");
            }

            if (!bossSeen && game.IsShown("Battle/Boss"))
            {
                bossSeen = true;
                Assert.Equal("Wave 2/2", game.TextOf("Battle/Wave"));
                // The boss's hit points, in the thousands, read with their thousands grouped.
                Assert.Matches(@"^\d{1,3}(,\d{3})+/\d{1,3}(,\d{3})+$", game.TextOf("Battle/BossValue"));
                game.Shot("battle-panel-boss-wave");
            }

            var sent = choices.Count;
            if (!bigFired && Panel.m_Skill_Feature.isCanUseSkill && game.IsShown("Battle/Big"))
            {
                game.Shot("battle-panel-big-skill-ready");
                game.Click("Battle/Big");
                bigFired = true;
            }
            else if (!timedOut && bigFired)
            {
                // The turn's ten seconds are real ones while the journey's clock is stepped: on a loaded machine one or
                // two may have gone by the time the turn is seen.
                Assert.InRange(int.Parse(game.TextOf("Battle/CountDown/Seconds"), CultureInfo.InvariantCulture), 7, 10);
                game.Wait(5);
                game.Shot("battle-panel-countdown");
                Assert.Equal(sent, choices.Count);
                timedOut = true;
            }
            else
            {
                // The dark plate behind the skill bar comes and goes with its buttons: no blot on the field between turns.
                Assert.True(game.IsShown("Battle/Backdrop"));
                game.Click("Battle/Normal");
                game.WaitUntil(() => !game.IsShown("Battle/Normal"), "the skill bar to go");
                Assert.False(game.IsShown("Battle/Backdrop"));
            }

            game.WaitUntil(() => choices.Count == sent + 1, "the turn's one action", 20);
        }

        // Then on automatic, at double speed: the panel answers every turn by itself.
        game.WaitForTurn();
        game.Click("Battle/Speed1");
        game.WaitFor("Battle/Speed2");
        Assert.Equal(1, Battle.GetSpeedLevel());
        Assert.False(game.IsShown("Battle/Auto/Lock"));
        game.Click("Battle/Manual");
        game.WaitFor("Battle/AutoOn");
        game.Shot("battle-panel-auto");
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the result of the fight", 600);
        Assert.True(Battle.bWin);
        Assert.Equal(1, Prefs.GetInt(P_Battle.AutoFightKey + NetManager.Get().charMeServerID));
        Battle.QuitFightWhenEnd();
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
    }

    [Journey(Gallery = true)]
    public static void PauseHoldsTheFightAndLeavingEndsIt(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        NetManager.Get().EnterCopyFight(FirstStage);
        game.WaitForTurn();
        Assert.Equal("Pause", game.TextOf("Battle/Exit/Caption"));

        // Before the first stage is won auto is shut: the manual button wears the lock and says what opens it.
        Assert.True(game.IsShown("Battle/Auto/Lock"));
        game.Click("Battle/Manual");
        game.WaitForText("Win stage 1-1 to unlock auto battle.");
        Assert.False(game.IsShown("Battle/AutoOn"));

        game.Click("Battle/Exit");
        game.WaitFor("BattleExit");
        Assert.Equal(0, Clock.TimeScale);
        Assert.Equal("Leave the battle? It will count as lost, and the stamina is not returned.", game.TextOf("BattleExit/Question"));
        game.Shot("battle-exit");
        game.Back();
        game.WaitForGone("BattleExit");
        Assert.True(Clock.TimeScale > 0);
        Assert.True(Battle.IsBattleStateOperate());

        // The buttons slide back in first.
        game.Wait(0.6);
        game.Click("Battle/Exit");
        game.Click("BattleExit/Leave");
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back from a fight that was left", 60);

        // A story fight that was left comes back to the stage window.
        game.WaitFor("FuBen/NormalDetail/Stage/Fight");
        Assert.False(game.IsShown("BattleExit"));
        Assert.Equal(1, Clock.TimeScale);
    }

    /// <summary>
    /// The pause question opened a second time while it stands, by its button and then by the back key's way into the
    /// fight's panel: Fight on gives the fight back its speed, and the turn runs out and plays on its own.
    /// </summary>
    [Journey]
    public static void PauseOpenedTwiceStillFightsOnAtItsSpeed(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        NetManager.Get().EnterCopyFight(FirstStage);
        game.WaitForTurn();
        var speed = Clock.TimeScale;
        Assert.True(speed > 0);
        game.Click("Battle/Exit");
        game.WaitFor("BattleExit");
        Panel.BackBtnClick();
        game.Step();
        Assert.Equal(0, Clock.TimeScale);
        game.Click("BattleExit/GoOn");
        game.WaitForGone("BattleExit");
        Assert.Equal(speed, Clock.TimeScale);
        var actions = 0;
        void Count(short command) => actions += command == Cmd.UserSkillAction ? 1 : 0;
        game.Server.Game.Handled += Count;
        try
        {
            game.WaitUntil(() => actions > 0, "the turn played on its own", 60);
        }
        finally
        {
            game.Server.Game.Handled -= Count;
        }
    }

    [Journey]
    public static void TwoSkillButtonsPressedTogetherSendOneActionForTheTurn(Game game)
    {
        var choices = game.CountSkillRequests();
        game.SignIn();
        game.WaitFor("TopPanelMain");
        NetManager.Get().EnterCopyFight(FirstStage);
        game.WaitForTurn();

        // Normal attacks until the rage pays for the big skill; then both buttons, one right after the other.
        while (!Panel.m_Skill_Feature.isCanUseSkill)
        {
            var sent = choices.Count;
            game.Click("Battle/Normal");
            game.WaitUntil(() => choices.Count == sent + 1, "a normal attack", 20);
            game.WaitForTurn();
        }

        var before = choices.Count;
        game.Click("Battle/Normal");
        game.Click("Battle/Big");
        game.WaitUntil(() => choices.Count > before, "the turn's action", 10);
        game.WaitUntil(() => !Battle.IsBattleStateOperate(), "the answer", 20);
        game.Wait(1);
        Assert.Equal(before + 1, choices.Count);
    }

    /// <summary>
    /// The big skill pressed without the rage for it is refused in words and leaves the turn's countdown running: when the
    /// countdown ends, the normal skill is played for the hero, as it is for a turn left alone.
    /// </summary>
    [Journey]
    public static void ASkillThatCannotBeUsedLeavesTheCountdownToPlayTheNormalSkill(Game game)
    {
        var choices = game.CountSkillRequests();
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        NetManager.Get().EnterCopyFight(FirstStage);
        game.WaitForTurn();
        Assert.False(Panel.m_Skill_Feature.isCanUseSkill, "the first turn has the rage for the big skill");
        var (sent, steps) = (choices.Count, game.Server.Game.WithPlayer(id, player => player.Get<FightInProgress>().Steps.Count));

        game.Click("Battle/Big");
        game.WaitForText("Not enough rage.");
        game.Wait(1);
        Assert.True(game.IsShown("Battle/Seconds"), "the countdown stopped at the refused press");
        Assert.Equal(sent, choices.Count);

        game.WaitUntil(() => choices.Count == sent + 1, "the countdown's own choice", 20);
        game.WaitUntil(() => !Battle.IsBattleStateOperate(), "the turn to be played", 20);
        var step = game.Server.Game.WithPlayer(id, player => player.Get<FightInProgress>().Steps.Last());
        Assert.Equal(steps + 1, game.Server.Game.WithPlayer(id, player => player.Get<FightInProgress>().Steps.Count));
        Assert.Equal((int)P_Battle_SkillComponent.SkillBtnType.Normal, step.Kind);
    }

    /// <summary>
    /// A turn whose answer is lost goes again under its own id, and the fight then on automatic, its speed button
    /// double-clicked turn after turn, sends each fighter's turn once: every turn the server took is a step of the fight,
    /// and none was refused.
    /// </summary>
    [Journey]
    public static void ATurnWhoseAnswerWasLostAndAnAutoFightWhoseSpeedIsDoubleClickedSendEachTurnOnce(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(LastOfChapterOne);
            role.Grant(new Goods(Goods.PlayerExp, 20000), new Goods(Goods.CardExp, 200000));
        });
        var turns = new HashSet<int>();
        var handling = new ThreadLocal<short>();
        game.Server.Game.Handled += command => handling.Value = command;
        game.Server.Game.SequenceHandled += sequenceId =>
        {
            if (handling.Value == SkillRequest)
            {
                lock (turns)
                {
                    turns.Add(sequenceId);
                }
            }
        };
        var refused = 0;
        void Refused(ZKNetErrorMsgData _) => refused++;
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        NetManager.Get().EnterCopyFight(BossStage);
        game.WaitForTurn();
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refused);

        // The first turn's answer is lost: the client sends the turn again, and the fight goes on from its answer.
        game.Server.Game.Faults.Drop(Cmd.SkillRoundAction);
        game.Click("Battle/Normal");
        game.WaitUntil(() => !game.Server.Game.Faults.Plans(Cmd.SkillRoundAction), "the answer to be lost", 20);
        game.WaitForTurn();

        game.Click("Battle/Manual");
        game.WaitFor("Battle/AutoOn");
        string[] speeds = ["Battle/Speed1", "Battle/Speed2", "Battle/Speed3"];
        for (var until = game.OwnTime + 600; Battle.battleState != BattleState.State_Result;)
        {
            if (game.OwnTime > until)
            {
                throw new JourneyException("The fight on automatic came to no result");
            }

            if (speeds.FirstOrDefault(game.IsShown) is { } speed)
            {
                game.DoubleClickAt(Game.PositionOf(game.Find(speed)!), 0.2);
            }

            game.Wait(0.5);
        }

        EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Refused);
        var steps = game.Server.Game.WithRole(id, role => role.Player.Get<FightInProgress>().Steps.Count(step => step.Wave == 0));
        lock (turns)
        {
            Assert.True(turns.Count > 3, $"only {turns.Count} turns were played");
            Assert.Equal(steps, turns.Count);
        }

        Assert.Equal(0, refused);
        Battle.QuitFightWhenEnd();
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
    }

    /// <summary>Taps a fighter where the battle camera shows it.</summary>
    private static void ClickFighter(this Game game, ActorFight fighter)
    {
        var body = fighter.GetBind("Body_Zhixin") ?? fighter.GetActorGo()!;
        var screen = CameraManager.Get().GetMainCamera().WorldToScreen(body.Position);
        game.ClickAt(new Vector2(screen.X, screen.Y));
    }

    private sealed class Counter
    {
        private int _count;

        public int Count => Volatile.Read(ref _count);

        public void Add() => Interlocked.Increment(ref _count);
    }

    private static Counter CountSkillRequests(this Game game)
    {
        var counter = new Counter();
        game.Server.Game.Handled += command =>
        {
            if (command == SkillRequest)
            {
                counter.Add();
            }
        };
        return counter;
    }
}
