/*
 * Holds gift rows bound by literal column numbers, and finds one by its id or hands out the whole
 * inherited list.
 */
namespace Zoru.Client.Tables;

/// <summary>Limited gifts. Only scripts load it.</summary>
public sealed class GameTable_LimitGift : RowTable<GameTable_LimitGift.LimitGiftNode>
{
    public List<LimitGiftNode> listLimitGift => Rows;

    public List<LimitGiftNode> GetList() => Rows;

    /// <summary>
    /// Answers the first row with this id, or null.
    /// </summary>
    public LimitGiftNode? GetInfoNode(int id) => Rows.Find(row => row.id == id);

    public sealed class LimitGiftNode
    {
        [Col(0)] public int id;
        [Col(1)] public int type;
        [Col(2)] public string task = "";
        [Col(3)] public int probability;
        [Col(4)] public int money;
        [Col(5)] public string chargeid = "";
        [Col(6)] public int slogannum;
        /// <summary>
        /// Codes and counts alternate from here: slot n has its code in column 2n + 5 and its count
        /// in 2n + 6, so slot 3 uses columns 11 and 12.
        /// </summary>
        [Col(7)] public string propscode1 = "";
        [Col(8)] public int num1;
        [Col(9)] public string propscode2 = "";
        [Col(10)] public int num2;
        [Col(11)] public string propscode3 = "";
        [Col(12)] public int num3;
        [Col(13)] public string propscode4 = "";
        [Col(14)] public int num4;
        [Col(15)] public string bg1 = "";
        [Col(16)] public string bg2 = "";
        [Col(17)] public int time;
        [Col(18)] public string btnname = "";
    }
}
