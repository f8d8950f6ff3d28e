namespace Zoru.Client.Tables;

/// <summary>Every item, currencies and hero cards included.</summary>
[Table(TableNameConst.item)]
public sealed class GameTable_props : KeyedTable<string, GameTable_props.PropsInfo>
{
    public List<PropsInfo> m_propsList => Rows;

    public Dictionary<string, PropsInfo> _dic => ByKey;

    public PropsInfo? GetPropsInfo(string? propscode) => Find(propscode);

    public List<PropsInfo> GetPropsInfoByType(int propstype) => Rows.FindAll(row => row.propstype == propstype);

    protected override void OnDuplicate(string key, PropsInfo row)
    {
        ZKLogger.LogException(new InvalidDataException($"The key {key} occurs twice."));
        ZKLogger.LogError("same keys in props:" + key);
    }

    public sealed class PropsInfo
    {
        [Col(0), TableKey] public string propscode = "";
        [Col(1)] public int propstype;
        [Col(2)] public int propsgrade;
        [Col(3)] public string propsuse = "";
        [Col(4)] public int propsadd;
        [Col(5)] public int price;
        [Col(6)] public int sortinx;
        [Col(7)] public int exchexp;
        [Col(8)] public int exchneedgold;
        [Col(9)] public int propsvalue;
        [Col(10, Cell.IdsText)] public string propsname = "";
        [Col(11, Cell.IdsText)] public string propdesc = "";
        [Col(12)] public string getinx = "";
        [Col(13)] public string pic = "";
        [Col(16, Cell.SkipEmpty, Split = ':', Ref = "downindex")] public string[]? approach;
        [Col(17, Cell.SkipEmpty, Split = ':')] public string[]? parameter;
        [Col(18)] public int usejump;
        [Col(19)] public int produceflag;
        [Col(20)] public string decompose = "";
        [Col(21)] public string shoptips = "";
        [Col(22)] public string quick = "";
        [Col(23)] public int redPoint;
        [Col(24)] public int jiaobiao;
        [Col(25)] public BagItemType _bagtype;
        [Col(26)] public string attribute = "";
        [Col(27)] public string effectname = "";
    }
}
