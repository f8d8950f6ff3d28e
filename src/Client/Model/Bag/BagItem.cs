/*
 * Holds the count and class of one item code. CharBagData keys its stacks by tStrPropsCode and
 * changes counts through AddNum, SubNum and fNum. A server's UserProp enters by the second
 * constructor, which passes its fields on to the first.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>One stack of the bag.</summary>
public class BagItem(string sCode, long nNum, int nType, int nDownIndex, string scardCode, int nIndex) : IComparable<BagItem>
{
    public string tStrPropsCode = sCode;
    public long nNum = nNum;
    public eITEM_CLASS itemPropType = (eITEM_CLASS)nType;
    public int downIndex = nDownIndex;
    public string sCardCode = scardCode;
    public int nIndex = nIndex;
    /// <summary>
    /// Looked up once, at construction; a code the props table does not give falls back to All.
    /// </summary>
    public BagItemType _bagitemType = GetTableItemInfo(sCode)?._bagtype ?? BagItemType.All;

    // Sort keys, which the bag's panel fills
    public int tSortinx;
    /// <summary>
    /// Compared first, lower grades leading; on a tie the larger tIntPropscode leads.
    /// </summary>
    public int tPropsqrade;
    public int tIntPropscode;

    public BagItem(UserProp mUserProp)
        : this(mUserProp.propcode ?? "", mUserProp.propsnum, mUserProp.proptype, mUserProp.downidx, mUserProp.cardcode ?? "", mUserProp.idx)
    {
    }

    public bool bHaveCardCode => sCardCode != "@";

    public static GameTable_props.PropsInfo? GetTableItemInfo(string? propCode) => GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(propCode);

    public GameTable_props.PropsInfo? GetTablePropsInfo() => GetTableItemInfo(tStrPropsCode);

    public eITEM_CLASS GetItemClass() => itemPropType;

    public void AddNum(long num) => nNum += num;

    /// <summary>
    /// Stops at zero: taking 5 from 3 leaves 0, and RemoveBagItem can then drop the stack.
    /// </summary>
    public void SubNum(long num) => nNum = Math.Max(nNum - num, 0);

    public void fNum(long num) => nNum = num;

    /// <summary>By grade upwards, then by code downwards.</summary>
    public int CompareTo(BagItem? other) => other is null ? 1 : (tPropsqrade, other.tIntPropscode).CompareTo((other.tPropsqrade, tIntPropscode));
}
