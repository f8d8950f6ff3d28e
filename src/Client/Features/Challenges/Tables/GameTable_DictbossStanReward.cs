/*
 * Maps the stored table of damage rewards onto rows, each with a reward id, a damage threshold and
 * five pairs of item code and count. The base class supplies the rows from the Col attributes, and
 * both accessors return that list as it stands, without filtering or sorting.
 */
namespace Zoru.Client.Tables;

/// <summary>The world boss's rewards; touchstone is the damage that earns one.</summary>
[Table(TableNameConst.DictBossStanReward)]
public sealed class GameTable_DictbossStanReward : RowTable<GameTable_DictbossStanReward.StanInfo>
{
    public List<StanInfo> m_StanInfoList => Rows;

    public List<StanInfo> GetStanInfosList() => Rows;

    public sealed class StanInfo
    {
        [Col(Stan_TYPE.REWARDID)] public int rewardID;
        [Col(Stan_TYPE.TOUCHSTONE)] public long touchstone;
        /// <summary>
        /// The pair for slot n sits in columns 2n and 2n+1, so slot 3 is read from columns 6 and 7.
        /// The numbers are literals and must be kept in step with Stan_TYPE below.
        /// </summary>
        [Col(2, Ref = "props", Default = "@")] public string goodscode1 = "";
        [Col(3)] public int num1;
        [Col(4, Ref = "props", Default = "@")] public string goodscode2 = "";
        [Col(5)] public int num2;
        [Col(6, Ref = "props", Default = "@")] public string goodscode3 = "";
        [Col(7)] public int num3;
        [Col(8, Ref = "props", Default = "@")] public string goodscode4 = "";
        [Col(9)] public int num4;
        [Col(10, Ref = "props", Default = "@")] public string goodscode5 = "";
        [Col(11)] public int num5;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum Stan_TYPE
    {
        REWARDID = 0,
        TOUCHSTONE = 1,
        GOODSCODE1 = 2,
        NUM1 = 3,
        GOODSCODE2 = 4,
        NUM2 = 5,
        GOODSCODE3 = 6,
        NUM3 = 7,
        GOODSCODE4 = 8,
        NUM4 = 9,
        GOODSCODE5 = 10,
        NUM5 = 11,
    }
}
