namespace Zoru.Client.App;

/// <summary>How much the log console shows: a line passes when its own level is at least the filter.</summary>
public enum LogFilter
{
    Verbose,
    Other,
    Warn,
    Error,
}
