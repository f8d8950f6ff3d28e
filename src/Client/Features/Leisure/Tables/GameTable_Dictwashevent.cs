/*
 * Holds one conversation per row, with the options and talks kept as numbered fields rather than
 * lists, and finds a row by its id.
 */
namespace Zoru.Client.Tables;

/// <summary>Conversations: an opening, three answers and the reply to each.</summary>
[Table(TableNameConst.Dictwashevent)]
public sealed class GameTable_Dictwashevent : RowTable<GameTable_Dictwashevent.Dictwashevent>
{
    public List<Dictwashevent> m_DataList => Rows;

    /// <summary>
    /// The first row with the id wins over later duplicates; null when none has it.
    /// </summary>
    public Dictwashevent? GetInfo(int id) => Rows.Find(row => row.ID == id);

    public sealed class Dictwashevent
    {
        [Col(TABLE_TYPE.Tab_ID)] public int ID;
        [Col(TABLE_TYPE.Tab_HalfIcon)] public string halfIcon = "";
        /// <summary>
        /// The localised texts are nullable and start as null, while halfIcon and award start
        /// empty.
        /// </summary>
        [Col(TABLE_TYPE.Tab_FirstDialog, Cell.Localised)] public string? firstDialog;
        [Col(TABLE_TYPE.Tab_Option1, Cell.Localised)] public string? option1;
        [Col(TABLE_TYPE.Tab_Option2, Cell.Localised)] public string? option2;
        [Col(TABLE_TYPE.Tab_Option3, Cell.Localised)] public string? option3;
        [Col(TABLE_TYPE.Tab_Talk1, Cell.Localised)] public string? talk1;
        [Col(TABLE_TYPE.Tab_Talk2, Cell.Localised)] public string? talk2;
        [Col(TABLE_TYPE.Tab_Talk3, Cell.Localised)] public string? talk3;

        /// <summary>What the day's welcome gives; other talks give nothing.</summary>
        [Col(TABLE_TYPE.Tab_Award, Name = "award")] public string award = "";

        /// <summary>
        /// Calls ListOf at each read and keeps no list, so it follows the present value of award.
        /// </summary>
        public List<Award> Awards => Award.ListOf(award);
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        /// <summary>
        /// These are positions in the stored row and skip 1, 3 and 8; closing the gaps would bind
        /// fields to other columns.
        /// </summary>
        Tab_ID = 0,
        Tab_HalfIcon = 2,
        Tab_FirstDialog = 4,
        Tab_Option1 = 5,
        Tab_Option2 = 6,
        Tab_Option3 = 7,
        Tab_Talk1 = 9,
        Tab_Talk2 = 10,
        Tab_Talk3 = 11,
        Tab_Award = 12,
    }
}
