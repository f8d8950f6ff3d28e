/*
 * Initialize takes layers 30 and 31 away from the main camera and gives each a child camera that
 * draws later. RegisterObject moves a node to one of these layers and remembers its old one, which
 * DeregisterObject restores. Both end in UpdateCameraState, which switches cameras and grabs to
 * match the layers in use.
 */
namespace Zoru.Client.Presentation;

/// <summary>Draws distorting objects after the scene, on two layers with a camera each.</summary>
public sealed class MobileDistortionManager : Component
{
    public const int DistortionLayerCount = 2;

    private const int FirstLayer = 30;

    private readonly List<CameraInfo> cameraInfos = [];
    private MobileGrabTexture? _mainGrab;

    public static MobileDistortionManager Instance =>
        field = field.OrNull() ?? new Node(nameof(MobileDistortionManager)).Add<MobileDistortionManager>();

    public static string GetDistortionLayerName(int index) => "Distortion" + index;

    public static int GetDistortionLayer(int index) => FirstLayer + index;

    /// <summary>False without a main camera.</summary>
    public bool Initialize()
    {
        // Existing cameras count as success and aren't built twice. Without a main camera the list
        // stays empty, so a later call can try again.
        if (cameraInfos.Count > 0 || Camera.Main is not { } main)
        {
            return cameraInfos.Count > 0;
        }

        for (var index = 0; index < DistortionLayerCount; index++)
        {
            var layer = GetDistortionLayer(index);
            Layers.Define(GetDistortionLayerName(index), layer);
            // Otherwise the main camera would draw the distorting objects as well.
            main.LayerMask &= ~(1 << layer);
            var camera = new Node("DistortionCamera" + index, main.Node).Add<Camera>();
            // Copies first, because the clear mode, mask and depth set next must differ from the
            // main camera's.
            camera.CopyFrom(main);
            (camera.Clear, camera.LayerMask, camera.Depth) = (ClearMode.Depth, 1 << layer, main.Depth + index + 1);
            // The last camera gets no grab, since no distortion camera after it could use the
            // image.
            cameraInfos.Add(new CameraInfo(camera.Node, index == 0 ? camera.Node.Add<MobileGrabTexture>() : null, []));
        }

        _mainGrab = main.Node.GetOrAdd<MobileGrabTexture>();
        UpdateCameraState();
        return true;
    }

    public bool RegisterObject(Node target, int index)
    {
        // Fails for an index other than 0 or 1, and for any index before Initialize has succeeded.
        if (cameraInfos.ElementAtOrDefault(index) is not { } info)
        {
            return false;
        }

        // Keeps the first layer noted. Registering a node twice would otherwise record the
        // distortion layer as its old one.
        info.OldLayers.TryAdd(target, target.Layer);
        target.Layer = GetDistortionLayer(index);
        UpdateCameraState();
        return true;
    }

    public bool DeregisterObject(Node target, int index)
    {
        if (cameraInfos.ElementAtOrDefault(index) is not { } info || !info.OldLayers.Remove(target, out var layer))
        {
            return false;
        }

        target.Layer = layer;
        UpdateCameraState();
        return true;
    }

    public void UpdateCameraState()
    {
        var laterInUse = false;
        // Goes from the last camera to the first, so laterInUse tells whether a camera drawn later
        // has objects and needs a grabbed image. With objects on index 0 alone, camera 0 and the
        // main grab are on, but camera 0's own grab is off.
        foreach (var info in Enumerable.Reverse(cameraInfos))
        {
            info.CameraObject.OrNull()?.SetActive(info.OldLayers.Count > 0);
            info.Grab.OrNull()?.Enabled = laterInUse;
            laterInUse |= info.OldLayers.Count > 0;
        }

        _mainGrab.OrNull()?.Enabled = laterInUse;
    }

    protected override void OnCreate() => Initialize();

    /// <summary>
    /// The cameras hang below the main camera, not this node, so they have to be destroyed
    /// explicitly.
    /// </summary>
    protected override void OnDestroy() => cameraInfos.ForEach(info => info.CameraObject.OrNull()?.Destroy());

    private sealed record CameraInfo(Node CameraObject, MobileGrabTexture? Grab, Dictionary<Node, int> OldLayers);
}
