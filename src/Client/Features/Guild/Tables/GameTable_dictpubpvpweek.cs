/*
 * Holds the weekly guild PvP rewards as plain rows without a key, each with a start and an end
 * rank. No lookup by rank is offered here, so callers search the list themselves.
 */
namespace Zoru.Client.Tables;

/// <summary>The weekly rewards of guild PvP, by rank.</summary>
[Table(TableNameConst.dictpubpvpweek)]
public sealed class GameTable_dictpubpvpweek : RowTable<GameTable_dictpubpvpweek.dictpubpvpweekData>
{
    public List<dictpubpvpweekData> m_List => Rows;

    /// <summary>
    /// Passes Rows on without a copy; a caller that wants to sort or trim the list should copy it
    /// first.
    /// </summary>
    public List<dictpubpvpweekData> GetpubpvpweekDatas() => Rows;

    public sealed class dictpubpvpweekData
    {
        [Col(TABLE_TYPE.Tab_rankstart)] public int rankstart;
        [Col(TABLE_TYPE.Tab_rankend)] public int rankend;
        [Col(2, Ref = "dictpackage")] public string awardcode = "";
        [Col(3, Ref = "dictpackage")] public string pawardcode = "";
        [Col(4, Cell.Localised)] public string? show;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_rankstart = 0,
        Tab_rankend = 1,
        Tab_awardcode = 2,
        Tab_pawardcode = 3,
        Tab_show = 4,
    }
}
