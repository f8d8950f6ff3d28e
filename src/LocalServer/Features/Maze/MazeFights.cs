/*
 * Starts and settles the fight behind a maze door. Enter overwrites the player's FightInProgress
 * with a new fight and records the door in the MazeRun. Finish takes the ended Fight, finds that
 * door again through the run, and builds the reply with reward and totals. The door index is the
 * only link between the two, so Enter must come first.
 */
using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// The fight of a maze door, played wave by wave as a stage's is, with the maze line-up and its buffs. Its end is push 799:
/// a win closes the door, pays its points and its reward; a loss leaves the door open to fight again.
/// </summary>
internal static class MazeFights
{
    public const string Mode = "maze";

    public static EnterMazeCopy Enter(Request request, MazeRun run, int door, int copyId)
    {
        var (role, tables) = (request.Role, request.Tables);
        var copy = tables.Find("copy", "copyid", copyId);
        Request.Require(copy is not null);
        var lineUp = role.FormationOf(FormationKind.Maze).Select(card => (card, role.PlaceIn(FormationKind.Maze, card))).ToList();
        var state = request.Player.Get<FightInProgress>();
        (state.StageId, state.Seed, state.Over, state.LastBlock, state.Mode) = (copyId, request.Random.Next(1, int.MaxValue), false, null, Mode);
        state.Waves = FightRoster.WavesOf(tables, copyId);
        state.MaxRound = copy.Int("maxround", absent: 20);
        state.Fighters = FightRoster.Of(role, tables, copyId, lineUp);
        state.Steps = [];
        // Buffs must be applied before the reply's records are built below, so that those carry
        // the buffed figures. Only side 1 takes them, and Hp is left alone.
        foreach (var sheet in state.Fighters.Where(sheet => sheet.Side == 1))
        {
            sheet.Attack = Buffed(sheet.Attack, run.Buff("atk"));
            sheet.Defend = Buffed(sheet.Defend, run.Buff("defend"));
            sheet.Speed = Buffed(sheet.Speed, run.Buff("speed"));
            // Crit is shifted by points, not scaled: 20 with a buff of -30 gives 0.
            sheet.Crit = Math.Max(0, sheet.Crit + (int)run.Buff("crit"));
        }

        run.FightDoor = door;
        var start = new EnterMazeCopy { copyid = copyId, initangry = FightRules.StartRage, maxround = state.MaxRound };
        start.fighter0.AddRange(state.Fighters.Where(sheet => sheet.Side == 0).Select(sheet => Fight.Record(sheet, sheet.Hp)));
        start.fighter1.AddRange(state.Fighters.Where(sheet => sheet.Side == 1).Select(sheet => Fight.Record(sheet, sheet.Hp)));
        return start;
    }

    public static MazeFightEnd Finish(Request request, Fight fight)
    {
        var (role, tables) = (request.Role, request.Tables);
        // Run may restart the maze if the week has turned; FightDoor is then -1, so no door is
        // closed or paid.
        var run = MazeHandlers.Run(request);
        var won = fight.Outcome == FightOutcome.Won;
        var end = new MazeFightEnd { rid = request.Player.Id, winlose = won ? 1 : 0, opengateno = run.FightDoor };
        if (run.FightDoor >= 0 && run.FightDoor < run.Doors.Count && run.Doors[run.FightDoor] is { } door && door.Status == MazeHandlers.Opened)
        {
            if (won)
            {
                end.downlist.Add(door.Reward is "" or "@" ? new SomeDown() : role.Grant(role.Package(door.Reward)));
                MazeDoors.Close(tables, run, door);
            }

            // Read after Close, so a win reports the status the door ends with.
            end.flag = door.Status;
        }

        if (end.downlist.Count == 0)
        {
            end.downlist.Add(new SomeDown());
        }

        (end.mypoint, end.curgold, end.curdiamond) = (run.Score, role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        end.extension = run.NextFloor.ToString(CultureInfo.InvariantCulture);
        // Cleared so that a second Finish cannot pay the same door.
        run.FightDoor = -1;
        return end;
    }

    /// <summary>
    /// 200 at 15 percent gives 230; at -100 percent the floor of 1 holds.
    /// </summary>
    private static int Buffed(int value, float percent) => Math.Max(1, (int)Math.Round(value * (1 + (percent / 100))));
}
