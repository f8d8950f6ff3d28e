/*
 * Reads the donation box rows from their numbered columns and gives access to them as a list or by
 * their inxno key.
 */
namespace Zoru.Client.Tables;

/// <summary>Donation boxes. Only scripts load it.</summary>
public sealed class GameTable_ContributionBox : KeyedTable<int, GameTable_ContributionBox.ContributionBoxData>
{
    public List<ContributionBoxData> itemList => Rows;

    public Dictionary<int, ContributionBoxData> ItemDic => ByKey;

    public ContributionBoxData? GetInfo(int inxno) => Find(inxno);

    /// <summary>
    /// Copies the list, so sorting or trimming the result leaves Rows as it was; the row objects
    /// are still shared.
    /// </summary>
    public List<ContributionBoxData> GetBoxList() => [.. Rows];

    public sealed class ContributionBoxData
    {
        [Col(TableType.INXNO), TableKey] public int inxno;
        [Col(TableType.PRESENTNUM)] public int presentnum;
        [Col(2)] public string awardCode = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TableType
    {
        INXNO = 0,
        PRESENTNUM = 1,
        AWARDCODE = 2,
    }
}
