namespace Zoru.Client.Features.Guide;

/// <summary>Drives the tutorial: starts its groups, and keeps the progress in step as they end.</summary>
public class GuideController : Singleton<GuideController>
{
    private static readonly string[] OffersHiddenByTheGuide =
    [
        PageNameConst.P_LimitTimeSixStar, PageNameConst.P_LimitTimeCard, PageNameConst.P_LimitTimeStar, PageNameConst.P_LimitTimeQuailty,
        PageNameConst.P_LimitTimeBox,
    ];

    /// <summary>Lessons of features that opened while another lesson led, in the order they came.</summary>
    private readonly List<int> mWaitingGroups = [];

    private GuideView? mGuideView;

    /// <summary>Builds the group of a step, starting at that step; null when there is none.</summary>
    public Func<int, IGuideGroup?> CreateGroup { get; set; } = GuideGroupFactory.CreateWithProcedureId;

    /// <summary>Makes the guide's screen under the UI root; null, logged, when its layout does not load.</summary>
    public Func<GuideView?> CreateView { get; set; } = () => GuideView.Create();

    public bool IsInited { get; private set; }

    public GuideProxy? DataGuideProxy { get; private set; }

    public IGuideGroup? GuideGroupNow { get; private set; }

    /// <summary>The last step shown.</summary>
    public GuideProcedureInfo? GuideInfoNow { get; set; }

    public bool IsGuiding => GuideGroupNow is { IsCompleted: false };

    /// <summary>A lesson runs or stands pending, so that another must wait for its end.</summary>
    public bool IsLeading => DataGuideProxy is { IsGuiding: true } || GuideGroupNow is not null;

    public int GuidingProcedure => DataGuideProxy?.GuidingProcedure ?? 0;

    public int GuidingGroup => GuideProxy.GroupOf(GuidingProcedure);

    public bool IsFirstBattleGuiding => DataGuideProxy is { IsFirstBattleGuiding: true };

    public bool IsIdleGuiding => DataGuideProxy is { IsIdleGuiding: true };

    public bool IsGroupCompleted(int groupId) => DataGuideProxy?.IsGroupCompleted(groupId) == true;

    public bool IsGuideGroupDoing(int groupId) => groupId == GuidingGroup;

    public bool IsShowingSkip => mGuideView.IsAlive() && mGuideView.IsShowingSkip;

    /// <summary>The back key while a lesson runs: it goes on where a tap anywhere would, and reaches no window.</summary>
    public void BackKey(long pressedAt) => mGuideView.OrNull()?.BackKey(pressedAt);

    /// <summary>Takes the server's progress, unless a login without a logout finds the local one still here.</summary>
    public void Init(int currentGuideId, string? mask, string? stack, bool isReset)
    {
        if (isReset)
        {
            Reset();
        }

        IsInited = true;
        if (DataGuideProxy is not null)
        {
            return;
        }

        GuideGroupNow = null;
        DataGuideProxy = new GuideProxy(currentGuideId, mask);
        DataGuideProxy.OnInit();
        EventDispatcher.Add(EventKey.GuideEvent.LoginCompleted, OnLoadingFinish);
        if (IsFirstBattleGuiding)
        {
            ExcuteGroup();
        }
    }

    public void Reset()
    {
        Break();
        mWaitingGroups.Clear();
        (DataGuideProxy, IsInited) = (null, false);
        P_TeamArrayItem.GuideSubId = 0;
        EventDispatcher.Remove(EventKey.GuideEvent.LoginCompleted, OnLoadingFinish);
    }

    public void Break()
    {
        GuideGroupNow?.Skip();
        GuideGroupNow = null;
        if (mGuideView.IsAlive())
        {
            ZKResourceManager.ReleaseResource(mGuideView.Node);

            // A view that the resource manager did not load is not known to it.
            mGuideView.OrNull()?.Node.Destroy();
        }

        mGuideView = null;
    }

    /// <summary>The player leaves the whole tutorial, lessons waiting their turn with it.</summary>
    public void Skip()
    {
        Break();
        mWaitingGroups.Clear();
        DataGuideProxy?.Skip();
    }

    public void Tick()
    {
        if (GuideGroupNow is { IsCompleted: false } group)
        {
            group.Tick();
        }
        else
        {
            StartWaitingLesson();
        }
    }

    public void ExcuteGroup()
    {
        if (GuideGroupNow is null)
        {
            ZKLogger.Log($"<color=magenta>Running guide group: {GuidingGroup}, step: {GuidingProcedure}</color>");
            BuildCurrentGroup()?.Excute();
        }
    }

    public void ExcuteGroup(int groupId)
    {
        if (DataGuideProxy?.PushGroup(groupId) == true)
        {
            ExcuteGroup();
        }
    }

