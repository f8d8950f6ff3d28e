using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// A window of limited-time offers as a row of at most four tabs: the chosen offer's pictures, four rewards, a countdown
/// to its end and its buy button. It follows each new list of the server, and leaves once none of its kinds is left.
/// </summary>
public abstract class LimitTimeOfferPanel : PanelBase
{
    protected const int RealMoney = 1;
    protected const int Diamonds = 2;

    private const int Tabs = 4;
    private const int Second = 1000;

    public Picture ShowBG = null!;
    public Picture RoleBG = null!;
    public Picture NumBg = null!;
    public Label CountTimeTxt = null!;
    public Button GoChargeBtn = null!;
    public Button CloseBtn = null!;
    public List<P_GrwothRewardItem> Itemlist = [];
    public List<Node> btnItem_linshi = [];
    public List<ShowButtonItem> btnItemData_linshi = [];

    protected GameTabel_dictcharge? tabDictCharge;

    private readonly TimeSpan _DelTimerSpan = TimeSpan.FromSeconds(1);
    private List<LimitGiftData> list_Info = [];
    private int _curbid;
    private uint _TimerID;
    private TimeSpan _TimerSpan;

    protected abstract string PanelName { get; }

    /// <summary>Whether a refused purchase is shown while the window is open.</summary>
    protected virtual bool ShowsErrors => true;

    public override void OnShow()
    {
        base.OnShow();
        if (ShowsErrors)
        {
            AddNetErrorMessage();
        }

        _curbid = 0;
        if (btnItem_linshi.Count == 0)
        {
            btnItem_linshi.AddRange(btnItemData_linshi.Select(tab => tab.Node));
        }

        Listen(false);
        Listen(true);
        tabDictCharge = GameTableMagr.Find<GameTabel_dictcharge>();
        list_Info = Offers();
        CloseBtn.AddMissingOnClick(OnClickCloseBtn);
        LinShiRefreshInit();
        if (btnItemData_linshi.Count > 0)
        {
            SetBtnLiShi(btnItemData_linshi[0].BtnID);
        }
    }

    public override void OnReshow()
    {
        base.OnReshow();
        OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        if (ShowsErrors)
        {
            RemoveNetErrorMessage();
        }

        TimerHeap.DelTimer(_TimerID);
        Listen(false);
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
    }

    public override void BackBtnClick()
    {
        if (CloseBtn.Node.IsActiveInHierarchy)
        {
            CloseBtn.Execute();
        }
    }

    public void OnClickCloseBtn()
    {
        TimerHeap.DelTimer(_TimerID);
        GameUIManager.Get().Hide(PanelName);
    }

    /// <summary>Rebuilds the tabs from the list now held; the chosen offer stays chosen while it is among the first four.</summary>
    public void LinShiRefreshInit()
    {
        list_Info = Offers();
        if (list_Info.Count == 0)
        {
            GameUIManager.Get().Hide(PanelName);
        }

        if (btnItemData_linshi.Count == 0)
        {
            return;
        }

        var count = Math.Min(Math.Min(Tabs, list_Info.Count), btnItemData_linshi.Count);
        for (var i = 0; i < count; i++)
        {
            btnItem_linshi[i].SetActive(true);
            btnItemData_linshi[i].InitNet(list_Info[i].id, list_Info[i].state, list_Info[i].btname);
        }

        for (var i = count; i < btnItem_linshi.Count; i++)
        {
            btnItem_linshi[i].SetActive(false);
        }

        if (count == 0)
        {
            return;
        }

        var kept = btnItemData_linshi.Take(count).FirstOrDefault(tab => tab.BtnID == _curbid) ?? btnItemData_linshi[0];
        RefreshBtnLinShi(kept.BtnID);
    }

