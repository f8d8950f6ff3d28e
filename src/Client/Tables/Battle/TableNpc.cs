/*
 * Holds the fighters that are no cards, keyed by ID, with their level, base values and model.
 * GetNpcData goes through the key and gives null for an unknown id, so callers must check the
 * result.
 */
namespace Zoru.Client.Tables;

/// <summary>The monsters and other fighters that are no cards.</summary>
[Table(TableNameConst.Npc)]
public sealed class TableNpc : KeyedTable<long, TableNpc.NpcDef>
{
    public List<NpcDef> npcdefList => Rows;

    public Dictionary<long, NpcDef> npcdefMap => ByKey;

    public NpcDef? GetNpcData(long npcId) => Find(npcId);

    public sealed class NpcDef
    {
        /// <summary>
        /// The field is an int while the table's key is a long, so an id beyond the int range
        /// matches no row.
        /// </summary>
        [Col(0), TableKey] public int ID;
        [Col(1, Cell.Localised)] public string? Name;
        [Col(2)] public int NpcType;
        [Col(3)] public int NpcLev;
        [Col(4)] public int NpcStar;
        [Col(5)] public int NpcQuality;
        [Col(6)] public int NpcHp;
        [Col(7)] public int NpcAtk;
        [Col(8)] public int NpcDefend;
        [Col(9)] public int NpcSpeed;
        [Col(10)] public int NpcDefack;
        [Col(11)] public int NpcMissval;
        [Col(12)] public int NpcCrit;
        [Col(13)] public int NpcDefcrit;
        [Col(14)] public int NpcDefenval;
        [Col(15)] public int NpcCritval;
        [Col(16)] public int NpcEffectHit;
        [Col(17)] public int DefCritVal;
        [Col(18)] public int FightVal;
        [Col(19)] public int CurskRand;
        [Col(20, Ref = "model")] public int NpcModel;
        /// <summary>
        /// Column 30 follows column 20 directly; the nine between them have no field.
        /// </summary>
        [Col(30)] public bool Mirror;
    }
}
