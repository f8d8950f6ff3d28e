namespace Zoru.Client.Tables;

/// <summary>The tips of the loading screen, by function.</summary>
[Table(TableNameConst.LoadingTips)]
public sealed class GameTable_LoadingTips : RowTable<GameTable_LoadingTips.TipsInfo>
{
    public List<TipsInfo> m_TipsList => Rows;

    public TipsInfo? GetTipsInfo(int funId) => Rows.Find(row => row.m_FunID == funId);

    public sealed class TipsInfo
    {
        [Col(0)] public int m_FunID;
        [Col(1, Cell.Localised, Split = '|')] public List<string> m_Des = [];
    }
}
