namespace Zoru.Client.Tables;

/// <summary>What the tower's treasure boxes cost, purchase by purchase.</summary>
[Table(TableNameConst.TowerBoxPrice)]
public sealed class GameTable_StageAward : RowTable<GameTable_StageAward.PriceInfo>
{
    public List<PriceInfo> m_List => Rows;

    public PriceInfo? GetPriceInfo(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class PriceInfo
    {
        [Col(TABLE_TYPE.Tab_ID)] public int ID;
        [Col(TABLE_TYPE.Tab_Maxcount)] public int MaxCount;
        [Col(TABLE_TYPE.Tab_Price, Split = ':', Default = "0")] public List<int> prices = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Maxcount = 1,
        Tab_Price = 2,
    }
}
