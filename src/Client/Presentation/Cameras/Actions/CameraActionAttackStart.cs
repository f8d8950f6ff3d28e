namespace Zoru.Client.Presentation;

/// <summary>Back to the battle's first view after a skill, keeping the angle that the player turned the camera to.</summary>
public sealed class CameraActionAttackStart(CameraManager manager) : CameraActionBattleStart(manager, CameraActionType.AttackStart)
{
    public override void OnBegin(object?[] args)
    {
        m_State = State.Loop;
        Manager.ResetCameraParent();
        Reset();
    }

    protected override void Reset()
    {
        if (!ZKGameStartUp.PreviewMode)
        {
            Manager.SceneReborn(SceneManager.Get().GetActiveScene()?.SceneId ?? 0, "", FateReplacement);
        }

        Manager.SetCameraMaskBattleDefault();
        Break();
    }
}
