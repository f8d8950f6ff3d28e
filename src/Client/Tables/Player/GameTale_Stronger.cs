namespace Zoru.Client.Tables;

/// <summary>Advice on growing stronger, and where each piece leads.</summary>
[Table(TableNameConst.Stronger)]
public sealed class GameTale_Stronger : KeyedTable<int, GameTale_Stronger.StrongerData>
{
    public List<StrongerData> mList => Rows;

    public Dictionary<int, StrongerData> mDic => ByKey;

    public StrongerData? GetData(int sid) => Find(sid);

    public StrongerData? GetDataByGo(int maintype, int go) => Rows.Find(row => row.maintype == maintype && row.go == go);

    /// <summary>The entries of a type that the player's level has reached.</summary>
    public List<StrongerData> GetMainItem(int maintype) =>
        Rows.FindAll(row => row.maintype == maintype && row.level <= GetSelfLevel());

    public List<StrongerData> GetSubItem(int maintype, int subtype) =>
        GetMainItem(maintype).FindAll(row => row.subtype == subtype);

    public int GetSelfLevel() => CharMagr.MyData?.charLevel ?? 0;

    public sealed class StrongerData
    {
        [Col(0), TableKey] public int sid;
        [Col(1)] public int maintype;
        [Col(2)] public int subtype;
        [Col(3)] public int level;
        [Col(4, Cell.Localised)] public string? desc;
        [Col(5)] public int star;
        [Col(6, Ref = "gotouipanel")] public int go;
        [Col(7)] public string icon = "";
        [Col(8)] public int resultType;
    }
}
