/*
 * Shows one owned card as a head in a side list and switches the open pages to that card on a
 * click. InitIcon stores the card code and list type, and ShowOwned adds what depends on the
 * player's own copy. The stored pair then drives RefreshInfo, the choice of red point and the
 * click. OnClickIcon passes several gates before TellPages sends the code to the pages. Hover
 * comes in two forms, sliding and immediate, both using m_RightMoveSize.
 */
namespace Zoru.Client.UI;

/// <summary>A head in the list of owned cards beside the card and weapon pages. A click switches the pages to its card.</summary>
public class UI_RoleHeadItem : HoldoEventHandler
{
    /// <summary>
    /// The one server error code that Sever_NetError passes on to the player; other codes are
    /// ignored here.
    /// </summary>
    private const string ShownError = "1122";
    private const RedPointType AwakeningRedPoint = (RedPointType)8900;

    /// <summary>How far the chosen head slides to the right.</summary>
    public float m_RightMoveSize = 20.73f;
    public Node m_MoveObj = null!;
    public PositionTween m_TweenPos = null!;
    public Node m_HoverSpt = null!;
    public Button m_ClickBtn = null!;
    public Sprite m_CardQualityBGSpt = null!;
    public Sprite m_FrameSpt = null!;
    public Node m_QualityObj = null!;
    public Node m_StarObj = null!;
    public Label m_LvLb = null!;
    public Sprite m_JobSpt = null!;
    public Picture m_CardTex = null!;
    public Sprite m_RareSpt = null!;
    public Node m_OnBattleObj = null!;
    public Sprite m_skillAwaken = null!;

    private UI_HeadType m_Type;

    /// <summary>
    /// Empty until InitIcon has run with card data present; OnClickIcon takes an empty code as
    /// nothing to choose.
    /// </summary>
    public string CardCode { get; private set; } = "";

    public string GetQualityBGSpt(int color) => CellData.NameByColor("RoleQualityBG", color);

    public string GetQualityFrameSpt(int color) => CellData.NameByColor("RoleQualityFrame", color);

    public string GetQualityPointSpt(int color) => CellData.NameByColor("RoleQualityPoint", color);

