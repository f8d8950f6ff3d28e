using PacketObject.S2C;

namespace Zoru.Client.Features.Home;

/// <summary>
/// The home screen's column of limited-time offers: a button per kind of offer the player holds, each counting down to its
/// end, and the first unseen offers opened by themselves. A kind whose window is not in the game shows no button.
/// </summary>
public class PmainLimitTimeFunc : Component
{
    public const float SPEED = 0.8f;

    private const float PopUpDelay = 2;
    private const int Second = 1000;
    private const int Millisecond = 1;
    private const string GiftWindow = PageNameConst.P_MorningEveningGift;
    private const string PopUpOwner = nameof(PmainLimitTimeFunc);
    private const Events GiftShown = (Events)10028;

    public Grid uiGridRoot = null!;
    public Button limitTimeQuailty = null!;
    public Button limitTimeStar = null!;
    public Button limitTimeBox = null!;
    public Button limitTimeCard = null!;
    public Button limitTimeSixStar = null!;
    public Button limitTimeStartWelfare = null!;
    public Button? limitTimeOneGift;
    public Button? limitTimeTwoGift;
    public Button? limitTimeThreeGift;
    public Button? limitTimeFourGift;
    public Label CountTimeTxtQuailty = null!;
    public Label CountTimeTxtStar = null!;
    public Label CountTimeTxtCard = null!;
    public Label CountTimeTxtSixStar = null!;
    public Label CountTimeTxtStartWelfare = null!;
    public Label? CountTimeTxtOneGift;
    public Label? CountTimeTxtTwoGift;
    public Label? CountTimeTxtThreeGift;
    public Label? CountTimeTxtFourGift;

    public Vector3 POS_SHOW = new(50, -90, 0);
    public Vector3 POS_HIDE = new(-560, -90, 0);

    private static readonly string[] GiftButtons = ["a_BtnLimitOnegGift", "b_BtnLimitTwoGift", "c_BtnLimitThreeGift", "d_BtnLimitFourgGift"];

    private readonly Dictionary<Offer, Countdown> countdowns = [];

    /// <summary>The expiries already reported, so that each is asked about once, however often the list comes back with it.</summary>
    private readonly HashSet<(Offer Kind, int End)> reported = [];

    private Countdown welfare = new();

    private enum Offer
    {
        Quality,
        Star,
        Card,
        Box,
        SixStar,
        FirstGift,
        SecondGift,
        ThirdGift,
        FourthGift,
    }

    private static GameUIManager Panels => GameUIManager.Get();

    public void EventShow()
    {
        uiGridRoot.Reposition();
        NetManager.Get().RequestStartWelfareInfo(false);
        Node.LocalPosition = POS_HIDE;
        PositionTween.Begin(Node, SPEED, POS_SHOW);
    }

    public void SetLimitTimeMainBtn(CharDataMe myDate)
    {
        var types = myDate.limitTimeList.Select(gift => gift.type).ToHashSet();
        foreach (var kind in Enum.GetValues<Offer>())
        {
            var button = ButtonOf(kind);
            var first = myDate.limitTimeList.Find(gift => KindOf(gift.type) == kind);
            button?.Node.SetActive(first is not null && HasWindow(kind));
            if (first is null || !HasWindow(kind) || kind == Offer.Box)
            {
                continue;
            }

            StartCountdown(kind, first);
        }

        uiGridRoot.Reposition();
    }

    public void SetStartWelfarePanelState()
    {
        if (CharMagr.MyData is not { startWelfareInfo: { } info })
        {
            return;
        }

        limitTimeStartWelfare.Node.SetActive(info.isOpen && Panels.HasConfig(PageNameConst.P_LimitTimeStartWelfare));
        TimerHeap.DelTimer(welfare.Id);
        if (info.remainTime > 0)
        {
            welfare = new Countdown { Left = TimeSpan.FromSeconds(info.remainTime) };
            welfare.Id = TimerHeap.AddTimer(0, Second, WelfareTick);
        }

        uiGridRoot.Reposition();
    }

    public void SetLimitTimePanelState()
    {
        var (visible, guiding) = (Panels.IsWindowVisible(PageNameConst.Main), GuideController.Get().IsGuiding);
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        SetLimitTimeMainBtn(me);
        if (visible && !guiding)
        {
            TimerMagr.Get().AddTimer(PopUpDelay, PopUp, me);
        }

        uiGridRoot.Reposition();
    }

