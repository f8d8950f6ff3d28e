/*
 * Sells exploration power itself and passes the other resources on to P_BuyTwo; ShowPanel makes
 * that choice by type. The Init methods work out the price and the purchases left from the day's
 * count, the price list and the VIP limit, and OnEnsureBtnClick relies on both before it sends. A
 * finished purchase comes back as the BuyRes event to Bought, which closes the quantity window,
 * stays quiet after a late answer, or calls ShowPanel again. CurType, set by ShowPanel, also
 * decides what a VIP refresh redraws.
 */
using System.Collections;
using System.Globalization;

namespace Zoru.Client.Features.Shop;

/// <summary>
/// The window "BuyRes", through which every resource purchase enters. Gold, stamina and skill points go on to the quantity
/// window at once; exploration power is bought here, one at a time.
/// </summary>
public class P_BuyGold : PanelBase
{
    public const string PanelName = "BuyRes";

    private const string CritSpritePrefix = "Gold_Crits_";
    private const string EffectTask = "PlayEffect";

    public Label m_CostLb = null!;
    public Label m_GetLb = null!;
    public Label m_TitleLb = null!;
    public Label m_LimitLb = null!;
    public Label m_LabDes = null!;
    public Sprite m_GetSpt = null!;
    public Sprite spNum = null!;
    public Button m_ensureBtn = null!;
    public Button m_cancleBtn = null!;
    public Node effectGold = null!;
    public Node gobObj = null!;

    /// <summary>
    /// The type last given to ShowPanel. RefreshVipInfo, GetTypeStr and OnEnsureBtnClick go by it,
    /// so it has to be set before any of them runs.
    /// </summary>
    public int CurType;
    public int iCurCost;
    /// <summary>
    /// Purchases left today, the VIP limit less those made: a limit of 5 with 2 made leaves 3.
    /// SetLimitLb and OnEnsureBtnClick read it.
    /// </summary>
    public int iBuyCount;
    /// <summary>
    /// False after a confirmed purchase, which makes OnEnsureBtnClick ignore further presses. The
    /// BuyRes_ResetClick event, a net error and a new exploration-power dialog set it back.
    /// </summary>
    public bool bClick = true;
    /// <summary>
    /// Holds the price list of gold or of exploration power, whichever was filled last.
    /// </summary>
    public string[] GoldCosts = [];
    public string[] PowerCosts = [];

    [NotCloned]
    public TableCalc? ClacTab;

    private static UICommonFunction Common => UICommonFunction.Get();

    private static string Calc(string key) => UI_CommonFun.Get().GetClacDataByKey(key);

    /// <summary>The entry of every purchase: opens the quantity window, or fills this one for exploration power.</summary>
    public void ShowPanel(int type)
    {
        // Without the table no price can be read, so nothing opens and CurType keeps its earlier
        // value.
        if (GameTableMagr.Find<TableCalc>() is not { } calc)
        {
            ClacTab = null;
            return;
        }

        (ClacTab, CurType) = (calc, type);
        switch ((BuyResourceMgr.BuyResType)type)
        {
            case BuyResourceMgr.BuyResType.RES_GOLD:
                OpenQuantity(GOLDANDPOWER.GOLDNUM);
                break;
            case BuyResourceMgr.BuyResType.RES_POWER:
                OpenQuantity(GOLDANDPOWER.POWERNUM);
                break;
            case BuyResourceMgr.BuyResType.RES_SKILL:
                OpenQuantity(GOLDANDPOWER.SKILLNUM);
                break;
            case BuyResourceMgr.BuyResType.RES_FINDPOW:
                // No reply re-enables the confirm of this purchase, so each new dialog does.
                bClick = true;
                InitFindPow();
                break;
            // These kinds send no mode event: the quantity window is shown and nothing more is
            // told to it from here.
            case BuyResourceMgr.BuyResType.RES_GHOST or BuyResourceMgr.BuyResType.RES_USES or BuyResourceMgr.BuyResType.RES_BUYS
                or BuyResourceMgr.BuyResType.RES_SERVERPVP or BuyResourceMgr.BuyResType.RES_BESTDUEL
                or BuyResourceMgr.BuyResType.RES_GHOSTADDNUM:
                OpenQuantity(null);
                break;
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        // Taken off again in OnHide, so that VIP changes redraw the window only while it is shown.
        EventDispatcher.Add(EventKey.VipEvent.VipRefresh, RefreshVipInfo);
    }

    public override void OnHide()
    {
        RemoveNetErrorMessage();
        // Stopping PlayEffect in its wait skips its own last step, so the node is switched off
        // here as well.
        gobObj.SetActive(false);
        StopTask(EffectTask);
        base.OnHide();
        EventDispatcher.Remove(EventKey.VipEvent.VipRefresh, RefreshVipInfo);
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
    }

    public override void OnHideSelf()
    {
        effectGold.SetActive(false);
        base.OnHideSelf();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            // The type may arrive as the enum or as a plain int. A boxed enum does not match an
            // int pattern, so each form needs its own case.
            case (Events.BuyRes, [BuyResourceMgr.BuyResType type, ..]):
                Bought((int)type);
                break;
            case (Events.BuyRes, [int type, ..]):
                Bought(type);
                break;
            case (Events.BuyRes_ResetClick, _):
                bClick = true;
                break;
        }
    }