    /// <summary>
    /// Starts a feature's lesson, or, while another lesson leads, has it wait its turn: it follows once that one is over and
    /// the player stands in the town again, as two features opened together are taught one after the other.
    /// </summary>
    public void ExcuteGroupInTurn(int groupId)
    {
        if (DataGuideProxy is null || IsGuideGroupDoing(groupId) || IsGroupCompleted(groupId))
        {
            return;
        }

        if (!IsLeading)
        {
            ExcuteGroup(groupId);
        }
        else if (!mWaitingGroups.Contains(groupId))
        {
            ZKLogger.Log($"<color=magenta>Guide: GuideGroup {groupId} waits for {GuidingGroup}</color>");
            mWaitingGroups.Add(groupId);
        }
    }

    /// <summary>Runs the current step's group in place of any other.</summary>
    public void ExcuteGroupEnforce()
    {
        ZKLogger.Log($"<color=magenta>Guide group forced: {GuidingGroup} - {GuidingProcedure}</color>");
        if (BuildCurrentGroup() is { } group)
        {
            DataGuideProxy?.EventSendInfoToServer();
            group.Excute();
        }
    }

    public void ExcuteIdleGuide(int groupId)
    {
        if (GuideGroupNow is null && DataGuideProxy is not null)
        {
            DataGuideProxy.RePushGroup(groupId);
            ExcuteGroup();
        }
    }

    /// <summary>Jumps to a step.</summary>
    public void ExecGuideId(int procedureId)
    {
        if (!Admit(procedureId))
        {
            return;
        }

        if (SwitchTo(GuideProxy.GroupOf(procedureId)))
        {
            DataGuideProxy?.OnInitWithoutBreakID(procedureId);
        }

        ExcuteGroupEnforce();
    }

    /// <summary>Puts the progress on a feature's group during login. The group starts once loading is over.</summary>
    public void ExcuteFunctionOpenAtGameStart(int groupId)
    {
        ZKLogger.Log($"<color=magenta>Guide: Login Successful, Restart GuideGroup -> {groupId}</color>");
        if (Admit(GuideProxy.FirstStepOf(groupId)) && SwitchTo(groupId))
        {
            DataGuideProxy?.OnInit();
        }
    }

    public void SetGuideGroupCompleted(int groupId)
    {
        if (!IsGuideGroupDoing(groupId) && !IsGroupCompleted(groupId))
        {
            DataGuideProxy?.OnGuideGroupExit(groupId, GuidingProcedure);
        }
    }

    public void OnGuideGroupEnd(GuideGroupInfo group)
    {
        ZKLogger.Log($"<color=magenta>Guide: GuideGroup Completed{group.mGroupID}</color>");
        GuideGroupNow = null;
        DataGuideProxy?.OnGuideGroupExit(group.mGroupID, group.mNextID > 0 ? GuideProxy.FirstStepOf(group.mNextID) : GuideProxy.NoStep);
        if (group.mNextID > 0)
        {
            ExcuteGroup();
        }
    }

    /// <summary>Shows a step, once the step has started its voice.</summary>
    public void Excute(GuideProcedureInfo info)
    {
        ZKLogger.Log($"<color=magenta>Running guide sub-step: {info.mProcedureID}</color>");
        ZKLogger.Log($"info.mProcedureID = {info.mProcedureID} | GameData.firstLogin ={GameData.firstLogin}");
        GuideInfoNow = info;
        P_TeamArrayItem.GuideSubId = info.mProcedureID;
        mGuideView = mGuideView.OrNull() ?? CreateView();
        if (mGuideView is null)
        {
            return;
        }

        var ui = GameUIManager.Get();
        switch (info.mEvent)
        {
            case ProcedureEvent.WeaponPanle_SelectCard:
                ui.OnEventHandler(Events.Weapon_Show, PageNameConst.WeaponPage, info.mEventParam, (int)P_Weapon.WeaponTabType.Tab_StrongLv);
                break;
            case ProcedureEvent.MaoXianWindows_Cell:
                ui.OnEventHandler(Events.MaoXianWindowsCell, PageNameConst.P_MaoXian, info.mEventParam);
                break;
            case ProcedureEvent.PQualityWindows_SelectRole:
                ui.OnEventHandler(Events.Role_ServerCardInfo, PageNameConst.Quality, info.mEventParam);
                break;
            case ProcedureEvent.DelayOnClick:
                mGuideView.EventGuideEventInfo((int)info.mEvent, info.mEventParam);
                break;
        }

        foreach (var offer in OffersHiddenByTheGuide)
        {
            if (ui.IsActive(offer))
            {
                ui.Hide(offer);
            }
        }

        // A card already in the team needs no dragging there.
        if (info.mGuideType == GuideType.GUIDE_DRAG
            && UICommonFunction.Get().GetCardData()?.GetHaveUpBattleItems().Exists(card => card.cardcode == info.mTarget) == true)
        {
            if (GuideGroupNow?.CurrentProcedure is { } step && step.GuideProcedureInfo == info)
            {
                step.IsDone = true;
            }

            return;
        }

        mGuideView.Excute(info);
        EventDispatcher.Trigger(EventKey.GuideEvent.ExcuteGroup, info.mGuideType != GuideType.GUIDE_CLICKBUILDING);
    }

