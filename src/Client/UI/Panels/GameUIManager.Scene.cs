/*
 * Applies a panel's table row to the scene: its blur, its music and the camera's culling mask.
 * Blurring pages are listed in opening order, so that hiding one brings back the settings of the
 * last still listed. The mask is stored per panel name by StoreCullingMask and put back by
 * ResetCullingMask, which needs that record.
 */
namespace Zoru.Client.UI;

// What panels do to the scene behind them: blur, culling mask and music.
public sealed partial class GameUIManager
{
    private const int NoBlur = -1;
    private const int NoMusic = -1;

    /// <summary>Layers 0, 8, 11, 12, 13, 16 and 17.</summary>
    private const int HomeCullingMask = 0x33901;

    private readonly List<TableUI.UI> m_BlurList = [];

    /// <summary>The row whose blur settings are in force; null when the scene is sharp.</summary>
    public TableUI.UI? Blur { get; private set; }

    public void SetBlurTex(RenderTexture? texture) => CameraManager.Get().ShowBlur(texture);

    public void SetBlurActive(bool on) => CameraManager.Get().SetBlurActive(on);

    /// <summary>
    /// A BlurState of 0 counts too: such a page is listed and makes the scene sharp while it is the
    /// latest.
    /// </summary>
    private static bool SetsBlur(TableUI.UI config) => config.UILavel == (int)UILevel.LV_1 && config.BlurState != NoBlur;

    /// <summary>
    /// With audio 5, fightShow 0 plays 5; any other fightShow leaves the music alone, except for
    /// Main after loading, which plays the scene's own.
    /// </summary>
    private static void PlaySound(TableUI.UI config)
    {
        if (config.audio != NoMusic && config.fightShow == 0)
        {
            AudioManager.Get().PlayMusic(config.audio);
        }
        else if (config.audio == 0)
        {
            AudioManager.Get().StopSound();
        }
        else if ((config.name == PageNameConst.Main && P_Loading.bLoadingFinish)
            || (config.audio == NoMusic && config.UILavel == (int)UILevel.LV_1))
        {
            AudioManager.Get().PlayerSceneAudio(SceneManager.Get().m_CurLoadMapID);
        }
    }

    private void ShowBlur(TableUI.UI config)
    {
        if (SetsBlur(config))
        {
            if (!m_BlurList.Contains(config))
            {
                m_BlurList.Add(config);
            }

            ApplyBlur(config);
        }
    }

    private void HideBlur(TableUI.UI config)
    {
        if (SetsBlur(config))
        {
            m_BlurList.Remove(config);
            // With A (BlurState 1) and then B (0) listed, removing B blurs the scene for A again;
            // an empty list gives null, which sharpens it.
            ApplyBlur(m_BlurList.LastOrDefault());
        }
    }

    private void ApplyBlur(TableUI.UI? config)
    {
        Blur = config is { BlurState: 1 } ? config : null;
        CameraMagr.Get().GetMainCamera()?.SetBlurEffect(Blur is not null);
    }

    private void StoreCullingMask(string name)
    {
        if (name != PageNameConst.Loading)
        {
            m_PanelDataList.TryAdd(name, new PanelData { m_PanelName = name });
            // The record is reused, but its mask is overwritten on each call.
            m_PanelDataList[name].mCameraEnterCullingMask = Camera.Main?.LayerMask ?? HomeCullingMask;
        }
    }

    private void ResetCullingMask(PanelBase panel)
    {
        var name = panel.GetName();
        if (panel.GetUILevel() is not (UILevel.LV_1 or UILevel.LV_2))
        {
            return;
        }

        if (GetPanelData(name) is not { } data)
        {
            ZKLogger.Log($"ResetCullingMask failed: {name}");
            return;
        }

        if (name == PageNameConst.Main)
        {
            // Main gets the fixed home mask, whatever was stored for it.
            data.mCameraEnterCullingMask = HomeCullingMask;
        }

        CameraManager.Get().SetCamMask(data.mCameraEnterCullingMask);
    }
}
