/*
 * Binds each stored row to a record that joins a period, a card code, a props code and a number,
 * and serves the rows unfiltered.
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
        [Col(0)] public int timeid;
        [Col(1, Ref = "card")] public string card = "";
        [Col(2, Ref = "props")] public string box = "";
        [Col(3)] public int num;
    }
}
