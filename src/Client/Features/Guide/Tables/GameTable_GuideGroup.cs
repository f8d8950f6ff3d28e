/*
 * Holds the GuideGroupInfo rows and finds one by its group id or by its index.
 */
namespace Zoru.Client.Tables;

/// <summary>The groups of the tutorial guide's steps.</summary>
[Table(TableNameConst.GuideGroup)]
public sealed class GameTable_GuideGroup : RowTable<GuideGroupInfo>
{
    public List<GuideGroupInfo> list => Rows;

    public List<GuideGroupInfo> GuideArray => Rows;

    /// <summary>
    /// Scans in row order: the first match wins, and an unknown id gives null.
    /// </summary>
    public GuideGroupInfo? GetGroup(int groupId) => Rows.Find(row => row.mGroupID == groupId);

    public GuideGroupInfo GetProcedureInfoWithIndex(int index) => RowAt(index);
}