    public void InitIcon(string cardCode, UI_HeadType type)
    {
        m_Type = type;
        if (CellData.Cards is not { } cards)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "CardData is Null");
            return;
        }

        // The code is stored before the model lookup, so RefreshInfo still recognises this head
        // after a failed lookup and can fill it later. When the card data itself is absent, the
        // previous code remains.
        CardCode = cardCode;
        if (cards.GetTableCardCharModel(cardCode) is not { } model)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "CardModel is Null + cardcode :" + cardCode);
            return;
        }

        PanelTextureMagr.Get().LoadTexture(m_CardTex, model.modelIcon, type == UI_HeadType.Quality ? "RoleUp" : "Weapon");
        m_JobSpt.SpriteName = UICommonFunction.Get().GetCardJob(cardCode);
        if (cards.GetCardItemByCardCode(cardCode) is { } card)
        {
            ShowOwned(card);
        }
        else
        {
            ZKLogger.Log(ZKDBGFlag.p3, "CardItem is Null +" + cardCode);
        }
    }

    /// <summary>
    /// Meant to be called with any changed card's code: heads of other cards ignore it, and the
    /// matching one is filled again with the type it was given first.
    /// </summary>
    public void RefreshInfo(string cardCode)
    {
        if (cardCode == CardCode)
        {
            InitIcon(cardCode, m_Type);
        }
    }

    public void SetLvLb(int level) => m_LvLb.Text = level.ToString();

    public void SetHeadHover(bool hover)
    {
        // The target is set again on each call, so a changed m_RightMoveSize takes effect at the
        // next hover; the default gives (20.73, 0, 0).
        m_TweenPos.To = Vector3.UnitX * m_RightMoveSize;
        m_TweenPos.Play(hover);
        m_HoverSpt.SetActive(hover);
    }

    /// <summary>The same without the slide.</summary>
    public void SetHeadHoverIm(bool hover)
    {
        (m_TweenPos.Enabled, m_TweenPos.Factor) = (false, hover ? 1 : 0);
        // The tween is disabled first and its factor put at the matching end, 1 or 0, so that a
        // slide in progress does not move the head away from the position written here.
        m_MoveObj.LocalPosition = new Vector3(hover ? m_RightMoveSize : 0, 0, 0);
        m_HoverSpt.SetActive(hover);
    }

    /// <summary>
    /// The list type picks the counter: weapon heads count weapon points, quality heads count
    /// level-up points, and the None type falls to the awakening count of this card.
    /// </summary>
    public void RefreshHeadRedPoint()
    {
        var points = RedPoint_RoleData.Get();
        Node.ShowRedPoint(m_Type switch
        {
            UI_HeadType.Weapon => points.GetAllIconWeapon_RedPoint(CardCode),
            UI_HeadType.Quality => points.GetHead_RoleUpPoint(CardCode),
            _ => points.GetDictionaryWakeKeyCount(AwakeningRedPoint, CardCode),
        });
    }

    public void OnClickIcon()
    {
        // Both pages can block clicks, and one refusal is enough to drop this one.
        if (!UIRoleData.Get()._bCanClick || !UI_WeaponData.Get()._bCanClick)
        {
            return;
        }

        // While the weapon page may not be left, the click is handed to that page, if there is
        // one, and the card stays as it is.
        if (!UI_WeaponData.Get()._bCanExitRefresh)
        {
            P_Weapon.Current?.ISCanClick();
            return;
        }

        // Choosing the card that is already current sends nothing, which spares the pages a
        // needless reload.
        if (CardCode.Length > 0 && CardCode != UIRoleData.Get()._CurCardcode)
        {
            RefreshHeadRedPoint();
            TellPages();
        }
    }

    public void Sever_NetError(ZKNetErrorMsgData error)
    {
        if (error.Code == ShownError)
        {
            GameUIManager.Get().GetNetErrorMessage(ShownError, true);
        }
    }

    protected override void OnCreate()
    {
        m_ClickBtn.Clicked.Add(OnClickIcon);
        AddListener(EventKey.RedPointEvent.ServerAutoRefreshRed, RefreshHeadRedPoint);
        AddListener<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, Sever_NetError);
    }

    private void ShowOwned(CardItem card)
    {
        // The step supplies both the colour number and the pip count. Without it the method leaves
        // before touching level, stars or marks.
        if (UI_CommonFun.Get().GetUpQuaByCardAndQua(CardCode, card.curquality) is not { } step)
        {
            return;
        }

        m_CardQualityBGSpt.SpriteName = GetQualityBGSpt(step.ndispcolor);
        m_FrameSpt.SpriteName = GetQualityFrameSpt(step.ndispcolor);
        SetLvLb(card.curlv);
        m_OnBattleObj.SetActive(card.curloc > 0);
        m_RareSpt.SpriteName = UICommonFunction.Get().GetRareSpriteName(CardCode);
        CardMarks.ShowStars(m_StarObj, card.curstar);
        CardMarks.ShowPips(m_QualityObj, step.display, GetQualityPointSpt(step.ndispcolor));

        // The script table is keyed by "SkillAwaken" plus the card code. A missing table, a
        // missing entry and "0" all hide the icon; an entry "2" would show the sprite
        // CardSkillAwake_2.
        var awakening = ScrixManager.Get().FindTable("ZKLuaSkilAwaken")?.Get<string>("SkillAwaken" + CardCode);
        m_skillAwaken.Node.SetActive(awakening is not (null or "0"));
        m_skillAwaken.SpriteName = "CardSkillAwake_" + awakening;
    }

    /// <summary>
    /// RoleUp and Weapon hear of the card only while visible, whereas P_Gemst is told regardless.
    /// The closing trigger comes back to RefreshHeadRedPoint on the heads that registered for it in
    /// OnCreate, so their marks are recounted after the switch.
    /// </summary>
    private void TellPages()
    {
        const Events CardChosen = Events.Role_ServerCardInfo;
        var panels = GameUIManager.Get();
        if (panels.IsWindowVisible("RoleUp"))
        {
            panels.OnEventHandler(CardChosen, "RoleUp", [CardCode]);
        }

        if (panels.IsWindowVisible("Weapon"))
        {
            panels.OnEventHandler(CardChosen, "Weapon", [CardCode, true]);
        }

        panels.OnEventHandler(CardChosen, "P_Gemst", [CardCode, true]);
        EventDispatcher.Trigger(EventKey.RedPointEvent.ServerAutoRefreshRed);
    }
}
