namespace Zoru.Client.App;

/// <summary>The client's entry point.</summary>
public static class ZoruGame
{
    private const string FirstScene = "Splash.scene";

    /// <summary>Opens the first scene on an engine that has been started; the host's frames do the rest.</summary>
    public static void Start(ClientSettings settings)
    {
        ClientSettings.Current = settings;
        TemplateTypes.Register(typeof(ZoruGame).Assembly);
        if (settings.LogConsole)
        {
            LogCollection.GetInstance().Node.KeepAcrossScenes();
        }

        GuideTools.Install(settings);

        Scenes.Load(FirstScene);
    }
}
