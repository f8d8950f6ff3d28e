/*
 * Holds the point rewards, several rows to a timeid, each with a num and up to four awards.
 * GetHappyBoxNumByTimeid returns the group in row order, or an empty list.
 */
namespace Zoru.Client.Tables;

/// <summary>Rewards for the happy points of the week.</summary>
[Table(TableNameConst.happyboxnum)]
public sealed class GameTable_HappyBoxNum : RowTable<GameTable_HappyBoxNum.HappyBoxNum>
{
    public List<HappyBoxNum> HappyBoxNumList => Rows;

    public List<HappyBoxNum> GetHappyBoxNumByTimeid(int timeid) => Rows.FindAll(row => row.timeid == timeid);

    public sealed class HappyBoxNum
    {
        [Col(HAPPYBOXNUM.TIMEID)] public int timeid;
        [Col(HAPPYBOXNUM.NUM)] public int num;
        /// <summary>
        /// Four pairs starting at column 2. By the enum below, award n is in column 2n and its
        /// number in 2n + 1, so the third pair is in columns 6 and 7.
        /// </summary>
        [Awards(2, 4)] public Award[] awards = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum HAPPYBOXNUM
    {
        TIMEID = 0,
        NUM = 1,
        AWARD1 = 2,
        NUM1 = 3,
        AWARD2 = 4,
        NUM2 = 5,
        AWARD3 = 6,
        NUM3 = 7,
        AWARD4 = 8,
        NUM4 = 9,
    }
}
