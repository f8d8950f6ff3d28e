/*
 * Groups the first-clear reward rows by stage number into FirstCopyDownDef objects. Each group
 * holds the columns as parallel lists, the same lines as FirstcodeInfo values, and a shorter list
 * without the currencies. FirstcodeInfo.From asks TableConsume whether a line is a currency, and
 * the shorter list is filtered by that answer.
 */
namespace Zoru.Client.Tables;

/// <summary>The rewards for clearing a stage for the first time.</summary>
[Table(TableNameConst.firstcopyDown)]
public sealed class TableFirstCopyDown()
    : GroupedTable<int, TableFirstCopyDown.FirstCopyDownDefIn, TableFirstCopyDown.FirstCopyDownDef>(lines => new(lines))
{
    public List<FirstCopyDownDefIn> mList => Rows;

    public Dictionary<int, FirstCopyDownDef> mDic => Groups;

    public FirstCopyDownDef? GetFirstCopyDownByID(int copyId) => Find(copyId);

    public sealed class FirstCopyDownDefIn
    {
        [Col(TABLEFIRSTCOPYDOWN.CONSUMEID, Ref = "copy"), TableKey] public int copyID;
        [Col(TABLEFIRSTCOPYDOWN.GOODSCODE, Ref = "props")] public string goodscode = "";
        [Col(TABLEFIRSTCOPYDOWN.GOODSTYPE)] public int goodsType;
        [Col(TABLEFIRSTCOPYDOWN.DOWNNUM)] public int downsnum;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class FirstCopyDownDef(List<FirstCopyDownDefIn> lines)
    {
        public int copyID = lines[0].copyID;
        public List<string> goodscode = lines.ConvertAll(line => line.goodscode);
        public List<int> goodsType = lines.ConvertAll(line => line.goodsType);
        public List<int> downsnum = lines.ConvertAll(line => line.downsnum);
        public List<FirstcodeInfo> mCodeInfo = lines.ConvertAll(FirstcodeInfo.From);
        /// <summary>
        /// Converts the lines a second time because a field initialiser cannot read mCodeInfo. Its
        /// indexes do not match the parallel lists: for a currency followed by two goods, the first
        /// of the goods is at 1 there but at 0 here.
        /// </summary>
        public List<FirstcodeInfo> mNoCoinCodeInfos = [.. lines.Select(FirstcodeInfo.From).Where(goods => !goods.bCoin)];

        public List<FirstcodeInfo> CodeInfosNOCoinList => mNoCoinCodeInfos;

        /// <summary>An empty entry when the stage gives no such goods.</summary>
        public FirstcodeInfo GetFirstCodeInfo(string? code) => mCodeInfo.Find(goods => goods.goodsCode == code);
    }

    /// <summary>One reward.</summary>
    public struct FirstcodeInfo
    {
        /// <summary>
        /// Null in the default struct that GetFirstCodeInfo returns when nothing matches, which
        /// lets a caller tell that case from a real reward.
        /// </summary>
        public string? goodsCode;
        public int goodsType;
        public int goodsum;
        public int downper;
        public bool bCoin;

        /// <summary>
        /// The currency test looks at the type number alone, not at the goods code.
        /// </summary>
        internal static FirstcodeInfo From(FirstCopyDownDefIn line) => new()
        {
            goodsCode = line.goodscode,
            goodsType = line.goodsType,
            goodsum = line.downsnum,
            bCoin = TableConsume.IsCurrency(line.goodsType),
        };
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLEFIRSTCOPYDOWN
    {
        CONSUMEID = 0,
        GOODSCODE = 1,
        GOODSTYPE = 2,
        DOWNNUM = 3,
    }
}
