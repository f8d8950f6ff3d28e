/*
 * Wraps the owned cards as ArrayData entries of one formation kind, sorts them for display, and
 * writes the places that server replies carry. The state shared by all of this is m_ArrayPos on
 * each CardItem: GetArray builds new entries around the cards, their GetPos reads the place live,
 * and UpdateArrayData and the Set methods change it through Place. A list fetched earlier
 * therefore shows new places at once, but keeps its old order until it is sorted again.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Home;

/// <summary>Lists, counts and updates the formations. The places themselves are kept on the cards.</summary>
public sealed class ArrayDataMgr : Singleton<ArrayDataMgr>
{
    private readonly List<ArrayData> m_TeamArray = [];
    private readonly List<ArrayData> m_BloodArray = [];
    private readonly List<ArrayData> m_TowerArray = [];
    private List<ArrayData> m_LinkArray = [];
    private List<ArrayData> m_AsyncPVPArray = [];
    private readonly List<ArrayData> m_GuildPvPArray = [];
    private readonly List<ArrayData> m_MazeArray = [];

    /// <summary>Every owned card in the kind's order; null while nobody is signed in.</summary>
    public List<ArrayData>? GetArray(ArrayType type) =>
        CharMagr.MyData?.cardData.GetHaveCardItems() is { } cards ? SortArray(cards.ConvertAll(card => new ArrayData(type, card)), type) : null;

    /// <summary>
    /// The range patterns go by the enum's numeric order: a kind numbered below Type_Team or above
    /// Type_Arcane gets its list back unsorted, so a new kind added past the end needs an arm here
    /// to be sorted.
    /// </summary>
    public List<ArrayData> SortArray(List<ArrayData> list, ArrayType type) => type switch
    {
        ArrayType.Type_Blood => SortBloodFightArray(list, type),
        ArrayType.Type_Tower => SortTowerArray(list, type),
        ArrayType.Type_HalfPvP or ArrayType.Type_NotMaze or < ArrayType.Type_Team or > ArrayType.Type_Arcane => list,
        _ => SortTeamArray(list, type),
    };

    /// <summary>
    /// Placed cards go last, so the cards still free to be placed lead the list.
    /// </summary>
    public List<ArrayData> SortTeamArray(List<ArrayData> list, ArrayType type) => Sort(list, type, card => card.GetArrayPos(type) != 0);

    /// <summary>
    /// Only cards with a bloodValue of 0 go last. Among the others the higher place comes first, so
    /// placed cards lead here, the reverse of SortTeamArray.
    /// </summary>
    public List<ArrayData> SortBloodFightArray(List<ArrayData> list, ArrayType type) => Sort(list, type, card => card.bloodValue == 0);

    public List<ArrayData> SortTowerArray(List<ArrayData> list, ArrayType type) => Sort(list, type, card => card.towerValue == 0);

    public List<ArrayData> SortLinkArray(List<ArrayData> list, ArrayType type) => SortTeamArray(list, type);

    public List<ArrayData> SortAsyncArray(List<ArrayData> list, ArrayType type) => SortTeamArray(list, type);

    public List<ArrayData> SortGuildPVPArray(List<ArrayData> list, ArrayType type) => SortTeamArray(list, type);

    public List<ArrayData> GetLinkArray() => m_LinkArray = GetArray(ArrayType.Type_Link) ?? [];

    public List<ArrayData> GetAsyncPVPArray() => m_AsyncPVPArray = GetArray(ArrayType.Type_AsyncPVP) ?? [];

    public int GetFightSum(List<ArrayData>? mList) => mList?.Where(entry => entry.GetPos() > 0).Sum(entry => entry.m_CardItem.fightval) ?? 0;

    /// <summary>
    /// Builds and sorts the kind's whole list on each call, and gives 0 while nobody is signed in.
    /// FormationDrops.TakeOut relies on it to keep the last card in.
    /// </summary>
    public int GetArrayCount(ArrayType type) => GetArray(type)?.Count(entry => entry.GetPos() != 0) ?? 0;

    public int GetTeamArrayCount() => GetArrayCount(ArrayType.Type_Team);

    public int GetBloodArrayCount() => GetArrayCount(ArrayType.Type_Blood);

    public int GetTowerArrayCount() => GetArrayCount(ArrayType.Type_Tower);

    public int GetLinkArrayCount() => GetArrayCount(ArrayType.Type_Link);

    public int GetAsyncArrayCount() => GetArrayCount(ArrayType.Type_AsyncPVP);

    public int GetGuildPVPArrayCount() => GetArrayCount(ArrayType.Type_GuildPvP);

    public int GetGuildMazeArrayCount() => GetArrayCount(ArrayType.Type_Maze);

    /// <summary>
    /// The old card is written second, so if both codes name the same card, oldloc is the place
    /// that stays. A code that finds no owned card is passed over.
    /// </summary>
    public void UpdateArrayData(ArrayType type, string? newCard, string? oldCard, int newloc, int oldloc)
    {
        Place(type, newCard, newloc);
        Place(type, oldCard, oldloc);
    }

    /// <summary>
    /// Place hands back the card so that its value can be set in the same step; for a card not
    /// owned neither is written. Cards missing from the list keep their place and value.
    /// </summary>
    public void SetBloodFightArrayData(List<BloodCard>? bloodData) =>
        bloodData?.ForEach(entry => Place(ArrayType.Type_Blood, entry.cardcode, entry.cardloc)?.bloodValue = entry.cardval);

    public void SetTowerArrayData(List<StageCard>? towerData) =>
        towerData?.ForEach(entry => Place(ArrayType.Type_Tower, entry.cardcode, entry.cardloc)?.towerValue = entry.cardval);

    public void SetAsyncArrayData(List<PvpCard> linkList) =>
        linkList.ForEach(entry => Place(ArrayType.Type_AsyncPVP, entry.cardcode, entry.cardloc));

    public void SetAsyncArrayData(List<PacketObject.S2C.Fighter> linkList) =>
        linkList.ForEach(entry => Place(ArrayType.Type_AsyncPVP, entry.cardcode, entry.curloc));

    public void SetLinkArrayData(List<BloodCard> asyncList) =>
        asyncList.ForEach(entry => Place(ArrayType.Type_Link, entry.cardcode, entry.cardloc));

    /// <summary>
    /// The second list is written after the first, so a card in both ends with its place from the
    /// second.
    /// </summary>
    public void SetGuildPvPData(List<PvpCard> first, List<PvpCard> second) =>
        first.Concat(second).ToList().ForEach(entry => Place(ArrayType.Type_GuildPvP, entry.cardcode, entry.cardloc));

    /// <summary>
    /// The link and async lists are the very ones that GetLinkArray and GetAsyncPVPArray handed
    /// out, so a caller still holding one sees it emptied. The places on the cards stay.
    /// </summary>
    public void ClearTempData()
    {
        foreach (var kept in new[] { m_TeamArray, m_BloodArray, m_TowerArray, m_LinkArray, m_AsyncPVPArray, m_GuildPvPArray, m_MazeArray })
        {
            kept.Clear();
        }
    }

    /// <summary>Gives the card, if the player owns it.</summary>
    private static CardItem? Place(ArrayType type, string? cardCode, int position)
    {
        var card = UICommonFunction.Get().GetCardItem(cardCode);
        card?.m_ArrayPos[type] = position;
        return card;
    }

    /// <summary>The rarer first, then by code; a card without a row ties with everything.</summary>
    private static int ByRow(ArrayData a, ArrayData b)
    {
        var (common, codeA, codeB) = (UICommonFunction.Get(), a.m_CardItem.cardcode, b.m_CardItem.cardcode);
        if (common.GetTableCard(codeA) is not { } rowA || common.GetTableCard(codeB) is not { } rowB)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   DataError!!!");
            return 0;
        }

        // Comparing b with a puts the higher rare first: for rare 5 in a and 3 in b,
        // 3.CompareTo(5) is negative and a leads. Codes compare ordinally, so the order does not
        // change with the device's language.
        return rowA.rare != rowB.rare ? rowB.rare.CompareTo(rowA.rare) : string.CompareOrdinal(rowA.cardCode, rowB.cardCode);
    }

    private static List<ArrayData> Sort(List<ArrayData> list, ArrayType type, Func<CardItem, bool> goesLast)
    {
        // False sorts before true, which is how goesLast pushes cards to the end. ToList has to
        // run before the Clear below: the query is lazy and reads this same list, so it would
        // otherwise find it empty. The caller's own list is refilled and returned.
        var sorted = list
            .OrderBy(entry => goesLast(entry.m_CardItem))
            .ThenByDescending(entry => entry.m_CardItem.GetArrayPos(type))
            .ThenByDescending(entry => (entry.m_CardItem.curquality, entry.m_CardItem.curstar, entry.m_CardItem.curlv))
            .ThenBy(entry => entry, Comparer<ArrayData>.Create(ByRow))
            .ToList();
        list.Clear();
        list.AddRange(sorted);
        return list;
    }
}
