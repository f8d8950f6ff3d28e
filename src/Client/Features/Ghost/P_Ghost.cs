using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Ghost;

/// <summary>
/// The ghost copies: the ladder of the chosen kind (attack, defence, sorcery) with each rung's lock, revival time and marks,
/// the chosen rung's boss, rewards and power condition, and its fight, sweep or revive. The kind of the server's weekday is
/// chosen on opening; the server keeps the progress and sends it whole each time.
/// </summary>
public class P_Ghost : PanelBase
{
    public const string PageName = "P_Ghost";
    public const string Ticket = "P000702";
    private const int Visible = 6;
    private const float CellHeight = 108;

    public Button m_HomeBtn = null!;
    public Button m_CloseBtn = null!;
    public Button helpBtn = null!;
    public Button battleBtn = null!;
    public Button refreshBtnBtn = null!;
    public Button shopBtn = null!;
    public Button teamArray = null!;
    public Button replaceBtn = null!;
    public Button sweepBtn = null!;
    public Button greyBattleBtn = null!;
    public Label battleBtnTxt = null!;
    public Label condition_txt = null!;
    public Label gratis_txt = null!;
    public Label type_txt = null!;
    public Label boss_txt = null!;
    public Node red = null!;
    public Button addBtn = null!;
    public static readonly string _BGPath = $"{PathConfig._uiPrefabPath}/normal/P_TavrinCopyBg.prefab";
    private const float StandFade = 0.3f;
    public UI_ItemIcon[] rewardList = [];
    public P_GhostItem ghostItemContent = null!;
    public Grid m_GhostGrid = null!;
    public ScrollView mScrollView = null!;
    public Toggle m_TogAttack = null!;
    public Toggle m_TogDefense = null!;
    public Toggle m_TogSorcery = null!;

    private readonly List<GhostInfoObjData> ghostObjData = [];
    private uint _iTimerID;

    // Every figure the panel made, so that none outlives it.
    private readonly List<ActorUI> _ActorList = [];

    /// <summary>The chosen copy's boss, on the stage in the scene.</summary>
    public ActorUI? m_Model { get; private set; }
    private bool _bound;

    public List<P_GhostItem> m_GhostList { get; } = [];

    public List<GhostBossData> ghostBossData { get; } = [];

    /// <summary>The chosen copy; 0 until a list chooses one.</summary>
    public int ghostId { get; private set; }

    public int challangeCount { get; private set; }

    public int buyCount { get; private set; }

    /// <summary>The index of the first locked rung.</summary>
    public int notOpen { get; private set; } = 1;

    /// <summary>Every rung of the kind is open.</summary>
    public bool maxOpen { get; private set; }

    public int CurrentKind => UICommonFunction.Get().GetGhostType();

    /// <summary>Its open shows the kind that walks today, which a new day changes.</summary>
    protected override bool ChoosesItsOwnTab => true;

    public override void OnShow()
    {
        base.OnShow();
        InitComponent();
        ghostItemContent.Node.SetActive(false);
        replaceBtn.Node.SetActive(false);
        greyBattleBtn.Interactable = false;
        UICommonFunction.Get().LoadCommonSceneBG(_BGPath);
        ShowStage();
        AddNetErrorMessage();
        ghostId = 0;
        var kind = KindOfDay(TimerMagr.Get().LocalDateTimeNow.DayOfWeek) ?? CurrentKind;
        var toggle = ToggleOf(kind);
        if (toggle is null)
        {
            return;
        }

        // A kind already on is asked for afresh, as a change would.
        if (toggle.Value)
        {
            ChooseKind(kind);
        }
        else
        {
            toggle.Value = true;
        }
    }

    /// <summary>Drawn again after a relogin or a new day, it stays on the rung the player chose while its kind is shown.</summary>
    public override void DrawAgain()
    {
        var chosen = ghostId;
        OpenAgainInPlace();
        ghostId = chosen;
    }

    public override void OnReshow()
    {
        base.OnReshow();
        AddNetErrorMessage();
        ShowStage();
        CameraManager.Get().GetBGCamera()?.Node.SetActive(true);
        if (m_Model is not null)
        {
            m_Model.ShowActor(true);
            PlayStand(m_Model);
        }
    }

    // Covered by its line-up or another page, it keeps its figure, data and countdown; the base would hide it whole.
    public override void OnHideSelf()
    {
        RemoveNetErrorMessage();
        CameraManager.Get().ShowRoleWithUIBg(false);
        CameraManager.Get().SetCameraDefaultMask();
        m_Model?.ShowActor(false);
    }

