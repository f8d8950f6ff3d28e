namespace Zoru.Client.Tables;

/// <summary>Costs: a list of goods for each consume id.</summary>
[Table(TableNameConst.consume)]
public sealed class TableConsume()
    : GroupedTable<int, TableConsume.TabConsumeIn, TableConsume.TabConsume>(lines => new(lines))
{
    public List<TabConsumeIn> mList => Rows;

    public Dictionary<int, TabConsume> mDic => Groups;

    /// <summary>Diamonds, gold, team experience, card experience and stamina.</summary>
    public static bool IsCurrency(int goodsType) => goodsType is >= 21 and <= 25;

    public TabConsume? GeTabConsumeByID(int id) => Find(id);

    public sealed class TabConsumeIn
    {
        [Col(ENUMTABLECONSUME.CONSUMEID), TableKey] public int consumeid;
        [Col(ENUMTABLECONSUME.GOODSCODE, Ref = "props")] public string goodscode = "";
        [Col(ENUMTABLECONSUME.GOODSTYPE)] public int goodsType;
        [Col(ENUMTABLECONSUME.GOODSNUM)] public int goodsnum;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class TabConsume(List<TabConsumeIn> lines)
    {
        public int consumeid = lines[0].consumeid;
        public List<string> goodscode = lines.ConvertAll(line => line.goodscode);
        public List<int> goodsType = lines.ConvertAll(line => line.goodsType);
        public List<int> goodsnum = lines.ConvertAll(line => line.goodsnum);
        public List<GoodsInfo> mGoodsInfos = lines.ConvertAll(GoodsInfo.From);
        public List<GoodsInfo> mNoCoinGoodsInfos = [.. lines.Select(GoodsInfo.From).Where(goods => !goods.bCoin)];

        /// <summary>An empty entry when the cost has no such goods.</summary>
        public GoodsInfo GetGoodsInfo(string? code) => mGoodsInfos.Find(goods => goods.goodsCode == code);

        /// <summary>One entry of a cost.</summary>
        public struct GoodsInfo
        {
            public string? goodsCode;
            public int goodsType;
            public int goodsum;
            public bool bCoin;

            internal static GoodsInfo From(TabConsumeIn line) => new()
            {
                goodsCode = line.goodscode,
                goodsType = line.goodsType,
                goodsum = line.goodsnum,
                bCoin = IsCurrency(line.goodsType),
            };
        }
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum ENUMTABLECONSUME
    {
        CONSUMEID = 0,
        GOODSCODE = 1,
        GOODSTYPE = 2,
        GOODSNUM = 3,
    }
}
