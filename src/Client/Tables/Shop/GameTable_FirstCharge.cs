/*
 * Holds the first recharge tiers, each with an amount of money and four awards.
 */
namespace Zoru.Client.Tables;

/// <summary>The tiers of the first recharge.</summary>
[Table(TableNameConst.FirstCharge)]
public sealed class GameTable_FirstCharge : RowTable<GameTable_FirstCharge.FirstCharge>
{
    public List<FirstCharge> firstChargeList => Rows;

    /// <summary>
    /// Searches from the end, so the last of several rows with the same id wins; null if there is
    /// none.
    /// </summary>
    public FirstCharge? GetPositionInfoByType(int id) => Rows.FindLast(row => row.id == id);

    public List<FirstCharge> GetFirstChargeList() => Rows;

    public sealed class FirstCharge
    {
        [Col(0)] public int id;
        [Col(1)] public int money;
        [Awards(2, 4)] public Award[] awards = [];
    }
}
