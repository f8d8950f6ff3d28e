using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// The end of a matched duel: won or lost, the win count, the week's strip and the loss protection. Opened after a played
/// fight its OK also leaves the fight; opened by the mode's window it only closes.
/// </summary>
public class P_SyncPVP_Result : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public Node m_TitleWin = null!;
    public Node m_TitleLose = null!;
    public Node m_BarTrans = null!;
    public ProgressBar m_Bar = null!;
    public Label m_LostLb = null!;
    public Toggle m_Toggle = null!;
    public Label m_ToggleNum = null!;
    public Label m_WinLabel = null!;
    public Button m_BtnOK = null!;

    public bool _bFightShow = true;
    public FightPvpFinish? _FinishData;
    public List<WeekWinAward> _SyncAwardList = [];
    public int _iLoseCost;

    public override void OnShow()
    {
        base.OnShow();
        m_BtnOK.AddMissingOnClick(OnOK);
        m_Toggle.Changed.Clear();
        m_Toggle.Changed.Add(() => OnToggle(m_Toggle.Value));
    }

    /// <summary>The back key leaves the page as its OK does, once the OK shows.</summary>
    public override void BackBtnClick() => Kitui_EXT.ExecuteFirstShown(m_BtnOK);

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.SyncPvP_ResultShow when args is [bool fight, FightPvpFinish finish, ..]:
                Fill(fight, finish);
                break;
            case Events.SyncPvP_Reward when args is [List<WeekWinAward> awards, ..]:
                _SyncAwardList = awards;
                ShowStrip();
                break;
        }
    }

    private void Fill(bool fight, FightPvpFinish finish)
    {
        (_bFightShow, _FinishData, _SyncAwardList) = (fight, finish, finish.winaward);
        _iLoseCost = int.TryParse(UI_CommonFun.Get().GetClacDataByKey("buylosepay"), out var cost) ? cost : 0;
        ShowToggle();
        ShowStrip();
        m_TitleWin.SetActive(finish.winlose > 0);
        m_TitleLose.SetActive(finish.winlose == 0);
        m_WinLabel.Text = $"{finish.winnum}";
    }

    /// <summary>Hidden at every filling: nothing of this window offers it by itself.</summary>
    private void ShowToggle()
    {
        m_Toggle.Set(false, notify: false);
        m_Toggle.Node.SetActive(false);
        var diamonds = UICommonFunction.Get().GetCharDatMe()?.Get_Money(eCURRENCY_UNIT.CU_DIAMOND) ?? 0;
        m_ToggleNum.Text = diamonds < _iLoseCost ? $"[FF4040]{_iLoseCost}[-]" : $"{_iLoseCost}";
    }

    private void OnToggle(bool on)
    {
        var wins = _FinishData?.winnum ?? 0;
        if (on && !UICommonFunction.Get().ISEnoughDiamond(_iLoseCost, true))
        {
            m_Toggle.Set(false, notify: false);
            on = false;
        }

        m_WinLabel.Text = $"{(on ? wins + 1 : wins)}";
    }

    /// <summary>The strip's text for the script; the bar from the second value of the finish's extension.</summary>
    private void ShowStrip()
    {
        var wins = _FinishData?.winnum ?? 0;
        var parts = (_FinishData?.extension ?? "").Split('_');
        var text = parts is [var a, var b, ..] && (_FinishData?.extension ?? "") != "" ? $"{a},{b},{wins}" : $"1,0,{wins}";
        LuaHelper?.SendNoticeM("OnShowInfo", text, _SyncAwardList);
        var second = parts.Length > 1 && int.TryParse(parts[1], out var value) ? value : 0;
        P_SyncPVP.ShowLosses(m_Bar, m_LostLb, second);
    }

    /// <summary>The state of a milestone against the finish's wins: 1 claimable, 2 claimed, 0 otherwise.</summary>
    public int GetBoxState(int wins) => P_SyncPVP.BoxState(_SyncAwardList, wins, _FinishData?.winnum ?? 0);

    public void OnClickBox(CBoxData box) => P_SyncPVP.OpenBox(box);

    /// <summary>The script's box of <paramref name="wins"/>: its record, with the rewards of its package, goes to <see cref="OnClickBox"/>.</summary>
    public void ClickMilestone(int wins)
        => OnClickBox(P_SyncPVP.MilestoneBox(wins, GetBoxState(wins)));

    private void OnOK()
    {
        if (m_Toggle.Value)
        {
            NetManager.Get().RequestSyncAvoidLose();
        }

        if (_bFightShow)
        {
            GameBattleMgr.Get().QuitFightWhenEnd();
        }

        GameUIManager.Get().Hide(PageNameConst.SyncPVPResult);
    }
}
