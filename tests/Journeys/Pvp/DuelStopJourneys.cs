using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Pvp;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Login;
using Zoru.LocalServer;

namespace Zoru.Journeys.Pvp;

/// <summary>
/// A real-time duel that its server ends while the fight still plays: whatever the battle is doing when the word comes,
/// the fight ends in the duel's result page, once, and nothing more is sent for it.
/// </summary>
public static class DuelStopJourneys
{
    private static GameBattleMgr Battle => GameBattleMgr.Get();

    /// <summary>What the battle is doing when the server's end reaches it.</summary>
    private enum Moment
    {
        TurnBeginning,
        Countdown,
        SkillPlaying,
        BetweenWaves,
    }

    private static readonly (Moment Moment, string Name, BattleState[] States)[] Moments =
    [
        (Moment.TurnBeginning, "a hero's turn beginning", [BattleState.State_TouchCmd]),
        (Moment.Countdown, "the skill countdown", [BattleState.State_Operate]),
        (Moment.SkillPlaying, "a skill playing", [BattleState.State_ExecuteCommond]),
        (Moment.BetweenWaves, "between waves", [BattleState.State_WaitingWaveMsg, BattleState.State_PlayWaveAni]),
    ];

    /// <summary>The realm duel given up by its own button, or by its request where the moment is too short or shows no panel.</summary>
    [Journey(Gallery = true)]
    public static void ARealmDuelGivenUpAtEveryMomentOfTheFightEndsInItsResult(Game game)
    {
        const string Window = "P_ServicePvP";
        ServicePvpJourneys.SignInAtNoon(game, 0);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        var refusals = game.Refusals();
        foreach (var (moment, name, states) in Moments)
        {
            // A skill runs out in the time the question takes, and between waves the battle shows no panel yet: there the
            // give-up goes as the question's Give up sends it.
            var byHand = moment is Moment.TurnBeginning or Moment.Countdown;
            game.ClosesTheRankingIfItOpened();
            game.Click($"{Window}/Fight/BtnFight");
            game.StopTheDuelAt(moment, name, states, Cmd.ReceiveServicePvPFinish, ready: () => !byHand || Panel?.m_BtnSurrender.Interactable == true, giveUp: () =>
            {
                if (!byHand)
                {
                    NetManager.Get().SentFightEndPvp();
                    return;
                }

                game.Click("Battle/Surrender");
                game.WaitForText("Give up this battle?");
                game.Click("MessageBox/#Give up");
            });
            game.SeesTheResultOnce(name, PageNameConst.ServicePvPResult, $"{Window}/Fight/BtnFight", $"realm-duel-stopped-{moment}");
            Assert.True(refusals.Count == 0, $"{name}: {string.Join(", ", refusals)}");
        }
    }

    /// <summary>
    /// The realm duel's server killed mid-fight and started again: whatever the client finds on its way back, the fight on
    /// screen and the first fight after it, each given up by its button, end in the result page, and the town is reached.
    /// </summary>
    [Journey]
    public static void ARealmDuelGivenUpAfterItsServerRestartedEndsInItsResult(Game game)
    {
        const string Window = "P_ServicePvP";
        ServicePvpJourneys.SignInAtNoon(game, 0);
        game.AllowSocketErrors();
        for (var round = 1; round <= 5; round++)
        {
            var name = $"restart {round}";
            StartsAFight();
            game.Wait(round * 0.7);
            game.RestartServer();
            game.WaitUntil(() => game.PressTheWayIn() is null && LoginSteps.IsInTheGame && !LoadingMgr.Get().InLoading(), $"{name}: back in", 120);
            if (Battle.battleState != BattleState.State_None)
            {
                game.GivesUpTheRealmDuel($"{name}: the fight left on screen");
            }

            game.GoesToTheTown($"{name}: after the fight left on screen");
            StartsAFight();
            game.GivesUpTheRealmDuel($"{name}: the first fight after it");
            game.GoesToTheTown($"{name}: after the first fight");
        }

        void StartsAFight()
        {
            game.Click("Main/BtnPvp");
            game.Click("P_huodongPVP/Board/ServicePvPBtn");
            game.ClosesTheRankingIfItOpened();
            game.Click($"{Window}/Fight/BtnFight");
            game.WaitForTurn();
        }
    }

