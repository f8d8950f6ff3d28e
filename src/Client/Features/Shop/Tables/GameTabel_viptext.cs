namespace Zoru.Client.Tables;

/// <summary>The text of each VIP level. Only scripts load it.</summary>
public sealed class GameTabel_viptext : RowTable<GameTabel_viptext.ViptextData>
{
    public List<ViptextData> m_ViptextList => Rows;

    public ViptextData? GetViptextDataByVipLevel(int viplev) => Rows.Find(row => row.viplev == viplev);

    public sealed class ViptextData
    {
        [Col(TABLE_VIP.Tab_viplev)] public int viplev;
        [Col(TABLE_VIP.Tab_text)] public string text = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_VIP
    {
        Tab_viplev = 0,
        Tab_text = 1,
    }
}
