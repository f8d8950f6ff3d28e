/*
 * Holds the link fight rewards as plain rows, where one stage may have several, and answers with a
 * stage's previewed rows or with the stage numbers.
 */
namespace Zoru.Client.Tables;

/// <summary>The rewards of the link fights.</summary>
[Table(TableNameConst.LinkCopy)]
public sealed class TableLinkCopy : RowTable<TableLinkCopy.LinkCopyInfo>
{
    /// <summary>
    /// An inclusive limit: stage 6000 is listed and 6001 is not.
    /// </summary>
    private const int LastListedCopy = 6000;

    public List<LinkCopyInfo> LinkCopyList => Rows;

    public List<LinkCopyInfo> GetLinkCopyByID(int copyId) =>
        Rows.FindAll(row => row.CopyId == copyId && row.preview is not ("0" or ""));

    /// <summary>
    /// Distinct is needed because a stage comes up once per reward row.
    /// </summary>
    public List<int> GetAllLinkCopyList() =>
        [.. Rows.Select(row => row.CopyId).Where(id => id <= LastListedCopy).Distinct().Order()];

    public sealed class LinkCopyInfo
    {
        [Col(0, Ref = "copy")] public int CopyId;
        [Col(1)] public int hurtPercent;
        [Col(2, Ref = "props")] public string goodCode = "";
        [Col(3)] public int goodType;
        [Col(4)] public int goodNum;
        [Col(6, Ref = "props")] public string preview = ""; // "0" or empty: not previewed
    }
}