    /// <summary>
    /// Give up pressed in the first frame of a hero's turn, as it begins and as its countdown starts, and the question's
    /// Give up at once or about 0.15 s later: each fight is given up, the server takes one give-up and the result page comes.
    /// </summary>
    [Journey]
    public static void ARealmDuelGivenUpAsATurnBeginsEndsInItsResult(Game game)
    {
        ServicePvpJourneys.SignInAtNoon(game, 0);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        foreach (var (countdown, frames) in new[] { (false, 0), (false, 9), (true, 0), (true, 9) })
        {
            var name = $"{(countdown ? "the countdown's" : "the turn's")} first frame, the question answered {frames} frames after";
            game.FightsTheRealmDuelToItsTurn(name, countdown);
            var giveUps = 0;
            void Count(short command) => giveUps += command == Cmd.SendMsg_EndFight ? 1 : 0;
            game.Server.Game.Handled += Count;
            try
            {
                game.Click("Battle/Surrender");
                game.Step(frames);
                game.Click("MessageBox/#Give up");
                game.WaitFor($"{PageNameConst.ServicePvPResult}/BtnOK", 30);
            }
            finally
            {
                game.Server.Game.Handled -= Count;
            }

            game.ClosesTheRealmDuelsResult(name, giveUps);
        }
    }

    /// <summary>How a sweep's give-up meets a hero's turn: where Give up is pressed, and when the question is answered.</summary>
    private enum Sweep
    {
        /// <summary>The question opened while the skill before the turn plays, answered that many frames after the turn begins.</summary>
        OpenBefore,

        /// <summary>Give up pressed that many frames after the turn begins, the question answered a number of frames after it shows.</summary>
        PressedAt,

        /// <summary>On auto: the question answered that many frames after the turn's automatic skill has gone.</summary>
        AutoSkill,

        /// <summary>The question left open over the turn's countdown, answered that many frames after its end played the skill.</summary>
        CountdownEnd,

        /// <summary>Give up held down from the skill before the turn until that many frames after the turn begins, as a mouse holds it.</summary>
        HeldAcross,

        /// <summary>Give up held down from that many frames after the turn begins for a number of frames, and the question's answer so.</summary>
        HeldAt,
    }

