/*
 * Keeps the ranking rewards as a flat list, each row tying one gift to a span of ranks from
 * rankStart to rankEnd. Nothing here looks up a rank, so callers search the rows themselves.
 */
namespace Zoru.Client.Tables;

/// <summary>The tower's ranking rewards.</summary>
[Table(TableNameConst.DictStageRankGift)]
public sealed class GameTable_DictStageRankGift : RowTable<GameTable_DictStageRankGift.Info>
{
    public List<Info> m_InfoList => Rows;

    public List<Info> GetInfo() => Rows;

    public sealed class Info
    {
        [Col(TABLE_TYPE.Tab_RankStart)] public int rankStart;
        [Col(TABLE_TYPE.Tab_RankEnd)] public int rankEnd;
        [Col(TABLE_TYPE.Tab_Gift, Ref = "dictpackage")] public string gift = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_RankStart = 0,
        Tab_RankEnd = 1,
        Tab_Gift = 2,
    }
}
