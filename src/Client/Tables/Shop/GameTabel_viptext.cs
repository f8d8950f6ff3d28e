namespace Zoru.Client.Tables;

/// <summary>The text of each VIP level. Only scripts load it.</summary>
public sealed class GameTabel_viptext : RowTable<GameTabel_viptext.ViptextData>
{
    public List<ViptextData> m_ViptextList => Rows;

    public ViptextData? GetViptextDataByVipLevel(int viplev) => Rows.Find(row => row.viplev == viplev);

    public sealed class ViptextData
    {
        [Col(0)] public int viplev;
        [Col(1)] public string text = "";
    }
}
