using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// Matched duels: the mode page (leader, wins, the week's milestones drawn by the window's script, the match button), the
/// matching overlay, the three-second face-off, and the draft of six cards each from a shared pool of twenty, whose lower
/// half becomes the arrangement once the draft is over. The server decides the pool, the turns and the outcome; the
/// window shows what it is sent and applies the pick and arrangement time-outs.
/// </summary>
public class P_SyncPVP : PanelBase
{
    public const string NumStr = "Arena_{0}";
    private const string WinDigit = "DuiJue_Font_{0}";
    public static readonly string _BgPath = $"{PathConfig._uiPrefabPath}/normal/P_RoleBg.prefab";
    private const string DefaultLeader = "C0019";
    /// <summary>How long a search waits for its match before it withdraws itself.</summary>
    public const float MatchSeconds = 30;
    private const float CancelShownAfter = 3;
    private const float FaceOffSeconds = 3;
    private const float StateWait = 0.5f;
    private const int PoolSize = 20;
    private const int TeamSize = 6;
    private const int MatchSound = 1117;
    private const int PickedSound = 1126;
    private const int TurnSound = 1127;
    private const int TickSound = 1125;
    private const int YourTurnMessage = 60200;
    private const float ShrunkTint = 50f / 255f;
    private const float FirstPickX = 540;
    private const float FirstPickY = 128;
    private const int LeaderSkillLevel = 100;
    private const int OpenHoursActivity = 5;

    // The turn's toast goes up into the free band under the title, clear of the pool's top row.
    private const float TurnToastRaise = 0.24f;

    public Node m_MainRectTrans = null!;
    public Node m_MatchRectTrans = null!;
    public Node m_PrepareRectTrans = null!;
    public Node m_SelectRectTrans = null!;
    public Button m_BtnBack = null!;
    public Button m_BtnHome = null!;
    public Button m_BtnMatch = null!;
    public Button m_BtnWeek = null!;
    public P_SyncPVPWeek m_WeekList = null!;
    public Button m_CancelBtn = null!;
    public Button m_EnsureBtn = null!;
    public Label m_MatchTimeLb = null!;
    public Label m_LeaderName = null!;
    public Label m_LeaderCv = null!;
    public Picture m_LeaderHead = null!;
    public Node m_WinNum = null!;
    public ProgressBar m_Progress = null!;
    public Label m_LostLb = null!;
    public Label m_OpenTime = null!;
    public Sprite m_LeaderRarity = null!;
    public Sprite m_LeaderJob = null!;
    public List<SkillItem> m_LeaderSkills = [];
    public Node m_Me = null!;
    public Node m_Opponent = null!;
    public Node m_MeInfo = null!;
    public Node m_OppoInfo = null!;
    public Label m_BuffLabel = null!;
    public Node m_CountDown = null!;
    public Node m_CountDownGrid = null!;
    public Node m_FirstPick = null!;
    public Node m_MeTips = null!;
    public Label m_TipsLb = null!;
    public Node m_MeRound = null!;
    public Node m_OppoRound = null!;
    public Node m_OppoTips = null!;
    public Node m_MeTurnEffect = null!;
    public Node m_OppoTurnEffect = null!;
    public Node m_MeHalf = null!;
    public Node m_OppoHalf = null!;
    public Node m_Vs = null!;
    public Node m_NormalRect = null!;
    public Node m_ArrayRect = null!;
    public Node m_ArrayNum = null!;
    public List<Node> m_PoolCells = [];
    public List<Node> m_MeSlots = [];
    public List<Node> m_OppoSlots = [];

    public PvpInfo? _PvPData;
    public CharDataMe? charMe;
    public int _iCostToggle;
    public List<WeekWinAward> _SyncAwardList = [];
    public float _MatchTime;
    public PvpMatchInfo? _MatchInfo;
    public List<PvpMatchInfo.BaseCard> _MySelectList = [];
    public List<PvpMatchInfo.BaseCard> _OppoSelectList = [];
    public List<PvpMatchInfo.BaseCard> _NowSelectList = [];
    public bool _bMyTurn = true;
    public int _iCanSelectCount;
    public float _fSelectTime;
    public List<int> _MeLastList = [];
    public List<int> _OppoLastList = [];
    public float _ArrayTime;

    /// <summary>The buff cards of the player and of the others, from the match's extension.</summary>
    private readonly HashSet<string> _myBuffs = [];
    private readonly HashSet<string> _otherBuffs = [];
    private readonly PvpStage _stage = new();

    /// <summary>The turn's picks are on their way, and are neither sent again nor changed until they are answered.</summary>
    private bool _pickSent;

    /// <summary>The sequence id of the turn's picks on their way.</summary>
    private int _pickSequence = NetManager.NotSent;

    /// <summary>The cards of the turn's refused picks, which the time-out takes only when no other card is free.</summary>
    private readonly HashSet<PvpMatchInfo.BaseCard> _refused = [];
    private bool _turnToastShowing;
    private Action? _leave;

