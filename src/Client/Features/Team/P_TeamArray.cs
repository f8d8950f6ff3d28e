using PacketObject.S2C;

namespace Zoru.Client.Features.Home;

/// <summary>The formation window. A move shows on the slots at once; the reply confirms it and a refusal undoes it.</summary>
public partial class P_TeamArray : PanelBase
{
    /// <summary>A line-up or a choice being made, which an open again would undo.</summary>
    protected override bool HasNothingToRedraw => true;

    public const int FUNC_OPEN_CODE = 5800;

    private const int FreePlacesMessage = 5041;
    private const string FullColor = "F93D3D";
    private const string RoomColor = "7AE545";

    public Label m_LabFighting = null!;
    public Label m_LabCurCount = null!;
    public Label isGhostBattle_txt = null!;
    public List<P_TeamArrayPosItem> m_ListPosItem = [];

    /// <summary>By place: the spirit's mark where its light reaches, its lock where it does not.</summary>
    public List<Node> m_SoulIcons = [];
    public List<Node> m_SoulLocks = [];
    public Label m_LabSoulAttr = null!;
    public Label m_LabSoulSkinAttr = null!;

    /// <summary>The slot cards not in use: at first one for each slot.</summary>
    public List<P_TeamArrayDragItem> m_DragPool = [];

    private ArrayType m_ArrayType;
    private List<ArrayData> m_ArrayData = [];
    private Node[] m_DragTarget = [];

    /// <summary>The calling that the ghost kinds admit.</summary>
    private int cardjob;

    private static ArrayDataMgr Store => ArrayDataMgr.Get();

    private static UICommonFunction Common => UICommonFunction.Get();

    private bool IsGhostKind => m_ArrayType is ArrayType.Type_GhostAttack or ArrayType.Type_GhostDefense or ArrayType.Type_Arcane;

    public override void OnShow()
    {
        ShowOpenTabs();
        AddNetErrorMessage();
        EventDispatcher.Add<string>(EventKey.CardUpEvent.CardUpCommon, OnCardUpCommon);
        EventDispatcher.Add<string, int, Action<Node?, Node?, string>>(EventKey.GuideEvent.Guide_SelectTeamCard, SetGuideDragCard);
    }

