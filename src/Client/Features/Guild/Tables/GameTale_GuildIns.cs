/*
 * Reads the mini-game's levels, keyed by gid, and splits each level's TYPE cell into numbers while
 * keeping its text.
 */
namespace Zoru.Client.Tables;

/// <summary>The levels of the guild mini-game.</summary>
[Table(TableNameConst.GuildGameh)]
public sealed class GameTale_GuildIns : KeyedTable<int, GameTale_GuildIns.GuildIns>
{
    public List<GuildIns> mList => Rows;

    public List<GuildIns> Data => Rows;

    public Dictionary<int, GuildIns> mDic => ByKey;

    public GuildIns? GetData(int gid) => Find(gid);

    /// <summary>
    /// Counts the entries of the key lookup, not the length of Rows.
    /// </summary>
    public int GetDataCount() => ByKey.Count;

    public sealed class GuildIns
    {
        [Col(TABLE_TYPE.ID), TableKey] public int gid;
        [Col(TABLE_TYPE.BGN)] public string bgm = "";
        public string typestr = "";
        public List<int> types = [];

        /// <summary>
        /// Fills both fields from one cell, so they agree: 1|3 stays as text in typestr and is
        /// parsed with '|' as the separator for types.
        /// </summary>
        [Col(TABLE_TYPE.TYPE, Name = nameof(typestr), Default = "0")]
        private void ReadTypes(string cell) => (typestr, types) = (cell, CellParser.Ints(cell, '|'));
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        ID = 0,
        TYPE = 1,
        BGN = 2,
    }
}
