/*
 * Maps stored rows, by column number, to tiers of an id, an amount and awards, handed out as the
 * list or singly by id.
 */
namespace Zoru.Client.Tables;

/// <summary>The tiers of the first recharge.</summary>
[Table(TableNameConst.FirstCharge)]
public sealed class GameTable_FirstCharge : RowTable<GameTable_FirstCharge.FirstCharge>
{
    public List<FirstCharge> firstChargeList => Rows;

    /// <summary>
    /// Searches from the end: of several rows with one id the last wins, and null means none has
    /// it.
    /// </summary>
    public FirstCharge? GetPositionInfoByType(int id) => Rows.FindLast(row => row.id == id);

    public List<FirstCharge> GetFirstChargeList() => Rows;

    public sealed class FirstCharge
    {
        [Col(FIRSTCHARGE.ID)] public int id;
        [Col(FIRSTCHARGE.MONEY)] public int money;
        [Awards(2, 4)] public Award[] awards = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum FIRSTCHARGE
    {
        ID = 0,
        MONEY = 1,
        AWARD = 2,
        NUM = 3,
        AWARD1 = 4,
        NUM1 = 5,
    }
}
