namespace Zoru.Client.Features.Shop;

/// <summary>
/// The one window where the player chooses how many of something to buy or to use. The mode comes as the id of the UI
/// event that opens it (<see cref="GOLDANDPOWER"/>), with the mode's arguments.
/// </summary>
public partial class P_BuyTwo : PanelBase
{
    public const string PanelName = "P_BuyTwo";

    /// <summary>The diamond-spending rebate, told after every purchase while it runs.</summary>
    private const int DiamondRebateActivity = 4400;

    /// <summary>Tells the recruit window to buy tickets: (1 gold or 2 diamond ticket, quantity).</summary>
    private const int RecruitTicketEvent = 10020;

    /// <summary>The mode that sells recruit tickets, with the ticket's item code.</summary>
    private const int TicketOffer = 6;

    /// <summary>Says what the window is for in this mode.</summary>
    public Label m_TitleLb = null!;
    public Label m_message1 = null!;
    public Label m_message2 = null!;
    public Label m_buyNum = null!;
    public Label m_buyBtnTxt = null!;
    public Label DescrobeLabel = null!;
    public Slider m_numBar = null!;
    public Button m_add = null!;
    public Button m_duck = null!;
    public Button m_buyBtn = null!;
    public Button m_closeBtn = null!;
    public UI_ItemIcon m_Item = null!;
    public Sprite diamondObject = null!;
    public Picture spendIcon = null!;

    public int pageType;
    public long m_useNum = 1;
    public long iBuyMax;
    public long diamonNum;
    public int diaPower;
    public string[] GoldCosts = [];
    public string[] PowerCosts = [];
    public string[] SkillCosts = [];
    public string PowerNumStr = "";
    public string SkillNumStr = "";
    public ShopItemInfo? ItemInfo;
    public int iMoney;
    public string ItemNumCode = "";
    public ShopType ItemNumType;
    public CItemData? CIData;
    public GameTable_dictpvpshop.PvPGoodsNode? ServerPVPInfo;
    public int ServerPVPItemNum;
    public int PropsShopItemNum;
    public bool isExcess;
    public bool isDiamond;
    public GOLDANDPOWER emBtnBuyType = GOLDANDPOWER.NONE;

    /// <summary>Set by the opener of <see cref="GOLDANDPOWER.UI"/>; called once with the quantity.</summary>
    [NotCloned]
    public Action<int>? handleOnClickBuy;

    [NotCloned]
    public TableCalc? ClacTab;

    private GOLDANDPOWER Mode => (GOLDANDPOWER)pageType;

    private static UICommonFunction Common => UICommonFunction.Get();

    private static NetManager Net => NetManager.Get();

    public override void OnShow() => base.OnShow();

    public override void OnHide()
    {
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        base.OnHide();
    }

    public override void BackBtnClick()
    {
        if (m_closeBtn.Node.IsActiveInHierarchy)
        {
            m_closeBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        emBtnBuyType = GOLDANDPOWER.NONE;
        ZKLogger.Log("item want show:" + (Enum.IsDefined((GOLDANDPOWER)eventId) ? ((GOLDANDPOWER)eventId).ToString() : $"{eventId}"));
        if (eventId is < (int)GOLDANDPOWER.GOLDNUM or > (int)GOLDANDPOWER.UI)
        {
            return;
        }

        pageType = eventId;
        Fill(Mode, args);
        if (Mode == GOLDANDPOWER.BUYSPROPSNUM_EXCESS)
        {
            emBtnBuyType = GOLDANDPOWER.BUYSPROPSNUM_EXCESS;
        }

        ShowShortfall();
    }

    public void OnClickBuyBtn()
    {
        var n = m_useNum;
        if (emBtnBuyType == GOLDANDPOWER.BUYSPROPSNUM_EXCESS)
        {
            BuyShopEntryOrSayShort();
            OnClickCloseBtn();
            return;
        }

        if (Mode is GOLDANDPOWER.GOLDNUM or GOLDANDPOWER.POWERNUM or GOLDANDPOWER.SKILLNUM && (n < 1 || iBuyMax < 1))
        {
            // Nothing is left to buy today (a drag of the slider still makes the quantity 1): the way to more is a higher VIP level.
            Common.OnDoVip(string.Format(UI_CommonFun.Get().GetInfocodeByID(BuyResourceMgr.LimitReachedText), LimitName()));
            OnClickCloseBtn();
            return;
        }

        // A use with none of the item held would only be refused by the server in words that name nothing.
        if (Mode is GOLDANDPOWER.USESPOWERNUM or GOLDANDPOWER.USESSKILLNUM or GOLDANDPOWER.GHOSTADDNUM && (n < 1 || Held(ItemNumCode) < 1))
        {
            PopMessageManager.GetInstance().ShowRepeatedRefusal(ZKLangurage.Text("IDS_NoThisItem"));
            return;
        }

        switch (Mode)
        {
            case GOLDANDPOWER.GOLDNUM:
                Net.RequestBuyedGold(n);
                break;
            case GOLDANDPOWER.POWERNUM:
                if (HasDiamondsAndPopMsgAutoAndGotoAuto(diaPower, true, true))
                {
                    Net.RequestBuyedPower(n);
                }

                break;
            case GOLDANDPOWER.SKILLNUM:
                Net.RequestBuySkillPoint(n);
                break;
            case GOLDANDPOWER.GHOSTNUM:
                Net.RequestBuyHalfPvPShop($"{ItemInfo?.goodPos ?? 0}", n);
                break;
            case GOLDANDPOWER.USESPOWERNUM:
                Net.RequestBody(ItemNumCode, n);
                break;
            case GOLDANDPOWER.USESSKILLNUM:
                Net.RequestSkill(ItemNumCode, n);
                break;
            case GOLDANDPOWER.BUYSITEMNUM:
                BuyItem(n);
                break;
            case GOLDANDPOWER.BUYSPROPSNUM:
                if (Common.GetCharDatMe() is null)
                {
                    return;
                }

                BuyShopEntry();
                break;
            case GOLDANDPOWER.SERVERPVPNUM:
                Net.PvpShopToServer_1013($"{ServerPVPInfo?.gridno ?? 0}", n);
                break;
            case GOLDANDPOWER.BESTDUELNUM:
                Net.SendMsg_Buybestshop(ItemInfo?.goodPos ?? 0, n);
                break;
            case GOLDANDPOWER.GHOSTADDNUM:
                Net.RequestGhostCount(n);
                break;
        }

        if (Common.GetCharDatMe() is not { } me)
        {
            return;
        }

        if (me.welfareActivity.Contains(DiamondRebateActivity))
        {
            Net.SendDiamondRebates("0");
        }

        if (Mode == GOLDANDPOWER.UI && handleOnClickBuy is { } bought)
        {
            handleOnClickBuy = null;
            bought((int)n);
        }

        OnClickCloseBtn();
    }

    public void OnClickCloseBtn()
    {
        PurchaseWindows.RefreshActivityWindows(allLimitedTaskWindows: true);
        m_numBar.DragFinished.Remove(OnDragSliderFinish);
        GameUIManager.Get().Hide(PanelName);
    }

    /// <summary>True when the player holds at least <paramref name="needNum"/> diamonds; else it says so, and may lead to the pay page.</summary>
    public bool HasDiamondsAndPopMsgAutoAndGotoAuto(long needNum, bool isPopMsgAuto, bool isGotoAuto)
    {
        if (Common.GetCharDatMe() is { } me && me.Get_DiamondMoney() >= needNum)
        {
            return true;
        }

        if (isPopMsgAuto)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_DiamondInsufficient");
        }

        if (isGotoAuto)
        {
            if (Common.GetCharDatMe() is not null && GameUIManager.Get().IsWindowVisible(PageNameConst.Activity))
            {
                GameUIManager.Get().Hide(PageNameConst.Activity);
            }

            Common.OnShowPayPanel();
        }

        return false;
    }