    public override void OnHide()
    {
        // The maze's line-up, moved here one card at a time, is asked for again as it now stands.
        if (m_ArrayType == ArrayType.Type_Maze && Features.Maze.LabyrinthMgr.Get().IsOpen)
        {
            NetManager.Get().LabyrinthTeamAdjust("@");
        }

        CameraManager.Get().Back();
        RemoveNetErrorMessage();
        EventDispatcher.Remove<string>(EventKey.CardUpEvent.CardUpCommon, OnCardUpCommon);
        EventDispatcher.Remove<string, int, Action<Node?, Node?, string>>(EventKey.GuideEvent.Guide_SelectTeamCard, SetGuideDragCard);
        m_GuideDrag.Clear();
        NetManager.Get().handleOnMsgInfoForUTP -= OnTaskInfoFromNet;
        AudioManager.Get().StopVoice();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.TeamArray);
        CityStanceMgr.Get()?.RefreshActor();
        Common.isOpenGhost = false;
    }

    public override void OnHideSelf()
    {
        // A covered window comes back as it was.
    }

    public override void BackBtnClick() => OnClickBackBtn();

    public override void NetErrorMessage(ZKNetErrorMsgData msg)
    {
        base.NetErrorMessage(msg);
        ShowStoredFormation();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId, args)
        {
            case (Events.TeamArray_DragUp or Events.TeamArray_DragDown or Events.TeamArray_DragChange, _):
                OnMoveConfirmed();
                break;
            case (Events.TeamArray_Open, [_, "Type_PeakPvP"]):
                Open(ArrayType.Type_PeakPvP);
                break;
            case (Events.TeamArray_Open, [_, "Type_MartialArtsmeeting"]):
                Open(ArrayType.Type_MartialArts);
                break;
            case (Events.TeamArray_Open, [ArrayType kind]):
                Open(kind);
                break;
            case (Events.GhostCopy, [GhostInfo ghost]):
                cardjob = ghost.battletype;
                break;
            case (Events.TeamArray_PlayUpAudio, [string cardCode]):
                PlayVoice(cardCode);
                break;
            case (Events.TeamArray_RecycleDrag, [P_TeamArrayDragItem card]):
                Recycle(card);
                break;
            case (Events.TeamArray_RecycleCard, [P_TeamArrayItem item]):
                // It stays its row's own, and shows again when the row is next filled.
                item.SetActive(false);
                break;
            case (Events.TeamArray_DragCardToPos, [string cardCode, int target, int source]):
                ShowDrop(cardCode, target, source);
                break;
        }
    }

    public override void JumpToPage(int arg1, object?[]? args) => InitData(ArrayType.Type_Team);

    public void InitData(ArrayType kind)
    {
        (m_ArrayType, m_ArrayData) = (kind, Store.GetArray(kind) ?? []);
        InitSlots();
        PlaceFormation();
        ShowList(keepPosition: false);
        ShowHeader();

        var net = NetManager.Get();
        net.handleOnMsgInfoForUTP -= OnTaskInfoFromNet;
        net.handleOnMsgInfoForUTP += OnTaskInfoFromNet;
        net.UTP_GetPositionTaskToServer_965();
    }

    /// <summary>Everything again, as after a login that replaced the cards; a drag in progress ends its shake.</summary>
    public void RefData()
    {
        foreach (var item in Node.GetAllInChildren<P_TeamArrayItem>())
        {
            item.BackGround();
        }

        InitData(m_ArrayType);
    }

    private void Open(ArrayType kind)
    {
        ShowTabOf(kind);
        InitData(kind);
    }

    protected override void OnCreate()
    {
        m_DragTarget = [.. m_ListPosItem.Select(slot => slot.Node)];
        foreach (var card in m_DragPool)
        {
            card.RelevanceComponent(m_DragTarget);
            card.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        NetManager.Get().handleOnMsgInfoForUTP -= OnTaskInfoFromNet;
    }

    private static void PlayVoice(string cardCode)
    {
        if (Common.GetTableCard(cardCode) is { AudioTeam: > 0 } card)
        {
            AudioManager.Get().StopVoice();
            AudioManager.Get().PlayerOneShot(card.AudioTeam);
        }
    }

    /// <summary>The pairs of a tunable such as "1:1|5:4".</summary>
    private static List<(int Position, int Level)> LevelsOf(string key) =>
        [.. UI_CommonFun.Get().GetClacDataByKey(key).Split('|').Select(entry => entry.Split(':')).Select(pair => (int.Parse(pair[0]), int.Parse(pair[1])))];

    private void OnCardUpCommon(string cardCode) => RefData();

    private void OnMoveConfirmed()
    {
        if (GameUIManager.Get().IsWindowVisible(this))
        {
            ShowStoredFormation();
        }
        else
        {
            // The window was closed before the reply came.
            CityStanceMgr.Get()?.RefreshActor();
        }
    }

    private void OnTaskInfoFromNet(PositionTaskInfo taskInfo)
    {
        foreach (var position in P_TeamArrayPosItem.PositionsIn(P_TeamArrayPosItem.LOCK_TASK))
        {
            SlotAt(position)?.ReloadTaskInfo(taskInfo.positionLock.Contains(position));
        }

        ShowHeader();
    }

    private P_TeamArrayPosItem? SlotAt(int position) => m_ListPosItem.ElementAtOrDefault(position - 1);

    private ArrayData? Candidate(string? cardCode) => m_ArrayData.Find(entry => entry.m_CardItem.cardcode == cardCode);

    private void InitSlots()
    {
        var tasksOpen = CharMagr.MyData?.charLevel >= SystemController.Get().GetSystemTableData(FUNC_OPEN_CODE)?.unlocklev;
        foreach (var ((position, level), (_, vipLevel)) in LevelsOf("fightNumPos").Zip(LevelsOf("VipDeblockingPosition")))
        {
            SlotAt(position)?.Clear();
            SlotAt(position)?.InitData(m_ArrayType, position - 1, level, vipLevel, tasksOpen);
        }
    }

    private void ShowStoredFormation()
    {
        Store.SortArray(m_ArrayData, m_ArrayType);
        PlaceFormation();
        ShowList(keepPosition: true);
        ShowHeader();
    }

    private void PlaceFormation() =>
        m_ListPosItem.ForEach(slot => Fill(slot, m_ArrayData.Find(entry => entry.GetPos() == slot.GetPlayPos())));

    private void ShowDrop(string cardCode, int target, int source)
    {
        if (SlotAt(target) is { } slot && Candidate(cardCode) is { } dropped)
        {
            if (SlotAt(source) is { } origin)
            {
                Fill(origin, Candidate(slot.GetDrag()?.GetCardCode()));
            }

            Fill(slot, dropped);
        }
    }

    private void Fill(P_TeamArrayPosItem slot, ArrayData? candidate)
    {
        if (candidate is null)
        {
            slot.Clear();
            return;
        }

        if (slot.GetDrag() is not { } card)
        {
            card = m_DragPool[0];
            m_DragPool.RemoveAt(0);
            slot.SetDrag(card, false);
        }

        card.SetCardInfo(candidate, m_ArrayType);
    }

    private void Recycle(P_TeamArrayDragItem card)
    {
        card.ClearCache();
        card.SetActive(false);
        m_DragPool.Add(card);
    }

    private void ShowHeader()
    {
        m_LabFighting.Text = $"{HeaderPower()}";
        isGhostBattle_txt.Text = ZKLangurage.GetContent(IsGhostKind ? "IDS_Ghost_20" : "IDS_UILabel_EN_792");
        if (CharMagr.MyData is { fightSum: var size })
        {
            // The team size is the places open; the slots' own locks bound it as well, since a task's place opens by the
            // tasks' reply before the next total comes.
            var limit = Math.Min(size, m_ListPosItem.Count(slot => !slot.IsLock()));
            var free = Math.Max(0, limit - Store.GetArrayCount(m_ArrayType));
            var text = string.Format(GameUIManager.Get().GetMessageByID(FreePlacesMessage), free, limit);
            m_LabCurCount.Text = $"[{(free == 0 ? FullColor : RoomColor)}]{text}[-]";
        }

        ShowSoulBonus();
    }

    /// <summary>
    /// The main team's power is the server's total, which the town and the power toast show: the spirit in use strengthens a
    /// card by its place, and the move's reply brings only that total, not the moved cards' new values.
    /// </summary>
    private int HeaderPower() => m_ArrayType == ArrayType.Type_Team && CharMagr.MyData is { } me ? me.GetFightValue() : Store.GetFightSum(m_ArrayData);

    /// <summary>The places that the spirit in use lights at its level, and what it and its skin add there.</summary>
    private void ShowSoulBonus()
    {
        var me = CharMagr.MyData;
        var lit = Common.IsSystemOpened(EnumFuncOpenType.Func_ChangSoul) && me is { m_CurSoul: not 0, m_CurSoulLv: not 0 }
            && me.m_CurSoulSkin != "@";
        var row = lit ? UI_CommonFun.Get().GetSoulupInfo(me!.m_CurSoul, me.m_CurSoulLv) : null;
        for (var k = 1; k <= 6; k++)
        {
            var open = row?.openlocs.Contains($"{k}") == true;
            m_SoulIcons.ElementAtOrDefault(k - 1)?.SetActive(open);
            m_SoulLocks.ElementAtOrDefault(k - 1)?.SetActive(!open);
        }

        m_LabSoulAttr.Text = row?.locDesOne ?? ZKLangurage.Text("IDS_SoulNone");
        m_LabSoulSkinAttr.Text = lit ? UI_CommonFun.Get().GetSoulSkinByCode(me!.m_CurSoul, me.m_CurSoulSkin)?.propArrayDes ?? "" : "";
    }
}
