/*
 * Links each monster to a skill and its level. NpcId is the key, so GetNpcSkill yields a single
 * row per monster, or null when it has none.
 */
namespace Zoru.Client.Tables;

/// <summary>The skill of each monster. Loaded only by scripts.</summary>
public sealed class TableNpcSkill : KeyedTable<int, TableNpcSkill.NpcSkill>
{
    public List<NpcSkill> npcskillList => Rows;

    public Dictionary<int, NpcSkill> npcskillMap => ByKey;

    public NpcSkill? GetNpcSkill(int NpcId) => Find(NpcId);

    public sealed class NpcSkill
    {
        [Col(0), TableKey] public int NpcId;
        [Col(1)] public int NpcSkillId;
        [Col(2)] public int NpcSkillLev;
    }
}
