namespace Zoru.Client.Tables;

/// <summary>The odds and price of each draw from the happy box.</summary>
[Table(TableNameConst.happyboxrandom)]
public sealed class GameTable_HappyBoxRandom : RowTable<GameTable_HappyBoxRandom.HappyBoxRandom>
{
    public List<HappyBoxRandom> HappyBoxRandomList => Rows;

    public HappyBoxRandom? GetHappyBoxRandomDataByID(int num) => Rows.Find(row => row.num == num);

    public List<HappyBoxRandom> GetHappyBoxRandomAllData() => Rows;

    public sealed class HappyBoxRandom
    {
        [Col(HAPPYBOXRANDOM.NUM)] public int num;
        [Col(HAPPYBOXRANDOM.RANDOM)] public int random;
        [Col(HAPPYBOXRANDOM.PRICE)] public int price;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum HAPPYBOXRANDOM
    {
        NUM = 0,
        RANDOM = 1,
        PRICE = 2,
    }
}
