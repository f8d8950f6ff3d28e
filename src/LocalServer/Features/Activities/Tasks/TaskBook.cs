using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>A role's tasks: its counted deeds and where it stands in each line of main-line tasks.</summary>
public sealed class TaskBook
{
    /// <summary>Deeds by task kind, since the role was made.</summary>
    public Dictionary<int, int> Counts { get; set; } = [];

    /// <summary>The task that each line (its "tasktype") has reached; a line that is not named stands at its first task.</summary>
    public Dictionary<int, int> Reached { get; set; } = [];

    /// <summary>Lines whose last task is paid.</summary>
    public List<int> Finished { get; set; } = [];

    /// <summary>Steps of the legendary hero trial whose reward is paid.</summary>
    public List<int> PaidTrialSteps { get; set; } = [];

    /// <summary>Position tasks whose reward is paid.</summary>
    public List<int> PaidPlaceTasks { get; set; } = [];

    /// <summary>The last realm day (counted from 1970) on which the role signed in.</summary>
    [JsonPropertyName("RealmLastSignInDay")]
    public int LastSignInDay { get; set; }

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("LastSignInDay")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcLastSignInDay { get => LastRelease.Day(LastSignInDay, field); set; }
}
