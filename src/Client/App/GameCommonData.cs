namespace Zoru.Client.App;

/// <summary>Process-wide flags and counters that several features share.</summary>
public static partial class GameCommonData
{
    /// <summary>How many panels are listening for the server's refusals.</summary>
    public static int ErrorCount;
}
