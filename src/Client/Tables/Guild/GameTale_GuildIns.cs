/*
 * Holds the mini-game's levels, each with its music and its list of types, found by gid.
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
    /// Counts distinct keys, not rows.
    /// </summary>
    public int GetDataCount() => ByKey.Count;

    public sealed class GuildIns
    {
        [Col(0), TableKey] public int gid;
        [Col(2)] public string bgm = "";
        public string typestr = "";
        public List<int> types = [];

        /// <summary>
        /// Cuts the cell at '|' while loading and keeps the raw text too: "1|3" gives types 1 and
        /// 3. Order and repeats carry over into the list.
        /// </summary>
        [Col(1, Name = nameof(typestr), Default = "0")]
        private void ReadTypes(string cell) => (typestr, types) = (cell, CellParser.Ints(cell, '|'));
    }
}
