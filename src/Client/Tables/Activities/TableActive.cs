/*
 * Holds the liveness tasks and finds one by id in a scan from the front, giving null for an
 * unknown id. Fields are tied to stored columns by number; columns 1 to 3 and 12 have no field
 * here.
 */
namespace Zoru.Client.Tables;

/// <summary>The daily liveness tasks.</summary>
[Table(TableNameConst.Active)]
public sealed class TableActive : RowTable<TableActive.ActiveInfo>
{
    public List<ActiveInfo> ActiveList => Rows;

    public ActiveInfo? GetActiveById(int id) => Rows.Find(row => row.activeID == id);

    public sealed class ActiveInfo
    {
        [Col(ACTIVE.ACTIVE_ID)] public int activeID;
        [Col(ACTIVE.ACTIVE_COUNT)] public int activeCount;
        [Col(ACTIVE.ACTIVE_LV)] public int activeLv;
        /// <summary>
        /// Three award and count pairs starting at column 6 take up columns 6 to 11, the span from
        /// ACTIVE_AWARD1 to ACTIVE_NUM3. The attribute uses plain numbers, so moving these columns
        /// means changing both places.
        /// </summary>
        [Awards(6, 3, Default = null)] public Award[] awards = [];
        [Col(ACTIVE.ACTIVE_ICON)] public string iconName = "";
        [Col(ACTIVE.ACTIVE_NAME, Cell.Localised)] public string? activeName;
        [Col(ACTIVE.ACTIVE_DES, Cell.Localised)] public string? activeDes; // a format that takes the count
        [Col(ACTIVE.ACTIVE_JUMPID, Ref = "gotouipanel")] public int jumpID;
        [Col(ACTIVE.ACTIVE_RANK)] public int rank;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum ACTIVE
    {
        ACTIVE_ID = 0,
        ACTIVE_COUNT = 4,
        ACTIVE_LV = 5,
        ACTIVE_AWARD1 = 6,
        ACTIVE_NUM1 = 7,
        ACTIVE_AWARD2 = 8,
        ACTIVE_NUM2 = 9,
        ACTIVE_AWARD3 = 10,
        ACTIVE_NUM3 = 11,
        ACTIVE_ICON = 13,
        ACTIVE_NAME = 14,
        ACTIVE_DES = 15,
        ACTIVE_JUMPID = 16,
        ACTIVE_RANK = 17,
    }
}
