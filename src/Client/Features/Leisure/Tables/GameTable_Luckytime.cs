/*
 * Holds the timed draws, each with its texts and an array of awards. Draws are found by timeid,
 * which is a separate column from id.
 */
namespace Zoru.Client.Tables;

/// <summary>The timed lucky draws.</summary>
[Table(TableNameConst.luckytime)]
public sealed class GameTable_Luckytime : RowTable<GameTable_Luckytime.Luckytime>
{
    public List<Luckytime> listLuckytime => Rows;

    /// <summary>
    /// The first match wins; null when no draw has the timeid.
    /// </summary>
    public Luckytime? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<Luckytime> GetListData() => Rows;

    public sealed class Luckytime
    {
        [Col(LUCKYTIME.TIMEID)] public int timeid;
        [Col(LUCKYTIME.ID)] public int id;
        [Col(2)] public int awardnum;
        [Col(3)] public int peoples;
        [Col(LUCKYTIME.TIME)] public string time = "";
        [Col(LUCKYTIME.FIRST)] public string first = "";
        [Col(LUCKYTIME.SECOND)] public string second = "";
        /// <summary>
        /// Four pairs starting at column 7: award and number stand at 7 and 8, 9 and 10, 11 and 12,
        /// 13 and 14, as LUCKYTIME numbers them.
        /// </summary>
        [Awards(7, 4)] public Award[] awards = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LUCKYTIME
    {
        TIMEID = 0,
        ID = 1,
        AWARDNUM = 2,
        PEOPLES = 3,
        TIME = 4,
        FIRST = 5,
        SECOND = 6,
        AWARD1 = 7,
        NUM1 = 8,
        AWARD2 = 9,
        NUM2 = 10,
        AWARD3 = 11,
        NUM3 = 12,
        AWARD4 = 13,
        NUM4 = 14,
    }
}
