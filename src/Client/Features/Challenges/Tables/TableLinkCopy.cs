/*
 * Holds the rewards of the link fights, one row for each reward, so a fight's id may recur.
 * Callers list the fights with GetAllLinkCopyList and then fetch the rewards to preview for one of
 * them with GetLinkCopyByID.
 */
namespace Zoru.Client.Tables;

/// <summary>The rewards of the link fights.</summary>
[Table(TableNameConst.LinkCopy)]
public sealed class TableLinkCopy : RowTable<TableLinkCopy.LinkCopyInfo>
{
    /// <summary>
    /// The bound is inclusive: 6000 is listed, 6001 is not.
    /// </summary>
    private const int LastListedCopy = 6000;

    public List<LinkCopyInfo> LinkCopyList => Rows;

    public List<LinkCopyInfo> GetLinkCopyByID(int copyId) =>
        Rows.FindAll(row => row.CopyId == copyId && row.preview is not ("0" or ""));

    /// <summary>
    /// Ids 3, 6001, 1, 3 give 1, 3. The bound applies only here; GetLinkCopyByID still finds higher
    /// ids.
    /// </summary>
    public List<int> GetAllLinkCopyList() =>
        [.. Rows.Select(row => row.CopyId).Where(id => id <= LastListedCopy).Distinct().Order()];

    public sealed class LinkCopyInfo
    {
        [Col(LINKCOPY.LINK_COPYID, Ref = "copy")] public int CopyId;
        [Col(LINKCOPY.LINK_HURTPERCENT)] public int hurtPercent;
        [Col(LINKCOPY.LINK_GOODSCODE, Ref = "props")] public string goodCode = "";
        [Col(LINKCOPY.LINK_GOODTYPE)] public int goodType;
        [Col(LINKCOPY.LINK_DOWNNUM)] public int goodNum;
        [Col(LINKCOPY.LINK_PREVIEW, Ref = "props")] public string preview = ""; // "0" or empty: not previewed
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LINKCOPY
    {
        LINK_COPYID = 0,
        LINK_HURTPERCENT = 1,
        LINK_GOODSCODE = 2,
        LINK_GOODTYPE = 3,
        LINK_DOWNNUM = 4,
        LINK_PREVIEW = 6,
    }
}
