namespace Zoru.Client.Features.Activities;

/// <summary>
/// A liveness box: its points, its look by state, a glow while it can be opened. A window that places it may take its
/// clicks; left alone, it claims itself as a day's or a week's box.
/// </summary>
public class ActiveRewardItem : Component
{
    private const int Claimable = 1;
    private const int NotYet = 0;

    public Button m_AwardBtn = null!;
    public Label m_AwardVal = null!;
    public Node m_EffObj = null!;
    public UIBoxState m_State = null!;
    public Picture Icon = null!;
    public Node HaveGet = null!;

    /// <summary>Set by the window that places the box, in place of the box's own claim.</summary>
    public Action<ActiveRewardInfo>? _ClickEvent;

    private ActiveRewardInfo? _Info;

    public void ShowAwardInfo(ActiveRewardInfo info)
    {
        _Info = info;
        m_AwardVal.Text = $"{info.giftvalue}";
        SetAwardState();
    }

    public void SetBoxPos(float x, float y, float z) => Node.LocalPosition = new Vector3(x, y, z);

    public void SetAwardState()
    {
        var state = _Info?.giftstate;
        m_AwardBtn.NormalSprite = m_State.SetState(state switch
        {
            Claimable => UIBoxState.State.Hover,
            NotYet => UIBoxState.State.Normal,
            _ => UIBoxState.State.Pressed,
        });
        m_EffObj.SetActive(state == Claimable);
    }

    public void OnAwardBtn()
    {
        if (_Info is not { } info)
        {
            return;
        }

        if (_ClickEvent is { } click)
        {
            click(info);
        }
        else if (info.giftstate == Claimable && info.giftKind == 0)
        {
            NetManager.Get().RequestActiveDayReward($"{info.giftvalue}");
        }
        else if (info.giftstate == Claimable)
        {
            NetManager.Get().RequestActiveWeekReward($"{info.giftvalue}");
        }
        else
        {
            ShowGift();
        }
    }

    /// <summary>The liveness window shows what a box holds; without it there is nothing to show.</summary>
    public void ShowGift() => GameUIManager.Get().GetWindow<P_Actvity>(PageNameConst.Activity);

    protected override void OnStart() => m_AwardBtn.AddMissingOnClick(OnAwardBtn);
}
