namespace Zoru.LocalServer;

/// <summary>Where the client last said it stood in the tutorial.</summary>
public sealed class GuideProgress
{
    /// <summary>The first fight's guide: group 11, step 1.</summary>
    public const int FirstStep = 1101;

    /// <summary>Every group's bit set.</summary>
    public const long AllGroups = -1;

    public int Step { get; set; }

    /// <summary>A bit for each completed group.</summary>
    public long Completed { get; set; }

    /// <summary>The role was once offered the tutorial, or found too far on for it; it is never put back to its start.</summary>
    public bool Met { get; set; }
}
