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
        [Col(EXCELVIP.ID), TableKey] public int sid;
        [Col(EXCELVIP.MAINTYPE)] public int maintype;
        [Col(EXCELVIP.SUBTYPE)] public int subtype;
        [Col(EXCELVIP.LEVEL)] public int level;
        [Col(EXCELVIP.DESC, Cell.Localised)] public string? desc;
        [Col(EXCELVIP.STRA)] public int star;
        [Col(EXCELVIP.GO)] public int go; // the guide's jump kind; the fight result matches it against its advice
        [Col(EXCELVIP.ICON)] public string icon = "";
        [Col(EXCELVIP.ResultType)] public int resultType;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELVIP
    {
        ID = 0,
        MAINTYPE = 1,
        SUBTYPE = 2,
        LEVEL = 3,
        DESC = 4,
        STRA = 5,
        GO = 6,
        ICON = 7,
        ResultType = 8,
    }
}
