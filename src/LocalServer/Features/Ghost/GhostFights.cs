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
        var record = GhostHandlers.Today(request);
        var won = fight.Outcome == FightOutcome.Won;
        record.Used++;
        record.RevivesAt[id] = request.Now + row.Int("revivetime");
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
}
