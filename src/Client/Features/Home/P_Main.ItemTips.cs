using Zoru.Client.Features.Recruit;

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
        var today = TimerMagr.Get().RealmDay;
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

    public void ReceiveServerOPenzPkg(string code) => OfferQuickUse(code);

    /// <summary>After items were used or turned into others: the tip for what came, and a toast of what happened.</summary>
    public void ReveiveServerRecycle(string itemCode, string sdesc)
    {
        if (string.IsNullOrEmpty(itemCode))
        {
            return;
        }

        ReceiveServerOPenzPkg(itemCode);
        // A use shown after a cut brings no words of its own: the cut's words say it.
        if (sdesc.Length > 0 && Panels.IsWindowVisible(PageNameConst.Main) && UICommonFunction.Get().GetItemInfo(itemCode) is { } row)
        {
            try
            {
                PopMessageManager.GetInstance().ShowPopMessage(string.Format(sdesc, row.propsname));
            }
            catch (FormatException)
            {
                PopMessageManager.GetInstance().ShowPopMessage(sdesc);
            }
        }
    }

    public void ReceiveServerOpenBoxSoulStone(string boxCode, string keyCode, string cardCode)
    {
        ZKLogger.Log(ZKDBGFlag.p3, $"   */*/*/*   arg1   :{boxCode},arg2   :{keyCode},arg3   :{cardCode}");
        // A casket opened in the bag is the bag's to show; the town shows only those of its own tip, while it is on show.
        if (boxCode != "" && Panels.IsWindowVisible(PageNameConst.Main))
        {
            RecritAnimationManager.Get().ShowSoulStoneRecruit(cardCode, false);
        }
    }

    private void ListenToBag(bool on)
    {
        if (on)
        {
            EventDispatcher.Add<BagItem>(EventKey.BagEvent.RefreshBagInfo, UpdateItem);
            EventDispatcher.Add<string>(EventKey.BagEvent.ServerPkgScuessful, ReceiveServerOPenzPkg);
            EventDispatcher.Add<string, string>(EventKey.BagEvent.RefreshItemNum, ReveiveServerRecycle);
            EventDispatcher.Add<string, string, string>(EventKey.BagEvent.ServerOpenBoxSoulStone, ReceiveServerOpenBoxSoulStone);
        }
        else
        {
            EventDispatcher.Remove<BagItem>(EventKey.BagEvent.RefreshBagInfo, UpdateItem);
            EventDispatcher.Remove<string>(EventKey.BagEvent.ServerPkgScuessful, ReceiveServerOPenzPkg);
            EventDispatcher.Remove<string, string>(EventKey.BagEvent.RefreshItemNum, ReveiveServerRecycle);
            EventDispatcher.Remove<string, string, string>(EventKey.BagEvent.ServerOpenBoxSoulStone, ReceiveServerOpenBoxSoulStone);
        }
    }

    private void UpdateItem(BagItem? item)
    {
        if (item is null)
        {
            UIItemNewTips.Recount();
            return;
        }

        OfferQuickUse(item.tStrPropsCode);
    }

    private void OfferQuickUse(string? itemCode)
    {
        if (UICommonFunction.Get().GetItemInfo(itemCode) is { quick: not ("" or "0") } row)
        {
            ShowItemNewTips(row);
        }
    }
}
