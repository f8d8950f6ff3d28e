/*
 * Holds a random value and a price for each draw number, and finds a row by that number, or gives
 * null.
 */
namespace Zoru.Client.Tables;

/// <summary>The odds and price of each draw from the happy box.</summary>
[Table(TableNameConst.happyboxrandom)]
public sealed class GameTable_HappyBoxRandom : RowTable<GameTable_HappyBoxRandom.HappyBoxRandom>
{
    public List<HappyBoxRandom> HappyBoxRandomList => Rows;

    public HappyBoxRandom? GetHappyBoxRandomDataByID(int num) => Rows.Find(row => row.num == num);

    /// <summary>
    /// Hands out the table's own list, not a copy: sorting or clearing it would change the table
    /// for every reader.
    /// </summary>
    public List<HappyBoxRandom> GetHappyBoxRandomAllData() => Rows;

    public sealed class HappyBoxRandom
    {
        [Col(0)] public int num;
        [Col(1)] public int random;
        [Col(2)] public int price;
    }
}
