using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.WorldBoss;

/// <summary>
/// The world boss: its state and countdown by the server's clock and the two daily hours of "dictsysact", the boss with its
/// level and health, the day's recommended heroes, the attempts left, a bought attempt and a blessing bought with the next
/// fight, and the hour's rankings of heroes and of guilds. The server decides everything; the panel shows each state.
/// </summary>
public class P_WorldBoss : PanelBase
{
    public const int FunctionId = 1;
    public const string PageName = "WorldBoss";

    private const int BuyQuestion = 8401;
    private const string NoMoreBuysText = "8412";
    private const int CountText = 8402;
    private const int CardBuffText = 8403;
    private const int TimerText = 8404;
    private const int EndText = 8405;
    private const int GoingText = 8406;
    private const int NoOpenText = 8407;
    private const int BloodText = 8408;
    private const int WaitingText = 8410;
    private const int NoMoreBuffText = 8411;
    private const int TabLockSeconds = 5;
    private const int ListedRanks = 10;

    public enum ActivityState
    {
        Waiting = 0,
        NoOpen = 1,
        Going = 2,
        End = 3,
    }

    public enum RankTag
    {
        none = 0,
        person = 1,
        guild = 2,
    }

    public Button m_BtnClose = null!;
    public Button m_BtnHelp = null!;
    public Button m_BtnTeam = null!;
    public Button m_BtnFight = null!;
    public Button m_BtnReview = null!;
    public Button m_BtnBuy = null!;
    public Label m_LabCount = null!;
    public Label m_LabCardBuff = null!;
    public Label m_LabBossLv = null!;
    public Label m_LabBuyBuffCost = null!;
    public Label m_LabBossBlood = null!;
    public ProgressBar m_SliderBossBlood = null!;
    public Label m_LabTimer = null!;

    /// <summary>Where the countdown stands while there is none: the boss's daily hours, so the page says when it comes back.</summary>
    public Label m_LabHours = null!;
    public Label m_LabState = null!;
    public Picture[] m_TexCard = [];
    public static readonly string _BGPath = $"{PathConfig._uiPrefabPath}/normal/P_WorldBossBg.prefab";
    private const string CameraKey = "WorldBoss";
    private const float StandFade = 0.3f;

    // The boss's idle is started again after about a day, as a guard against a clip that stops.
    private const int IdleRestartMs = 99_999_999;
    public Toggle m_TogBuyBuff = null!;
    public Toggle m_TogPerson = null!;
    public Toggle m_TogGuild = null!;
    public Node m_BtnPersonMask = null!;
    public Node m_BtnGuildMask = null!;
    public Label m_LabPersonTimer = null!;
    public Label m_LabGuildTimer = null!;
    public Node m_ObjPersonTitle = null!;
    public Node m_ObjGuildTitle = null!;
    public P_WorldBossRankItem m_RankItemSelf = null!;
    public P_WorldBossRankItem m_RankItem = null!;
    public Grid m_Grid = null!;
    public ScrollView m_ScrollView = null!;
    public Node m_ObjBossInfo = null!;
    public Node m_ObjRankItemMe = null!;
    public Node m_ObjNoRank = null!;
    public Node m_ObjYou = null!;

    /// <summary>The copy whose "copy" row names the boss's model.</summary>
    public int m_CopyID = 61001;

    /// <summary>How long before an hour its countdown shows.</summary>
    public int m_WorldBossTimeParam = 600;

    /// <summary>The server's last word on the day's boss: its counts and prices are the day's, so it goes with it.</summary>
    [OfTheDay]
    public WordBossInfo? m_Msg { get; private set; }

    public ActivityState m_ActivityState { get; private set; } = ActivityState.NoOpen;

    public DateTime m_TimerEnd { get; private set; }

    [OfTheDay]
    public int m_BuyCount { get; private set; }

    public RankTag m_RankTag { get; private set; } = RankTag.none;

    public List<P_WorldBossRankItem> m_RankList { get; } = [];

    /// <summary>Seconds left of the tab lock; -1 when no lock runs.</summary>
    public int m_Time { get; private set; } = -1;

    private uint m_TimerID;
    private uint m_CurAniTimerID;
    private int m_EffectLoaderid;

