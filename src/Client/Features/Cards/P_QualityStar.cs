namespace Zoru.Client.Features.Cards;

/// <summary>
/// The star tab: the card's stars, its fragments against what the next star costs, the gold, what the star gives and the
/// skill that it brings. The star effects play at once, the success window a second later.
/// </summary>
public class P_QualityStar : RoleUpTab
{
    public const string NextFightKind = "7";
    public const string BarEffect = "Eff_Ui_222_jueseshengxing_b";
    public const string CardEffect = "Eff_Ui_222_jueseshengxing_c";
    public const int StarSound = 1058;
    private const float RefreshDelay = 1f;

    /// <summary>The goods code of a cost that stands for the fragment of the card being grown.</summary>
    private const string OwnFragment = "@";

    public ProgressBar m_Bar = null!;
    public Label m_BarLb = null!;
    public Button m_UpBtn = null!;
    public Button m_FramentKeyBtn = null!;
    public Button? AddButton;
    public Button? m_ClipBtn;
    public Node m_ClipTex = null!;
    public Star m_UpStar = null!;
    public Node m_MaxObj = null!;
    public Node m_NormalObj = null!;
    public UI_MoneyItem m_MoneyItem = null!;
    public Label m_TipsLb = null!;
    public Picture m_TipsTex = null!;
    public Node? topObj;
    public Label ShowNextFightStar = null!;
    public Node m_StarBarEffTrans = null!;
    public Node m_StarRoleEffTrans = null!;
    public UIPropContent m_Prop = null!;

    private string _FramentID = "";
    private bool bMaxStar;
    private CardItem? _CurCardInfo;
    private long iNeedNum;
    private Node? m_StarEffectTrans;

    public override P_Quality.RoleUpType TabType => P_Quality.RoleUpType.StarUp;

    public override EnumFuncOpenType? OpenType => EnumFuncOpenType.Func_QualityStar;

    /// <summary>The fragments that the next star costs; 0 until a price was found.</summary>
    public long Needed => iNeedNum;

    public override void ShowInfo()
    {
        InitInfo();
        UIRoleData.Get()._bCanClick = true;
    }

    public override void OnUIEvent(int eventId, object?[] args)
    {
        if (eventId == P_QualityUp.NextFightEvent && args is [NextFightKind, ..] && Node.IsActiveInHierarchy)
        {
            SetNextFightValText();
        }
    }

    public void SetNextFightValText() => P_QualityUp.ShowNextFight(ShowNextFightStar, NextFightKind, ask: false);

    public override void OnTabHidden()
    {
        m_StarBarEffTrans.SetActive(false);
        m_StarRoleEffTrans.SetActive(false);
    }

    public void InitInfo()
    {
        FindStarEffect();
        if ((_CurCardInfo = UIRoleData.Get().CurCardItem) is not { } card)
        {
            return;
        }

        bMaxStar = IsMaxStar();
        m_Prop.Analy_CardStarList(card, bMaxStar);
        InitClipSprite();
        InitExpBarInfo(card);
        m_MaxObj.SetActive(bMaxStar);
        m_NormalObj.SetActive(!bMaxStar);
        ShowNextFightStar.Node.SetActive(!bMaxStar);
        if (!bMaxStar)
        {
            InitSkillTipsInfo(card);
            P_QualityUp.ShowNextFight(ShowNextFightStar, NextFightKind, ask: true);
        }
    }

    /// <summary>At or past the last star that the table lists for the card; never for a card that it does not list.</summary>
    public bool IsMaxStar() =>
        _CurCardInfo is { } card
        && GameTableMagr.Find<TableCardUPStar>()?.GetTabStarByCode(card.cardcode)?.cardquality is { Count: > 0 } stars
        && card.curstar >= stars[^1];

    public void OnClickUPStarBtn()
    {
        if (!UIRoleData.Get()._bCanClick || _CurCardInfo is not { } card || GameTableMagr.Find<TableCardUPStar>() is null)
        {
            return;
        }

        var line = UI_CommonFun.Get().GetUpStarByCodeAndStar(card.cardcode, card.curstar);
        if (line is { consumeid: > 0 } && UICommonFunction.Get().ISEnoughConsume(line.consumeid, true, 1, false))
        {
            NetManager.Get().RequestUPCardStar(card.cardcode);
            UIRoleData.Get()._bCanClick = false;
        }
    }

    public void ServerStar()
    {
        CharMagr.Get().ClearNextFightVal(NextFightKind, UIRoleData.Get()._CurCardcode);
        UIRoleData.Get().ResetRole_UpStarRedPoint();
        AddStarEffect();
        CallLater(SeverInitInfo, RefreshDelay);
        GameUIManager.Get().ResultsBoxDue(this, SeverInitInfo);
    }

    public void AddStarEffect()
    {
        UIRoleData.Get().ResetPosToCharPreviewPos(m_StarRoleEffTrans, null);
        Replay(m_StarBarEffTrans, BarEffect, 12);
        Replay(m_StarRoleEffTrans, CardEffect, 20);
        AudioManager.Get().PlayerOneShot(StarSound);
        if (_CurCardInfo is { } card && m_StarEffectTrans is { } effect && m_UpStar.starParent.Find($"{card.curstar + 1}") is { } gained)
        {
            effect.Position = gained.Position;
            effect.SetActive(false);
            effect.SetActive(true);
        }
    }

