using PacketObject.S2C;

namespace Zoru.Client.App;

/// <summary>Takes every change of map through the loading screen. The panel decides when its bar has reached the end.</summary>
public sealed class LoadingMgr : Singleton<LoadingMgr>
{
    private const float SceneBandStart = 0.1f;
    private const float AssetBandStart = 0.6f;

    private OnFinish? m_FinishEvt;
    private OnBlank? m_BlankEvt;
    private State m_State;
    private bool m_AutoCloseUI;
    private int m_MapID;
    private Action? _callbackAction;

    public delegate void OnFinish();

    public delegate void OnBlank();

    public enum State
    {
        State_None,
        State_Blank,
        State_Scene,
        State_UI,
        State_Asset,
        State_Msg,
        State_Wait,
    }

    public LoadingType m_Type { get; private set; }

    private static GameUIManager UI => GameUIManager.Get();

    /// <summary>
    /// Starts a loading, in place of a running one. Without repeatLoading, the map that is already open is ignored. Without
    /// tips, as after a relogin whose own words tell what happened, the screen shows none.
    /// </summary>
    public void SetParam(
        LoadingType type,
        bool autoClose,
        int mapID,
        OnBlank? blankEvt,
        OnFinish? finishEvt,
        EnterPvp? info = null,
        bool repeatLoading = false,
        bool tips = true)
    {
        if (!repeatLoading && SceneManager.Get().CheckLoadScene(mapID))
        {
            return;
        }

        if (mapID == LoadExpScence.ExpscenceMapID)
        {
            UI.HideAllWindowExtra("ExpBook");
        }
        else
        {
            UI.HideAllWindow(true);
        }

        CityStanceMgr.Get()?.ClearActor();
        UIRoleData.Get().ClearActorModelPool();
        UICommonFunction.Get().ReleaseSenceModel();
        UI.Show(PageNameConst.Loading);
        Tell(Events.Loading_BreakTimer);
        if (info is null)
        {
            Tell(Events.Loading_SetTips, tips ? type : LoadingType.Type_None);
        }
        else
        {
            Tell(Events.Loading_SetPvPInfo, LoadingType.Type_ServicePvP, info);
        }

        (m_Type, m_MapID, m_AutoCloseUI, m_FinishEvt, m_BlankEvt) = (type, mapID, autoClose, finishEvt, blankEvt);
        m_State = State.State_Blank;

        if (CameraMagr.Get().GetMainCamera() is { } camera && camera.GetBindPoint() is not null)
        {
            camera.RestoreCameraParam(true);
            CameraMagr.Get().ClearUp();
        }

    }

    public void Update()
    {
        switch (m_State)
        {
            case State.State_Blank:
                m_State = State.State_Scene;
                UpdateLoadingProgress(1, LoadingDataType.Type_Blank);
                m_BlankEvt?.Invoke();
                break;
            case State.State_Scene:
                m_State = State.State_Wait;
                if (SceneManager.Get().BuildingMap(m_MapID) is null)
                {
                    Fail();
                }

                break;
            case State.State_UI:
                m_State = State.State_Asset;
                break;
            case State.State_Asset:
                m_State = State.State_Wait;

                // A fight's map is loaded: the fight sets itself up and reports its own assets. A restored fight does so too,
                // or it would have no fighters.
                if (m_Type is LoadingType.Type_EntyCopy or LoadingType.Type_ReconnectCopy)
                {
                    GameBattleMgr.Get().m_LoadingOK = true;
                    GameBattleMgr.Get().ModifyState(BattleState.State_Ready);
                }
                else
                {
                    UpdateLoadingProgress(1, LoadingDataType.Type_Asset);
                }

                break;
        }
    }

    public void SetState(State state) => m_State = state;

    public bool InLoading() => m_State != State.State_None;

    /// <summary>Runs the callback when the bar is full, a frame before the finish action.</summary>
    public void ReloadingAsync(Action callback) => _callbackAction = callback;

    public void UpdateLoadingProgress(float value, LoadingDataType type)
    {
        if (value is > 1 or < 0)
        {
            ZKLogger.Log(ZKDBGFlag.p3, $"---   Bad loading progress value, value = {value}   type = {type}");
        }

        Tell(Events.Loading_UpdateProgress, OverallProgress(value, type));
    }

    public static float OverallProgress(float value, LoadingDataType type)
    {
        var (from, to) = type switch
        {
            LoadingDataType.Type_Blank => (0, SceneBandStart),
            LoadingDataType.Type_Scene => (SceneBandStart, AssetBandStart),
            LoadingDataType.Type_Asset => (AssetBandStart, 1),
            _ => (0f, 1f),
        };
        return float.Lerp(from, to, MathEx.Clamp01(value));
    }

    /// <summary>False when only a pending reload callback ran; the panel then asks again.</summary>
    public bool LoadingFinish()
    {
        AudioManager.Get().PlayerSceneAudio(SceneManager.Get().m_CurLoadMapID);
        if (m_AutoCloseUI)
        {
            Tell(Events.Loading_Close, true);
        }

        if (_callbackAction is { } reload)
        {
            (m_State, _callbackAction) = (State.State_None, null);
            reload();
            return false;
        }

        if (SceneManager.IsMainCity(m_MapID))
        {
            CityStanceMgr.Get()?.InitModelData();
            UICommonFunction.Get().InitSenceModel();
            Preload("Bag");
            Preload("FuBen");
        }

        m_State = State.State_None;
        ZKLogger.Log(m_FinishEvt is null ? "finishevent is null" : "loading finished");
        m_FinishEvt?.Invoke();
        EventDispatcher.Trigger(EventKey.FuncOpenEvent.s_ExcuteSystemOpenEvent);
        return true;
    }

    public void CloseLoadingUI()
    {
        HideLoadingUI();
        m_Type = LoadingType.Type_None;
    }

    public void HideLoadingUI() => UI.HideIfVisible(PageNameConst.Loading);

    /// <summary>Gives up a running loading without its finish action.</summary>
    public void Cancel()
    {
        (m_State, m_FinishEvt, m_BlankEvt, _callbackAction) = (State.State_None, null, null, null);
        CloseLoadingUI();
    }

    /// <summary>Ends a loading whose map cannot be built. A player who is still in the town gets the home screen back.</summary>
    internal void Fail()
    {
        ZKLogger.LogError($"Map {m_MapID} could not be loaded.");
        Cancel();
        if (SceneManager.IsMainCity(SceneManager.Get().m_CurLoadMapID))
        {
            CityStanceMgr.Get()?.InitModelData();
            LoadingFinishEvt.DefaultEvt();
        }

        PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_LoadingFailed");
    }

    private static void Tell(Events id, params object?[] args) => UI.OnEventHandler(id, PageNameConst.Loading, args);

    private static void Preload(string panel)
    {
        if (UI.HasConfig(panel))
        {
            UI.CacheUI(panel);
        }
    }
}
