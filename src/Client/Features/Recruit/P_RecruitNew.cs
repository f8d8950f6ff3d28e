using PacketObject.S2C;

namespace Zoru.Client.Features.Recruit;

/// <summary>
/// The recruit window: the normal draws (gold tickets, a free draw every cool-down) and the luxury draws (diamond tickets,
/// a free draw every two days, a guaranteed card every tenth). Missing tickets are offered in the purchase window.
/// </summary>
public class P_RecruitNew : PanelBase
{
    private const int FreeLeftText = 7001;
    private const int CountdownText = 7002;

    public Label m_LabCount = null!;
    public Label m_LabTime = null!;
    public Label m_NormalOne = null!;
    public Label m_NormalTen = null!;
    public Node m_NormalFree = null!;
    public Button m_BtnNormalOne = null!;
    public Button m_BtnNormalTen = null!;
    public Label m_LuxuryOne = null!;
    public Label m_LuxuryTen = null!;
    public Label m_LabTips = null!;
    public Label m_LabPoints = null!;
    public Node m_LuxuryFree = null!;
    public Button m_BtnLuxuryOne = null!;
    public Button m_BtnLuxuryTen = null!;

    public Toggle m_TogSkip = null!;
    public Button help = null!;
    public Button m_BtnHome = null!;
    public Button m_BtnShop = null!;
    public Button m_TimingRecruitBtn = null!;
    public Button m_BtnVipTips = null!;
    public Node m_Standard = null!;
    public ProgressBar standardSlid = null!;
    public Label standardSlidText = null!;
    public Button standardBtn = null!;
    public Node m_standardFree = null!;
    public Label oneLable = null!;
    public Label tenLable = null!;

    // Each page opens over its cover with a scale tween and closes back to it with its return button.
    public P_RecruitNormalCover m_NormalCover = null!;
    public P_RecruitSoniorCover m_SoniorCover = null!;
    public ScaleTween m_NormalTween = null!;
    public ScaleTween m_SoniorTween = null!;
    public Button m_BtnNormalReturn = null!;
    public Button m_BtnSoniorReturn = null!;

    // The ticket counts, shown only while no free call is ready.
    public Node m_NormalCostValue = null!;
    public Node m_LuxuryCostValue = null!;

    /// <summary>The VIP sale's badge, greyed below the sale's VIP level.</summary>
    public Sprite vipTexture = null!;

    /// <summary>The count labels stand only up to this many draws.</summary>
    public int _countToShowLimit = 100;

    /// <summary>The highest milestone progress seen while the window lives; a smaller later value does not lower it.</summary>
    public int stageDataNum;
    public Node vipTipsObj = null!;
    public Label content_txt = null!;
    public Node isActiv_txt = null!;
    public Button m_goBtn = null!;
    public Button m_BtnNormalReview = null!;
    public Button m_BtnLuxuryReview = null!;
    public Node m_Review = null!;
    public Label m_ReviewTitle = null!;
    public List<P_RecruitReviewItem> m_ReviewSections = [];

    public readonly Dictionary<RecruitType, RecruitData> m_Data = [];

    private uint countdown;
    private uint luxuryWait;

    // A moment past the end, so that the server's clock has passed it too.
    private const uint LuxuryWaitMargin = 500;
    private DateTime freeAt;

    /// <summary>The free call's moment last asked about: a server that finds it not yet due answers with it again.</summary>
    private DateTime askedFreeAt;

    // A server behind that brings the same moment back is asked again after this many steady seconds, not at every tick.
    private const double FreeRecheckSeconds = 5;
    private double freeRecheckAt;

    // From a call's request until its reveal has closed or the call was refused: the page's buttons, still under the
    // reply's fade, would otherwise call again or offer tickets over the film.
    private bool calling;

