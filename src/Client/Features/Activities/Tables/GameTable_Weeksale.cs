/*
 * Maps the weekly sale rows and finds one by its timeid with a scan of Rows, giving null when none
 * matches.
 */
namespace Zoru.Client.Tables;

/// <summary>The weekly sales.</summary>
[Table(TableNameConst.weeksale)]
public sealed class GameTable_Weeksale : RowTable<GameTable_Weeksale.Weeksale>
{
    public List<Weeksale> listWeeksale => Rows;

    /// <summary>Kept for scripts that look for it; the table fills only <see cref="listWeeksale"/>.</summary>
    public List<Weeksale> listWeeksaleData { get; } = [];

    public Weeksale? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<Weeksale> GetListData() => Rows;

    public sealed class Weeksale
    {
        [Col(WEEKSALE.TIMEID)] public int timeid;
        [Col(WEEKSALE.CHARGEID, Ref = "dictcharge|dictcharge_id")] public string chargeid = "";
        [Col(WEEKSALE.LIMITNUM)] public int limitnum;
        /// <summary>
        /// Takes columns 3 to 10, between LIMITNUM at 2 and LABEL at 11.
        /// </summary>
        [Awards(3, 4)] public Award[] awards = [];
        [Col(WEEKSALE.LABEL)] public string label = "";
        [Col(WEEKSALE.BANNER)] public string banner = "";
        [Col(WEEKSALE.LABELDESC)] public string labeldesc = "";
        [Col(WEEKSALE.DESC)] public string desc = "";
        /// <summary>
        /// Carries no column attribute, unlike its neighbours, so it is 0 until some code sets it.
        /// </summary>
        public int money;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum WEEKSALE
    {
        TIMEID = 0,
        CHARGEID = 1,
        LIMITNUM = 2,
        /// <summary>
        /// The jump from 2 to 11 leaves room for the awards, whose columns are given by their own
        /// attribute.
        /// </summary>
        LABEL = 11,
        BANNER = 12,
        LABELDESC = 13,
        DESC = 14,
    }
}
