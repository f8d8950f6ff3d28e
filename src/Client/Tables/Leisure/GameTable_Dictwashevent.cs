/*
 * Holds one conversation per row, with its texts in fixed columns, and finds it by ID.
 */
namespace Zoru.Client.Tables;

/// <summary>Conversations: an opening, three answers and the reply to each.</summary>
[Table(TableNameConst.Dictwashevent)]
public sealed class GameTable_Dictwashevent : RowTable<GameTable_Dictwashevent.Dictwashevent>
{
    public List<Dictwashevent> m_DataList => Rows;

    public Dictwashevent? GetInfo(int id) => Rows.Find(row => row.ID == id);

    public sealed class Dictwashevent
    {
        [Col(0)] public int ID;
        [Col(2)] public string halfIcon = "";
        /// <summary>
        /// The localised texts can be null, so check them before display.
        /// </summary>
        [Col(4, Cell.Localised)] public string? firstDialog;
        [Col(5, Cell.Localised)] public string? option1;
        [Col(6, Cell.Localised)] public string? option2;
        [Col(7, Cell.Localised)] public string? option3;
        /// <summary>
        /// The reply to an answer stands four columns after it: option1 in 5 and talk1 in 9, up to
        /// option3 in 7 and talk3 in 11.
        /// </summary>
        [Col(9, Cell.Localised)] public string? talk1;
        [Col(10, Cell.Localised)] public string? talk2;
        [Col(11, Cell.Localised)] public string? talk3;
    }
}
