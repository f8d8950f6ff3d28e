namespace Zoru.Client.Tables;

/// <summary>The buffs sold in the tower; add is a fraction.</summary>
[Table(TableNameConst.TowerBuffInfo)]
public sealed class GameTable_Dictladdlabs : RowTable<GameTable_Dictladdlabs.BuffInfo>
{
    public List<BuffInfo> m_List => Rows;

    public BuffInfo? GetBuffInfo(int id) => Rows.FindLast(row => row.ID == id);

    public BuffInfo? GetBuffInfoByType(int type) => Rows.FindLast(row => row.type == type);

    public sealed class BuffInfo
    {
        [Col(0)] public int ID;
        [Col(2)] public int type;
        [Col(3)] public float add;
        [Col(4)] public int cost;
        [Col(5, Cell.Localised)] public string? des;
        [Col(6)] public string icon = "";
        [Col(7, Cell.Localised)] public string? title;
    }
}