    // The boss stands on its stage in the scene, seen through the page over the moor's backdrop.
    private static void ShowStage()
    {
        CameraManager.Get().SetCameraMaskOnlyRole();
        CameraManager.Get().ModifyState(CameraState.Ghost);
        CameraManager.Get().ShowRoleWithUIBg(true);
    }

    public override void OnHide()
    {
        RemoveNetErrorMessage();
        ghostBossData.Clear();
        ghostObjData.Clear();
        (ghostId, challangeCount, buyCount) = (0, 0, 0);
        if (_iTimerID != 0)
        {
            TimerHeap.DelTimer(_iTimerID);
            _iTimerID = 0;
        }

        CameraManager.Get().Back();
        CameraManager.Get().ShowRoleWithUIBg(false);
        CameraManager.Get().SetCameraDefaultMask();
        UICommonFunction.Get().DestroyCommonSenceBG(_BGPath);
        CleanModel();
        PanelTextureMagr.Get().ReleaseTexture(PageName);
        base.OnHide();
    }

    public override void BackBtnClick()
    {
        if (m_CloseBtn.Node.IsActiveInHierarchy)
        {
            OnCloseBtn();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.GhostCopy && args.Length > 0 && args[0] is GhostInfo info)
        {
            SetGhostInfo(info);
        }
    }

    /// <summary>Monday and Thursday attack, Tuesday and Friday defence, Wednesday and Saturday sorcery; Sunday, none.</summary>
    public static int? KindOfDay(DayOfWeek day) => day switch
    {
        DayOfWeek.Monday or DayOfWeek.Thursday => 1,
        DayOfWeek.Tuesday or DayOfWeek.Friday => 2,
        DayOfWeek.Wednesday or DayOfWeek.Saturday => 3,
        _ => null,
    };

    /// <summary>
    /// The first locked rung of a ladder of n rungs whose last won is lastWon (-1 for none): the one after the next; and
    /// whether every rung is open.
    /// </summary>
    public static (int NotOpen, bool MaxOpen) Ladder(int n, int lastWon) => lastWon + 2 >= n ? (n - 1, true) : (lastWon + 2, false);

    /// <summary>A kind chosen afresh chooses the rung after the last won, or the last.</summary>
    public static int FreshChoice(int n, int lastWon) => Math.Min(lastWon + 1, n - 1);

    /// <summary>Every rung from the first locked one on is locked, the last included, until every rung is open.</summary>
    public static bool IsLockedAt(int index, int notOpen, bool maxOpen) => !maxOpen && index >= notOpen;

    /// <summary>Whether a kind walks on the day: on its own two days and on Sunday.</summary>
    public static bool IsOpenOn(int kind, DayOfWeek day) => day == DayOfWeek.Sunday || KindOfDay(day) == kind;

    public void SetGhostInfo(GhostInfo info)
    {
        (challangeCount, buyCount) = (info.challangeCount, info.buyCount);
        ghostBossData.Clear();
        ghostBossData.AddRange(info.ghostBossData);
        ShowGratis();
        UpdateGhost(CurrentKind);
    }

    /// <summary>
    /// Lists the kind's rungs and their locks. A kind chosen afresh selects the rung after the last won; a later state keeps
    /// the chosen rung. The selected rung is always the one highlighted and shown.
    /// </summary>
    public void UpdateGhost(int kind)
    {
        var rows = GameTableMagr.Find<GameTable_Ghost>()?.GetGhostInfoByTypeList(kind) ?? [];
        ghostObjData.Clear();
        foreach (var (index, row) in rows.Index())
        {
            var record = Record(row.ghostid);
            var cell = index < m_GhostList.Count ? m_GhostList[index] : AddCell(index);
            cell.Node.SetActive(true);
            SetItemInfo(cell, row, record);
            if (record is not null)
            {
                ghostObjData.Add(new GhostInfoObjData
                {
                    objData = cell.Node,
                    copyId = record.copyId,
                    countdown = record.countdown,
                    isSweep = record.isSweep,
                    isWin = record.isWin,
                });
            }
        }

        foreach (var cell in m_GhostList.Skip(rows.Count))
        {
            cell.Node.SetActive(false);
        }

        if (rows.Count == 0)
        {
            return;
        }

        var n = rows.Count;
        var lastWon = rows.FindLastIndex(row => Record(row.ghostid) is { isWin: > 0 });
        (notOpen, maxOpen) = Ladder(n, lastWon);

        var s = rows.FindIndex(row => row.ghostid == ghostId);
        if (s < 0)
        {
            s = FreshChoice(n, lastWon);
            ghostId = rows[s].ghostid;
        }

        foreach (var (index, cell) in m_GhostList.Take(n).Index())
        {
            cell.Sprite.SetActive(IsLockedAt(index, notOpen, maxOpen));
            cell.SetChosen(index == s);
        }

        m_GhostGrid.Reposition();
        ShowSelected();
        mScrollView.ResetPosition();
        if (s >= Visible - 2)
        {
            mScrollView.Reveal(m_GhostList[s].Node);
        }

        StartCountdown();
    }

