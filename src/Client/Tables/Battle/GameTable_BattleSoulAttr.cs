namespace Zoru.Client.Tables;

/// <summary>The descriptions of battle soul attributes.</summary>
[Table(TableNameConst.BattleSoulAttr)]
public sealed class GameTable_BattleSoulAttr : RowTable<GameTable_BattleSoulAttr.Info>
{
    public List<Info> m_InfoList => Rows;

    public Info? GetInfo(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class Info
    {
        [Col(TABLE_TYPE.Tab_Attr)] public int ID;
        [Col(TABLE_TYPE.Tab_Des, Cell.Localised)] public string? des;
        [Col(TABLE_TYPE.Tab_Effect, Cell.Localised)] public string? effect;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_Attr = 0,
        Tab_Des = 2,
        Tab_Effect = 3,
    }
}
