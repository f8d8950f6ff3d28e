namespace Zoru.Client.Presentation;

// What the main camera draws, and the preview of a card's model.
public partial class CameraManager
{
    private const int RoleLayer = ActorBase.PreviewLayer;
    private const int PreviewSize = 1024;

    private static readonly int RolesAndEffects = LayerWrapper.MaskOf(RoleLayer, 16, 17);
    private static readonly int Battlefield = LayerWrapper.MaskOf(0, 13);
    private static readonly int SceneBuff = LayerWrapper.MaskOf(18);

    private MeshVisual? mBGBlurRender;
    private RenderTexture? mFrozenFrame;

    public bool showingBlurBG { get; private set; }

    public RenderTexture? _3dPreview { get; private set; }

    public void SetCamMask(int mask) => MainCameraLayerWrapper?.SetLayerMask(mask);

    public void SetCameraDefaultMask() => MainCameraLayerWrapper?.SetDefaultSetting();

    public void SetMainCameraNothingMask() => SetCamMask(0);

    public void SetCameraMaskOnlyRole() => SetCamMask(LayerWrapper.MaskOf(RoleLayer));

    public void SetCameraMaskForRoleAndEffect() => SetCamMask(RolesAndEffects);

    public void SetCameraMaskBattleBGColor() => SetCamMask(RolesAndEffects);

    public void SetBattleSceneBuffUpdate(bool isAdd) =>
        SetCamMask(m_MainCamera.LayerMask & ~(Battlefield | SceneBuff) | (isAdd ? SceneBuff : Battlefield));

    /// <summary>Shows a copy of the frame in place of the scene; null brings the scene back.</summary>
    public void ShowBlur(RenderTexture? rt)
    {
        mFrozenFrame?.DestroyNow();
        mFrozenFrame = rt?.Snapshot();
        mBGBlurRender?.Texture = mFrozenFrame;
        if (rt is not null)
        {
            // The quad fills the view just inside the far plane.
            var distance = m_MainCamera.Far - m_MainCamera.Near;
            var seen = m_MainCamera.SizeAt(distance);
            mBGBlurRender?.Node.SetLocal(Vector3.Forward * distance, Quaternion.Identity, new Vector3(seen.Y * rt.Width / rt.Height, seen.Y, 1));
        }

        SetBlurActive(rt is not null);
    }

    public void SetBlurActive(bool active)
    {
        if (showingBlurBG == active)
        {
            return;
        }

        showingBlurBG = active;
        mBGBlurRender?.Node.SetActive(active);
        if (active)
        {
            SetCamMask(GameUIManager.Get().CheckWindowExist("BattleResult") ? LayerWrapper.MaskOf(10, RoleLayer) : LayerWrapper.MaskOf(10));
        }
        else
        {
            SetCameraDefaultMask();
        }
    }

    /// <summary>Lets the background camera's picture show behind the models, in place of the sky.</summary>
    public void ShowRoleWithUIBg(bool open) => m_MainCamera.Clear = open ? ClearMode.Depth : ClearMode.Sky;

    /// <summary>
    /// Frames the scene at the top of a window taller than the layout, where a page anchored to the top stands, so that a
    /// figure the page shows through itself stays among the page's parts about it; false frames it in the middle again.
    /// </summary>
    public void FrameAtTheTop(bool atTop) => m_MainCamera.FramedAtTop = atTop;

    public void ShowRolePreview(bool show)
    {
        ShowRoleWithUIBg(show);
        if (show)
        {
            ModifyState(CameraState.Role_Preview);
            PreviewCamera.Target = _3dPreview ??= new RenderTexture(PreviewSize, PreviewSize);
        }

        PreviewCamera.Enabled = show;
    }
}
