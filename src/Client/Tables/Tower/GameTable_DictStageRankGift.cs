/*
 * Keeps the ranking rewards as plain rows, each tying a package to a span of ranks; finding the
 * row for a given rank is left to the caller.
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
        [Col(0)] public int rankStart;
        [Col(1)] public int rankEnd;
        [Col(2, Ref = "dictpackage")] public string gift = "";
    }
}
