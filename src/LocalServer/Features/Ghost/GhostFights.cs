namespace Zoru.LocalServer;

/// <summary>
/// The end of a ghost fight: a challenge is spent win or lose, the ghost rises again after its "revivetime", and a win
/// clears the copy for good, opening the next, and pays its awards.
/// </summary>
internal static class GhostFights
{
    public const string Mode = "ghost";

    public static FightFinish Finish(Request request, FightInProgress state, Fight fight)
    {
        var role = request.Role;
        var id = state.StageId;
        var row = GhostHandlers.Row(request.Tables, id)!;
        var won = fight.Outcome == FightOutcome.Won;
        var record = Spend(request, state);
        var bundles = new List<SomeDown>();
        if (won)
        {
            record.Won.Add(id);
            bundles.Add(role.Grant(GhostHandlers.Awards(row)));
        }

        var finish = FightPayout.Record(role, won, id, won ? "1:0:0" : "0:0:0");
        finish.downlist.AddRange(bundles);
        return finish;
    }

    /// <summary>A fight left before its end counts as lost: its challenge is spent and the ghost rises again in its time.</summary>
    public static void Forfeit(Request request, FightInProgress state) => Spend(request, state);

    private static GhostRecord Spend(Request request, FightInProgress state)
    {
        var record = GhostHandlers.Today(request);
        record.Used++;
        record.RevivesAt[state.StageId] = request.Now + GhostHandlers.Row(request.Tables, state.StageId)!.Int("revivetime");
        return record;
    }
}
