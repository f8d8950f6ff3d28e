/*
 * LoadGlossen stores a profile's path and starts an asynchronous load; the callback puts the
 * profile on the camera's ImageEffect, and refresh then applies the quality settings. A quality
 * event either refreshes or loads again. mLoaderId names the load that is pending or in use and
 * decides what gets released. OnDestory must be called at the end to drop the event handler and
 * the profile.
 */
namespace Zoru.Client.Presentation;

/// <summary>Gives a camera the image effects of the current map, as far as the quality settings allow.</summary>
public sealed class ImageEffectWrapper
{
    /// <summary>
    /// Bits 0 to 19, so layers from 20 up don't bloom through RefreshCullingMask.
    /// </summary>
    private const int BloomLayers = (1 << 20) - 1;

    public readonly CameraType mCamType;

    private readonly Camera mCam;
    private ImageEffect? mPostProcess;
    private int mLoaderId;
    private string mProfilePath = "";
    private int mBloomDefaultLayerMask;

    public ImageEffectWrapper(Camera cam, CameraType camType)
    {
        (mCam, mCamType, mPostProcess) = (cam, camType, cam.Node.GetOrAdd<ImageEffect>());
        EventDispatcher.Add(EventKey.GameSetting.QualityUpdate, onGameSettingUpdate);
    }

    private ImageEffect? Effect => mPostProcess.OrNull();

    private static bool IsBloomOpen => GameSetting.Get().IsBloomOpen;

    public void PauseImageEffect() => Effect?.Enabled = false;

    // Without a profile the filter would only copy every frame.
    public void ResumeImageEffect() => Effect?.Enabled = IsBloomOpen && Effect.profile is not null;

    public void LoadGlossen(string path)
    {
        mProfilePath = path;
        loadGlossen();
    }

    public void loadGlossen()
    {
        // Lets go of the earlier profile first; with bloom off or no path, that is all that
        // happens.
        unLoadGlossen();
        if (IsBloomOpen && mProfilePath.Length > 0)
        {
            mLoaderId = ZKResourceManager.LoadObjectAsync(mProfilePath, onLoadImageEffectCallback);
        }
    }

    public void unLoadGlossen()
    {
        // Without a profile there may still be a load on its way. Setting mLoaderId to 0 below
        // makes the callback see a foreign id and release that load itself.
        if (Effect?.profile is not null)
        {
            ZKResourceManager.ReleaseResource(mLoaderId);
        }

        Effect?.profile = null;
        mLoaderId = 0;
        refresh();
    }

    public void refresh()
    {
        mBloomDefaultLayerMask = Effect?.profile?.layerMask ?? 0;
        // Comes before the quality checks, because low quality has to pause again what this may
        // have turned on. With NONE the method stops early and leaves shadows and edge smoothing
        // as they are.
        ResumeImageEffect();
        var quality = GameSetting.Get().gameQuality;
        if (quality == GameQuality.NONE)
        {
            return;
        }

        Renderer.Shadows = quality != GameQuality.LOW;
        mCam.OrNull()?.Get<EdgeSmoothing>()?.Enabled = quality != GameQuality.LOW;
        if (quality == GameQuality.LOW)
        {
            PauseImageEffect();
        }
    }

    public void RefreshCullingMask() => Effect?.bloomCullingMask = mCam.LayerMask & mBloomDefaultLayerMask & BloomLayers;

    /// <summary>Keeps a layer from blooming, until <see cref="ReStore"/>.</summary>
    public void Append(int layer) =>
        Effect?.bloomCullingMask = (Effect.bloomCullingMask == 0 ? mCam.LayerMask : Effect.bloomCullingMask) & ~(1 << layer);

    /// <summary>
    /// Goes back to the profile's own mask as refresh last read it, which also undoes
    /// RefreshCullingMask.
    /// </summary>
    public void ReStore() => Effect?.bloomCullingMask = mBloomDefaultLayerMask;

    public void OnDestory()
    {
        EventDispatcher.Remove(EventKey.GameSetting.QualityUpdate, onGameSettingUpdate);
        // Must come before mPostProcess is cleared, since it finds the profile to release through
        // it.
        unLoadGlossen();
        mPostProcess = null;
    }

    /// <summary>
    /// Takes a profile only while its id is still the current one. If a newer path was loaded
    /// meanwhile, the late arrival is released and mLoaderId keeps the newer id.
    /// </summary>
    private void onLoadImageEffectCallback(ZKResourceInstance? instance)
    {
        // Bloom may have been switched off while the profile was on its way.
        if (instance is { Resource: PostProcessingProfile profile } && instance._resourceID == mLoaderId && IsBloomOpen && Effect is { } effect)
        {
            effect.profile = profile;
            refresh();
        }
        else if (instance is not null)
        {
            ZKResourceManager.ReleaseResource(instance._resourceID);
            mLoaderId = instance._resourceID == mLoaderId ? 0 : mLoaderId;
        }
    }

    private void onGameSettingUpdate()
    {
        // A profile already in place needs no new load. When bloom has been switched off,
        // loadGlossen unloads it and stops.
        if (IsBloomOpen && Effect?.profile is not null)
        {
            refresh();
        }
        else
        {
            loadGlossen();
        }
    }
}
