namespace Zoru.Client.Features.Home;

// The offer to use an item that has just arrived.
public partial class P_Main
{
    /// <summary>The preference with the day, counted from the calendar's start, on which muting was last undone.</summary>
    private const string MutedDayKey = "ItemNew_CancleDay";

    public UIItemNewTips UIItemNewTips = null!;

    /// <summary>Shows the tips of those items that have a quick use, if the home screen is in view.</summary>
    public static void OfferQuickUse(IEnumerable<string?> itemCodes)
    {
        if (Panels.IsWindowVisible(PageNameConst.Main) && Panels.GetWindow<P_Main>(PageNameConst.Main) is { } home)
        {
            itemCodes.ToList().ForEach(home.OfferQuickUse);
        }
    }

    public void ShowItemNewTips(GameTable_props.PropsInfo item)
    {
        var today = DateOnly.FromDateTime(TimerMagr.Get().LocalDateTimeNow).DayNumber;
        if (today >= Prefs.GetInt(MutedDayKey) + int.Parse(UI_CommonFun.Get().GetClacDataByKey("NoLongerEject")))
        {
            Prefs.SetInt(MutedDayKey, today);
            Prefs.SetInt(UIItemNewTips.MutedKey, 0);
        }

        if (Prefs.GetInt(UIItemNewTips.MutedKey) != 1)
        {
            UIItemNewTips.Node.SetActive(true);
            UIItemNewTips.ShowItemTips(item);
        }
    }

    // TODO(home): the toasts and the card reveal after a package or a box is opened
    private void UpdateItem(BagItem item) => OfferQuickUse(item.tStrPropsCode);

    private void OfferQuickUse(string? itemCode)
    {
        if (UICommonFunction.Get().GetItemInfo(itemCode) is { quick: not ("" or "0") } row)
        {
            ShowItemNewTips(row);
        }
    }
}
