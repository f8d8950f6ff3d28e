/*
 * Holds the daily sale offers, each tying a period and a price to a charge item and up to three
 * awards. The awards are separate pairs of fields here, not an Award array.
 */
namespace Zoru.Client.Tables;

/// <summary>The daily sales.</summary>
[Table(TableNameConst.EveryDayDiscount)]
public sealed class GameTable_DaySale : RowTable<GameTable_DaySale.EveryDayDiscount>
{
    public List<EveryDayDiscount> listEveryDayDiscount => Rows;

    /// <summary>
    /// Both values are needed, since one period can offer several prices; the first row that
    /// matches both is returned, or null.
    /// </summary>
    public EveryDayDiscount? GetEveryDayDiscountInfo(int timeid, int money) =>
        Rows.Find(row => row.timeid == timeid && row.money == money);

    public List<EveryDayDiscount> GetListData() => Rows;

    public sealed class EveryDayDiscount
    {
        [Col(EVERYDAYDISCOUNT.ID)] public int id;
        [Col(EVERYDAYDISCOUNT.TIMEID)] public int timeid;
        [Col(EVERYDAYDISCOUNT.MONEY)] public int money;
        /// <summary>
        /// The id may come from either table, so an alias id is as valid as an original one.
        /// </summary>
        [Col(EVERYDAYDISCOUNT.CHARGEID, Ref = "dictcharge|dictcharge_id")] public string chargeid = "";
        [Col(4, Ref = "props", Default = "@")] public string award1 = "";
        [Col(5)] public int num1;
        [Col(6, Ref = "props", Default = "@")] public string award2 = "";
        /// <summary>
        /// This count and num3 are text, while num1 is a number, so they need parsing before use.
        /// </summary>
        [Col(7)] public string num2 = "";
        [Col(8, Ref = "props", Default = "@")] public string award3 = "";
        [Col(9)] public string num3 = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EVERYDAYDISCOUNT
    {
        ID = 0,
        TIMEID = 1,
        MONEY = 2,
        CHARGEID = 3,
        /// <summary>
        /// From here on the Col attributes repeat the numbers as literals, so changing a member
        /// does not move its field.
        /// </summary>
        AWARD1 = 4,
        NUM1 = 5,
        AWARD2 = 6,
        NUM2 = 7,
        AWARD3 = 8,
        NUM3 = 9,
    }
}
