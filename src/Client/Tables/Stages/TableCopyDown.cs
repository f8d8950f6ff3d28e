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
        [Col(0, Ref = "copy"), TableKey] public int copyID;
        [Col(1, Ref = "props")] public string goodscode = "";
        [Col(2)] public int goodsType;
        [Col(3)] public int downsnum;
        [Col(4)] public int downperc;
        [Col(7)] public int isshow;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class CopyDownDef(List<CopyDownDefIn> lines)
    {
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

        internal static codeInfo From(CopyDownDefIn line) => new()
        {
            goodsCode = line.goodscode,
            goodsType = line.goodsType,
            goodsum = line.downsnum,
            downper = line.downperc,
            isshow = line.isshow == 1,
        };
    }
}