    public override void BackBtnClick()
    {
        // Back goes through the cancel button, and so through the same checks and event as a click
        // on it.
        if (m_cancleBtn.Node.IsActiveInHierarchy)
        {
            m_cancleBtn.Execute();
        }
    }

    /// <summary>A jump to buy stamina or gold goes the way of every purchase, through the day's limit.</summary>
    public override void JumpToPage(int arg1, object?[]? args)
    {
        base.JumpToPage(arg1, args);
        var type = (EnumJumpID)arg1 switch
        {
            EnumJumpID.BuyTili => BuyResourceMgr.BuyResType.RES_POWER,
            EnumJumpID.BuyGold => BuyResourceMgr.BuyResType.RES_GOLD,
            _ => BuyResourceMgr.BuyResType.NONE,
        };
        // Other jump ids end with the base call. For the two known ones this window is hidden
        // first, and BuyResourceMgr decides what opens.
        if (type != BuyResourceMgr.BuyResType.NONE)
        {
            GameUIManager.Get().Hide(PanelName);
            BuyResourceMgr.Get().ShowBuyResPanel(type);
        }
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        base.NetErrorMessage(msg);
        // Lets the player confirm again after a failed request without opening the window anew.
        bClick = true;
    }

    public void InitGoldInfo()
    {
        if (Common.GetCharDatMe() is not { } me)
        {
            return;
        }

        // The list is prices parted by colons. With "10:20:50", one purchase made gives a price of
        // 20, and five made give the last entry, 50.
        GoldCosts = Calc("buygold").Split(':');
        var level = GameTableMagr.Find<GameTable_PlayerUp>()?.GetPlayerUp(me.charLevel);
        // The yield grows with the day's purchases: a base of 1000 and a growth of 100 after 2
        // purchases give 1000 + 100 * 3 = 1300. A level without a row counts as 0 for both.
        var yield = Common.GetPriceStr(DailyPurchase.GoldOf(level?.baseGold ?? 0, level?.levGold ?? 0, me.buyGold));
        iCurCost = DailyPurchase.PriceOf(GoldCosts, me.buyGold);
        (m_CostLb.Text, m_GetLb.Text) = ($"{iCurCost}", yield);
        SetGetSprite(22, m_GetSpt);
        m_TitleLb.Text = ZKLangurage.Text("IDS_GoldBuy");
        var limit = Common.GetCurVipInfo()?.buygoldNum ?? 0;
        // Has to be set before SetLimitLb, which reads the field for the left half of its text.
        iBuyCount = limit - me.buyGold;
        SetLimitLb(limit);
    }

