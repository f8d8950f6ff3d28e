namespace Zoru.Client.Presentation;

/// <summary>The victory camera: the mount rides the result asset's move from the winner's head until it ends.</summary>
public sealed class CameraActionBattleResult(CameraManager manager) : CameraActionBase(manager, CameraActionType.BattleResult)
{
    private Node? m_Bind;
    private ArtBattleResultCameraAni? m_Ani;

    public override void OnBegin(object?[] args)
    {
        base.OnBegin(args);
        try
        {
            Manager.ResetCameraParent();

            var source = GameBattleMgr.Get().GetFinalHitFighter()?.GetBind("Root_Head");
            m_Bind = PrefabManager.Get().GetPrefab(BattleConstParam.m_ResultCameraAni);
            m_Bind?.SetActive(true);
            m_Ani = m_Bind?.Get<ArtBattleResultCameraAni>() ?? m_Ani.OrNull() ?? new Node("ResultCameraDefault").Add<ArtBattleResultCameraAni>();
            m_Ani.Play(source, AniFinish);

            // Without a winner to start from there is no move, and the camera stays where it is.
            if (!m_Ani.IsPlaying)
            {
                AniFinish();
            }
        }
        catch (Exception error)
        {
            // The result goes on without its camera.
            ZKLogger.LogException(error);
            AniFinish();
        }
    }

    public override void OnLoop()
    {
        if (m_Bind.IsAlive() && m_Ani.IsAlive())
        {
            Place(Mount, m_Ani.Node);
            MainCamera.FieldOfView = m_Ani.GetFov();
        }
    }

    private void AniFinish() => Break();
}
