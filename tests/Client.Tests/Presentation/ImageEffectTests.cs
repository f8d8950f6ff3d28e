/*
 * Checks what the image effects do around the main camera: which layers bloom, when the image
 * filter may be enabled, and which distortion cameras draw. The constructor makes the camera with
 * the main tag, and the wrapper and the manager put their components on it or on its children,
 * where the tests look them up.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class ImageEffectTests : EngineTest
{
    private readonly Camera main;

    public ImageEffectTests() => main = new Node("Main") { Tag = Camera.MainTag }.Add<Camera>();

    [Fact]
    public void AnAppendedLayerStopsBloomingUntilRestoredAndTheUpperLayersNeverBloom()
    {
        var wrapper = new ImageEffectWrapper(main, CameraType.MainCamera);
        var effect = main.Node.Get<ImageEffect>()!;
        effect.profile = new PostProcessingProfile();
        main.LayerMask = (1 << 0) | (1 << 16) | (1 << 17);

        // The camera draws layers 0, 16 and 17. Appending 16 takes that layer out of the bloom and
        // leaves 0 and 17.
        wrapper.Append(16);
        Assert.Equal((1 << 0) | (1 << 17), effect.bloomCullingMask);
        wrapper.ReStore();
        Assert.Equal(0, effect.bloomCullingMask);

        effect.profile.layerMask = -1;
        wrapper.refresh();
        main.LayerMask = -1;
        wrapper.RefreshCullingMask();
        // With all bits set in both the profile's and the camera's mask, layers 0 to 19 bloom and
        // those from 20 up are cut off.
        Assert.Equal((1 << 20) - 1, effect.bloomCullingMask);
        wrapper.OnDestory();
    }

    /// <summary>Without a profile the filter would only copy, and make the camera draw off screen for nothing.</summary>
    [Fact]
    public void TheImageEffectRunsOnlyWhileItHasAProfile()
    {
        var effect = main.Node.Add<ImageEffect>();
        Assert.False(effect.Enabled);
        effect.Enabled = true;
        Assert.False(effect.Enabled);

        effect.profile = new PostProcessingProfile();
        effect.Enabled = true;
        Assert.True(effect.Enabled);
        // Removing the profile switches the effect off at once, without a frame step.
        effect.profile = null;
        Assert.False(effect.Enabled);
    }

    [Fact]
    public void OnlyTheCamerasOfUsedDistortionLayersDrawAndEarlierOnesGrabForThem()
    {
        // Reading Instance has to come first, since the distortion cameras are then looked up
        // among the main camera's children.
        var manager = MobileDistortionManager.Instance;
        var (cameras, shimmer) = (main.Node.Children.Where(child => child.Name.StartsWith("DistortionCamera", StringComparison.Ordinal)).ToList(), new Node("Shimmer") { Layer = 3 });
        Assert.Equal(2, cameras.Count);
        Assert.Equal(0, main.LayerMask & ((1 << MobileDistortionManager.GetDistortionLayer(0)) | (1 << MobileDistortionManager.GetDistortionLayer(1))));
        // The valid distortion indices here are 0 and 1. Others are refused and the object keeps
        // its layer.
        Assert.False(manager.RegisterObject(shimmer, 2) || manager.RegisterObject(shimmer, -1));

        // An object on index 1 needs the picture from before it, so the main camera and the first
        // distortion camera both grab, though the first camera's node stays inactive.
        Assert.True(manager.RegisterObject(shimmer, 1));
        Assert.Equal((false, true), (cameras[0].IsActive, cameras[1].IsActive));
        Assert.True(cameras[0].Get<MobileGrabTexture>()!.Enabled);
        Assert.True(main.Node.Get<MobileGrabTexture>()!.Enabled);
        Assert.Equal(MobileDistortionManager.GetDistortionLayer(1), shimmer.Layer);

        // Naming an index the object is not registered under fails. The right one gives back its
        // old layer, 3.
        Assert.False(manager.DeregisterObject(shimmer, 0));
        Assert.True(manager.DeregisterObject(shimmer, 1));
        Assert.Equal((3, false, false), (shimmer.Layer, cameras[1].IsActive, main.Node.Get<MobileGrabTexture>()!.Enabled));
        manager.Node.Destroy();
    }
}
