namespace Zoru.Client.Features.Cards;

/// <summary>
/// One experience item of the level tab. A tap feeds one; a hold feeds 4 at a time, 6 after two seconds and 60 after
/// four, ten steps a second, and its end sends one request with the whole count. A hold ends once, however it ends.
/// </summary>
public class LvUpItem : Component
{
    private const float StepSeconds = 0.1f;

    public Sprite m_QualityBGSpt = null!;
    public Picture m_IconTex = null!;
    public Label m_NameLb = null!;
    public Label m_NumLb = null!;
    public LongPressButton m_AddExpBtn = null!;
    public Node? _EffExpTrans;

    private string _ItemCode = "";
    private long _iBagNum;
    private long _iCurNum;
    private int _iLastTime;
    private bool _holding;

    public string ItemCode => _ItemCode;

    /// <summary>What is left while feeding.</summary>
    public long Left => _iCurNum;

    public bool IsHeld => _holding;

    /// <summary>How many a step of a hold feeds, by the whole seconds since the hold began.</summary>
    public static int StepOf(int elapsed) => elapsed < 2 ? 4 : elapsed < 4 ? 6 : 60;

    public void ShowItem(string itemCode)
    {
        _ItemCode = itemCode;
        InitItemInfo();
    }

    public void InitItemInfo()
    {
        var common = UICommonFunction.Get();
        if (common.GetItemInfo(_ItemCode) is not { } row)
        {
            return;
        }

        m_QualityBGSpt.SpriteName = common.GetItemQualityBGSpt(_ItemCode);
        common.GetItemEffectShow(m_QualityBGSpt.Node, row.propsgrade, 10);
        PanelTextureMagr.Get().LoadTexture(m_IconTex, row.pic, P_Quality.PanelName);
        m_NameLb.Text = ZKLangurage.Format("IDS_ExperienceAdd", row.propsadd);
        _iBagNum = _iCurNum = common.GetBagItem(_ItemCode)?.nNum ?? 0;
        ShowCount();
        Node.SetActive(true);
    }

    public void PressClick(Node _)
    {
        if (_iCurNum < 1)
        {
            GameUIManager.Get().Hide("TopRes");
            UICommonFunction.Get().ShowApproach(_ItemCode, 1);
            return;
        }

        AddExpItemEff();
        if (UIRoleData.Get().CurCardItem is not { } card)
        {
            return;
        }

        if (P_QualityLevel.Refusal(card, CharMagr.MyData?.charLevel ?? 0) is { } refusal)
        {
            GameUIManager.Get().GetNetErrorMessage(refusal, true);
        }
        else
        {
            Send(card, 1);
        }
    }

    public void LongPressClick(Node _)
    {
        ZKLogger.Log($"LongPressClick ... {_ItemCode}");
        _iLastTime = m_AddExpBtn.lastTime;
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

        var elapsed = (int)Math.Round(Clock.Time, MidpointRounding.ToEven) - _iLastTime;
        var used = Math.Min(StepOf(elapsed), _iCurNum);
        _iCurNum = Math.Max(0, _iCurNum - used);
        ShowCount();
        EventDispatcher.Trigger(EventKey.CardUpEvent.OnClickLvUpItem, _ItemCode, used);
        AddExpItemEff();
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
        var used = _iBagNum - _iCurNum;

        // What this hold used is gone from the count that the next one is measured against, even before the reply.
        _iBagNum = _iCurNum;
        if (used >= 1 && UIRoleData.Get().CurCardItem is { } card && P_QualityLevel.Refusal(card, CharMagr.MyData?.charLevel ?? 0) is null)
        {
            Send(card, used);
        }
    }

    public void AddExpItemEff()
    {
        _EffExpTrans?.SetActive(false);
        _EffExpTrans?.SetActive(true);
    }

    public void HideEffect() => _EffExpTrans?.SetActive(false);

    protected override void OnCreate()
    {
        m_AddExpBtn.PressClick += PressClick;
        m_AddExpBtn.PressStart += LongPressClick;
        m_AddExpBtn.PressRealse += LongPressRealse;
    }

    protected override void OnDisable() => StopAnimation();

    /// <summary>The tabs stay as they are until the reply, or the refusal, frees the lock.</summary>
    private void Send(CardItem card, long count)
    {
        UIRoleData.Get()._bCanClick = false;
        NetManager.Get().RequestUPCardLevel(card.cardcode, _ItemCode, $"{count}");
    }

    private void ShowCount()
    {
        m_NumLb.Text = $"{_iCurNum}";
        m_NumLb.Color = _iCurNum > 0 ? Color.White : Theme.Color("bad");
    }
}
