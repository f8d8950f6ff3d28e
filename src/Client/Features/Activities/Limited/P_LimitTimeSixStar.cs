using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The six-star offer (kind 8): the lowest-id one, its two rewards, the time left and one buy that closes the window. It
/// follows each new list of the server, so that the offer of a day that has turned shows as that day's.
/// </summary>
public class P_LimitTimeSixStar : PanelBase
{
    private const int Second = 1000;
    private const int RealMoney = 1;
    private const int Diamonds = 2;

    public Button m_BtnBuy = null!;
    public Label m_BtnBuyText = null!;
    public Node UIDiamond = null!;
    public Label CountTimeTxt = null!;
    public Button CloseBtn = null!;
    public P_GrwothRewardItem RewardItem1 = null!;
    public P_GrwothRewardItem RewardItem2 = null!;

    private readonly TimeSpan _DelTimerSpan = TimeSpan.FromSeconds(1);
    private List<LimitGiftData> list_Info = [];
    private uint _TimerID;

    /// <summary>The offer's end on the server's clock, which each tick reads the time left from.</summary>
    private DateTime _endsAt;

    private const string Panel = PageNameConst.P_LimitTimeSixStar;

    public override void OnShow()
    {
        base.OnShow();
        CloseBtn.AddMissingOnClick(OnClickCloseBtn);
        m_BtnBuy.AddMissingOnClick(OnClick_Buy);
        EventDispatcher.Remove(EventKey.LimitTimeEvent.LimitTime, Draw);
        EventDispatcher.Add(EventKey.LimitTimeEvent.LimitTime, Draw);
        Draw();
    }

    public override void OnHide()
    {
        base.OnHide();
        EventDispatcher.Remove(EventKey.LimitTimeEvent.LimitTime, Draw);
        PanelTextureMagr.Get().ReleaseTexture(Panel);
    }

    public override void BackBtnClick()
    {
        if (CloseBtn.Node.IsActiveInHierarchy)
        {
            CloseBtn.Execute();
        }
    }

    /// <summary>Buys the shown offer by how it is paid, then closes: the server's answers tell the rest. Diamonds are asked first.</summary>
    public void OnClick_Buy()
    {
        if (list_Info.FirstOrDefault() is not { } offer || LimitTimeOfferPanel.HasEnded(offer))
        {
            return;
        }

        switch (offer.money)
        {
            case RealMoney:
                NetManager.Get().RequestGrowthFundCard(offer.chargeid);
                OnClickCloseBtn();
                break;
            case Diamonds:
                LimitTimeOfferPanel.BuyForDiamonds(offer, OnClickCloseBtn);
                break;
        }
    }

    public void OnClickCloseBtn()
    {
        TimerHeap.DelTimer(_TimerID);
        GameUIManager.Get().Hide(Panel);
    }

    public void SetCountDownTime(int timeInfo)
    {
        _endsAt = TimerMagr.Get().ConvertIntToDataTime(timeInfo);
        TimerHeap.DelTimer(_TimerID);
        _TimerID = TickWhileShown(Second, SetTimerGoing);
    }

    public void SetTimerGoing()
    {
        (CountTimeTxt.Text, _, var ended) = LimitTimeOfferPanel.Tick(_endsAt - TimerMagr.Get().LocalDateTimeNow, _DelTimerSpan);
        if (ended)
        {
            TimerHeap.DelTimer(_TimerID);
            m_BtnBuy.Interactable = false;
        }
    }

    /// <summary>The offer held now, from the player's list; none left closes the window.</summary>
    private void Draw()
    {
        list_Info = LimitTimeFunc.Get().SortLimitTimeList(8);
        if (list_Info.Count == 0)
        {
            OnClickCloseBtn();
            return;
        }

        var offer = list_Info[0];
        UIDiamond.SetActive(offer.money != RealMoney);
        m_BtnBuyText.Text = LimitTimeOfferPanel.PriceText(GameTableMagr.Find<GameTabel_dictcharge>(), offer.chargeid);
        m_BtnBuy.Interactable = true;
        RewardItem1.InitGrowthData(offer.propscode1, offer.num1, false, Panel);
        RewardItem2.InitGrowthData(offer.propscode2, offer.num2, false, Panel);
        SetCountDownTime(offer.timestamp);
    }
}
