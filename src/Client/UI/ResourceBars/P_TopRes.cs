namespace Zoru.Client.UI;

/// <summary>The resource bar over feature pages.</summary>
public class P_TopRes : ResourceBar
{
    /// <summary>For pages that fade the bar with their own transitions.</summary>
    public AlphaTween tweenAlpha = null!;
    public Picture m_RecruitmentIcon = null!;
    public Label m_RecruitmentLb = null!;
    public Label m_FendalCoinNum = null!;

    public override IEnumerable<Label> Amounts => [.. base.Amounts, m_RecruitmentLb, m_FendalCoinNum];

    public override void OnShow()
    {
        base.OnShow();
        SetBtnEnable(!GameUIManager.Get().IsWindowVisible(PageNameConst.P_Chongzhi));
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            case (Events.TopRes_BtnState, [bool shown, ..]):
                SetBtnEnable(shown);
                break;
            case (Events.TopRes_SetTimingRecruit, [string itemId, ..]):
                SetBtnTimingRecruit(itemId);
                break;
            default:
                base.OnUIEventHandler(eventId, args);
                break;
        }
    }

    public void SetBtnEnable(bool shown)
    {
        foreach (var resource in (string[])["Gold", "Diamond", "Power"])
        {
            GetChild($"{resource}/BtnAdd")?.SetActive(shown);
        }
    }

    /// <summary>Shows a recruiting ticket in the place of gold.</summary>
    public void SetBtnTimingRecruit(string itemId)
    {
        // A currency such as diamonds already has its place on the bar.
        if (UI_CommonFun.Get().GetItemByCode(itemId) is not { } item
            || item.propstype is >= NetManager.FirstCurrencyKind and <= NetManager.LastCurrencyKind)
        {
            return;
        }

        ZKUITextureUtils.Get().UnloadTex(m_RecruitmentIcon);
        ZKUITextureUtils.Get().LoadTexture(m_RecruitmentIcon, item.pic);
        m_RecruitmentLb.Text = Common.GetResourceCount(itemId).ToString();
        ShowTicket(true);
    }

    public override void OnClickPowerAdd() => Common.ShowApproachOverBar(PowerCode);

    public void OnClickRecruitmentAdd() => Common.Open(PageNameConst.BuyTimingRecruitTips);

    /// <summary>Platform coins are spent at the payment counter: the tap names them and opens it.</summary>
    public void OnClickFendalCoin()
    {
        PopMessageManager.GetInstance().ShowPopMessage(
            ZKLangurage.Format("IDS_FendalCoinTip", Common.GetPriceStr(CharMagr.MyData?.Get_FendalCoin() ?? 0)));
        Common.OnShowPayPanel();
    }

    protected override void SetTopContent(CharDataMe me)
    {
        base.SetTopContent(me);
        m_FendalCoinNum.Text = Common.GetPriceStr(me.Get_FendalCoin());
        // Platform coins come from the publisher's account: a player without any has nothing to read there.
        GetChild("FendalCoin")?.SetActive(me.Get_FendalCoin() > 0);
        if (!GameUIManager.Get().CheckWindowExist(PageNameConst.P_TimingRecruit))
        {
            ShowTicket(false);
        }
    }

    private void ShowTicket(bool ticket)
    {
        GetChild("Gold")?.SetActive(!ticket);
        GetChild("Recruitment")?.SetActive(ticket);
    }
}
