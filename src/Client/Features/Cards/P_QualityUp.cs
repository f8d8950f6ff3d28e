/*
 * Draws one card's step from its present quality to the next and sends the request to take it.
 * ShowInfo finds the head labels, then InitInfo reads the current card from UIRoleData and fills
 * the tab. A click checks the price, sends the request and clears the shared _bCanClick flag,
 * which turns further clicks away until it is set again, as ShowInfo does. The success event runs
 * ReceiveServer, which drops the cached power and, after a short delay, redraws through InitInfo.
 * The power text may need two passes: ShowNextFight asks when the cache is empty, and OnUIEvent
 * calls it again on the answer.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>
/// The quality tab: the card's quality now and next, what it gains, the level the step asks, and the materials and gold
/// it costs. The server decides; the tab only checks that the price can be paid.
/// </summary>
public class P_QualityUp : RoleUpTab
{
    public const string NextFightKind = "1";
    public const int NextFightEvent = 1210;
    private const float RefreshDelay = 0.1f;

    // The server's refusal of a hero below the level the next quality asks.
    private const int LevelTooLowCode = 92311;

    public Button m_QuaUpBtn = null!;
    public Node m_NormalObj = null!;
    public Node m_MaxObj = null!;
    public List<UI_ItemIcon> m_ConsumeList = [];
    public UI_MoneyItem m_ConsumeMoney = null!;
    public Node m_TipsObj = null!;
    public Label m_TipsLb = null!;
    public Label ShowNextFightTxt = null!;
    public UIPropContent m_Prop = null!;
    public Node m_EffBarTrans = null!;
    public Node m_EffUpTrans = null!;

    private Label? m_NameLb;
    private Label? m_CurQuaLb;
    private Label? m_NextQuaLb;
    private Picture? m_CardTex;
    private CardItem? _CurCardInfo;
    private bool bMax;
    /// <summary>
    /// The table row for leaving the card's current quality, holding the level limit and the price
    /// id. InitInfo sets it for a card below its last quality, and it is null when the table has no
    /// such row, so readers test it first.
    /// </summary>
    private TableCardUpQuality.UpQua? quaInfo;

    public override P_Quality.RoleUpType TabType => P_Quality.RoleUpType.QuaUp;

    public override void ShowInfo()
    {
        var head = Node.Find("Head");
        m_NameLb = head?.Find("NameLb")?.Get<Label>();
        m_CurQuaLb = head?.Find("CurQualityLb")?.Get<Label>();
        m_NextQuaLb = head?.Find("NextQualityLb")?.Get<Label>();
        m_CardTex = head?.Find("HeadTex")?.Get<Picture>();
        InitInfo();
        UIRoleData.Get()._bCanClick = true;
    }

    public override void OnUIEvent(int eventId, object?[] args)
    {
        // The kind must be the first argument, as a string: ["1", ...] passes, while the number 1
        // or an empty array does not. A hidden tab ignores the answer.
        if (eventId == NextFightEvent && args is [NextFightKind, ..] && Node.IsActiveInHierarchy)
        {
            SetNextFightValText();
        }
    }

    public void SetNextFightValText() => SetAddFightTxt();

    public override void OnTabHidden()
    {
        m_EffBarTrans.SetActive(false);
        m_EffUpTrans.SetActive(false);
    }

    public void InitInfo()
    {
        // The field is overwritten even when there is no card, so the click handler then finds
        // null and sends nothing. The widgets keep what they showed before.
        if ((_CurCardInfo = UIRoleData.Get().CurCardItem) is not { } card)
        {
            return;
        }

        // Worked out before any drawing, because the next-quality label, the attribute list and
        // the choice between the two panels all depend on it.
        bMax = IsEnoughQuality(card);
        var common = UICommonFunction.Get();
        if (UIRoleData.Get().GetCurCardModel(card.cardcode) is { } model)
        {
            m_NameLb?.Text = model.name ?? "";
            if (m_CardTex is not null)
            {
                PanelTextureMagr.Get().LoadTexture(m_CardTex, model.ModelIcon, P_Quality.PanelName);
            }

            m_CurQuaLb?.Text = common.GetCardQualityColorStr(card.curquality);
            m_NextQuaLb?.Text = bMax ? "MAX" : common.GetCardQualityColorStr(card.curquality + 1);
        }

        m_Prop.Analy_CardQuaList(card, bMax);
        m_MaxObj.SetActive(bMax);
        m_NormalObj.SetActive(!bMax);
        if (bMax)
        {
            return;
        }

        // Looked up by the current quality, not the next: a card at quality 3 reads the row for
        // the step from 3 to 4. It must come before InitTipsInfo, which reads the level limit from
        // it.
        quaInfo = UI_CommonFun.Get().GetUpQuaByCardAndQua(card.cardcode, card.curquality);
        InitTipsInfo(card);
        InitConsumeItem();
        if (quaInfo is not null)
        {
            m_ConsumeMoney.ShowMoneyItem(quaInfo.consumeid);
            m_ConsumeMoney.SetMoneySpt();
        }
    }

    /// <summary>At or past the last quality that the table lists for the card; never for a card that it does not list.</summary>
    public static bool IsEnoughQuality(CardItem card) =>
        GameTableMagr.Find<TableCardUpQuality>()?.GetQuaByRareID(card.cardcode)?.cardquality is { Count: > 0 } list && card.curquality >= list[^1];

    public void OnClickUpQualityButton()
    {
        if (!UIRoleData.Get()._bCanClick || UIRoleData.Get().GetCurConsumeIDByquality() is not { } cost)
        {
            return;
        }

        // Short of the level as well as of the price: the items' words alone would hide that they would not do.
        var common = UICommonFunction.Get();
        // This branch needs both shortages. A card below the level whose price can be paid falls
        // through to the request below, and the server answers for the level.
        if (_CurCardInfo is { } low && quaInfo is { } step && low.curlv < step.levLimit && !common.ISEnoughConsume(cost.consumeid, false, 1, false))
        {
            var words = UI_CommonFun.Get().GetInfocodeByID(LevelTooLowCode);
            // With the items in hand the level is named alone; otherwise a second line says that
            // items are short as well.
            PopMessageManager.GetInstance().ShowRepeatedRefusal(common.HasConsumeItems(cost.consumeid) ? words : words + "\n" + ZKLangurage.Text("IDS_PropNotEnough"));
            return;
        }

        if (common.ISEnoughConsume(cost.consumeid, true, 1, false) && _CurCardInfo is { } card)
        {
            NetManager.Get().RequestUPCardQuality(card.cardcode);
            UIRoleData.Get()._bCanClick = false;
        }
    }

    public void ReceiveServer()
    {
        UIRoleData.Get().ResetRole_UpQualityRedPoint();
        // Must come before the redraw: with the old value still cached, ShowNextFight would show
        // the gain of the step just taken instead of asking for the next one.
        CharMagr.Get().ClearNextFightVal(NextFightKind, UIRoleData.Get()._CurCardcode);
        // A second success within the delay restarts the wait, so the two replies end in one
        // delayed redraw rather than two.
        CancelCalls(DelayServerRefresh);
        CallLater(DelayServerRefresh, RefreshDelay);
        GameUIManager.Get().ResultsBoxDue(this, DelayServerRefresh);
    }

    protected override void OnCreate()
    {
        AddListener(EventKey.CardUpEvent.CardUpQualityScuess, ReceiveServer);
        AddListener(EventKey.BagEvent.RefreshNum, InitInfo);
        m_QuaUpBtn.AddMissingOnClick(OnClickUpQualityButton);
    }

    private void DelayServerRefresh()
    {
        UpGradeManager.Get().SetQuaUpDataScuessful();
        InitInfo();
    }

    private void InitTipsInfo(CardItem card)
    {
        if (quaInfo is null || GameTableMagr.Find<TableCard>()?.GetCard(card.cardcode) is not { } row)
        {
            return;
        }

        // Reaching the limit is enough: with a limit of 30 the tip shows at level 29 and hides at
        // 30.
        m_TipsObj.SetActive(card.curlv < quaInfo.levLimit);
        if (card.curlv < quaInfo.levLimit)
        {
            m_TipsLb.Text = ZKLangurage.Format("IDS_NeedPromoteNumLevel", quaInfo.levLimit, row.cardName ?? "");
        }

        ShowNextFightTxt.Node.SetActive(true);
        SetAddFightTxt();
    }

    private void InitConsumeItem()
    {
        if (UIRoleData.Get().GetCurConsumeIDByquality() is not { } cost)
        {
            return;
        }

        var goods = cost.mNoCoinGoodsInfos;
        // Walks the fixed cells, not the goods, so that cells left over from a dearer step are
        // hidden. With 4 cells and 2 goods, cells 0 and 1 are filled and 2 and 3 go dark.
        for (var i = 0; i < m_ConsumeList.Count; i++)
        {
            if (i < goods.Count)
            {
                m_ConsumeList[i].Show(
                    P_Quality.PanelName, goods[i].goodsCode ?? "", goods[i].goodsum, true, false, UI_ItemIcon.ClickType.TipsAndApproch, null, 1, 0);
            }
            else
            {
                m_ConsumeList[i].Node.SetActive(false);
            }
        }
    }

    private void SetAddFightTxt() => ShowNextFight(ShowNextFightTxt, NextFightKind, ask: true);

    /// <summary>The power that the next step adds, from the cache; an empty cache asks the server once and waits.</summary>
    internal static void ShowNextFight(Label label, string kind, bool ask)
    {
        var code = UIRoleData.Get()._CurCardcode;
        if (UICommonFunction.Get().GetCardItem(code) is not { } card)
        {
            return;
        }

        // A missing entry and one that is not a whole number both count as an empty cache.
        if (CharMagr.Get().GetNextFightValue(kind, code).TryGetValue("1", out var next) && int.TryParse(next, out var after))
        {
            // The cache holds the total power after the step, so the present power is taken off:
            // 1300 cached against 1200 now shows 100.
            label.Text = ZKLangurage.Format("IDS_ShowNextFightTxt", after - card.fightval);
            return;
        }

        // Blanked before asking, so that the gain of another card or step does not stand there
        // while the answer is on its way.
        label.Text = "";
        if (ask)
        {
            NetManager.Get().RequestNextFight(kind, code);
        }
    }
}
