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
        [Col(ADsType.ADS_ID)] public int ID;
        [Col(ADsType.ADS_TYPE)] public int type; // 2 opens the target at once
        [Col(ADsType.ADS_PIC)] public string pic = "";
        [Col(ADsType.ADS_OPENLV)] public int openlv;
        [Col(ADsType.ADS_JUMPID, Ref = "gotouipanel")] public int jumpID;
        [Col(ADsType.ADS_PLACE)] public string place = ""; // x,y of the button
        [Col(ADsType.ADS_BTNSTR)] public string btnStr = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum ADsType
    {
        ADS_ID = 0,
        ADS_TYPE = 1,
        ADS_PIC = 2,
        ADS_OPENLV = 3,
        ADS_JUMPID = 4,
        ADS_PLACE = 5,
        ADS_BTNSTR = 6,
    }
}
