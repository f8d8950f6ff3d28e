/*
 * Ties the numbered columns of the donation table to typed rows keyed by seqno, and hands them out
 * by key, as the table's list or as a copy of it.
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
    /// A new list over the same row objects: reordering it leaves Rows alone, but a change to a
    /// row's field shows everywhere.
    /// </summary>
    public List<ContributionData> GetIconList() => [.. Rows];

    public sealed class ContributionData
    {
        [Col(TABLE_TYPE.SEQNO), TableKey] public int seqno;
        [Col(TABLE_TYPE.COINTYPE)] public int cointype;
        [Col(TABLE_TYPE.PRICE)] public int price;
        [Col(TABLE_TYPE.GIVEEXP)] public int giveexp;
        [Col(TABLE_TYPE.GIVEOFFER)] public int giveoffer;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        SEQNO = 0,
        COINTYPE = 1,
        PRICE = 2,
        GIVEEXP = 3,
        GIVEOFFER = 4,
    }
}
