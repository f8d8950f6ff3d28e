namespace Zoru.Client.Features.Activities;

/// <summary>What the town cat says: how long until its gift, or that the gift is ready.</summary>
public class P_CatDialogue : PanelBase
{
    private const int Second = 1000;

    public Label m_Words = null!;
    public Label m_Time = null!;
    public Button m_Btn = null!;
    public P_GrwothRewardItem m_Gift = null!;

    private OnlineRewardMgr? cat;
    private uint timer;

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        m_Btn.AddMissingOnClick(() => cat?.OnClickGetGift());
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        TimerHeap.DelTimer(timer);
        timer = 0;
    }

    public override void BackBtnClick() => OnClickBackBtn();

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if (args is not [OnlineRewardMgr shown, ..])
        {
            return;
        }

        cat = shown;
        if (OnlineRewardData.nowGift is { } gift)
        {
            m_Gift.InitGrowthData(gift.goodCode, gift.goodNum, false, PageNameConst.P_CatDialogue);
        }

        m_Gift.SetActive(OnlineRewardData.nowGift is not null);
        TimerHeap.DelTimer(timer);
        timer = TimerHeap.AddTimer(0, Second, Refresh);
    }

    /// <summary>The words follow the time left, so a wait that ends while the dialogue is open turns into the gift.</summary>
    private void Refresh()
    {
        var left = OnlineRewardMgr.SecondsLeft();
        m_Words.Text = ZKLangurage.Text(left switch { null => "IDS_CatNoMore", 0 => "IDS_CatReady", _ => "IDS_CatWait" });
        m_Time.Node.SetActive(left > 0);
        m_Time.Text = left > 0 ? UI_CommonFun.Get().SetMainCountTimeStr(TimeSpan.FromSeconds(left.Value)) : "";
        m_Btn.Caption = ZKLangurage.Text(left == 0 ? "IDS_CatTake" : "IDS_Close");
    }
}
