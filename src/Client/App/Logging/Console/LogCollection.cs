namespace Zoru.Client.App;

/// <summary>Owns the process's log handler, and shows the console button and the latest errors over the game.</summary>
public class LogCollection : Component
{
    /// <summary>Below the data folder.</summary>
    private const string Folder = "Assets/ZKHelpers/runtime/scripts/Log_File";

    private static LogCollection? _instance;

    public LogErrorView logErrorView = null!;
    public Node consoleButton = null!;

    public static string LogFolder => Path.Combine(GameEngine.Folders.Data, Folder);

    public LogHandler logHandler { get; private set; } = null!;

    public static LogCollection GetInstance() =>
        _instance = _instance.OrNull() ?? Assets.Require<Node>(nameof(LogCollection)).Clone().Require<LogCollection>();

    protected override void OnCreate()
    {
        logHandler = new LogHandler(LogFolder, enableDefaultLog: true);
        PointerEvents.Of(consoleButton).Drag = (button, delta) => button.LocalPosition += new Vector3(delta, 0);
    }

    protected override void OnUpdate() => logErrorView.DrawGUI(logHandler);

    // A successor empties the folder, so this handler's file must be shut by then.
    protected override void OnDestroy() => logHandler.Close();

    private void OpenConsole()
    {
        _ = LogWindow.Inst;
        ZKLogger.Log("Log console opened");
    }
}
