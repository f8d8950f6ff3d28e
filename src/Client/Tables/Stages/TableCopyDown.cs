/*
 * Groups the drop rows by stage number, so that one lookup gives all the lines of a stage. The
 * lambda passed to the base constructor turns the lines of one key into a CopyDownDef, which holds
 * each column as a list of its own and the same lines again as codeInfo values. Index i means the
 * same stored line in each of these lists.
 */
namespace Zoru.Client.Tables;

/// <summary>The possible drops of each stage.</summary>
[Table(TableNameConst.copyDown)]
public sealed class TableCopyDown()
    : GroupedTable<int, TableCopyDown.CopyDownDefIn, TableCopyDown.CopyDownDef>(lines => new(lines))
{
    public List<CopyDownDefIn> mList => Rows;

    public Dictionary<int, CopyDownDef> mDic => Groups;

    public CopyDownDef? GeCopyDownByID(int copyId) => Find(copyId);

    public sealed class CopyDownDefIn
    {
        [Col(TABLECOPYDOWN.CONSUMEID, Ref = "copy"), TableKey] public int copyID;
        [Col(TABLECOPYDOWN.GOODSCODE, Ref = "props")] public string goodscode = "";
        [Col(TABLECOPYDOWN.GOODSTYPE)] public int goodsType;
        [Col(TABLECOPYDOWN.DOWNNUM)] public int downsnum;
        [Col(TABLECOPYDOWN.DOWNPERC)] public int downperc;
        [Col(TABLECOPYDOWN.Tab_IsShow)] public int isshow;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class CopyDownDef(List<CopyDownDefIn> lines)
    {
        /// <summary>
        /// Needs at least one line, since an empty list would throw here; the lines share one key,
        /// so the first can speak for all.
        /// </summary>
        public int copyID = lines[0].copyID;
        public List<string> goodscode = lines.ConvertAll(line => line.goodscode);
        public List<int> goodsType = lines.ConvertAll(line => line.goodsType);
        public List<int> downsnum = lines.ConvertAll(line => line.downsnum);
        public List<int> downperc = lines.ConvertAll(line => line.downperc);
        public List<int> isshow = lines.ConvertAll(line => line.isshow);
        public List<codeInfo> mCodeInfo = lines.ConvertAll(codeInfo.From);
    }

    /// <summary>One possible drop.</summary>
    public struct codeInfo
    {
        public string? goodsCode;
        public int goodsType;
        public int goodsum;
        public int downper;
        public bool isshow;

        /// <summary>
        /// Only a stored 1 becomes true: 0 or 2 gives false, while the isshow list of CopyDownDef
        /// keeps the raw number.
        /// </summary>
        internal static codeInfo From(CopyDownDefIn line) => new()
        {
            goodsCode = line.goodscode,
            goodsType = line.goodsType,
            goodsum = line.downsnum,
            downper = line.downperc,
            isshow = line.isshow == 1,
        };
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLECOPYDOWN
    {
        CONSUMEID = 0,
        GOODSCODE = 1,
        GOODSTYPE = 2,
        DOWNNUM = 3,
        DOWNPERC = 4,
        /// <summary>
        /// Jumps from 4 to 7 because columns 5 and 6 are not bound.
        /// </summary>
        Tab_IsShow = 7,
    }
}