    /// <summary>The boss figure, standing on the world boss's stage in the scene.</summary>
    public ActorUI? m_Actor { get; private set; }
    private uint m_ToggleTimer;
    private bool m_FirstStart = true;
    private bool _bound;

    public override void OnShow()
    {
        base.OnShow();
        if (!_bound)
        {
            _bound = true;
            m_TogPerson.Changed.Add(OnToggleChange_Person);
            m_TogGuild.Changed.Add(OnToggleChange_Guild);
            m_TogBuyBuff.Changed.Add(OnToggle_BuyBuff);
        }

        m_BtnClose.Clicked.Set(OnClickBtn_Close);

        EnableToggle();
        m_RankItem.Node.SetActive(false);
        m_RankItemSelf.SetActive(false);
        m_ObjYou.SetActive(false);
        m_TogBuyBuff.Set(false, notify: false);
        ShowStage();
        AddNetErrorMessage();
        m_TogPerson.Value = true;
        SetInfo();
    }

    /// <summary>Its state comes as the answer to an ask sent after it opened, so drawn again it asks the day's state itself.</summary>
    public override void DrawAgain()
    {
        OpenAgainInPlace();
        NetManager.Get().SendMsg_WorldBoss();
    }

    // Covered by its line-up or another page, it keeps its figure, data and countdown; the base would hide it whole.
    public override void OnHideSelf()
    {
        RemoveNetErrorMessage();
        m_Actor?.ShowActor(false);
        CameraManager.Get().ShowRoleWithUIBg(false);
        StopModelEffect();
        CancelTimer(ref m_CurAniTimerID);
    }

    public override void OnReshow()
    {
        base.OnReshow();
        m_Actor?.ShowActor(true);
        ShowStage();
        if (ModelBind() is { } bind && m_Actor is not null)
        {
            PlayModelEffect(bind);
            PlayModelAni();
        }

        AddNetErrorMessage();
    }

    // The boss stands on its stage in the scene, seen through the page over the hall's backdrop.
    private static void ShowStage()
    {
        UICommonFunction.Get().LoadCommonSceneBG(_BGPath);
        CameraManager.Get().ModifyState(CameraKey);
        CameraManager.Get().ShowRoleWithUIBg(true);
        CameraManager.Get().SetCameraMaskOnlyRole();
    }

    public override void OnHide()
    {
        CancelTimer(ref m_TimerID);
        CancelTimer(ref m_ToggleTimer);
        CancelTimer(ref m_CurAniTimerID);
        m_Time = -1;
        UICommonFunction.Get().DestroyCommonSenceBG(_BGPath);
        CameraManager.Get().Back();
        CameraManager.Get().ShowRoleWithUIBg(false);
        CameraManager.Get().SetCameraDefaultMask();
        if (m_Actor is not null)
        {
            ActorManager.Get().RecycleActor(m_Actor);
            m_Actor = null;
        }

        StopModelEffect();
        PanelTextureMagr.Get().ReleaseTexture(PageName);
        RemoveNetErrorMessage();
        UINotify.Get().SendNotification(GlobalUIEvent.SetNotableState, [NotableState.Normal]);
        base.OnHide();
    }

    public override void BackBtnClick()
    {
        if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            OnClickBtn_Close();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        var first = args.Length > 0 ? args[0] : null;
        switch ((Events)eventId)
        {
            case Events.WorldBoss_OpenUI:
                UIEvt_OpenUI(first as WordBossInfo);
                break;
            case Events.WorldBoss_UpdateCount when first is BuyWordBoss bought:
                SetFightCount(bought.bossnum, bought.buybossnum);
                break;
        }
    }

    /// <summary>Shows the panel, where the world boss is open to the player, and asks for its state in any case.</summary>
    public static void Open()
    {
        if (UICommonFunction.Get().IsSystemOpened(EnumFuncOpenType.Func_WorldBoss))
        {
            UICommonFunction.Get().Open(PageName);
        }

        NetManager.Get().SendMsg_WorldBoss();
    }

    /// <summary>A jump shows the window before any state: the state is asked for.</summary>
    public override void JumpToPage(int arg1, object?[]? args) => NetManager.Get().SendMsg_WorldBoss();

