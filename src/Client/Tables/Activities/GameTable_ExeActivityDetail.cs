/*
 * Holds the promotion rows and looks one up by Aid; where several rows share an Aid, the last in
 * the list wins.
 */
namespace Zoru.Client.Tables;

/// <summary>The steps of the promotions.</summary>
[Table(TableNameConst.ExeActivityLevel)]
public sealed class GameTable_ExeActivityDetail : RowTable<ExeActiveDetailData>
{
    public List<ExeActiveDetailData> m_ExeActiveList => Rows;

    public ExeActiveDetailData? GetExeActivity(int aid) => Rows.FindLast(row => row.Aid == aid);

    public List<ExeActiveDetailData> GetExeActivityList() => Rows;
}
