/*
 * Turns each bottle game's schedule into two lists, waves and start times, read from cells parted
 * by '|'. GetgametimeData then pairs them by position into a lookup from time to wave.
 */
namespace Zoru.Client.Tables;

/// <summary>The schedules of the bottle game.</summary>
[Table(TableNameConst.dictanlextragametime)]
public sealed class GameTable_anlextragametime : KeyedTable<int, GameTable_anlextragametime.AnlextragametimeDef>
{
    public List<AnlextragametimeDef> mList => Rows;

    public Dictionary<int, AnlextragametimeDef> mDic => ByKey;

    public AnlextragametimeDef? GetAnlextragametimeDef(int gameinx) => Find(gameinx);

    /// <summary>The wave that starts at each time; empty for an unknown game.</summary>
    public Dictionary<int, int> GetgametimeData(int gameId) => Find(gameId) is { } game
        ? game.timeseqs.Zip(game.gameseqs).DistinctBy(start => start.First).ToDictionary()
        : [];

    public sealed class AnlextragametimeDef
    {
        [Col(TABLE_TYPE.GAMEID), TableKey] public int gameinx;
        [Col(TABLE_TYPE.MAXGOLD)] public int maxgold;
        [Col(TABLE_TYPE.MAXDIAMOND)] public int maxdiamond;
        public string gameseq = "";
        public List<int> gameseqs = [];
        public string timeseq = "";
        /// <summary>
        /// Must run parallel to gameseqs. Times 0, 30, 30 with waves 1, 2, 3 give 0 to 1 and 30 to
        /// 2: a repeated time keeps its first wave, since a second one would make the dictionary
        /// throw, and entries past the shorter list are dropped.
        /// </summary>
        public List<int> timeseqs = [];

        /// <summary>
        /// Sets the raw text and its parsed list from one cell, so the two agree.
        /// </summary>
        [Col(TABLE_TYPE.GAMESEQ, Name = nameof(gameseq), Ref = "dictbottlegame", Default = "0")]
        private void ReadWaves(string cell) => (gameseq, gameseqs) = (cell, CellParser.Ints(cell, '|'));

        [Col(TABLE_TYPE.TIMESEQ, Name = nameof(timeseq), Default = "0")]
        private void ReadTimes(string cell) => (timeseq, timeseqs) = (cell, CellParser.Ints(cell, '|'));
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        GAMEID = 0,
        GAMESEQ = 1,
        TIMESEQ = 2,
        MAXGOLD = 3,
        MAXDIAMOND = 4,
    }
}
