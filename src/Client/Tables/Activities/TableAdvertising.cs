namespace Zoru.Client.Tables;

/// <summary>The adverts of the pop-up queue.</summary>
[Table(TableNameConst.Advertising)]
public sealed class TableAdvertising : RowTable<TableAdvertising.Info>
{
    public List<Info> _ADList => Rows;

    public Info? GetInfo(int id) => Rows.Find(row => row.ID == id);

    public List<Info> GetAdvertisingList() => Rows;

    public sealed class Info
    {
        [Col(0)] public int ID;
        [Col(1)] public int type; // 2 opens the target at once
        [Col(2)] public string pic = "";
        [Col(3)] public int openlv;
        [Col(4, Ref = "gotouipanel")] public int jumpID;
        [Col(5)] public string place = ""; // x,y of the button
        [Col(6)] public string btnStr = "";
    }
}