    /// <summary>
    /// Give up swept across a hero's turn beginning in the realm duel, frame by frame: the question opened before the turn
    /// and answered at each frame around its beginning, Give up pressed at each of its first frames and answered at once or
    /// a little later, and the question left open as the automatic skill or the countdown's end takes the turn. Each time
    /// the question stands until it is answered, the server takes one give-up and the result page comes.
    /// </summary>
    [Journey]
    public static void ARealmDuelGivenUpAtEveryFrameOfAHerosTurnBeginningEndsInItsResult(Game game)
    {
        List<(Sweep Way, int At, int Answer)> cases =
        [
            .. new[] { -1, 0, 1, 2, 3, 4, 6, 10 }.Select(at => (Sweep.OpenBefore, at, 0)),
            .. new[] { 0, 1, 2, 3, 4, 6, 10 }.SelectMany(at => new[] { 0, 9 }.Select(answer => (Sweep.PressedAt, at, answer))),
            .. new[] { 0, 1, 3 }.Select(answer => (Sweep.AutoSkill, 0, answer)),
            .. new[] { 0, 1, 3 }.Select(answer => (Sweep.CountdownEnd, 0, answer)),
            .. new[] { 0, 1, 2, 4 }.Select(at => (Sweep.HeldAcross, at, 6)),
            .. new[] { 0, 1, 2 }.SelectMany(at => new[] { 2, 6 }.Select(held => (Sweep.HeldAt, at, held))),
        ];
        ServicePvpJourneys.SignInAtNoon(game, 0);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        foreach (var (way, at, answer) in cases)
        {
            var name = $"{way} {at}, answered {answer}";
            var (giveUps, skills) = (0, 0);
            void Count(short command) => giveUps += command == Cmd.SendMsg_EndFight ? 1 : 0;
            void Skill(Packet packet, bool quiet) => skills += packet.CMD == Cmd.UserSkillAction ? 1 : 0;
            game.Server.Game.Handled += Count;
            ZKNetCmdAgent.Inst.Sent += Skill;
            try
            {
                game.FightsTheRealmDuelToItsTurn(name, countdown: false);
                if (way == Sweep.AutoSkill)
                {
                    // Auto is off at each realm duel's start; it takes the next turn.
                    game.WaitForTurn();
                    game.Click("Battle/Manual");
                    game.WaitUntil(() => !Battle.IsBattleStateOperate(), $"{name}: the turn taken by auto", 30);
                }

                var giveUp = Game.PositionOf(Panel!.m_BtnSurrender.Node);
                if (way is Sweep.OpenBefore or Sweep.HeldAcross)
                {
                    game.WaitUntil(() => Battle.battleState == BattleState.State_ExecuteCommond && OwnTurnFollows(), $"{name}: the skill before the turn", 120);
                    if (way == Sweep.OpenBefore)
                    {
                        game.Click("Battle/Surrender");
                        game.WaitForText("Give up this battle?");
                    }
                    else
                    {
                        game.Input.Press(giveUp);
                        game.Step();
                    }
                }

                game.WaitUntil(() => Battle.battleState == BattleState.State_TouchCmd && OwnTurnIsNext(), $"{name}: the turn's beginning", 120);
                if (way is Sweep.HeldAcross or Sweep.HeldAt)
                {
                    game.Step(at);
                    if (way == Sweep.HeldAt)
                    {
                        game.Input.Press(giveUp);
                        game.Step(answer);
                    }

                    game.Input.Release();
                    game.Step(3);
                    Assert.True(MessageBox.GetVisable() && game.Sees("Give up this battle?"), $"{name}: the question did not come");
                    game.Input.Press(Game.PositionOf(game.Find("MessageBox/#Give up")!));
                    game.Step(answer);
                    game.Input.Release();
                    game.Step(3);
                }
                else if (way == Sweep.OpenBefore)
                {
                    game.Step(at + 1);
                    game.AnswersGiveUp(name);
                }
                else
                {
                    game.Step(at);
                    Assert.True(game.CanClick("Battle/Surrender"), $"{name}: Give up cannot be pressed ({Pointer.HitTest(Game.PositionOf(Panel!.m_BtnSurrender.Node))?.Path})");
                    game.Click("Battle/Surrender");
                    Assert.True(MessageBox.GetVisable() && game.Sees("Give up this battle?"), $"{name}: the question did not come");
                    var played = skills;
                    if (way is Sweep.AutoSkill or Sweep.CountdownEnd)
                    {
                        game.WaitUntil(() => skills > played || !MessageBox.GetVisable(), $"{name}: the turn's skill", 60);
                    }

                    game.Step(answer);
                    game.AnswersGiveUp(name);
                }

                game.WaitFor($"{PageNameConst.ServicePvPResult}/BtnOK", 60);
            }
            finally
            {
                game.Server.Game.Handled -= Count;
                ZKNetCmdAgent.Inst.Sent -= Skill;
            }

            game.ClosesTheRealmDuelsResult(name, giveUps);
        }

        static bool OwnTurnIsNext() =>
            Battle.cmdMagr?.m_CmdList is [{ m_Type: FightCmdBaseType.Operate, m_Msg.actno: var side }, ..] && side == Battle.MyRound;

        // The script's next entry, not taken up yet, is the player's turn.
        static bool OwnTurnFollows() => Battle.fightMsgManager?.fightMsg is { m_CurRoundAct.rounds: var rounds, m_RoundOneIndex: var next }
            && next < rounds.Count && rounds[next] is { skillid: FightMsgManager.SkillOperate, actno: var side } && side == Battle.MyRound;
    }

