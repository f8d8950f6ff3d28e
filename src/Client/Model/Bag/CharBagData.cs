namespace Zoru.Client.Model;

/// <summary>The player's bag: a stack for each item code, in the order they came.</summary>
public class CharBagData
{
    /// <summary>Set when a stack comes or goes; the bag's panel clears it.</summary>
    public bool isItemShowChange;

    private readonly OrderedDictionary<string, BagItem> mDictionary = [];

    public IReadOnlyList<BagItem> m_ItemList => mDictionary.Values;

    public void AddBagItem(BagItem item)
    {
        isItemShowChange |= !mDictionary.ContainsKey(item.tStrPropsCode);
        mDictionary[item.tStrPropsCode] = item;
    }

    /// <summary>
    /// Takes a login's bag as the whole bag: a stack that it does not name is not held, as after a server that went back
    /// to an older save, though a login without a logout keeps this bag.
    /// </summary>
    public void TakeWhole(IReadOnlyCollection<BagItem> items)
    {
        var named = items.Select(item => item.tStrPropsCode).ToHashSet(StringComparer.Ordinal);
        foreach (var code in mDictionary.Keys.Where(code => !named.Contains(code)).ToList())
        {
            mDictionary.Remove(code);
            isItemShowChange = true;
        }

        foreach (var item in items)
        {
            AddBagItem(item);
        }
    }

    /// <summary>Replaces a stack with the server's total.</summary>
    public void RefreshBagItem(BagItem item)
    {
        if (GetBagItemByCode(item.tStrPropsCode)?.nNum < item.nNum)
        {
            RedPoint_RoleData.Get().AddRedPointType_Bag(item);
        }

        AddBagItem(item);
    }

    /// <summary>Takes the item's count off its stack, or adds it. Taking what is not held changes nothing.</summary>
    public void DownBagItem(BagItem item, bool BCounme)
    {
        var held = GetBagItemByCode(item.tStrPropsCode);
        if (BCounme)
        {
            held?.SubNum(item.nNum);
        }
        else if (held is null)
        {
            AddBagItem(item);
        }
        else
        {
            held.AddNum(item.nNum);
            RedPoint_RoleData.Get().AddRedPointType_Bag(item);
        }
    }

    /// <summary>Overwrites a stack's count, without a red point.</summary>
    public void DownBagItem1(BagItem item)
    {
        if (GetBagItemByCode(item.tStrPropsCode) is { } held)
        {
            held.fNum(item.nNum);
        }
        else
        {
            AddBagItem(item);
        }
    }

    /// <summary>Removes a stack only if it is empty.</summary>
    public void RemoveBagItem(string sitemCode) => isItemShowChange |= GetBagItemByCode(sitemCode)?.nNum == 0 && mDictionary.Remove(sitemCode);

    public BagItem? GetBagItemByCode(string? sCode) => sCode is null ? null : mDictionary.GetValueOrDefault(sCode);

    public long CountOf(string? sCode) => GetBagItemByCode(sCode)?.nNum ?? 0;

    public int GetBagIndexByCode(string sCode) => Math.Max(mDictionary.IndexOf(sCode), 0);

    public int GetBagAllCount() => mDictionary.Count;

    public List<BagItem> GetBagListByType(BagItemType itemtype) =>
    [
        .. m_ItemList.Where(item => item.nNum > 0 && (itemtype == BagItemType.All ? item._bagitemType > 0 : item._bagitemType == itemtype)),
    ];

    public List<BagItem> GetBagListByClass(eITEM_CLASS ClassType) => GetAllBagItems().FindAll(item => item.nNum > 0 && item.itemPropType == ClassType);

    public List<BagItem> GetExceptBagItems(params eITEM_CLASS[] ClassType) => GetAllBagItems().FindAll(item => !ClassType.Contains(item.itemPropType));

    public List<BagItem> GetAllBagItems() => [.. m_ItemList.OrderByDescending(item => item.nIndex)];

    public GameTable_props.PropsInfo? GetTableItemInfo(string? itemCode) => BagItem.GetTableItemInfo(itemCode);
}
