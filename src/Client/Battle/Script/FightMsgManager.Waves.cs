namespace Zoru.Client.Battle;

// The start record, the fighters of each wave and the wave counters.
public sealed partial class FightMsgManager
{
    // TODO(battle): AddFightMessage(FightingStart) once the battle manager has the start record

    public int GetCurWaves() => batWave;

    public int GetMaxWaves() => maxWave;

    /// <summary>True when the wave cannot follow: it lies outside the current wave and the last.</summary>
    public bool AnalyseWaveFight(int wave)
    {
        if (fightMsg is not null && batWave <= wave && wave <= maxWave)
        {
            return false;
        }

        ZKLogger.Log(
            ZKDBGFlag.p3,
            $"---   解析下一波次异常，无法继续战斗：   msg = {fightMsg}   nextWave = {wave}   curWave = {batWave}   maxWave = {maxWave}");
        return true;
    }

    public void AnalyseNextWaveFighter(int wave)
    {
        if (fightMsg is null)
        {
            return;
        }

        var arriving = fightMsg.addFighter.FindAll(fighter => fighter.iWavesNum == wave);
        fightMsg.addFighter.RemoveAll(fighter => fighter.iWavesNum == wave);
        AnalyseFighter(arriving, true);
    }

    public void AnalyseFighter() => AnalyseFighter(fightMsg?.listFighter ?? [], false);

    public void AnalyseFighter(List<Fighter> list, bool setStartPos)
    {
        // TODO(battle): objectMagr.AddActorFighter(fighter, setStartPos) for each, in order
    }

    public bool AnalyseCurrentFight() => fightMsg is not null;

    public List<Fighter> GetFighterList() => fightMsg?.listFighter ?? [];

    /// <summary>The models to load: the first wave's, then the later waves'; duplicates are kept.</summary>
    public List<int> AnalyseAllModelID()
    {
        var first = fightMsg?.listFighter ?? [];
        if (first.Count == 0)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   预加载失败，找不到第一波怪。");
        }

        return [.. first.Select(fighter => fighter.resId), .. (fightMsg?.addFighter ?? []).Select(fighter => fighter.resId)];
    }
}
