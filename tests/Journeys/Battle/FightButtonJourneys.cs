using Zoru.Client.Battle;
using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.LocalServer;

namespace Zoru.Journeys.Battle;

/// <summary>Skip, pause, leave, speed and auto pressed at awkward moments of a stage fight.</summary>
public static class FightButtonJourneys
{
    // Stage 1-7: two waves, fought by a team that wins it.
    private const int Stage = 10107;

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static readonly (string Name, Action<Game> Play)[] Cases =
    [
        ("auto at x3, skip while a skill of the second wave plays", game =>
        {
            game.TurnAutoOn();
            game.SetTopSpeed();
            game.WaitUntil(() => Battle.GetCurWave() == 2 && Battle.battleState == BattleState.State_ExecuteCommond, "a skill of the second wave", 300);
            game.Click("Battle/Skip");
            game.Shot("battle-skipping", 0.3);
        }),
        ("auto at another speed, skip while the second wave comes on", game =>
        {
            game.TurnAutoOn();
            game.ChangeSpeed();
            game.WaitUntil(
                () => Battle.battleState is BattleState.State_WaveChangeWaiting or BattleState.State_BeginShow or BattleState.State_WaitingWaveMsg
                    or BattleState.State_PlayWaveAni && Battle.GetCurWave() < 2 && game.CanClick("Battle/Skip"),
                "the second wave to come on",
                300);
            game.Click("Battle/Skip");
        }),
        ("by hand, skip on the player's turn", game =>
        {
            game.Click("Battle/Skip");
        }),
        ("by hand, skip while the attack plays, then skip again", game =>
        {
            game.Click("Battle/Normal");
            game.WaitUntil(() => Battle.battleState == BattleState.State_ExecuteCommond, "the attack", 30);
            game.Click("Battle/Skip");
            game.Wait(0.5);
            game.ClickIfShown("Battle/Skip");
        }),
        ("auto, skip, pause and go on, then back to manual and the speed changed", game =>
        {
            game.TurnAutoOn();
            game.Wait(1.5);
            game.Click("Battle/Skip");
            game.Click("Battle/Exit");
            game.WaitFor("BattleExit");
            game.Wait(2);
            game.Click("BattleExit/GoOn");
            game.WaitForGone("BattleExit");
            game.Wait(0.6);
            game.ClickIfShown("Battle/AutoOn");
            game.ChangeSpeed();
        }),
    ];

