namespace Zoru.Client.Presentation;

// Movements run one at a time, with input off, and are kept on a stack for going back. A tap made on a control meanwhile,
// such as the OK of a box over a window that is drawn again, is played on that control once the camera stands.
public partial class CameraManager
{
    private const int AroundAxisMap = 1;

    private readonly Stack<CameraMovementAndNode> mActionExcutedStack = [];
    private readonly Queue<CameraMovementAndNode> mActionWaitExcuteQueue = [];
    private readonly Dictionary<string, CameraPointConfig> mProfileDataDict = new(StringComparer.OrdinalIgnoreCase);

    public bool IsCameraIdle => mActionWaitExcuteQueue.Count == 0 && mActionExcutedStack.Count == 0;

    // The flight into the building entered last, while it is the one to go back from.
    private CameraMovementAndNode? m_BuildingFlight;

    /// <summary>Whether the camera stands in the building it flew into, with nothing moving.</summary>
    public bool StandsInABuilding =>
        mActionWaitExcuteQueue.Count == 0 && m_BuildingFlight is { } flight && mActionExcutedStack.TryPeek(out var top) && top == flight;

    /// <summary>Whether a movement is under way now.</summary>
    public bool IsCameraMoving() => mActionWaitExcuteQueue.Count > 0;

    private static TableMap.Map? ActiveMap => SceneManager.Get().GetActiveScene()?.mapTable;

    public CameraPointConfig? GetCameraConfigWithKey(string key)
    {
        if (!mProfileDataDict.TryGetValue(key, out var point))
        {
            ZKLogger.LogErrorFormat("CameraPointConfig not exists : {0}", key);
        }

        return point;
    }

    public CameraPointConfig? GetSceneBornCameraConfig(int sceneId) =>
        GameTableMagr.Find<TableMap>()?.GetMapData(sceneId) is { } map ? GetCameraConfigWithKey(map.prefab) : null;

    public void ExecuteAction(CameraMovementAndNode action)
    {
        mActionWaitExcuteQueue.Enqueue(action);
        Pointer.Hold(this, IsCameraMoving, keepsTap: true, onItsControl: true);
        if (mActionWaitExcuteQueue.Count == 1)
        {
            m_CurAction?.Break();
            action.Entry();
            breakBotaoAction();
        }
    }

    public CameraMovementAndNode ExcuteActionWithConfig(
        CameraPointConfig config, Action<object?>? completed = null, object? data = null, Camera? cam = null, Node? mount = null)
    {
        var movement = CameraActionUtil.Create(mount ?? cam?.Node ?? m_MainCameraPoint, cam ?? m_MainCamera, config, completed, data);
        ExecuteAction(movement);
        return movement;
    }

    public CameraMovementAndNode ExcuteActionWithoutStackHold(CameraPointConfig config, Action<object?>? completed = null, object? data = null)
    {
        var movement = ExcuteActionWithConfig(config, completed, data);
        movement.SetStackHold(false);
        return movement;
    }

    /// <summary>Reverts the last movement, one under way from where it stands; false when there is none.</summary>
    public bool Back(Action<object?>? completed = null)
    {
        m_MainCamera.Far = CAMERA_CLIP_SCENE;
        if (TakeOffUnderWay() is not { } last && !mActionExcutedStack.TryPop(out last))
        {
            return false;
        }

        ExecuteAction(CameraActionUtil.Revert(m_MainCameraPoint, m_MainCamera, last, completed, null));
        return true;
    }

    /// <summary>
    /// Reverts the newest movements while they are to the state's point, so that a window takes back its own and no
    /// other; false when none was.
    /// </summary>
    public bool BackFrom(CameraState state)
    {
        var any = false;
        while (mActionExcutedStack.TryPeek(out var last) && string.Equals(last.mKey, state.ToString(), StringComparison.OrdinalIgnoreCase))
        {
            any |= Back();
        }

        return any;
    }

    // A back pressed while the camera moves takes that movement back before it is kept, or it would be kept after the back
    // and a later back would put the camera on its point again. The pointer stays held for the way back, and a tap kept
    // meanwhile waits for the camera to stand.
    private CameraMovementAndNode? TakeOffUnderWay()
    {
        if (mActionWaitExcuteQueue.Count != 1 || !mActionWaitExcuteQueue.TryPeek(out var head) || !head.IsStackHold || head.IsRevert())
        {
            return null;
        }

        mActionWaitExcuteQueue.Dequeue();
        return head;
    }

    public CameraMovementAndNode? removeWaitQueueHead()
    {
        mActionWaitExcuteQueue.TryDequeue(out var head);
        if (mActionWaitExcuteQueue.Count == 0)
        {
            Pointer.LetGo(this);
        }

        return head;
    }

    /// <summary>Puts the camera on a map's first view, forgetting how it was turned.</summary>
    public bool SceneBorn(int sceneId, string buildName = "", string replaceCfgKey = "")
    {
        mAxis?.Reset();
        return Born(sceneId, buildName, replaceCfgKey, keepAngle: false);
    }

    public bool SceneReborn(int sceneId, string buildName = "", string replaceCfgKey = "")
    {
        mAxis?.Reactive();
        return Born(sceneId, buildName, replaceCfgKey, keepAngle: true);
    }

    public bool EntryBuilding(TableBuild.BuildDef row)
    {
        if (!IsCameraIdle || GetCameraConfigWithKey(row.typeparam) is not { } view)
        {
            return false;
        }

        GameUIManager.Get().ShowHideUIObject(PageNameConst.Main, false);
        GameUIManager.Get().HideIfVisible("TopPanelMain");
        m_BuildingFlight = ExcuteActionWithConfig(view, OnBuildingReached, row);
        return true;
    }

