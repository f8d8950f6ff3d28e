/*
 * Lists lock steps with their unlock level, cost, bonuses and place on a page, found by id through
 * a scan.
 */
namespace Zoru.Client.Tables;

/// <summary>The steps of the lock growth. The four bonuses are running totals.</summary>
[Table(TableNameConst.Thelock)]
public sealed class TableLock : RowTable<TableLock.LockDef>
{
    public List<LockDef> Locklist => Rows;

    /// <summary>
    /// As the bonuses are totals, the row found already includes earlier steps; do not sum rows.
    /// </summary>
    public LockDef? GetData(int id) => Rows.Find(row => row.ID == id);

    public sealed class LockDef
    {
        [Col(0)] public int ID;
        [Col(1)] public int UnLockLv;
        [Col(2, Ref = "dictconsume")] public int ConsumeId;
        [Col(3)] public int Hp;
        [Col(4)] public int Atk;
        [Col(5)] public int Deffend;
        [Col(6)] public int Speed;
        [Col(7)] public int AwordCoin;
        [Col(8)] public int Page;
        [Col(9)] public string Location = "";
        [Col(10)] public string Des = "";
    }
}
