/*
 * Builds the rig that carries the main camera, sets up the UI, background and preview cameras, and
 * drives the main one frame by frame. Initialize must run first: it binds the cameras, registers
 * points and actions, and creates the turning axis. The main camera hangs under CameraParent,
 * which hangs under ShakePoint, so the mount, the shake point and the camera's own rotation can be
 * changed apart. Tick turns the camera to a followed node, advances actions and movements, and
 * last lets the axis turn the mount.
 */
namespace Zoru.Client.Presentation;

/// <summary>Owns the game's cameras: moves the main one between named points, and lets the player turn it while it is idle.</summary>
public partial class CameraManager : Singleton<CameraManager>
{
    public const float CAMERA_CLIP_SCENE = 350;

    public bool _FightRotate = true;

    private Camera m_MainCamera = null!;
    private Camera? mUICamera;
    private Camera? mUIBGCamera;
    private Node m_MainCameraPoint = null!;
    private Node m_MainCameraShakePoint = null!;
    private CameraAxis? mAxis;
    private Node? trFollowObject;

    public LayerWrapper? MainCameraLayerWrapper { get; private set; }

    public ImageEffectWrapper? imageEffectWrapper { get; private set; }

    public Camera PreviewCamera { get; private set; } = null!;

    public bool canRotate
    {
        get => mAxis?.canRotate == true;
        // Before Initialize there is no axis, so a value set then is dropped and the getter gives
        // false.
        set => mAxis?.canRotate = value;
    }

    public Camera GetMainCamera() => m_MainCamera;

    public Camera? GetUICamera() => mUICamera;

    public Camera? GetBGCamera() => mUIBGCamera;

    public Node GetMainCameraParent() => m_MainCameraPoint;

    public Node GetMainCameraShakePoint() => m_MainCameraShakePoint;

    public ImageEffectAutoPlay GetCameraEffectGray() => m_MainCamera.Node.GetOrAdd<ImageEffectAutoPlay>();

    public void Initialize()
    {
        // The main camera and mount fields hold null until this has run, so nothing that uses them
        // may come before it.
        BindCameras();
        RegisterPoints();
        RegisterActions();
        mAxis = new CameraAxis(Lasting("CameraRotateAxis"));
    }

    /// <summary>Builds the mount and takes the scene's tagged cameras; a missing main camera is logged, not thrown.</summary>
    public void BindCameras()
    {
        m_MainCameraShakePoint = Lasting("ShakePoint");
        m_MainCameraPoint = new Node("CameraParent", m_MainCameraShakePoint);
        PreviewCamera = Lasting("PreviewCamera").Add<Camera>();
        (PreviewCamera.Clear, PreviewCamera.Background, PreviewCamera.LayerMask) = (ClearMode.Color, Color.Clear, LayerWrapper.MaskOf(0, 12, 16));
        (PreviewCamera.Orthographic, PreviewCamera.Size, PreviewCamera.Enabled) = (true, 1, false);

        mUICamera = Bind(CameraType.UICamera, out _);
        mUIBGCamera = Bind(CameraType.UIBGCamera, out _);
        m_MainCamera = Bind(CameraType.MainCamera, out var layers) ?? StandInMainCamera();
        MainCameraLayerWrapper = layers;
        (m_MainCamera.Near, m_MainCamera.Far) = (0.1f, CAMERA_CLIP_SCENE);
        // The town, the fights and the prologue are framed for the layout's shape: a narrower window keeps their sides.
        m_MainCamera.DesignAspect = (float)UIRoot.ReferenceWidth / UIRoot.ReferenceHeight;
        // Halfway between the two UI cameras: depths 4 and 2 give 3. If either is missing the sum
        // is null and the main camera keeps its own depth.
        m_MainCamera.Depth = (mUICamera?.Depth + mUIBGCamera?.Depth) / 2 ?? m_MainCamera.Depth;
        imageEffectWrapper = new ImageEffectWrapper(m_MainCamera, CameraType.MainCamera);
        mBGBlurRender = m_MainCamera.Node.Find("BG_Blur")?.Get<MeshVisual>();
        ResetCameraParent();
    }

    public void Tick()
    {
        if (trFollowObject.IsAlive())
        {
            var eye = m_MainCamera.Node;
            // The step covers a share of the remaining angle: a frame of 0.05 seconds gives 2 *
            // 0.05 = 0.1, a tenth of the way, so the turn slows as it nears the target.
            eye.Rotation = MathEx.Slerp(eye.Rotation, Quaternion.LookRotation(trFollowObject.Position - eye.Position), 2 * Clock.DeltaTime);
        }

        TickActions();
        TickMovements();
        // canRotate is false while mAxis is null, which is why the body can use the axis without a
        // null check.
        if (IsCameraIdle && canRotate && _FightRotate && m_CurAction?.IsDoing != true && !GameUIManager.Get().IsActive(PageNameConst.Loading))
        {
            mAxis!.Update(m_MainCameraPoint);
        }
    }

    public void Reset()
    {
        ZKLogger.Log("SceneBorn");
        ClearMovements();
        mAxis?.Reset();
    }

    public void OnDestory()
    {
        MainCameraLayerWrapper?.OnDestory();
        imageEffectWrapper?.OnDestory();
    }

    public void SetCameraFOV(float fov) => m_MainCamera.FieldOfView = fov;

    public void ResetCameraParent()
    {
        m_MainCamera.Node.SetParent(m_MainCameraPoint);
        m_MainCamera.Node.ResetLocal();
    }

    /// <summary>
    /// Null ends the following and puts the camera back on its mount, which undoes the rotation
    /// that Tick gave the camera's own node.
    /// </summary>
    public void LookAtObjectAuto(Node? tr)
    {
        trFollowObject = tr;
        if (tr is null)
        {
            ResetCameraParent();
        }
    }

    private static Node Lasting(string name)
    {
        var node = new Node(name);
        node.KeepAcrossScenes();
        return node;
    }

    // A scene without a main camera is a content fault: the rest of the game still needs a camera to move and turn.
    private static Camera StandInMainCamera()
    {
        ZKLogger.LogError("The scene has no camera tagged MainCamera; a stand-in takes its place.");
        var camera = Lasting(nameof(CameraType.MainCamera)).Add<Camera>();
        camera.Enabled = false;
        return camera;
    }

    private static Camera? Bind(CameraType type, out LayerWrapper? layers)
    {
        var camera = Camera.WithTag(type.ToString());
        layers = camera is null ? null : new LayerWrapper(camera, type);
        layers?.SetDefaultSetting();
        return camera;
    }
}
