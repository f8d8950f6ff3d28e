namespace ZoruGame;

/// <summary>A log handler for scripts that keeps its files beside the downloaded resources.</summary>
/// <param name="logFilePath">Appended to the local data folder.</param>
public class LogHandler(string logFilePath, bool enableDefaultLog)
    : Zoru.Client.App.LogHandler(
        PathConfig._localDataPath + logFilePath, Path.GetFullPath(PathConfig._localDataPath + "/../errorlog"), enableDefaultLog)
{
    public override void LogException(Exception exception, EngineObject? context)
    {
        if (enableDefaultLog)
        {
            base.LogException(exception, context);
        }
    }

    protected override void WriteErrorLog(string path, string text) => ZKAssetUtils.WrtieFileTo(path, text);

    protected override void RunOnMainThread(Action call) => ZKCom.QueueOnMainThread(call);
}
