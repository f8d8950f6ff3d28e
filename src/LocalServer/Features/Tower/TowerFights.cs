using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// A boss fight of the tower, played wave by wave as a stage's is: the tower's line-up comes in with the health it has
/// left and the blessings gathered, and the health it ends with is kept for the next floor.
/// </summary>
internal static class TowerFights
{
    public const string Mode = "tower";

    /// <summary>The kinds of "props" that carry a fight's score and stars to the result screen.</summary>
    private const int ScoreKind = 29;
    private const int StarKind = 30;

    /// <summary>The blessing types of "dictaddlabs".</summary>
    public const int Health = 1;
    public const int Attack = 2;
    public const int Defence = 3;

    public static EnterCopy Enter(Role role, TableSet tables, int copyId, int seed)
    {
        var copy = tables.Find("copy", "copyid", copyId);
        Request.Require(copy is not null);
        var run = role.Player.Get<TowerRun>();
        var lineUp = Living(role).ToList();
        Request.Require(lineUp.Count > 0, TowerHandlers.NoneCanFight);

        var state = role.Player.Get<FightInProgress>();
        (state.StageId, state.Seed, state.Over, state.LastBlock, state.Mode) = (copyId, seed, false, null, Mode);
        state.Waves = FightRoster.WavesOf(tables, copyId);
        state.MaxRound = copy.Int("maxround", absent: 20);
        state.Fighters = FightRoster.Of(role, tables, copyId, lineUp);
        state.Steps = [];
        foreach (var sheet in state.Fighters.Where(sheet => sheet.Side == 1))
        {
            var left = role.Remaining(FormationKind.Tower, role.Card(sheet.Code));
            sheet.Hp = Blessed(sheet.Hp, run.Blessing(Health));
            sheet.Attack = Blessed(sheet.Attack, run.Blessing(Attack));
            sheet.Defend = Blessed(sheet.Defend, run.Blessing(Defence));
            sheet.StartHp = Math.Min(left, sheet.Hp);
        }

        var start = new EnterCopy
        {
            copyid = copyId,
            ifbroad = 0,
            curpower = role.Stamina.Value,
            powerstart = role.Stamina.Since,
            initangry = FightRules.StartRage,
            maxround = state.MaxRound,
            curdiamond = role.Count(Goods.Diamonds),
        };
        start.fighter1.AddRange(state.Fighters.Where(sheet => sheet.Side == 1).Select(sheet => Fight.Record(sheet, sheet.StartHp ?? sheet.Hp)));
        start.FightBat.AddRange(state.Fighters.Where(sheet => sheet.Side == 0).GroupBy(sheet => sheet.Wave).Select(wave =>
        {
            var batch = new EnterCopy.BatNo { seqno = wave.Key };
            batch.fighter0.AddRange(wave.Select(sheet => Fight.Record(sheet, sheet.Hp)));
            return batch;
        }));
        return start;
    }

    /// <summary>Keeps the health each card ends with; a win climbs a floor and pays the boss's score and stars.</summary>
    public static FightFinish Finish(Role role, TableSet tables, FightInProgress state, Fight fight)
    {
        var run = role.Player.Get<TowerRun>();
        var won = fight.Outcome == FightOutcome.Won;
        foreach (var fighter in fight.Fighters.Where(fighter => fighter.Side == 1))
        {
            role.SetRemaining(FormationKind.Tower, role.Card(fighter.Sheet.Code), fighter.Hp);
        }

        var boss = tables.Find("dictstagecopy", "CopyID", state.StageId);
        var bundle = new SomeDown();
        if (won && boss is not null)
        {
            var (score, stars) = (boss.Int("Score"), boss.Int("Star"));
            run.Point += score;
            run.Star += stars;
            run.BestPoint = Math.Max(run.BestPoint, run.Point);
            bundle.myprops.Add(new UserProp { propcode = "@", proptype = ScoreKind, propsnum = score });
            bundle.myprops.Add(new UserProp { propcode = "@", proptype = StarKind, propsnum = stars });
            TowerHandlers.Climb(role, tables, run);
        }
        else
        {
            run.CopyId = state.StageId;
        }

        var finish = FightPayout.Record(role, won, state.StageId, won ? "1:0:0" : "0:0:0");
        finish.downlist.Add(bundle);
        return finish;
    }

    /// <summary>The tower's line-up without its fallen, each in its place.</summary>
    public static IEnumerable<(OwnedCard Card, int Place)> Living(Role role) =>
        role.FormationOf(FormationKind.Tower)
            .Where(card => role.Remaining(FormationKind.Tower, card) >= 1)
            .Select(card => (card, role.PlaceIn(FormationKind.Tower, card)));

    private static int Blessed(int value, float share) => (int)Math.Round(value * (1 + share));
}
