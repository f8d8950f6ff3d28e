using PacketObject.S2C;
using Fighter = Zoru.Client.Battle.Fighter;
using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Vantor.Model;
using Vantor.SkillEditor;
using Zoru.Client.Tests.Tables;

namespace Zoru.Client.Tests.Battle;

/// <summary>Round records written as the server writes them, and fighters on the field to receive them.</summary>
internal static class FightScripts
{
    public const int NormalSkill = 11101;
    public const int PassiveSkill = 11103;
    public const int RebornSkill = 11106;
    public const int LinkSkill = 11104;

    /// <summary>A skill table that knows the kinds the scripts use, and empty timelines for their skills; disposing puts back what was there.</summary>
    public static IDisposable UseSkillKinds()
    {
        var scope = new TableScope(TableNameConst.skillInfo);
        GameTableMagr.Get().AddServerTable(
            TableNameConst.skillInfo,
            Stored.Table<GameTable_Skill>(
                Stored.Wide((0, NormalSkill), (5, (int)BattleSkillObjType.MoveSkill)),
                Stored.Wide((0, PassiveSkill), (5, (int)BattleSkillObjType.Passive)),
                Stored.Wide((0, RebornSkill), (5, (int)BattleSkillObjType.Reborn)),
                Stored.Wide((0, LinkSkill), (5, (int)BattleSkillObjType.Link))));
        scope.Timelines([NormalSkill, PassiveSkill, RebornSkill, LinkSkill, LinkSkill + 1, LinkSkill + 2]);
        return scope;
    }

    /// <summary>Runs a test inside a fight of the given side, as the battle manager would hold it.</summary>
    public static void InFight(Action test, int myRound = 1)
    {
        var battle = GameBattleMgr.Get();
        var before = battle.firstMsg;
        battle.firstMsg = new FightingStart { MyRound = myRound };
        try
        {
            test();
        }
        finally
        {
            battle.firstMsg = before;
        }
    }

    public static RoundAct Record(int wave, int winlose, params RoundAct.roundone[] entries)
    {
        var act = new RoundAct { batno = wave, winlose = winlose };
        act.rounds.AddRange(entries);
        return act;
    }

    public static RoundAct.roundone Entry(int skill, int actor, params SkillHurt[] hits)
    {
        var one = new RoundAct.roundone { skillid = skill, fightinx = actor, roundno = 1 };
        one.hurtlist.AddRange(hits);
        return one;
    }

    /// <summary>The entry that hands the next turn to a fighter: it closes every record of a wave still being fought.</summary>
    public static RoundAct.roundone Turn(int actor) => new() { skillid = 0, fightinx = actor, roundno = 1 };

    public static SkillHurt Hit(int target, int remaining, params int[] pieces)
    {
        var hurt = new SkillHurt { fightinx = target, curhp = remaining };
        hurt.curhurt.AddRange(pieces.Select(piece => new SkillHurt.damage { hurttype = piece > 0 ? 4 : 3, behurt = piece }));
        return hurt;
    }

    public static SkillBuff Buff(int target, int buff) => new() { fightinx = target, buffid = buff, buffstat = 1 };

    public static Fighter Fighter(int id, int side, int pos, int wave) =>
        new() { guid = id, fighterGround = (byte)side, fighterPos = (byte)pos, iWavesNum = wave, uiHp = 1000, m_uMaxHp = 1000 };

    /// <summary>A fighting actor on the field with the given hit points, known to the actor manager.</summary>
    public static ActorFight OnField(int id, int side, int pos, float hp = 1000)
    {
        var actor = new ActorFight(id);
        actor.InitFight(id, pos, side, hp, 1000, 100);
        ActorManager.Get().AddActor(actor);
        return actor;
    }

    public static void LeaveField(IEnumerable<ActorFight> actors)
    {
        foreach (var actor in actors)
        {
            ActorManager.Get().RecycleBattleActor(actor);
        }
    }

    /// <summary>Tables and timelines lent to a test; the managers last for the whole test run, so they are given back.</summary>
    public sealed class TableScope(params string[] tables) : IDisposable
    {
        private readonly Dictionary<string, GameTable?> _tables = tables.ToDictionary(name => name, name => GameTableMagr.Get().GetTable(name));
        private readonly List<int> _timelines = [];

        public void Timelines(IEnumerable<int> skills)
        {
            foreach (var skill in skills.Where(skill => !SkillDataReadHelper.skillMap.ContainsKey(skill)))
            {
                SkillDataReadHelper.skillMap[skill] = new SkillResourceModel { skillID = skill };
                _timelines.Add(skill);
            }
        }

        public void Dispose()
        {
            foreach (var (name, table) in _tables)
            {
                if (table is null)
                {
                    GameTableMagr.Get().RemoveServerTable(name);
                }
                else
                {
                    GameTableMagr.Get().AddServerTable(name, table);
                }
            }

            _timelines.ForEach(skill => SkillDataReadHelper.skillMap.Remove(skill));
        }
    }
}
