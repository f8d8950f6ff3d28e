/*
 * Gathers the card rows that share a labNum into one SyncCard, whose lists run in parallel: index
 * i in each list comes from the same row. A lookup goes from grid to group, from card code to
 * index, and from index to a new SyncCardInfo. The lists are public and mutable, so an entry added
 * to or removed from one must be changed at the same index in the others.
 */
namespace Zoru.Client.Tables;

/// <summary>Synchronous PvP: the fixed values of each card, by grid.</summary>
[Table(TableNameConst.SyncPvpCard)]
public sealed class TableSyncPvPCard()
    : GroupedTable<int, TableSyncPvPCard.SyncCardIn, TableSyncPvPCard.SyncCard>(lines => new(lines))
{
    public List<SyncCardIn> SyncList => Rows;

    public Dictionary<int, SyncCard> SyncDic => Groups;

    /// <summary>
    /// Null means either that the grid has no group or that the group lacks the code, for which
    /// IndexOf gives -1 and the pattern fails. A code listed twice yields its first entry.
    /// </summary>
    public SyncCardInfo? GetSyncPvP(int grid, string code) =>
        Find(grid) is { } group && group.cardcodeList.IndexOf(code) is >= 0 and int i ? group.At(i) : null;

    public sealed class SyncCardIn
    {
        [Col(SyncPvPCard.LabNum), TableKey] public int labNum;
        [Col(SyncPvPCard.CardCode, Ref = "card")] public string cardcodeList = "";
        [Col(SyncPvPCard.Hp)] public int hpList;
        [Col(SyncPvPCard.Atk)] public int atkList;
        [Col(SyncPvPCard.Defend)] public int deffendList;
        [Col(SyncPvPCard.Speed)] public int speedList;
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class SyncCard(List<SyncCardIn> lines)
    {
        /// <summary>
        /// The lines of a group share this key, so the first one serves; an empty list would throw
        /// here.
        /// </summary>
        public int labNum = lines[0].labNum;
        public List<string> cardcodeList = lines.ConvertAll(line => line.cardcodeList);
        public List<int> hpList = lines.ConvertAll(line => line.hpList);
        public List<int> atkList = lines.ConvertAll(line => line.atkList);
        public List<int> deffendList = lines.ConvertAll(line => line.deffendList);
        public List<int> speedList = lines.ConvertAll(line => line.speedList);

        /// <summary>
        /// The order differs from that of the columns: attack 20, hit points 100, speed 7 and
        /// defence 5 give [20, 100, 7, 5].
        /// </summary>
        internal SyncCardInfo At(int i) => new()
        {
            cardCode = cardcodeList[i],
            propvalList = [atkList[i], hpList[i], speedList[i], deffendList[i]],
        };
    }

    /// <summary>A card with its attack, hit points, speed and defence, in that order.</summary>
    public sealed class SyncCardInfo
    {
        public string cardCode = "";
        public List<int> propvalList = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum SyncPvPCard
    {
        LabNum = 0,
        CardCode = 1,
        /// <summary>
        /// Column 2 has no member and no field reads it, so the numbers cannot be found by
        /// counting.
        /// </summary>
        Hp = 3,
        Atk = 4,
        Defend = 5,
        Speed = 6,
    }
}