    public void OnClickFramentBtn() => P_Fragment.Open();

    public void OnClickAddClipCode()
    {
        GameUIManager.Get().Hide("TopRes");
        UICommonFunction.Get().ShowApproach(_FramentID, iNeedNum);
    }

    public void OnClickClipBtn() => CommonTipsMgr.Get().ShowTips(_FramentID);

    protected override void OnCreate()
    {
        AddListener(EventKey.BagEvent.RefreshNum, InitInfo);
        AddListener(EventKey.CardUpEvent.CardUpStarScuess, ServerStar);
        m_UpBtn.AddMissingOnClick(OnClickUPStarBtn);
        m_FramentKeyBtn.AddMissingOnClick(OnClickFramentBtn);
        if (AddButton is not null)
        {
            AddButton.AddMissingOnClick(OnClickAddClipCode);
            m_ClipBtn?.AddMissingOnClick(OnClickClipBtn);
        }

        FindStarEffect();
    }

    private void SeverInitInfo()
    {
        UpGradeManager.Get().SetStarUpDataScuessful();
        InitInfo();
    }

    private void FindStarEffect()
    {
        m_StarEffectTrans = m_UpStar.Node.Parent?.Find("StarEffect");
        m_StarEffectTrans?.SetActive(false);
    }

    private void InitClipSprite()
    {
        if (UIRoleData.Get().GetCurTableCard() is not { } row)
        {
            return;
        }

        _FramentID = row.clipCode;
        var common = UICommonFunction.Get();
        if (common.GetItemInfo(_FramentID) is not { } item)
        {
            return;
        }

        topObj?.SetActive(false);
        if ((m_ClipTex.Find("Icon") ?? m_ClipTex).Get<Picture>() is { } picture)
        {
            PanelTextureMagr.Get().LoadTexture(picture, item.pic, P_Quality.PanelName);
        }

        if (m_ClipTex.Find("QualityBg")?.Get<Sprite>() is { } frame)
        {
            frame.SpriteName = common.GetItemQualityBGSpt(item.propsgrade);
            common.GetItemEffectShow(frame.Node, item.propsgrade, 10);
        }
    }

    private void InitExpBarInfo(CardItem card)
    {
        m_UpStar.SetRoleStar(card.curstar, 2);
        var held = UICommonFunction.Get().GetBagItem(_FramentID)?.nNum ?? 0;
        if (UIRoleData.Get().GetCurConsumeIDByStar() is not { } cost)
        {
            m_BarLb.Text = $"{held}";
            m_Bar.Value = 1;
            return;
        }

        // The sample prices name the fragment itself; "@" stands for it too.
        var needed = cost.mNoCoinGoodsInfos.Where(goods => goods.goodsCode == OwnFragment || goods.goodsCode == _FramentID).Sum(goods => (long)goods.goodsum);
        iNeedNum = needed;
        m_BarLb.Text = $"{held}/{needed}";
        m_Bar.Value = needed > 0 ? (float)held / needed : 1;
        m_BarLb.Color = held < needed ? Theme.Color("bad") : Color.White;
        m_MoneyItem.ShowMoneyItem(cost.consumeid);
        m_MoneyItem.SetMoneySpt();
    }

    private void InitSkillTipsInfo(CardItem card)
    {
        if (GameTableMagr.Find<TableCardSkill>() is not { } skills)
        {
            return;
        }

        var entries = skills.GetCardSkillsDefByStar(card.cardcode, card.curstar + 1) ?? [];
        if (entries.Count == 0)
        {
            m_TipsLb.Node.SetActive(false);
            m_TipsTex.Node.SetActive(false);
            return;
        }

        var entry = card.devStatus >= 1 && entries.Count >= 3 ? entries[1] : entries[0];
        m_TipsLb.Node.SetActive(true);
        m_TipsTex.Node.SetActive(true);
        var skill = SkillManager.Get().GetSkillInfo(entry.skillid);
        m_TipsLb.Text = entry.unlockstar == entry.usestar
            ? ZKLangurage.Format("IDS_PromoteStarStarts", entry.unlockstar, skill.Name ?? "")
            : ZKLangurage.Format("IDS_ArriveStarPromoteLevel", entry.usestar, skill.Name ?? "");
        PanelTextureMagr.Get().LoadTexture(m_TipsTex, skill._SkillIconPath ?? "", P_Quality.PanelName);
    }

    private static void Replay(Node anchor, string effect, int depth)
    {
        anchor.SetActive(false);
        anchor.SetActive(true);
        if (anchor.ChildCount == 0)
        {
            var id = UICommonFunction.Get().LoadEffectPrefab(effect, anchor, 5, depth);
            PanelTextureMagr.Get().AddEffectBundleID(P_Quality.PanelName, id);
        }
    }
}