    /// <summary>Opens the realm duel, and gives the two ways its battle panel is put away and shown again within a fight.</summary>
    private static (string Name, Action Hide, Action Show)[] EntersTheRealmDuelToHideItsPanel(this Game game)
    {
        var ui = GameUIManager.Get();
        ServicePvpJourneys.SignInAtNoon(game, 0);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        return
        [
            ("covered by a page", () => ui.Show(PageNameConst.Blank), () => ui.HidePage(PageNameConst.Blank)),
            ("put away and shown by a wave's start", () => ui.CloseUI(Panel!), () => ui.Show(P_Battle.PanelName)),
        ];
    }

    /// <summary>The question's Give up, which must still stand to be pressed: a question gone unanswered is the stall.</summary>
    private static void AnswersGiveUp(this Game game, string name)
    {
        Assert.True(MessageBox.GetVisable() && game.Sees("Give up this battle?"), $"{name}: the question went unanswered ({Battle.battleState})");
        game.Click("MessageBox/#Give up");
    }

    /// <summary>
    /// The battle panel put away and back with the give-up question open, at a hero's turn and at its countdown, by a page
    /// that covers it and by a wave's start showing it again: the question stands again, the turn ends by itself at its
    /// countdown's end, and the question's Give up reaches the server once and brings the result page.
    /// </summary>
    [Journey]
    public static void ARealmDuelHiddenAndShownUnderItsGiveUpQuestionGoesOnAndIsGivenUp(Game game)
    {
        foreach (var (way, hide, show) in game.EntersTheRealmDuelToHideItsPanel())
        {
            foreach (var countdown in new[] { false, true })
            {
                var name = $"{way} at {(countdown ? "the countdown" : "the turn's beginning")}";
                game.FightsTheRealmDuelToItsTurn(name, countdown);
                var (giveUps, actions) = (0, 0);
                void Count(short command)
                {
                    giveUps += command == Cmd.SendMsg_EndFight ? 1 : 0;
                    actions += command == Cmd.UserSkillAction ? 1 : 0;
                }

                game.Server.Game.Handled += Count;
                try
                {
                    game.Click("Battle/Surrender");
                    game.WaitForText("Give up this battle?");
                    hide();
                    game.Step();
                    show();
                    game.Step();
                    game.WaitUntil(() => MessageBox.GetVisable() && game.Sees("Give up this battle?"), $"{name}: the question again", 5);
                    game.WaitUntil(() => actions > 0, $"{name}: the turn ended by itself", 60);
                    game.Click("MessageBox/#Give up");
                    game.WaitFor($"{PageNameConst.ServicePvPResult}/BtnOK", 30);
                }
                finally
                {
                    game.Server.Game.Handled -= Count;
                }

                game.ClosesTheRealmDuelsResult(name, giveUps);
            }
        }
    }