    public override void OnShow()
    {
        base.OnShow();
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
        charMe = CharMagr.MyData;
        if (charMe is null)
        {
            return;
        }

        m_BtnBack.AddMissingOnClick(OnBack);
        m_BtnHome.AddMissingOnClick(OnHome);
        m_BtnMatch.AddMissingOnClick(OnMatch);
        m_BtnWeek.AddMissingOnClick(OpenWeekList);
        m_CancelBtn.AddMissingOnClick(CallOffTheSearch);
        m_EnsureBtn.AddMissingOnClick(OnEnsure);
        foreach (var (index, cell) in m_PoolCells.Index())
        {
            if (cell.Find("Frame")?.Get<Button>() is { } frame)
            {
                frame.Clicked.Clear();
                frame.Clicked.Add(() => OnPoolClick(index));
            }
        }

        // The hours show only when the realm gives the duels some; without a row they are open all day and say nothing.
        var hours = GameTableMagr.Find<GameTable_DictSysAct>()?.GetInfo(OpenHoursActivity) is not null;
        m_OpenTime.Text = hours ? TrailerActivityMgr.Get().GetActivityOpenTime(OpenHoursActivity) : "";
        m_OpenTime.Node.SetActive(hours);
        UICommonFunction.Get().LoadCommonSceneBG(_BgPath);
        _stage.Begin(m_LeaderHead);
        EventDispatcher.Add(EventKey.PVPEvent.RefreshSyncState, OnRefreshSyncState);
        AddNetErrorMessage();
        ShowPage(m_MainRectTrans);

        // A jump opens the window by its name alone; its state then comes by asking, unless the state's reply opened it.
        TimerMagr.Get().AddTimer(StateWait, AskStateIfEmpty, null);
    }

    private void AskStateIfEmpty(object? _)
    {
        if (_PvPData is null && Node.IsActiveInHierarchy)
        {
            NetManager.Get().RequestSyncPvP();
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        CallOffTheSearch();
        StopAllTimers();
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.SyncPvP);
        _stage.End();
        UICommonFunction.Get().DestroyCommonSenceBG(_BgPath);
        GameUIManager.Get().Show(PageNameConst.TopRes);
        GameUIManager.Get().OnEventHandler(Events.TopRes_Refresh, PageNameConst.TopRes, []);
        EventDispatcher.Remove(EventKey.PVPEvent.RefreshSyncState, OnRefreshSyncState);
    }

    /// <summary>Uncovered, the window takes its backdrop, its stage and its listeners back, and stands its leader again.</summary>
    public override void OnReshow()
    {
        base.OnReshow();
        UICommonFunction.Get().LoadCommonSceneBG(_BgPath);
        _stage.Begin(m_LeaderHead);
        EventDispatcher.Remove(EventKey.PVPEvent.RefreshSyncState, OnRefreshSyncState);
        EventDispatcher.Add(EventKey.PVPEvent.RefreshSyncState, OnRefreshSyncState);
        AddNetErrorMessage();
        if (_PvPData is { } state && m_MainRectTrans.IsActive)
        {
            ShowMode(state);
        }
    }

    public override void BackBtnClick()
    {
        if (m_BtnBack.Node.IsActiveInHierarchy)
        {
            m_BtnBack.Execute();
        }
    }

