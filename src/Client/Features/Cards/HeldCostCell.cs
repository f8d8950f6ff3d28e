namespace Zoru.Client.Features.Cards;

/// <summary>
/// An item cell of a growth tab that a tap spends one of and a hold spends many of, ten steps a second and more the
/// longer it lasts. The hold's end sends one request with all it used, however it ends, so it is never paid twice.
/// </summary>
public abstract class HeldCostCell : Component
{
    private const float StepSeconds = 0.1f;

    protected string _ItemCode = "";
    protected long _iBagCount;
    protected long _iCurNum;
    protected long _iLastTime;
    private bool _holding;

    public string ItemCode => _ItemCode;

    /// <summary>What is left while holding.</summary>
    public long Left => _iCurNum;

    public bool IsHeld => _holding;

    /// <summary>The cell's press control.</summary>
    protected abstract LongPressButton Press { get; }

    public abstract void PressClick(Node _);

    public abstract void LongPressClick(Node _);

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
        var used = Math.Min(Step(held), _iCurNum);
        _iCurNum -= used;
        ShowCount(_iCurNum);
        Stepped(used);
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
        if (used >= 1)
        {
            Ended(used);
        }
    }

    /// <summary>How many one step spends after <paramref name="held"/> whole seconds of holding.</summary>
    protected abstract long Step(long held);

    /// <summary>A step of the hold, which the tab previews at once.</summary>
    protected abstract void Stepped(long used);

    /// <summary>The hold is over, having used at least one.</summary>
    protected abstract void Ended(long used);

    protected abstract void RestartEffect();

    protected void BeginHold()
    {
        _iLastTime = Press.lastTime;
        StartAnimation();
    }

    /// <summary>Dresses the cell for its item: the quality frame, its glow and the icon; null when the item is unknown.</summary>
    protected GameTable_props.PropsInfo? ShowItemFrame(Sprite qualityBg, Picture icon)
    {
        var common = UICommonFunction.Get();
        if (common.GetItemInfo(_ItemCode) is not { } row)
        {
            return null;
        }

        qualityBg.SpriteName = common.GetItemQualityBGSpt(_ItemCode);
        common.GetItemEffectShow(qualityBg.Node, row.propsgrade, 10);
        PanelTextureMagr.Get().LoadTexture(icon, row.pic, P_Quality.PanelName);
        return row;
    }

    /// <summary>Counts the bag afresh, as no hold has used any yet, and shows the cell.</summary>
    protected void ShowBagCount()
    {
        _iBagCount = _iCurNum = UICommonFunction.Get().GetBagItem(_ItemCode)?.nNum ?? 0;
        ShowCount(_iBagCount);
        Node.SetActive(true);
    }

    /// <summary>With none left a tap shows where to get more instead.</summary>
    protected bool ShowApproachIfNone(long count)
    {
        if (count >= 1)
        {
            return false;
        }

        GameUIManager.Get().Hide("TopRes");
        UICommonFunction.Get().ShowApproach(_ItemCode, 1);
        return true;
    }

    protected void ShowCount(long count)
    {
        CountLabel.Text = $"{count}";
        CountLabel.Color = count > 0 ? Color.White : Theme.Color("bad");
    }

    protected abstract Label CountLabel { get; }

    protected override void OnCreate()
    {
        Press.PressStart += LongPressClick;
        Press.PressRealse += LongPressRealse;
        Press.PressClick += PressClick;
    }

    protected override void OnDisable() => StopAnimation();

    protected override void OnDestroy()
    {
        Press.PressStart -= LongPressClick;
        Press.PressRealse -= LongPressRealse;
        Press.PressClick -= PressClick;
    }
}
