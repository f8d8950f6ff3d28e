/*
 * Keeps a copy of a camera's layer mask, one bit per layer, and passes changes through
 * SetLayerMask so that the copy, the camera and the image effects stay in step.
 */
namespace Zoru.Client.Presentation;

/// <summary>Owns one camera's layer mask, and knows the layers that its kind of camera draws by default.</summary>
public class LayerWrapper(Camera cam, CameraType camType)
{
    private Camera? mCam = cam;

    public int LayerMask { get; private set; } = cam.LayerMask;

    /// <summary>
    /// Sets the bit of each given layer: MaskOf(5, 12) is 32 + 4096 = 4128, and no layers give 0.
    /// </summary>
    public static int MaskOf(params int[] layers) => layers.Aggregate(0, (mask, layer) => mask | 1 << layer);

    public void SetLayerMask(int mask)
    {
        if (mCam is not null)
        {
            mCam.LayerMask = LayerMask = mask;
            CameraManager.Get().imageEffectWrapper?.RefreshCullingMask();
        }
    }

    public void Nothing() => SetLayerMask(0);

    public void Append(int layer) => SetLayerMask(LayerMask | 1 << layer);

    public void Delete(int layer) => SetLayerMask(LayerMask & ~(1 << layer));

    public bool IsLayerVisable(int layer) => (LayerMask & 1 << layer) != 0;

    public virtual void SetDefaultSetting() => SetLayerMask(camType switch
    {
        CameraType.MainCamera => MaskOf(0, 8, 11, 12, 13, 16, 17),
        CameraType.UIBGCamera => MaskOf(10),
        CameraType.UICamera => MaskOf(5, 12),
        _ => 0,
    });

    /// <summary>
    /// Drops the camera, after which SetLayerMask does nothing and LayerMask keeps its last value.
    /// </summary>
    public void OnDestory() => mCam = null;
}
