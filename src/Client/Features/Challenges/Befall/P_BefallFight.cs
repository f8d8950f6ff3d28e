/*
 * Runs the incursion window: its opening and closing, its list and details views, and its
 * requests. OnShow builds one slot for each place and binds the buttons; the bosses arrive later
 * through OnUIEventHandler, where ShowBefall stores the state, fills the slots and has the stage
 * built. The slots in _CopyInfoDic are shared with the stage code, which hangs figures, glows and
 * rings on them. A tap on a figure leads through OpenBossInfo to FillBossInfo, and OnContentBtn
 * leads back. Figures must be recycled through their slots before the slots are refilled or
 * cleared.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Challenges;

/// <summary>
/// "BefallFight", the incursion: three bosses on their stage with their cards, the day's fights, a paid refresh of the three
/// and the milestone track in the list view; a boss tapped on the stage opens its details, from which it is fought or, once
/// beaten with three stars, swept. The seals that its fights give are spent in the exchange.
/// </summary>
public partial class P_BefallFight : PanelBase
{
    public const string PanelName = PageNameConst.BefallFight;
    public static readonly string _BGPath = $"{PathConfig._uiPrefabPath}/normal/P_BefallFightBg.prefab";

    private const int LimitRoundsText = 5081;
    private const int NoDeathText = 5082;
    private const int MostDeathsText = 5083;
    private const int NoRefreshLeftText = 60120;
    private const int AllStars = 3;
    private const float DetailsYaw = -22;

    /// <summary>The seals of the exchange, which the fights and the milestones give.</summary>
    private const string BefallSeals = "P350001";

    /// <summary>
    /// The value is at once the slot's key, the index into the server's id and star lists, and one
    /// less than the number in the "Boss" and "Head" node names. None also serves as the count of
    /// places in comparisons, so a new place has to go before it.
    /// </summary>
    public enum PosState
    {
        Left = 0,
        MId = 1,
        Right = 2,
        None = 3,
    }

    public Button m_BackBtn = null!;
    public Button m_ContentBtn = null!;
    public Button m_HomeBtn = null!;
    public Button m_ExchangeBtn = null!;
    public Node m_MainObj = null!;
    public Node m_BossInfoObj = null!;
    public Node m_BottomTween = null!;
    public Node m_TopLeft = null!;
    public Node m_TopRight = null!;
    public Node m_Center = null!;
    public Node m_Bottom = null!;

    [NotCloned] public Label? m_LeaveCountLb;
    [NotCloned] public Node? m_BgObj;
    [NotCloned] public UI_MoneyItem? m_RefreshMoney;
    [NotCloned] public Label? playerFightNum_txt;
    [NotCloned] public Label? playerFight_txt;
    [NotCloned] public Label? m_GoalLbSecond;
    [NotCloned] public Label? m_GoalLbThree;

    private CharDataMe? _meData;
    /// <summary>
    /// Null until the first reply. Between replies the window changes it itself: OnFreshPoint
    /// writes the seals and ShowSweep takes off a fight.
    /// </summary>
    private ComeDown? _BefallData;
    private int _iRefreshCost;
    /// <summary>
    /// Keeps the last chosen place after the details close; CurState is the one that also checks
    /// which view is open.
    /// </summary>
    private PosState _CurState = PosState.None;
    private readonly Dictionary<PosState, DestinyItemInfo> _CopyInfoDic = [];
    private readonly int _iDouble = 0;
    /// <summary>
    /// True while the details are open. The stage reads it too: rings stop following the figures,
    /// and a glow that finishes loading stays hidden.
    /// </summary>
    private bool _bBossInfoState;

    /// <summary>The last incursion state shown.</summary>
    public ComeDown? Data => _BefallData;

    /// <summary>The boss whose details are open, none in the list view.</summary>
    public PosState CurState => _bBossInfoState ? _CurState : PosState.None;

    public IReadOnlyDictionary<PosState, DestinyItemInfo> Slots => _CopyInfoDic;

    public override void OnShow()
    {
        m_BgObj = UICommonFunction.Get().LoadCommonSceneBG(_BGPath);
        CameraManager.Get().ShowRoleWithUIBg(true);
        CameraManager.Get().SetCameraMaskOnlyRole();
        m_BackBtn.Clicked.Set(OnCloseBtn);
        m_HomeBtn.Clicked.Set(OnHomeBtn);
        m_ContentBtn.Clicked.Set(OnContentBtn);
        m_ExchangeBtn.Clicked.Set(() => GameShopMagr.Get().ShowExchangeShop(ExchangeType.Befall));
        BindTrack();
        _CopyInfoDic.Clear();
        foreach (var (pos, circle) in (ReadOnlySpan<(PosState, string)>)[(PosState.Left, "BgLeft"), (PosState.MId, "BgMid"), (PosState.Right, "BgRight")])
        {
            // Places 0 to 2 take the nodes Boss1 to Boss3. The ring is looked up in the backdrop,
            // so that has to be loaded before this loop; without it the ring stays null and the
            // stage code passes over it.
            _CopyInfoDic[pos] = new DestinyItemInfo
            {
                iState = (int)pos,
                BossInfoObj = m_MainObj.Find($"Boss{(int)pos + 1}"),
                m_CircleObj = m_BgObj?.FindDeep(circle),
            };
        }

        m_LeaveCountLb = m_Bottom.Child<Label>("Value");
        m_RefreshMoney = m_Bottom.FindDeep("Cost")?.Get<UI_MoneyItem>();
        m_Bottom.Child<Button>("BtnRefresh")?.Clicked.Set(OnRefreshBtn);
        playerFightNum_txt = m_TopRight.FindDeep("FightValInfo")?.Child<Label>("FrightValueLb");
        playerFight_txt = m_TopRight.FindDeep("FightValInfo")?.Child<Label>("Lable");
        m_GoalLbSecond = m_BossInfoObj.Child<Label>("GoalLable02");
        m_GoalLbThree = m_BossInfoObj.Child<Label>("GoalLable03");
        AddNetErrorMessage();
        EventDispatcher.Add<int>(EventKey.CommonUI.Fresh_BefallPoint, OnFreshPoint);
        // The day's total comes from the VIP row, so a VIP change has to redraw the count.
        EventDispatcher.Add(EventKey.VipEvent.VipRefresh, SetLeaveCount);
        base.OnShow();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        // OnHideSelf took this off. The event handlers are not added again, because OnHideSelf
        // leaves them in place.
        AddNetErrorMessage();
        UICommonFunction.Get().LoadCommonSceneBG(_BGPath);
        CameraManager.Get().ShowRoleWithUIBg(true);
        CameraManager.Get().SetCameraMaskOnlyRole();
    }

    public override void OnHideSelf()
    {
        // The slots, figures and event handlers stay for OnReshow; only the network error hook and
        // the stand timer go. The full teardown is in OnHide.
        RemoveNetErrorMessage();
        TimerMagr.Get().RemoveTimer(TimerCB_BuffAni);
    }

    public override void OnHide()
    {
        base.OnHide();
        RemoveNetErrorMessage();
        EventDispatcher.Remove<int>(EventKey.CommonUI.Fresh_BefallPoint, OnFreshPoint);
        EventDispatcher.Remove(EventKey.VipEvent.VipRefresh, SetLeaveCount);
        CameraManager.Get().Back();
        CameraManager.Get().ShowRoleWithUIBg(false);
        CameraManager.Get().SetCameraDefaultMask();
        // Has to run before the slots are cleared, since it finds the figures to recycle through
        // them.
        ShowRefreshPanel();
        _CopyInfoDic.Clear();
        // The next opening starts in the list view, and OpenBossInfo turns taps away while this is
        // true.
        _bBossInfoState = false;
        TimerMagr.Get().RemoveTimer(TimerCB_BuffAni);
        TimerMagr.Get().RemoveTimer(ShowModelsAgain);
        UICommonFunction.Get().DestroyCommonSenceBG(_BGPath);
        m_BgObj = null;
        // Glows are registered under PanelName as they load in SetEffectContent, so releasing by
        // that name reaches them.
        PanelTextureMagr.Get().ReleaseEffect(PanelName);
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
    }

    /// <summary>A jump opens the window by name; its state comes with the incursion's reply.</summary>
    public override void JumpToPage(int arg1, object?[]? args) => NetManager.Get().RequestBefall();

    public override void BackBtnClick()
    {
        // The back key does nothing while the back button is out of sight.
        if (m_BackBtn.Node.IsActiveInHierarchy)
        {
            m_BackBtn.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        // Each case checks the payload's type as well as the event, so an event with another
        // payload is ignored rather than throwing.
        switch (eventId)
        {
            case (int)Events.BefallFight when args.FirstOrDefault() is ComeDown data:
                ShowBefall(data);
                break;
            case (int)Events.Befall_ClickRole when args.FirstOrDefault() is Node clicked:
                OpenBossInfo(clicked);
                break;
            case (int)Events.Befall_Sweep when args is [List<SomeDown> rewards, SendBoxData box, ..]:
                ShowSweep(rewards, box);
                break;
            case (int)Events.Befall_Refresh when args.FirstOrDefault() is ComeDown data:
                Refreshed(data);
                break;
            case (int)Events.ComeDownsNumState when args.FirstOrDefault() is List<int> claimed:
                Claimed(claimed);
                break;
        }
    }

    private void ShowBefall(ComeDown data)
    {
        // Comes first because the fight count, the refresh price and the track below all read the
        // stored state.
        Keep(data);
        m_ComedownsNumState = [.. data.comedownsnumstate];
        CameraManager.Get().ModifyState(CameraState.BefallFight);
        _meData = UICommonFunction.Get().GetCharDatMe();
        if (_meData is null)
        {
            // Without player data the state is kept but no stage is built.
            return;
        }

        // A second state while the stage stands replaces its figures rather than adding three more.
        ShowRefreshPanel();
        ReadBosses(data);
        // The figure and glow callbacks count upwards through these to choose a position and a
        // slot, so they must stand at their start before the first slot is filled.
        ResetStageCounters();
        SetLeaveCount();
        // TimerCB_BuffAni walks this list, and entries from an earlier build would point it at
        // figures already recycled.
        m_BeginEffectLoader.Clear();
        foreach (var slot in SlotsInOrder())
        {
            SetBossContent(slot);
            SetEffectContent(slot);
        }

        // A second state within four seconds restarts the wait instead of leaving two timers
        // running.
        TimerMagr.Get().RemoveTimer(TimerCB_BuffAni);
        TimerMagr.Get().AddTimer(StandSeconds, TimerCB_BuffAni, null);
        ShowListView();
        SetRefreshAndPower();
        StartTask(SetTexToModelPos());
        RefreshSignAward();
    }

    private void Keep(ComeDown data)
    {
        _BefallData = data;
        // The shared copy is the same object the window holds, passed on so that other pages can
        // ask for the state.
        UICommonFunction.Get().SetBefallData(data);
        ShowSeals();
    }

    /// <summary>Each place takes the id and stars at its index; more ids than places are logged and skipped.</summary>
    private void ReadBosses(ComeDown data)
    {
        // Ids "101:102:103" with stars "3:0:2" give the left place copy 101 with 3 stars and the
        // middle one copy 102 with none. Empty entries are dropped, so a trailing ':' adds no
        // place.
        var ids = data.copyids.Split(':', StringSplitOptions.RemoveEmptyEntries);
        var stars = data.copystars.Split(':', StringSplitOptions.RemoveEmptyEntries);
        for (var k = 0; k < ids.Length; k++)
        {
            if (!_CopyInfoDic.TryGetValue((PosState)k, out var slot) || k >= (int)PosState.None)
            {
                ZKLogger.LogError("cant find key:" + k);
                continue;
            }

            (slot.CopyID, slot.Pos) = (Parse(ids[k]), k);
            // The star list may be shorter than the id list; a place without an entry keeps the
            // StarNum it had.
            if (k < stars.Length)
            {
                slot.StarNum = Parse(stars[k]);
            }
        }
    }

    private void SetLeaveCount()
    {
        // The VIP event can call this before the first reply, when there is no count to show.
        if (m_LeaveCountLb is null || _BefallData is null)
        {
            return;
        }

        var total = UICommonFunction.Get().GetCurVipInfo()?.iBefallNum ?? 0;
        m_LeaveCountLb.Text = DayTries.Text(_BefallData.daydown, total);
        m_LeaveCountLb.ShowEnough(_BefallData.daydown >= 1);
    }

    private void SetRefreshAndPower()
    {
        var prices = (UI_CommonFun.Get().GetClacDataByKey("comedownfresh") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        // The price rises with the refreshes already made and stays at the last one: for
        // "20:50:100", one refresh made gives 50 and seven give 100. An empty table gives 0.
        _iRefreshCost = prices.Length == 0 ? 0 : Parse(prices[Math.Clamp(_BefallData?.freshdown ?? 0, 0, prices.Length - 1)]);
        m_RefreshMoney?.ShowMoneyItem(Money_Type.Diamond, _iRefreshCost);

        // With the day's refreshes used the button offers a higher VIP level, not a price it cannot take.
        m_RefreshMoney?.Node.SetActive(!NoRefreshLeft);
        if (UICommonFunction.Get().GetCharDatMe() is { } me)
        {
            playerFightNum_txt?.Text = me.GetFightValue().ToString(CultureInfo.InvariantCulture);
            playerFight_txt?.Text = ZKLangurage.Text("IDS_UILabel_EN_383");
        }
    }

    private void ShowSeals() => m_ExchangeBtn.Node.Child<Label>("Seals")?.Text = (_BefallData?.downpoint ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The seals are no bag item, and the claim's reply tells only what is claimed: the seals of the milestones it newly
    /// claims are added to those shown.
    /// </summary>
    private void Claimed(List<int> claimed)
    {
        // Worked out before m_ComedownsNumState is replaced, because the difference between the
        // two lists is what is new. With 5 claimed before and 5 and 10 now, only milestone 10
        // counts; if it gives 30 seals, 100 shown become 130. Milestones that give another item
        // add nothing.
        var gained = CumulativeRewardList.Where(milestone => claimed.Contains(milestone.numid) && !m_ComedownsNumState.Contains(milestone.numid))
            .Where(milestone => milestone.award1 == BefallSeals).Sum(milestone => milestone.num1);
        m_ComedownsNumState = claimed;
        OnFreshPoint((_BefallData?.downpoint ?? 0) + gained);
        RefreshSignAward();
    }

    private void OnFreshPoint(int seals)
    {
        // Seals reported before the first state have nowhere to be kept, and the label then shows
        // 0.
        if (_BefallData is { } data)
        {
            data.downpoint = seals;
        }

        ShowSeals();
    }

    /// <summary>A tap on a boss of the stage, while the list view shows and all three stand there.</summary>
    private void OpenBossInfo(Node clicked)
    {
        // Figures arrive through a callback, so some may still be missing; this check is what
        // allows the unguarded Actorui and GetActorGo uses below.
        if (_bBossInfoState || _CopyInfoDic.Count < (int)PosState.None || _CopyInfoDic.Values.Any(slot => slot.Actorui?.GetActorGo() is null))
        {
            return;
        }

        // The tapped node may be the figure itself or a node beneath it, so both are tested.
        var chosen = _CopyInfoDic.Values.FirstOrDefault(slot => clicked.IsUnder(slot.Actorui!.GetActorGo()!) || clicked == slot.Actorui!.GetActorGo());
        if (chosen is null)
        {
            return;
        }

        // Must be set before SetCameraPosAction, which picks the camera position from it.
        _CurState = (PosState)chosen.iState;
        var model = chosen.Actorui!.GetActorGo()!;
        // Turns the figure for the close shot; SetModelEnable with null gives it back the yaw of
        // its place.
        model.LocalEulerAngles = new Vector3(0, DetailsYaw, 0);
        _bBossInfoState = true;
        SetBGState(false);
        m_BossInfoObj.SetActive(true);
        m_ContentBtn.Node.SetActive(true);
        UI_CommonFun.Get().PlayObjectTween(m_BossInfoObj);
        m_MainObj.SetActive(false);
        m_Bottom.SetActive(false);
        m_BottomTween.SetActive(false);
        m_Center.Find("Heads")?.SetActive(false);
        // If the camera or the figures fail, the error is logged and the details are still filled
        // in, so the view that is already open does not stay without its boss.
        try
        {
            SetCameraPosAction(model);
            SetModelEnable(model);
        }
        catch (Exception error)
        {
            ZKLogger.LogError($"init model error:{model.Name}\n{error}");
        }

        FillBossInfo(chosen);
    }

    private void FillBossInfo(DestinyItemInfo slot)
    {
        var tables = UI_CommonFun.Get();
        var copy = tables.GetTableCopyByID(slot.CopyID);
        var card = copy is null ? null : tables.GetTableCardByCode(copy.icon);
        // A copy or card missing from the tables gives job 0 and empty text instead of an
        // exception.
        m_BossInfoObj.Child<Sprite>("Job")?.SpriteName = UICommonFunction.Get().GetCardJob(card?.cardJob ?? 0);
        m_BossInfoObj.Child<Label>("Typedesc")?.Text = card?.typedesc ?? "";
        // Both handlers look the slot up through _CurState when pressed, so nothing of this boss
        // is captured here.
        m_BossInfoObj.Child<Button>("FightBtn")?.Clicked.Set(OnFightBtn);
        m_BossInfoObj.Child<Button>("BefallSweepBtn")?.Clicked.Set(OnSweepBtn);
        // Exactly one of the two buttons shows: the sweep at three stars, the fight at any other
        // number.
        m_BossInfoObj.FindDeep("FightBtn")?.SetActive(slot.StarNum != AllStars);
        m_BossInfoObj.FindDeep("BefallSweepBtn")?.SetActive(slot.StarNum == AllStars);
        if (copy is not null)
        {
            // The rounds label comes first in SetLimits, so the round limit lands in GoalLable03
            // and the limit of fallen heroes in GoalLable02.
            SetLimits(copy, m_GoalLbThree, m_GoalLbSecond);
            var icon = m_BossInfoObj.FindDeep("UI_ItemIcon");
            foreach (var good in GameTableMagr.Find<GameTable_CopyMustDown>()?.GetInfo(slot.CopyID)?.goodsInfo ?? [])
            {
                if (icon is not null)
                {
                    tables.SetCommonItemIcon(icon, new CItemData(good.code, good.count, good.type, uiName: PanelName));
                }
            }

            var level = GameTableMagr.Find<TableNpc>()?.GetNpcData(copy.copyid)?.NpcLev ?? 0;
            m_BossInfoObj.Child<Label>("BossName")?.Text = $"{card?.cardName} " + string.Format(CultureInfo.InvariantCulture, "Lv:{0}", level);
        }
    }

    /// <summary>The round and fallen-hero limits of a copy, as the details view and the sweep's result show them.</summary>
    public static void SetLimits(TableCopy.Copy copy, Label? rounds, Label? deaths)
    {
        var ui = GameUIManager.Get();
        rounds?.Text = string.Format(CultureInfo.InvariantCulture, ui.GetMessageByID(LimitRoundsText), copy.starround);
        // A limit below 1 has a text of its own without a number; 2 is formatted into the other
        // text.
        deaths?.Text = copy.maxDeadCount < 1
            ? ui.GetMessageByID(NoDeathText)
            : string.Format(CultureInfo.InvariantCulture, ui.GetMessageByID(MostDeathsText), copy.maxDeadCount);
    }

    public void OnContentBtn()
    {
        // Cleared before the timer is set, because ShowModelsAgain does nothing while the details
        // count as open.
        _bBossInfoState = false;
        ShowListView();
        SetBGState(true);
        CameraManager.Get().Back();
        // The hidden figures return after 0.3 seconds, when the camera is already on its way back.
        // ShowModelsAgain checks the view and the figures again, as either may have changed in the
        // pause.
        TimerMagr.Get().AddTimer(ShowAgainSeconds, ShowModelsAgain, null);
    }

    private void ShowListView()
    {
        m_BossInfoObj.SetActive(false);
        m_ContentBtn.Node.SetActive(false);
        m_MainObj.SetActive(true);
        m_Bottom.SetActive(true);
        m_BottomTween.SetActive(true);
        m_Center.Find("Heads")?.SetActive(true);
    }

    /// <summary>
    /// With a VIP row of 3 refreshes, 3 made gives true and 2 gives false. A state without VIP info
    /// gives false, since null does not equal a number.
    /// </summary>
    private bool NoRefreshLeft => UICommonFunction.Get().GetCurVipInfo()?.iBefallRefreshNum == _BefallData?.freshdown;

    private void OnRefreshBtn()
    {
        if (_BefallData is null)
        {
            return;
        }

        // Checked before the diamonds, so a player with no refreshes left is offered a higher VIP
        // level even when short of diamonds.
        if (NoRefreshLeft)
        {
            var text = string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(NoRefreshLeftText), ZKLangurage.Text("IDS_BefallRefresh"));
            UICommonFunction.Get().OnDoVip(text);
            return;
        }

        // Missing player data counts as no diamonds, so any price above 0 stops here.
        if ((CharMagr.MyData?.Get_DiamondMoney() ?? 0) < _iRefreshCost)
        {
            UICommonFunction.Get().ISEnoughDiamond(_iRefreshCost, false);
            return;
        }

        UICommonFunction.AskToSpendDiamonds(_iRefreshCost, (index, _) =>
        {
            if (index == ButtonIndex.Button_OK)
            {
                // Nothing changes on screen yet; the new bosses and the next price come with the
                // reply, through Refreshed.
                NetManager.Get().RequestBefallRefresh();
            }
        });
    }

    private void Refreshed(ComeDown data)
    {
        Keep(data);
        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_RefreshSuccess");
        // The old figures are recycled before SetBossContent puts new actors in the slots, which
        // would overwrite the references needed to recycle them.
        ShowRefreshPanel();
        ReadBosses(data);
        // The reply carries a new freshdown, which moves the price and may use up the last
        // refresh.
        SetRefreshAndPower();
        ResetStageCounters();
        foreach (var slot in SlotsInOrder())
        {
            SetBossContent(slot);
            SetEffectContent(slot);
        }

        StartTask(SetTexToModelPos());
    }

    private void ShowSweep(List<SomeDown> rewards, SendBoxData box)
    {
        GameUIManager.Get().Show(PageNameConst.FuBenSweep);
        (GameUIManager.Get().GetWindow(PageNameConst.FuBenSweep) as P_FuBenSweep)?.Show(rewards, box.boxIndex, box.secId, false, "");
        if (_BefallData is { } data)
        {
            // The event brings only the rewards and the box, no new state, so the fight used is
            // taken off the stored one here.
            data.daydown--;
            UICommonFunction.Get().SetBefallData(data);
            m_LeaveCountLb?.Text = $"{data.daydown}/3";
        }
    }

    /// <summary>Back to the hub, whose counts are asked for afresh.</summary>
    public void OnCloseBtn()
    {
        CameraManager.Get().Back();
        Home.ModeBoard.Leave(PanelName);
    }

    private void OnHomeBtn()
    {
        GameUIManager.Get().OnClickHome();
        GameUIManager.Get().Hide(PageNameConst.P_MaoXian);
    }

    private void OnFightBtn()
    {
        // Also covers the time before any boss was chosen: _CurState is then None, which has no
        // slot.
        if (_BefallData is not { } data || !_CopyInfoDic.TryGetValue(_CurState, out var slot))
        {
            return;
        }

        // The day's fights are checked first and the team second, so with both lacking only the
        // message about fights appears.
        if (data.daydown < 1)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NumInsufficient");
        }
        else if (UIRoleData.Get().GetOnBattleCardList() is not { Count: > 0 })
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NotActorFights");
        }
        else
        {
            NetManager.Get().RequestBefallFight(slot.CopyID, _iDouble);
        }
    }

    /// <summary>The server counts the day's fights for a sweep; the client asks it whatever it shows.</summary>
    private void OnSweepBtn()
    {
        if (_CopyInfoDic.TryGetValue(_CurState, out var slot))
        {
            NetManager.Get().RequestBefallSweep(slot.CopyID);
        }
    }

    /// <summary>The result page hides the four groups while it shows, and shows them again as it closes.</summary>
    public void ShowSucceedPanel(bool show)
    {
        m_TopLeft.SetActive(show);
        m_TopRight.SetActive(show);
        m_Center.SetActive(show);
        m_Bottom.SetActive(show);
    }

    /// <summary>
    /// The order is fixed because the stage hands out effect nodes by a running counter, and a
    /// dictionary promises no order of its own. A place without a slot comes back as null, which
    /// OfType drops.
    /// </summary>
    private IEnumerable<DestinyItemInfo> SlotsInOrder() =>
        new[] { PosState.Left, PosState.MId, PosState.Right }.Select(pos => _CopyInfoDic.GetValueOrDefault(pos)).OfType<DestinyItemInfo>();

    /// <summary>
    /// Null, unreadable or overflowing text gives 0, so a bad entry in server or table data does
    /// not stop the window from filling.
    /// </summary>
    private static int Parse(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
