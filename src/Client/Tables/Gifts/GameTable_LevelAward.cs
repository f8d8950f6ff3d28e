/*
 * Holds the awards for player levels, up to four item and number pairs a row plus a banner.
 * Callers look up one level or walk the whole list.
 */
namespace Zoru.Client.Tables;

/// <summary>The awards for reaching player levels.</summary>
[Table(TableNameConst.LevelAward)]
public sealed class GameTable_LevelAward : RowTable<GameTable_LevelAward.LevelAward>
{
    public List<LevelAward> LevelAward_List => Rows;

    /// <summary>
    /// Exact match: with rows for levels 5 and 10, level 7 gives null.
    /// </summary>
    public LevelAward? GetLevelAwardDataByID(int level) => Rows.Find(row => row.level == level);

    /// <summary>
    /// This is the table's own list, so callers must not reorder or change it.
    /// </summary>
    public List<LevelAward> GetLevelAwardData() => Rows;

    public sealed class LevelAward
    {
        [Col(LEVEL_AWARD.LEVEL, Ref = "dictplayerup")] public int level;
        /// <summary>
        /// Codes are in the odd columns 1 to 7 and each number in the column after its code. These
        /// literals repeat PROID1 to NUM4 of the enum below, so a moved column has to be changed in
        /// both places.
        /// </summary>
        [Col(1, Ref = "props", Default = "@")] public string proid1 = "";
        [Col(2)] public int num1;
        [Col(3, Ref = "props", Default = "@")] public string proid2 = "";
        [Col(4)] public int num2;
        [Col(5, Ref = "props", Default = "@")] public string proid3 = "";
        [Col(6)] public int num3;
        [Col(7, Ref = "props", Default = "@")] public string proid4 = "";
        [Col(8)] public int num4;
        [Col(LEVEL_AWARD.BANNER)] public string banner = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LEVEL_AWARD
    {
        LEVEL = 0,
        PROID1 = 1,
        NUM1 = 2,
        PROID2 = 3,
        NUM2 = 4,
        PROID3 = 5,
        NUM3 = 6,
        PROID4 = 7,
        NUM4 = 8,
        BANNER = 9,
    }
}