    public void OnHide()
    {
        foreach (var countdown in countdowns.Values)
        {
            TimerHeap.DelTimer(countdown.Id);
        }

        countdowns.Clear();
        TimerHeap.DelTimer(welfare.Id);
        Panels.StopWaitingForTheTown(PopUpOwner);
    }

    public void OnClickQuailty() => ShowWindow(Offer.Quality);

    public void OnClickStar() => ShowWindow(Offer.Star);

    public void OnClickStartWelfare() => Panels.Show(PageNameConst.P_LimitTimeStartWelfare);

    public void OnClickCard() => ShowWindow(Offer.Card);

    public void OnClickBox() => ShowWindow(Offer.Box);

    public void OnClickSixStar() => ShowWindow(Offer.SixStar);

    public void OnClickOneGift() => ShowGift(Offer.FirstGift);

    public void OnClickTwoGift() => ShowGift(Offer.SecondGift);

    public void OnClickThreeGift() => ShowGift(Offer.ThirdGift);

    public void OnClickFourGift() => ShowGift(Offer.FourthGift);

    /// <summary>Has the countdown ended: days, hours and minutes gone, and at most a second left.</summary>
    public static bool HasEnded(TimeSpan left) => left.Days <= 0 && left.Hours <= 0 && left.Minutes <= 0 && left.Seconds <= 1;

    /// <summary>The text of a gift's countdown: minutes, seconds and tenths; from an hour on, hours and minutes, as the other offers count.</summary>
    public static string GiftTime(long milliseconds) => milliseconds < HourMilliseconds
        ? ZKLangurage.Format("IDS_Time_2", milliseconds / 60000, milliseconds / 1000 % 60, milliseconds % 1000 / 100 % 10)
        : ZKLangurage.Format("IDS_Time_Hours", milliseconds / HourMilliseconds, milliseconds / 60000 % 60, milliseconds / 1000 % 60);

    private const long HourMilliseconds = 3_600_000;

    protected override void OnEnable()
    {
        for (var i = 0; i < GiftButtons.Length; i++)
        {
            var button = Node.FindDeep(GiftButtons[i])?.Get<Button>();
            var label = button?.Node.Find("text_time")?.Get<Label>();
            switch (i)
            {
                case 0:
                    (limitTimeOneGift, CountTimeTxtOneGift) = (button, label);
                    break;
                case 1:
                    (limitTimeTwoGift, CountTimeTxtTwoGift) = (button, label);
                    break;
                case 2:
                    (limitTimeThreeGift, CountTimeTxtThreeGift) = (button, label);
                    break;
                default:
                    (limitTimeFourGift, CountTimeTxtFourGift) = (button, label);
                    break;
            }
        }

        if (CharMagr.MyData is null)
        {
            return;
        }

        limitTimeQuailty.AddMissingOnClick(OnClickQuailty);
        limitTimeStar.AddMissingOnClick(OnClickStar);
        limitTimeStartWelfare.AddMissingOnClick(OnClickStartWelfare);
        limitTimeBox.AddMissingOnClick(OnClickBox);
        limitTimeCard.AddMissingOnClick(OnClickCard);
        limitTimeSixStar.AddMissingOnClick(OnClickSixStar);
        limitTimeOneGift.AddMissingOnClick(OnClickOneGift);
        limitTimeTwoGift.AddMissingOnClick(OnClickTwoGift);
        limitTimeThreeGift.AddMissingOnClick(OnClickThreeGift);
        limitTimeFourGift.AddMissingOnClick(OnClickFourGift);
        uiGridRoot.Reposition();
    }

    private static Offer? KindOf(int type) => type switch
    {
        1 or 7 => Offer.Quality,
        5 => Offer.Star,
        6 => Offer.Card,
        2 or 3 or 4 => Offer.Box,
        8 => Offer.SixStar,
        10 => Offer.FirstGift,
        11 => Offer.SecondGift,
        12 => Offer.ThirdGift,
        13 => Offer.FourthGift,
        _ => null,
    };

