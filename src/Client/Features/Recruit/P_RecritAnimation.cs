using PacketObject.S2C;

namespace Zoru.Client.Features.Recruit;

/// <summary>
/// A recruit's results: a grid of at most ten that come into view one by one, every new card handed to the card show
/// before the grid goes on, then the close and again buttons. Without a timeline to wait for, the grid is built at once.
/// </summary>
[ResultsBox]
public class P_RecritAnimation : PanelBase
{
    public const int MaxResults = 10;
    private const float StepPause = 0.35f;

    public List<P_RecritRewardItem> m_Slots = [];
    public Button CloseButton = null!;
    public Button AginButton = null!;
    public Label CoinLabel = null!;
    public Picture CoinSprite = null!;
    public Label m_PointsLabel = null!;
    public Node m_Content = null!;

    public readonly List<RewardData> mRecritDatas = [];
    public int curindex;

    // Should a film's cue never come, the grid does not wait past this.
    private const uint DoorLongest = 3000;
    private const uint FilmLongest = 6000;

    /// <summary>1 while the long film is skipped for the door; written by the recruit window's toggle.</summary>
    public const string SkipPreference = "RecruitSkip";

    /// <summary>1 once the first reveal has been seen, which lets the toggle show.</summary>
    public const string SkipShownPreference = "RecruitSkipOne";

    private uint step;

    // Set while a film plays and its cue is awaited; the cue, or the wait's end, comes once.
    private bool awaitingCue;

    // Set while a call asked again from the grid waits for its draw: the cells still show the one before.
    private bool callingAgain;

