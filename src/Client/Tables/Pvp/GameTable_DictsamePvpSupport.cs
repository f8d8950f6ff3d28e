/*
 * Loads the buffs and finds one by id; four further text columns have no field of their own and
 * are joined onto buffs while the row is read.
 */
namespace Zoru.Client.Tables;

/// <summary>The buffs of same-server PvP.</summary>
[Table(TableNameConst.dictsamepvpsupport)]
public sealed class GameTable_DictsamePvpSupport : RowTable<GameTable_DictsamePvpSupport.DictsamePvpSupport>
{
    public List<DictsamePvpSupport> m_List => Rows;

    /// <summary>
    /// The last row wins on a duplicate id; an unknown id gives null.
    /// </summary>
    public DictsamePvpSupport? GetBuffInfo(int id) => Rows.FindLast(row => row.id == id);

    public sealed class DictsamePvpSupport
    {
        [Col(DICTSAMEPVPSUPPORT.ID)] public int id;
        [Col(DICTSAMEPVPSUPPORT.TRIGGERS)] public string triggers = "";
        [Col(DICTSAMEPVPSUPPORT.BUFFS)] public string buffs = "";
        [Col(DICTSAMEPVPSUPPORT.SUPPORTINFO)] public string supportinfo = "";

        /// <summary>
        /// Runs once for each of the columns 4 to 7 and must follow column 2, whose store would
        /// overwrite the text. With "a" in column 2 and "b", "", "c", "d" here, buffs ends as
        /// "a;b;;c;d": an empty cell still adds its separator.
        /// </summary>
        [Col(4, Name = "text1")]
        [Col(5, Name = "text2")]
        [Col(6, Name = "text3")]
        [Col(7, Name = "text4")]
        private void AppendToBuffs(string cell) => buffs += ";" + cell;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum DICTSAMEPVPSUPPORT
    {
        ID = 0,
        TRIGGERS = 1,
        BUFFS = 2,
        SUPPORTINFO = 3,
    }
}
