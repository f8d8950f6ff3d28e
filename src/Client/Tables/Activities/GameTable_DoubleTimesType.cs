/*
 * Maps the stored kinds of double-reward period to objects and finds one by its typeId.
 */
namespace Zoru.Client.Tables;

/// <summary>The kinds of double-reward period.</summary>
[Table(TableNameConst.DoubleTimesType)]
public sealed class GameTable_DoubleTimesType : RowTable<GameTable_DoubleTimesType.DoubleTimesType>
{
    public List<DoubleTimesType> doubleTimesTypeLsit => Rows;

    /// <summary>
    /// Searches from the start at each call: the first row with the id wins, and an unknown id
    /// gives null.
    /// </summary>
    public DoubleTimesType? GetDoubleTimesTypeInfo(int typeId) => Rows.Find(row => row.typeId == typeId);

    public sealed class DoubleTimesType
    {
        [Col(DOUBLETIMESTYPE.TYPEID)] public int typeId;
        [Col(DOUBLETIMESTYPE.NAME)] public string name = "";
        [Col(DOUBLETIMESTYPE.BANNER)] public string banner = "";
        [Col(DOUBLETIMESTYPE.DESC)] public string desc = "";
        [Col(DOUBLETIMESTYPE.LEAVEFOR)] public string leaveFor = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum DOUBLETIMESTYPE
    {
        /// <summary>
        /// The Col attributes above take their positions from these values, so changing a number
        /// makes that field read another column.
        /// </summary>
        TYPEID = 0,
        NAME = 1,
        BANNER = 2,
        DESC = 3,
        LEAVEFOR = 4,
    }
}
