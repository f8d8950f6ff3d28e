namespace Zoru.Client.Presentation;

/// <summary>A clickable building of the town. The town's click handling sends it "BuildOnClicked" or "RoleOnClicked".</summary>
public sealed class ArtSceneObj : Component
{
    public const int EnterSound = 1066;
    public const float ClickGap = 0.5f;

    public Node? tagObject;

    /// <summary>The building's row number; -1 for none.</summary>
    public int BuildIndex = -1;

    private float time = float.NegativeInfinity;

    public void BuildOnClicked()
    {
        // The camera manager's moves count as moving too: a click then would only be refused after its sound.
        if (CameraMagr.Get().GetMainCamera()?.IsCameraMove() == true || !CameraManager.Get().IsCameraIdle || BuildIndex == -1)
        {
            return;
        }

        // A click soon after the last one is a double tap: it is ignored, and it still moves the time on.
        var (now, last) = (Clock.Time, time);
        time = now;
        if (now - last < ClickGap || Node.Get<FuncOpen_ScenceObj>() is { } gate && !gate.CanOnClick())
        {
            return;
        }

        AudioManager.Get().PlayerOneShot(EnterSound);
        SceneManager.Get().SceneBuildOnclicked(BuildIndex);
        ZKLogger.Log("Enter  Sence   Build +++++++1");
    }

    /// <summary>A figure in front of the building was clicked: a click on the building just after it is ignored.</summary>
    public void RoleOnClicked()
    {
        if (BuildIndex != -1)
        {
            time = Clock.Time;
        }
    }
}
