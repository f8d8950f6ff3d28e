/*
 * Loads one record per sale row, with the discount steps laid out flat as four pairs of fields.
 * Rows are bound through the numbers in LIMITTIMESALE and stay in the inherited list. Lookups by
 * timeid scan that list, while the list accessors return it as it is.
 */
namespace Zoru.Client.Tables;

/// <summary>The limited-time sales and their steps of discount.</summary>
[Table(TableNameConst.limittimesale)]
public sealed class GameTable_Limittimesale : RowTable<GameTable_Limittimesale.Limittimesale>
{
    public List<Limittimesale> listLimittimesale => Rows;

    /// <summary>
    /// The first row with the timeid wins; null when there is none.
    /// </summary>
    public Limittimesale? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<Limittimesale> GetListData() => Rows;

    public sealed class Limittimesale
    {
        [Col(LIMITTIMESALE.TIMEID)] public int timeid;
        [Col(LIMITTIMESALE.PROPSCODE, Ref = "props")] public string propscode = "";
        [Col(LIMITTIMESALE.NUM)] public int num;
        [Col(LIMITTIMESALE.MONEY)] public int money;
        /// <summary>
        /// Step n takes its sale from column 2n + 2 and its num from 2n + 3, so step 3 is read from
        /// columns 8 and 9.
        /// </summary>
        [Col(LIMITTIMESALE.SALE1)] public float sale1;
        [Col(LIMITTIMESALE.NUM1)] public int num1;
        [Col(LIMITTIMESALE.SALE2)] public float sale2;
        [Col(LIMITTIMESALE.NUM2)] public int num2;
        [Col(LIMITTIMESALE.SALE3)] public float sale3;
        [Col(LIMITTIMESALE.NUM3)] public int num3;
        [Col(LIMITTIMESALE.SALE4)] public float sale4;
        [Col(LIMITTIMESALE.NUM4)] public int num4;
        [Col(LIMITTIMESALE.DESC)] public string desc = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LIMITTIMESALE
    {
        TIMEID = 0,
        PROPSCODE = 1,
        NUM = 2,
        MONEY = 3,
        SALE1 = 4,
        NUM1 = 5,
        SALE2 = 6,
        NUM2 = 7,
        SALE3 = 8,
        NUM3 = 9,
        SALE4 = 10,
        NUM4 = 11,
        DESC = 12,
    }
}
