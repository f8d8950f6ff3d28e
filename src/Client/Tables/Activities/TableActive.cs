namespace Zoru.Client.Tables;

/// <summary>The daily liveness tasks.</summary>
[Table(TableNameConst.Active)]
public sealed class TableActive : RowTable<TableActive.ActiveInfo>
{
    public List<ActiveInfo> ActiveList => Rows;

    public ActiveInfo? GetActiveById(int id) => Rows.Find(row => row.activeID == id);

    public sealed class ActiveInfo
    {
        [Col(0)] public int activeID;
        [Col(4)] public int activeCount;
        [Col(5)] public int activeLv;
        [Awards(6, 3, Default = null)] public Award[] awards = [];
        [Col(13)] public string iconName = "";
        [Col(14, Cell.Localised)] public string? activeName;
        [Col(15, Cell.Localised)] public string? activeDes; // a format that takes the count
        [Col(16, Ref = "gotouipanel")] public int jumpID;
        [Col(17)] public int rank;
    }
}
