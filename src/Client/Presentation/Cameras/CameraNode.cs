namespace Zoru.Client.Presentation;

/// <summary>A tagged camera with its state, the point it is bound to, its saved settings and its blur.</summary>
public class CameraNode
{
    private const float BuildingFar = 300;
    private const float BuildingNear = 0.3f;

    public bool canMove = true;

    private readonly Camera camera;
    private readonly List<Camera> childCamera;
    private readonly ScreenBlurEffect? blurEffect;
    private CameraParam? cameraParam;
    private CameraState shockRemember;
    private Vector3 shockPos;
    private Node? bindPoint;
    private Node? cameraPoint;
    private Node? cameraControl;
    private bool bCameraMove;

    public CameraNode(string name)
    {
        camera = Camera.WithTag(name) ?? throw new InvalidOperationException($"There is no camera tagged {name}");
        childCamera = camera.Node.GetAllInChildren<Camera>();
        blurEffect = camera.Get<ScreenBlurEffect>();
        blurEffect?.Captured += GameUIManager.Get().SetBlurTex;
    }

    public CameraState cameraState { get; set; }

    public bool bNeedInit { get; private set; } = true;

    /// <summary>Whether the camera stands in a building's view.</summary>
    public bool bBuildIn { get; private set; }

    public float shockTotalTime { get; private set; }

    public float shockRange { get; private set; }

    /// <summary>Brings each angle above 180 down by a full turn.</summary>
    public static Vector3 formatEulerangles(float x, float y, float z) =>
        new(x > 180 ? x - 360 : x, y > 180 ? y - 360 : y, z > 180 ? z - 360 : z);

    public Camera GetCamera() => camera;

    public CameraState GetCurState() => cameraState;

    public Node? GetBindPoint() => bindPoint;

    public void SetBindPoint(Node? point) => bindPoint = point;

    public float GetCameraFov() => camera.FieldOfView;

    public Node? GetCameraControl() => cameraControl.OrNull();

    public Vector3 GetCameraControlRot() => cameraControl.OrNull()?.LocalEulerAngles ?? Vector3.Zero;

    public bool IsCameraMove() => bCameraMove;

    /// <summary>
    /// Gives the node a point to stand on in the town's building view, and the node it moves there. The town's views run
    /// through the camera manager, so the game gives none, and <see cref="LoadToBuilding"/> then leaves the camera alone.
    /// </summary>
    public void SetBuildingPoint(Node? point, Node? control) => (cameraPoint, cameraControl) = (point, control);

    public void SetCameraFov(float fov) => CopyFovToChild(fov);

    public void CopyFovToChild(float fov, float? farClipPlane = null, float? nearClipPlane = null) =>
        childCamera.ForEach(child => (child.FieldOfView, child.Far, child.Near) = (fov, farClipPlane ?? child.Far, nearClipPlane ?? child.Near));

    /// <summary>Only records the shock; the shake that shows in a battle is a camera action.</summary>
    public void Shock(float time, float range)
    {
        if (cameraState == CameraState.Shock)
        {
            (cameraState, camera.Node.LocalPosition) = (shockRemember, shockPos);
        }

        (shockRemember, shockPos) = (cameraState, camera.Node.LocalPosition);
        (cameraState, shockTotalTime, shockRange) = (CameraState.Shock, time, range);
    }

    public void ModifyState(CameraState state)
    {
        cameraState = state;
        ZKLogger.Log("This camera mode is no longer supported");
    }

    public void SaveCameraParam() => cameraParam = new CameraParam(
        camera.Clear, camera.FieldOfView, camera.Depth, camera.Near, camera.Far, camera.Node.Position, camera.Node.LocalScale, camera.Node.LocalRotation);

    /// <summary>Takes the camera off its bind point. With nothing saved it keeps its settings and goes back on its mount.</summary>
    public void RestoreCameraParam(bool needInit)
    {
        if (cameraParam is { } saved)
        {
            (camera.Clear, camera.Depth) = (saved.clearFlags, saved.depth);
            camera.Node.SetParent(Main.Game.Node);
            (camera.Node.Position, camera.Node.LocalScale, camera.Node.LocalRotation) = (saved.position, saved.localScale, saved.localRotation);
            CopyFovToChild(saved.fieldOfView, saved.farClipPlane, saved.nearClipPlane);
        }
        else
        {
            CameraManager.Get().ResetCameraParent();
        }

        (bindPoint, bNeedInit) = (null, needInit);
    }

    public void Clean() => (bCameraMove, bBuildIn, bindPoint, cameraPoint, cameraControl) = (false, false, null, null, null);

    /// <summary>Back in the town after a fight: the camera goes to the view of the building that was entered last.</summary>
    public void LoadToBuilding()
    {
        if (cameraState == CameraState.Building)
        {
            return;
        }

        if (SceneManager.Get().GetActiveScene() is not { } scene)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "LoadToBuilding: Scene is null");
            return;
        }

        if (cameraPoint.OrNull() is not { } point)
        {
            return;
        }

        bindPoint = point;
        camera.Node.SetParent(point);
        camera.Node.ResetLocal();
        CopyFovToChild(scene.mapTable?.cameraFOV ?? camera.FieldOfView, BuildingFar, BuildingNear);
        if (GameTableMagr.Find<TableBuild>()?.GetData(SceneManager.Get().CurBuildIndex) is not { } row)
        {
            return;
        }

        if (cameraControl.OrNull() is { } control)
        {
            (control.LocalPosition, control.LocalEulerAngles) = (row.pos, formatEulerangles(row.rot.X, row.rot.Y, row.rot.Z));
        }

        (bBuildIn, bCameraMove, cameraState) = (true, false, CameraState.Building);
    }

    /// <summary>On, the next frames are blurred into a still background for a panel; off, the scene shows again.</summary>
    public void SetBlurEffect(bool enable)
    {
        if (!enable)
        {
            blurEffect?.Enabled = false;
            camera.Enabled = true;
            GameUIManager.Get().SetBlurTex(null);
        }
        else if (blurEffect is { Enabled: false })
        {
            CameraManager.Get().SetCamMask(CameraManager.Get().showingBlurBG ? LayerWrapper.MaskOf(10) : LayerWrapper.MaskOf(8, 11, 13));
            blurEffect.Enabled = true;
        }
    }

    public void SetBlurEffectEnabled(bool enable)
    {
        camera.Node.GetAllInChildren<ScreenBlurEffect>().ForEach(effect => effect.Enabled = enable);
        GameUIManager.Get().SetBlurTex(null);
    }

    /// <summary>A second camera under a node, for scripts; settings left out stay as this one has them.</summary>
    public Camera InstantiateAndSetParam(
        Node parent, ClearMode clear, float? fieldOfView, int? cullingMask, int? depth, bool rotationY, float? nearClipPlane, float? farClipPlane)
    {
        var copy = camera.Node.Clone(parent).Require<Camera>();
        copy.Node.DestroyChildren();
        copy.Node.SetLocal(Vector3.Zero, Quaternion.Euler(0, rotationY ? 180 : 0, 0), Vector3.One);
        (copy.Clear, copy.FieldOfView, copy.LayerMask) = (clear, fieldOfView ?? copy.FieldOfView, cullingMask ?? copy.LayerMask);
        (copy.Depth, copy.Near, copy.Far) = (depth ?? copy.Depth, nearClipPlane ?? copy.Near, farClipPlane ?? copy.Far);
        copy.Get<ScreenBlurEffect>()?.Enabled = false;
        return copy;
    }
}