    private static string WindowOf(Offer kind) => kind switch
    {
        Offer.Quality => PageNameConst.P_LimitTimeQuailty,
        Offer.Star => PageNameConst.P_LimitTimeStar,
        Offer.Card => PageNameConst.P_LimitTimeCard,
        Offer.Box => PageNameConst.P_LimitTimeBox,
        Offer.SixStar => PageNameConst.P_LimitTimeSixStar,
        _ => GiftWindow,
    };

    private static Events EventOf(Offer kind) => kind switch
    {
        Offer.Quality => Events.LimitTimeQuailty,
        Offer.Star => Events.LimitTimeStar,
        Offer.Card => Events.LimitTimeCard,
        Offer.Box => Events.LimitTimeBox,
        Offer.SixStar => Events.LimitTimeSixStar,
        _ => GiftShown,
    };

    private static bool HasWindow(Offer kind) => Panels.HasConfig(WindowOf(kind));

    private static bool IsGift(Offer kind) => kind >= Offer.FirstGift;

    private Button? ButtonOf(Offer kind) => kind switch
    {
        Offer.Quality => limitTimeQuailty,
        Offer.Star => limitTimeStar,
        Offer.Card => limitTimeCard,
        Offer.Box => limitTimeBox,
        Offer.SixStar => limitTimeSixStar,
        Offer.FirstGift => limitTimeOneGift,
        Offer.SecondGift => limitTimeTwoGift,
        Offer.ThirdGift => limitTimeThreeGift,
        _ => limitTimeFourGift,
    };

    private Label? LabelOf(Offer kind) => kind switch
    {
        Offer.Quality => CountTimeTxtQuailty,
        Offer.Star => CountTimeTxtStar,
        Offer.Card => CountTimeTxtCard,
        Offer.SixStar => CountTimeTxtSixStar,
        Offer.FirstGift => CountTimeTxtOneGift,
        Offer.SecondGift => CountTimeTxtTwoGift,
        Offer.ThirdGift => CountTimeTxtThreeGift,
        Offer.FourthGift => CountTimeTxtFourGift,
        _ => null,
    };

    private void ShowWindow(Offer kind)
    {
        if (CharMagr.MyData is { } me)
        {
            Panels.Show(WindowOf(kind));

            // The star offers' window reads the offers itself and is told only that it opened.
            object?[] args = kind == Offer.Star ? [] : [me.limitTimeList];
            Panels.OnEventHandler(EventOf(kind), WindowOf(kind), args);

            // The window shows the player its offers however it opened, by its button or by a pass: they are told seen, so
            // that no later pass of the day opens it again. The button's press asked for the window, not for this word.
            if (kind is Offer.Quality or Offer.Star or Offer.Card or Offer.SixStar
                && me.limitTimeList.Find(offer => KindOf(offer.type) == kind && offer.state == 0) is { } unseen)
            {
                RequestHold.ByItself(() => NetManager.Get().RequestLimitGift(unseen.id));
            }
        }
    }

    /// <summary>Each gift button opens its own gift.</summary>
    private void ShowGift(Offer kind)
    {
        if (CharMagr.MyData?.limitTimeList.Find(gift => KindOf(gift.type) == kind) is { } gift)
        {
            Panels.Show(GiftWindow);
            Panels.OnEventHandler(GiftShown, GiftWindow, gift);
        }
    }

    private void StartCountdown(Offer kind, LimitGiftData offer)
    {
        if (countdowns.Remove(kind, out var running))
        {
            TimerHeap.DelTimer(running.Id);
        }

        var timers = TimerMagr.Get();
        var left = timers.ConvertIntToDataTime(offer.timestamp) - timers.LocalDateTimeNow;
        var countdown = countdowns[kind] = new Countdown { Left = left, End = offer.timestamp };
        if (IsGift(kind))
        {
            countdown.Milliseconds = (long)left.TotalMilliseconds;
            countdown.Id = TimerHeap.AddTimer(0, Millisecond, GiftTick, kind);
        }
        else
        {
            countdown.Id = TimerHeap.AddTimer(0, Second, SecondTick, kind);
        }
    }

