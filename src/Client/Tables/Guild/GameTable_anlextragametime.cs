/*
 * Holds, for each bottle game, its gold and diamond maximums and two parallel lists: start times
 * and the waves that start then. The lists are cut from '|' texts as the cells are read, and
 * GetgametimeData joins them by position.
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
        [Col(0), TableKey] public int gameinx;
        [Col(3)] public int maxgold;
        [Col(4)] public int maxdiamond;
        public string gameseq = "";
        public List<int> gameseqs = [];
        public string timeseq = "";
        public List<int> timeseqs = [];

        /// <summary>
        /// Keeps the raw text and the parsed list together; code that sets one must set the other.
        /// Entry i belongs to entry i of timeseqs.
        /// </summary>
        [Col(1, Name = nameof(gameseq), Ref = "dictbottlegame", Default = "0")]
        private void ReadWaves(string cell) => (gameseq, gameseqs) = (cell, CellParser.Ints(cell, '|'));

        [Col(2, Name = nameof(timeseq), Default = "0")]
        private void ReadTimes(string cell) => (timeseq, timeseqs) = (cell, CellParser.Ints(cell, '|'));
    }
}