    /// <summary>
    /// The battle panel put away and back within a hero's turn, by a page that covers it and by a wave's start showing it
    /// again: the skill bar stands again and its Normal is pressed through the screen, the turn's countdown having run on
    /// from where it stood; and the rival's countdown of a turn the server waits on the rival for runs on after the show
    /// to the words that the rival is awaited.
    /// </summary>
    [Journey]
    public static void ARealmDuelTurnPutAwayAndShownAgainKeepsItsSkillsAndCountdowns(Game game)
    {
        var ui = GameUIManager.Get();
        foreach (var (way, hide, show) in game.EntersTheRealmDuelToHideItsPanel())
        {
            foreach (var rivals in new[] { false, true })
            {
                var name = $"{way} at {(rivals ? "the rival's" : "the player's")} turn";
                game.FightsTheRealmDuelToItsTurn(name, countdown: true);
                var panel = Panel!;
                if (rivals)
                {
                    // The local server plays the rival's turns at once; a server that waits on a rival opens its turn so.
                    Battle.actorFight = Battle.GetCurWaveActorList().First(actor => actor.GetFightGround() != Battle.MyRound);
                    ui.OnEventHandler(Events.Battle_SyncShowTips, P_Battle.PanelName);
                    game.WaitUntil(() => panel._CountTime <= 7, $"{name}: the rival's countdown", 10);
                }

                game.WaitUntil(() => panel.m_OperateTime > 2, $"{name}: the countdown under way", 10);
                var (stood, rivalStood) = (panel.m_OperateTime, panel._CountTime);
                hide();
                game.Step();
                show();
                game.Step(2);
                Assert.True(panel.m_BtnSurrender.Interactable, $"{name}: Give up waits out its seconds again");
                if (rivals)
                {
                    Assert.True(panel.m_ServiceCountDown!.IsActiveInHierarchy, $"{name}: the rival's countdown is gone");
                    Assert.True(panel._CountTime <= rivalStood, $"{name}: the rival's countdown began again at {panel._CountTime}, from {rivalStood}");
                    game.WaitUntil(() => panel._CountTime < rivalStood - 1, $"{name}: the rival's countdown running on", 5);
                    game.WaitUntil(() => panel.m_ServiceTips!.IsActiveInHierarchy && !panel.m_ServiceCountDown.IsActiveInHierarchy, $"{name}: the rival awaited", 15);
                    ui.OnEventHandler(Events.Battle_SyncHideTips, P_Battle.PanelName);
                    Battle.actorFight = null;
                }
                else
                {
                    Assert.True(panel.m_OperateTime >= stood, $"{name}: the countdown began again at {panel.m_OperateTime:0.0}, from {stood:0.0}");
                    game.WaitUntil(() => game.CanClick("Battle/Normal"), $"{name}: the skill bar", 1);
                    var actions = 0;
                    void Count(short command) => actions += command == Cmd.UserSkillAction ? 1 : 0;
                    game.Server.Game.Handled += Count;
                    try
                    {
                        game.Click("Battle/Normal");
                        game.WaitUntil(() => actions == 1, $"{name}: the skill taken", 10);
                    }
                    finally
                    {
                        game.Server.Game.Handled -= Count;
                    }
                }

                var giveUps = 0;
                void CountGiveUps(short command) => giveUps += command == Cmd.SendMsg_EndFight ? 1 : 0;
                game.Server.Game.Handled += CountGiveUps;
                try
                {
                    game.Click("Battle/Surrender");
                    game.Click("MessageBox/#Give up");
                    game.WaitFor($"{PageNameConst.ServicePvPResult}/BtnOK", 60);
                }
                finally
                {
                    game.Server.Game.Handled -= CountGiveUps;
                }

                game.ClosesTheRealmDuelsResult(name, giveUps);
            }
        }
    }

    /// <summary>From the realm duel's page, a fight begun and waited for to a hero's turn's beginning or its countdown.</summary>
    private static void FightsTheRealmDuelToItsTurn(this Game game, string name, bool countdown)
    {
        const string Window = "P_ServicePvP";
        game.ClosesTheRankingIfItOpened();
        game.Click($"{Window}/Fight/BtnFight");
        game.WaitUntil(() => Panel?.m_BtnSurrender.Interactable == true, $"{name}: Give up", 120);
        game.WaitUntil(() => !Battle.IsBattleStateOperate() && Battle.battleState != BattleState.State_TouchCmd, $"{name}: between turns", 60);
        game.WaitUntil(
            () => countdown ? Battle.IsBattleStateOperate() : Reached(Moment.TurnBeginning, [BattleState.State_TouchCmd]),
            $"{name}: the turn",
            60);
    }

    /// <summary>One give-up taken by the server, and the result page closed back to the realm duel's page.</summary>
    private static void ClosesTheRealmDuelsResult(this Game game, string name, int giveUps)
    {
        Assert.True(giveUps == 1, $"{name}: the server took {giveUps} give-ups");
        game.Click($"{PageNameConst.ServicePvPResult}/BtnOK");
        game.WaitFor("P_ServicePvP/Fight/BtnFight", 60);
        game.WaitForReplies();
    }