    [Journey]
    public static void SkipPauseSpeedAndAutoAlwaysBringTheFightToItsEnd(Game game)
    {
        game.SignInBefore(Stage);
        foreach (var (name, play) in Cases)
        {
            game.EnterByHand(Stage);
            game.WaitForTurn();
            game.WaitUntil(() => game.CanClick("Battle/Skip"), "the skip button", 30);
            play(game);

            // Whatever was pressed, the fight comes to its end by itself: a turn left alone takes the normal attack.
            game.WaitUntil(
                () =>
                {
                    if (Battle.battleState == BattleState.State_Error)
                    {
                        throw new JourneyException($"{name}: the fight stopped for good");
                    }

                    return Battle.battleState == BattleState.State_Result;
                },
                $"{name}: the end of the fight",
                600);
            Battle.QuitFightWhenEnd();
            game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), $"{name}: the way back", 60);
            Assert.Equal(1, Clock.TimeScale);
        }
    }

    /// <summary>
    /// An auto fight that starts at x3 with the faster speeds still pointed out: the speed button pressed at x3 loses its
    /// dot, and no turn of the fight shows the countdown ring, since none waits for the player's choice.
    /// </summary>
    [Journey]
    public static void AnAutoFightShowsNoCountdownAndItsSpeedButtonLosesItsDotOnceUsed(Game game)
    {
        game.SignInBefore(Stage);
        var serverId = NetManager.Get().charMeServerID;
        Prefs.SetInt(P_Battle.SpeedKey(serverId, BattleType.Type_PVE), 2);
        Battle.SetBattleBtnTipsCache((int)EnumFuncOpenType.Func_BattleSpeed_2);
        Battle.SetBattleBtnTipsCache((int)EnumFuncOpenType.Func_BattleSpeed_3);
        game.EnterByHand(Stage);
        game.WaitForTurn();
        game.TurnAutoOn();
        game.WaitFor("Battle/Speed3");
        Assert.True(game.IsShown("Battle/Speed/Tips3"), "the new top speed is not pointed out");
        game.Click("Battle/Speed3");
        game.WaitFor("Battle/Speed1");
        Assert.False(game.IsShown("Battle/Speed/Tips2") || game.IsShown("Battle/Speed/Tips3"), "the speed button keeps its dot once used");

        var panel = GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName)!;
        var (turns, ringed) = (0, 0);
        var waiting = false;
        void Watch()
        {
            var turn = Battle.IsBattleStateOperate() && Battle.actorFight?.GetFightGround() == Battle.MyRound;
            turns += turn && !waiting ? 1 : 0;
            waiting = turn;
            ringed += game.IsShown("Battle/Seconds") || panel.m_SprCountDown.FillAmount > 0 ? 1 : 0;
        }

        game.Stepped += Watch;
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the auto fight's end", 600);
        game.Stepped -= Watch;
        Assert.True(turns > 2, $"{turns} turns of the player's");
        Assert.True(ringed == 0, $"the countdown ring showed in {ringed} frames of an auto fight");
        Battle.QuitFightWhenEnd();
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
    }

    /// <summary>
    /// A role whose auto and faster speeds are open from its first fight: what that fight's player used gets no "new" dot in
    /// the next fight, what he left alone gets it once.
    /// </summary>
    [Journey]
    public static void AFightButtonUsedInTheFirstFightGetsNoNewDotInTheNext(Game game)
    {
        game.SignInBefore(Stage);
        game.EnterByHand(Stage);
        game.WaitForTurn();
        Assert.False(game.IsShown("Battle/Auto/Tips") || game.IsShown("Battle/Speed/Tips2") || game.IsShown("Battle/Speed/Tips3"), "a dot in the first fight");
        game.TurnAutoOn();
        game.Click("Battle/Speed1");
        game.WaitFor("Battle/Speed2");
        game.PlayOutAndLeave();

        // Auto stays on from the last fight, so the entrance presses nothing that could clear a dot.
        NetManager.Get().EnterCopyFight(Stage);
        game.WaitFor("Battle/AutoOn", 60);
        var shown = new[] { "Battle/Auto/Tips", "Battle/Speed/Tips2", "Battle/Speed/Tips3" }.Where(game.IsShown).ToArray();
        Assert.True(shown is ["Battle/Speed/Tips3"], $"the second fight's dots: {string.Join(", ", shown)}; only x3, never pressed, is new");
        game.Click("Battle/Speed2");
        game.WaitFor("Battle/Speed3");
        game.PlayOutAndLeave();

        NetManager.Get().EnterCopyFight(Stage);
        game.WaitFor("Battle/AutoOn", 60);
        Assert.False(game.IsShown("Battle/Auto/Tips") || game.IsShown("Battle/Speed/Tips2") || game.IsShown("Battle/Speed/Tips3"), "a dot in the third fight");
        game.PlayOutAndLeave();
    }

    [Journey]
    public static void TheFirstPressOfSkipAtTheThirdRoundEndsTheFight(Game game)
    {
        // A team of level-one cards, whose fight lasts past its third round; skip is open from level 6.
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(Stage - 1);
            role.Player.Profile.Level = 10;
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.EnterByHand(Stage);
        while (true)
        {
            game.WaitForTurn();
            if (Battle.GetCurRound() >= 3)
            {
                break;
            }

            game.Click("Battle/Normal");
            game.WaitUntil(() => !Battle.IsBattleStateOperate(), "the attack", 20);
        }

        // One press, and nothing more: the rest of the fight is settled at once and its result follows within seconds.
        Assert.True(GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName)!.m_BtnSkip.Interactable);
        game.Click("Battle/Skip");
        Assert.True(Battle.IsSkipping || Battle.battleState == BattleState.State_Result);

        // The give-up question, which a realm duel asks, is put while the skipped fight runs to its end.
        GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName)!.OnClickBtn_Surrender();
        Assert.True(MessageBox.GetVisable());
        // Played out, the three rounds and the wave left took some 15 seconds of the game's clock; skipped, a few, besides
        // the replies to the turns that are answered on the way, which a busy machine brings as slowly as it will.
        var pressed = game.OwnTime;
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the fight's end after one press of skip", 60);
        Assert.True(game.OwnTime - pressed < 8, $"the skipped fight took {game.OwnTime - pressed:0.0} s");
        game.WaitFor("BattleResult", 30);

        // A question about the fight that is still open when the fight ends goes with it, and stands over no result.
        Assert.False(MessageBox.GetVisable());

        // The result and what follows play at the fight's own speed again.
        Assert.False(Battle.IsSkipping);
        Assert.Equal(Battle.GetSpeedValue(), Battle.AppliedSpeed);
    }

    /// <summary>
    /// One press of Skip in the first wave of a three-wave stage carries through every wave: no later wave waits for the
    /// player's turn or a second press, and the result is the server's.
    /// </summary>
    [Journey]
    public static void OneSkipCarriesAThreeWaveStageToItsResult(Game game)
    {
        // Stage 2-8: three waves, the last with its boss.
        const int threeWaves = 10208;
        var id = game.SignInBefore(threeWaves);
        game.EnterByHand(threeWaves);
        game.WaitForTurn();
        Assert.Equal(3, Battle.GetMaxWave());
        Assert.Equal(1, Battle.GetCurWave());
        game.Click("Battle/Skip");

        var (turnsOffered, lastWave) = (0, 1);
        game.WaitUntil(
            () =>
            {
                lastWave = Math.Max(lastWave, Battle.GetCurWave());
                if (Battle.battleState == BattleState.State_Error)
                {
                    throw new JourneyException("the skipped fight stopped for good");
                }

                if (!Battle.IsSkipping && Battle.fightMsgManager is not { isEndFight: true })
                {
                    throw new JourneyException($"the skip was let go in wave {Battle.GetCurWave()} before the fight's end");
                }

                if (Battle.IsBattleStateOperate() && game.IsShown("Battle/Normal"))
                {
                    turnsOffered++;
                }

                return Battle.battleState == BattleState.State_Result;
            },
            "the skipped stage's result",
            120);
        Assert.Equal(3, lastWave);
        Assert.Equal(0, turnsOffered);
        game.WaitFor("BattleResult", 30);
        game.WaitForReplies();
        Assert.Equal(Battle.bWin, game.Server.Game.WithRole(id, role => role.HasWon(threeWaves)));
    }

    /// <summary>
    /// A stage won by Skip, tapped where its result page's Next stage comes as the buttons begin to show: the tap lands on the
    /// page's backdrop, and Next stage is pressed only once it has come into sight.
    /// </summary>
    [Journey]
    public static void ATapAsTheSkippedStagesResultBringsItsButtonsPressesNoneOfThem(Game game)
    {
        game.SignInBefore(Stage);
        game.EnterByHand(Stage);
        game.WaitUntil(() => game.CanClick("Battle/Skip"), "the skip button", 60);
        game.Click("Battle/Skip");
        game.WaitFor("BattleResult", 60);
        var next = GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)!.m_BtnNext!.Node;
        // The buttons fade in as one: the tap comes as they begin to show.
        var fade = next.Parent!.GetInParent<Zoru.Engine.UI.AlphaTween>()!;
        game.WaitUntil(() => next.IsActiveInHierarchy && fade.Value > 0.1f, "the result's buttons to begin to show", 60);
        Assert.True(fade.Enabled, "the buttons had come before the tap");

        var clicked = new List<string>();
        void Heard(Zoru.Engine.Node node) => clicked.Add(node.Name);
        Zoru.Engine.UI.Pointer.Clicked += Heard;
        try
        {
            game.ClickAt(Zoru.Engine.UI.UIRoot.CenterOnScreen(next));
        }
        finally
        {
            Zoru.Engine.UI.Pointer.Clicked -= Heard;
        }

        Assert.DoesNotContain("Next", clicked);
        Assert.True(game.IsShown("BattleResult"), "the result page is left");
        Assert.Equal(BattleState.State_Result, Battle.battleState);
        game.WaitUntil(() => game.CanClick("BattleResult/Next"), "Next stage in sight");
    }

    [Journey(Gallery = true)]
    public static void PauseHoldsTheFightDuringABigSkillsCutIn(Game game)
    {
        game.SignInBefore(Stage);
        game.EnterByHand(Stage);
        var panel = GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName)!;
        while (true)
        {
            game.WaitForTurn();
            if (panel.m_Skill_Feature.isCanUseSkill && game.IsShown("Battle/Big"))
            {
                break;
            }

            game.Click("Battle/Normal");
            game.WaitUntil(() => !Battle.IsBattleStateOperate(), "the attack", 20);
        }

        game.Click("Battle/Big");
        game.WaitUntil(() => GameUIManager.Get().IsWindowVisible(FightCmdBase.SkillEffPanel), "the cut-in", 30);
        game.Click("Battle/Exit");
        game.WaitFor("BattleExit");

        // Held: the clock stands, and the skill, its cut-in and its look stay where they were.
        var state = Battle.battleState;
        var round = Battle.GetCurRound();
        game.Wait(3);
        Assert.Equal(0, Clock.TimeScale);
        Assert.Equal(state, Battle.battleState);
        Assert.Equal(round, Battle.GetCurRound());
        Assert.True(GameUIManager.Get().IsWindowVisible(FightCmdBase.SkillEffPanel));
        game.Shot("battle-paused-in-cut-in");

        game.Click("BattleExit/GoOn");
        game.WaitForGone("BattleExit");
        Assert.True(Clock.TimeScale > 0);
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(FightCmdBase.SkillEffPanel), "the cut-in to end", 30);
    }

    [Journey]
    public static void LeavingAPausedFightLeavesNoRequestWaiting(Game game)
    {
        const int SecondOfChapterTwo = 10202;
        game.SignInBefore(SecondOfChapterTwo);
        NetManager.Get().EnterCopyFight(SecondOfChapterTwo);
        game.WaitForTurn();
        List<string> errors = [];
        void OnError(ZKNetErrorMsgData error) => errors.Add($"{error.Code} for {error.cmdBind}");
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, OnError);
        game.Click("Battle/Exit");
        game.Click("BattleExit/Leave");
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
        game.WaitFor("FuBen/NormalDetail/Stage/Fight");

        // Longer than any request may wait for its reply: nothing is left that would end in "no answer".
        game.Wait(8);
        EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, OnError);
        Assert.True(errors.Count == 0, string.Join(", ", errors));
        Assert.False(ZKNetCmdAgent.Inst.IsWaiting, "a request still waits for its reply");
        Assert.False(game.Sees("The server did not answer"), "the player was told that the server did not answer");
        game.Shot("left-fight-chapter");
    }

    /// <summary>
    /// Skip pressed in the first wave of a two-wave stage and then Escape: the skip settles that wave, and the question holds
    /// the fight where it stands, saying it is paused, as its wave's end leaves the fight still to be won or left. Escape
    /// again fights on, and the skip carries the second wave to the server's result with no turn offered; Leave leaves it
    /// lost.
    /// </summary>
    [Journey]
    public static void ASkipPausedBetweenWavesHoldsUnderItsQuestionAndGoesOnOrLeaves(Game game)
    {
        var id = game.SignInBefore(Stage);
        foreach (var leave in new[] { true, false })
        {
            game.EnterByHand(Stage);
            game.WaitForTurn();
            game.WaitUntil(() => game.CanClick("Battle/Skip"), "the skip button", 30);
            Assert.Equal((1, 2), (Battle.GetCurWave(), Battle.GetMaxWave()));
            game.Click("Battle/Skip");
            game.Back();
            game.WaitFor("BattleExit/GoOn");
            game.Wait(3);
            Assert.Equal((1, 0f), (Battle.GetCurWave(), Clock.TimeScale));
            Assert.True(game.Sees("Paused"), "the held fight says nothing of its pause");
            Assert.NotEqual(BattleState.State_Result, Battle.battleState);
            game.Shot($"skip-paused-between-waves-{(leave ? "leave" : "go-on")}", 0);
            if (leave)
            {
                game.Click("BattleExit/Leave");
                game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
                game.WaitForReplies();
                Assert.False(game.Server.Game.WithRole(id, role => role.HasWon(Stage)), "the stage left under its question was won");
                continue;
            }

            game.Back();
            game.WaitForGone("BattleExit");
            var offered = 0;
            game.WaitUntil(
                () =>
                {
                    offered += Battle.IsBattleStateOperate() && game.IsShown("Battle/Normal") ? 1 : 0;
                    return Battle.battleState == BattleState.State_Result;
                },
                "the skipped stage's result after fighting on",
                60);
            Assert.Equal(0, offered);
            game.WaitFor("BattleResult", 30);
            game.WaitForReplies();
            Assert.Equal(Battle.bWin, game.Server.Game.WithRole(id, role => role.HasWon(Stage)));
        }
    }

    /// <summary>Signs in a role that has won every stage before this one, with the levels that open skip and speed.</summary>
    private static long SignInBefore(this Game game, int stage)
    {
        game.Server.Game.StartWith(role =>
        {
            role.WinThrough(stage - 1);
            role.Grant(new Goods(Goods.PlayerExp, 20000), new Goods(Goods.CardExp, 200000));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        return id;
    }

    /// <summary>Enters the stage's fight with auto off, whatever the last fight left.</summary>
    private static void EnterByHand(this Game game, int stage)
    {
        NetManager.Get().EnterCopyFight(stage);
        game.WaitUntil(() => game.CanClick("Battle/Manual") || game.CanClick("Battle/AutoOn"), "the auto button", 60);
        if (game.IsShown("Battle/AutoOn"))
        {
            game.Click("Battle/AutoOn");
        }
    }

    /// <summary>Lets an auto fight end by itself, takes its finish in and goes back to town.</summary>
    private static void PlayOutAndLeave(this Game game)
    {
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the fight's end", 600);
        game.WaitForReplies();
        Battle.QuitFightWhenEnd();
        game.WaitUntil(() => Battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
    }

    private static void TurnAutoOn(this Game game)
    {
        if (game.IsShown("Battle/Manual"))
        {
            game.Click("Battle/Manual");
            game.WaitFor("Battle/AutoOn");
        }
    }

    private static void SetTopSpeed(this Game game)
    {
        for (var presses = 0; presses < 2 && !game.IsShown("Battle/Speed3"); presses++)
        {
            game.Click(game.IsShown("Battle/Speed1") ? "Battle/Speed1" : "Battle/Speed2");
        }

        game.WaitFor("Battle/Speed3");
    }

    private static void ChangeSpeed(this Game game) =>
        game.Click(new[] { "Battle/Speed1", "Battle/Speed2", "Battle/Speed3" }.First(game.IsShown));

    private static void ClickIfShown(this Game game, string target)
    {
        if (game.CanClick(target))
        {
            game.Click(target);
        }
    }
}
