/*
 * Serves the player award rows with BossAwardRow's columns; GetInfo returns Rows uncopied, so
 * callers sort a copy.
 */
namespace Zoru.Client.Tables;

/// <summary>The world boss's awards for players.</summary>
[Table(TableNameConst.DictBossReward)]
public sealed class GameTable_DictBossReward : RowTable<GameTable_DictBossReward.Info>
{
    public List<Info> m_InfoList => Rows;

    public List<Info> GetInfo() => Rows;

    public sealed class Info : BossAwardRow;
}
