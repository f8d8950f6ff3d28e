/*
 * Turns server drops, first-clear rows and package rows into one reward record for display.
 * Constructors given a kind number pass it through AnalysisType, which picks the reward type and
 * also stores the item type. The code goes into itemcode or, for cards built through SetDrop, into
 * cardcode, and ReadSort then looks up the sort order by itemcode.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>One reward as it is shown: an item, an amount of a currency or a card.</summary>
public class RewardData
{
    public RewardType type;
    public ItemType m_ItemType;
    public string itemcode = "";
    public string cardcode = "";
    public long count;
    public int nindex;
    public int itemSort;
    public bool isHaveCrit;
    public bool firstTag;
    public DisplayType _DisplayType = DisplayType.Normal;

    public RewardData()
    {
    }

    public RewardData(string? code)
    {
        itemcode = code ?? "";
        ReadSort();
    }

    public RewardData(string? code, int kind, long count, DisplayType display = DisplayType.Normal, bool crit = false)
        : this(code) => (type, this.count, _DisplayType, isHaveCrit) = (AnalysisType(kind), count, display, crit);

    /// <summary>
    /// A null prop leaves the field defaults: an item with no code and a count of 0.
    /// </summary>
    public RewardData(UserProp? prop, bool first)
    {
        if (prop is not null)
        {
            SetDrop(prop.proptype, prop.propcode, prop.cardcode, prop.propsnum, first);
        }
    }

    public RewardData(TableFirstCopyDown.FirstcodeInfo row)
        : this(row.goodsCode, row.goodsType, row.goodsum) => firstTag = true;

    /// <summary>
    /// The row has one code, so it is passed as both item and card, and SetDrop keeps the one that
    /// fits the type.
    /// </summary>
    public RewardData(TableFirstCopyDown.FirstcodeInfo row, bool first) => SetDrop(row.goodsType, row.goodsCode, row.goodsCode, row.goodsum, first);

    public RewardData(GameTable_Package.PackageItemInfo? row)
        : this(row?.goodCode, row?.goodType ?? 0, row?.goodNum ?? 0)
    {
    }

    public enum RewardType
    {
        Type_Item,
        Type_Num,
        Type_Card,
    }

    public enum DisplayType
    {
        First,
        Normal,
        Crit,
        Double,
        Extra,
    }

    /// <summary>
    /// Sets m_ItemType as a side effect. Cards are tested first; both ends of the Diamond to Power
    /// range count as amounts.
    /// </summary>
    public RewardType AnalysisType(int kind)
    {
        m_ItemType = (ItemType)kind;
        return m_ItemType == ItemType.Type_Card ? RewardType.Type_Card
            : (Money_Type)kind is (>= Money_Type.Diamond and <= Money_Type.Power)
                or Money_Type.ActivityIntegral or Money_Type.PvPIntegral or Money_Type.TowerGold ? RewardType.Type_Num
            : RewardType.Type_Item;
    }

    /// <summary>
    /// Keeps the present itemSort when the table has no such item.
    /// </summary>
    public void ReadSort() => itemSort = BagItem.GetTableItemInfo(itemcode)?.sortinx ?? itemSort;

    private void SetDrop(int kind, string? item, string? card, long amount, bool first)
    {
        (type, count, _DisplayType) = (AnalysisType(kind), amount, first ? DisplayType.First : DisplayType.Normal);
        (itemcode, cardcode) = type == RewardType.Type_Card ? ("", card ?? "") : (item ?? "", "");
        // Must follow the itemcode assignment, which the lookup reads.
        ReadSort();
    }
}
