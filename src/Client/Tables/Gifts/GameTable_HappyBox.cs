/*
 * Holds the happy box prizes, which are grouped by timeid. A caller takes either one prize by id
 * or the whole group of a timeid; both scan the rows on each call.
 */
namespace Zoru.Client.Tables;

/// <summary>The prizes of the happy box.</summary>
[Table(TableNameConst.happybox)]
public sealed class GameTable_HappyBox : RowTable<GameTable_HappyBox.HappyBox>
{
    public List<HappyBox> HappyBoxList => Rows;

    /// <summary>
    /// The first row with the id wins; null when there is none.
    /// </summary>
    public HappyBox? GetHappyBoxDataByID(int id) => Rows.Find(row => row.id == id);

    /// <summary>
    /// Gives a new list, empty for an unknown timeid, but the prizes in it are the table's own
    /// objects.
    /// </summary>
    public List<HappyBox> GetHappyBoxAllData(int timeid) => Rows.FindAll(row => row.timeid == timeid);

    public sealed class HappyBox
    {
        [Col(HAPPYBOX.ID)] public int id;
        [Col(HAPPYBOX.TIMEID)] public int timeid;
        [Col(HAPPYBOX.PROPSCODE1, Ref = "props")] public string propscode1 = "";
        [Col(HAPPYBOX.NUM1)] public int num1;
        [Col(HAPPYBOX.TYPE)] public int type;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum HAPPYBOX
    {
        ID = 0,
        TIMEID = 1,
        PROPSCODE1 = 2,
        NUM1 = 3,
        TYPE = 4,
    }
}