    public override void OnShow()
    {
        base.OnShow();
        calling = false;
        AddNetErrorMessage();
        m_BtnNormalOne.AddMissingOnClick(OnClickNormalOne);
        m_BtnNormalTen.AddMissingOnClick(OnClickNormalTen);
        m_BtnLuxuryOne.AddMissingOnClick(OnClickLuxuryOne);
        m_BtnLuxuryTen.AddMissingOnClick(OnClickLuxuryTen);
        m_BtnShop.AddMissingOnClick(() => GameUIManager.Get().Show(PageNameConst.P_ShopRecruit));
        m_TimingRecruitBtn.AddMissingOnClick(() => GameUIManager.Get().Show(PageNameConst.P_TimingRecruit));
        m_BtnNormalReview.AddMissingOnClick(() => AskReview(RecruitType.Normal));
        m_BtnLuxuryReview.AddMissingOnClick(() => AskReview(RecruitType.Luxury));
        m_BtnVipTips.AddMissingOnClick(() => GameUIManager.Get().OnEventHandler(Events.Rectuit_ShowVIPTips, PageNameConst.Recruit));
        standardBtn.AddMissingOnClick(OnClickBtn_Standard);
        m_BtnNormalReturn.AddMissingOnClick(() => GameUIManager.Get().OnEventHandler(Events.Rectuit_NormalChangeAni, PageNameConst.Recruit, false));
        m_BtnSoniorReturn.AddMissingOnClick(() => GameUIManager.Get().OnEventHandler(Events.Rectuit_SoniorChangeAni, PageNameConst.Recruit, false));
        m_Review.SetActive(false);
        vipTipsObj.SetActive(false);
        foreach (var page in (ScaleTween[])[m_NormalTween, m_SoniorTween])
        {
            // The pages stand open over their covers; a page that has closed leaves its cover free to be pressed.
            (page.Factor, page.Enabled) = (1, false);
            page.Sample(1, true);
            page.Node.SetActive(true);
            page.Finished.Set(() => page.Node.SetActive(page.IsForward));
        }

        m_TimingRecruitBtn.Node.SetActive(CharMagr.MyData?.isLimitRecruitOpen is not (null or 0));
        EventDispatcher.Add(EventKey.BuyEvent.BuyRes, UpdateInfo);
        EventDispatcher.Add(EventKey.VipEvent.VipRefresh, VipRefreshInfo);
        EventDispatcher.Add<string>(EventKey.BuyEvent.QuicklyBuy, OnTicketsBought);
        EventDispatcher.Add<BagItem?>(EventKey.BagEvent.RefreshBagInfo, OnBagChanged);
        NetManager.Get().RequestRecruit();

        // The points are known only from a call or the shop; a new sign-in has neither yet.
        NetManager.Get().AskRecruitTokens();
        ShowSkip();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        calling = false;
        UpdateInfo();
        ShowSkip();
    }

    /// <summary>The toggle that skips the long film stands once the first reveal has been seen.</summary>
    public void ShowSkip()
    {
        var shown = Prefs.GetInt(P_RecritAnimation.SkipShownPreference) == 1;
        m_TogSkip.Node.SetActive(shown);
        if (shown)
        {
            m_TogSkip.Set(Prefs.GetInt(P_RecritAnimation.SkipPreference) == 1, notify: false);
        }
    }

