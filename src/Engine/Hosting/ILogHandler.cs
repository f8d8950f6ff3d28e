namespace Zoru.Engine;

/// <summary>Receives what is logged, on the thread that logs it.</summary>
public interface ILogHandler
{
    /// <summary>Without arguments the format is the text itself.</summary>
    void LogFormat(LogLevel logType, EngineObject? context, string format, params object?[] args);

    void LogException(Exception exception, EngineObject? context);
}