    public void UIEvt_OpenUI(WordBossInfo? info)
    {
        m_Msg = info;
        if (info is not null)
        {
            TimerMagr.Get().SetServerTime(info.curtime);
        }

        SetInfo();
    }

    public void SetInfo()
    {
        CheckTime();
        SetDamageBuffValue();
        SetBossModel();
        SetCard();
        SetBossLv();
        SetBuyBuffCost();
        SetBossBlood();
        SetRank();
        if (m_Msg is { } msg)
        {
            SetFightCount(msg.bossnum, msg.buybossnum);
        }

        switch (m_ActivityState)
        {
            case ActivityState.Waiting:
                SetActivityStateWaiting();
                break;
            case ActivityState.Going:
                SetActivityStateGoing();
                break;
            case ActivityState.End:
                SetActivityStateEnd();
                break;
            default:
                SetActivityStateNoOpen();
                break;
        }
    }

    /// <summary>
    /// The state by the server's clock. The waiting windows are tested before the pause between the hours, so that the
    /// second hour has its countdown too.
    /// </summary>
    public void CheckTime()
    {
        if (GameTableMagr.Find<GameTable_DictSysAct>()?.GetInfo(FunctionId) is not { } row)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   the world boss has no row in dictsysact");
            return;
        }

        var after = TimeSpan.FromSeconds(int.TryParse(Calc("worldbossend"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var end) ? end : 0);
        var (state, timerEnd) = StateAt(TimerMagr.Get().LocalDateTimeNow, TimeSpan.FromSeconds(m_WorldBossTimeParam), after,
            NetManager.AnalyseTimeCfg(row.beginTime_1), NetManager.AnalyseTimeCfg(row.endTime_1),
            NetManager.AnalyseTimeCfg(row.beginTime_2), NetManager.AnalyseTimeCfg(row.endTime_2));
        (m_ActivityState, m_TimerEnd) = (state, timerEnd ?? m_TimerEnd);
    }

    /// <summary>
    /// The state at a moment, and the moment its countdown runs to (none for a state without one). Both waiting windows
    /// are open at both ends and come before the pause between the hours, so that the second hour has its countdown too.
    /// </summary>
    public static (ActivityState State, DateTime? TimerEnd) StateAt(
        DateTime now, TimeSpan ahead, TimeSpan after, DateTime b1, DateTime e1, DateTime b2, DateTime e2) => now switch
        {
            _ when b1 - ahead < now && now < b1 => (ActivityState.Waiting, b1),
            _ when b2 - ahead < now && now < b2 => (ActivityState.Waiting, b2),
            _ when b1 <= now && now < e1 => (ActivityState.Going, e1),
            _ when b2 <= now && now < e2 => (ActivityState.Going, e2),
            _ when e1 <= now && now < b2 => (ActivityState.End, null),
            _ when e2 <= now && now < e2 + after => (ActivityState.End, null),
            _ => (ActivityState.NoOpen, null),
        };

    public void SetFightCount(int fightCount, int buyCount)
    {
        if (VipRow() is not { } vip)
        {
            return;
        }

        var left = buyCount + vip.WorldBossMaxFightCount - fightCount;
        m_LabCount.Text = Format(CountText, left, DayTries.OutOf(left, vip.WorldBossMaxFightCount, buyCount));
        m_BuyCount = buyCount;
        m_BtnBuy.Get<Widget>().SetGrey(NoBuysLeft());
    }

    private bool NoBuysLeft() => VipRow() is { } vip && m_BuyCount >= vip.WorldBossMaxBuyCount;