    /// <summary>Marks the tab of that offer and shows the offer.</summary>
    public void RefreshBtnLinShi(int BtnID)
    {
        foreach (var (index, tab) in btnItem_linshi.Index())
        {
            if (!tab.IsActiveInHierarchy || index >= btnItemData_linshi.Count)
            {
                continue;
            }

            var data = btnItemData_linshi[index];
            var chosen = data.BtnID == BtnID;
            LogTab(chosen, BtnID, data.BtnID);
            data.m_Icon?.SetActive(!chosen);
            data.m_Icon_L?.SetActive(chosen);
            if (chosen)
            {
                _curbid = BtnID;
            }
        }

        ShowRewards(BtnID);
        foreach (var offer in list_Info.Where(offer => offer.id == BtnID))
        {
            LoadPictures(offer);
            ButtonLabel?.Text = ZKLangurage.Format("IDS_LimitTimeBtnTxt", offer.money);
            BindBuy(offer);
        }

        if (list_Info.Find(offer => offer.id == BtnID) is { } shown)
        {
            SetCountDownTime(shown.timestamp);
        }

        SetBtnLiShi(BtnID);
    }

    /// <summary>The first of the four tabs that carries the id shows its offer.</summary>
    public void SetBtnLiShi(int id)
    {
        if (CharMagr.MyData is null)
        {
            return;
        }

        var count = Math.Min(Math.Min(Tabs, list_Info.Count), btnItemData_linshi.Count);
        for (var i = 0; i < count; i++)
        {
            if (btnItemData_linshi[i].BtnID == id)
            {
                SetBtnInfoLinShi(i);
                return;
            }
        }
    }

    public void SetBtnInfoLinShi(int nums)
    {
        if (nums >= list_Info.Count)
        {
            return;
        }

        var offer = list_Info[nums];
        btnItemData_linshi[nums].m_Icon?.SetActive(false);
        btnItemData_linshi[nums].m_Icon_L?.SetActive(true);
        LoadPictures(offer);
        ShowRewards(offer.id);
        ShowPrice(offer);
        SetCountDownTime(offer.timestamp);
    }

    /// <summary>Starts the countdown to an end in server seconds; the time left is taken once and then counted down.</summary>
    public void SetCountDownTime(int timeInfo)
    {
        var timers = TimerMagr.Get();
        _TimerSpan = timers.ConvertIntToDataTime(timeInfo) - timers.LocalDateTimeNow;
        GoChargeBtn.Interactable = true;
        TimerHeap.DelTimer(_TimerID);
        _TimerID = TimerHeap.AddTimer(0, Second, SetTimerGoing);
    }

    public void SetTimerGoing()
    {
        (CountTimeTxt.Text, _TimerSpan, var ended) = Tick(_TimerSpan, _DelTimerSpan);
        if (ended)
        {
            // Its end reached, the offer is sold no more: the list of the offers on sale now, which the town asks, draws
            // the window again.
            TimerHeap.DelTimer(_TimerID);
            GoChargeBtn.Interactable = false;
        }
    }

    /// <summary>Whether an offer's time is up on the server's clock: it is sold no more.</summary>
    public static bool HasEnded(LimitGiftData offer)
    {
        var timers = TimerMagr.Get();
        return timers.LocalDateTimeNow >= timers.ConvertIntToDataTime(offer.timestamp);
    }

    /// <summary>An offer's price in diamonds: the number its button shows.</summary>
    public static long DiamondPrice(LimitGiftData offer) =>
        long.TryParse(offer.chargeid, System.Globalization.CultureInfo.InvariantCulture, out var price) ? price : offer.money;

    /// <summary>
    /// Buys an offer for diamonds after "Spend N diamonds?" at the price shown, and only while the player's list still holds
    /// it, at that price and end, when the answer comes.
    /// </summary>
    public static void BuyForDiamonds(LimitGiftData offer, Action? sent = null)
    {
        var price = DiamondPrice(offer);
        bool StillOnSale() => !HasEnded(offer)
            && CharMagr.MyData?.limitTimeList.Exists(held => held.id == offer.id && held.timestamp == offer.timestamp && DiamondPrice(held) == price) == true;
        UICommonFunction.SpendDiamonds(price, StillOnSale, () =>
        {
            NetManager.Get().RequestBuyLimitTimeGift($"{offer.id}");
            sent?.Invoke();
        });
    }

    /// <summary>One second of the countdown: what it shows, what is left, and whether it has ended on zeros.</summary>
    public static (string Shown, TimeSpan Left, bool Ended) Tick(TimeSpan left, TimeSpan step)
    {
        var shown = CountText(left);
        left -= step;
        return IsUpdateCountDown(left) ? (ZKLangurage.Format("IDS_HoursMinutesSeconds", 0, 0, 0), left, true) : (shown, left, false);
    }

