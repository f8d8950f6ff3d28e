/*
 * Lists the weekly guild PvP rewards, two award codes and a localised text for each span from
 * rankstart to rankend.
 */
namespace Zoru.Client.Tables;

/// <summary>The weekly rewards of guild PvP, by rank.</summary>
[Table(TableNameConst.dictpubpvpweek)]
public sealed class GameTable_dictpubpvpweek : RowTable<GameTable_dictpubpvpweek.dictpubpvpweekData>
{
    public List<dictpubpvpweekData> m_List => Rows;

    /// <summary>
    /// Returns the table's own list without any search by rank: the caller picks the row for a rank
    /// and must leave the list unchanged.
    /// </summary>
    public List<dictpubpvpweekData> GetpubpvpweekDatas() => Rows;

    public sealed class dictpubpvpweekData
    {
        [Col(0)] public int rankstart;
        [Col(1)] public int rankend;
        [Col(2, Ref = "dictpackage")] public string awardcode = "";
        [Col(3, Ref = "dictpackage")] public string pawardcode = "";
        [Col(4, Cell.Localised)] public string? show;
    }
}
