namespace Zoru.Client.Features.Cards;

/// <summary>
/// One bond material of the link tab. A tap gives one; a hold gives 1, then 5, then 10 a step, ten steps a second, and
/// its end sends one request with the whole count. A hold ends once, however it ends, so it is never paid twice.
/// </summary>
public class CardLinkCostItem : Component
{
    private const float StepSeconds = 0.1f;
    private static readonly Vector3 RarePosition = new(-32.1f, 32.8f, 0);

    public Sprite m_QualityBGSpt = null!;
    public Picture m_IconTex = null!;
    public Label m_IconNumLb = null!;
    public Label m_IconNameLb = null!;
    public LongPressButton m_ClickIconBtn = null!;
    public Sprite m_RareSpt = null!;

    private Node? _ExpEffectObj;
    private string _ItemCode = "";
    private long _iBagCount;
    private long _iCurNum;
    private long _iLastTime;
    private bool _holding;

    public string ItemCode => _ItemCode;

    /// <summary>What is left while giving.</summary>
    public long Left => _iCurNum;

    public bool IsHeld => _holding;

    /// <summary>How many a step of a hold gives, by the whole seconds since the hold began.</summary>
    public static int StepOf(long held) => held <= 1 ? 1 : held <= 3 ? 5 : 10;

    public void ShowItem(string itemCode)
    {
        _ItemCode = itemCode;
        InitInfo();
    }

    public void InitInfo()
    {
        var common = UICommonFunction.Get();
        if (common.GetItemInfo(_ItemCode) is not { } row)
        {
            return;
        }

        m_QualityBGSpt.SpriteName = common.GetItemQualityBGSpt(_ItemCode);
        common.GetItemEffectShow(m_QualityBGSpt.Node, row.propsgrade, 10);
        PanelTextureMagr.Get().LoadTexture(m_IconTex, row.pic, P_Quality.PanelName);
        m_IconNameLb.Text = ZKLangurage.Format("IDS_JoinHandsNumber", row.propsadd);
        m_RareSpt.Node.SetActive(row.jiaobiao > 0);
        if (row.jiaobiao > 0)
        {
            m_RareSpt.SpriteName = common.GetRareSpriteName(row.jiaobiao);
            m_RareSpt.UseNaturalSize();
            m_RareSpt.Node.LocalPosition = RarePosition;
            m_RareSpt.Node.LocalScale = new Vector3(0.7f, 0.7f, 1);
        }

        _iBagCount = _iCurNum = common.GetBagItem(_ItemCode)?.nNum ?? 0;
        ShowCount(_iBagCount);
        Node.SetActive(true);
    }

    public void PressClick(Node _)
    {
        if (_iBagCount < 1)
        {
            GameUIManager.Get().Hide("TopRes");
            UICommonFunction.Get().ShowApproach(_ItemCode, 1);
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

    public void LongPressClick(Node _)
    {
        RestartEffect();
        _iLastTime = m_ClickIconBtn.lastTime;
        if (UIRoleData.Get().CurCardItem is { } card && P_QualityLink.AtLinkCap(card))
        {
            ShowCapMessage();
            return;
        }

        StartAnimation();
    }

    public void LongPressRealse(Node _) => StopAnimation();

    public void StartAnimation()
    {
        _holding = true;
        SetNum();
        if (_holding)
        {
            CallLater(SetNum, StepSeconds, StepSeconds);
        }
    }

    /// <summary>One step of a hold.</summary>
    public void SetNum()
    {
        if (_iCurNum < 1)
        {
            StopAnimation();
            return;
        }

        var held = (long)Math.Round(Clock.Time, MidpointRounding.ToEven) - _iLastTime;
        var used = Math.Min(StepOf(held), _iCurNum);
        _iCurNum -= used;
        ShowCount(_iCurNum);
        EventDispatcher.Trigger(EventKey.CardUpEvent.OnClickLinkUpItem, _ItemCode, used);
        RestartEffect();
    }

    /// <summary>Ends the hold and sends what it used; a hold already ended sends nothing more.</summary>
    public void StopAnimation()
    {
        CancelCalls(SetNum);
        if (!_holding)
        {
            return;
        }

        _holding = false;
        var used = _iBagCount - _iCurNum;

        // What this hold used is gone from the count that the next one is measured against, even before the reply.
        _iBagCount = _iCurNum;
        if (used < 1 || UIRoleData.Get().CurCardItem is not { } card)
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

    public void HideEffect() => _ExpEffectObj?.SetActive(false);

    protected override void OnCreate()
    {
        m_ClickIconBtn.PressStart += LongPressClick;
        m_ClickIconBtn.PressRealse += LongPressRealse;
        m_ClickIconBtn.PressClick += PressClick;
        _ExpEffectObj = Node.Find("Effect");
        HideEffect();
    }

    protected override void OnDisable()
    {
        StopAnimation();
        HideEffect();
    }

    protected override void OnDestroy()
    {
        m_ClickIconBtn.PressStart -= LongPressClick;
        m_ClickIconBtn.PressRealse -= LongPressRealse;
        m_ClickIconBtn.PressClick -= PressClick;
    }

    private static void ShowCapMessage() => PopMessageManager.GetInstance().ShowPopMessage(UI_CommonFun.Get().GetInfocodeByID(P_QualityLink.AtCardLevel));

    private void RestartEffect()
    {
        _ExpEffectObj?.SetActive(false);
        _ExpEffectObj?.SetActive(true);
    }

    private void ShowCount(long count)
    {
        m_IconNumLb.Text = $"{count}";
        m_IconNumLb.Color = count > 0 ? Color.White : Theme.Color("bad");
    }
}