    public void SetDamageBuffValue()
    {
        var share = decimal.TryParse(Calc("recommaddhurt"), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
        m_LabCardBuff.Text = Format(CardBuffText, (int)decimal.Truncate(share * 100));
    }

    /// <summary>The copy's boss figure, made once per showing and placed on the stage's bind point when it has loaded.</summary>
    public void SetBossModel()
    {
        if (m_Actor is not null || GameTableMagr.Find<TableCopy>()?.GetCopy(m_CopyID) is not { } copy)
        {
            return;
        }

        if (!int.TryParse(copy.icon, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   the world boss's model id is wrong");
        }

        m_Actor = (ActorUI)ActorManager.Get().SwapActor(ActorType.UI)!;
        m_Actor.InitActor(0, "", id, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, AddModelFinish, false, CONST_VALUE.TAG_ROLE, null);
    }

    private void AddModelFinish(object?[]? _)
    {
        if (m_Actor?.GetActorGo() is not { } body)
        {
            return;
        }

        if (ModelBind() is { } bind)
        {
            body.Position = bind.Position;
            body.EulerAngles = bind.EulerAngles;
            PlayModelEffect(bind);
        }

        PlayModelAni();
    }

    private static Node? ModelBind()
    {
        var bind = Scenes.Find(Calc("WorldBossModelBind"));
        if (bind is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   the world boss's bind point is missing");
        }

        return bind;
    }

    private void PlayModelEffect(Node bind)
    {
        if (Calc("WorldBossModelEffect") is not { Length: > 0 } effect)
        {
            return;
        }

        StopModelEffect();
        m_EffectLoaderid = EffectManager.Get().Play(new EffectManager.EffectParam(
            effect, EffectManager.EffectType.Type_UI, EffectManager.EffectFollowLogic.Type_SetParent, bind, false, false, false, null));
    }

    private void StopModelEffect()
    {
        if (m_EffectLoaderid != 0)
        {
            EffectManager.Get().StopUIEffect(m_EffectLoaderid);
            m_EffectLoaderid = 0;
        }
    }

    private void PlayModelAni()
    {
        CancelTimer(ref m_CurAniTimerID);
        if (m_Actor is null)
        {
            return;
        }

        m_Actor.PlayAnimation(m_Actor.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, 1);
        m_CurAniTimerID = TimerHeap.AddTimer(IdleRestartMs, 0, PlayModelAni);
    }

    public void SetCard()
    {
        foreach (var picture in m_TexCard)
        {
            picture.Node.SetActive(false);
        }

        var slot = 0;
        foreach (var code in m_Msg?.recommcards ?? [])
        {
            UICommonFunction.Get().GetTableCardAndModel(code, out var card, out var model);
            if (card is null || model is null)
            {
                continue;
            }

            if (slot >= m_TexCard.Length)
            {
                break;
            }

            m_TexCard[slot].Node.SetActive(true);
            PanelTextureMagr.Get().LoadTexture(m_TexCard[slot++], model.modelIcon, PageName);
        }
    }

    public void SetBossLv()
    {
        if (m_Msg is { } msg)
        {
            m_LabBossLv.Text = ZKLangurage.Format("IDS_WorldBossLevel", msg.relivenum + 1);
        }
    }

    /// <summary>The blessing's price, red while the diamonds fall short and white again once they do not.</summary>
    public void SetBuyBuffCost()
    {
        if (m_Msg is not { } msg || Calc("buybossaddapy") is not { Length: > 0 } list)
        {
            return;
        }

        var prices = list.Split(':');
        m_LabBuyBuffCost.Text = prices[Math.Min(msg.buybossadd, prices.Length - 1)];
        m_LabBuyBuffCost.ShowEnough(Diamonds() >= BuffPrice());
    }

    public void SetBossBlood()
    {
        if (m_Msg is not { } msg)
        {
            return;
        }

        var common = UICommonFunction.Get();
        m_LabBossBlood.Text = Format(BloodText, common.GetGroupedStr(msg.curhp), common.GetGroupedStr(msg.initbosshp));
        if (msg.initbosshp == 0)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   the world boss's full health is 0");
            m_SliderBossBlood.Value = 1;
            return;
        }

        m_SliderBossBlood.Value = (float)msg.lastbosshp / msg.initbosshp;
        TweenProgressValue.Begin(m_SliderBossBlood.Node, 0.5f, (float)msg.curhp / msg.initbosshp);
    }

    public void SetRank()
    {
        if (m_Msg is null || m_ActivityState is not (ActivityState.Going or ActivityState.End))
        {
            return;
        }

        if (m_RankTag == RankTag.person)
        {
            ShowPersonRank();
        }
        else
        {
            ShowGuildRank();
        }

        m_Grid.Reposition();
    }

    public void ShowPersonRank()
    {
        m_ObjPersonTitle.SetActive(true);
        m_ObjGuildTitle.SetActive(false);
        var actors = m_Msg?.actors ?? [];
        var me = CharMagr.Get().GetMySelf()?.serverID;
        Fill(actors.Where(entry => !(entry.rid == me && actors.Count > ListedRanks)).ToList(), (row, entry) => row.SetInfo(entry), person: true);
        m_RankItemSelf.SetActive(false);
        if (actors.LastOrDefault(entry => entry.rid == me) is { } own)
        {
            m_RankItemSelf.SetInfo(own);
            m_RankItemSelf.ShowPerson();
        }

        m_ObjYou.SetActive(m_RankItemSelf.Node.IsActive);
    }

    /// <summary>The player's guild is the entry whose name part is the guild's name; a player in no guild has no own row.</summary>
    public void ShowGuildRank()
    {
        m_ObjPersonTitle.SetActive(false);
        m_ObjGuildTitle.SetActive(true);
        var guilds = m_Msg?.bosspubrank ?? [];
        var mine = CharMagr.MyData?.GuildId is { Length: > 0 } id && id != "@" ? id : null;
        bool Mine(WordBossInfo.pubrankinfo entry) => mine is not null && P_WorldBossRankItem.GuildName(entry) == mine;
        Fill(guilds.Where(entry => !(Mine(entry) && guilds.Count > ListedRanks)).ToList(), (row, entry) => row.SetInfo(entry), person: false);
        m_RankItemSelf.SetActive(false);
        if (guilds.LastOrDefault(Mine) is { } own)
        {
            m_RankItemSelf.SetInfo(own);
            m_RankItemSelf.ShowGuild();
        }

        m_ObjYou.SetActive(m_RankItemSelf.Node.IsActive);
    }

    public void OnClickBtn_Buy()
    {
        // The day's purchases are counted on the bar: past them the press says so before any price is named.
        if (NoBuysLeft())
        {
            PopMessageManager.GetInstance().ShowRepeatedRefusal(UI_CommonFun.Get().GetInfocodeByID(NoMoreBuysText));
            return;
        }

        var prices = Calc("buybosspay").Split(':');
        var text = prices[Math.Min(m_BuyCount, prices.Length - 1)];
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"---   the price of a world boss attempt is set wrongly, str = {text}");
            return;
        }

