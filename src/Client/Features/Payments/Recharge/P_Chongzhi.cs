using PacketObject.S2C;

namespace Zoru.Client.Features.Shop;

/// <summary>
/// The window "P_Chongzhi": the diamond packs for sale, with the first purchase's bonus, and the VIP ladder with each
/// level's privileges. The scripted "P_Shop" fills it; a tap on a pack places an order.
/// </summary>
public class P_Chongzhi : PanelBase
{
    public const string PanelName = "P_Chongzhi";

    private const int ProgressText = 7200;
    private const int BonusText = 7202;
    private const float OrderPauseSeconds = 2;
    private const string PauseTask = "UpdateButtonState";

    public Node vipObj = null!;
    public Node shopObj = null!;
    public Button backBtn = null!;
    public Button vipBtn = null!;
    public Button payBtn = null!;
    public Button leftBtn = null!;
    public Button rightBtn = null!;
    public Grid grid = null!;
    public Node item = null!;
    public Label vipLevel = null!;
    public Label vipDesc = null!;
    public Label nextLabel = null!;
    public ProgressBar vipSlider = null!;
    public Node vipItem = null!;
    public Node vipGrid = null!;
    public Node tipsObj = null!;

    /// <summary>The VIP page shown, counted downwards: page p is -p.</summary>
    public int index;

    public UserChargeInfo.chargeinfo? m_dc;

    [NotCloned]
    public readonly List<TableVip.VipDef> dictcVips = [];

    [NotCloned]
    private readonly Dictionary<Node, UserChargeInfo.chargeinfo> entries = [];

    private static CharDataMe? Me => CharMagr.MyData;

    public int MaxVipLevel => dictcVips is [.., var last] ? last.viplev : 0;

    public override void OnShow()
    {
        base.OnShow();
        ShowPages(true, false);
        vipBtn.Node.SetActive(true);
        payBtn.Node.SetActive(false);
        backBtn.AddMissingOnClick(OnClickback);
        vipBtn.AddMissingOnClick(OnClickvip);
        payBtn.AddMissingOnClick(OnClickpay);
        leftBtn.AddMissingOnClick(OnClickleft);
        rightBtn.AddMissingOnClick(OnClickright);
        dictcVips.Clear();
        dictcVips.AddRange(GameTableMagr.Find<TableVip>()?.GetVipDefList() ?? []);
        SetVipInfo();
        UpdateRightOrleftActive();
        AddNetErrorMessage();
        // The counter covers the town; the town is not drawn behind it (closing it brings the camera's mask back).
        CameraManager.Get().SetMainCameraNothingMask();
        GameUIManager.Get().OnEventHandler(Events.TopRes_BtnState, PageNameConst.TopRes, false);
    }

    public override void OnHide()
    {
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        RemoveNetErrorMessage();
        GameUIManager.Get().OnEventHandler(Events.TopRes_BtnState, PageNameConst.TopRes, true);
        base.OnHide();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        SetVipInfo();
    }

    /// <summary>Drawn again in place, the counter keeps the page the player has open: the VIP page stays on its level.</summary>
    public override void DrawAgain()
    {
        var (vip, page) = (vipObj.IsActive, index);
        base.DrawAgain();
        if (vip)
        {
            OnClickvip();
            SetScrollViewMoveTo(page);
        }
    }

    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    public void Initchargeinfo(UserChargeInfo info)
    {
        InitData(info);
        SetVipUI(info.viplevel, info.chargediamond);
        tipsObj.SetActive(info.isRefreshDouble == 1);
    }

    public void UpdateVip(ChargeSucc succ)
    {
        if (Me is { } me)
        {
            me.VIPLevel = succ.curviplev;
        }

        SetVipUI(succ.curviplev, succ.diamondsum);
        ShowReach();
        foreach (var cell in grid.Node.Children.Where(cell => cell.Name == succ.itemid))
        {
            cell.FindDeep("Send")?.SetActive(false);
        }
    }

    public void UpdateCurCurPrice(OpenPackage pkg)
    {
        foreach (var page in vipGrid.Children)
        {
            if (int.TryParse(page.Name, out var level))
            {
                ShowFreeGift(page, pkg.vipFreelev.Contains(level));
                if (dictcVips.Find(row => row.viplev == level) is { } row)
                {
                    ShowPaidGift(page, row, pkg.vipChargelev.Contains(level));
                }
            }
        }
    }

    /// <summary>The order's own work happens on its reply; this only keeps what was chosen.</summary>
    public void DoPaySDK(ChargeOrder order) => ZKLogger.Log($"order {order.cporderid} for {m_dc?.itemid}");

