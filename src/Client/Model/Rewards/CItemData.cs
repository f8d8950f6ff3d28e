/*
 * Describes one item cell and decides what a click on it opens: the item-source panel, the tips or
 * nothing. The amount held comes from the bag unless the caller supplies it.
 */
namespace Zoru.Client.Model;

/// <summary>What an item cell shows and does.</summary>
public class CItemData(
    string goodCode,
    long goodNum,
    int goodType,
    bool showName = false,
    bool canClick = true,
    ItemClickType clickType = ItemClickType.OnlyTips,
    bool commonNum = true,
    string uiName = "",
    long moneyNum = CItemData.CountInBag)
{
    /// <summary>
    /// Marks MoneyNum as not supplied, so iBagNum reads the bag afresh each time.
    /// </summary>
    public const long CountInBag = -1;

    public string GoodCode = goodCode;
    public long GoodNum = goodNum;
    public int GoodType = goodType;
    public bool bShowName = showName;
    public bool bCanClick = canClick;
    public ItemClickType ClickType = clickType;

    /// <summary>The number is a plain count, not a need.</summary>
    public bool bCommonNum = commonNum;

    public string UiName = uiName;
    public long MoneyNum = moneyNum;

    /// <summary>How many the player holds.</summary>
    public long iBagNum => MoneyNum == CountInBag ? CharMagr.MyData?.bagData.CountOf(GoodCode) ?? 0 : MoneyNum;

    public void EventClickCallback(Node? cell)
    {
        // With bCommonNum false, needing 5 and holding 3 opens the source panel, while holding 5
        // falls through to the tips. A GoodNum of 0 or less opens it regardless.
        if (ClickType == ItemClickType.TipsAndApproch && (GoodNum <= 0 || (!bCommonNum && iBagNum < GoodNum)))
        {
            GameData.TargetItemCount = GoodNum;
            UICommonFunction.Get().ShowApproachOverBar(GoodCode, GoodNum);
        }
        else if (ClickType != ItemClickType.None)
        {
            CommonTipsMgr.Get().ShowTips(GoodCode);
        }
    }
}
