namespace Zoru.LocalServer;

/// <summary>Where the client last said it stood in the tutorial.</summary>
public sealed class GuideProgress
{
    public int Step { get; set; }

    /// <summary>A bit for each completed group.</summary>
    public long Completed { get; set; }
}