    /// <summary>
    /// Offers the recruit tickets a call lacks, unless tickets bought before are still on their way: their answer brings
    /// what the call lacked, and a second offer opened meanwhile would outlive it and buy tickets no longer needed.
    /// </summary>
    public static void OfferTickets(string code)
    {
        if (ZKNetCmdAgent.Inst.Awaits(Cmd.SendMsg_BuyGoods))
        {
            return;
        }

        GameUIManager.Get().Show(PanelName);
        GameUIManager.Get().OnEventHandler(TicketOffer, PanelName, code);
    }

    /// <summary>The recruit tickets' sale for players of a high enough VIP level.</summary>
    public float GetTicketZheKou()
    {
        var calc = UI_CommonFun.Get();
        var level = Common.GetCharDatMe()?.VIPLevel ?? 0;
        return level < ParseInt(calc.GetClacDataByKey("Recruit_DiamondSaleVIP")) ? 1f : ParseFloat(calc.GetClacDataByKey("Recruit_DiamondSale"));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_add.Clicked.Add(OnAddBtnClick);
        m_duck.Clicked.Add(OnduckBtnClick);
        m_buyBtn.Clicked.Add(OnClickBuyBtn);
        m_closeBtn.Clicked.Add(OnClickCloseBtn);
        m_numBar.DragFinished.Add(OnDragSliderFinish);

        if (GameTableMagr.Find<TableCalc>() is not { } calc)
        {
            ClacTab = null;
            return;
        }

        ClacTab = calc;
        GoldCosts = calc.GetData("buygold").Split(':');
        m_buyBtnTxt.Text = ZKLangurage.Text("IDS_UILabel_EN_41");
        PowerCosts = calc.GetData("buypower").Split(':');
        SkillCosts = calc.GetData("buyskpoint").Split(':');
    }

    private string LimitName() => ZKLangurage.Text(Mode switch
    {
        GOLDANDPOWER.GOLDNUM => "IDS_GoldCOINS",
        GOLDANDPOWER.POWERNUM => "IDS_Powers",
        _ => "IDS_SkillPoints",
    });

    private void BuyItem(long n)
    {
        var calc = UI_CommonFun.Get();
        if (ItemNumCode == calc.GetClacDataByKey("Ticket_Gold"))
        {
            GameUIManager.Get().OnEventHandler(RecruitTicketEvent, PageNameConst.Recruit, 1, n);
        }
        else if (ItemNumCode == calc.GetClacDataByKey("Ticket_Diamond"))
        {
            GameUIManager.Get().OnEventHandler(RecruitTicketEvent, PageNameConst.Recruit, 2, n);
        }
        else
        {
            Net.SendMsg_BuyGoods(ItemNumCode, n);
        }
    }

    private void BuyShopEntryOrSayShort()
    {
        if (isExcess)
        {
            if (isDiamond)
            {
                Common.OnDoPay();
            }
            else
            {
                GameUIManager.Get().OnEventHandler(Events.PopMsgShow, PageNameConst.Shop, ZKLangurage.Text("IDS_MoneyNotEnough"));
            }
        }
        else if (Common.GetCharDatMe() is not null)
        {
            BuyShopEntry();
        }
    }

    private void BuyShopEntry()
    {
        if (ItemInfo is { } info)
        {
            GameShopMagr.Get().GetShopLogic(ItemNumType)?.BuyShopItem(info);
        }
    }
}
