/*
 * Creates the main and UI camera nodes in Initial and hands them out; before that call both
 * getters return null and ClearUp does nothing.
 */
namespace Zoru.Client.Presentation;

/// <summary>The main and the UI camera as nodes that features can bind, blur and restore.</summary>
public class CameraMagr : Singleton<CameraMagr>
{
    public const string static_main = "MainCamera";
    public const string static_model = "ModelCamera";
    public const string static_ui = "UICamera";
    public const string static_uibg = "UIBGCamera";

    private CameraNode? mainCamera;
    private CameraNode? uiCamera;

    public void Initial()
    {
        // Calling this again keeps the nodes already made. Of the two, the main camera is the one
        // kept across scenes here.
        mainCamera ??= new CameraNode(static_main);
        uiCamera ??= new CameraNode(static_ui);
        mainCamera.GetCamera().Node.KeepAcrossScenes();
    }

    public CameraNode? GetMainCamera() => mainCamera;

    public CameraNode? GetUICamera() => uiCamera;

    public void Shock(CameraNode? node, float timer, float range) => node?.Shock(timer, range);

    public void ClearUp() => mainCamera?.Clean();
}
