/*
 * Runs the duel page from the server's state, kept in DestinyData. ShowPanel takes that state,
 * sorts the duels, builds the left list and selects the first, and SetCenterContent draws the
 * selected one. The buttons check tries, writs, cards or price here, then send a request through
 * NetManager; news comes back through OnUIEventHandler, which updates the shared state and redraws
 * what depends on it. OnShow has to run before the first ShowPanel, because Bind finds the labels
 * and the fight button that the centre writes to.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Challenges;

/// <summary>
/// The destiny duels: the day's duels on the left (own head against the rival's, locked while a card is missing), the chosen
/// duel in the centre with both figures, the recommended power rising from what was last seen, the tries and a writ for more;
/// the list is dealt again for diamonds and the duels fought pay cumulative rewards.
/// </summary>
public class P_DestinyFight : PanelBase
{
    /// <summary>
    /// Item code of the writ: HasWrit counts it in the bag, and the exchange cell shows it when the
    /// tries are used up.
    /// </summary>
    public const string itemCode = "P030001";
    private const int MissingCardText = 6103;
    private const int UseWritText = 6106;

    /// <summary>The places whose last seen power is remembered; a duel placed beyond them is not remembered.</summary>
    private const int RememberedPlaces = 8;
    private static readonly Color Playable = new(0x2A / 255f, 0x35 / 255f, 0x66 / 255f, 1);
    private static readonly Color Locked = new(0x3A / 255f, 0x3C / 255f, 0x46 / 255f, 1);

    /// <summary>The window's close button, which leaves for the adventure hub.</summary>
    public Button m_BtnBack = null!;
    public Node m_LeftListPanel = null!;
    public Node m_CenterObj = null!;
    public Node m_LeftObj = null!;
    public Node m_BottomRightObj = null!;
    public Button m_RewardBtn = null!;
    public Node m_RewardObj = null!;
    public Label rewardProgress_txt = null!;
    public Node m_RewardRed = null!;

    public LifeAct? DestinyData;
    public DestinyCopyInfo? CurCopyInfo;
    public int iDouble;
    public readonly List<DestinyCopyInfo> DestinyCopyList = [];
    /// <summary>
    /// Cumulative rewards in rising order of numid, the number of duels each requires; rebuilt by
    /// RefreshSignAward.
    /// </summary>
    public readonly List<(int numid, string award1, int num1)> CumulativeRewardList = [];
    /// <summary>
    /// The numid values already claimed, taken from the state and replaced whole by a later claim
    /// event.
    /// </summary>
    public List<int> m_LifeamassNumState = [];

    private readonly ListPrefabCache LeftListCache = new();
    private Label? m_FightValLb;
    private Label? m_ChallengeCountLb;
    private Button? m_FightBtn;

    public override void OnShow()
    {
        base.OnShow();
        AddNetErrorMessage();
        Bind();
        // The most tries a day come from the VIP row, so a VIP change redraws the count. OnHide
        // removes the same handler.
        EventDispatcher.Add(EventKey.VipEvent.VipRefresh, RefreshChallengeNum);
    }

    public override void OnHide()
    {
        base.OnHide();
        // A rise effect still waiting must not run on a hidden page.
        TimerMagr.Get().RemoveTimer(Timer_ResetClick);
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.DestinyFight);
        EventDispatcher.Remove(EventKey.VipEvent.VipRefresh, RefreshChallengeNum);
    }

    public override void NetErrorMessage(ZKNetErrorMsgData msg) => GameUIManager.Get().GetNetErrorMessage(msg.Code, true);

    public override void BackBtnClick()
    {
        // Back takes the same way as the close button, and does nothing while that button is
        // hidden.
        if (m_BtnBack.Node.IsActiveInHierarchy)
        {
            m_BtnBack.Execute();
        }
    }

    /// <summary>
    /// A jump just asks for the state; the page is drawn when a LifeAct arrives with the
    /// DestinyFight event.
    /// </summary>
    public override void JumpToPage(int arg1, object?[]? args) => NetManager.Get().RequestDestiny();

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // Each case also checks the arguments' types, so an event with another payload passes
        // without effect.
        switch ((Events)eventId)
        {
            case Events.DestinyFight when args.FirstOrDefault() is LifeAct record:
                ShowPanel(record);
                break;
            case Events.DestinyAddCount when args.FirstOrDefault() is int left && DestinyData is { } data:
                // The event carries the tries now left, not a number to add.
                data.num = left;
                RefreshChallengeNum();
                break;
            // The event puts the reset count before the copy id; RefreshResetCopy takes them the
            // other way round.
            case Events.DestinyResetCopy when args is [int resets, int copyId, ..]:
                RefreshResetCopy(copyId, resets);
                break;
            case Events.LifeamassNumState when args.FirstOrDefault() is List<int> claimed:
                // Replaced before the two refreshes, which both read it.
                m_LifeamassNumState = claimed;
                RefreshSignAward();
                RefreshCumulativePanel();
                break;
        }
    }

    private void Bind()
    {
        m_BtnBack.Clicked.Set(OnCloseBtn);
        Node.FindDeep("BtnHelp")?.Get<Button>()?.Clicked.Set(() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Fate));
        Node.FindDeep("BtnClose")?.Get<Button>()?.Clicked.Set(GameUIManager.Get().OnClickHome);
        m_FightValLb = m_CenterObj.FindDeep("FightValue")?.Get<Label>();
        m_ChallengeCountLb = m_CenterObj.FindDeep("ChallengeCount")?.Get<Label>();
        m_FightBtn = m_BottomRightObj.FindDeep("BtnChallenge")?.Get<Button>();
        m_FightBtn?.Clicked.Set(OnFightBtn);
        m_LeftObj.FindDeep("BtnRefresh")?.Get<Button>()?.Clicked.Set(OnRefreshBtn);
        m_CenterObj.FindDeep("AddNumBtn")?.Get<Button>()?.Clicked.Set(OnAddBtn);
        m_RewardBtn.Clicked.Set(OnClickRewardBtn);
    }

    public void ShowPanel(LifeAct record)
    {
        DestinyData = record;
        // Copied into a list of its own, so replacing or changing it leaves the record alone.
        m_LifeamassNumState = [.. record.lifeamassnumstate];
        DestinyCopyList.Clear();
        // Each duel keeps its place in the server's list from before the sorting. The power last
        // seen is filed under that place, so a duel at place 3 that is sorted to the top still
        // uses 3.
        DestinyCopyList.AddRange(record.info.Select((info, pos) => new DestinyCopyInfo(info, pos)));

        // Stable: the playable duels first, each group in the server's order.
        var ordered = DestinyCopyList.OrderBy(duel => GetCardOnHave(duel, false) ? 0 : 1).ToList();
        DestinyCopyList.Clear();
        DestinyCopyList.AddRange(ordered);
        // Chosen before the rows are filled, because SetToggleItemInfo marks the selected row and
        // draws the centre for it. An empty list gives null.
        CurCopyInfo = DestinyCopyList.FirstOrDefault();

        var (template, grid) = (m_LeftListPanel.FindDeep("ListItem"), m_LeftListPanel.FindDeep("GridList"));
        LeftListCache.ClearCacheGO(grid, 0);
        foreach (var (k, duel) in DestinyCopyList.Index())
        {
            if (LeftListCache.GetFromCache(k, template, grid) is { } cell)
            {
                cell.SetActive(true);
                SetToggleItemInfo(cell, duel);
            }
        }

        grid?.Get<Grid>()?.Reposition();
        // With no duels no row has drawn the centre, so it is hidden rather than left with an
        // earlier duel.
        if (CurCopyInfo is null)
        {
            m_CenterObj.SetActive(false);
        }

        RefreshSignAward();

        // The milestones open over the page show the count and claims of the state just come, a new day's too.
        RefreshCumulativePanel();
    }

    private void SetToggleItemInfo(Node cell, DestinyCopyInfo duel)
    {
        // The row is named after its copy id; OnToggleBtn and RefreshResetCopy find it again by
        // this name.
        cell.Name = duel.copyID.ToString(CultureInfo.InvariantCulture);
        cell.FindDeep("Bg")?.Get<Button>()?.Clicked.Set(() => OnToggleBtn(duel));
        // The card codes are joined by '#', and the first one stands for the player's side: "A#B"
        // shows A.
        SetCardHead(cell.FindDeep("HeadMe"), duel.CopyCards.Split('#').FirstOrDefault() ?? "");
        SetCardHead(cell.FindDeep("HeadOppo"), UI_CommonFun.Get().GetTableCopyByID(duel.copyID)?.icon ?? "");
        var owned = GetCardOnHave(duel, false);
        cell.FindDeep("Sblocca")?.SetActive(!owned);
        cell.FindDeep("Bg2")?.Get<Widget>()?.Color = owned ? Playable : Locked;
        // A duel is fought while its entries exceed its resets: 1 entry and 0 resets is fought,
        // and a reset that makes it 1 and 1 opens it again.
        var fought = duel.EnterCount > duel.ResetCount;
        cell.FindDeep("Used")?.SetActive(fought);
        // A fought duel's "Fought" and Reset take the middle of the row, where its VS would lie under them.
        cell.FindDeep("Versus")?.SetActive(!fought);
        if (cell.FindDeep("Reset")?.Get<Button>() is { } reset)
        {
            reset.Node.SetActive(fought);
            reset.Clicked.Set(() => OnResetBtn(duel));
        }

        cell.FindDeep("Selected")?.SetActive(duel == CurCopyInfo);
        if (duel == CurCopyInfo)
        {
            SetCenterContent(duel);
        }
    }

    private static void SetCardHead(Node? head, string code)
    {
        if (head?.Get<Picture>() is { } picture)
        {
            UICommonFunction.Get().GetTableCardAndModel(code, out _, out var model);
            UIUtil.SetCommonImage(picture, model?.modelIcon ?? "", PageNameConst.DestinyFight);
        }
    }

    /// <summary>Every card the duel names is owned; the first that is not may be explained in a box with the way to it.</summary>
    public bool GetCardOnHave(DestinyCopyInfo duel, bool showBox)
    {
        // Empty pieces are dropped, so a duel that names no card counts as playable.
        foreach (var code in duel.CopyCards.Split('#', StringSplitOptions.RemoveEmptyEntries))
        {
            if (JdugeHaveCard(code) < 0)
            {
                if (showBox)
                {
                    var name = ZKLangurage.Text(GameTableMagr.Find<TableCard>()?.GetCard(code)?.cardName ?? "");
                    // The missing card's code travels with the box and comes back to
                    // MessEvent_Approch as its first argument.
                    MessageBox.GetInstance().ShowMessageBox(
                        string.Format(CultureInfo.InvariantCulture, UI_CommonFun.Get().GetInfocodeByID(MissingCardText), name), "", ButtonStyle.BUTTON_OKCANLE,
                        MessEvent_Approch, ZKLangurage.Text("IDS_GoGets"), ZKLangurage.Text("IDS_Cancel"), [code]);
                }

                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A result of -1 means the card is not owned. An owned card's curloc is raised to at least 0,
    /// so a negative one cannot be taken for a missing card.
    /// </summary>
    private static int JdugeHaveCard(string code) => UICommonFunction.Get().GetCardItem(code) is { } card ? Math.Max(card.curloc, 0) : -1;

    private void MessEvent_Approch(ButtonIndex index, object[]? args)
    {
        if (index == ButtonIndex.Button_OK && args is [string code, ..] && GameTableMagr.Find<TableCard>()?.GetCard(code) is { } card)
        {
            GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
            UICommonFunction.Get().ShowApproach(card.clipCode, card.clipNum);
        }
    }

    /// <summary>
    /// Moves the selection mark by row name without refilling the rows, then draws the centre.
    /// </summary>
    public void OnToggleBtn(DestinyCopyInfo duel)
    {
        CurCopyInfo = duel;
        var grid = m_LeftListPanel.FindDeep("GridList");
        foreach (var other in DestinyCopyList)
        {
            grid?.Find(other.copyID.ToString(CultureInfo.InvariantCulture))?.FindDeep("Selected")?.SetActive(other == duel);
        }

        SetCenterContent(duel);
    }

    /// <summary>
    /// Makes the duel the selected one and draws both sides, the recommended power, the tries and
    /// the state of the fight button. It also updates the remembered power, so a call has an effect
    /// beyond the drawing.
    /// </summary>
    private void SetCenterContent(DestinyCopyInfo duel)
    {
        m_CenterObj.SetActive(true);
        CurCopyInfo = duel;
        var first = duel.CopyCards.Split('#').FirstOrDefault() ?? "";
        var left = m_CenterObj.FindDeep("RoleLeftOne");
        left?.SetActive(first != "");
        SetCardHalf(left, first);
        var copy = UI_CommonFun.Get().GetTableCopyByID(duel.copyID);
        var best = copy?.bestFightNum ?? 0;
        m_FightValLb?.Text = best.ToString(CultureInfo.InvariantCulture);
        // Both marks are cleared first, as the duel shown before may have left one on.
        m_CenterObj.FindDeep("FightValueUP")?.SetActive(false);
        m_CenterObj.FindDeep("Effect")?.SetActive(false);
        if (duel.pos is >= 0 and < RememberedPlaces)
        {
            var seen = UICommonFunction.Get().GetFightNum(duel.pos);
            // A stored 0 means nothing has been seen at this place yet, so the figure is noted
            // without a rise. With 5000 stored and 5600 now, the mark shows and 5600 is stored, so
            // the next look is quiet; an equal or lower figure changes nothing.
            if (seen == 0)
            {
                UICommonFunction.Get().SetFightNum(duel.pos, best);
            }
            else if (seen < best)
            {
                m_CenterObj.FindDeep("FightValueUP")?.SetActive(true);
                UICommonFunction.Get().SetFightNum(duel.pos, best);
                // The table sets how long the rise mark stays before the effect; a missing or
                // unreadable value gives 0.5.
                var delay = float.TryParse(GameTableMagr.Find<TableCalc>()?.GetData("dueleffectdelay"), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0.5f;
                TimerMagr.Get().AddTimer(delay, Timer_ResetClick, null);
            }
        }

        SetCardHalf(m_CenterObj.FindDeep("RoleRightOne"), copy?.icon ?? "");
        RefreshChallengeNum();
        var owned = GetCardOnHave(duel, false);
        var fresh = duel.EnterCount <= duel.ResetCount;
        // Exactly one of three states applies: the button for an owned, open duel, the lock for a
        // missing card, or the fought mark for an owned duel already entered.
        m_FightBtn?.Node.SetActive(owned && fresh);
        m_CenterObj.FindDeep("Sbloccato")?.SetActive(!owned);
        m_CenterObj.FindDeep("Fought")?.SetActive(owned && !fresh);
        left?.FindDeep("HalfTex")?.Get<Widget>()?.Color = owned ? Color.White : new Color(0.4f, 0.4f, 0.4f, 1);
        m_CenterObj.Find("CopyCard")?.Get<TweenPlayer>()?.Play(true);
    }

    /// <summary>
    /// Ends the rise shown by SetCenterContent by putting the effect in place of the mark.
    /// </summary>
    private void Timer_ResetClick(object? _)
    {
        m_CenterObj.FindDeep("Effect")?.SetActive(true);
        m_CenterObj.FindDeep("FightValueUP")?.SetActive(false);
    }

    private void SetCardHalf(Node? role, string code)
    {
        // An empty code leaves the side's name and picture untouched; for the left side
        // SetCenterContent hides the whole node in that case.
        if (role is null || code == "")
        {
            return;
        }

        UICommonFunction.Get().GetTableCardAndModel(code, out _, out var model);
        role.FindDeep("Name")?.Get<Label>()?.Text = ZKLangurage.Text(model?.name ?? "");
        if (role.FindDeep("HalfTex")?.Get<Picture>() is { } half)
        {
            PanelTextureMagr.Get().LoadTexture(half, model?.fullLength ?? "", PageNameConst.DestinyFight);
        }

        // The left card's name also goes into the text that belongs to the locked state.
        if (role.Name == "RoleLeftOne")
        {
            m_CenterObj.FindDeep("SbTxt")?.Get<Label>()?.Text = ZKLangurage.Format("IDS_UILabel_EN_926", ZKLangurage.Text(model?.name ?? ""));
        }
    }

    private void RefreshChallengeNum()
    {
        var num = DestinyData?.num ?? 0;
        var most = UICommonFunction.Get().GetCurVipInfo()?.destinynum ?? 0;
        if (m_ChallengeCountLb is { } count)
        {
            count.Text = DayTries.Text(num, most);
            count.ShowEnough(num > 0);
        }

        if (m_CenterObj.FindDeep("Exchange") is { } exchange)
        {
            // The writ is offered once no tries are left.
            exchange.SetActive(num < 1);
            if (exchange.FindDeep("Consumeitem") is { } cell)
            {
                UI_CommonFun.Get().SetCommonItemIcon(cell, new CItemData(itemCode, 1, 7, uiName: PageNameConst.DestinyFight));
            }
        }
    }

    /// <summary>
    /// A writ absent from the bag counts as 0.
    /// </summary>
    private static bool HasWrit => (UICommonFunction.Get().GetBagItem(itemCode)?.nNum ?? 0) >= 1;

    public void OnAddBtn()
    {
        // A writ may be used when one is owned and the tries are at 0; a single try left is enough
        // to get the message instead.
        if (!HasWrit || (DestinyData?.num ?? 0) > 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordesc60359");
            return;
        }

        AskForWrit(ZKLangurage.Text("IDS_Hint"));
    }

    /// <summary>
    /// Shared by the add button and the fight button, which differ in the title alone. The request
    /// goes out on OK and not on cancel.
    /// </summary>
    private static void AskForWrit(string title) => MessageBox.GetInstance().ShowMessageBox(
        GameUIManager.Get().GetNetErrorMessage(UseWritText, false), title, ButtonStyle.BUTTON_OKCANLE,
        (index, _) =>
        {
            if (index == ButtonIndex.Button_OK)
            {
                NetManager.Get().RequestDestinyCount();
            }
        },
        ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"));

    public void OnFightBtn()
    {
        if (CurCopyInfo is not { } duel || DestinyData is not { } data)
        {
            return;
        }

        // Tries are checked before cards: without a try the player is offered a writ or told the
        // tries are over, and with one GetCardOnHave explains a missing card in its box before
        // anything is sent.
        if (data.num < 1)
        {
            if (!HasWrit)
            {
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ChallengeNumOver");
            }
            else
            {
                AskForWrit("");
            }
        }
        else if (GetCardOnHave(duel, true))
        {
            NetManager.Get().RequestDestinyFight(duel.copyID, iDouble);
        }
    }

    public void OnRefreshBtn()
    {
        // When each listed duel is fought the new deal is turned down with a message; the second
        // condition keeps an empty list from counting as such.
        if (DestinyCopyList.Count(duel => duel.ResetCount < duel.EnterCount) == DestinyCopyList.Count && DestinyCopyList.Count > 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_DictActiveDestinyDuelListRefresh");
            return;
        }

        var prices = (GameTableMagr.Find<TableCalc>()?.GetData("duelRefreshPrice") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        // The price list is indexed by the refreshes already made and stays at its last entry:
        // with "0:20:50" the first is free, the second costs 20, and the third and later cost 50.
        // A missing list gives "0".
        var price = prices.Length == 0 ? "0" : prices[Math.Min(DestinyData?.refreshnum ?? 0, prices.Length - 1)];
        // Remembered with the price, so that the condition passed to SpendDiamonds below can tell
        // whether the count, and with it the price, has moved on since the question was put.
        var refreshes = DestinyData?.refreshnum ?? 0;
        // Asked even when free, as the list it replaces is lost; paid, through the modes' one diamond question.
        var diamonds = int.TryParse(price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        var question = ZKLangurage.Format("IDS_IfDiamondRefeshList", price);
        if (diamonds <= 0)
        {
            UICommonFunction.AskToSpendDiamonds(0, (index, _) =>
            {
                if (index == ButtonIndex.Button_OK)
                {
                    NetManager.Get().RequestFreshLifeact();
                }
            }, question);
            return;
        }

        UICommonFunction.SpendDiamonds(diamonds, () => (DestinyData?.refreshnum ?? 0) == refreshes, () => NetManager.Get().RequestFreshLifeact(), question);
    }

    /// <summary>A fought duel may be fought again after a reset, for the diamonds its record names.</summary>
    public void OnResetBtn(DestinyCopyInfo duel) => UICommonFunction.SpendDiamonds(
        duel.iDiamondNum, () => DestinyCopyList.Exists(shown => shown.copyID == duel.copyID), () => NetManager.Get().RequestResetDestinyCopy(duel.copyID),
        ZKLangurage.Format("IDS_Destiny_ResetAsk", duel.iDiamondNum));

    /// <summary>The reset's own copy is redrawn, which need not be the one selected when it was asked.</summary>
    private void RefreshResetCopy(int copyId, int resets)
    {
        // A reset for a duel that is no longer listed is ignored.
        if (DestinyCopyList.Find(duel => duel.copyID == copyId) is not { } duel)
        {
            return;
        }

        // Stored before the redraws, which work out from it whether the duel is still fought. It
        // is the new total, not an increase.
        duel.ResetCount = resets;
        if (m_LeftListPanel.FindDeep("GridList")?.Find(copyId.ToString(CultureInfo.InvariantCulture)) is { } cell)
        {
            SetToggleItemInfo(cell, duel);
        }

        // Needed when the row is not found, since the centre would otherwise keep the old reset
        // count.
        if (duel == CurCopyInfo)
        {
            SetCenterContent(duel);
        }
    }

    private void RefreshSignAward()
    {
        CumulativeRewardList.Clear();
        // Entries are divided by ';', and of each the part before ':' is used, as number, item
        // code and amount. "5,X,10:1;10,Y,20" gives (5, X, 10) and (10, Y, 20).
        foreach (var entry in (DestinyData?.data ?? "").Split(';'))
        {
            var pieces = entry.Split(':')[0].Split(',');
            // An entry with fewer than three pieces or an unreadable number is left out; an
            // unreadable amount becomes 0.
            if (pieces.Length >= 3 && pieces[0] != "" && int.TryParse(pieces[0], CultureInfo.InvariantCulture, out var id))
            {
                CumulativeRewardList.Add((id, pieces[1], int.TryParse(pieces[2], CultureInfo.InvariantCulture, out var n) ? n : 0));
            }
        }

        // The order matters below: the first unclaimed reward is the nearest, and the last entry
        // is the highest.
        CumulativeRewardList.Sort((a, b) => a.numid.CompareTo(b.numid));
        m_RewardRed.SetActive(false);
        var count = DestinyData?.lifeamassnum ?? 0;
        // When nothing matches, the default tuple has a null award1, which stands for no reward in
        // the checks that follow.
        var shown = CumulativeRewardList.FirstOrDefault(reward => !m_LifeamassNumState.Contains(reward.numid));
        // With all claimed the highest reward stays on view without the red mark. For rewards at
        // 3, 5 and 10 with 3 claimed the one at 5 shows; with all three claimed, the one at 10.
        if (CumulativeRewardList.Count > 0 && m_LifeamassNumState.Count >= CumulativeRewardList.Count)
        {
            shown = CumulativeRewardList[^1];
        }
        else if (shown.award1 is not null)
        {
            // The mark lights as soon as the count reaches the requirement, so 5 of 5 is due and 4
            // of 5 is not.
            m_RewardRed.SetActive(count >= shown.numid);
        }

        m_RewardObj.SetActive(shown.award1 is not null);
        if (shown.award1 is not null)
        {
            UI_CommonFun.Get().SetCommonItemIcon(m_RewardObj, new CItemData(shown.award1, shown.num1, 7, uiName: PageNameConst.DestinyFight));
            // The colour tag follows the same comparison: the first while the count is short, the
            // second once it is reached.
            rewardProgress_txt.Text = $"{(count < shown.numid ? "[FF5353]" : "[1AF45A]")}{count}/{shown.numid}[-]";
        }
    }

    /// <summary>Opens the cumulative rewards: a row per reward with its claim, and a claim of all that are due.</summary>
    public void OnClickRewardBtn()
    {
        if (CumulativeRewardList.Count == 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_Destiny_RewardNotYet");
            return;
        }

        GameUIManager.Get().Show<P_CumulativeReward>(PageNameConst.P_CumulativeReward)?.SetInfo(m_LifeamassNumState, DestinyData?.lifeamassnum ?? 0, Milestones(), PageNameConst.DestinyFight);
    }

    /// <summary>
    /// Builds new objects on each call, in the sorted order of CumulativeRewardList, for the
    /// milestones window to show.
    /// </summary>
    private List<CumulativeRewardInfo> Milestones() =>
        [.. CumulativeRewardList.Select(reward => new CumulativeRewardInfo { numid = reward.numid, award1 = reward.award1, num1 = reward.num1 })];

    /// <summary>A claim's reply and a new state refill the open milestones with the count and the claimed list.</summary>
    private void RefreshCumulativePanel()
    {
        // A window that is absent or hidden is left alone; OnClickRewardBtn passes it the current
        // values when it is opened.
        if (GameUIManager.Get().GetWindow<P_CumulativeReward>(PageNameConst.P_CumulativeReward) is { } panel && GameUIManager.Get().IsWindowVisible(panel))
        {
            panel.SetInfo(m_LifeamassNumState, DestinyData?.lifeamassnum ?? 0, Milestones(), PageNameConst.DestinyFight);
        }
    }

    public void OnCloseBtn()
    {
        Home.ModeBoard.Leave(PageNameConst.DestinyFight);
    }
}