    private void SecondTick(Offer kind)
    {
        if (!countdowns.TryGetValue(kind, out var countdown))
        {
            return;
        }

        try
        {
            var label = LabelOf(kind);
            label?.Text = UI_CommonFun.Get().SetMainCountTimeStr(countdown.Left);
            countdown.Left -= TimeSpan.FromSeconds(1);
            if (HasEnded(countdown.Left))
            {
                label?.Text = UI_CommonFun.Get().SetMainCountTimeStr(countdown.Left);
                Expire(kind, countdown);
            }
        }
        catch (Exception e) when (kind == Offer.SixStar)
        {
            TimerHeap.DelTimer(countdown.Id);
            ZKLogger.LogException(e);
        }
    }

    private void GiftTick(Offer kind)
    {
        if (!countdowns.TryGetValue(kind, out var countdown))
        {
            return;
        }

        // The timer ticks every millisecond, but the text changes only with its tenths.
        var tenths = Math.Max(0, countdown.Milliseconds) / 100;
        if (tenths != countdown.ShownTenths)
        {
            countdown.ShownTenths = tenths;
            LabelOf(kind)?.Text = GiftTime(Math.Max(0, countdown.Milliseconds));
        }

        if (--countdown.Milliseconds <= 0)
        {
            Expire(kind, countdown);
        }
    }

    /// <summary>Hides the offer and asks for the list again, once for this offer's end.</summary>
    private void Expire(Offer kind, Countdown countdown)
    {
        ButtonOf(kind)?.Node.SetActive(false);
        TimerHeap.DelTimer(countdown.Id);
        countdowns.Remove(kind);
        uiGridRoot.Reposition();
        if (reported.Add((kind, countdown.End)))
        {
            NetManager.Get().RequestLimitGift(0);
        }
    }

    private void WelfareTick()
    {
        welfare.Left -= TimeSpan.FromSeconds(1);
        var isOpen = CharMagr.MyData?.startWelfareInfo?.isOpen == true;
        if (isOpen)
        {
            CountTimeTxtStartWelfare.Text = UI_CommonFun.Get().SetMainCountTimeStr(welfare.Left);
        }

        if (HasEnded(welfare.Left))
        {
            CountTimeTxtStartWelfare.Text = UI_CommonFun.Get().SetMainCountTimeStr(welfare.Left);
            TimerHeap.DelTimer(welfare.Id);
            NetManager.Get().RequestStartWelfareInfo(true);
        }
    }

    /// <summary>
    /// Opens the first unseen quality, star or card offer and the first unseen six-star offer, and reports them. While an
    /// offer's window is open the next unseen one waits for the town to be shown again, where the report's answer or a new
    /// day's list would open it over those open. While anything else stands over the town (a window the player opened, the
    /// sign-in's adverts), the pass waits for the town to come in front again, and runs then.
    /// </summary>
    private void PopUp(object? argument)
    {
        if (argument is not CharDataMe me || !Panels.IsWindowVisible(PageNameConst.Main) || GuideController.Get().IsGuiding
            || Panels.IsWindowVisible(PageNameConst.P_ChooseCardBox) || Enum.GetValues<Offer>().Any(kind => Panels.IsWindowVisible(WindowOf(kind))))
        {
            return;
        }

        if (!Panels.IsTownInFront())
        {
            // Only a timer is set then: the pass says what it opens itself, when it opens it.
            Panels.WhenTownInFront(PopUpOwner, () => TimerMagr.Get().AddTimer(PopUpDelay, PopUp, CharMagr.MyData));
            return;
        }

        var (firstKinds, sixStar) = (true, true);
        foreach (var offer in me.limitTimeList.ToList())
        {
            if (KindOf(offer.type) is not ({ } kind and (Offer.Quality or Offer.Star or Offer.Card or Offer.SixStar)) || !HasWindow(kind))
            {
                continue;
            }

            ButtonOf(kind)?.Node.SetActive(true);
            ref var flag = ref kind == Offer.SixStar ? ref sixStar : ref firstKinds;
            if (offer.state == 0 && flag)
            {
                if (kind is Offer.Quality or Offer.Star)
                {
                    ZKLogger.Log($"myDate.limitTimeList[i].id:{offer.id}");
                }

                GameUIManager.OpenUnasked(() => ShowWindow(kind));
                flag = false;
            }
        }
    }

    private sealed class Countdown
    {
        public uint Id;
        public TimeSpan Left;
        public long Milliseconds;
        public long ShownTenths = -1;

        /// <summary>The offer's end, in server seconds.</summary>
        public int End;
    }
}
