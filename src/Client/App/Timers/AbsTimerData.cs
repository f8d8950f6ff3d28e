namespace Zoru.Client.App;

/// <summary>One scheduled timer of a timer heap.</summary>
public abstract class AbsTimerData
{
    public uint NTimerId { get; set; }

    /// <summary>Repeat interval in milliseconds; below 1 the timer fires once.</summary>
    public int NInterval { get; set; }

    public ulong UnNextTick { get; set; }

    /// <summary>The handler. One of the wrong shape is stored as none.</summary>
    public abstract Delegate? Action { get; set; }

    public abstract void DoAction();
}
