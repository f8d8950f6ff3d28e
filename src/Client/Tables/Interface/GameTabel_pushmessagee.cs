/*
 * Holds notification rows as plain data for a caller to walk through; the nested enum ties each
 * field to its stored column.
 */
namespace Zoru.Client.Tables;

/// <summary>The local notifications scheduled at start-up.</summary>
[Table(TableNameConst.pushmessage)]
public sealed class GameTabel_pushmessagee : RowTable<GameTabel_pushmessagee.pushmessageeData>
{
    public List<pushmessageeData> m_Dictcharge => Rows;

    public List<pushmessageeData> GetDictchargeData() => Rows;

    public sealed class pushmessageeData
    {
        [Col(TABLE_Pushmessagee.ID)] public int Pid;
        /// <summary>
        /// The date, hour and minute stay text here, so whoever schedules the notification must
        /// parse them and deal with a cell that is no number.
        /// </summary>
        [Col(TABLE_Pushmessagee.DATE)] public string date = "";
        [Col(TABLE_Pushmessagee.HOUR)] public string hour = "";
        [Col(TABLE_Pushmessagee.MIN)] public string min = "";
        [Col(TABLE_Pushmessagee.TEXT)] public string text = "";
        [Col(TABLE_Pushmessagee.TITLE)] public string title = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_Pushmessagee
    {
        ID = 0,
        DATE = 1,
        HOUR = 2,
        MIN = 3,
        /// <summary>
        /// The text comes before the title in the stored row, so these numbers must follow the data
        /// and not the usual reading order.
        /// </summary>
        TEXT = 4,
        TITLE = 5,
    }
}