    public void OnClickhelp() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Zhaomu);

    public void OnClickBtn_Home() => GameUIManager.Get().OnClickHome();

    public void OnToggle_Skip() => Prefs.SetInt(P_RecritAnimation.SkipPreference, m_TogSkip.Value ? 1 : 0);

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        EventDispatcher.Remove(EventKey.BuyEvent.BuyRes, UpdateInfo);
        EventDispatcher.Remove(EventKey.VipEvent.VipRefresh, VipRefreshInfo);
        EventDispatcher.Remove<string>(EventKey.BuyEvent.QuicklyBuy, OnTicketsBought);
        EventDispatcher.Remove<BagItem?>(EventKey.BagEvent.RefreshBagInfo, OnBagChanged);
        StopCountdown();
        StopLuxuryWait();
        RecritAnimationManager.Get().DelZhaomuObj();
        UINotify.Get().SendNotification(GlobalUIEvent.SetNotableState, [NotableState.Normal]);
    }

    // Put away under a call's film and reveal, the Tavern does not leave beneath them.
    public override void BackBtnClick()
    {
        if (Node.IsActiveInHierarchy)
        {
            OnClickBackBtn();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.Rectuit_RecvRecruitInfo when args is [List<RecruitInfo> { Count: > 0 } list, MyRecruits mine, ..]:
                m_Data.Clear();
                foreach (var info in list)
                {
                    m_Data[(RecruitType)info.recruitid] = new RecruitData(info)
                    {
                        oneCount = mine.onesum,
                        tenCount = mine.tensum,
                        stage = mine.stage ?? "-1",
                        schedule = mine.schedule,
                    };
                }

                UpdateInfo();
                break;
            case Events.Rectuit_NormalChangeAni when args is [bool open, ..]:
                PlayAni(m_NormalTween, open);
                break;
            case Events.Rectuit_SoniorChangeAni when args is [bool open, ..]:
                PlayAni(m_SoniorTween, open);
                break;
            case Events.ShopRecruit_GoodsInfo_991:
                ShowPoints();
                break;
            case Events.Rectuit_ShowVIPTips:
                SetVipTips();
                vipTipsObj.SetActive(true);
                break;
            case Events.Rectuit_RecvRecruitResult when args is [RecruitFinish done, ..]:
                if (m_Data.TryGetValue((RecruitType)done.recruitid, out var record))
                {
                    (record.free, record.minnum, record.curFreenum) = (done.freestart, done.minnum, done.curfreenum);
                    (record.oneCount, record.tenCount, record.schedule) = (done.onesum, done.tensum, done.schedule);
                    record.stage = done.stage ?? record.stage;

                    // The counts and the milestone are the player's, the same in every kind's record.
                    foreach (var other in m_Data.Values)
                    {
                        (other.oneCount, other.tenCount, other.schedule, other.stage) = (done.onesum, done.tensum, done.schedule, record.stage);
                    }
                }

                // A refused or a finished draw both lead here: the buttons a draw disabled are enabled again.
                UpdateInfo();

                // A result names its own kind only; the kinds that share its counters (a grand ten moves the single grand
                // call's count to the sure hero too) are asked for afresh.
                NetManager.Get().RequestRecruit();
                break;
        }
    }

    /// <summary>A refusal gives the luxury buttons back as well, or a short purse would leave them dead.</summary>
    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        base.NetErrorMessage(msg);
        if (msg.cmdBind == -1)
        {
            // A refusal from the server, of a purchase perhaps: one given up here may still be answered late.
            NetManager.Get().ForgetTicketGold(msg.Refused?.SequenceID ?? 0);
        }

        calling = false;
        (m_BtnLuxuryOne.Interactable, m_BtnLuxuryTen.Interactable) = (true, true);
    }

    public void UpdateInfo()
    {
        var gold = Tickets("Ticket_Gold");
        var diamond = Tickets("Ticket_Diamond");
        if (m_Data.GetValueOrDefault(RecruitType.Normal) is { } normal)
        {
            m_LabCount.Text = string.Format(Message(FreeLeftText), normal.curFreenum);
            m_NormalFree.SetActive(normal.FreeReady);
            m_NormalCostValue.SetActive(!normal.FreeReady);
            m_NormalOne.Text = $"{gold}/1";
            m_NormalCover.UpdateCount(normal);
            StopCountdown();
            m_LabTime.Text = "";
            if (normal.free >= 1 && normal.curFreenum >= 1)
            {
                freeAt = TimerMagr.Get().ConvertIntToDataTime(normal.free).AddSeconds(normal.FreeCD);
                countdown = TimerHeap.AddTimer(0, 1000, TickCountdown);
            }

            GameUIManager.Get().OnEventHandler(Events.Red_NRecruit, PageNameConst.Recruit, normal.FreeReady);
        }

        m_NormalTen.Text = $"{gold}/10";
        if (m_Data.GetValueOrDefault(RecruitType.Luxury) is { } luxury)
        {
            m_LuxuryFree.SetActive(luxury.free == 0);
            m_LuxuryCostValue.SetActive(luxury.free != 0);
            m_SoniorCover.UpdateCost(luxury.free == 0);
            m_LabTips.Text = GuaranteeTip(luxury.minnum);

            // What the scripts read of the guaranteed card: the tip, and 0 when this call is it, else 9.
            GameData.isMustGetCard = m_LabTips.Text;
            GameData.isMustCount = IsSure(luxury.minnum) ? 0 : 9;
            WaitForLuxuryFree(luxury);
            GameUIManager.Get().OnEventHandler(Events.Red_SoniorRecruit, PageNameConst.Recruit, luxury.free == 0);
        }

        if (m_Data.GetValueOrDefault(RecruitType.Luxury) is { } limits)
        {
            var vip = UICommonFunction.Get().GetCurVipInfo();
            oneLable.Text = ZKLangurage.Format("IDS_RecruitToday", limits.oneCount, vip?.oneSum ?? 0);
            tenLable.Text = ZKLangurage.Format("IDS_RecruitToday", limits.tenCount, vip?.tenSum ?? 0);
            oneLable.Node.SetActive(limits.oneCount <= _countToShowLimit);
            tenLable.Node.SetActive(limits.tenCount <= _countToShowLimit);
            SetStandard(limits);
        }

        m_LuxuryOne.Text = $"{diamond}/1";
        m_LuxuryTen.Text = $"{diamond}/10";
        ShowPoints();
        ShowVipBadge();
        (m_BtnLuxuryOne.Interactable, m_BtnLuxuryTen.Interactable) = (true, true);
        GameUIManager.Get().GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation)?.Pub_UpdateInfo();
    }

    private void ShowPoints() => m_LabPoints.Text = ZKLangurage.Format("IDS_RecruitPoints", CharMagr.MyData?.curpoinNum ?? 0);

    /// <summary>What a kind's draws can give, pool by pool under their titles: its card pools, best first, then its items.</summary>
    public void ShowReview(RecruitType kind)
    {
        if (GameTableMagr.Find<TableRecruit>()?.GetRecruitTable((int)kind) is not { } row)
        {
            return;
        }

        m_ReviewTitle.Text = ZKLangurage.Text(kind == RecruitType.Normal ? "IDS_RecruitNormal" : "IDS_RecruitLuxury");
        var sections = RecruitPools.Build(row).Sections((int)kind).ToList();
        foreach (var (index, section) in m_ReviewSections.Index())
        {
            section.SetActive(index < sections.Count);
            if (index < sections.Count)
            {
                section.SetInfo(sections[index].Goods, Message(sections[index].Title));
            }
        }

        m_Review.SetActive(true);
    }

    public void OnClickCloseReview() => m_Review.SetActive(false);

    /// <summary>The milestone's bar from its text "id,target,reward"; "-1" as the id means there is none.</summary>
    public void SetStandard(RecruitData record)
    {
        var parts = (record.stage ?? "-1").Split(',');
        var shown = parts.Length >= 3 && parts[0] != "-1" && int.TryParse(parts[1], out _);
        m_Standard.SetActive(shown);
        m_standardFree.SetActive(false);
        if (!shown)
        {
            return;
        }

        var target = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        stageDataNum = Math.Max(stageDataNum, record.schedule);
        standardSlid.Value = ProgressText.Fill(stageDataNum, target);
        standardSlidText.Text = ProgressText.Of(stageDataNum, target);
        m_standardFree.SetActive(stageDataNum >= target);
    }

    /// <summary>Below the target the reward's tips, at it the claim.</summary>
    public void OnClickBtn_Standard()
    {
        if (m_Data.GetValueOrDefault(RecruitType.Luxury)?.stage is not { } stage)
        {
            return;
        }

        var parts = stage.Split(',');
        if (parts.Length < 3 || parts[0] == "-1" || !int.TryParse(parts[0], out var id) || !int.TryParse(parts[1], out var target))
        {
            ZKLogger.LogError("m_Data.stage:" + stage);
            return;
        }

        if (stageDataNum < target)
        {
            CommonTipsMgr.Get().ShowTips(parts[2]);
            return;
        }

        NetManager.Get().ReqmyRecruitStandards(id);

        // The claim has no reply of its own; the state asked after it shows the milestone gone.
        NetManager.Get().RequestRecruit();
    }

    /// <summary>The sale's level in the text; the way to the recharge only while the player is below it.</summary>
    public void SetVipTips()
    {
        if (!int.TryParse(UI_CommonFun.Get().GetClacDataByKey("Recruit_DiamondSaleVIP"), out var level))
        {
            return;
        }

        var below = (CharMagr.MyData?.VIPLevel ?? 0) < level;
        m_goBtn.Node.SetActive(below);
        isActiv_txt.SetActive(!below);
        content_txt.Text = ZKLangurage.Format("IDS_VipRecruit1", level);
    }

    public void VipRefreshInfo()
    {
        UpdateInfo();
        if (vipTipsObj.IsActive)
        {
            SetVipTips();
        }
    }

    public void OnClickVipGo() => UICommonFunction.Get().OnShowPayPanel();

    public void OnClickCloseVipTips() => vipTipsObj.SetActive(false);

    /// <summary>The draws left before the guaranteed card, or the word that this one is it.</summary>
    public static string GuaranteeTip(int minnum) => minnum switch
    {
        _ when IsSure(minnum) => ZKLangurage.Text("IDS_Ben"),
        < 4 => $"{4 - minnum}",
        < 9 => $"{9 - minnum}",
        _ => $"{9 - (minnum % 10)}",
    };

    /// <summary>Opens a page over its cover, or closes it back to the cover.</summary>
    public static void PlayAni(ScaleTween page, bool forward)
    {
        page.Node.SetActive(true);
        page.Play(forward);
    }

    /// <summary>Whether the next grand call is the guaranteed one.</summary>
    public static bool IsSure(int minnum) => minnum is 4 or 9 || (minnum >= 10 && minnum % 10 == 9);

    /// <summary>The VIP sale's badge: the sale's level, lit from it on.</summary>
    public void ShowVipBadge()
    {
        if (!int.TryParse(UI_CommonFun.Get().GetClacDataByKey("Recruit_DiamondSaleVIP"), out var level))
        {
            return;
        }

        vipTexture.SpriteName = $"name_vip{level}";
        if ((CharMagr.MyData?.VIPLevel ?? 0) < level)
        {
            UICommonFunction.Get().TextureOrSpriteGray(vipTexture);
        }
        else
        {
            UICommonFunction.Get().TextureOrSpriteLight(vipTexture);
        }
    }

    public void OnClickNormalOne() => BuyNormal(RecruitType.Normal, 1, RecruitBuyType.one);

    public void OnClickNormalTen() => BuyNormal(RecruitType.NormalTen, 10, RecruitBuyType.Ten);

    private void BuyNormal(RecruitType id, int count, RecruitBuyType buyType)
    {
        RecritAnimationManager.Get().LoadPrefabSyncZhaomu_door();
        Buy(id, id, count, buyType, "Ticket_Gold", sale: 1);
    }

    public void OnClickLuxuryOne()
    {
        var free = m_Data.GetValueOrDefault(RecruitType.Luxury)?.free == 0;
        RecritAnimationManager.Get().LoadPrefabSyncZhaomu();
        if (Buy(RecruitType.Luxury, RecruitType.Luxury, 1, RecruitBuyType.Luxury_One, "Ticket_Diamond", Sale()) && !free)
        {
            m_BtnLuxuryOne.Interactable = false;
        }
    }

    public void OnClickLuxuryTen()
    {
        RecritAnimationManager.Get().LoadPrefabSyncZhaomu();
        if (Buy(RecruitType.LuxuryTen, RecruitType.LuxuryTen, 10, RecruitBuyType.Luxury_Ten, "Ticket_Diamond", Sale()))
        {
            m_BtnLuxuryTen.Interactable = false;
        }
    }

    private static void AskReview(RecruitType kind) =>
        GameUIManager.Get().OnEventHandler(Events.Rectuit_ShowReview, PageNameConst.Recruit, kind);

    private void OnTicketsBought(string code) => UpdateInfo();

    // Tickets gained anywhere else while the window is open (a mail, a box) count at once.
    private void OnBagChanged(BagItem? item) => UpdateInfo();

    /// <summary>
    /// The grand call's free draw has no countdown of its own; the window asks for the state again when its cool-down ends,
    /// so that the free mark comes while the window stays open.
    /// </summary>
    private void WaitForLuxuryFree(RecruitData luxury)
    {
        StopLuxuryWait();
        if (luxury.free == 0 || luxury.curFreenum < 1)
        {
            return;
        }

        var left = TimerMagr.Get().ConvertIntToDataTime(luxury.free).AddSeconds(luxury.FreeCD) - TimerMagr.Get().LocalDateTimeNow;
        if (left > TimeSpan.Zero && left.TotalMilliseconds < uint.MaxValue)
        {
            luxuryWait = TimerHeap.AddTimer((uint)left.TotalMilliseconds + LuxuryWaitMargin, 0, () =>
            {
                luxuryWait = 0;
                NetManager.Get().RequestRecruit();
            });
        }
    }

    private void StopLuxuryWait()
    {
        TimerHeap.DelTimer(luxuryWait);
        luxuryWait = 0;
    }

    private static double Sale()
    {
        var calc = UI_CommonFun.Get();
        var level = int.TryParse(calc.GetClacDataByKey("Recruit_DiamondSaleVIP"), out var vip) ? vip : int.MaxValue;
        return (CharMagr.MyData?.VIPLevel ?? 0) >= level
            && double.TryParse(calc.GetClacDataByKey("Recruit_DiamondSale"), System.Globalization.CultureInfo.InvariantCulture, out var sale)
            ? sale
            : 1;
    }

    private static long Tickets(string key) => Math.Max(0, UICommonFunction.Get().GetResourceCount(UI_CommonFun.Get().GetClacDataByKey(key)));

    private static string Message(int id) => GameUIManager.Get().GetMessageByID(id);

    private bool Buy(RecruitType kind, RecruitType id, int count, RecruitBuyType buyType, string ticketKey, double sale)
    {
        if (calling || !m_Data.TryGetValue(kind, out var record))
        {
            return false;
        }

        if (!(count == 1 && record.FreeReady) && Tickets(ticketKey) < count)
        {
            P_BuyTwo.OfferTickets(UI_CommonFun.Get().GetClacDataByKey(ticketKey));
            return false;
        }

        var cost = (int)Math.Ceiling(sale * record.price * count);
        NetManager.Get().RequestStartRecruit(new SendRecritData(record.coinsprite, cost, (int)id, buyType, record.CoinType, ""));
        calling = true;
        return true;
    }

    private void TickCountdown()
    {
        var left = freeAt - TimerMagr.Get().LocalDateTimeNow;
        if (left <= TimeSpan.Zero)
        {
            m_LabTime.Text = "";

            // Asked once at each moment; a reply that brings the same moment back keeps the tick going, so that the
            // call is asked again now and then until the server finds it due, rather than at every reply or never.
            if (askedFreeAt != freeAt || Clock.RealTime >= freeRecheckAt)
            {
                StopCountdown();
                (askedFreeAt, freeRecheckAt) = (freeAt, Clock.RealTime + FreeRecheckSeconds);
                NetManager.Get().RequestRecruit();
            }

            return;
        }

        m_LabTime.Text = string.Format(Message(CountdownText), left.Minutes.ToString("00"), left.Seconds.ToString("00"));
    }

    private void StopCountdown()
    {
        TimerHeap.DelTimer(countdown);
        countdown = 0;
    }
}
