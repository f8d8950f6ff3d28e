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

    /// <summary>
    /// The price that a button placing a real-money order shows, in the player's region, as the top-up cells show it;
    /// empty for an item that the table lacks, which has no price to show. A region with no price of its own, or a row
    /// whose cell for it is empty, shows the dollar price: a button that places an order never reads without one.
    /// </summary>
    public static string PriceText(string? itemid) =>
        GameTableMagr.Find<GameTabel_dictcharge>() is { } table && table.Find(itemid) is { } row
            ? table.PriceOf(row.itemid) is { Text.Length: > 0 } own ? own.Text : row.usd_show
            : "";

    /// <summary>The caption of a button that places a real-money order: what it does and the price it charges.</summary>
    public static string PaidCaption(string key, string? itemid) =>
        ZKLangurage.Format("IDS_PaidCaption", ZKLangurage.Text(key), PriceText(itemid));

    /// <summary>Adds a copy of an item under another id.</summary>
    public void AddChargeIdData(GameTabel_dictchargeId.dictchargeId data)
    {
        if (Find(data.serverid) is not { } source)
        {
            Log.Error("Price tier table has no row, key: " + data.itemid);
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
        [Col(TABLE_TYPE.ITEMID), TableKey] public string itemid = "";
        [Col(TABLE_TYPE.CHARGENUM)] public int chargenum;
        [Col(TABLE_TYPE.DIAMOND)] public int diamond;
        [Col(TABLE_TYPE.ADDMONEY)] public int addmoney;
        [Col(TABLE_TYPE.NAME)] public string name = "";
        [Col(TABLE_TYPE.TEXT)] public string text = "";
        [Col(TABLE_TYPE.PIC)] public string pic = "";
        [Col(TABLE_TYPE.DISPLAY)] public string display = "";
        [Col(TABLE_TYPE.IOS_CHARGE_ID)] public string iosChargeID = "";
        [Col(TABLE_TYPE.ANDROID_CHARG_ID)] public string androidchargeid = "";
        [Col(TABLE_TYPE.FENDAL1)] public int fendal1;
        [Col(TABLE_TYPE.IDR_NUM)] public int idr_num;
        [Col(TABLE_TYPE.IDR_SHOW)] public string idr_show = "";
        [Col(TABLE_TYPE.THB_NUM)] public int thb_num;
        [Col(TABLE_TYPE.THB_SHOW)] public string thb_show = "";
        [Col(TABLE_TYPE.USD_NUM)] public int usd_num;
        [Col(TABLE_TYPE.USD_SHOW)] public string usd_show = "";
        [Col(TABLE_TYPE.SGD_NUM)] public int sgd_num;
        [Col(TABLE_TYPE.SGD_SHOW)] public string sgd_show = "";
        [Col(TABLE_TYPE.MYR_NUM)] public int myr_num;
        [Col(TABLE_TYPE.MYR_SHOW)] public string myr_show = "";
        [Col(TABLE_TYPE.PHP_NUM)] public int php_num;
        [Col(TABLE_TYPE.PHP_SHOW)] public string php_show = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        ITEMID = 0,
        CHARGENUM = 1,
        DIAMOND = 2,
        ADDMONEY = 3,
        NAME = 4,
        TEXT = 5,
        PIC = 6,
        DISPLAY = 8,
        VIPEXP = 9,
        IOS_CHARGE_ID = 10,
        ANDROID_CHARG_ID = 11,
        FENDAL1 = 13,
        IDR_NUM = 16,
        IDR_SHOW = 17,
        THB_NUM = 18,
        THB_SHOW = 19,
        USD_NUM = 20,
        USD_SHOW = 21,
        SGD_NUM = 22,
        SGD_SHOW = 23,
        MYR_NUM = 24,
        MYR_SHOW = 25,
        PHP_NUM = 26,
        PHP_SHOW = 27,
    }
}
