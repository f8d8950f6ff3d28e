/*
 * Serves the guild award rows with BossAwardRow's columns; GetInfo returns Rows uncopied, so
 * callers sort a copy.
 */
namespace Zoru.Client.Tables;

/// <summary>The world boss's awards for guilds.</summary>
[Table(TableNameConst.DictBossPubReward)]
public sealed class GameTable_Dictbosspubaward : RowTable<GameTable_Dictbosspubaward.Info>
{
    public List<Info> m_InfoList => Rows;

    public List<Info> GetInfo() => Rows;

    public sealed class Info : BossAwardRow;
}