    /// <summary>
    /// A match under way, from its search to its fight, shows only what its own answers told, which the role loaded again
    /// cannot change: opened again, the window would drop it silently while the server still holds it.
    /// </summary>
    protected override bool HasNothingToRedraw => m_MatchRectTrans.IsActive || !m_MainRectTrans.IsActive;

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        var first = args is [var value, ..] ? value : null;
        switch ((Events)eventId)
        {
            case Events.SyncPvP_Show when first is PvpInfo info: ShowMode(info); break;
            case Events.SyncPVP_MatchSucceed when first is PvpMatchInfo match: MatchSucceed(match); break;
            case Events.SyncPvP_DropLine when first is FightPvpFinish finish: DropLine(finish); break;
            case Events.SyncPVP_SelectCard when first is PvpSelCard picks: SelectCard(picks); break;
            case Events.SyncPvP_ChangeCard when first is Node dragged && args is [_, Node target, Node home, ..]: ChangeCard(dragged, target, home); break;
            case Events.SyncPvP_Reward when first is List<WeekWinAward> awards:
                _SyncAwardList = awards;
                ShowAwardStrip();
                break;
        }
    }

    /// <summary>
    /// A refused pick is said in the server's words; its cards go back to the pool and the turn starts its countdown again,
    /// so that the draft goes on rather than standing on picks that cannot go. A pick left unanswered even when sent again
    /// leaves nothing to tell what the server holds of the draft: the match ends on the window as after a dropped link.
    /// </summary>
    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        if (!_pickSent || !m_SelectRectTrans.IsActive || (msg.Refused?.CMD ?? msg.cmdBind) != Cmd.RequestSyncSelectCard)
        {
            base.NetErrorMessage(msg);
            return;
        }

        if (msg.Refused is null)
        {
            // Said in the words of every request left unanswered, which the other windows that hear it say too.
            base.NetErrorMessage(msg);
            EndTheMatchOnTheWindow();
            NetManager.Get().MatchEndOwesItsWords = true;
            return;
        }

        SayOverThePool(GameUIManager.Get().GetNetErrorMessage(msg.Code, false));

        _pickSent = false;
        _refused.UnionWith(_NowSelectList);
        _NowSelectList.Clear();
        ShowTeams();
        ShowPool();
        if (_bMyTurn)
        {
            StartPickCountdown();
        }
    }

    /// <summary>The mode page. A state without cards shows the default leader rather than reading a first entry.</summary>
    private void ShowMode(PvpInfo info)
    {
        (_PvPData, _SyncAwardList, GameCommonData._iSyncPvPWinNum) = (info, info.winaward, info.winnum);
        var leader = charMe?.charHead is { Length: > 0 } head && head != "@" ? head : DefaultLeader;
        if (info.cardlist.Count == 0)
        {
            ZKLogger.Log("the mode's state has no card list; the leader is shown unawakened");
        }

        var awakened = info.cardlist is [{ cardstatus: > 0 }, ..];
        UICommonFunction.Get().GetTableCardAndModel(leader, out var card, out var model);
        if (awakened && card is { modeID2: > 0 } && GameTableMagr.Find<TableModel>()?.GetModel(card.modeID2) is { } second)
        {
            model = second;
        }

        m_LeaderName.Text = card?.cardName ?? "";
        m_LeaderCv.Text = card?.CardCvName ?? "";
        m_LeaderRarity.SpriteName = UICommonFunction.Get().GetRareSpriteName(leader);
        m_LeaderJob.SpriteName = UICommonFunction.Get().GetCardJob(leader);
        ShowLeaderSkills(leader, info.cardlist is [{ } first, ..] ? first.cardstatus : 0);
        // The leader stands as a model; a card without one keeps its picture.
        if (model is null || !_stage.Show(model.id))
        {
            UIUtil.SetCommonImage(m_LeaderHead, model?.HalfIcon is { Length: > 0 } half ? half : model?.ModelIcon ?? "", PageNameConst.SyncPvP);
        }

        PvpDigits.Show(m_WinNum, WinDigit, info.winnum);
        ShowAwardStrip();
        LuaHelper?.SendNotice("OnShowButton", info.extension);
    }

    /// <summary>The leader's normal, big and passive skills of its awakening state, in the table's order, at level 100.</summary>
    private void ShowLeaderSkills(string leader, int awake)
    {
        var rows = GameTableMagr.Find<TableCardSkill>()?.GetCardSkill(leader);
        var skills = rows is null ? [] : rows.mList.FindAll(skill => skill.ifAwake == awake && skill.sortinx is 1 or 2 or 4);
        foreach (var (index, item) in m_LeaderSkills.Index())
        {
            var shown = index < skills.Count;
            item.Node.SetActive(shown);
            if (shown)
            {
                item.SetSkillInfo(skills[index].skillid, LeaderSkillLevel, true, PageNameConst.SyncPvP, false, leader, false);
            }
        }
    }

    /// <summary>Hands the strip's text and milestones to the script, and draws the bottom bar.</summary>
    private void ShowAwardStrip()
    {
        var wins = _PvPData?.winnum ?? 0;
        var text = string.IsNullOrEmpty(_PvPData?.extension) ? $"1,{wins}" : $"{_PvPData!.extension},{wins}";
        LuaHelper?.SendNoticeM("OnShowInfo", text, _SyncAwardList);
        ShowLosses(m_Progress, m_LostLb, _PvPData?.losesum ?? 0);
    }

    /// <summary>The week's losses on their bar, and as a number beside it, which the bar alone does not tell.</summary>
    public static void ShowLosses(ProgressBar bar, Label number, int lost)
    {
        bar.Value = lost < 1 ? 0 : (lost - 1) / 180f;
        number.Text = Math.Max(lost, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The preview's flag of a box still to be won.</summary>
    private const int NotClaimed = 1;

    /// <summary>The state of the milestone of <paramref name="wins"/>: 1 claimable, 2 claimed, 0 locked or unknown.</summary>
    public int GetBoxState(int wins) => BoxState(_SyncAwardList, wins, _PvPData?.winnum ?? 0);

    /// <summary>The state of the milestone of <paramref name="wins"/> against <paramref name="won"/> wins; any flag but 0 or 1 stays locked.</summary>
    public static int BoxState(List<WeekWinAward> awards, int wins, int won)
    {
        if (awards.Find(award => award.winsum == wins) is not { } milestone)
        {
            ZKLogger.LogError($"no milestone of {wins} wins");
            return 0;
        }

        return milestone.ifaward == 1 ? 2 : milestone.ifaward == 0 && won >= wins ? 1 : 0;
    }

    /// <summary>A claimable box is claimed, a claimed one says so, a locked one shows what it holds.</summary>
    public void OnClickBox(CBoxData box) => OpenBox(box);

    public static void OpenBox(CBoxData box)
    {
        switch (box.iState)
        {
            case 1: NetManager.Get().RequestSyncPVPAward(box.iScore); break;
            case 0: CommonRewardMgr.Get().PreviewRewardList(box.RewardList, NotClaimed, ""); break;
            default: PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_AlreadyHaveAward"); break;
        }
    }

    /// <summary>The script's box of <paramref name="wins"/>: its record, with the rewards of its package, goes to <see cref="OnClickBox"/>.</summary>
    public void ClickMilestone(int wins)
        => OnClickBox(MilestoneBox(wins, GetBoxState(wins)));

    /// <summary>The box record of the milestone of <paramref name="wins"/>, with the rewards of its package.</summary>
    public static CBoxData MilestoneBox(int wins, int state)
    {
        var gift = GameTableMagr.Find<TableSyncPvPAward>()?.GetSyncPvPAward(wins)?.giftCode;
        var rewards = (UI_CommonFun.Get().GetGiftGoodList(gift) ?? []).ConvertAll(item =>
            new RewardData { itemcode = item.goodCode, count = item.goodNum, type = RewardData.RewardType.Type_Item });
        return new CBoxData(rewards, "", state, 0, wins, null);
    }

    /// <summary>The week's list over the mode page, from the milestones and wins it shows.</summary>
    private void OpenWeekList()
    {
        m_WeekList.m_WeekWinAwardList = _SyncAwardList;
        m_WeekList.Weeksum = _PvPData?.winnum ?? 0;
        m_WeekList.Node.SetActive(true);
    }

    private void OnBack() => AskBeforeLeaving(LeaveToTheHall);

    private void OnHome() => AskBeforeLeaving(GameUIManager.Get().OnClickHome);

    private static void LeaveToTheHall()
    {
        Home.ModeBoard.Leave(PageNameConst.SyncPvP);
    }

    /// <summary>A match under way, from the face-off on, is lost with the window, so the player is asked before it goes.</summary>
    private void AskBeforeLeaving(Action leave)
    {
        if (m_MainRectTrans.IsActive)
        {
            leave();
            return;
        }

        _leave = leave;
        MessageBox.Withdraw(AnswerLeave);
        MessageBox.GetInstance().ShowMessageBox(
            ZKLangurage.Text("IDS_SyncPvP_LeaveMatch"), "", ButtonStyle.BUTTON_OKCANLE, AnswerLeave,
            ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"));
    }

    private void AnswerLeave(ButtonIndex index, object[]? _)
    {
        if (index == ButtonIndex.Button_OK && Node.IsActiveInHierarchy)
        {
            _leave?.Invoke();
        }
    }

    private void OnMatch()
    {
        m_MatchRectTrans.SetActive(true);
        m_CancelBtn.Node.SetActive(false);
        TimerMagr.Get().AddTimer(CancelShownAfter, ShowCancel, null);
        _MatchTime = 0;
        TimerMagr.Get().AddTimer(MatchSeconds, 1, MatchOver, MatchTick, null, true);
        NetManager.Get().RequestSyncMatch(_iCostToggle);
    }

    private void ShowCancel(object? _) => m_CancelBtn.Node.SetActive(true);

    private void MatchTick(object? _)
    {
        _MatchTime++;
        m_MatchTimeLb.Text = $"00:{(int)_MatchTime:00}";
        if (_MatchTime >= MatchSeconds + 1)
        {
            CallOffTheSearch();
        }
    }

    private void MatchOver(object? _) => CallOffTheSearch();

    /// <summary>
    /// Ends the search on the page at once and withdraws it: a match answered after that, however slow the server, finds no
    /// search to take it up, and the withdrawal that follows it on the link leaves the server's mode idle. A search left
    /// with the page is withdrawn so too, or its match would draft and fight for a player gone elsewhere.
    /// </summary>
    private void CallOffTheSearch()
    {
        if (m_MatchRectTrans.IsActive)
        {
            m_MatchRectTrans.SetActive(false);
            TimerMagr.Get().RemoveTimer(MatchOver);
            NetManager.Get().RequestSyncCancelMatch();
        }
    }

    private void MatchSucceed(PvpMatchInfo match)
    {
        // The answer to a search no longer on the window, left or ended, finds nobody waiting for it: it starts nothing.
        if (!m_MatchRectTrans.IsActive)
        {
            ZKLogger.Log("a match answered after its search ended is not taken up");
            return;
        }

        _MatchInfo = match;
        m_MatchRectTrans.SetActive(false);
        TimerMagr.Get().RemoveTimer(MatchOver);
        if (match.matchsucc == 0)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_MatchingFailure");
            return;
        }

        AudioManager.Get().PlayerOneShot(MatchSound);
        ShowPage(m_PrepareRectTrans);
        FillPlayer(m_Me, Me(match));
        FillPlayer(m_Opponent, Opponent(match));
        TimerMagr.Get().AddTimer(FaceOffSeconds, OpenDraft, null);
    }

    private PvpMatchInfo.uinfo? Me(PvpMatchInfo match) => match.ulist.Find(user => user.rid == NetManager.Get().charMeServerID);

    private PvpMatchInfo.uinfo? Opponent(PvpMatchInfo match)
    {
        var rival = match.ulist.Find(user => user.rid != NetManager.Get().charMeServerID);
        (GameCommonData.sRivalName, GameCommonData.sRivalSpt) = (rival?.rolename ?? "", rival?.leader ?? "");
        return rival;
    }

    private static void FillPlayer(Node block, PvpMatchInfo.uinfo? user)
    {
        UICommonFunction.Get().GetTableCardAndModel(user?.leader is { Length: > 0 } code && code != "@" ? code : DefaultLeader, out _, out var model);
        if (block.Find("Head")?.Get<Picture>() is { } head)
        {
            UIUtil.SetCommonImage(head, model?.ModelIcon ?? "", PageNameConst.SyncPvP);
        }

        if (block.Find("PlayerName")?.Get<Label>() is { } name)
        {
            name.Text = UICommonFunction.Get().GetNameText(user?.rolename, name);
        }

        if (block.Find("ServerName")?.Get<Label>() is { } server)
        {
            server.Text = user?.servername ?? "";
        }
    }

    private void OpenDraft(object? _)
    {
        if (_MatchInfo is not { } match)
        {
            return;
        }

        ShowPage(m_SelectRectTrans);
        _bMyTurn = match.selectrid == NetManager.Get().charMeServerID;
        m_NormalRect.SetActive(true);
        m_ArrayRect.SetActive(false);
        m_OppoInfo.SetActive(true);
        m_Vs.SetActive(false);
        m_BuffLabel.Text = ZKLangurage.Format("IDS_SyncPvP_Bonus", match.addno);
        m_BuffLabel.Node.SetActive(match.addno > 0);
        _iCanSelectCount = match.selectnum;
        _MySelectList.Clear();
        _OppoSelectList.Clear();
        _NowSelectList.Clear();
        _pickSent = false;
        _refused.Clear();
        _MeLastList.Clear();
        _OppoLastList.Clear();
        ReadBuffs(match.extension);
        FillInfo(m_MeInfo, m_MeHalf, Me(match));
        FillInfo(m_OppoInfo, m_OppoHalf, Opponent(match));
        ShowPool();
        MarkTurnSlots();
        ShowTeams();
        ShowTurn();
        ShowFirstPick();
        ShowSlotEffects();
    }

    /// <summary>The first-pick badge flies to the side of whoever picks first, shrinking as it lands.</summary>
    private void ShowFirstPick()
    {
        m_FirstPick.SetActive(true);
        var landing = new Vector3(_bMyTurn ? -FirstPickX : FirstPickX, FirstPickY, 0);
        if (m_FirstPick.Get<PositionTween>() is { } flight)
        {
            flight.To = landing;
            flight.Restart();
        }
        else
        {
            m_FirstPick.LocalPosition = landing;
        }

        m_FirstPick.Get<ScaleTween>()?.Restart();
    }

    /// <summary>The last seconds of a countdown pulse: its digits' scale and alpha tweens start again on each.</summary>
    private static void Pulse(Node countdown)
    {
        foreach (var tween in countdown.GetAllInChildren<Tween>().Where(tween => tween is ScaleTween or AlphaTween))
        {
            tween.Restart();
        }
    }

    private void ReadBuffs(string extension)
    {
        _myBuffs.Clear();
        _otherBuffs.Clear();
        foreach (var entry in extension.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('_', 2);
            if (parts.Length < 2)
            {
                continue;
            }

            var codes = parts[1].Split(':', StringSplitOptions.RemoveEmptyEntries);
            (parts[0] == NetManager.Get().rid ? _myBuffs : _otherBuffs).UnionWith(codes);
        }
    }

    private static void FillInfo(Node block, Node half, PvpMatchInfo.uinfo? user)
    {
        FillPlayer(block, user);
        if (block.Find("Name")?.Get<Label>() is { } name)
        {
            name.Text = UICommonFunction.Get().GetNameText(user?.rolename, name);
        }

        if (block.Find("SeverName")?.Get<Label>() is { } server)
        {
            server.Text = user?.servername ?? "";
        }

        UICommonFunction.Get().GetTableCardAndModel(user?.leader is { Length: > 0 } code && code != "@" ? code : DefaultLeader, out _, out var model);
        if (half.Get<Picture>() is { } picture)
        {
            UIUtil.SetCommonImage(picture, model?.HalfIcon is { Length: > 0 } icon ? icon : model?.ModelIcon ?? "", PageNameConst.SyncPvP);
        }
    }

    private static string IconOf(PvpMatchInfo.BaseCard card)
    {
        UICommonFunction.Get().GetTableCardAndModel(card.cardcode, out var row, out var model);
        if (card.devstatus == 1 && row is { modeID2: > 0 } && GameTableMagr.Find<TableModel>()?.GetModel(row.modeID2) is { } second)
        {
            model = second;
        }

        return model?.ModelIcon ?? "";
    }

    private bool IsConfirmed(PvpMatchInfo.BaseCard card) => _MySelectList.Contains(card) || _OppoSelectList.Contains(card);

    private void ShowPool()
    {
        var pool = _MatchInfo?.cards ?? [];
        for (var i = 0; i < Math.Min(PoolSize, m_PoolCells.Count); i++)
        {
            var cell = m_PoolCells[i];
            if (i >= pool.Count)
            {
                ZKLogger.LogError("the draft pool is short of twenty cards");
                cell.SetActive(false);
                continue;
            }

            var card = pool[i];
            cell.SetActive(true);
            if (cell.Find("RoleIcon")?.Get<Picture>() is { } icon)
            {
                UIUtil.SetCommonImage(icon, IconOf(card), PageNameConst.SyncPvP);
            }

            if (cell.Find("Lv")?.Get<Label>() is { } level)
            {
                level.Text = ZKLangurage.Format("IDS_NumLevel", card.curlev);
            }

            var item = cell.Get<P_SyncPVP_Carditem>();
            item?.InitData(card);
            item?.SetSelectState(IsConfirmed(card));
            item?.SelectWaitingState(_NowSelectList.Contains(card));
            cell.Find("mebuff")?.SetActive(_myBuffs.Contains(card.cardcode));
        }
    }

    private void ShowTeams()
    {
        ShowTeam(m_MeSlots, [.. _MySelectList, .. _NowSelectList]);
        ShowTeam(m_OppoSlots, _OppoSelectList);
    }

    private void ShowTeam(List<Node> slots, List<PvpMatchInfo.BaseCard> cards)
    {
        foreach (var (index, slot) in slots.Index())
        {
            var card = index < cards.Count ? cards[index] : null;
            slot.Find("Empty")?.SetActive(card is null);
            if (slot.Find("Full") is not { } full)
            {
                continue;
            }

            full.SetActive(card is not null);
            if (card is null)
            {
                continue;
            }

            if (full.Find("HeadTex")?.Get<Picture>() is { } head)
            {
                UIUtil.SetCommonImage(head, IconOf(card), PageNameConst.SyncPvP);
            }

            full.Find("mebuff")?.SetActive(_myBuffs.Contains(card.cardcode));
            full.Find("enemybuff")?.SetActive(_otherBuffs.Contains(card.cardcode));
            full.Find("AroundEffect")?.SetActive(false);
            full.Find("TwinkleEffect")?.SetActive(false);
        }
    }

    private void MarkTurnSlots()
    {
        var (list, done) = _bMyTurn ? (_MeLastList, _MySelectList.Count) : (_OppoLastList, _OppoSelectList.Count);
        list.AddRange(Enumerable.Range(done, Math.Max(0, _iCanSelectCount)));
    }

    private void ShowSlotEffects()
    {
        SlotEffects(m_MeSlots, _MeLastList, _bMyTurn);
        SlotEffects(m_OppoSlots, _OppoLastList, !_bMyTurn);
    }

    /// <summary>The picker's coming slots wait; the other side's last filled slots twinkle once and leave the list.</summary>
    private static void SlotEffects(List<Node> slots, List<int> marked, bool picking)
    {
        foreach (var slot in slots)
        {
            slot.Find("Empty/AroundEffect")?.SetActive(false);
            slot.Find("Full/TwinkleEffect")?.SetActive(false);
        }

        foreach (var index in marked.Where(index => index >= 0 && index < slots.Count))
        {
            slots[index].Find(picking ? "Empty/AroundEffect" : "Full/TwinkleEffect")?.SetActive(true);
        }

        if (!picking)
        {
            marked.Clear();
        }
    }

    private void ShowTurn()
    {
        m_Vs.SetActive(false);
        m_MeTips.SetActive(_bMyTurn);
        m_MeRound.SetActive(_bMyTurn);
        m_MeTurnEffect.SetActive(_bMyTurn);
        m_OppoTips.SetActive(!_bMyTurn);
        m_OppoRound.SetActive(!_bMyTurn);
        m_OppoTurnEffect.SetActive(!_bMyTurn);
        var zoom = int.TryParse(UI_CommonFun.Get().GetClacDataByKey("zoomrate"), out var percent) ? percent / 100f : 1f;
        Shade(_bMyTurn ? m_MeHalf : m_OppoHalf, 1, 1);
        Shade(_bMyTurn ? m_OppoHalf : m_MeHalf, zoom, ShrunkTint);
        if (_bMyTurn)
        {
            // A quick pick brings the next turn while the last one's toast still shows; a second would stack over the pool's top row.
            if (!_turnToastShowing)
            {
                _turnToastShowing = true;
                PopMessageManager.GetInstance().ShowRaisedPopMessage(UI_CommonFun.Get().GetInfocodeByID(YourTurnMessage), TurnToastRaise);
                TimerMagr.Get().AddTimer(PopMessageManager.GetInstance().AllTime, TurnToastGone, null);
            }

            AudioManager.Get().PlayerOneShot(TurnSound);
        }

        m_EnsureBtn.Node.SetActive(_bMyTurn);
        StartPickCountdown();
    }

    private void StartPickCountdown()
    {
        m_TipsLb.Text = $"0/{_iCanSelectCount}";
        _fSelectTime = Tunable("picktime");
        TimerMagr.Get().AddTimer(_fSelectTime, 1, PickTimeOut, PickTick, null, true);
    }

    private void TurnToastGone(object? _) => _turnToastShowing = false;

    /// <summary>The draft's words go up into the band under the title, as the turn's do, clear of the pool they speak of.</summary>
    private static void SayOverThePool(string text)
    {
        if (text != "")
        {
            PopMessageManager.GetInstance().ShowRaisedPopMessage(text, TurnToastRaise);
        }
    }

    private static void Shade(Node half, float scale, float tint)
    {
        half.LocalScale = new Vector3(scale, scale, 1);
        if (half.Get<Picture>() is { } picture)
        {
            picture.Color = new Color(tint, tint, tint, 1);
        }
    }

    private static int Tunable(string key) => int.TryParse(UI_CommonFun.Get().GetClacDataByKey(key), out var value) ? value : 0;

    private void PickTick(object? _)
    {
        m_CountDownGrid.SetActive(true);
        _fSelectTime--;
        var shown = Math.Max(0, (int)_fSelectTime);
        PvpDigits.Show(m_CountDown, NumStr, shown);
        if (_fSelectTime < Tunable("selecttime"))
        {
            Pulse(m_CountDownGrid);
            if (_fSelectTime > -1)
            {
                AudioManager.Get().PlayerOneShot(TickSound);
            }
        }
    }

    /// <summary>
    /// On the player's turn the first free cards in pool order fill what is still to choose, and go; a card of a refused
    /// pick comes last, when no other is free.
    /// </summary>
    private void PickTimeOut(object? _)
    {
        m_CountDownGrid.SetActive(false);
        if (!_bMyTurn || _iCanSelectCount is not (1 or 2) || _pickSent)
        {
            return;
        }

        _NowSelectList.RemoveAll(IsConfirmed);
        var pool = _MatchInfo?.cards ?? [];
        foreach (var card in pool.Where(card => !_refused.Contains(card)).Concat(pool.Where(_refused.Contains)))
        {
            if (_NowSelectList.Count >= _iCanSelectCount)
            {
                break;
            }

            if (!IsConfirmed(card) && !_NowSelectList.Contains(card))
            {
                _NowSelectList.Add(card);
            }
        }

        SendPicks();
    }

    private void OnPoolClick(int index)
    {
        if (_MatchInfo?.cards is not { } pool || index >= pool.Count)
        {
            return;
        }

        if (!_bMyTurn)
        {
            SayOverThePool(ZKLangurage.Text("IDS_NotYouChoose"));
            return;
        }

        var card = pool[index];
        if (IsConfirmed(card))
        {
            SayOverThePool(ZKLangurage.Text("IDS_SyncPvP_Drafted"));
            return;
        }

        // The picks on their way stand until their answer.
        if (_pickSent)
        {
            return;
        }

        var item = m_PoolCells[index].Get<P_SyncPVP_Carditem>();
        if (_NowSelectList.Remove(card))
        {
            item?.SelectWaitingState(false);
        }
        else if (_NowSelectList.Count >= _iCanSelectCount)
        {
            SayOverThePool(ZKLangurage.Text("IDS_EnoughCancelReselects"));
            return;
        }
        else
        {
            _NowSelectList.Add(card);
            item?.SelectWaitingState(true);
        }

        ShowTeams();
        m_TipsLb.Text = $"{_NowSelectList.Count}/{_iCanSelectCount}";
    }

    private void OnEnsure()
    {
        if (!_bMyTurn || _pickSent)
        {
            return;
        }

        if (_NowSelectList.Count < _iCanSelectCount)
        {
            SayOverThePool(ZKLangurage.Text("IDS_ChooseCardNoEnough"));
            return;
        }

        StopPickCountdown();
        SendPicks();
    }

    private void SendPicks()
    {
        if (_NowSelectList.Count == 0 || _pickSent)
        {
            return;
        }

        _pickSent = true;
        var second = _iCanSelectCount == 1 || _NowSelectList.Count < 2 ? "" : _NowSelectList[1].cardcode;
        _pickSequence = NetManager.Get().RequestSyncSelectCard(_NowSelectList[0].cardcode, second);
    }

    private void StopPickCountdown()
    {
        m_CountDownGrid.SetActive(false);
        TimerMagr.Get().RemoveTimer(PickTimeOut);
    }

    private void SelectCard(PvpSelCard picks)
    {
        // A match that the window has ended is not taken up again by a turn that comes after: it would count down and pick
        // on a page that is gone.
        if (m_MainRectTrans.IsActive)
        {
            ZKLogger.Log($"a draft's turn came after the window ended its match, and is dropped: next picker {picks.selectrid}");
            return;
        }

        AudioManager.Get().PlayerOneShot(PickedSound);
        var mine = picks.selectedrid == NetManager.Get().charMeServerID;

        // The rival's turn while the player's picks had no answer yet: the server moves past the player's turn only by
        // taking them, so they stand drafted even when their own answer was lost on the way, and count as answered.
        if (!mine && _pickSent)
        {
            _MySelectList.AddRange(_NowSelectList.Where(card => !_MySelectList.Contains(card)));
            ZKNetCmdAgent.Inst.Settle(_pickSequence);
        }

        var side = mine ? _MySelectList : _OppoSelectList;
        foreach (var code in picks.cards)
        {
            side.AddRange((_MatchInfo?.cards ?? []).Where(card => card.cardcode == code && !side.Contains(card)));
        }

        _bMyTurn = picks.selectrid == NetManager.Get().charMeServerID;
        _iCanSelectCount = picks.selectnum;
        _NowSelectList.Clear();
        _pickSent = false;
        _refused.Clear();
        if (picks.selectnum == 0)
        {
            StopPickCountdown();
            ShowTeams();
            ShowPool();
            StartArrangement();
            return;
        }

        MarkTurnSlots();
        ShowTeams();
        ShowPool();
        ShowTurn();
        ShowSlotEffects();
    }

    private void StartArrangement()
    {
        Shade(m_MeHalf, 1, 1);
        Shade(m_OppoHalf, 1, 1);
        // The two players' plates stay either side of the "VS": the arrangement is still a face-off.
        foreach (var node in new[] { m_MeTurnEffect, m_OppoTurnEffect, m_FirstPick, m_MeRound, m_OppoRound, m_NormalRect, m_MeTips, m_OppoTips })
        {
            node.SetActive(false);
        }

        m_EnsureBtn.Node.SetActive(false);
        m_ArrayRect.SetActive(true);
        m_Vs.SetActive(true);
        _ArrayTime = Tunable("sortingttime");
        TimerMagr.Get().AddTimer(_ArrayTime, 1, ArrangementOver, ArrangementTick, null, true);
    }

    private void ArrangementTick(object? _)
    {
        try
        {
            _ArrayTime--;
            PvpDigits.Show(m_ArrayNum, NumStr, (int)_ArrayTime);
            if (_ArrayTime < Tunable("sorttime"))
            {
                Pulse(m_ArrayNum);
                AudioManager.Get().PlayerOneShot(TickSound);
            }
        }
        catch (Exception exception)
        {
            ZKLogger.LogException(exception);
        }
    }

    private void ArrangementOver(object? _) => NetManager.Get().RequestSyncChangeArray(_MySelectList);

    /// <summary>The dragged card and the slot's card change cells; the list follows when both are filled slots.</summary>
    private void ChangeCard(Node dragged, Node target, Node home)
    {
        var other = target.Parent;
        if (other is null)
        {
            return;
        }

        dragged.SetParent(other, keepWorldPlace: true);
        target.SetParent(home, keepWorldPlace: true);
        Spring.Begin(dragged, Vector3.Zero, SyncPvPDragItem.SpringStrength);
        Spring.Begin(target, Vector3.Zero, SyncPvPDragItem.SpringStrength);
        if (int.TryParse(home.Name, out var from) && int.TryParse(other.Name, out var to)
            && from >= 0 && to >= 0 && from < _MySelectList.Count && to < _MySelectList.Count)
        {
            (_MySelectList[from], _MySelectList[to]) = (_MySelectList[to], _MySelectList[from]);
        }
    }

    private void DropLine(FightPvpFinish finish)
    {
        StopAllTimers();
        ShowPage(m_MainRectTrans);
        m_BtnBack.Node.SetActive(true);
        _SyncAwardList = finish.winaward;
        if (_PvPData is not null)
        {
            _PvPData.winnum = finish.winnum;
        }

        GameCommonData._iSyncPvPWinNum = finish.winnum;
        PvpDigits.Show(m_WinNum, WinDigit, finish.winnum);
        ShowAwardStrip();

        // After a played fight the result opens from the fight's end instead.
        if (GameBattleMgr.Get().battleState == BattleState.State_None)
        {
            GameUIManager.Get().Show(PageNameConst.SyncPVPResult);
            GameUIManager.Get().OnEventHandler(Events.SyncPvP_ResultShow, PageNameConst.SyncPVPResult, false, finish);
        }
    }

    /// <summary>
    /// A relogin ends a search or a draft under way, and says so, as it tells the end of a draft whose picks' silence came
    /// before it; over the mode page it ended nothing, and says nothing of a match: what any relogin says is said elsewhere.
    /// </summary>
    private void OnRefreshSyncState()
    {
        if (MatchUnderWay || NetManager.Get().MatchEndOwesItsWords)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_MatchConnectionUnstable");
        }

        NetManager.Get().MatchEndOwesItsWords = false;
        EndTheMatchOnTheWindow();
    }

    /// <summary>A search on show, or the face-off, the draft or the line-up in the mode page's place.</summary>
    private bool MatchUnderWay => m_MatchRectTrans.IsActive || !m_MainRectTrans.IsActive;

    /// <summary>
    /// Back to the mode page, whose state is asked again: a match under way is not taken up again, and is withdrawn, or the
    /// server would hold a draft that no screen shows.
    /// </summary>
    private void EndTheMatchOnTheWindow()
    {
        if (MatchUnderWay)
        {
            NetManager.Get().RequestSyncCancelMatch();
        }

        // The match left waits for no answer of its picks: the next match's first pick goes at once.
        ZKNetCmdAgent.Inst.Settle(_pickSequence);
        _pickSent = false;
        StopAllTimers();
        m_MatchRectTrans.SetActive(false);
        ShowPage(m_MainRectTrans);
        NetManager.Get().RequestSyncPvP();
        LuaHelper?.SendNotice("RefreshMatchState");
    }

    /// <summary>Every timer of the window, so that a hidden or reset window sends no cancel, pick or order later.</summary>
    private void StopAllTimers()
    {
        foreach (var timer in new TimerNode.OnCallBack_TimeFinish[] { MatchOver, ShowCancel, OpenDraft, PickTimeOut, ArrangementOver, AskStateIfEmpty, TurnToastGone })
        {
            TimerMagr.Get().RemoveTimer(timer);
        }

        _turnToastShowing = false;
        MessageBox.Withdraw(AnswerLeave);
    }

    private void ShowPage(Node page)
    {
        foreach (var each in new[] { m_MainRectTrans, m_PrepareRectTrans, m_SelectRectTrans })
        {
            each.SetActive(each == page);
        }

        if (page != m_MainRectTrans)
        {
            m_MatchRectTrans.SetActive(false);
            m_WeekList.Node.SetActive(false);
        }
    }
}
