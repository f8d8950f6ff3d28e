namespace Zoru.Client.Tables;

/// <summary>The tips of the loading screen, by function.</summary>
[Table(TableNameConst.LoadingTips)]
public sealed class GameTable_LoadingTips : RowTable<GameTable_LoadingTips.TipsInfo>
{
    public List<TipsInfo> m_TipsList => Rows;

    public TipsInfo? GetTipsInfo(int funId) => Rows.Find(row => row.m_FunID == funId);

    public sealed class TipsInfo
    {
        [Col(TABLE_TYPE.Tab_FunID)] public int m_FunID;
        [Col(TABLE_TYPE.Tab_Des1, Cell.Localised, Split = '|')] public List<string> m_Des = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_FunID = 0,
        Tab_Des1 = 1,
    }
}
