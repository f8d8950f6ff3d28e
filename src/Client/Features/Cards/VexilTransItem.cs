/*
 * Lets the player choose how many of one held stack to convert. ShowItem stores the code and has
 * InitItemInfo reset the choice to zero and read the amount held. A click goes to PressClick and
 * moves the count by one, while a hold goes to LongPressClick, which runs Setnum at once and then
 * repeatedly until the release or a limit cancels it. Both routes set _iType first, change the
 * count through SetNumLbChange, and then raise OnPressItem with the code, the amount and the
 * direction, so that listeners can keep their own totals.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>
/// One stack to be turned into something else (the Vexil refinery, the spirit shop's decomposition): how many of those
/// held are chosen, with a plus and a minus that repeat while held, 4 at a time, 6 after two seconds and 10 after four,
/// five steps a second.
/// </summary>
public class VexilTransItem : Component
{
    private const float StepSeconds = 0.2f;
    private const float FlashSeconds = 0.7f;

    public Label m_NumLb = null!;
    public Picture m_IconTex = null!;
    public LongPressButton m_AddBtn = null!;
    public LongPressButton m_SubBtn = null!;
    public Sprite m_QualityBGSpt = null!;
    public Node m_EffTrans = null!;
    public Label? NameLabel;

    /// <summary>The window whose textures the icon is kept with, so that closing it lets them go.</summary>
    public string TexturePage = P_Quality.PanelName;

    public string _ItemCode = "";
    public long _iCurNum;
    /// <summary>
    /// Read from the bag only in InitItemInfo, so the upper limit stays as it was when the item was
    /// last shown.
    /// </summary>
    public long _iBagNum;
    /// <summary>
    /// 0 adds and 1 takes away; SetNumLbChange and the OnPressItem listeners read the direction
    /// from here, as the amounts themselves carry no sign.
    /// </summary>
    public int _iType;
    public long _iLastTime;

    public string GetCode() => _ItemCode;

    public long GetCount() => _iCurNum;

    public void ResetCount() => _iCurNum = 0;

    public void ShowItem(string code)
    {
        _ItemCode = code;
        InitItemInfo();
        Node.SetActive(true);
    }

    public void InitItemInfo()
    {
        var common = UICommonFunction.Get();
        if (common.GetItemInfo(_ItemCode) is not { } row)
        {
            return;
        }

        m_QualityBGSpt.SpriteName = common.GetItemQualityBGSpt(_ItemCode);
        NameLabel?.Text = ZKLangurage.Text(row.propsname);
        PanelTextureMagr.Get().LoadTexture(m_IconTex, row.pic, TexturePage);
        (_iCurNum, _iBagNum) = (0, common.GetBagItem(_ItemCode)?.nNum ?? 0);
        m_NumLb.Text = $"{_iCurNum}/{_iBagNum}";
        m_SubBtn.Node.SetActive(false);
        // With none held, 0 >= 0 is true, so the icon starts grey and the plus takes no input.
        SetTextureEnable(_iCurNum >= _iBagNum);
        m_EffTrans.SetActive(false);
    }

    public void SetTextureEnable(bool grey)
    {
        m_IconTex.Color = grey ? Color.FromBytes(120, 120, 120) : Color.White;
        m_AddBtn.Node.GetOrAdd<HitBox>().Enabled = !grey;
    }

    public void SetNumLbChange(long amount)
    {
        // Nothing is clamped here: callers limit the amount to what is left in the direction of
        // _iType before calling.
        _iCurNum += _iType == 0 ? amount : -amount;
        m_NumLb.Text = $"{_iCurNum}/{_iBagNum}";
        m_SubBtn.Node.SetActive(_iCurNum > 0);
        SetTextureEnable(_iCurNum >= _iBagNum);
    }

    public void PressClick(Node button)
    {
        long amount;
        if (button.Name == "AddBtn")
        {
            _iType = 0;
            amount = _iCurNum < _iBagNum ? 1 : 0;
            if (amount == 1)
            {
                Flash();
            }
            else
            {
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_AlreadyMaxNum");
            }
        }
        else
        {
            _iType = 1;
            amount = _iCurNum > 0 ? 1 : 0;
            if (amount == 0)
            {
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NotSubtract");
            }
        }

        SetNumLbChange(amount);
        // A refused click still raises the event, with amount 0, so listeners must accept zero.
        EventDispatcher.Trigger(EventKey.CardUpEvent.OnPressItem, _ItemCode, amount, _iType);
    }

    public void LongPressClick(Node button)
    {
        _iType = button.Name == "AddBtn" ? 0 : 1;
        _iLastTime = (button.Get<LongPressButton>() ?? m_AddBtn).lastTime;
        if (_iType == 0)
        {
            m_EffTrans.SetActive(true);
        }

        Setnum();
        // The direct call above makes the first step immediate; this one repeats it every 0.2
        // seconds.
        CallLater(Setnum, StepSeconds, StepSeconds);
    }

    public void LongPressRealse(Node _)
    {
        CancelCalls(Setnum);
        m_EffTrans.SetActive(false);
    }

    public void Setnum()
    {
        if (_iType == 0 && _iCurNum >= _iBagNum)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_AlreadyMaxNum");
            // Ends the repeat at the limit, so the message does not return at each step while the
            // button stays held.
            CancelCalls(Setnum);
            return;
        }

        if (_iType == 1 && _iCurNum <= 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NotSubtract");
            CancelCalls(Setnum);
            return;
        }

        // Whole seconds since the button's lastTime; halves round to the even number, so 2.5
        // counts as 2.
        var held = (long)Math.Round(Clock.Time, MidpointRounding.ToEven) - _iLastTime;
        var step = held < 2 ? 4L : held < 4 ? 6L : 10L;
        // The last step shrinks to what is left: adding with 7 of 10 chosen and a step of 6 gives
        // 3. The checks above have already returned at a limit, so the step is at least 1.
        step = Math.Min(step, _iType == 0 ? _iBagNum - _iCurNum : _iCurNum);
        SetNumLbChange(step);
        EventDispatcher.Trigger(EventKey.CardUpEvent.OnPressItem, _ItemCode, step, _iType);
    }

    protected override void OnCreate()
    {
        foreach (var button in (LongPressButton[])[m_AddBtn, m_SubBtn])
        {
            button.PressStart += LongPressClick;
            button.PressRealse += LongPressRealse;
            button.PressClick += PressClick;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var button in (LongPressButton[])[m_AddBtn, m_SubBtn])
        {
            button.PressStart -= LongPressClick;
            button.PressRealse -= LongPressRealse;
            button.PressClick -= PressClick;
        }
    }

    private void Flash()
    {
        m_EffTrans.SetActive(true);
        // Drops the hide still waiting from an earlier click, which would otherwise cut this flash
        // short.
        CancelCalls(HideFlash);
        CallLater(HideFlash, FlashSeconds);
    }

    private void HideFlash() => m_EffTrans.SetActive(false);
}