    /// <summary>
    /// Drawn again once the role is loaded after a silence: a film or the grid of an answered call stands, which an open again
    /// would start over. A call asked again from the grid whose answer stayed away leaves the grid for the Tavern, so that
    /// the draw before it does not stand under the words that the screen is the server's; its own draw shows once known.
    /// </summary>
    public override void DrawAgain()
    {
        if (callingAgain)
        {
            OnClickCLose();
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        CloseButton.AddMissingOnClick(OnClickCLose);
        AginButton.AddMissingOnClick(OnClickAginButton);
        EventDispatcher.Add(EventKey.BuyEvent.BuyRes, Pub_UpdateInfo);
        TrimRecritData(ChooseFilm(RecritAnimationManager.Get().m_RecritData));
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        EventDispatcher.Remove(EventKey.BuyEvent.BuyRes, Pub_UpdateInfo);
        CancelStep();
        (awaitingCue, callingAgain) = (false, false);
        AudioManager.Get().Resume();
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        // A call again that the server refused drew nothing: the cells still show the draw that it holds.
        if (msg.cmdBind is Cmd.RequestStartRecruit or Cmd.StartLimit && !ZKNetErrorCode.IsSilenceCode(msg.Code))
        {
            callingAgain = false;
        }

        base.NetErrorMessage(msg);
    }

    public override void BackBtnClick()
    {
        if (CloseButton.Node.IsActiveInHierarchy)
        {
            OnClickCLose();
        }
    }

    /// <summary>A further draw while the grid is open starts it again.</summary>
    public void OnceAgain()
    {
        callingAgain = false;
        CancelStep();
        P_CameraFade.GetInstance().Fade(Color.Black, new Color(0, 0, 0, 0), 0.5f);
        TrimRecritData(RecruitStage.DoorFilm);
    }

    /// <summary>
    /// The film a call opens with: the long one for a grand or timed call while it is not skipped, the door for the rest.
    /// The first reveal on a device turns skipping on, and with it the toggle.
    /// </summary>
    public static string ChooseFilm(SendRecritData? record)
    {
        var skip = Prefs.GetInt(SkipPreference) != 0;
        var door = record is null || skip
            || (record.mBuyType is not (RecruitBuyType.Luxury_One or RecruitBuyType.Luxury_Ten) && record.recritID <= (int)RecruitType.LuxuryTen);
        if (Prefs.GetInt(SkipShownPreference) == 0)
        {
            Prefs.SetInt(SkipPreference, 1);
            Prefs.SetInt(SkipShownPreference, 1);
        }

        return door ? RecruitStage.DoorFilm : RecruitStage.LongFilm;
    }

    /// <summary>The second timed recruit's draws are asked again from its own window, so its grid offers no again button.</summary>
    public static bool CanAgain(SendRecritData? record) => record?.mBuyType is RecruitBuyType.one or RecruitBuyType.Ten
        or RecruitBuyType.Luxury_One or RecruitBuyType.Luxury_Ten or RecruitBuyType.Limit_One or RecruitBuyType.Limit_Ten;

    /// <summary>Tickets bought while the grid is open count at once beside the again button.</summary>
    public void Pub_UpdateInfo() => UpdateCoin();

    /// <summary>
    /// How many of this item the cards still to come in the grid bring: the bag holds the whole call's already, while a card
    /// on show counts what stood when it came.
    /// </summary>
    public long StillToCome(string code) => mRecritDatas.Skip(curindex).Where(data => data.itemcode == code).Sum(data => data.count);

    /// <summary>After a card show the grid takes its next step.</summary>
    public void MoveNextEffect() => MoveNextRecritAnimation();

    public void OnClickCLose()
    {
        CancelStep();
        RecritAnimationManager.Get().HideRecrictAniamtion();
    }

    public void OnClickAginButton()
    {
        if (RecritAnimationManager.Get().m_RecritData is not { } record)
        {
            return;
        }

        if (record.mBuyType is RecruitBuyType.Limit_One or RecruitBuyType.Limit_Ten)
        {
            CallTimedAgain(record);
            return;
        }

        if (!CanAgain(record))
        {
            return;
        }

        var (ticket, needed) = Ticket(record.mBuyType);
        var calc = UI_CommonFun.Get();
        if (UICommonFunction.Get().GetResourceCount(calc.GetClacDataByKey(ticket)) >= needed)
        {
            // The call's results bring the button back: a second press meanwhile would be a press on what they replace.
            AginButton.Node.SetActive(false);
            callingAgain = true;
            NetManager.Get().RequestStartRecruit(record);
            return;
        }

        P_BuyTwo.OfferTickets(calc.GetClacDataByKey(ticket));
    }

    /// <summary>
    /// A timed draw is asked again by its count, after "Spend N diamonds?" at the price of the period's offer, and only while
    /// the grid still shows that draw at the answer.
    /// </summary>
    private void CallTimedAgain(SendRecritData record)
    {
        if (TimedPrice(record.coinnum) is not { } price)
        {
            ZKLogger.LogWarning($"no timed recruit offer {NetManager.Get().timeId} to call again from");
            return;
        }

        var count = record.coinnum;
        UICommonFunction.SpendDiamonds(price, () => Node.IsActiveInHierarchy && RecritAnimationManager.Get().m_RecritData == record, () =>
        {
            callingAgain = true;
            NetManager.Get().StartLimit(count);
        });
    }

    /// <summary>The diamonds the period's offer asks for a timed call of this count; none without the offer.</summary>
    private static int? TimedPrice(int count) =>
        GameTableMagr.Find<GameTable_LimitRecruit>()?.GetSingleData(NetManager.Get().timeId) is { } offer
            ? count == 1 ? offer.money : offer.sale
            : null;

    /// <summary>The results in a shuffled order, at most ten, each in its own slot.</summary>
    public void TrimRecritData(string film)
    {
        P_CameraFade.GetInstance().Fade(Color.Black, new Color(0, 0, 0, 0), 0.5f);
        mRecritDatas.Clear();
        var rewards = CommonRewardMgr.Get().AnalysisSomeDown(RecritAnimationManager.Get().MSomeDowns) ?? [];
        for (var i = 0; i < rewards.Count; i++)
        {
            var j = Random.Shared.Next(rewards.Count);
            (rewards[i], rewards[j]) = (rewards[j], rewards[i]);
        }

        if (rewards.Count > MaxResults)
        {
            ZKLogger.LogWarning($"a recruit gave {rewards.Count} results; the grid shows {MaxResults}");
        }

        mRecritDatas.AddRange(rewards.Take(MaxResults));
        foreach (var (index, slot) in m_Slots.Index())
        {
            slot.InitData(mRecritDatas.ElementAtOrDefault(index));
            slot.SetActive(false);
        }

        CloseButton.Node.SetActive(false);
        AginButton.Node.SetActive(false);
        UpdateCoin();
        curindex = 0;
        PlayFilm(film);
    }

    /// <summary>The door's cue has come (or never will): the grid is shown and its results begin.</summary>
    public void TimeLineEnd()
    {
        if (!awaitingCue)
        {
            return;
        }

        awaitingCue = false;
        RecruitStage.Instance?.Hide();
        ShowGrid();
    }

    /// <summary>The music held for the film comes back with the grid, and its first result steps in.</summary>
    private void ShowGrid()
    {
        AudioManager.Get().Resume();
        m_Content.SetActive(true);
        MoveNextRecritAnimation();
    }

    /// <summary>A pause holds the film, and the wait for its cue with it.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (!awaitingCue)
        {
            return;
        }

        RecruitStage.Instance?.PauseFilm(paused);
        CancelStep();
        if (!paused)
        {
            step = TimerHeap.AddTimer(RecruitStage.Instance?.Playing == RecruitStage.LongFilm ? FilmLongest : DoorLongest, 0, TimeLineEnd);
        }
    }

    /// <summary>Plays the summoning film on the stand and waits for its cue; without the film the grid starts at once.</summary>
    private void PlayFilm(string film)
    {
        CancelStep();
        if (RecruitStage.InstanceOrLoad()?.PlayFilm(film) is null)
        {
            ShowGrid();
            return;
        }

        AudioManager.Get().Pause();

        m_Content.SetActive(false);
        awaitingCue = true;
        step = TimerHeap.AddTimer(film == RecruitStage.LongFilm ? FilmLongest : DoorLongest, 0, TimeLineEnd);
    }