    public void SetVipUI(int curVip, int diamondsum)
    {
        if (curVip < MaxVipLevel)
        {
            vipSlider.Node.SetActive(true);
            if (Me is { } me)
            {
                me.VIPLevel = curVip;
            }

            vipLevel.Text = "VIP " + curVip;
            var next = Math.Min(curVip + 1, MaxVipLevel);
            var nextexp = dictcVips.Find(row => row.viplev == curVip)?.nextexp ?? 0;
            var need = nextexp - diamondsum;
            // The diamonds still to buy read as every other amount of the page does, as the goal beside them.
            vipDesc.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(ProgressText), UICommonFunction.Get().GetPriceStr(need), next);
            // The bar's own numbers, charged so far of the goal: the amount still to buy is the line above.
            nextLabel.Text = $"{UICommonFunction.Get().GetPriceStr(diamondsum)}/{UICommonFunction.Get().GetPriceStr(nextexp)}";
            vipSlider.Value = nextexp > 0 ? (float)diamondsum / nextexp : 1;
        }
        else
        {
            vipDesc.Text = ZKLangurage.Text("IDS_AlreadyMaxLevel");
            vipSlider.Node.SetActive(false);
            nextLabel.Text = "";
            vipLevel.Text = "VIP " + (Me?.VIPLevel ?? curVip);
        }
    }

    public void OnClickback()
    {
        GameUIManager.Get().Hide(PanelName);
        GameUIManager.Get().Hide(P_ChongzhiAction.ShopWindow);
    }

    public void OnClickvip()
    {
        ShowPages(false, true);
        vipBtn.Node.SetActive(false);
        payBtn.Node.SetActive(true);
        SetScrollViewMoveTo(-(Me?.VIPLevel ?? 0));
    }

    public void OnClickpay()
    {
        ShowPages(true, false);
        vipBtn.Node.SetActive(true);
        payBtn.Node.SetActive(false);
    }

    public void OnClickleft() => SetScrollViewMoveTo(Math.Min(index + 1, 0));

    public void OnClickright() => SetScrollViewMoveTo(Math.Max(index - 1, 1 - dictcVips.Count));

    public void SetScrollViewMoveTo(int page)
    {
        // By the level each page is named after: pages drawn again this frame stand beside those they replace until its end.
        index = page;
        foreach (var node in vipGrid.Children)
        {
            node.SetActive(node.Name == (-index).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        UpdateRightOrleftActive();
    }

    /// <summary>The player can look at most four levels beyond the own one.</summary>
    public void UpdateRightOrleftActive()
    {
        leftBtn.Node.SetActive(index < 0);
        rightBtn.Node.SetActive(index > -((Me?.VIPLevel ?? 0) + 4) && index != -MaxVipLevel);
    }

    private void SetVipInfo()
    {
        foreach (var page in vipGrid.Children.ToList())
        {
            page.Destroy();
        }

        foreach (var row in dictcVips)
        {
            var page = vipItem.Clone(vipGrid);
            page.Name = row.viplev.ToString(System.Globalization.CultureInfo.InvariantCulture);
            page.FindDeep("Title")!.Get<Label>()!.Text = "VIP" + row.viplev + ZKLangurage.Text("IDS_Privilege");
            var lines = page.FindDeep("labelGrid")!;
            var template = lines.Find("TextLabel")!;
            foreach (var line in (row.vipText ?? "").Split(['|', '\n'], StringSplitOptions.RemoveEmptyEntries))
            {
                var copy = template.Clone(lines);
                copy.SetActive(true);
                copy.Get<Label>()!.Text = line;
            }

            lines.Get<LineLayout>()?.Reposition();
            page.FindDeep("FreeAward")?.Get<P_GrwothRewardItem>()?.InitGrowthData(row.freeaward1, row.freenum1, false, PanelName);
            var level = row.viplev;
            page.FindDeep("GetBtn")?.Get<Button>()?.AddMissingOnClick(() => DoFree(level));
            ShowFreeGift(page, Me?.freeVipGift.Contains(level) == true);
            page.FindDeep("PaidAward")?.Get<P_GrwothRewardItem>()?.InitGrowthData(row.vipaward1, row.vipnum1, false, PanelName);
            page.FindDeep("BtnBuy")?.Get<Button>()?.AddMissingOnClick(() => DoPay(level));
            ShowPaidGift(page, row, Me?.viplist.Contains(level) == true);
            page.SetActive(row.viplev == -index);
        }

        ShowReach();
    }

    /// <summary>
    /// A free gift of a level above the player's still answers a tap, with the reason; until then its button is grey and
    /// names the level it waits for, so that it does not look like a gift to take.
    /// </summary>
    private void ShowReach()
    {
        foreach (var page in vipGrid.Children)
        {
            if (int.TryParse(page.Name, out var level) && page.FindDeep("GetBtn")?.Get<Button>() is { } button)
            {
                var waits = (Me?.VIPLevel ?? 0) < level;
                button.Caption = waits ? ZKLangurage.Format("IDS_VipGiftWaits", level) : ZKLangurage.Text("IDS_UILabel_EN_316");
                button.Get<Widget>().SetGrey(waits);
            }
        }
    }

    /// <summary>The free gift of a level: refused below that level, otherwise asked of the server.</summary>
    public void DoFree(int level)
    {
        if ((Me?.VIPLevel ?? 0) < level)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordesc60362");
            return;
        }

        NetManager.Get().SendMsg_REQBUYVIPGIFT(level);
    }

    /// <summary>The paid gift of a level: refused below that level, otherwise ordered like a pack.</summary>
    public void DoPay(int level)
    {
        if ((Me?.VIPLevel ?? 0) < level)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordesc60362");
            return;
        }

        if (dictcVips.Find(row => row.viplev == level) is { chargeid: { Length: > 0 } and not "@" } row)
        {
            NetManager.Get().SendMsg_sendOrder(row.chargeid);
        }
    }

    private void ShowPaidGift(Node page, TableVip.VipDef row, bool bought)
    {
        foreach (var name in new[] { "BtnBuy", "OriPrice", "discount" })
        {
            page.FindDeep(name)?.SetActive(!bought);
        }

        page.FindDeep("chongzhi")?.SetActive(bought);
        page.FindDeep("CurPrice")?.Get<Label>()?.Text = bought
            ? ZKLangurage.Text("IDS_AlreadyReceive")
            : GameTabel_dictcharge.PriceText(row.chargeid);
        page.FindDeep("BtnBuy")?.Get<Button>()?.Caption = GameTabel_dictcharge.PaidCaption("IDS_UILabel_EN_41", row.chargeid);
    }

    private static void ShowFreeGift(Node page, bool claimed)
    {
        page.FindDeep("GetBtn")?.SetActive(!claimed);
        page.FindDeep("Finished")?.SetActive(claimed);
    }

    private void InitData(UserChargeInfo info)
    {
        foreach (var cell in grid.Node.Children.ToList())
        {
            cell.Destroy();
        }

        entries.Clear();
        var sorted = info.info.ToList();

        // A stable sort, so that packs of one price keep the server's order.
        for (var i = 0; i < sorted.Count; i++)
        {
            for (var j = 0; j < sorted.Count - 1 - i; j++)
            {
                if (sorted[j + 1].chargenum < sorted[j].chargenum)
                {
                    (sorted[j], sorted[j + 1]) = (sorted[j + 1], sorted[j]);
                }
            }
        }

        foreach (var entry in sorted)
        {
            var cell = item.Clone(grid.Node);
            cell.SetActive(true);
            cell.Name = entry.itemid;
            InitDataUI(cell, entry);
        }

        grid.Reposition();
    }

    private void InitDataUI(Node cell, UserChargeInfo.chargeinfo entry)
    {
        var send = cell.FindDeep("Send");
        send?.SetActive(entry.iffirst == 0);
        if (send?.FindDeep("Bonus")?.Get<Label>() is { } bonus)
        {
            bonus.Text = GameUIManager.Get().GetMessageByID(BonusText).Replace("{0}", UICommonFunction.Get().GetPriceStr(entry.addmoney));
        }

        var table = GameTableMagr.Find<GameTabel_dictcharge>();
        if (table?.GetDictchargeData(entry.itemid) is { } row)
        {
            cell.FindDeep("Reward")!.Get<Label>()!.Text = row.name.StartsWith("IDS_", StringComparison.Ordinal) ? ZKLangurage.Text(row.name) : row.name;
            cell.FindDeep("Price")!.Get<Label>()!.Text = GameTabel_dictcharge.PriceText(entry.itemid);
            if (cell.FindDeep("Icon")?.Get<Picture>() is { } icon)
            {
                ZKUITextureUtils.Get().LoadTexture(icon, row.pic);
            }
        }

        entries[cell] = entry;
        cell.Get<Button>()?.AddMissingOnClick(() => onClickPay(cell));
        OrderWaits.On(cell.Get<Button>());
    }

    private void onClickPay(Node cell)
    {
        if (!entries.TryGetValue(cell, out var entry))
        {
            return;
        }

        NetManager.Get().SendMsg_sendOrder(entry.itemid);
        m_dc = entry;
        StopTask(PauseTask);
        StartTask(UpdateButtonState(), PauseTask);
    }

    // One order at a time: the packs take no tap for two seconds after one.
    private System.Collections.IEnumerator UpdateButtonState()
    {
        SetPacksEnabled(false);
        yield return Wait.Seconds(OrderPauseSeconds);
        SetPacksEnabled(true);
    }

    private void ShowPages(bool shop, bool vip)
    {
        shopObj.SetActive(shop);
        vipObj.SetActive(vip);
    }

    private void SetPacksEnabled(bool enabled)
    {
        foreach (var cell in grid.Node.Children)
        {
            if (cell.Get<Button>() is { } button)
            {
                button.Enabled = enabled;
            }
        }
    }
}
