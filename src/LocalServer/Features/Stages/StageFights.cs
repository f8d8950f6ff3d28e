using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>The start of a stage fight, for request 121 and for tests that want a real fight.</summary>
internal static class StageFights
{
    /// <summary>Stage kinds whose fight the client plays from one whole script: guild war, tournament, world boss.</summary>
    private static readonly int[] WholeScriptKinds = [12, 13, 14];

    /// <summary>Checks the stage and the team, takes the stamina and starts the fight.</summary>
    /// <returns>The start, and for a whole-script stage the finish that has already paid out.</returns>
    /// <param name="fighters">The sides of a mode that fights with a formation of its own; else the main team's.</param>
    /// <param name="chapterless">A mode's copy that stands in no chapter, whose mode has checked that it is open.</param>
    public static (EnterCopy Start, FightFinish? Finish) Enter(
        Role role, TableSet tables, int stageId, int seed, bool wholeScript = false, List<FighterSheet>? fighters = null, bool chapterless = false)
    {
        var stage = tables.Find("copy", "copyid", stageId);
        Request.Require(stage is not null);
        Request.Require((chapterless || role.IsStageOpen(stageId)) && role.Level >= stage.Int("enterlev"), FightCodes.StageLocked);
        Request.Require(fighters?.Any(sheet => sheet.Side == 1) ?? role.Team.Count > 0, FightCodes.EmptyTeam);
        Request.Require(role.Today[Role.EntriesOf(stageId)] < stage.Int("maxenter", absent: int.MaxValue), FightCodes.NoAttemptsLeft);
        role.Pay(new Goods(Goods.Stamina, stage.Int("paypower")));

        var state = role.Player.Get<FightInProgress>();
        (state.StageId, state.Seed, state.Over, state.LastBlock, state.Mode) = (stageId, seed, false, null, "");
        state.Waves = FightRoster.WavesOf(tables, stageId);
        state.MaxRound = stage.Int("maxround", absent: 20);
        state.Fighters = fighters ?? FightRoster.Of(role, tables, stageId);
        state.Steps = [];

        var start = new EnterCopy
        {
            copyid = stageId,
            ifbroad = role.HasWon(stageId) ? 0 : 1,
            downsum = stage.Int("downsum"),
            curpower = role.Stamina.Value,
            powerstart = role.Stamina.Since,
            enternum = role.Today[Role.EntriesOf(stageId)],
            initangry = FightRules.StartRage,
            maxround = state.MaxRound,
            curdiamond = role.Count(Goods.Diamonds),
        };
        start.fighter1.AddRange(state.Fighters.Where(sheet => sheet.Side == 1).Select(sheet => Fight.Record(sheet, sheet.StartHp ?? sheet.Hp)));
        start.FightBat.AddRange(state.Fighters.Where(sheet => sheet.Side == 0).GroupBy(sheet => sheet.Wave).Select(wave =>
        {
            var batch = new EnterCopy.BatNo { seqno = wave.Key };
            batch.fighter0.AddRange(wave.Select(sheet => Fight.Record(sheet, sheet.StartHp ?? sheet.Hp)));
            return batch;
        }));

        if (!wholeScript && !WholeScriptKinds.Contains(stage.Int("copytype")))
        {
            return (start, null);
        }

        var fight = new Fight(tables, state.Fighters, seed, state.Waves, state.MaxRound, auto: true);
        start.fightround = fight.PlayAll();
        state.Over = true;
        var finish = FightPayout.Finish(role, tables, stageId, fight, seed);
        start.finishfight.Add(new RankFinish
        {
            rid = role.Player.Id,
            winlose = finish.winlose,
            curgold = finish.curgold,
            curdiamond = finish.curdiamond,
        });
        start.finishfight[0].downlist.AddRange(finish.downlist);
        return (start, finish);
    }
}
