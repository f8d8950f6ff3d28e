namespace Zoru.Client.Features.Cards;

/// <summary>
/// One bond material of the link tab. A tap gives one; a hold gives 1, then 5, then 10 a step, ten steps a second, and
/// its end sends one request with the whole count. A hold ends once, however it ends, so it is never paid twice.
/// </summary>
public class CardLinkCostItem : HeldCostCell
{
    private static readonly Vector3 RarePosition = new(-32.1f, 32.8f, 0);

    public Sprite m_QualityBGSpt = null!;
    public Picture m_IconTex = null!;
    public Label m_IconNumLb = null!;
    public Label m_IconNameLb = null!;
    public LongPressButton m_ClickIconBtn = null!;
    public Sprite m_RareSpt = null!;

    private Node? _ExpEffectObj;

    protected override LongPressButton Press => m_ClickIconBtn;

    protected override Label CountLabel => m_IconNumLb;

    /// <summary>How many a step of a hold gives, by the whole seconds since the hold began.</summary>
    public static int StepOf(long held) => held <= 1 ? 1 : held <= 3 ? 5 : 10;

    public void ShowItem(string itemCode)
    {
        _ItemCode = itemCode;
        InitInfo();
    }

    public void InitInfo()
    {
        if (ShowItemFrame(m_QualityBGSpt, m_IconTex) is not { } row)
        {
            return;
        }

        m_IconNameLb.Text = ZKLangurage.Format("IDS_JoinHandsNumber", row.propsadd);
        m_RareSpt.Node.SetActive(row.jiaobiao > 0);
        if (row.jiaobiao > 0)
        {
            m_RareSpt.SpriteName = UICommonFunction.Get().GetRareSpriteName(row.jiaobiao);
            m_RareSpt.UseNaturalSize();
            m_RareSpt.Node.LocalPosition = RarePosition;
            m_RareSpt.Node.LocalScale = new Vector3(0.7f, 0.7f, 1);
        }

        ShowBagCount();
    }

    public override void PressClick(Node _)
    {
        if (ShowApproachIfNone(_iBagCount))
        {
            return;
        }

        RestartEffect();
        if (UIRoleData.Get().CurCardItem is not { } card)
        {
            return;
        }

        if (P_QualityLink.AtLinkCap(card))
        {
            ShowCapMessage();
        }
        else
        {
            NetManager.Get().RequestUpLinkLv(card.cardcode, _ItemCode, "1");
        }
    }

    public override void LongPressClick(Node _)
    {
        RestartEffect();
        if (UIRoleData.Get().CurCardItem is { } card && P_QualityLink.AtLinkCap(card))
        {
            ShowCapMessage();
            return;
        }

        BeginHold();
    }

    public void HideEffect() => _ExpEffectObj?.SetActive(false);

    protected override long Step(long held) => StepOf(held);

    protected override void Stepped(long used) => EventDispatcher.Trigger(EventKey.CardUpEvent.OnClickLinkUpItem, _ItemCode, used);

    /// <summary>At the cap nothing is sent and the count stands as before the hold.</summary>
    protected override void Ended(long used)
    {
        if (UIRoleData.Get().CurCardItem is not { } card)
        {
            return;
        }

        if (P_QualityLink.AtLinkCap(card))
        {
            _iBagCount += used;
            _iCurNum = _iBagCount;
            ShowCount(_iBagCount);
        }
        else
        {
            NetManager.Get().RequestUpLinkLv(card.cardcode, _ItemCode, $"{used}");
        }
    }

    protected override void RestartEffect()
    {
        _ExpEffectObj?.SetActive(false);
        _ExpEffectObj?.SetActive(true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _ExpEffectObj = Node.Find("Effect");
        HideEffect();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HideEffect();
    }

    private static void ShowCapMessage() => PopMessageManager.GetInstance().ShowPopMessage(UI_CommonFun.Get().GetInfocodeByID(P_QualityLink.AtCardLevel));
}
