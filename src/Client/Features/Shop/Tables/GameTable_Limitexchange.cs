/*
 * Reads the limited-exchange rows, each a time id, a card, a box and a count, and hands out the
 * whole list unfiltered, so a caller that wants one time id has to pick its rows itself.
 */
namespace Zoru.Client.Tables;

/// <summary>The limited exchanges.</summary>
[Table(TableNameConst.limitexchange)]
public sealed class GameTable_Limitexchange : RowTable<GameTable_Limitexchange.Limitexchange>
{
    public List<Limitexchange> limitexchange => Rows;

    public List<Limitexchange> GetListData() => Rows;

    public sealed class Limitexchange
    {
        [Col(LIMITEXCHANGE.TIMEID)] public int timeid;
        [Col(LIMITEXCHANGE.CARD, Ref = "card")] public string card = "";
        [Col(LIMITEXCHANGE.BOX, Ref = "props")] public string box = "";
        [Col(LIMITEXCHANGE.NUM)] public int num;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LIMITEXCHANGE
    {
        TIMEID = 0,
        CARD = 1,
        BOX = 2,
        NUM = 3,
    }
}
