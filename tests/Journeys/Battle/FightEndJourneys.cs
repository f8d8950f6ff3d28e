using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.App;
using Zoru.Journeys.Road;
using Zoru.Journeys.Soak;
using Zoru.LocalServer;

namespace Zoru.Journeys.Battle;

public static class FightEndJourneys
{
    [Journey(Gallery = true)]
    public static void TheNoAnswerWindowLetsThePlayerWaitOn(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        var store = GameBattleMgr.Get().fightMsgManager!;
        store.numm = FightMsgManager.NoResponseCeiling;

        P_OverWindow.ShowPage();
        game.WaitForText("The server has not answered for a long time. End the fight now, or keep waiting?");
        game.Shot("no-answer");
        game.Click("P_OverWindow/Cancel");
        game.WaitForGone(PageNameConst.P_OverWindow);
        Assert.Equal(0, store.numm);

        // Outside a fight that waits for its finish the question does not come back.
        game.Wait(31);
        Assert.False(GameUIManager.Get().IsWindowVisible(PageNameConst.P_OverWindow));
    }

    /// <summary>
    /// A fight whose every turn's answer is lost on the way, or held past the turn's resend and let through after the answer
    /// to that, pays its drops once and plays each turn once: each turn sent again is answered from the server's memory,
    /// the winning one too, and once the result shows, the client holds what the server holds.
    /// </summary>
    [Journey]
    public static void AFightWhoseTurnsAreAnsweredAgainPaysItsDropsOnce(Game game)
    {
        var id = game.SignIn();
        var server = game.Server.Game;
        var battle = GameBattleMgr.Get();
        var sent = game.CountRequests(Cmd.UserSkillAction);
        bool Running() => server.WithRole(id, role => role.Player.Get<FightInProgress>().IsRunning);
        (int Round, int Place)? Waits() => server.WithRole(id, role => role.Player.Get<FightInProgress>()
            is { IsRunning: true, LastBlock.rounds: [.., var last] } ? (last.roundno, last.cardloc) : ((int, int)?)null);
        // A fight may be lost, or won by a roll that drops nothing: its stage is fought again, a few times at most.
        foreach (var (stage, way) in new[] { (RoadSteps.FirstStage, "lost"), (RoadSteps.FirstStage + 1, "held") })
        {
            for (var (fights, paid) = (1, false); !paid; fights++)
            {
                Assert.True(fights <= 5, $"stage {stage} paid no drops in four fights");
                var (answeredAgain, before) = (0, RandomPlayer.Balances(game, id).Server.Items);
                using var turns = new FightTurns();
                NetManager.Get().EnterCopyFight(stage);
                game.WaitUntil(() => Running(), $"stage {stage}'s fight", 60);
                while (Running())
                {
                    game.WaitUntil(() => turns.Waiting is not null || !Running(), "a turn or the fight's end", 300);

                    // A turn is the one the server waits for: a round played again, as its late answer comes, asks for nothing.
                    if (turns.Take() is not { } turn || Waits() is not var (round, place) || (round, place) != (turn.roundno, turn.cardloc))
                    {
                        continue;
                    }

                    if (way == "lost")
                    {
                        server.Faults.Drop(Cmd.SkillRoundAction);
                    }
                    else
                    {
                        server.Faults.Delay(Cmd.SkillRoundAction);
                    }

                    // The turn goes out again, unanswered, and the server answers that one from its memory.
                    var taken = sent.Count;
                    game.WaitUntil(() => game.CanClick("Battle/Normal"), "the turn's attack button");
                    game.Click("Battle/Normal");
                    game.WaitUntil(() => sent.Count >= taken + 2, $"the turn sent again, {way}, in stage {stage}", 60);
                    server.Faults.Release();
                    answeredAgain++;
                }

                game.WaitUntil(() => battle.battleState == BattleState.State_Result, $"stage {stage}'s result", 120);
                game.WaitForReplies();
                var (client, kept) = RandomPlayer.Balances(game, id);
                var won = server.WithRole(id, role => role.HasWon(stage));
                paid = won && kept.Items != before;
                Assert.True(answeredAgain > 0, $"stage {stage}: no turn answered again");
                Assert.Equal((kept.Gold, kept.Diamonds, kept.Items), (client.Gold, client.Diamonds, client.Items));

                // The fight played each of the server's blocks once: a late answer taken for the next turn's would play one again.
                var played = battle.fightMsgManager?.fightMsg is { } script ? script.allRound.Count + script.waitingRound.Count : 0;
                Assert.Equal(server.WithRole(id, role => role.Player.Get<FightInProgress>().Steps.Count), played);
                battle.QuitFightWhenEnd();
                game.WaitUntil(() => battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
            }
        }
    }

    /// <summary>
    /// A fight each of whose turns the server answers late, past a reply's time, the last answer bringing its end: the fight
    /// stands still under the words asking to wait, which stand until the answer comes and go with it, and the fight ends
    /// in its result as the server holds it.
    /// </summary>
    [Journey]
    public static void AFightWhoseTurnsAnswerLateSaysItWaitsUntilEachAnswerAndItsEndCome(Game game)
    {
        var id = game.SignIn();
        var server = game.Server.Game;
        var battle = GameBattleMgr.Get();
        var waiting = ZKLangurage.Text(ZKNetCmdAgent.WaitingWords);
        bool Running() => server.WithRole(id, role => role.Player.Get<FightInProgress>().IsRunning);
        bool TurnOut() => ZKNetCmdAgent.Inst.Awaits(Cmd.UserSkillAction);
        var (held, saidWait, unexplained, stale) = (0, false, false, false);
        void Look()
        {
            var words = game.Sees(waiting);
            unexplained |= saidWait && !words && TurnOut();
            saidWait |= words && TurnOut();
        }

        using var turns = new FightTurns();
        game.Stepped += Look;
        try
        {
            NetManager.Get().EnterCopyFight(RoadSteps.FirstStage);
            game.WaitUntil(() => Running(), "the fight", 60);
            while (Running())
            {
                game.WaitUntil(() => turns.Waiting is not null || !Running(), "a turn or the fight's end", 300);
                if (turns.Take() is null || !Running())
                {
                    continue;
                }

                server.Faults.Delay(Cmd.SkillRoundAction);
                game.WaitUntil(() => game.CanClick("Battle/Normal"), "the turn's attack button");
                saidWait = false;
                game.Click("Battle/Normal");
                game.WaitUntil(() => saidWait, "the words asking to wait for the turn's answer", 60);
                if (held++ == 0)
                {
                    game.Shot("fight-turn-answer-late");
                }

                server.Faults.Release();
                game.WaitForReplies();
                game.WaitUntil(() => !TurnOut(), "the turn's answer");
            }

            game.WaitUntil(() => battle.battleState == BattleState.State_Result, "the fight's result", 120);
            game.WaitForReplies();
            stale |= game.Sees(waiting);
        }
        finally
        {
            game.Stepped -= Look;
        }

        Assert.True(held > 0, "no turn was answered late");
        Assert.False(unexplained, "the words asking to wait went while a turn's answer was still awaited");
        Assert.False(stale, "the words asking to wait stand once the fight's end has come");
        var (client, kept) = RandomPlayer.Balances(game, id);
        Assert.Equal((kept.Gold, kept.Diamonds, kept.Items), (client.Gold, client.Diamonds, client.Items));
        battle.QuitFightWhenEnd();
        game.WaitUntil(() => battle.battleState == BattleState.State_None && !LoadingMgr.Get().InLoading(), "the way back", 60);
    }
}