    public void InitPowerInfo()
    {
        if (Common.GetCharDatMe() is not { } me)
        {
            return;
        }

        PowerCosts = Calc("buypower").Split(':');
        // Only the price climbs with the purchases made; the amount shown is one fixed entry of
        // the table, unlike the gold yield.
        iCurCost = DailyPurchase.PriceOf(PowerCosts, me.buyPower);
        (m_CostLb.Text, m_GetLb.Text) = ($"{iCurCost}", Calc("powernum"));
        SetGetSprite(25, m_GetSpt);
        m_TitleLb.Text = ZKLangurage.Text("IDS_PowerBuy");
        var limit = Common.GetCurVipInfo()?.buypowernum ?? 0;
        iBuyCount = limit - me.buyPower;
        SetLimitLb(limit);
    }

    public void InitSkillPointInfo()
    {
        if (Common.GetCharDatMe() is not { } me)
        {
            return;
        }

        // Kept in a local, as nothing outside this method needs the skill point prices.
        var costs = Calc("buyskpoint").Split(':');
        var limit = Common.GetCurVipInfo()?.iBuySkillCount ?? 0;
        iBuyCount = limit - me.buySkillPoint;
        SetLimitLb(limit);
        iCurCost = DailyPurchase.PriceOf(costs, me.buySkillPoint);
        m_TitleLb.Text = ZKLangurage.Text("IDS_SkillsBuy");
        SetGetSprite(26, m_GetSpt);
        (m_CostLb.Text, m_GetLb.Text) = ($"{iCurCost}", Calc("addskpoint"));
    }

    public void InitFindPow() => FillFindPow(withTexts: true);

    /// <summary>The exploration-power purchase without its title and yield.</summary>
    public void InitFindGhost() => FillFindPow(withTexts: false);

    /// <summary>
    /// Draws again by CurType, because a new VIP level changes the limit and with it the purchases
    /// left. Types without a case here have nothing to redraw in this window.
    /// </summary>
    public void RefreshVipInfo()
    {
        switch ((BuyResourceMgr.BuyResType)CurType)
        {
            case BuyResourceMgr.BuyResType.RES_GOLD:
                InitGoldInfo();
                break;
            case BuyResourceMgr.BuyResType.RES_POWER:
                InitPowerInfo();
                break;
            case BuyResourceMgr.BuyResType.RES_SKILL:
                InitSkillPointInfo();
                break;
            case BuyResourceMgr.BuyResType.RES_FINDPOW:
                InitFindPow();
                break;
        }
    }

    public void SetLimitLb(int iBuyMax)
    {
        m_LimitLb.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", iBuyCount, iBuyMax);
        m_LimitLb.ShowEnough(iBuyCount != 0);
    }

    /// <summary>Shows the icon of a currency, by its money type.</summary>
    public void SetGetSprite(int type, Sprite sprite)
    {
        // The code is built from the money type: 22 gives "P220001". Where no such item or picture
        // is found, the sprite keeps the one it has.
        if (UI_CommonFun.Get().GetItemByCode($"P{type}0001")?.pic is { } pic)
        {
            sprite.SpriteName = pic;
        }
    }

    public string GetTypeStr() => CurType switch
    {
        1 => ZKLangurage.Text("IDS_GoldCOINS"),
        2 => ZKLangurage.Text("IDS_Powers"),
        3 => ZKLangurage.Text("IDS_SkillPoints"),
        4 => ZKLangurage.Text("IDS_ExplorePoints"),
        _ => "",
    };

    public void OnEnsureBtnClick()
    {
        if (!bClick)
        {
            return;
        }

        // The day's limit is checked before the diamonds, so a player with no purchases left is
        // told of the limit and not of a lack of diamonds. Both refusals return before bClick
        // falls, so the button still answers the next press.
        if (iBuyCount == 0)
        {
            Common.OnDoVip(string.Format(UI_CommonFun.Get().GetInfocodeByID(BuyResourceMgr.LimitReachedText), GetTypeStr()));
            return;
        }

        if (!Common.ISEnoughDiamond(iCurCost, false))
        {
            return;
        }

        // The one kind bought from this window. The request goes out first, then the window closes
        // by the cancel path, which also raises the BuyRes event.
        if (CurType == (int)BuyResourceMgr.BuyResType.RES_FINDPOW)
        {
            NetManager.Get().SendMsg_GetDiscoverPow();
            OnCancleBtnClick();
        }

        bClick = false;
    }

