namespace Zoru.Client.Tables;

/// <summary>What can be bought with real money. Prices are in hundredths of their currency.</summary>
[Table(TableNameConst.dictcharge)]
public sealed class GameTabel_dictcharge : KeyedTable<string, GameTabel_dictcharge.dictcharge>
{
    public const int NoPrice = -1;

    public List<dictcharge> m_List => Rows;

    public Dictionary<string, dictcharge> mDic => ByKey;

    public List<dictcharge> GetDictchargeDataList() => Rows;

    public dictcharge? GetDictchargeData(string? itemid) => Find(itemid);

    /// <summary>The price in the player's region, in whole currency units.</summary>
    public float GetChargeNumByLanguage(string itemid) => PriceOf(itemid)?.Hundredths / 100f ?? NoPrice;

    public float GetChargeNumByLanguage_Fen(string itemid) => PriceOf(itemid)?.Hundredths ?? NoPrice;

    public string GetDesByLanguage(string itemid) => PriceOf(itemid)?.Text ?? "充值ID不存在：" + itemid;

    /// <summary>Adds a copy of an item under another id.</summary>
    public void AddChargeIdData(GameTabel_dictchargeId.dictchargeId data)
    {
        if (Find(data.serverid) is not { } source)
        {
            Log.Error("挡位表找不到数据，key：" + data.itemid);
            return;
        }

        var alias = source with { itemid = data.itemid };
        if (!ByKey.TryAdd(alias.itemid, alias))
        {
            Log.Error("The charge alias is already an item: " + alias.itemid);
            return;
        }

        Rows.Add(alias);
    }

    public void AddChargeDiamondData(GameTabel_dictchargeDiamond.dictchargeDiamond data)
    {
        if (Find(data.itemid) is { } row)
        {
            (row.diamond, row.addmoney, row.name, row.text, row.pic) = (data.diamond, data.addmoney, data.name, data.text, data.pic);
        }
    }

    private (int Hundredths, string Text)? PriceOf(string itemid) => Find(itemid) is not { } row ? null : ZKLangurage.ChosenRegion switch
    {
        ZKLangurageRegion.cn => (row.chargenum, row.display),
        ZKLangurageRegion.en or ZKLangurageRegion.tcn => (row.usd_num, row.usd_show),
        ZKLangurageRegion.thai => (row.thb_num, row.thb_show),
        ZKLangurageRegion.indo => (row.idr_num, row.idr_show),
        _ => null,
    };

    public sealed record dictcharge
    {
        [Col(0), TableKey] public string itemid = "";
        [Col(1)] public int chargenum;
        [Col(2)] public int diamond;
        [Col(3)] public int addmoney;
        [Col(4)] public string name = "";
        [Col(5)] public string text = "";
        [Col(6)] public string pic = "";
        [Col(8)] public string display = "";
        [Col(10)] public string iosChargeID = "";
        [Col(11)] public string androidchargeid = "";
        [Col(13)] public int fendal1;
        [Col(16)] public int idr_num;
        [Col(17)] public string idr_show = "";
        [Col(18)] public int thb_num;
        [Col(19)] public string thb_show = "";
        [Col(20)] public int usd_num;
        [Col(21)] public string usd_show = "";
        [Col(22)] public int sgd_num;
        [Col(23)] public string sgd_show = "";
        [Col(24)] public int myr_num;
        [Col(25)] public string myr_show = "";
        [Col(26)] public int php_num;
        [Col(27)] public string php_show = "";
    }
}