    /// <summary>Give up, its question's Give up and the result's OK each pressed twice, 60 ms apart, as one press.</summary>
    private static void GivesUpTheRealmDuel(this Game game, string name)
    {
        game.WaitUntil(() => Panel?.m_BtnSurrender.Interactable == true || Battle.battleState == BattleState.State_None, $"{name}: Give up", 60);
        if (Battle.battleState != BattleState.State_None)
        {
            var (giveUps, asked) = (0, true);
            void Count(short command) => giveUps += command == Cmd.SendMsg_EndFight ? 1 : 0;
            game.Server.Game.Handled += Count;
            try
            {
                game.DoubleClick("Battle/Surrender", 0.06);

                // A duel that the restarted server counted lost may end as the press lands: its result and notice come
                // instead of the question.
                game.WaitUntil(() => game.Sees("Give up this battle?") || game.IsShown($"{PageNameConst.ServicePvPResult}/BtnOK"), $"{name}: the question or the result", 30);
                asked = game.Sees("Give up this battle?");
                if (asked)
                {
                    game.DoubleClick("MessageBox/#Give up", 0.06);
                }

                game.WaitFor($"{PageNameConst.ServicePvPResult}/BtnOK", 60);
                if (!asked && MessageBox.GetVisable())
                {
                    game.Click("MessageBox/#OK");
                }

                game.Shot($"realm-duel-{name.Replace(' ', '-').Replace(":", "")}");
                game.DoubleClick($"{PageNameConst.ServicePvPResult}/BtnOK", 0.06);
                game.WaitUntil(() => Battle.battleState == BattleState.State_None, $"{name}: the fight gone", 60);
                game.WaitForReplies();
            }
            finally
            {
                game.Server.Game.Handled -= Count;
            }

            Assert.True(giveUps == (asked ? 1 : 0), $"{name}: the server took {giveUps} give-ups");
            Assert.False(MessageBox.GetVisable(), $"{name}: a second question stands after the fight");
        }

        game.WaitUntil(() => Battle.battleState == BattleState.State_None, $"{name}: the fight gone", 60);
    }

    /// <summary>The back key, pressed as a player would until the town's buttons answer; a notice of one button is answered by it.</summary>
    private static void GoesToTheTown(this Game game, string name)
    {
        for (var presses = 0; !game.CanClick("Main/BtnPvp"); presses++)
        {
            Assert.True(presses < 8, $"{name}: the town not reached by the back key");
            game.WaitForReplies();
            if (MessageBox.GetVisable())
            {
                game.Click("MessageBox/#OK");
            }
            else
            {
                game.Back();
            }

            game.Wait(1.5);
        }

        game.WaitForReplies();
    }

    /// <summary>The matched duel has no way out by hand: its server ends it when the match is withdrawn, as the battle's leave does.</summary>
    [Journey(Gallery = true)]
    public static void AMatchedDuelWithdrawnAtEveryMomentOfTheFightEndsInItsResult(Game game)
    {
        const string Window = "SyncPVP";
        var (_, window) = game.DraftFromTheTown();
        var refusals = game.Refusals();
        foreach (var (moment, name, states) in Moments)
        {
            if (moment != Moments[0].Moment)
            {
                game.Click($"{Window}/Main/Bottom/BtnMatch");
                game.WaitFor($"{Window}/Select/Normal/FourthGrid/Card19/RoleIcon", 30);
            }

            game.PickTheDraft(window);
            game.StopTheDuelAt(moment, name, states, Cmd.GetFinishPVP, ready: () => true, giveUp: NetManager.Get().RequestSyncCancelMatch);
            game.SeesTheResultOnce(name, PageNameConst.SyncPVPResult, $"{Window}/Main/Bottom/BtnMatch", $"matched-duel-stopped-{moment}");
            Assert.True(refusals.Count == 0, $"{name}: {string.Join(", ", refusals)}");
        }
    }

