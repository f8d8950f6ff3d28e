namespace Zoru.Client.Tables;

/// <summary>The levels of a spirit: cost and bonuses.</summary>
[Table(TableNameConst.DictUpProp)]
public sealed class GameTable_DictUpProp : RowTable<GameTable_DictUpProp.Info>
{
    public List<Info> m_InfoList => Rows;

    public Info? GetInfo(string? code, int spiritLv) => Rows.Find(row => row.code == code && row.spiritLv == spiritLv);

    /// <summary>Levels count from 0, so a code without rows gives -1.</summary>
    public int GetMaxLv(string? code) => Rows.Count(row => row.code == code) - 1;

    public sealed class Info
    {
        [Col(TABLE_TYPE.Tab_ID)] public int m_ID;
        [Col(TABLE_TYPE.Tab_Code, Ref = "card")] public string code = ""; // the card whose spirit it is
        [Col(TABLE_TYPE.Tab_SpiritLv)] public int spiritLv;
        [Col(TABLE_TYPE.Tab_CostId, Ref = "dictconsume")] public int costId;
        [Col(TABLE_TYPE.Tab_AddAngry)] public int addAngry;
        [Col(TABLE_TYPE.Tab_AddHp)] public float addHp;
        [Col(TABLE_TYPE.Tab_AddAttack)] public float addAttack;
        [Col(TABLE_TYPE.Tab_AddDefend)] public float addDefend;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Code = 1,
        Tab_SpiritLv = 2,
        Tab_CostId = 3,
        Tab_AddAngry = 5,
        Tab_AddHp = 6,
        Tab_AddAttack = 7,
        Tab_AddDefend = 8,
    }
}
