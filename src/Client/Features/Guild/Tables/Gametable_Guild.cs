/*
 * Describes each guild level: the experience, the training places and the awards. Lookups go both
 * ways, from a level to its row and from a number of places back to a level. Two cells hold lists
 * parted by ':' and are split as the row is read, with their text kept beside the lists.
 */
namespace Zoru.Client.Tables;

/// <summary>The levels of a guild; locnum counts its training places.</summary>
[Table(TableNameConst.Guild)]
public sealed class Gametable_Guild : KeyedTable<int, Gametable_Guild.GuildData>
{
    public List<GuildData> mList => Rows;

    public List<GuildData> Data => Rows;

    public Dictionary<int, GuildData> mDic => ByKey;

    public GuildData? GetData(int publevel) => Find(publevel);

    /// <summary>
    /// Takes the last row's count without comparing, so it is the maximum only while the rows end
    /// with the largest one; an empty table gives 0.
    /// </summary>
    public int GetMaxLocnum() => Rows.LastOrDefault()?.locnum ?? 0;

    /// <summary>The first level with exactly that many places, else 0.</summary>
    public int GetLevel(int locnum) => Rows.Find(row => row.locnum == locnum)?.publevel ?? 0;

    public sealed class GuildData
    {
        [Col(TABLE_TYPE.PUBLEV), TableKey] public int publevel;
        [Col(TABLE_TYPE.NEEDEXP)] public int needExp;
        [Col(TABLE_TYPE.LOCNUM)] public int locnum;
        [Col(TABLE_TYPE.DAYMAXEXP)] public int dayMaxExp;
        public string presentnum = "";
        public List<int> presentnums = [];
        public string awardcodes = "";
        public List<string> awardcodess = [];

        [Col(TABLE_TYPE.PRESSENTNUM, Name = nameof(presentnum), Default = "0")]
        private void ReadPresents(string cell) => (presentnum, presentnums) = (cell, CellParser.Ints(cell, ':'));

        /// <summary>
        /// Split keeps empty pieces, so an empty cell gives a list with one empty string, not an
        /// empty list.
        /// </summary>
        [Col(16, Name = nameof(awardcodes), Ref = "dictaward|dictpackage")]
        private void ReadAwards(string cell) => (awardcodes, awardcodess) = (cell, [.. cell.Split(':')]);
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        PUBLEV = 0,
        NEEDEXP = 1,
        /// <summary>
        /// The values are column numbers, so the jumps from 1 to 4 and from 4 to 15 must stay.
        /// </summary>
        LOCNUM = 4,
        PRESSENTNUM = 15,
        AWARDCODES = 16,
        DAYMAXEXP = 17,
    }
}
