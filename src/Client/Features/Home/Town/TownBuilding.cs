namespace Zoru.Client.Features.Home;

/// <summary>A building of the town that a click enters: the town's click input sends it "BuildOnClicked".</summary>
// TODO(camera): ArtSceneObj takes the click once it lands; the buildings then carry it in place of this
public sealed class TownBuilding : Component
{
    public const int EnterSound = 1066;

    /// <summary>The building's row of the "building" table; -1 for none.</summary>
    public int BuildIndex = -1;

    public void BuildOnClicked()
    {
        if (BuildIndex == -1 || !CameraManager.Get().IsCameraIdle || Node.Get<FuncOpen_ScenceObj>() is { } gate && !gate.CanOnClick())
        {
            return;
        }

        AudioManager.Get().PlayerOneShot(EnterSound);
        SceneManager.Get().SceneBuildOnclicked(BuildIndex);
    }
}