    /// <summary>Days, hours and minutes gone, and at most a second left.</summary>
    public static bool IsUpdateCountDown(TimeSpan span) => span.Days <= 0 && span.Hours <= 0 && span.Minutes <= 0 && span.Seconds <= 1;

    /// <summary>Under a day, hours, minutes and seconds; else days too.</summary>
    public static string CountText(TimeSpan span) => span.Days < 1
        ? ZKLangurage.Format("IDS_HoursMinutesSeconds", span.Hours, span.Minutes, span.Seconds)
        : ZKLangurage.Format("IDS_LimitTimeCountTxtDay", span.Days, span.Hours, span.Minutes, span.Seconds);

    protected abstract List<LimitGiftData> Offers();

    /// <summary>The buy button's text, mark and click by how the offer is paid.</summary>
    protected abstract void ShowPrice(LimitGiftData offer);

    protected virtual void AfterRewards()
    {
    }

    /// <summary>A window may note each tab as an offer is chosen.</summary>
    protected virtual void LogTab(bool chosen, int chosenId, int tabId)
    {
    }

    /// <summary>The buy button's first label.</summary>
    protected Label? ButtonLabel => GoChargeBtn.Node.GetAllInChildren<Label>(true).FirstOrDefault();

    /// <summary>The price of a charge item; an offer paid otherwise names its price itself.</summary>
    public static string PriceText(GameTabel_dictcharge? charges, string chargeid) =>
        charges?.GetDictchargeData(chargeid) is null ? chargeid : GameTabel_dictcharge.PriceText(chargeid);

    protected string PriceText(string chargeid) => PriceText(tabDictCharge, chargeid);

    /// <summary>Diamonds ask the server by offer; real money orders the charge item.</summary>
    protected void OnClickGoChargeBtn(string chargeid, int moneyType, int id)
    {
        switch (moneyType)
        {
            case Diamonds when list_Info.Find(offer => offer.id == id) is { } offer && !HasEnded(offer):
                BuyForDiamonds(offer);
                break;
            case RealMoney:
                NetManager.Get().RequestGrowthFundCard(chargeid);
                break;
        }
    }

    protected virtual void BindBuy(LimitGiftData offer)
    {
        GoChargeBtn.Clicked.Clear();
        GoChargeBtn.Clicked.Add(() => OnClickGoChargeBtn(offer.chargeid, offer.money, offer.id));
    }

    private void ShowRewards(int itemId)
    {
        if (list_Info.Find(offer => offer.id == itemId) is not { } offer)
        {
            return;
        }

        (string Code, int Count)[] goods =
            [(offer.propscode1, offer.num1), (offer.propscode2, offer.num2), (offer.propscode3, offer.num3), (offer.propscode4, offer.num4)];
        foreach (var (cell, (code, count)) in Itemlist.Zip(goods))
        {
            cell.InitGrowthData(code, count, true, PanelName);
        }

        AfterRewards();
    }

    private void LoadPictures(LimitGiftData offer)
    {
        UIUtil.SetCommonImage(RoleBG, offer.bg2, PanelName);
        UIUtil.SetCommonImage(ShowBG, offer.bg1, PanelName);
        UIUtil.SetCommonImage(NumBg, $"LimitTime_{offer.slogannum}", PanelName);
    }

    private void Listen(bool on)
    {
        if (on)
        {
            EventDispatcher.Add<int>(EventKey.LimitTimeEvent.LimitTimeQuailtyBtnShow, RefreshBtnLinShi);
            EventDispatcher.Add(EventKey.LimitTimeEvent.LimitTime, LinShiRefreshInit);
            EventDispatcher.Add(EventKey.LimitTimeEvent.LimitTimeClose, OnClickCloseBtn);
        }
        else
        {
            EventDispatcher.Remove<int>(EventKey.LimitTimeEvent.LimitTimeQuailtyBtnShow, RefreshBtnLinShi);
            EventDispatcher.Remove(EventKey.LimitTimeEvent.LimitTime, LinShiRefreshInit);
            EventDispatcher.Remove(EventKey.LimitTimeEvent.LimitTimeClose, OnClickCloseBtn);
        }
    }
}
