using System.Text;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// What the town cat says: how long until its gift, counted each frame, or that the gift is ready, which is then asked for
/// by itself. The button hands the town back to the cat, which flies the camera back.
/// </summary>
public class P_CatDialogue : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public enum EmCatGiftState
    {
        Complete = 0,
        Wait = 1,
        Over = 2,
    }

    private const float ClaimDelay = 0.8f;
    private const int HoursADay = 24;

    public Button uiButtonNext = null!;
    public Label uiTextContent = null!;
    public P_GrwothRewardItem m_Gift = null!;

    private OnlineRewardMgr? manager;
    private EmCatGiftState emCatGiftState = EmCatGiftState.Over;

    public EmCatGiftState GiftState => emCatGiftState;

    public override void OnShow()
    {
        base.OnShow();
        uiButtonNext.AddMissingOnClick(OnClick);
    }

    public override void BackBtnClick() => OnClick();

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        manager = args is [OnlineRewardMgr cat, ..] ? cat : manager;
        ShowGift();
        switch ((Events)eventId)
        {
            case Events.CatDialogueWait:
                emCatGiftState = EmCatGiftState.Wait;
                RunningShowWait();
                break;
            case Events.CatDialogueComplete:
                emCatGiftState = EmCatGiftState.Complete;
                EventShowComplete();
                break;
            case Events.CatDialogueOver:
                emCatGiftState = EmCatGiftState.Over;
                EventShowOver();
                break;
        }
    }

    protected override void OnLateUpdate()
    {
        if (emCatGiftState == EmCatGiftState.Wait)
        {
            RunningShowWait();
        }
    }

    public void RunningShowWait()
    {
        var left = OnlineRewardMgr.SecondsLeft() ?? 0;
        if (left < 1)
        {
            emCatGiftState = EmCatGiftState.Complete;
            EventShowComplete();
            return;
        }

        uiTextContent.Text = WaitText(left);
    }

    /// <summary>"Ready in 1h2min5s ...": each unit only when above 0; a whole day of hours is left out.</summary>
    public static string WaitText(int seconds)
    {
        int hours = seconds / 3600, minutes = seconds / 60 % 60, rest = seconds - 60 * (seconds / 60);
        var text = new StringBuilder(ZKLangurage.Text("IDS_TimeAward_0101")).Append(' ');
        if (hours > 0 && hours != HoursADay)
        {
            text.Append(hours).Append(ZKLangurage.Text("IDS_TimeAward_0102"));
        }

        if (minutes > 0)
        {
            text.Append(minutes).Append(ZKLangurage.Text("IDS_TimeAward_0103"));
        }

        if (rest > 0)
        {
            text.Append(rest).Append(ZKLangurage.Text("IDS_TimeAward_0104"));
        }

        return text.Append(' ').Append(ZKLangurage.Text("IDS_TimeAward_0105")).ToString();
    }

    public void EventShowComplete()
    {
        uiTextContent.Text = ZKLangurage.Text("IDS_TimeAward_02") + "\n" + ZKLangurage.Text("IDS_TimeAward_03");
        // On the process's timers, so that closing the dialogue (which frees it) does not take the claim with it.
        TimerMagr.Get().AddTimer(ClaimDelay, Claim, null);
    }

    /// <summary>Whether a claim announced by the dialogue is still to be sent.</summary>
    public static bool ClaimPending => TimerMagr.Get().GetTimer(Claim) is not null;

    public void EventShowOver() => uiTextContent.Text = ZKLangurage.Text("IDS_TimeAward_04");

    /// <summary>Closes the dialogue; a claim already announced is still sent.</summary>
    public void OnClick()
    {
        GameUIManager.Get().Hide(PageNameConst.P_CatDialogue);
        manager.OrNull()?.OnClickGetGift();
    }

    private static void Claim(object? _)
    {
        if (CharMagr.MyData is not null)
        {
            NetManager.Get().RequestGetOnline(NetManager.Get().rid);
        }
    }

    private void ShowGift()
    {
        m_Gift.SetActive(OnlineRewardData.nowGift is not null);
        if (OnlineRewardData.nowGift is { } gift)
        {
            m_Gift.InitGrowthData(gift.goodCode, gift.goodNum, false, PageNameConst.P_CatDialogue);
        }
    }
}
