/*
 * Holds the hidden fights keyed by id, each with four award slots. Columns 4 to 11 alternate code
 * and count and are taken in by reader methods instead of fields. Those methods feed two views of
 * the awards: FirstSlot for slot one alone, and a pair of lists for the slots together. A lookup
 * by id can give null, which callers have to check.
 */
namespace Zoru.Client.Tables;

/// <summary>The hidden fights of the strength test.</summary>
[Table(TableNameConst.strongTest_HideCopy)]
public sealed class GameTable_strongtest_hidecopy : KeyedTable<int, GameTable_strongtest_hidecopy.strongtest_hidecopy>
{
    public List<strongtest_hidecopy> m_strongtest_hidecopyList => Rows;

    public Dictionary<int, strongtest_hidecopy> Dict => ByKey;

    public strongtest_hidecopy? GetData(int id) => Find(id);

    /// <summary>
    /// A repeated id is only logged here, with the table's name and the key; nothing is thrown.
    /// </summary>
    protected override void OnDuplicate(int key, strongtest_hidecopy row) =>
        ZKLogger.LogError($"same keys in {name}:{key}");

    public sealed class strongtest_hidecopy
    {
        [Col(TABLE_TYPE.Tab_ID, Cell.SkipEmpty), TableKey] public int id;
        [Col(TABLE_TYPE.Tab_TYPE, Cell.SkipEmpty)] public int type;
        [Col(TABLE_TYPE.Tab_PARMETER)] public string parameter = "";
        [Col(TABLE_TYPE.Tab_TIME, Cell.SkipEmpty)] public int time;
        [Col(TABLE_TYPE.Tab_IDS)] public string ids = "";
        /// <summary>
        /// Both lists start as null and are passed by ref to AwardSlots, so a reader has to allow
        /// for null as well as for an empty list.
        /// </summary>
        public List<string>? awardIdList;
        public List<int>? awardNumList;

        /// <summary>
        /// The first slot as it stands, empty or not: the one award the server gives, where the lists above drop empty
        /// slots and may start at a later one.
        /// </summary>
        public Award FirstSlot { get; private set; } = Award.None;

        [Col(4, Cell.SkipEmpty, Name = "award1", Ref = "props", Default = "@")]
        private void ReadFirstAward(string code)
        {
            // Replaces the code alone and keeps the count, as ReadFirstCount does the other way
            // round, so columns 4 and 5 may arrive in either order.
            FirstSlot = FirstSlot with { Code = code };
            ReadAward(code);
        }

        [Col(6, Cell.SkipEmpty, Name = "award2", Ref = "props", Default = "@")]
        [Col(8, Cell.SkipEmpty, Name = "award3", Ref = "props", Default = "@")]
        [Col(10, Cell.SkipEmpty, Name = "award4", Ref = "props", Default = "@")]
        private void ReadAward(string code) => AwardSlots.AddCode(ref awardIdList, code);

        [Col(5, Cell.SkipEmpty, Name = "num1")]
        private void ReadFirstCount(int count)
        {
            FirstSlot = FirstSlot with { Count = count };
            ReadCount(count);
        }

        /// <summary>
        /// The last argument is false for a count of 0. For the first slot, FirstSlot has already
        /// taken the 0 by then.
        /// </summary>
        [Col(7, Cell.SkipEmpty, Name = "num2")]
        [Col(9, Cell.SkipEmpty, Name = "num3")]
        [Col(11, Cell.SkipEmpty, Name = "num4")]
        private void ReadCount(int count) => AwardSlots.Add(ref awardNumList, count, count != 0);
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_TYPE = 1,
        Tab_PARMETER = 2,
        Tab_TIME = 3,
        /// <summary>
        /// Jumps from 3 to 12 because the columns between are the award slots, whose numbers stand
        /// in the attributes above.
        /// </summary>
        Tab_IDS = 12,
    }
}