    public void OnCancleBtnClick()
    {
        // While the shared click guard is down, neither the window closes nor the event is raised.
        if (UI_CommonFun.Get()._bCanClick)
        {
            GameUIManager.Get().Hide(PanelName);
            EventDispatcher.Trigger(EventKey.BuyEvent.BuyRes);
        }
    }

    public void UpdateActive() => PurchaseWindows.RefreshActivityWindows(allLimitedTaskWindows: false);

    public IEnumerator PlayEffect()
    {
        gobObj.SetActive(true);
        yield return Wait.Seconds(1);
        gobObj.SetActive(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_ensureBtn.Clicked.Add(OnEnsureBtnClick);
        m_cancleBtn.Clicked.Add(OnCancleBtnClick);
    }

    /// <summary>
    /// Runs once a purchase has gone through. Gold skips the check for a used-up day, so its last
    /// purchase still reaches the effects below.
    /// </summary>
    private void Bought(int type)
    {
        // The last purchase of the day leaves nothing to choose: the quantity window closes instead of opening empty.
        if (type != (int)BuyResourceMgr.BuyResType.RES_GOLD && BuyResourceMgr.ExhaustedToday((BuyResourceMgr.BuyResType)type) is not null)
        {
            GameUIManager.Get().HideIfVisible(P_BuyTwo.PanelName);
            UpdateActive();
            return;
        }

        // A late answer reopens no quantity window: the player, told that none came, may have left where it was bought.
        if (ZKNetCmdAgent.Inst.AnswersAfterItsTimeOut)
        {
            UpdateActive();
            return;
        }

        // Goes through the entry again, so that price and purchases left are worked out from the
        // new count.
        ShowPanel(type);
        if (type == (int)BuyResourceMgr.BuyResType.RES_GOLD)
        {
            // Off and then on, so that an effect still active from the purchase before starts
            // over.
            effectGold.SetActive(false);
            effectGold.SetActive(true);
            if (Common.GetCharDatMe() is not { } me)
            {
                return;
            }

            // Only 2 and 3 are shown as a crit; the number completes the sprite's name, as in
            // "Gold_Crits_2".
            if (me.buyBatNum is 2 or 3)
            {
                // An earlier run has to stop first: with a second crit 0.6 seconds after the
                // first, the old run would switch the node off only 0.4 seconds into the new one.
                StopTask(EffectTask);
                StartTask(PlayEffect(), EffectTask);
                spNum.SpriteName = CritSpritePrefix + me.buyBatNum;
            }
        }

        UpdateActive();
    }

    /// <summary>For the other kinds this window only hands over: the quantity window shows the purchase.</summary>
    private void OpenQuantity(GOLDANDPOWER? mode)
    {
        var panels = GameUIManager.Get();
        // This window is hidden before the quantity window is shown, and the mode follows last, as
        // an event to the window just opened.
        panels.Hide(PanelName);
        panels.Show(P_BuyTwo.PanelName);
        if (mode is { } page)
        {
            panels.OnEventHandler((int)page, P_BuyTwo.PanelName);
        }
    }

    private void FillFindPow(bool withTexts)
    {
        if (Common.GetCharDatMe() is not { } me)
        {
            return;
        }

        // The exploration's own count once its state has come; the login's before.
        var bought = Features.Games.DiscoverManger.Get().BuyCnt is var count and >= 0 ? count : me.CurFindPowCount;
        GoldCosts = Calc("payfindpow").Split(':');
        iCurCost = DailyPurchase.PriceOf(GoldCosts, bought);
        m_CostLb.Text = $"{iCurCost}";
        m_GetSpt.SpriteName = Calc("findpowicon");
        // Set both ways, since the same window may have been filled without these labels before.
        m_TitleLb.Node.SetActive(withTexts);
        m_GetLb.Node.SetActive(withTexts);
        if (withTexts)
        {
            m_GetLb.Text = Calc("findpowval");
            m_TitleLb.Text = ZKLangurage.Text("IDS_ExploreBuy");
        }

        var limit = Common.GetCurVipInfo()?.findPowCount ?? 0;
        // Uses the same count as the price above, so that price and purchases left agree even when
        // the login's count differs from the exploration's.
        iBuyCount = limit - bought;
        SetLimitLb(limit);
    }
}
