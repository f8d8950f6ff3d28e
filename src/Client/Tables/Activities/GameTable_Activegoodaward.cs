/*
 * Maps the stored goal rows to objects and finds them by timeid, which several rows may share.
 */
namespace Zoru.Client.Tables;

/// <summary>The goals of an activity period and their rewards.</summary>
[Table(TableNameConst.Activegoodaward)]
public sealed class GameTable_Activegoodaward : RowTable<GameTable_Activegoodaward.Activegoodaward>
{
    /// <summary>
    /// Hands out the table's own list, as GetListData does, so a change made by a caller changes
    /// the table.
    /// </summary>
    public List<Activegoodaward> listActiveGoodAward => Rows;

    /// <summary>
    /// Gives the first row of the period, or null if there is none; use GetList for all its goals.
    /// </summary>
    public Activegoodaward? GetActivegoodawardInfo(int timeid) => Rows.Find(row => row.timeid == timeid);

    /// <summary>
    /// Builds a new list in table order, empty when nothing matches.
    /// </summary>
    public List<Activegoodaward> GetList(int timeid) => Rows.FindAll(row => row.timeid == timeid);

    public List<Activegoodaward> GetListData() => Rows;

    public sealed class Activegoodaward
    {
        [Col(ACTIVEGOODAWARD.ID)] public int id;
        [Col(ACTIVEGOODAWARD.TIMEID)] public int timeid;
        [Col(ACTIVEGOODAWARD.TYPEID)] public int typeid;
        [Col(ACTIVEGOODAWARD.NUM)] public int num;
        /// <summary>
        /// The enum below sets columns 4 to 11 aside for four pairs of award and number.
        /// </summary>
        [Awards(4, 4)] public Award[] awards = [];
        [Col(ACTIVEGOODAWARD.DESC)] public string desc = "";
        [Col(ACTIVEGOODAWARD.GO_TYPE, Ref = "gotouipanel")] public int go_type;
        [Col(ACTIVEGOODAWARD.MENUID, Ref = "dictmenu")] public int menuid;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum ACTIVEGOODAWARD
    {
        ID = 0,
        TIMEID = 1,
        TYPEID = 2,
        NUM = 3,
        AWARD1 = 4,
        NUM1 = 5,
        AWARD2 = 6,
        NUM2 = 7,
        AWARD3 = 8,
        NUM3 = 9,
        AWARD4 = 10,
        NUM4 = 11,
        DESC = 12,
        GO_TYPE = 13,
        MENUID = 14,
    }
}
