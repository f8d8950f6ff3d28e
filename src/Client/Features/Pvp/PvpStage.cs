namespace Zoru.Client.Features.Pvp;

/// <summary>
/// A duel window's card stands as a model on the preview point and is drawn into the window's picture by the preview
/// camera, while the town behind the window is not drawn at all.
/// </summary>
public sealed class PvpStage
{
    private const string PreviewPoint = "CharPreViewPoint/modelParent";
    private const float TurnSeconds = 2 / 30f;
    private static readonly Quaternion Turned = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(-20), 0, 0);

    private Picture? _picture;

    public ActorUI? Actor { get; private set; }

    /// <summary>Turns the cameras to the stage; the picture shows what the preview camera draws.</summary>
    public void Begin(Picture picture)
    {
        _picture = picture;
        CameraManager.Get().SetMainCameraNothingMask();
        CameraManager.Get().ShowRolePreview(true);
        picture.Texture = CameraManager.Get()._3dPreview;
    }

    /// <summary>Stands the model of <paramref name="modelId"/>, idling, a little turned; false when there is no such model or point.</summary>
    public bool Show(int modelId)
    {
        if (_picture is null || GameTableMagr.Find<TableModel>()?.GetModel(modelId) is null || Scenes.Find(PreviewPoint) is not { } point)
        {
            ZKLogger.LogWarning($"no stage for model {modelId}");
            return false;
        }

        Actor = UIRoleData.Get().GetActorModelFromPool(modelId, point, true);
        ModelPoseControl.Get().PlayModePose(Actor, ModelPoseControl.PlayModeType.Pose_IdleLoop);
        TimerMagr.Get().AddTimer(TurnSeconds, Turn, null);
        return true;
    }

    /// <summary>The point turns rather than the body, which keeps the facing its model gives it.</summary>
    private void Turn(object? _)
    {
        if (Actor is not null && Scenes.Find(PreviewPoint) is { } point)
        {
            point.LocalRotation = Turned;
        }
    }

    /// <summary>
    /// The model goes back to the pool and the cameras to the town. The preview's moves are taken back, else the town's
    /// next way out of a building would revert them and show the home screen over the window it opened.
    /// </summary>
    public void End()
    {
        CameraManager.Get().BackFrom(CameraState.Role_Preview);
        TimerMagr.Get().RemoveTimer(Turn);
        _picture?.Texture = null;
        _picture = null;
        UIRoleData.Get().ClearActorModelPool();
        Actor = null;
        CameraManager.Get().ShowRolePreview(false);
        CameraManager.Get().SetCameraDefaultMask();
    }
}
