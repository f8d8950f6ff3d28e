namespace Zoru.Client.App;

/// <summary>Keeps its node across scene loads.</summary>
public class DontDestroyOnLoaded : Component
{
    protected override void OnCreate() => Node.KeepAcrossScenes();
}
