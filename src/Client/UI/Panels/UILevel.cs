namespace Zoru.Client.UI;

/// <summary>A panel's place in the stack.</summary>
public enum UILevel
{
    /// <summary>A page: covers everything below it.</summary>
    LV_1 = 1,

    /// <summary>A window: covers the windows of its group.</summary>
    LV_2 = 2,

    /// <summary>A transient window: does not come back once covered.</summary>
    LV_3 = 3,

    // Never stacked.
    LV_11 = 11,
    LV_12 = 12,
    LV_13 = 13,

    /// <summary>Reported by a panel that has no row.</summary>
    Error = 14,
}
