/*
 * Looks achievements up by id: the last row wins when an id repeats, and an unknown id gives null.
 */
namespace Zoru.Client.Tables;

/// <summary>The achievements.</summary>
[Table(TableNameConst.Achievement)]
public sealed class GameTable_Achievement : RowTable<AchievementInfo>
{
    public List<AchievementInfo> m_List => Rows;

    public AchievementInfo? GetAchieveInfo(int achieveId) => Rows.FindLast(row => row.AchieveId == achieveId);
}