        var bought = m_BuyCount;
        UICommonFunction.SpendDiamonds(price, () => m_BuyCount == bought, () => NetManager.Get().SendMsg_WorldBossBuyCount(), Format(BuyQuestion, text));
    }

    public void OnToggle_BuyBuff()
    {
        if (!m_TogBuyBuff.Value)
        {
            return;
        }

        var price = BuffPrice();
        if (Diamonds() < price)
        {
            UICommonFunction.Get().ISEnoughDiamond(price);
            m_TogBuyBuff.Value = false;
        }
        else if (m_Msg is null || VipRow() is not { } vip || m_Msg.buybossadd >= vip.WorldBossMaxBuffCount)
        {
            GameUIManager.Get().ShowPopMessageByID(NoMoreBuffText);
            m_TogBuyBuff.Value = false;
        }
    }

    /// <summary>
    /// A fight with the blessing ticked pays for it: "Spend N diamonds?" at the ticked price comes first, and the answer sends
    /// only while the blessing is still ticked at that price. A fight without it starts at once.
    /// </summary>
    public void OnClickBtn_Fight()
    {
        var blessed = m_TogBuyBuff.Value;
        var price = blessed ? BuffPrice() : 0;
        var bought = m_Msg?.buybossadd;
        UICommonFunction.SpendDiamonds(price, () => m_TogBuyBuff.Value == blessed && m_Msg?.buybossadd == bought && BuffPrice() == price, () =>
        {
            UINotify.Get().SendNotification(GlobalUIEvent.SetNotableState, [NotableState.SpecialFight]);
            NetManager.Get().SendMsg_WorldBossEnterCopy(blessed ? 1 : 0);
        });
    }

    public void OnToggleChange_Person() => ChangeTab(m_TogPerson, RankTag.person);

    public void OnToggleChange_Guild() => ChangeTab(m_TogGuild, RankTag.guild);

    /// <summary>The other tab stays locked for five seconds after a change, save the first, which showing the panel makes.</summary>
    private void ChangeTab(Toggle toggle, RankTag tab)
    {
        if (!toggle.Value || m_RankTag == tab)
        {
            return;
        }

        m_RankTag = tab;
        if (m_Msg is not null)
        {
            NetManager.Get().SendMsg_WorldBoss();
        }

        if (!m_FirstStart)
        {
            DisableToggle();
        }

        m_FirstStart = false;
    }

    public void DisableToggle()
    {
        CancelTimer(ref m_ToggleTimer);
        m_Time = TabLockSeconds;
        m_ToggleTimer = TimerHeap.AddTimer(0, 1000, TimerGoingToggle);
        m_BtnGuildMask.SetActive(m_RankTag == RankTag.person);
        m_BtnPersonMask.SetActive(m_RankTag != RankTag.person);
    }

    /// <summary>Counts the lock down and ends it, timer and all, at 0.</summary>
    public void TimerGoingToggle()
    {
        var text = m_Time.ToString(CultureInfo.InvariantCulture);
        (m_LabPersonTimer.Text, m_LabGuildTimer.Text) = (text, text);
        m_Time--;
        if (m_Time < 0)
        {
            CancelTimer(ref m_ToggleTimer);
            EnableToggle();
        }
    }

    public void EnableToggle()
    {
        m_BtnPersonMask.SetActive(false);
        m_BtnGuildMask.SetActive(false);
    }

    public void OnClickBtn_Close()
    {
        Home.ModeBoard.Leave(PageName);
    }

    public void OnClickBtn_Home() => GameUIManager.Get().OnClickHome();

    public void OnClickBtn_Help() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_WorldBoss);

    public void OnClickBtn_Team()
    {
        GameUIManager.Get().Show(PageNameConst.TeamArray);
        GameUIManager.Get().OnEventHandler(Events.TeamArray_Open, PageNameConst.TeamArray, ArrayType.Type_Team);
    }

    public void OnClickBtn_Review() => NetManager.Get().SendMsg_ReqWorldBossRecord();

    /// <summary>Outside the hours; once the day's last has ended the boss is gone until the next day rather than not come yet.</summary>
    private void SetActivityStateNoOpen()
    {
        ShowParts(info: false, me: false, noRank: true, buttons: false);
        m_LabTimer.Text = "";
        m_LabHours.Text = DailyHours();
        m_LabState.Text = GameUIManager.Get().GetMessageByID(LastHourEnded() ? EndText : NoOpenText);
        CancelTimer(ref m_TimerID);
        SetDaysCount();
    }

    private void SetActivityStateWaiting()
    {
        ShowParts(info: false, me: false, noRank: true, buttons: false);
        m_LabHours.Text = "";
        m_LabState.Text = GameUIManager.Get().GetMessageByID(WaitingText);
        SetDaysCount();
        Timer_Beign();
    }

    /// <summary>The day's attempts as the server counts them, those of an hour already fought too; none used before its word.</summary>
    private void SetDaysCount() => SetFightCount(m_Msg?.bossnum ?? 0, m_Msg?.buybossnum ?? 0);

    private static bool LastHourEnded() => GameTableMagr.Find<GameTable_DictSysAct>()?.GetInfo(FunctionId) is { } row
        && TimerMagr.Get().LocalDateTimeNow >= Last(NetManager.AnalyseTimeCfg(row.endTime_1), NetManager.AnalyseTimeCfg(row.endTime_2));

    private static DateTime Last(DateTime first, DateTime second) => first > second ? first : second;

    private void SetActivityStateGoing()
    {
        ShowParts(info: true, me: true, noRank: false, buttons: true);
        m_LabHours.Text = "";
        m_LabState.Text = GameUIManager.Get().GetMessageByID(GoingText);
        Timer_Beign();
    }

    private void SetActivityStateEnd()
    {
        ShowParts(info: false, me: m_ObjRankItemMe.IsActive, noRank: false, buttons: false);
        m_LabTimer.Text = "";
        m_LabHours.Text = DailyHours();
        m_LabState.Text = GameUIManager.Get().GetMessageByID(EndText);
        CancelTimer(ref m_TimerID);
    }

    /// <summary>The boss's hours in the words of its Contests card.</summary>
    private static string DailyHours() => TrailerActivityMgr.Get().GetActivityOpenTime((int)TrailerActiveType.WorldBoss);

    private void ShowParts(bool info, bool me, bool noRank, bool buttons)
    {
        m_ObjBossInfo.SetActive(info);
        m_ObjRankItemMe.SetActive(me);
        m_ObjNoRank.SetActive(noRank);
        m_ScrollView.Node.SetActive(!noRank);
        if (noRank)
        {
            m_ObjPersonTitle.SetActive(false);
            m_ObjGuildTitle.SetActive(false);
        }
        m_BtnFight.Interactable = buttons;
        m_BtnBuy.Interactable = buttons;

        // Outside the boss's hours a press of either says when it comes.
        Action? closed = buttons ? null : () => PopMessageManager.GetInstance().ShowRepeatedRefusal(HoursText());
        (m_BtnFight.PressedGreyed, m_BtnBuy.PressedGreyed) = (closed, closed);
    }

    /// <summary>The boss's two daily hours, as "dictsysact" holds them.</summary>
    public static string HoursText() => GameTableMagr.Find<GameTable_DictSysAct>()?.GetInfo(FunctionId) is { } row
        ? ZKLangurage.Format("IDS_WorldBossHours", row.beginTime_1, row.endTime_1, row.beginTime_2, row.endTime_2)
        : "";

    public void Timer_Beign()
    {
        CancelTimer(ref m_TimerID);
        m_TimerID = TimerHeap.AddTimer(0, 1, Timer_Going);
        ShowLeft();
    }

    public void Timer_Going()
    {
        if (ShowLeft() <= 0)
        {
            Timer_End();
        }
    }

    public void Timer_End()
    {
        CancelTimer(ref m_TimerID);
        NetManager.Get().SendMsg_WorldBoss();
    }

    private double ShowLeft()
    {
        var left = m_TimerEnd - TimerMagr.Get().LocalDateTimeNow;
        var shown = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        m_LabTimer.Text = Format(TimerText, ((int)shown.TotalHours).ToString("D2", CultureInfo.InvariantCulture),
            shown.Minutes.ToString("D2", CultureInfo.InvariantCulture), shown.Seconds.ToString("D2", CultureInfo.InvariantCulture));
        return left.TotalSeconds;
    }

    private void Fill<T>(List<T> entries, Action<P_WorldBossRankItem, T> fill, bool person)
    {
        foreach (var row in m_RankList)
        {
            row.SetActive(false);
        }

        foreach (var (index, entry) in entries.Index())
        {
            var row = index < m_RankList.Count ? m_RankList[index] : AddRankItem(index);
            fill(row, entry);
            if (person)
            {
                row.ShowPerson();
            }
            else
            {
                row.ShowGuild();
            }
        }
    }

    private P_WorldBossRankItem AddRankItem(int index)
    {
        var node = m_RankItem.Node.Clone(m_Grid.Node);
        node.Name = $"Rank{index}";
        node.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
        node.SetActive(true);
        var row = node.Require<P_WorldBossRankItem>();
        m_RankList.Add(row);
        return row;
    }

    private int BuffPrice()
    {
        if (int.TryParse(m_LabBuyBuffCost.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
        {
            return price;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "---   the blessing's price is wrong");
        return 0;
    }

    private static long Diamonds() => CharMagr.MyData?.Get_DiamondMoney() ?? 0;

    private static TableVip.VipDef? VipRow() => CharMagr.MyData is { } me ? GameTableMagr.Find<TableVip>()?.GetVipDef(me.VIPLevel) : null;

    private static string Calc(string key) => GameTableMagr.Find<TableCalc>()?.GetData(key) ?? "";

    private static string Format(int id, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(id), args);

    private static void CancelTimer(ref uint id)
    {
        if (id != 0)
        {
            TimerHeap.DelTimer(id);
            id = 0;
        }
    }
}
