/*
 * Reads the lock table's rows into LockDef objects, each field tied by its Col attribute to a
 * column number in LOCKDEF_TABLE.
 */
namespace Zoru.Client.Tables;

/// <summary>The steps of the lock growth. The four bonuses are running totals.</summary>
[Table(TableNameConst.Thelock)]
public sealed class TableLock : RowTable<TableLock.LockDef>
{
    public List<LockDef> Locklist => Rows;

    /// <summary>
    /// Scans for the first row with this ID and gives null when there is none. One row holds a
    /// step's whole bonus: if Hp is 100 and then 250, the second step adds 150, and summing rows
    /// would count the first twice.
    /// </summary>
    public LockDef? GetData(int id) => Rows.Find(row => row.ID == id);

    public sealed class LockDef
    {
        [Col(LOCKDEF_TABLE.LOCK__ID)] public int ID;
        [Col(LOCKDEF_TABLE.LOCK_UNLOCKLV)] public int UnLockLv;
        [Col(LOCKDEF_TABLE.LOCK_CONSUMEID, Ref = "dictconsume")] public int ConsumeId;
        [Col(LOCKDEF_TABLE.LOCK_HP)] public int Hp;
        [Col(LOCKDEF_TABLE.LOCK_ATK)] public int Atk;
        [Col(LOCKDEF_TABLE.LOCK_DEFFEND)] public int Deffend;
        [Col(LOCKDEF_TABLE.LOCK_SPEED)] public int Speed;
        [Col(LOCKDEF_TABLE.LOCK_AWORDCOIN)] public int AwordCoin;
        [Col(LOCKDEF_TABLE.LOCK_PAGE)] public int Page;
        [Col(LOCKDEF_TABLE.LOCK_LOCATION)] public string Location = "";
        [Col(LOCKDEF_TABLE.LOCK_DESCRIPITION)] public string Des = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LOCKDEF_TABLE
    {
        /// <summary>
        /// Renumbering a member points its field at another column.
        /// </summary>
        LOCK__ID = 0,
        LOCK_UNLOCKLV = 1,
        LOCK_CONSUMEID = 2,
        LOCK_HP = 3,
        LOCK_ATK = 4,
        LOCK_DEFFEND = 5,
        LOCK_SPEED = 6,
        LOCK_AWORDCOIN = 7,
        LOCK_PAGE = 8,
        LOCK_LOCATION = 9,
        LOCK_DESCRIPITION = 10,
    }
}