    public void ExitBuilding()
    {
        if (Back(OnBuildingLeft))
        {
            GameUIManager.Get().ShowHideUIObject(PageNameConst.Main, false);
        }
        else
        {
            UINotify.Get().SendNotification(GlobalUIEvent.EnterMainScene);
        }
    }

    public void LookAtBuilding(string buildName)
    {
        if (ActiveMap is { } map)
        {
            SceneBorn(map.id, buildName);
        }
    }

    public void LookAtBuildingStep2(string buildName)
    {
        if (GameTableMagr.Find<TableBuild>()?.Rows.Find(building => building.name == buildName) is { } row)
        {
            mAxis?.SetRotation(m_MainCameraPoint, row.xlimitR);
        }
    }

    /// <summary>Moves the camera to the point named after the state; the callback is taken for callers that pass one, and not called.</summary>
    public void ModifyState(CameraState state, Action? callback = null)
    {
        MoveTo(state.ToString(), state == CameraState.Role_Preview ? PreviewCamera : null);
        m_MainCamera.Far = CAMERA_CLIP_SCENE;
    }

    public void ModifyState(string key, Action? callback = null) => MoveTo(key, null);

    public void ModifyPreviewState(string key, Action? callback = null) => MoveTo(key, PreviewCamera);

    private static void OnBuildingReached(object? _)
    {
        ZKLogger.Log(ZKDBGFlag.p3, "City Camera Move   Completed  +++++++2");
        SceneManager.Get().SceneBuildCheckIn();
    }

    /// <summary>
    /// The town hidden for the flight out comes back where it stands in the stack: a window opened over it before the page
    /// left (a task list whose Go led there) came back over it already, and stays over it rather than under a town shown anew.
    /// </summary>
    private static void OnBuildingLeft(object? _)
    {
        var ui = GameUIManager.Get();
        if (ui.GetWindow(PageNameConst.Main) is not null && ui.StandsUnderAWindow(PageNameConst.Main, PageNameConst.Main))
        {
            ui.ShowHideUIObject(PageNameConst.Main, true);
        }
        else
        {
            ui.Show(PageNameConst.Main);
        }

        UINotify.Get().SendNotification(GlobalUIEvent.EnterMainScene);
    }

    private void RegisterPoints()
    {
        mProfileDataDict.Clear();
        foreach (var name in new[] { "MainSceneMount", "SceneBornMount", "TowerMount" })
        {
            var profile = ZKResourceManager.LoadObject<CameraPointProfile>($"{PathConfig._localResRoot}/scriptableobject/CameraMount/{name}.asset");
            profile?.mDatas.ForEach(point => mProfileDataDict.TryAdd(point.key, point));
        }
    }

    private void MoveTo(string key, Camera? camera)
    {
        ZKLogger.LogFormat("<color=magenta>CameraManger ModifyState: {0}</color>", key);
        if (GetCameraConfigWithKey(key) is { } point)
        {
            ExcuteActionWithConfig(point, cam: camera);
        }
    }

    private void TickMovements()
    {
        if (!mActionWaitExcuteQueue.TryPeek(out var head))
        {
            return;
        }

        if (!head.IsDone())
        {
            head.Tick(Clock.DeltaTime);
        }

        // Kept in the tick that completes it, so that a back pressed in what its arrival opened finds it to revert;
        // unless its callback has put the camera elsewhere.
        if (!head.IsDone() || !mActionWaitExcuteQueue.TryPeek(out var still) || still != head)
        {
            return;
        }

        removeWaitQueueHead();
        if (head.IsStackHold && !head.IsRevert())
        {
            mActionExcutedStack.Push(head);
        }

        if (mActionWaitExcuteQueue.TryPeek(out var next))
        {
            next.Entry();
            breakBotaoAction();
        }
    }

    private void ClearMovements()
    {
        mActionExcutedStack.Clear();
        if (mActionWaitExcuteQueue.Count > 0)
        {
            mActionWaitExcuteQueue.Clear();
            // A view put in place of the movements is no place for a tap made on their way.
            Pointer.LetGo(this, playKeptTap: false);
            Clock.TargetFrameRate = CameraMovementAndNode.RestingFrameRate;
        }
    }

    private bool Born(int sceneId, string buildName, string replaceCfgKey, bool keepAngle)
    {
        ZKLogger.Log("SceneBorn");
        m_MainCamera.Node.ResetLocal();
        ClearMovements();
        SetCameraDefaultMask();
        var point = GetSceneBornCameraConfig(sceneId);
        if ((replaceCfgKey.Length > 0 ? mProfileDataDict.GetValueOrDefault(replaceCfgKey) : point) is not { } view)
        {
            return false;
        }

        var movement = ExcuteActionWithoutStackHold(view, _ => SetUpAxis(keepAngle), sceneId);
        if (buildName.Length > 0)
        {
            movement.Append(new CameraActionLookAt(movement.compoment, buildName));
        }

        return true;
    }

    private void SetUpAxis(bool keepAngle)
    {
        if (ActiveMap is { type: AroundAxisMap } map)
        {
            mAxis?.RotAroundAxis(map.prefab, keepAngle ? m_MainCameraPoint : null);
        }
        else if (ActiveMap is { id: 1 or 5 } town)
        {
            // The town turns within its row's limits from its first view on, so that a drag turns it.
            mAxis?.RotateOwnAxis(town.prefab, m_MainCameraPoint.Position, new Vector2(town.rotateL, town.rotateR));
        }
    }
}
