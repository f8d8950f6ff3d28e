/*
 * Reads the limited-gift rows into typed fields and hands them out whole or one by id. The
 * LIMITGIFT values tie each field of LimitGiftNode to its column, among them four pairs of an item
 * code and its count.
 */
namespace Zoru.Client.Tables;

/// <summary>Limited gifts. Only scripts load it.</summary>
public sealed class GameTable_LimitGift : RowTable<GameTable_LimitGift.LimitGiftNode>
{
    public List<LimitGiftNode> listLimitGift => Rows;

    public List<LimitGiftNode> GetList() => Rows;

    /// <summary>
    /// Scans from the front, so the first row wins if an id occurs twice; an id without a row gives
    /// null.
    /// </summary>
    public LimitGiftNode? GetInfoNode(int id) => Rows.Find(row => row.id == id);

    public sealed class LimitGiftNode
    {
        [Col(LIMITGIFT.ID)] public int id;
        [Col(LIMITGIFT.TYPE)] public int type;
        [Col(LIMITGIFT.TASK)] public string task = "";
        [Col(LIMITGIFT.PROBABILITY)] public int probability;
        [Col(LIMITGIFT.MONEY)] public int money;
        [Col(LIMITGIFT.CHARGEID)] public string chargeid = "";
        [Col(LIMITGIFT.SLOGANNUM)] public int slogannum;
        [Col(LIMITGIFT.PROPSCODE1)] public string propscode1 = "";
        [Col(LIMITGIFT.NUM1)] public int num1;
        [Col(LIMITGIFT.PROPSCODE2)] public string propscode2 = "";
        [Col(LIMITGIFT.NUM2)] public int num2;
        [Col(LIMITGIFT.PROPSCODE3)] public string propscode3 = "";
        [Col(LIMITGIFT.NUM3)] public int num3;
        [Col(LIMITGIFT.PROPSCODE4)] public string propscode4 = "";
        [Col(LIMITGIFT.NUM4)] public int num4;
        [Col(LIMITGIFT.BG1)] public string bg1 = "";
        [Col(LIMITGIFT.BG2)] public string bg2 = "";
        [Col(LIMITGIFT.TIME)] public int time;
        [Col(LIMITGIFT.BTNNAME)] public string btnname = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LIMITGIFT
    {
        /// <summary>
        /// These numbers are the column indexes that the Col attributes above use, so a column
        /// inserted after TYPE would mean raising each number from TASK on.
        /// </summary>
        ID = 0,
        TYPE = 1,
        TASK = 2,
        PROBABILITY = 3,
        MONEY = 4,
        CHARGEID = 5,
        SLOGANNUM = 6,
        PROPSCODE1 = 7,
        NUM1 = 8,
        PROPSCODE2 = 9,
        NUM2 = 10,
        PROPSCODE3 = 11,
        NUM3 = 12,
        PROPSCODE4 = 13,
        NUM4 = 14,
        BG1 = 15,
        BG2 = 16,
        TIME = 17,
        BTNNAME = 18,
    }
}
