/*
 * Takes in a fight's start record and answers questions about its waves. AddFightMessage must come
 * first: it fills fightMsg and the counters that the other methods read, and without a script the
 * fighter methods work on empty lists or do nothing. The first fighters go to objectMagr through
 * AnalyseFighter; later ones stay in addFighter until AnalyseNextWaveFighter takes them out by
 * wave number. For fights whose script is already whole, the round records are stored here too.
 */
namespace Zoru.Client.Battle;

// The start record, the fighters of each wave and the wave counters.
public sealed partial class FightMsgManager
{
    public bool AddFightMessage(FightingStart msg)
    {
        fightMsg ??= new FightMsg();
        fightMsg.Clear();
        batWave = msg.m_iCurWaves;
        maxWave = msg.m_iWavesMax;
        // A start record that claims wave 4 of 3 is stored as wave 3, so GetCurWaves starts within
        // the limit.
        if (maxWave < batWave)
        {
            batWave = maxWave;
        }

        curRound = msg.m_iCurRound;
        MaxRound = msg.m_iRoundMax;
        fightMsg.m_BattleType = msg.m_BattleType;
        if (!string.IsNullOrEmpty(msg.m_EnemyFightName))
        {
            fightMsg.m_EnemyFighter = new FightMsg.TeamInfo(msg.m_EnemyFightName, msg.m_EnemyFightLV, msg.m_EnemyFightHead, msg.m_EnemyBuffId);
            ZKLogger.Log("info.Name  :" + msg.m_EnemyFightName);
        }

        if (!string.IsNullOrEmpty(msg.m_OurFightName))
        {
            fightMsg.m_OurFighter = new FightMsg.TeamInfo(msg.m_OurFightName, msg.m_OurFightLV, msg.m_OurFightHead, msg.m_OurBuffId);
        }

        // Take keeps the first m_nCharCount entries: a count of 0 gives none, and one past the end
        // gives them all without an exception.
        fightMsg.listFighter.AddRange((msg.m_Fighters ?? []).Take(msg.m_nCharCount));
        fightMsg.addFighter.AddRange(msg.m_FighterAdds ?? []);
        // These types are the ones that IsWholeFightType accepts, so a type added to one belongs
        // in the other: here it gets its rounds, there its end flag. Other types receive no rounds
        // here.
        switch ((int)msg.m_BattleType)
        {
            case 2 or 21 or 22:
                fightMsg.AddRoundAct(msg.rounds);
                fightMsg.asyncFinishes = msg.finishes;
                break;
            case 10:
                fightMsg.AddRoundAct(msg.rounds);
                fightMsg.guildFinishs = msg.guildFinish;
                break;
            case 11 or 1001 or 1002:
                fightMsg.AddRoundAct(msg.rounds);
                fightMsg.besRound = msg.rounds;
                break;
            case 13:
                fightMsg.AddRoundAct(msg.rounds);
                fightMsg.worldBossFinish = msg.finishes;
                break;
        }

        fightMsg.AnalyseTeamSoul(msg.MyRound);
        isEnd = IsWholeFightType((int)msg.m_BattleType);
        return true;
    }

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
            $"---   Cannot parse the next wave, battle cannot go on:   msg = {fightMsg}   nextWave = {wave}   curWave = {batWave}   maxWave = {maxWave}");
        return true;
    }

    public void AnalyseNextWaveFighter(int wave)
    {
        if (fightMsg is null)
        {
            return;
        }

        // The search comes before the removal; in the other order it would find nothing. A second
        // call for the same wave adds no fighter.
        var arriving = fightMsg.addFighter.FindAll(fighter => fighter.iWavesNum == wave);
        fightMsg.addFighter.RemoveAll(fighter => fighter.iWavesNum == wave);
        AnalyseFighter(arriving, true);
    }

    public void AnalyseFighter() => AnalyseFighter(fightMsg?.listFighter ?? [], false);

    public void AnalyseFighter(List<Fighter> list, bool setStartPos)
    {
        foreach (var fighter in list)
        {
            objectMagr?.AddActorFighter(fighter, setStartPos);
        }
    }

    public bool AnalyseCurrentFight() => fightMsg is not null;

    public List<Fighter> GetFighterList() => fightMsg?.listFighter ?? [];

    /// <summary>The models to load: the first wave's, then the later waves'; duplicates are kept.</summary>
    public List<int> AnalyseAllModelID()
    {
        var first = fightMsg?.listFighter ?? [];
        if (first.Count == 0)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Preload failed, first wave not found.");
        }

        // Waves already taken by AnalyseNextWaveFighter are gone from addFighter, so a full
        // preload list needs this call before them.
        return [.. first.Select(fighter => fighter.resId), .. (fightMsg?.addFighter ?? []).Select(fighter => fighter.resId)];
    }
}