    public void HideView()
    {
        if (mGuideView.IsAlive())
        {
            mGuideView.OnHide();
        }
    }

    public void OnGuideProcedureCompleted(GuideProcedureInfo info)
    {
        DataGuideProxy?.OnProcedureExit(info);
        HideView();
    }

    /// <summary>For trying content: runs a step as if every other group were done.</summary>
    public void Test(int procedureId)
    {
        var mask = long.MaxValue & ~GuideProxy.BitOf(GuideProxy.GroupOf(procedureId));
        DataGuideProxy = new GuideProxy(procedureId, mask.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DataGuideProxy.OnInit();
        ExcuteGroup();
    }

    public void DebugToString()
    {
        var text = $"[ IsGuiding = {IsGuiding} ]  [ Group = {GuideGroupNow is not null} ] ";
        if (GuideGroupNow?.CurrentProcedure is { } step)
        {
            text += $"[ GuideId = {step.GuideProcedureInfo.mProcedureID} ] [ Type = {step.GetType().Name} ] ";
        }

        ZKLogger.LogWarning(text);
    }

    public void SubmitProcedure(GuideProcedureInfo info) => DataGuideProxy?.SubmitProcedure(info);

    private void OnLoadingFinish()
    {
        var scenes = SceneManager.Get();
        var map = scenes.GetActiveScene() is null ? null : GameTableMagr.Find<TableMap>()?.GetMapData(scenes.m_CurLoadMapID);
        if (GuidingProcedure > 0 && map is { fightScene: SceneManager.NoMap })
        {
            ExcuteGroup();
        }
    }

    // Once the lesson that led is over and the player is back in the town, a feature's announcement held back for it
    // comes first, whose close starts its own lesson, then the lessons that waited.
    private void StartWaitingLesson()
    {
        var system = SystemController.Get();
        if ((mWaitingGroups.Count == 0 && !system.IsHeldForALesson) || IsLeading || !IsInTownWithNothingOpen())
        {
            return;
        }

        if (system.AnnounceWhatWasHeld())
        {
            return;
        }

        var groupId = mWaitingGroups[0];
        mWaitingGroups.RemoveAt(0);
        if (!IsGroupCompleted(groupId))
        {
            ExcuteGroup(groupId);
        }
    }

    /// <summary>Where a feature's lesson begins: the town's home panel on top, with no loading, fight or question over it.</summary>
    private static bool IsInTownWithNothingOpen()
    {
        var ui = GameUIManager.Get();
        return Main.gameState != Game_State_Type.GST_Fight && !LoadingMgr.Get().InLoading() && !MessageBox.GetVisable()
            && ui.GetCurrentWindow() is { } home && home.GetName() == PageNameConst.Main && ui.IsWindowVisible(home)
            && !ui.IsWindowVisible(PageNameConst.FuncOPen) && !ui.IsWindowVisible(PageNameConst.LevelUp)
            && !ui.IsWindowVisible(PageNameConst.CommonReward);
    }

    private IGuideGroup? BuildCurrentGroup()
    {
        // No step pending (the tutorial done, or its progress gone with a sign-out while a lesson's fight ran): no lesson.
        if (GuidingProcedure <= 0)
        {
            ZKLogger.Log("Guide: no step is pending, so no group is built");
            return GuideGroupNow = null;
        }

        GuideGroupNow = CreateGroup(GuidingProcedure);
        if (GuideGroupNow is null)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, $"Guide group not found: {GuidingGroup}");
        }

        return GuideGroupNow;
    }

    /// <summary>Whether the step's group can run. One whose precondition fails is ended on the spot.</summary>
    private bool Admit(int procedureId)
    {
        if (CreateGroup(procedureId) is not { } group)
        {
            return false;
        }

        var canRun = group.CheckPreCondition();
        (group as GuideGroup)?.Discard();
        if (!canRun)
        {
            OnGuideGroupEnd(group.Data);
        }

        return canRun;
    }

    /// <summary>Leaves the pending group, as completed, for another. False when that one is already current.</summary>
    private bool SwitchTo(int groupId)
    {
        if (DataGuideProxy is null || IsGuideGroupDoing(groupId))
        {
            return false;
        }

        if (GuidingGroup >= GuideProxy.s_MainGuideStartGroup)
        {
            DataGuideProxy.OnGuideGroupExit(GuidingGroup, GuideProxy.NoStep);
        }

        DataGuideProxy.PushGroup(groupId);
        return true;
    }
}
