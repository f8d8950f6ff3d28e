/*
 * Holds the activity list and searches it row by row, either by type for a whole entry or by
 * menuid for its name alone. The NEWACTIVITY numbers tie each field to its stored column, so they
 * must change together with the data layout.
 */
namespace Zoru.Client.Tables;

/// <summary>The entries of the activity list.</summary>
[Table(TableNameConst.NewActivity)]
public sealed class GameTable_NewActivity : RowTable<GameTable_NewActivity.NewActivity>
{
    public List<NewActivity> newActivitieList => Rows;

    /// <summary>
    /// Where entries share a type, the first in list order is returned.
    /// </summary>
    public NewActivity? GetData(int type) => Rows.Find(row => row.type == type);

    public List<NewActivity> GetListData() => Rows;

    /// <summary>
    /// Null means that no entry has this menuid.
    /// </summary>
    public string? GetName(int menuid) => Rows.Find(row => row.menuid == menuid)?.name;

    public sealed class NewActivity
    {
        [Col(NEWACTIVITY.MENUID)] public int menuid;
        [Col(NEWACTIVITY.NAME)] public string name = "";
        [Col(NEWACTIVITY.TYPE)] public int type;
        [Col(NEWACTIVITY.SORT)] public int sort;
        [Col(NEWACTIVITY.SBTIME)] public int sbtime;
        [Col(NEWACTIVITY.PICNAME)] public string picname = "";
        [Col(NEWACTIVITY.DESC)] public string desc = "";
        [Col(NEWACTIVITY.TYPELABEL)] public string typelabel = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum NEWACTIVITY
    {
        MENUID = 0,
        NAME = 1,
        TYPE = 2,
        SORT = 3,
        SBTIME = 4,
        PICNAME = 5,
        DESC = 6,
        TYPELABEL = 7,
    }
}
