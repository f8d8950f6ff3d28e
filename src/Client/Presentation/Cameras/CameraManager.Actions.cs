namespace Zoru.Client.Presentation;

// The battle's camera actions: one at a time, with one shake beside it.
public partial class CameraManager
{
    private CameraActionBase? m_CurAction;
    private CameraActionBase? m_ShakeAction;

    public Dictionary<CameraActionType, CameraActionBase> m_ActionList { get; } = [];

    /// <summary>The action that drives the camera now, if any.</summary>
    public CameraActionBase? CurrentAction => m_CurAction;

    public CameraActionBase? ShakeAction => m_ShakeAction;

    /// <summary>Starts an action; a shake runs beside the current one, anything else replaces it. A type without a class does nothing.</summary>
    public void ExecuteAction(CameraActionType key, params object?[] args)
    {
        if (!m_ActionList.TryGetValue(key, out var action))
        {
            return;
        }

        if (key == CameraActionType.Shake)
        {
            m_ShakeAction = action;
        }
        else
        {
            m_CurAction?.Break();
            m_CurAction = action;
        }

        action.ExecuteAction(args);
    }

    /// <summary>Ends both actions where they are, when a battle is cleared.</summary>
    public void BreakBattleCameraAction()
    {
        m_CurAction?.Break();
        m_ShakeAction?.Break();
        (m_CurAction, m_ShakeAction) = (null, null);
    }

    /// <summary>Gives both actions a last tick and forgets them, for a movement that takes the camera over.</summary>
    public void breakBotaoAction()
    {
        m_CurAction?.Tick();
        m_ShakeAction?.Tick();

        // Nothing would tick a forgotten shake again, and its point would keep the last swing's offset.
        if (m_ShakeAction?.IsDoing == true)
        {
            m_ShakeAction.Break();
        }

        (m_CurAction, m_ShakeAction) = (null, null);
    }

    public CameraHelper GetCameraHelper() => m_MainCamera.Node.GetOrAdd<CameraHelper>();

    /// <summary>The battle's layers: the scenery, or its stand-in while a scene buff shows, then the effects and the figures.</summary>
    public void SetCameraMaskBattleDefault()
    {
        mAxis?.Reset();

        var scenery = SceneBuffController.Get().HaveSceneBuff() ? SceneBuff : Battlefield;
        SetCamMask(scenery | RolesAndEffects);
    }

    private void RegisterActions()
    {
        m_ActionList.Clear();
        foreach (var action in (CameraActionBase[])
        [
            new CameraActionFollow(this), new CameraActionSetPos(this), new CameraActionShake(this), new CameraActionBattleStart(this),
            new CameraActionAttackStart(this), new CameraActionBattleResult(this), new CameraActionAttackMove(this), new CameraActionDroselFollow(this),
        ])
        {
            m_ActionList[action.m_Type] = action;
        }
    }

    private void TickActions()
    {
        m_CurAction?.Tick();
        m_ShakeAction?.Tick();
    }
}
