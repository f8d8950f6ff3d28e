/*
 * Holds the donation choices: the coin type and price of each, and the experience and offer it
 * gives. A choice is found by seqno, with null for an unknown one.
 */
namespace Zoru.Client.Tables;

/// <summary>The donations a member can make.</summary>
[Table(TableNameConst.dictpubpay)]
public sealed class GameTable_GuildContribution : KeyedTable<int, GameTable_GuildContribution.ContributionData>
{
    public List<ContributionData> itemList => Rows;

    public Dictionary<int, ContributionData> ItemDic => ByKey;

    public ContributionData? GetInfo(int seqno) => Find(seqno);

    /// <summary>
    /// Copies the list but not the rows, so reordering is harmless to the table while editing a row
    /// is not.
    /// </summary>
    public List<ContributionData> GetIconList() => [.. Rows];

    public sealed class ContributionData
    {
        [Col(0), TableKey] public int seqno;
        [Col(1)] public int cointype;
        [Col(2)] public int price;
        [Col(3)] public int giveexp;
        [Col(4)] public int giveoffer;
    }
}