    /// <summary>A rung's cell: the chosen one shows its boss, rewards and buttons.</summary>
    public void OnGoBtn(int copyId)
    {
        ghostId = copyId;
        foreach (var cell in m_GhostList)
        {
            cell.SetChosen(cell.CopyId == copyId);
        }

        ShowSelected();
    }

    public void OnBattleBtn()
    {
        if (challangeCount < 1)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordesc1251");
            return;
        }

        NetManager.Get().RequestHalfPvPFight(ghostId);
    }

    public void onClickSweep()
    {
        if (CharMagr.MyData is null)
        {
            return;
        }

        if (UICommonFunction.Get().GetResourceCount(Ticket) > 0 || challangeCount > 0)
        {
            NetManager.Get().RequestGhostCopySweep(ghostId);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_InfocodeErrordesc1133");
        }
    }

    /// <summary>The chosen rung's ghost rises at once for its "revivemoney".</summary>
    public void OnRefreshBtn()
    {
        var ghost = ghostId;
        var price = Row(ghost)?.revivemoney ?? 0;
        UICommonFunction.SpendDiamonds(price, () => ghostId == ghost && Node.IsActiveInHierarchy, () => NetManager.Get().RequestRetdeComposeFreshPos(ghost));
    }

    public void OnClickReplace() =>
        UICommonFunction.SpendDiamonds(
            int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData("GhostPositionRefresh"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : 0,
            () => Node.IsActiveInHierarchy, () => NetManager.Get().RequestRetdeComposeFreshPos());

    public void OnChangeTeamCall()
    {
        UICommonFunction.Get().isOpenGhost = true;
        GameUIManager.Get().Show(PageNameConst.TeamArray);
        if (CurrentKind switch { 1 => ArrayType.Type_GhostAttack, 2 => ArrayType.Type_GhostDefense, 3 => ArrayType.Type_Arcane, _ => (ArrayType?)null } is { } kind)
        {
            GameUIManager.Get().OnEventHandler(Events.TeamArray_Open, PageNameConst.TeamArray, kind);
        }
    }

    public void OnShopBtn() => GameShopMagr.Get().ShowExchangeShop(ExchangeType.Ghost);

    public void onHelpCall() => UICommonFunction.Get().ShowHelpPanel(HelpFunID.ID_Ghost);

    public void OnAddBtn()
    {
        UICommonFunction.Get().Open(PageNameConst.P_BuyTwo);
        GameUIManager.Get().OnEventHandler((Events)(int)GOLDANDPOWER.GHOSTADDNUM, PageNameConst.P_BuyTwo, Ticket);
    }

    public void OnCloseBtn()
    {
        UICommonFunction.Get().SetGhostType(1);
        GameUIManager.Get().Hide(PageName);
        NetManager.Get().SendMsg_Huodong();
    }

    public void OnHomeBtn() => GameUIManager.Get().OnClickHome();

    public void OnToggle_Attack() => OnKindToggle(m_TogAttack, 1);

    public void OnToggle_Defense() => OnKindToggle(m_TogDefense, 2);

    public void OnToggle_Sorcery() => OnKindToggle(m_TogSorcery, 3);

    /// <summary>One second of the revival countdowns.</summary>
    public void TimerRepeat()
    {
        foreach (var entry in ghostObjData)
        {
            if (entry.objData?.Get<P_GhostItem>() is not { } cell)
            {
                continue;
            }

            ShowState(cell, entry, Row(entry.copyId) is not { } kind || IsOpenOn(kind.type, TimerMagr.Get().LocalDateTimeNow.DayOfWeek));
            if (entry.countdown > 0)
            {
                entry.countdown--;
            }
        }

        if (ghostObjData.Find(entry => entry.copyId == ghostId) is { } chosen && Row(ghostId) is { } row && IsFightable(row))
        {
            refreshBtnBtn.Node.SetActive(chosen.countdown != 0);
            battleBtn.Node.SetActive(chosen.countdown == 0);
            sweepBtn.Node.SetActive(chosen.countdown == 0 && chosen.isWin > 0 && chosen.isSweep == 0);
            red.SetActive(battleBtn.Node.IsActive && challangeCount != 0);
        }
    }

    private void InitComponent()
    {
        m_CloseBtn.Clicked.Set(OnCloseBtn);
        if (_bound)
        {
            return;
        }

        _bound = true;
        m_TogAttack.Changed.Add(OnToggle_Attack);
        m_TogDefense.Changed.Add(OnToggle_Defense);
        m_TogSorcery.Changed.Add(OnToggle_Sorcery);
    }

    private void OnKindToggle(Toggle toggle, int kind)
    {
        if (toggle.Value)
        {
            ChooseKind(kind);
        }
    }

    private void ChooseKind(int kind)
    {
        ghostId = 0;
        UICommonFunction.Get().SetGhostType(kind);
        NetManager.Get().RequestGhostCopy(kind);
    }

    private Toggle? ToggleOf(int kind) => kind switch { 1 => m_TogAttack, 2 => m_TogDefense, 3 => m_TogSorcery, _ => null };

    private void ShowGratis()
    {
        var free = GameTableMagr.Find<TableCalc>()?.GetData("GhostDayGratis") is { } text
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        // The day's challenges are every kind's, but a kind that does not walk today can spend none: its count is dimmed
        // and no more are bought for it.
        var walks = IsOpenOn(CurrentKind, TimerMagr.Get().LocalDateTimeNow.DayOfWeek);
        var colour = !walks ? "[9a9aa8]" : challangeCount < 1 ? "[ff5500]" : "[60ff40]";
        gratis_txt.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}[-]", colour, challangeCount, DayTries.OutOf(challangeCount, free, buyCount));
        SpentButtons.Show(addBtn, walks ? null : ZKLangurage.Text("IDS_InfocodeErrordesc1135"));
        red.SetActive(walks && challangeCount != 0);
    }

    private P_GhostItem AddCell(int index)
    {
        var node = ghostItemContent.Node.Clone(m_GhostGrid.Node);
        node.Name = $"Ghost{index}";
        node.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
        var cell = node.Require<P_GhostItem>();
        m_GhostList.Add(cell);
        return cell;
    }

    /// <summary>
    /// A rung tells one state, the one that decides what the player can do next: not walking today, fallen (its time to
    /// rise), swept today, cleared (so it can be swept), or ready to be fought.
    /// </summary>
    private static void ShowState(P_GhostItem cell, GhostInfoObjData entry, bool walks)
    {
        var swept = walks && entry.countdown == 0 && entry.isSweep > 0;
        var cleared = walks && entry.countdown == 0 && !swept && entry.isWin > 0;
        cell.saodang_txt.Text = swept ? ZKLangurage.Text("IDS_Ghost_24") : "";
        cell.saodang_txt.Node.SetActive(swept);
        cell.tongguan_txt.SetActive(cleared);
        cell.state_txt.Node.SetActive(!swept && !cleared);
        cell.state_txt.Text = !walks
            ? ZKLangurage.Text("IDS_Ghost_33")
            : entry.countdown != 0
            ? string.Format(CultureInfo.InvariantCulture, "[ff5500]{0:D2}:{1:D2}[-]", entry.countdown % 3600 / 60, entry.countdown % 60)
            : swept || cleared ? "" : ZKLangurage.Text("IDS_Ghost_6");
    }

    private static void SetItemInfo(P_GhostItem cell, GameTable_Ghost.Ghost row, GhostBossData? record)
    {
        cell.CopyId = record?.bossNpcId is > 0 ? record.bossNpcId : row.ghostid;
        cell.name_txt.Text = GameTableMagr.Find<TableCopy>()?.GetCopy(row.ghostid)?.name ?? "";
        // The rung's state is told by the count-down's first step; a locked rung tells none.
        cell.state_txt.Node.SetActive(false);
        cell.saodang_txt.Node.SetActive(false);
        cell.tongguan_txt.SetActive(false);
        cell.guan_txt.Text = $"{row.star}";
        cell.level_txt.Text = "[60ff40]" + ZKLangurage.Format("IDS_FightingCapacityNum", row.recommend) + "[-]";
    }

    /// <summary>The chosen rung's boss, rewards, condition and buttons: grey on a day it does not walk or while it is locked.</summary>
    private void ShowSelected()
    {
        if (Row(ghostId) is not { } row)
        {
            return;
        }

        var record = Record(ghostId);
        SetBossInfo(ghostId);
        greyBattleBtn.Node.SetActive(false);
        var awards = row.awards.Where(award => !award.IsEmpty).ToList();
        var shown = awards.Take(3).ToList();
        foreach (var (index, slot) in rewardList.Index())
        {
            slot.Node.SetActive(index < shown.Count);
            if (index < shown.Count)
            {
                slot.Show(PageName, shown[index].Code, shown[index].Count);
            }
        }

        var power = CharMagr.MyData?.GetFightValue() ?? 0;
        condition_txt.Text = ZKLangurage.Format("IDS_Ghost_22", power < row.recommend ? "f41a1a" : "72E738", row.recommend);
        var countdown = ghostObjData.Find(entry => entry.copyId == ghostId)?.countdown ?? record?.countdown ?? 0;
        refreshBtnBtn.Node.SetActive(countdown != 0);
        battleBtn.Node.SetActive(countdown == 0);
        sweepBtn.Node.SetActive(countdown == 0 && record is { isWin: > 0, isSweep: 0 });
        red.SetActive(battleBtn.Node.IsActive && challangeCount != 0);
        type_txt.Text = ZKLangurage.Text(row.type switch { 1 => "IDS_Ghost_30", 2 => "IDS_Ghost_31", _ => "IDS_Ghost_32" });
        if (!IsOpenOn(row.type, TimerMagr.Get().LocalDateTimeNow.DayOfWeek))
        {
            Grey("IDS_Ghost_33", "IDS_InfocodeErrordesc1135");
        }

        if (IsLocked(row))
        {
            Grey("IDS_Ghost_15", "IDS_InfocodeErrordesc1134");
        }
    }

    private bool IsFightable(GameTable_Ghost.Ghost row) => IsOpenOn(row.type, TimerMagr.Get().LocalDateTimeNow.DayOfWeek) && !IsLocked(row);

    /// <summary>A rung from the first locked one on is locked, the last one included, until every rung is open.</summary>
    private bool IsLocked(GameTable_Ghost.Ghost row)
    {
        var rows = GameTableMagr.Find<GameTable_Ghost>()?.GetGhostInfoByTypeList(row.type) ?? [];
        var index = rows.FindIndex(other => other.ghostid == row.ghostid);
        return IsLockedAt(index, notOpen, maxOpen);
    }

    /// <summary>The grey fight button in place of the others, its press saying why in the words the server would refuse the fight with.</summary>
    private void Grey(string key, string refusal)
    {
        SpentButtons.Show(greyBattleBtn, ZKLangurage.Text(refusal));
        refreshBtnBtn.Node.SetActive(false);
        battleBtn.Node.SetActive(false);
        sweepBtn.Node.SetActive(false);
        red.SetActive(false);
        greyBattleBtn.Node.SetActive(true);
        battleBtnTxt.Text = ZKLangurage.Text(key);
    }

    /// <summary>The copy's boss figure replaces the one shown; a boss without a model row shows none.</summary>
    private void SetBossInfo(int npcId)
    {
        boss_txt.Text = GameTableMagr.Find<TableCopy>()?.GetCopy(npcId)?.name ?? "";
        var model = UI_CommonFun.Get().GetNpcByNpcID(npcId) is { } npc ? UI_CommonFun.Get().GetTableModelByID(npc.NpcModel) : null;
        CleanModel();
        if (model is null)
        {
            return;
        }

        m_Model = (ActorUI)ActorManager.Get().SwapActor(ActorType.UI)!;
        _ActorList.Add(m_Model);
        m_Model.InitActor(model.id, model.id.ToString(System.Globalization.CultureInfo.InvariantCulture), model.id, Vector3.Zero, Vector3.Zero,
            ActorBase.PreviewLayer, LoadModelCB, false, CONST_VALUE.TAG_ROLE, null);
    }

    private void LoadModelCB(object?[]? _)
    {
        if (m_Model?.GetActorGo() is not { } body)
        {
            return;
        }

        m_Model.BindGo(SencePointData.Get().LinkModelPoint);
        body.LocalPosition = Vector3.Zero;
        body.LocalEulerAngles = Vector3.Zero;
        PlayStand(m_Model);
    }

    private static void PlayStand(ActorUI model) =>
        model.FastPlayAnimation(model.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, StandFade);

    private void CleanModel()
    {
        _ActorList.ForEach(actor => ActorManager.Get().RecycleActor(actor));
        _ActorList.Clear();
        m_Model = null;
    }

    private void StartCountdown()
    {
        if (_iTimerID != 0)
        {
            TimerHeap.DelTimer(_iTimerID);
        }

        TimerRepeat();
        _iTimerID = TimerHeap.AddTimer(1000, 1000, TimerRepeat);
    }

    private GhostBossData? Record(int copyId) => copyId == 0 ? null : ghostBossData.Find(record => record.copyId == copyId);

    private static GameTable_Ghost.Ghost? Row(int copyId) => GameTableMagr.Find<GameTable_Ghost>()?.GetGhostInfoByType(copyId);
}