    /// <summary>
    /// Both duels finished by their server with a finish that stops nothing, at every moment of the fight, as a server that
    /// ends a fight of its own accord may: the fight is over on the server, no answer comes to the turn the finish meets or
    /// to the one the script leads to, and the fight ends in its result page once, with no skill sent after the finish.
    /// </summary>
    [Journey]
    public static void ADuelItsServerFinishesWithoutAStopEndsInItsResultAtEveryMoment(Game game)
    {
        var id = ServicePvpJourneys.SignInAtNoon(game, 0);
        var server = game.Server.Game;
        var sent = 0;
        void Skill(Packet packet, bool quiet) => sent += packet.CMD == Cmd.UserSkillAction ? 1 : 0;
        var refusals = game.Refusals();
        ZKNetCmdAgent.Inst.Sent += Skill;
        try
        {
            game.Click("Main/BtnPvp");
            game.Click("P_huodongPVP/Board/ServicePvPBtn");
            foreach (var (moment, name, states) in Moments)
            {
                var (where, skillsAtTheEnd) = ($"the realm duel at {name}", 0);
                game.ClosesTheRankingIfItOpened();
                game.Click("P_ServicePvP/Fight/BtnFight");
                game.StopTheDuelAt(moment, where, states, Cmd.ReceiveServicePvPFinish, ready: () => true, giveUp: () =>
                {
                    skillsAtTheEnd = sent;
                    var (score, wins, rival) = server.WithPlayer(id, player =>
                    {
                        player.Get<FightInProgress>().Over = true;
                        var run = player.Get<ServicePvpRun>();
                        var fought = run.Rival;
                        (run.Joins, run.Rival) = (run.Joins + 1, 0);
                        return (run.Score, run.Wins, fought);
                    });
                    server.Push(id, Cmd.ReceiveServicePvPFinish, new SamePvpFinish { winrid = rival, loserid = id, losesamepvp = score, winsamepvp = ServicePvpRun.StartingScore, winsum = 0, winwin = wins });
                }, taken: FinishIsIn);
                game.SeesTheResultOnce(where, PageNameConst.ServicePvPResult, "P_ServicePvP/Fight/BtnFight", $"realm-duel-finished-{moment}");
                Assert.True(sent == skillsAtTheEnd, $"{where}: {sent - skillsAtTheEnd} skills sent after the finish");
            }

            game.GoesToTheTown("from the realm duel");
            game.Click("Main/BtnPvp");
            game.Click("P_huodongPVP/Board/SyncPVPBtn");
            game.Click("SyncPVP/Main/Bottom/BtnMatch");
            game.WaitFor("SyncPVP/Select/Normal/FourthGrid/Card19/RoleIcon", 30);
            var window = GameUIManager.Get().GetWindow<P_SyncPVP>(PageNameConst.SyncPvP)!;
            foreach (var (moment, name, states) in Moments)
            {
                var (where, skillsAtTheEnd) = ($"the matched duel at {name}", 0);
                if (moment != Moments[0].Moment)
                {
                    game.Click("SyncPVP/Main/Bottom/BtnMatch");
                    game.WaitFor("SyncPVP/Select/Normal/FourthGrid/Card19/RoleIcon", 30);
                }

                game.PickTheDraft(window);
                game.StopTheDuelAt(moment, where, states, Cmd.GetFinishPVP, ready: () => true, giveUp: () =>
                {
                    skillsAtTheEnd = sent;
                    var (wins, losses) = server.WithPlayer(id, player =>
                    {
                        player.Get<FightInProgress>().Over = true;
                        var run = player.Get<SyncPvpRun>();
                        (run.Phase, run.Rival, run.Losses, run.LossToBuyBack) = (SyncPvpPhase.Idle, 0, run.Losses + 1, true);
                        return (run.Wins, run.Losses);
                    });
                    server.Push(id, Cmd.GetFinishPVP, new FightPvpFinish { rid = id, winlose = 0, copyid = Battle.firstMsg?.m_CopyID ?? 0, winnum = wins, extension = $"{wins}_{losses}" });
                }, taken: FinishIsIn);
                game.SeesTheResultOnce(where, PageNameConst.SyncPVPResult, "SyncPVP/Main/Bottom/BtnMatch", $"matched-duel-finished-{moment}");
                Assert.True(sent == skillsAtTheEnd, $"{where}: {sent - skillsAtTheEnd} skills sent after the finish");
            }
        }
        finally
        {
            ZKNetCmdAgent.Inst.Sent -= Skill;
        }

        Assert.True(refusals.Count == 0, string.Join(", ", refusals));

        static bool FinishIsIn() => Battle.fightMsgManager?.HasFinishData() == true;
    }