    /// <summary>Whether a result goes through the card show: a card, or shards of a card not owned or of a rare one.</summary>
    public static bool ShowsCard(RewardData data)
    {
        if (data.type == RewardData.RewardType.Type_Card)
        {
            return true;
        }

        if (data.type != RewardData.RewardType.Type_Item || data.cardcode is not { Length: > 0 } card || card == "@")
        {
            return false;
        }

        var item = UI_CommonFun.Get().GetItemByCode(data.itemcode);
        var owned = UICommonFunction.Get().GetCardItem(card);
        var rare = GameTableMagr.Find<TableCard>()?.GetCard(card)?.rare ?? 0;
        return item?.propstype == 2 && (owned is null || rare > 3);
    }

    private void MoveNextRecritAnimation()
    {
        CancelStep();
        if (curindex >= mRecritDatas.Count)
        {
            step = TimerHeap.AddTimer((uint)(StepPause * 1000), 0, () =>
            {
                CloseButton.Node.SetActive(true);
                AginButton.Node.SetActive(CanAgain(RecritAnimationManager.Get().m_RecritData));
            });
            return;
        }

        var data = mRecritDatas[curindex];
        m_Slots[curindex].Reveal();
        curindex++;
        if (ShowsCard(data))
        {
            P_CameraFade.GetInstance().Fade(new Color(0, 0, 0, 0), Color.Black, 0.3f, () =>
            {
                P_CameraFade.GetInstance().Fade(Color.Black, new Color(0, 0, 0, 0), 0.3f);
                RecritAnimationManager.Get().EnterRecritModel(data);
            });
            return;
        }

        step = TimerHeap.AddTimer((uint)(StepPause * 1000), 0, MoveNextRecritAnimation);
    }

    private void UpdateCoin()
    {
        // Grand calls earn tavern tokens; the total after this call stands under the title.
        var luxury = RecritAnimationManager.Get().m_RecritData?.mBuyType is RecruitBuyType.Luxury_One or RecruitBuyType.Luxury_Ten;
        var earned = RecritAnimationManager.Get().m_RecritData?.mBuyType == RecruitBuyType.Luxury_Ten ? 100 : 10;
        m_PointsLabel.Text = luxury
            ? $"{ZKLangurage.Format("IDS_ShopR_2_2", earned)}   {ZKLangurage.Format("IDS_ShopR_2_3", CharMagr.MyData?.curpoinNum ?? 0)}"
            : "";
        if (RecritAnimationManager.Get().m_RecritData is not { } record)
        {
            CoinLabel.Text = "";
            CoinSprite.Node.SetActive(false);
            return;
        }

        // The ticket the again button spends stands beside the count: a timed call's own, else the kind's ticket.
        var coin = record.mBuyType is RecruitBuyType.Limit_One or RecruitBuyType.Limit_Ten
            ? record.coinSprite
            : UI_CommonFun.Get().GetClacDataByKey(Ticket(record.mBuyType).Ticket);
        var coinRow = UI_CommonFun.Get().GetItemByCode(coin);
        CoinSprite.Node.SetActive(coinRow is not null);
        UIUtil.SetCommonImage(CoinSprite, coinRow?.pic, PageNameConst.RecritRewardAnimation);
        if (record.mBuyType is RecruitBuyType.Limit_One or RecruitBuyType.Limit_Ten)
        {
            // A call paid in diamonds shows the price the again button asks; one paid in tickets, the tickets against the call's count.
            CoinLabel.Text = UI_CommonFun.Get().GetItemByCode(record.coinSprite)?.propstype == (int)ItemType.Type_Diamond
                ? TimedPrice(record.coinnum) is { } price ? UICommonFunction.Get().GetGroupedStr(price) : ""
                : LimitTickets(Math.Max(0, UICommonFunction.Get().GetResourceCount(record.coinSprite)), record.mBuyType == RecruitBuyType.Limit_Ten ? 10 : 1);
            return;
        }

        if (record.mBuyType is not (RecruitBuyType.one or RecruitBuyType.Ten or RecruitBuyType.Luxury_One or RecruitBuyType.Luxury_Ten))
        {
            // A call of another kind pays nothing the grid could count.
            CoinLabel.Text = "";
            return;
        }

        var (ticket, needed) = Ticket(record.mBuyType);
        var held = Math.Max(0, UICommonFunction.Get().GetResourceCount(UI_CommonFun.Get().GetClacDataByKey(ticket)));
        CoinLabel.Text = $"{held}/{needed}";
    }

    /// <summary>A timed call's currency held against what a call again needs, in the shortfall colour when short.</summary>
    public static string LimitTickets(long held, int needed) => held >= needed
        ? $"{held}/{needed}"
        : $"[{UI_CommonFun.Get().GetClacDataByKey("DeficiencyColor")}]{held}/{needed}[-]";

    private static (string Ticket, int Needed) Ticket(RecruitBuyType type) => type switch
    {
        RecruitBuyType.Ten => ("Ticket_Gold", 10),
        RecruitBuyType.Luxury_One => ("Ticket_Diamond", 1),
        RecruitBuyType.Luxury_Ten => ("Ticket_Diamond", 10),
        _ => ("Ticket_Gold", 1),
    };

    private void CancelStep()
    {
        TimerHeap.DelTimer(step);
        step = 0;
    }
}
