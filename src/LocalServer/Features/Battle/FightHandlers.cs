namespace Zoru.LocalServer;

/// <summary>
/// The wave-by-wave play of a stage fight: waves (130), choices (132), leaving (134), resuming after a login (97) and
/// the advice of the result screen (196). Each request replays the saved fight to where it stands and moves it on.
/// </summary>
internal static class FightHandlers
{
    private const short FightEnd = Cmd.SetFightFinishInfo;

    [Handles(Cmd.FightStart)]
    private static void BeginWave(Request request) => Wave(request, request.Int(2, min: 1));

    /// <summary>Begins the wave, or gives the turn that waits in it again.</summary>
    internal static void Wave(Request request, int wave)
    {
        var state = Running(request);
        var fight = state.Replay(request.Tables);
        if (fight.Pending is not null && (wave == fight.Wave || wave == fight.Wave + 1))
        {
            // A client that lost the wave's block, or rejoined the fight, picks up at the turn that waits.
            request.Reply(Cmd.FightRoundAction, Resume(state, fight, reconnect: false));
            return;
        }

        var block = fight.BeginWave(wave);
        Record(request, state, fight, new FightStep { Wave = wave }, block, Cmd.FightRoundAction);
    }

    [Handles(Cmd.UserSkillAction)]
    private static void Choose(Request request)
    {
        var choice = new FightChoice(request.Int(2), request.Int(3), request.Int(4), request.Has(5) ? request.Int(5) : 0);
        var state = request.Player.Get<FightInProgress>();
        if (state.Seed != 0 && state.Steps.LastOrDefault() is { Wave: 0 } last && last.Round == choice.Round && last.Place == choice.Place
            && state.LastBlock is { } answered)
        {
            // The same choice again, from a client whose answer was lost: it gets the same block and pays nothing twice.
            request.Reply(Cmd.SkillRoundAction, answered);
            return;
        }

        Request.Require(state.IsRunning, FightCodes.NotYourTurn);
        var fight = state.Replay(request.Tables);
        var block = fight.Choose(choice);
        Record(request, state, fight, new FightStep { Round = choice.Round, Place = choice.Place, Kind = choice.Kind, Target = choice.Target }, block, Cmd.SkillRoundAction);
    }

    /// <summary>
    /// The player leaves the fight: it counts as lost, and nothing is paid back. A realm duel's give-up waits for its
    /// finish, which stops the fight where it stands; the other fights are left by the client at once.
    /// </summary>
    [Handles(Cmd.SendMsg_EndFight)]
    private static void Leave(Request request)
    {
        var state = request.Player.Get<FightInProgress>();
        if (!state.IsRunning)
        {
            return;
        }

        state.Over = true;
        if (state.Mode == GhostFights.Mode)
        {
            GhostFights.Forfeit(request, state);
        }
        else if (state.Mode == ServicePvpHandlers.Mode)
        {
            var finish = ServicePvpHandlers.Settle(request, state, won: false);
            finish.immestop = state.Fighters.FirstOrDefault(sheet => sheet.Side == 0)?.Index ?? 0;
            request.Push(Cmd.ReceiveServicePvPFinish, finish);
        }
    }

    [Handles(Cmd.ReconnectCopy)]
    private static void Rejoin(Request request)
    {
        var state = Running(request);
        var fight = state.Replay(request.Tables);
        var message = new ReconnectPvE
        {
            curcopyid = state.StageId,
            batno = fight.Wave,
            curround = fight.Round,
            ifnew = fight.Pending is null ? 1 : 0,
            maxround = fight.MaxRound,
            fightround = fight.Pending is null ? null : Resume(state, fight, reconnect: true),
        };
        message.fighter1.AddRange(fight.Fighters.Where(fighter => fighter.Side == 1 && fighter.Alive).Select(Fight.Record));

        // The wave to play comes first, so that the client puts its fighters on the field at once; the waves already
        // won follow empty, so that the count of waves stays whole.
        var next = fight.Pending is null ? fight.Wave + 1 : fight.Wave;
        foreach (var wave in Enumerable.Range(next, state.Waves - next + 1).Concat(Enumerable.Range(1, next - 1)))
        {
            var batch = new ReconnectPvE.BatNo { seqno = wave };
            batch.fighter0.AddRange(fight.Fighters.Where(fighter => fighter.Side == 0 && fighter.Sheet.Wave == wave && fighter.Alive && wave >= next)
                .Select(Fight.Record));
            message.FightBat.Add(batch);
        }

        request.Reply(Cmd.ReentryPVECopy, message);
    }

    [Handles(Cmd.SendMsg_GetStrengerInfo)]
    private static void Advise(Request request) => request.Reply(Cmd.RecvMsg_GetStrengerInfo, FightAdvice.For(request.Role, request.Tables));

    private static FightInProgress Running(Request request)
    {
        var state = request.Player.Get<FightInProgress>();
        Request.Require(state.IsRunning, FightCodes.NotYourTurn);
        return state;
    }

    /// <summary>The turn that waits, alone in a block.</summary>
    private static RoundAct Resume(FightInProgress state, Fight fight, bool reconnect)
    {
        var block = new RoundAct { batno = fight.Wave, winlose = -1, reconnect = reconnect ? 1 : 0 };
        block.rounds.Add(state.LastBlock!.rounds[^1]);
        return block;
    }

    private static void Record(Request request, FightInProgress state, Fight fight, FightStep step, RoundAct block, short reply)
    {
        state.Steps.Add(step);
        state.LastBlock = block;
        request.Reply(reply, block);
        if (fight.Outcome != FightOutcome.Running)
        {
            state.Over = true;
            if (state.Mode == MazeFights.Mode)
            {
                request.Push(Cmd.RecvMsg_BoundaryBattleResult, MazeFights.Finish(request, fight));
                return;
            }

            if (PvpFights.Finish(request, state, fight))
            {
                return;
            }

            var finish = state.Mode switch
            {
                TowerFights.Mode => TowerFights.Finish(request.Role, request.Tables, state, fight),
                GhostFights.Mode => GhostFights.Finish(request, state, fight),
                _ => FightPayout.Finish(request.Role, request.Tables, state.StageId, fight, state.Seed),
            };
            // The client sets its patrol coins from every finish: a total left out would wipe them.
            finish.curspar = checked((int)request.Player.Get<PatrolRun>().Coins);
            request.Push(FightEnd, finish);
            HalfPvpHandlers.AfterFight(request, state.StageId, fight.Outcome == FightOutcome.Won);
        }
    }
}