    /// <summary>
    /// Brings the fight to the moment and has its server end it, the end held back until the battle stands there; the
    /// battle holds still while the end comes in, so that it meets the battle in that very state.
    /// </summary>
    private static void StopTheDuelAt(this Game game, Moment moment, string name, BattleState[] states, short finish, Func<bool> ready, Action giveUp,
        Func<bool>? taken = null)
    {
        var faults = game.Server.Game.Faults;
        game.WaitUntil(() => Battle.battleState != BattleState.State_None && Battle.firstMsg is not null, $"{name}: the fight", 120);
        if (moment == Moment.BetweenWaves)
        {
            // The wave is held back, so that the fight waits at its opening for it.
            faults.Delay(Cmd.FightRoundAction);
            game.WaitUntil(() => Battle.battleState == BattleState.State_WaitingWaveMsg && faults.Held == 1, $"{name}: the wave's opening", 120);
        }
        else
        {
            game.WaitForTurn();
        }

        if (moment is Moment.TurnBeginning or Moment.SkillPlaying)
        {
            // The turn is answered first: a fight given up before it would answer no more turns.
            game.Click("Battle/Normal");
        }

        // The battle holds still from here until the end has come in, so that the end meets it in this very state.
        game.WaitUntil(ready, $"{name}: the way to end it", 30);
        game.WaitUntil(() => Reached(moment, states), name, 60);
        Battle.ApplicationPause(true);
        var at = Battle.battleState;
        faults.Delay(finish);
        var held = faults.Held;
        giveUp();
        game.AwaitWithTheClockStill(() => faults.Held > held, $"{name}: the server's end");
        Assert.True(states.Contains(Battle.battleState) && Battle.battleState == at, $"{name}: {Battle.battleState} when the end comes, from {at}");
        faults.Release();
        game.AwaitWithTheClockStill(() => NetManager.Get().HasUnreadReply, $"{name}: the end on the link");
        game.WaitUntil(taken ?? (() => Battle.m_BattleBreak), $"{name}: the server's end taken", 10);
        Battle.ApplicationPause(false);
    }

    private static bool Reached(Moment moment, BattleState[] states) => moment switch
    {
        // The next hero's turn is read from the script and waits to begin.
        Moment.TurnBeginning => Battle.battleState == BattleState.State_TouchCmd
            && Battle.cmdMagr?.m_CmdList is [{ m_Type: FightCmdBaseType.Operate }, ..],
        // A turn whose countdown has most of its seconds left, so that it does not run out while the fight is given up.
        Moment.Countdown => Battle.IsBattleStateOperate() && Panel is { m_OperateTime: > 0 and < 3 } && Battle.cmdMagr?.m_CmdList.Count == 0,
        _ => states.Contains(Battle.battleState),
    };

    private static P_Battle? Panel => GameUIManager.Get().GetWindow<P_Battle>(P_Battle.PanelName);

    /// <summary>The result page comes, once, and its OK leads back to the mode's window with the fight gone.</summary>
    private static void SeesTheResultOnce(this Game game, string name, string result, string back, string shot)
    {
        var shown = game.CountShows(result, () =>
        {
            game.WaitFor($"{result}/BtnOK", 60);
            game.Shot(shot);
            game.Click($"{result}/BtnOK");
            game.WaitFor(back, 60);
            game.Wait(2);
        });

        Assert.True(shown == 1, $"{name}: the result showed {shown} times");
        Assert.Equal(BattleState.State_None, Battle.battleState);
        game.WaitForReplies();
        Assert.False(ZKNetCmdAgent.Inst.IsWaiting, $"{name}: a request still waits for its reply");
    }

    /// <summary>The refusals the server answers from here on, as "code for command".</summary>
    private static List<string> Refusals(this Game game)
    {
        List<string> refusals = [];
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, error => refusals.Add($"{error.Code} for {error.cmdBind}"));
        return refusals;
    }
}
